using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Relay;

/// <summary>A command or a player-data message for the sender's next free tick.</summary>
public sealed class PayloadRecord : RelayRecord
{
    public PayloadKind Kind;
    public byte[]? Bytes;

    public override RelayRecordType Type => RelayRecordType.Payload;

    internal override int BodyCapacity => 16 + (Bytes?.Length ?? 0);

    public override void SerializeBody(BitStream s)
    {
        s.SerializeEnum8(ref Kind);
        s.SerializeBytes(ref Bytes);
    }
}
