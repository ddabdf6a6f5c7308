/*
 * Holds the settings of a factory row: which blueprints it runs, how fast and at what yield and
 * price, and what currency it generates. InternalModuleDataCenter creates it for rows whose
 * "ModuleClass" is Factory, and Setup then fills it from the cells. BaseStats and GetBaseStat wrap
 * the current property values in new stat objects on each call, so they are meaningful only after
 * Setup.
 */
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Items;
using Tavrin.Model.Officers;
using Tavrin.Model.Stats;

namespace Tavrin.Model.Config.Modules;

/// <summary>A factory: runs the blueprints of one type and may generate a currency ("RP" for research points).</summary>
public class FactoryModule : InternalModule
{
    public BlueprintType BlueprintType { get; private set; }

    public List<ItemTag> ItemTagFilters { get; private set; } = [];

    /// <summary>
    /// Together with a positive CurrencyGeneration, the code "RP" makes
    /// InternalModuleDataCenter.IsResearchModule accept the module.
    /// </summary>
    public string? CurrencyCode { get; private set; }

    /// <summary>Units generated per hour.</summary>
    public int CurrencyGeneration { get; private set; }

    public int CurrencyCapacity { get; private set; }

    /// <summary>Crafting speed per tier of the processed item, T1 first.</summary>
    public List<float> CraftingSpeedList { get; private set; } = [];

    public float CraftingYield { get; private set; } = 1f;

    public float CraftingPrice { get; private set; } = 1f;

    /// <summary>Where the module's officer sits: every factory seats it among the internal places.</summary>
    public OfficerLocation OfficerLocation => OfficerLocation.Internal;

    public override IEnumerable<IStatValue> BaseStats =>
    [
        GetBaseStat(StatType.CurrencyGeneration),
        GetBaseStat(StatType.CurrencyCapacity),
        GetBaseStat(StatType.CraftingSpeed),
        GetBaseStat(StatType.CraftingYield),
        GetBaseStat(StatType.CraftingPrice),
    ];

    public override void Setup(IDictionary<string, string> config)
    {
        base.Setup(config);
        // Must follow base.Setup, which assigns ModuleClass from the cell and would overwrite this
        // value.
        ModuleClass = ModuleClass.Factory;
        BlueprintType = Extract(config, "BlueprintType", BlueprintType.None);
        ItemTagFilters = ExtractListOf<ItemTag>(config, "ItemTagFilters");
        CurrencyCode = Extract<string?>(config, "CurrencyCode", null);
        CurrencyGeneration = Extract(config, "CurrencyGeneration", 0);
        CurrencyCapacity = Extract(config, "CurrencyCapacity", 0);
        CraftingSpeedList = ExtractListOf<float>(config, "CraftingSpeedList");
        // Yield and price fall back to 1, not to 0 like the generation figures.
        CraftingYield = Extract(config, "CraftingYield", 1f);
        CraftingPrice = Extract(config, "CraftingPrice", 1f);
    }

    /// <summary>
    /// Crafting speed is the one stat with a list value, one entry per tier, and it gets its own
    /// copy of the list. An unsupported stat gives a None stat of 0 instead of null.
    /// </summary>
    public override IStatValue GetBaseStat(StatType stat) => stat switch
    {
        StatType.CurrencyGeneration => new StatValue(stat, CurrencyGeneration),
        StatType.CurrencyCapacity => new StatValue(stat, CurrencyCapacity),
        StatType.CraftingSpeed => new StatListValue(stat, [.. CraftingSpeedList]),
        StatType.CraftingYield => new StatValue(stat, CraftingYield),
        StatType.CraftingPrice => new StatValue(stat, CraftingPrice),
        _ => new StatValue(StatType.None, 0f),
    };
}
