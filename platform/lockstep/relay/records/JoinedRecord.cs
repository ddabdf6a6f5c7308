using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Relay;

/// <summary>The join was accepted: this member's actor number, whether it is the master, the room's size, properties and members.</summary>
public sealed class JoinedRecord : RelayRecord
{
    /// <summary>The most members a Joined record may list.</summary>
    public const int MaxMembers = 64;

    public string? Name;
    public int Actor;
    public bool IsMaster;
    public int MaxPlayers;
    public RoomProperties Properties = new();
    public List<RelayMember> Members = [];

    public override RelayRecordType Type => RelayRecordType.Joined;

    internal override int BodyCapacity
    {
        get
        {
            var size = 64 + TextSize(Name) + Properties.EncodedSize;
            foreach (var member in Members)
                size += 4 + TextSize(member.NickName);
            return size;
        }
    }

    public override void SerializeBody(BitStream s)
    {
        s.Serialize(ref Name);
        s.Serialize(ref Actor);
        s.Serialize(ref IsMaster);
        s.Serialize(ref MaxPlayers);
        Properties.Serialize(s);
        var count = (ushort)Members.Count;
        if (s.Writing && Members.Count > MaxMembers)
        {
            s.SetOverflow();
            return;
        }
        s.Serialize(ref count);
        if (s.Reading)
        {
            Members.Clear();
            // An actor and a null-bit at least per member; a count the data cannot hold is refused.
            if (count > MaxMembers || !s.CheckCount(count, 33))
            {
                s.SetOverflow();
                return;
            }
        }
        for (var i = 0; i < count && !s.Overflow; i++)
        {
            var actor = s.Writing ? Members[i].ActorNumber : 0;
            var nick = s.Writing ? Members[i].NickName : null;
            s.Serialize(ref actor);
            s.Serialize(ref nick);
            if (s.Reading)
                Members.Add(new RelayMember(actor, nick ?? ""));
        }
    }
}
