using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Relay;

/// <summary>A client's checksum of a tick (Checksum), or the relay's report that two differed (ChecksumMismatch, no checksum).</summary>
public sealed class ChecksumRecord(RelayRecordType type) : RelayRecord
{
    public int Tick;
    public ulong Crc;

    public override RelayRecordType Type { get; } = type;

    public override void SerializeBody(BitStream s)
    {
        s.Serialize(ref Tick);
        if (Type == RelayRecordType.Checksum)
            s.Serialize(ref Crc);
    }
}
