namespace Tavrin.Lockstep.Relay;

/// <summary>What a client's payload to the room carries.</summary>
public enum PayloadKind : byte
{
    Command = 1,
    PlayerData = 2,
}
