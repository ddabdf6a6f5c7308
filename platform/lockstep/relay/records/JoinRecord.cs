/*
 * Puts the name first, then has the existing Options object read or write itself, so Options must
 * be non-null in both directions and for BodyCapacity.
 */
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Relay;

/// <summary>Join or create the named room with these options.</summary>
public sealed class JoinRecord : RelayRecord
{
    public string? Name;
    public RoomOptions Options = new();

    public override RelayRecordType Type => RelayRecordType.Join;

    internal override int BodyCapacity => 64 + TextSize(Name) + TextSize(Options.PluginName) + Options.Properties.EncodedSize;

    public override void SerializeBody(BitStream s)
    {
        s.Serialize(ref Name);
        Options.Serialize(s);
    }
}
