using Tavrin.Model.Items;
using Tavrin.Model.Officers;
using Tavrin.Model.Pcg;
using Tavrin.Model.Simulation;

namespace Tavrin.Model.Config.Officers;

/// <summary>
/// An owned officer with its grown attributes: the row's base attributes plus the seeded gains of its
/// level. The same item, row and range give the same attributes everywhere.
/// </summary>
public class OfficerInstance : IOfficerInstance
{
    public OfficerInstance(IItemInstance? item, OfficerObject? officerObject, (int MinGain, int MaxGain) statGainRange)
    {
        if (item is null || officerObject is null)
        {
            return;
        }

        Item = item;
        OfficerObject = officerObject;
        var seed = LCGNumberGeneratorString.ConvertSeed(item.InstanceId);
        Attributes = SimOfficer.GenerateAttributes(seed, Level, officerObject.Attributes, statGainRange.MinGain, statGainRange.MaxGain);
    }

    public IItemInstance? Item { get; }

    public OfficerObject? OfficerObject { get; }

    public SimOfficer.Attributes Attributes { get; }

    /// <summary>Custom data "Level", 1 when absent.</summary>
    public int Level => Item?.GetFromCustomData("Level", 1) ?? 1;

    public IStatModInfluence GetInfluence(OfficerSlotConfig? slotConfig) => new OfficerInfluence(Attributes, slotConfig);

    public override string ToString() => Item?.ToString() ?? "<missing item>";
}
