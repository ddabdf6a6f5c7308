using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Relay;

/// <summary>A code and a message: Refused, JoinFailed, StartRefused (the reason in <see cref="Code"/>) and Disconnected (the cause).</summary>
public sealed class RefusalRecord(RelayRecordType type) : RelayRecord
{
    public string? Code;
    public string? Message;

    public override RelayRecordType Type { get; } = type;

    internal override int BodyCapacity => TextSize(Code) + TextSize(Message);

    public override void SerializeBody(BitStream s)
    {
        s.Serialize(ref Code);
        s.Serialize(ref Message);
    }
}
