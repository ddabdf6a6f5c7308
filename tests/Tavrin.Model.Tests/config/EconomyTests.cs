/*
 * Checks the economy's data centres, which turn title-data rows into blueprints, research entries
 * and catalogue items. SetUp, imported from ModuleRowTests, fills a data centre from a small
 * sheet, and the lookups are then checked against the rows. Blueprints are built when first asked
 * for and kept until the next Setup. The last test covers the text forms of timers and blueprint
 * events.
 */
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Items;
using Tavrin.Model.Logging;
using Tavrin.Model.Stats;
using static Tavrin.Model.Tests.Config.ModuleRowTests;

namespace Tavrin.Model.Tests.Config;

public class EconomyTests
{
    /// <summary>
    /// One row for each kind of blueprint. Several results share a cell, separated by colons, and
    /// their amounts pair up by position. The prefixes curr_ and item_ mark the kind of a result or
    /// cost and are not part of its id.
    /// </summary>
    private static readonly TitleSheet s_blueprints = new()
    {
        ["bp_1N"] = new() { ["ResultItemId"] = "curr_1N", ["ResultItemAmount"] = "5", ["NeededItem_1"] = "curr_1A", ["NeededAmount_1"] = "10", ["CreditsCost"] = "5" },
        ["r7"] = new() { ["ResultItemId"] = "curr_1N:item_r7_c", ["ResultItemAmount"] = "1:1" },
        ["craft"] = new() { ["ResultItemId"] = "item_a:item_b:item_c", ["ResultItemAmount"] = "1:2", ["NeededItem_2"] = "item_x", ["NeededAmount_2"] = "0" },
        ["upgrade_Weapon_t1"] = new() { ["NeededItem_1"] = "curr_1N", ["NeededAmount_1"] = "10", ["NeededItem_2"] = "plate", ["NeededAmount_2"] = "3", ["CreditsCost"] = "100" },
    };

    [Fact]
    public void ABlueprintRowTheReadersCannotTakeGivesNoneAndOneLine()
    {
        var dc = SetUp<BlueprintDataCenter>(new TitleSheet { ["bad"] = new() { ["ResultItemId"] = null!, ["ResultItemAmount"] = "1" } });
        // The capture opens after SetUp, so the one logged line comes from the lookup: a bad row
        // is found only when its blueprint is asked for.
        using var console = ModelConsole.Capture();
        Assert.Null(dc.GetBlueprintObject("bad"));
        Assert.StartsWith("Failure during blueprint setup for bad:", Assert.Single(console.Lines));
    }

    [Fact]
    public void BlueprintsAreClassifiedByTheirResults()
    {
        var dc = SetUp<BlueprintDataCenter>(s_blueprints);
        var refine = dc.GetBlueprintObject("bp_1N")!;
        Assert.Equal((BlueprintType.Refining, StatEventType.Refining), (refine.BlueprintType, refine.StatEventType));
        Assert.IsType<EconomyCurrency>(Assert.Single(refine.Results));
        Assert.Equal("1N", refine.Results[0].UniqueId);
        Assert.Equal("bp_1N(Refining)", refine.ToString());
        Assert.Equal(BlueprintType.Research, dc.GetBlueprintObject("r7")!.BlueprintType);
        Assert.Equal(BlueprintType.Upgrade, dc.GetBlueprintObject("upgrade_Weapon_t1")!.BlueprintType);

        var craft = dc.GetBlueprintObject("craft")!;
        Assert.Equal(BlueprintType.Crafting, craft.BlueprintType);
        // The row names three results but only two amounts, and the one without an amount is left
        // out.
        Assert.Equal(2, craft.Results.Count);
        // NeededItem_2 is read although there is no NeededItem_1, and a cost with the amount 0 is
        // kept.
        Assert.Equal(0, Assert.Single(craft.Costs).Amount);
        // AllCosts adds the credits as CR after the items, even though this row sets no credits
        // cost.
        Assert.Equal(["x", "CR"], craft.AllCosts.Select(c => c.UniqueId));
        Assert.Same(craft, dc.GetBlueprintObject("craft"));
        Assert.Null(dc.GetBlueprintObject("nope"));
        Assert.Equal("craft", dc.GetBlueprint("craft")!.BlueprintId);
    }

    [Fact]
    public void RefineriesAndUpgradesDeriveFromRows()
    {
        var dc = SetUp<BlueprintDataCenter>(s_blueprints);
        Assert.Same(dc.GetBlueprintObject("bp_1N"), dc.GetRefineryBlueprintUsing("1A"));
        // The input must match the whole id; 1AB is not accepted for 1A.
        Assert.Null(dc.GetRefineryBlueprintUsing("1AB"));
        Assert.Null(dc.GetRefineryBlueprintUsing(""));

        // The results fit amount × modifier × 2^(level - 1), with the level as last argument: 10 ×
        // 1.5 × 4 = 60 and 10 × 1 × 0.5 = 5. A fraction is dropped, so 3 × 0.5 × 1 = 1.5 gives 1.
        Assert.Equal(60, BlueprintDataCenter.GetModifiedValue(10, 1.5f, 3));
        Assert.Equal(1, BlueprintDataCenter.GetModifiedValue(3, 0.5f, 1));
        Assert.Equal(5, BlueprintDataCenter.GetModifiedValue(10, 1f, 0));

        // The first modifier scales the items and the second the credits. At level 2 that gives 10
        // × 1.5 × 2 = 30, 3 × 1.5 × 2 = 9 and 100 × 2 × 2 = 400.
        var upgrade = dc.GetUpgradeBlueprint("upgrade_Weapon_t1", 2, 1.5f, 2f)!;
        Assert.Equal([("1N", 30), ("plate", 9)], upgrade.Costs.Select(c => (c.UniqueId, c.Amount)));
        Assert.IsType<EconomyCurrency>(upgrade.Costs[0]);
        Assert.Equal(400, upgrade.CreditsCost);
        Assert.Null(dc.GetUpgradeBlueprint("missing", 1, 1f, 1f));
    }

    [Fact]
    public void ASecondSetupShowsNewCosts()
    {
        var dc = SetUp<BlueprintDataCenter>(s_blueprints);
        // This lookup puts the blueprint in the cache, so the 9 below proves that Setup discards
        // cached objects.
        Assert.Equal(5, dc.GetBlueprintObject("bp_1N")!.CreditsCost);
        dc.Setup(new TitleSheet { ["bp_1N"] = new() { ["ResultItemId"] = "curr_1N", ["ResultItemAmount"] = "5", ["CreditsCost"] = "9" } });
        Assert.Equal(9, dc.GetBlueprintObject("bp_1N")!.CreditsCost);
        // A new sheet replaces the old rows and is not merged with them.
        Assert.Null(dc.GetBlueprintObject("r7"));
    }

    [Fact]
    public void ResearchRowsAnswerForTheirResultItem()
    {
        var research = SetUp<ResearchDataCenter>(new TitleSheet { ["r7"] = new() { ["StatModLinkList"] = "a:b", ["UnlockedBlueprints"] = "bp_x", ["Tier"] = "2" } });
        // The item that research yields carries the row's id with _c added, and both ids lead to
        // the same entry.
        Assert.Same(research.GetDataElement("r7"), research.GetDataElement("r7_c"));
        Assert.Equal(["a", "b"], research.GetDataElement("r7")!.StatModIds);
    }

    [Fact]
    public void TheCatalogueConvertsBackendItems()
    {
        var catalog = SetUp<CatalogDataCenter>(new TitleSheet
        {
            ["CR"] = new() { ["Tags"] = "Currency", ["StackSize"] = "0", ["BasePrice"] = "1" },
            ["gun"] = new() { ["Rarity"] = "3", ["StackSize"] = "1", ["UpgradeMod"] = "1.5" },
        });
        // Unknown ids get defaults instead of errors: a price of 100, and 0 for the credits
        // modifier.
        Assert.Equal(100, catalog.GetBasePrice("unknown"));
        Assert.Equal(1.5f, catalog.GetValueModifiers("gun").UResourceMod);
        Assert.Equal(0f, catalog.GetValueModifiers("unknown").UCreditsMod);
        // The sign is dropped, so -25 gives 25 units. An item without the Currency tag, such as
        // gun, gives null.
        Assert.Equal(25u, catalog.GetCurrency("CR", -25)!.Amount);
        Assert.Null(catalog.GetCurrency("gun", 5));
        Assert.Equal(["CR"], catalog.GetAllCurrencies().Select(c => c.UniqueId));
        Assert.Equal("CR", new EconomyCurrency { UniqueId = "CR" }.GetItemType(catalog)!.UniqueId);
        Assert.Null(new EconomyCurrency { UniqueId = "gun" }.GetItemType(catalog));

        // Rarity and stack size come from the row of the same id, and the tier comes from the
        // tags, where T3 wins over T1. XX has no row in the catalogue, so it is missing from the
        // content currencies.
        var type = catalog.ConvertCatalogItem("gun", "Module", ["Weapon", "T1", "T3"], false, false, true, ["a"], [new("CR", 5u), new("XX", 1u)], ["table_1"]);
        Assert.Equal((ItemClass.Module, 3, Rarity.Epic, 1), (type.Class, type.Tier, type.Rarity, type.StackSize));
        Assert.Equal(["CR"], type.ContentCurrencies.Select(c => c.DisplayName));
        Assert.Equal(["a"], type.ContentItemIds);
        // Without a row the item class decides the stack size: 99 for a module, 1 for a colour
        // set.
        Assert.Equal(99, CatalogDataCenter.GetStackSize(null, ItemClass.Module));
        Assert.Equal(1, CatalogDataCenter.GetStackSize(null, ItemClass.ColorSet));
    }

    [Fact]
    public void TimersAndEventsHaveTheirTextForms()
    {
        var timer = new BlueprintTimerData { Id = "t1", Type = TimerType.Crafting, BlueprintId = "bp", Amount = 2, FactoryId = "fac" };
        // Only the start and the end of the text are checked, so its middle may change without
        // breaking this test.
        Assert.EndsWith("\n2 bp in fac", timer.ToString(), StringComparison.Ordinal);
        Assert.StartsWith("Crafting-t1-", timer.ToString(), StringComparison.Ordinal);
        Assert.Contains("\"id\":\"t1\"", System.Text.Json.JsonSerializer.Serialize(timer), StringComparison.Ordinal);
        Assert.EndsWith("\nesc", new AutoMiningTimerData { EscortId = "esc" }.ToString(), StringComparison.Ordinal);

        var blueprint = new BlueprintObject { UniqueId = "b", Results = [new EconomyItem { UniqueId = "x" }] };
        var evt = new BlueprintEvent(blueprint, [ItemTag.Weapon, ItemTag.M, ItemTag.T3]);
        Assert.Equal(ItemTag.T3, evt.Tier);
        // The tags are joined with colons in the given order and stored under the event's stat
        // type. The tier is picked from the same tags.
        Assert.Equal("Weapon:M:T3", evt.Config[StatEventType.Crafting]);
        Assert.Equal("", new BlueprintEvent(StatEventType.Research).Config[StatEventType.Research]);
    }
}
