using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Relay;

/// <summary>
/// The game runs: this client's player index, the final configuration and the tick it starts after;
/// a late joiner also gets the snapshot of that tick (none for a start at tick 0).
/// </summary>
public sealed class GameStartedRecord : RelayRecord
{
    public int PlayerIndex;
    public byte[]? Config;
    public int StartTick;
    public byte[]? Snapshot;

    public override RelayRecordType Type => RelayRecordType.GameStarted;

    internal override int BodyCapacity => 64 + (Config?.Length ?? 0) + (Snapshot?.Length ?? 0);

    public override void SerializeBody(BitStream s)
    {
        s.Serialize(ref PlayerIndex);
        s.SerializeBytes(ref Config);
        s.Serialize(ref StartTick);
        s.SerializeBytes(ref Snapshot);
    }
}
