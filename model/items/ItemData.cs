/*
 * Turns a catalogue row's text cells into typed item values, and derives the currency test and the
 * build recipe from them. Setup has to run first: until then the properties hold their initial
 * values and the tag list is empty, so IsCurrency gives false. Currency.GetItemType relies on
 * IsCurrency and then copies tier, rarity, tags and stack size into an ItemType.
 */
using System.Globalization;
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Items;

/// <summary>A row of the catalogue sheet "ItemData"; its id is the item id.</summary>
public class ItemData : DataElement
{
    public const int FALLBACK_PRICE = 100;
    public const int FALLBACK_STACKSIZE = 99;

    public int BasePrice { get; private set; } = FALLBACK_PRICE;

    /// <summary>
    /// Kept as a field because it is a mutable struct: a property would hand out a copy, and the
    /// member assignments in Setup would not compile.
    /// </summary>
    public UpgradeModifers UpgradeMods;

    public int Tier { get; private set; }

    public Rarity Rarity { get; private set; }

    public int StackSize { get; private set; } = 1;

    public bool NotBuildable { get; private set; }

    public string? IconOverride { get; private set; }

    public ItemClass Class { get; private set; }

    public List<ItemTag> Tags { get; private set; } = [];

    public bool LimitedBP { get; private set; }

    public int CRVal { get; private set; }

    public int Time { get; private set; }

    public int TargetAmount { get; private set; } = 1;

    public string? CostId1 { get; private set; }

    public int CostVal1 { get; private set; }

    public string? CostId2 { get; private set; }

    public int CostVal2 { get; private set; }

    public string? CostId3 { get; private set; }

    public int CostVal3 { get; private set; }

    public override void Setup(IDictionary<string, string> config)
    {
        BasePrice = Extract(config, "BasePrice", FALLBACK_PRICE);
        UpgradeMods.UResourceMod = Extract(config, "UpgradeMod", 0f);
        UpgradeMods.UCreditsMod = Extract(config, "UpgradeCreditsMod", 0f);
        Tier = Extract(config, "Tier", 0);
        // Read as a number and cast, unlike Class, which is extracted as an enum; the cast itself
        // does not check that the number is a defined rarity.
        Rarity = (Rarity)Extract(config, "Rarity", 0);
        StackSize = Extract(config, "StackSize", 1);
        NotBuildable = Extract(config, "NotBuildable", false);
        IconOverride = Extract<string?>(config, "IconOverride", null);
        Class = Extract(config, "Class", ItemClass.None);
        Tags = ExtractListOf<ItemTag>(config, "Tags");
        LimitedBP = Extract(config, "LimitedBP", false);
        // Read as float so that a cell with a fraction is accepted, then rounded down; Time and
        // the three cost amounts follow the same rule.
        CRVal = Floor(Extract(config, "CRVal", 0f));
        Time = Floor(Extract(config, "Time", 0f));
        TargetAmount = Extract(config, "TargetAmount", 1);
        CostId1 = Extract<string?>(config, "CostId1", null);
        CostVal1 = Floor(Extract(config, "CostVal1", 0f));
        CostId2 = Extract<string?>(config, "CostId2", null);
        CostVal2 = Floor(Extract(config, "CostVal2", 0f));
        CostId3 = Extract<string?>(config, "CostId3", null);
        CostVal3 = Floor(Extract(config, "CostVal3", 0f));
    }

    /// <summary>Currency codes are at most two characters and tagged Currency, Refined, Crud or RareEarth.</summary>
    public bool IsCurrency()
    {
        // Currency.GetItemType returns null for a row that fails this test, so a three-character
        // id gives no currency type whatever its tags.
        if (UniqueId.Length > 2)
        {
            return false;
        }

        return Tags.Contains(ItemTag.Currency) || Tags.Contains(ItemTag.Refined) || Tags.Contains(ItemTag.Crud) || Tags.Contains(ItemTag.RareEarth);
    }

    /// <summary>The build recipe in the column form of the blueprint sheet; false for an item that cannot be built.</summary>
    public bool TryGetBlueprintDictionary(out TitleRow blueprint)
    {
        // Assigned before the first return, so a caller that gets false still receives an empty
        // row, not null.
        blueprint = new TitleRow();
        if (NotBuildable)
        {
            return false;
        }

        var costs = new[] { (CostId1, CostVal1), (CostId2, CostVal2), (CostId3, CostVal3) };
        for (var i = 0; i < costs.Length; i++)
        {
            var (id, value) = costs[i];
            // A slot without id is skipped together with its amount, and the others keep their
            // column number: with only CostId1 and CostId3 set, the row has NeededItem_1 and
            // NeededItem_3 but no NeededItem_2.
            if (!string.IsNullOrEmpty(id))
            {
                blueprint["NeededItem_" + (i + 1).ToString(CultureInfo.InvariantCulture)] = id;
                blueprint["NeededAmount_" + (i + 1).ToString(CultureInfo.InvariantCulture)] = value.ToString(CultureInfo.InvariantCulture);
            }
        }

        blueprint["LimitedBP"] = LimitedBP ? "True" : "False";
        blueprint["CreditsCost"] = CRVal.ToString(CultureInfo.InvariantCulture);
        if (Tags.Contains(ItemTag.Upgrade))
        {
            // An upgrade recipe has no duration and no result.
            return true;
        }

        blueprint["Duration"] = Time.ToString(CultureInfo.InvariantCulture);
        // The result id carries a prefix that UniqueId lacks: the id "ab" is written as "item_ab".
        blueprint["ResultItemId"] = "item_" + UniqueId;
        blueprint["ResultItemAmount"] = TargetAmount.ToString(CultureInfo.InvariantCulture);
        return true;
    }

    public override string ToString()
    {
        return string.Format(CultureInfo.InvariantCulture, "{0}: T{1}, BP-{2}, Stack-{3}\nTags:{4}", UniqueId, Tier, BasePrice, StackSize, string.Join(", ", Tags));
    }

    /// <summary>
    /// Rounds towards negative infinity, where a plain cast would cut towards zero: 2.9 gives 2,
    /// and -0.5 gives -1.
    /// </summary>
    private static int Floor(float value) => (int)MathF.Floor(value);
}
