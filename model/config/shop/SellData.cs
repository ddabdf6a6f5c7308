/*
 * Holds one rule for what can be sold: the conditions on the item and a price factor per faction.
 * Setup fills both, and the checks only read them.
 */
using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;
using Tavrin.Model.Parsing;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.Config.Shop;

/// <summary>A row of "SellData": which items a station buys and the price factor per faction ("Market" for None).</summary>
public class SellData : DataElement
{
    public List<ItemClass> Classes { get; private set; } = [];

    public List<int> Tiers { get; private set; } = [];

    /// <summary>Read but not consulted by the sell checks.</summary>
    public List<Rarity> Rarities { get; private set; } = [];

    public List<ItemTag> Tags { get; private set; } = [];

    public OrderedDictionary<Faction, float> PriceMods { get; } = new();

    public override void Setup(IDictionary<string, string> config)
    {
        Classes = ExtractListOf<ItemClass>(config, "Classes");
        Tiers = ExtractListOf<int>(config, "Tiers");
        Rarities = ExtractListOf<Rarity>(config, "Rarities");
        Tags = ExtractListOf<ItemTag>(config, "Tags");
        // The dictionary is kept across calls, so factors from an earlier Setup are dropped first.
        PriceMods.Clear();
        EnumHelper.ForEachValue<Faction>(faction => PriceMods[faction] = Extract(config, faction.ToString(), 1f));
        // Set after the loop so that the "Market" column decides the factor for None.
        PriceMods[Faction.None] = Extract(config, "Market", 1f);
    }

    public bool CanSellItem(IItemInstance? item)
    {
        // An empty Classes or Tiers list matches no item, while an empty Tags list accepts any,
        // because All holds for an empty sequence.
        return item is not null && Classes.Contains(item.Class) && Tiers.Contains(item.Tier) && Tags.All(item.Tags.Contains);
    }

    public bool CanSellToFaction(Faction faction) => PriceMods.TryGetValue(faction, out var factor) && factor > 0f;

    /// <summary>
    /// A faction without an entry gets 1 here, although CanSellToFaction refuses it.
    /// </summary>
    public float GetPriceModForFaction(Faction faction) => PriceMods.TryGetValue(faction, out var factor) ? factor : 1f;
}
