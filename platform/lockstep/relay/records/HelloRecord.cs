using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Relay;

/// <summary>The first record of a connection: the session ticket, the nickname and the game version.</summary>
public sealed class HelloRecord : RelayRecord
{
    public string? Ticket;
    public string? NickName;
    public string? GameVersion;

    public override RelayRecordType Type => RelayRecordType.Hello;

    internal override int BodyCapacity => TextSize(Ticket) + TextSize(NickName) + TextSize(GameVersion);

    public override void SerializeBody(BitStream s)
    {
        s.Serialize(ref Ticket);
        s.Serialize(ref NickName);
        s.Serialize(ref GameVersion);
    }
}
