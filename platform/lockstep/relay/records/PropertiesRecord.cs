using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Relay;

/// <summary>Room properties: a member's merge (SetProperties) or the relay's report of a change (PropertiesChanged).</summary>
public sealed class PropertiesRecord(RelayRecordType type) : RelayRecord
{
    public RoomProperties Properties = new();

    public override RelayRecordType Type { get; } = type;

    internal override int BodyCapacity => Properties.EncodedSize;

    public override void SerializeBody(BitStream s) => Properties.Serialize(s);
}
