/*
 * Adds a category, a tier and the ids of unlocked blueprints to a boost row. Setup lets the base
 * class read its share of the same row first.
 */
using Tavrin.Model.Config.Officers;

namespace Tavrin.Model.Config.Economy;

/// <summary>A row of "ResearchData".</summary>
public class ResearchObject : BoostObject
{
    public string? Category { get; private set; }

    public int Tier { get; private set; }

    public List<string> UnlockedBlueprintIds { get; private set; } = [];

    public override void Setup(IDictionary<string, string> config)
    {
        base.Setup(config);
        Category = Extract<string?>(config, "Category", null);
        Tier = Extract(config, "Tier", 0);
        UnlockedBlueprintIds = ExtractListOf<string>(config, "UnlockedBlueprints");
    }
}
