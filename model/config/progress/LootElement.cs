/*
 * Holds the three values of a loot row, which stay at their type defaults until Setup fills them
 * from the text columns of the sheet.
 */
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Config.Progress;

/// <summary>A row of "LootData".</summary>
public class LootElement : DataElement
{
    public float XPMod { get; private set; }

    public int LootChance { get; private set; }

    public string? RewardId { get; private set; }

    public override void Setup(IDictionary<string, string> config)
    {
        XPMod = Extract(config, "XPMod", 0f);
        LootChance = Extract(config, "LootChance", 0);
        RewardId = Extract<string?>(config, "RewardId", null);
    }
}
