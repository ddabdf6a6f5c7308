/*
 * Checks the rules that sit on top of the progress sheets: level rewards, overload penalties, loot
 * and mining tables, officer growth, fleet coordinates and the modifier ids that an inventory
 * switches on. Tests fill their data centres from inline sheets through the SetUp imported from
 * ModuleRowTests, then combine them with items or inventories built on the spot. Nothing is shared
 * between tests; Levels builds a new data centre on each call. Expected log lines are counted
 * inside a ModelConsole capture, so an extra read or report in the code under test can change a
 * count here.
 */
using Tavrin.Model.Config.Officers;
using Tavrin.Model.Config.Progress;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Geometry;
using Tavrin.Model.Inventories;
using Tavrin.Model.Items;
using Tavrin.Model.Logging;
using Tavrin.Model.Officers;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Stats;
using static Tavrin.Model.Tests.Config.ModuleRowTests;

namespace Tavrin.Model.Tests.Config;

public class ProgressTests
{
    /// <summary>
    /// The level is the whole number of completed steps plus one: 999 of 1000 is still level 1, and
    /// 1000 is level 2. A step size of zero gives level 1 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 1)]
    [InlineData(999, 1000, 1)]
    [InlineData(1000, 1000, 2)]
    [InlineData(5000, 0, 1)]
    public void LevelsFollowExperience(int xp, int perLevel, int level) => Assert.Equal(level, LevelDataCenter.GetLevel(xp, perLevel));

    /// <summary>
    /// Type holds a kind and a number, Range a lower and an upper level. Rows overlap on purpose so
    /// that the tests can see which one wins; a row without ManualCollect counts as automatic.
    /// </summary>
    private static LevelDataCenter Levels() => SetUp<LevelDataCenter>(new TitleSheet
    {
        ["every5"] = new() { ["ItemId"] = "box", ["ManualCollect"] = "True", ["Type"] = "Repeating,5", ["Range"] = "10,0" },
        ["ranged"] = new() { ["ItemId"] = "crate", ["ManualCollect"] = "True", ["Type"] = "Repeating,5", ["Range"] = "10,30" },
        ["at10"] = new() { ["ItemId"] = "ship", ["ManualCollect"] = "True", ["Type"] = "Once,10" },
        ["zero"] = new() { ["ItemId"] = "never", ["ManualCollect"] = "True", ["Type"] = "Repeating,0" },
        ["auto"] = new() { ["ItemId"] = "CR", ["Type"] = "Repeating,1" },
        ["auto3"] = new() { ["ItemId"] = "CR", ["Type"] = "Repeating,3" },
    });

    /// <summary>
    /// A Range with upper bound 0 sets no limit, so every5 is valid at 5 despite its lower bound of
    /// 10. The bounds of "ranged" do apply, with 30 still inside. An interval of 0 fits level 0
    /// only and must not divide by zero. The row "auto" is refused at level 10 because the call
    /// asks for manually collected rewards.
    /// </summary>
    [Theory]
    [InlineData("every5", 5, true)]
    [InlineData("every5", 15, true)]
    [InlineData("every5", 7, false)]
    [InlineData("ranged", 5, false)]
    [InlineData("ranged", 30, true)]
    [InlineData("ranged", 35, false)]
    [InlineData("zero", 0, true)]
    [InlineData("zero", 5, false)]
    [InlineData("at10", 10, true)]
    [InlineData("auto", 10, false)]
    public void RewardRowsMatchTheirLevels(string row, int level, bool valid) => Assert.Equal(valid, Levels().GetDataElement(row)!.IsValid(level, true));

    [Fact]
    public void OnceBeatsRepeatingAndRewardsAreListed()
    {
        var levels = Levels();
        // At level 10 every5, ranged and at10 are all valid, and the Once row wins.
        Assert.Equal("at10", levels.GetCollectableRewardForLevel(10)!.UniqueId);
        // At level 15 both every5 and ranged fit, and the row that comes first in the sheet is
        // returned.
        Assert.Equal("every5", levels.GetCollectableRewardForLevel(15)!.UniqueId);
        Assert.Null(levels.GetCollectableRewardForLevel(7));
        // Level 6 fits both automatic rows and auto3 is chosen; level 7 is no multiple of 3, which
        // leaves auto. The result is the row id, not the item id.
        Assert.Equal("auto3", levels.GetAutoRewardForLevel(6));
        Assert.Equal("auto", levels.GetAutoRewardForLevel(7));
        // Equal start and end levels mean no level was gained, so there is nothing to list.
        Assert.Empty(levels.GetManualRewards(3, 3));
        Assert.Equal(["box"], levels.GetManualRewards(3, 6));
        // Level 5 adds the box and level 10 only the ship, since the Once row displaces the
        // repeating ones there. The list holds item ids, not row ids.
        Assert.Equal(["box", "ship"], levels.GetManualRewards(4, 10));
    }

    [Fact]
    public void PenaltiesKeepTheHighestOfEachCategory()
    {
        var penalties = SetUp<PenaltyDataCenter>(new TitleSheet
        {
            ["a1"] = new() { ["Slots"] = "1", ["Type"] = "Mining", ["Category"] = "A" },
            ["a2"] = new() { ["Slots"] = "2", ["Type"] = "Shop", ["Category"] = "A" },
            ["a3"] = new() { ["Slots"] = "3", ["Type"] = "StatMod", ["Category"] = "A" },
            ["free"] = new() { ["Slots"] = "0", ["Type"] = "TravelBlock", ["Parameter"] = "Main:Coop" },
        });
        var inventory = new SimpleInventory(1);
        inventory.TryAdd(new SimpleItem("ore", Items.ItemTypeTests.Resource("ore", 1), null, 3u, null), false);
        // Three ore in a capacity of 1 are two over. That reaches a1 and a2 but not a3, and a2
        // displaces a1 within category A. The row "free" has no category and stands beside it.
        Assert.Equal(["a2", "free"], penalties.GetActivePenalties(inventory).Select(p => p.UniqueId));
        // With room for all three ore nothing is over, and even the row with Slots 0 goes quiet:
        // it needs an overloaded inventory too.
        inventory.Capacity = 3;
        Assert.Empty(penalties.GetActivePenalties(inventory));

        var travel = penalties.GetDataElement("free")!;
        // Parameter lists the blocked modes, so Coop is stopped and Daily passes. The Mining
        // penalty a1 blocks no travel, not even in Main mode.
        Assert.True(travel.BlocksMissionTravel(new MissionObject { MissionMode = MissionMode.Coop }));
        Assert.False(travel.BlocksMissionTravel(new MissionObject { MissionMode = MissionMode.Daily }));
        Assert.False(penalties.GetDataElement("a1")!.BlocksMissionTravel(new MissionObject { MissionMode = MissionMode.Main }));
    }

    [Fact]
    public void RewardsLootAndMining()
    {
        var rewards = SetUp<RewardDataCenter>(new TitleSheet { ["x"] = new() { ["ResultItemIds"] = "a:b:c", ["Weights"] = "1:2", ["Type"] = "Random" } });
        // The prefix "table_" is only another spelling of the same row, so both lookups give the
        // same object.
        Assert.Same(rewards.GetRewardData("x"), rewards.GetRewardData("table_x"));
        // Items and weights are paired by position. The third item has no weight and is left out.
        Assert.Equal([("a", 1), ("b", 2)], rewards.GetRewardData("x")!.GetContents());

        var mining = SetUp<MiningDataCenter>(new TitleSheet
        {
            ["iron"] = new() { ["Index"] = "4", ["BaseType"] = "1A", ["REETypes"] = "r1:r2:r3", ["REEWeights"] = "3:4" },
        });
        var iron = mining.GetDataElement(4)!;
        // Three types meet two weights, so two pairs count and the sum is 3 + 4 = 7.
        Assert.Equal((2, 7), (iron.REECount, iron.REEWeightSum));
        Assert.Equal("iron", mining.CachedIndexIdPairs[4]);
        // A failed lookup must leave no entry for index 9 behind in the cache.
        Assert.Null(mining.GetDataElement(9));
        Assert.False(mining.CachedIndexIdPairs.ContainsKey(9));
        // The event carries the BaseType of the row, not its id "iron".
        Assert.Equal("1A", new MiningEvent(iron).Config[StatEventType.Mining]);
        Assert.Equal("T2", new IdleMiningEvent(ItemTag.T2).Config[StatEventType.IdleMining]);

        // A re-read sheet must not answer from the old index cache.
        mining.Setup(new TitleSheet { ["copper"] = new() { ["Index"] = "4" } });
        Assert.Equal("copper", mining.GetDataElement(4)!.UniqueId);
    }

    [Fact]
    public void OfficersGrowTheSameAttributesForTheSameItem()
    {
        var row = SetUp<OfficerDataCenter>(new TitleSheet { ["o"] = new() { ["Physical"] = "10", ["Mind"] = "20", ["Aerospace"] = "30", ["Job"] = "Pilot" } }).GetOfficerObject("o")!;
        var type = new ItemType("o", ItemClass.Officer, 1, Rarity.Common);
        var item = new SimpleItem("abc", type, new Dictionary<string, string> { ["Level"] = "2" }, 1u, null);
        var officer = new OfficerInstance(item, row, (1, 5));
        // These numbers pin down a repeatable growth: the gains of 6, 2 and 2 depend on the item,
        // its level and the range, so a change to the seed or to the order of draws breaks them.
        Assert.Equal((16, 22, 32), (officer.Attributes.Physical, officer.Attributes.Mind, officer.Attributes.Aerospace));
        // The id "cba" has the letters of "abc" in another order and must grow the same, so letter
        // order plays no part.
        Assert.Equal(officer.Attributes, new OfficerInstance(new SimpleItem("cba", type, item.CustomData, 1u, null), row, (1, 5)).Attributes);

        // A range of (2, 2) takes chance out: without a Level, each attribute gains exactly 2 on
        // its base of 10, 20 or 30.
        var once = new OfficerInstance(new SimpleItem("abc", type, null, 1u, null), row, (2, 2));
        Assert.Equal((12, 22, 32), (once.Attributes.Physical, once.Attributes.Mind, once.Attributes.Aerospace));
        Assert.Null(new OfficerInstance(null, row, (1, 5)).Item);

        var slots = SetUp<OfficerSlotConfigCenter>(new TitleSheet { ["s"] = new() { ["PrimaryAttribute"] = "Mind" } });
        // The slot's PrimaryAttribute picks one of the three numbers, here 7 for Mind. Without a
        // slot the result is None with -1.
        Assert.Equal("OfficerInfluence: Mind -> 7", new OfficerInfluence(new Simulation.SimOfficer.Attributes(4, 7, 2), slots.GetDataElement("s")).ToString());
        Assert.Equal("OfficerInfluence: None -> -1", new OfficerInfluence(new Simulation.SimOfficer.Attributes(4, 7, 2), null).ToString());
        Assert.Equal(AttributeKey.Mind, officer.GetInfluence(slots.GetDataElement("s")).Key);
    }

    [Fact]
    public void FleetsReadTheirCoordinatesSafely()
    {
        Assert.Equal("Invalid Fleet", new FleetObject().ToString());

        var fleet = new FleetObject { UniqueId = "f1" };
        fleet.SetPosition(new Vector3(1, 2.5f, -3));
        // The position is kept as text with two decimals; the vector is read back from that text.
        Assert.Equal("[1.00, 2.50, -3.00]", fleet.Position);
        Assert.Equal(new Vector3(1, 2.5f, -3), fleet.GetPositionVector());
        Assert.Equal("Fleet | UID: f1 | no escorts | Sys:  | Pos: [1.00, 2.50, -3.00]", fleet.ToString());

        var fromBackend = new FleetObject { UniqueId = "f2", System = "[-1543.00, 0.00, -626.00]" };
        Assert.Equal(new Vector3(-1543, 0, -626), fromBackend.GetSystemVector());

        using var console = ModelConsole.Capture();
        // Text that is not JSON, a list that is too short and an object must all fall back to an
        // empty list or the default vector without throwing.
        foreach (var text in new[] { "not json", "[1, 2]", "{\"x\": 1}" })
        {
            var broken = new FleetObject { UniqueId = "f3", Position = text };
            Assert.Empty(broken.GetPosition());
            Assert.Equal(FleetObject.defaultVector, broken.GetPositionVector());
            // A failed read may not stick: after a new text is assigned, the vector must follow
            // it.
            broken.Position = "[4, 5, 6]";
            Assert.Equal(new Vector3(4, 5, 6), broken.GetPositionVector());
        }

        // Three bad texts are read twice each, once as a list and once as a vector, which makes
        // six lines. The good reads log nothing.
        Assert.Equal(6, console.Lines.Count);
        Assert.All(console.Lines, line => Assert.StartsWith("[Fleet] f3: Position is not a list of three numbers: ", line, StringComparison.Ordinal));
        // Cleared so that the count below covers the three refused writes alone.
        console.Clear();

        // Fewer than three values would leave no coordinate to send: the old position stays.
        fleet.SetPosition([7f, 8f]);
        fleet.SetSystem([7f]);
        fleet.SetPosition(null);
        Assert.Equal("[1.00, 2.50, -3.00]", fleet.Position);
        // SetSystem was refused with one value, and System had never been set before, so it is
        // still null.
        Assert.Null(fleet.System);
        Assert.Equal(new Vector3(1, 2.5f, -3), fleet.GetPositionVector());
        Assert.Equal([1f, 2.5f, -3f], fleet.GetPosition());
        Assert.Equal(3, console.Lines.Count);
        Assert.StartsWith("[Fleet] f1: refused a Position of fewer than three values: ", console.Lines[0], StringComparison.Ordinal);
        // Values beyond the third are dropped, not refused.
        fleet.SetPosition([7f, 8f, 9f, 10f]);
        Assert.Equal("[7.00, 8.00, 9.00]", fleet.Position);
        Assert.Equal(1000, new CharacterHealth().Hull);
    }

    [Fact]
    public void ModifierQueriesCollectResearchClansAndBridgeOfficers()
    {
        var research = SetUp<Model.Config.Economy.ResearchDataCenter>(new TitleSheet { ["r1"] = new() { ["StatModLinkList"] = "a:b" } });
        var clans = SetUp<DovarDataCenter>(new TitleSheet { ["clan"] = new() { ["StatModLinkList"] = "b" } });
        var officers = SetUp<OfficerDataCenter>(new TitleSheet { ["off"] = new() { ["StatModLinkList"] = "cond" } });
        var inventory = new SimpleFlagshipInventory();
        inventory.TryAdd(new SimpleItem("p", new ItemType("r1", ItemClass.Project_C, 1, Rarity.Common), null, 1u, null), false);
        inventory.TryAdd(new SimpleItem("d", new ItemType("clan", ItemClass.DovarMod, 1, Rarity.Common), null, 1u, null), false);
        // Item type ids equal row ids in the sheets, which is how an item leads to its modifiers.
        // Only the officer with Location "Bridge" counts; the one at "Weapon" adds nothing.
        inventory.TryAdd(new SimpleItem("o", new ItemType("off", ItemClass.Officer, 1, Rarity.Common), new Dictionary<string, string> { ["Location"] = "Bridge" }, 1u, null), false);
        inventory.TryAdd(new SimpleItem("o2", new ItemType("off", ItemClass.Officer, 1, Rarity.Common), new Dictionary<string, string> { ["Location"] = "Weapon" }, 1u, null), false);

        // Research gives a and b, the clan gives b again: repeated ids are kept, so the same
        // modifier can apply twice.
        Assert.Equal(["a", "b", "b"], InventoryHelper.GetActiveStatModIds(inventory, research, clans));
        Assert.Empty(InventoryHelper.GetActiveStatModIds<SimpleItem>(null, research, clans));
        Assert.Equal(["cond"], InventoryHelper.GetGlobalOfficerModIds(inventory, officers));
        Assert.Empty(InventoryHelper.GetModIds(research, null));

        var dcdc = new Stats.ShipFixture.TestContainer();
        dcdc.Add(SetUp<StatModDataCenter>(new TitleSheet { ["a"] = new() { ["StatisticsList"] = "Health", ["ModifierList"] = "110" } }));
        dcdc.Add(SetUp<ConditionalStatModDataCenter>(new TitleSheet { ["cond"] = new() { ["StatisticsList"] = "Armor", ["ModifierList"] = "110" } }));
        using (ModelConsole.Capture())
        {
            // Only "a" has a row in the modifier sheet, so three ids shrink to one modifier.
            Assert.Single(InventoryHelper.GetActiveStatMods(inventory, research, clans, dcdc));
            // The id "cond" is a row of the conditional sheet alone, and so must come back as a
            // ConditionalModInstance.
            Assert.IsType<ConditionalModInstance>(Assert.Single(InventoryHelper.GetGlobalOfficerMods(inventory, officers, dcdc)));
        }
    }
}
