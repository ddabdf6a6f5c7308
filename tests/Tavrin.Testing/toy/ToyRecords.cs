/*
 * Adds a nullable Name to the config and player records, serialized in either direction through
 * SerializeUserData. The config's Dump extends the base text, while the player's shows the name
 * alone.
 */
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Tests.Toy;

public sealed class ToyConfig : RuntimeConfigBase
{
    public string? Name;

    public override void SerializeUserData(BitStream s) => s.Serialize(ref Name);

    public override string Dump() => base.Dump() + "\nName: " + Name;
}

public sealed class ToyPlayer : RuntimePlayerBase
{
    public string? Name;

    public override void SerializeUserData(BitStream s) => s.Serialize(ref Name);

    public override string Dump() => "Name: " + Name;
}
