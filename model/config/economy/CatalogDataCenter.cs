/*
 * Answers price, upgrade, stack-size and currency questions from the "ItemData" rows and turns
 * catalogue items of the backend into ItemType objects. The lookups go through GetDataElement and
 * fall back to a fixed or default value when the row is missing, except for currencies, which come
 * back as null. ConvertCatalogItem merges two sources: class, tags and flags come from its
 * arguments, rarity and stack size from the sheet. It therefore needs the sheet loaded first, or
 * the items get the fallbacks.
 */
using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;

namespace Tavrin.Model.Config.Economy;

/// <summary>The item catalogue ("ItemData"): base prices, upgrade factors, stack sizes and currencies.</summary>
public class CatalogDataCenter : SimpleElementDataCenter<ItemData>
{
    public override DataCenterType DataType => DataCenterType.ItemData;

    public int GetBasePrice(string? itemId) => GetDataElement(itemId)?.BasePrice ?? ItemData.FALLBACK_PRICE;

    public UpgradeModifers GetValueModifiers(string? itemId) => GetDataElement(itemId)?.UpgradeMods ?? default;

    /// <summary>The unsigned form with the absolute value of the amount.</summary>
    public Currency? GetCurrency(string? id, int amount) => GetCurrency(id, (uint)Math.Abs((long)amount));

    public Currency? GetCurrency(string? id, uint amount)
    {
        // The lookup result goes on even when there is no row; a null item type is what marks the
        // id as unusable here.
        var type = Currency.GetItemType(GetDataElement(id));
        return type is null ? null : new Currency(type, amount);
    }

    public List<ItemData> GetAllCurrencies() => GetDataElementsWhere(row => row.IsCurrency()).ToList();

    /// <summary>The item type of one item of the backend's catalogue.</summary>
    public ItemType ConvertCatalogItem(
        string uniqueId,
        string? itemClass,
        IEnumerable<string>? stringTags,
        bool isToken,
        bool isContainer,
        bool isBundle,
        IEnumerable<string>? itemContents,
        IEnumerable<KeyValuePair<string, uint>>? currencyContents,
        IEnumerable<string>? tableIds)
    {
        var tags = ParseTags(stringTags);
        // Max throws on an empty sequence of ints, so an item without tags gets tier 0 directly;
        // otherwise the highest tier among its tags wins.
        var tier = tags.Count == 0 ? 0 : tags.Max(tag => tag.GetTier());
        var parsedClass = Parsing.EnumHelper.ParseValue<ItemClass>(itemClass);
        var row = GetDataElement(uniqueId);
        var type = new ItemType(uniqueId, parsedClass, tier, row?.Rarity ?? Rarity.Common)
        {
            Tags = tags,
            StackSize = GetStackSize(row, parsedClass),
            IsBundle = isBundle,
            IsContainer = isContainer,
            CreatesCharacter = isToken,
        };
        // Contents passed for an item that is neither bundle nor container are ignored.
        if (isBundle || isContainer)
        {
            AddBundleContents(type, itemContents, currencyContents, tableIds);
        }

        return type;
    }

    public static Parsing.OrderedSet<ItemTag> ParseTags(IEnumerable<string>? tags)
    {
        // Null gives an empty set, so callers can count and enumerate the result without a check.
        return tags is null ? new() : new(tags.Select(Parsing.EnumHelper.ParseValue<ItemTag>));
    }

    /// <summary>The row's stack size; without row 1 for colour sets and clan mods, 99 for everything else.</summary>
    public static int GetStackSize(ItemData? row, ItemClass itemClass)
    {
        if (row is not null)
        {
            return row.StackSize;
        }

        return itemClass is ItemClass.ColorSet or ItemClass.DovarMod ? 1 : ItemData.FALLBACK_STACKSIZE;
    }

    public void AddBundleContents(ItemType itemType, IEnumerable<string>? items, IEnumerable<KeyValuePair<string, uint>>? currencies, IEnumerable<string>? tables)
    {
        if (currencies is not null)
        {
            foreach (var (code, amount) in currencies)
            {
                // A code that yields no currency is dropped, while item and table ids below are
                // added without a lookup.
                var currency = GetCurrency(code, amount);
                if (currency is not null)
                {
                    itemType.ContentCurrencies.Add(currency);
                }
            }
        }

        if (items is not null)
        {
            itemType.ContentItemIds.AddRange(items);
        }

        if (tables is not null)
        {
            itemType.ContentTables.AddRange(tables);
        }
    }
}
