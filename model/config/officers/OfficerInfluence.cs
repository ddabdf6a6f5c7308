/*
 * Pairs an officer's attributes with the slot's primary attribute, both fixed at construction;
 * OfficerInstance.GetInfluence creates it.
 */
using Tavrin.Model.Officers;
using Tavrin.Model.Simulation;

namespace Tavrin.Model.Config.Officers;

/// <summary>An officer's attributes with the attribute that counts in its slot.</summary>
public class OfficerInfluence : IStatModInfluence
{
    public OfficerInfluence(SimOfficer.Attributes attributes, OfficerSlotConfig? slotConfig)
    {
        Attributes = attributes;
        // Without a slot configuration there is no primary attribute to count, so the key becomes
        // None.
        Key = slotConfig?.PrimaryAttribute ?? AttributeKey.None;
    }

    public SimOfficer.Attributes Attributes { get; }

    public AttributeKey Key { get; }

    public override string ToString() => "OfficerInfluence: " + Key + " -> " + Attributes.Get(Key);
}
