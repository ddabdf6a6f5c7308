using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Relay;

/// <summary>A member's snapshot of its newest verified tick, asked for a late joiner.</summary>
public sealed class SnapshotRecord : RelayRecord
{
    public int Tick;
    public byte[]? Bytes;

    public override RelayRecordType Type => RelayRecordType.Snapshot;

    internal override int BodyCapacity => 16 + (Bytes?.Length ?? 0);

    public override void SerializeBody(BitStream s)
    {
        s.Serialize(ref Tick);
        s.SerializeBytes(ref Bytes);
    }
}
