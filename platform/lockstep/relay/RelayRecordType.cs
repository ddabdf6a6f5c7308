namespace Tavrin.Lockstep.Relay;

/// <summary>The first byte of every relay frame: which record its body holds.</summary>
public enum RelayRecordType : byte
{
    // Client to relay.
    Hello = 1,
    Join = 2,
    SetProperties = 3,
    StartGame = 4,
    Payload = 5,
    Checksum = 6,
    Snapshot = 7,
    Heartbeat = 8,
    Leave = 9,

    // Relay to client.
    Welcome = 20,
    Refused = 21,
    Joined = 22,
    JoinFailed = 23,
    PropertiesChanged = 24,
    MemberJoined = 25,
    MemberLeft = 26,
    MasterChanged = 27,
    Disconnected = 28,
    GameStarted = 29,
    StartRefused = 30,
    Confirmed = 31,
    ChecksumMismatch = 32,
    SnapshotRequest = 33,
}
