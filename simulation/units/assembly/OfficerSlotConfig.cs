using Tavrin.Lockstep.Assets;

namespace Tavrin.Simulation.Units;

/// <summary>The officer slot of a ship type or module: the attribute it stores and the modifiers it grants.</summary>
public class OfficerSlotConfig : SimAsset
{
    public OfficerAttribute PrimaryAttribute;
    public StatModLink[]? StatModLinkList;
}
