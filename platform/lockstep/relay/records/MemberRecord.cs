using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Relay;

/// <summary>A change of the room's members: MemberJoined (actor, nickname), MemberLeft (actor, cause), MasterChanged (actor).</summary>
public sealed class MemberRecord(RelayRecordType type) : RelayRecord
{
    public int Actor;
    public string? NickName;
    public LeaveCause Cause;

    public override RelayRecordType Type { get; } = type;

    internal override int BodyCapacity => 16 + TextSize(NickName);

    public override void SerializeBody(BitStream s)
    {
        s.Serialize(ref Actor);
        if (Type == RelayRecordType.MemberJoined)
            s.Serialize(ref NickName);
        else if (Type == RelayRecordType.MemberLeft)
            s.SerializeEnum8(ref Cause);
    }
}
