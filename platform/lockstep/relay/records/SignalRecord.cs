using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Relay;

/// <summary>A record without a body: Welcome, Heartbeat, Leave, SnapshotRequest.</summary>
public sealed class SignalRecord(RelayRecordType type) : RelayRecord
{
    public override RelayRecordType Type { get; } = type;

    public override void SerializeBody(BitStream s)
    {
    }
}
