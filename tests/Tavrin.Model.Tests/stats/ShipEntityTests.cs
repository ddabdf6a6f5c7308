/*
 * Checks the figures that flagships, escorts, weapons and factories compute from data rows and
 * inventory items. A test builds a ShipFixture, replacing the sheets it cares about, creates an
 * entity over it and reads the results, mostly through Final. Sub-entities such as weapons,
 * engines and hangars come from links in the unit row for an escort and from the inventory for a
 * flagship. Expected values follow from the sheets, where speeds, modifiers and cooldowns are
 * written in hundredths.
 */
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Inventories;
using Tavrin.Model.Items;
using Tavrin.Model.Logging;
using Tavrin.Model.Stats;
using Tavrin.Model.Timing;
using static Tavrin.Model.Tests.Stats.ShipFixture;

namespace Tavrin.Model.Tests.Stats;

public class ShipEntityTests
{
    /// <summary>
    /// Returns NaN when the entity gives no value or one of another type, such as None, so a
    /// missing figure cannot pass for a real 0.
    /// </summary>
    private static float Final(IStatEntity entity, StatType stat)
    {
        using (ModelConsole.Capture())
        {
            return entity.GetFinalValue(stat, null) is StatValue { } value && value.Type == stat ? value.Value : float.NaN;
        }
    }

    /// <summary>
    /// The gun and the officer meet through the number 2: SlotIndex on the gun equals LocationIndex
    /// on the officer. Two items are there to be left out: sq_broken, whose row links no ship, and
    /// storage, whose module class is not Factory.
    /// </summary>
    private static SimpleFlagshipInventory Loadout(bool withSlotIndex = true)
    {
        var inventory = new SimpleFlagshipInventory();
        var gun = withSlotIndex ? Item("gun1", Module("gun", ItemTag.Module, ItemTag.Weapon), ("SlotIndex", "2")) : Item("gun1", Module("gun", ItemTag.Module, ItemTag.Weapon));
        inventory.TryAdd(gun, false);
        inventory.TryAdd(Item("off1", new ItemType("officer_a", ItemClass.Officer, 1, Rarity.Common), ("Location", "Weapon"), ("LocationIndex", "2")), false);
        inventory.TryAdd(Item("sq1", new ItemType("sq_fighter", ItemClass.Squad, 1, Rarity.Common)), false);
        inventory.TryAdd(Item("sq2", new ItemType("sq_broken", ItemClass.Squad, 1, Rarity.Common)), false);
        inventory.TryAdd(Item("fac1", Module("factory", ItemTag.Module, ItemTag.Internal)), false);
        inventory.TryAdd(Item("store1", Module("storage", ItemTag.Module, ItemTag.Internal)), false);
        return inventory;
    }

    [Fact]
    public void AFlagshipSeatsItsOfficersAndKeepsSquadsApart()
    {
        var fixture = new ShipFixture();
        var flagship = fixture.NewFlagship(Loadout());

        var weapon = Assert.Single(flagship.WeaponEntities);
        Assert.Equal("off1", weapon.OfficerInstance!.Item!.InstanceId);
        Assert.Equal(2, flagship.SubEntities.Count); // the weapon and the factory; the storage is no factory
        var squad = (SquadStatEntityBase)Assert.Single(flagship.SquadEntities);
        Assert.DoesNotContain(squad, flagship.SubEntities);
        // A squad's health covers its members: 100 × 5 fighters. None of it enters the flagship's
        // 1000 below.
        Assert.Equal(500f, Final(squad, StatType.Health));
        Assert.Equal(5, squad.SquadSize);

        // The gun deals 10 to hull and 2 to armor per shot, and its cooldown of 100 means one
        // second, so these are also the per-second figures.
        Assert.Equal(10f, Final(flagship, StatType.DPS));
        Assert.Equal(2f, Final(flagship, StatType.ADPS));
        Assert.Equal(1000f, Final(flagship, StatType.Health));
        Assert.Equal(200f, Final(flagship, StatType.Armor));
        // Damage gives 10 × 6 + 2 × 18 = 96, health 1000 × 0.6 = 600, and the 200 armor the
        // remaining 600.
        Assert.Equal(1296f, Final(flagship, StatType.BaseGearScore));
        Assert.Equal(100f, Final(flagship, StatType.AverageRange));

        // Without a SlotIndex the weapon is still created, but no officer can be matched to it.
        var noSlot = fixture.NewFlagship(Loadout(withSlotIndex: false));
        Assert.Null(Assert.Single(noSlot.WeaponEntities).OfficerInstance);
    }

    [Fact]
    public void ShipModifiersActOnTheShipsOwnValueOnly()
    {
        // Only units, modules and modifiers are replaced; the link to util is resolved from the
        // fixture's default utility sheet.
        var fixture = new ShipFixture(
            units: new TitleSheet
            {
                ["ship"] = new() { ["BaseHealth"] = "100", ["StatModsLinkList"] = "hull10", ["UtilityLink"] = "util", ["HangarLinkList"] = "bay", ["EngineLink"] = "engine" },
            },
            modules: new TitleSheet
            {
                ["bay"] = new() { ["ModuleType"] = "Hangar", ["SquadCapacity"] = "2", ["NativeStatModLinkList"] = "bay_health" },
                ["engine"] = new() { ["ModuleType"] = "Engine", ["MaxSpeed"] = "500" },
            },
            statMods: new TitleSheet
            {
                ["hull10"] = new() { ["StatisticsList"] = "Health", ["ModifierList"] = "110" },
                ["bay_health"] = new() { ["StatisticsList"] = "Health", ["ModifierList"] = "100" },
            });
        Escort escort;
        using (ModelConsole.Capture())
        {
            escort = new Escort(fixture.Unit("ship"), null, null, fixture, "escort-7");
        }

        // The hangar has no Health of its own, so only the ship's modifier applies: 100 × 1.1.
        Assert.Equal(110f, Final(escort, StatType.Health), 3);
        // The utility's RepairSpeed of 300 reads as 3, and the engine's MaxSpeed of 500 as 5.
        Assert.Equal(3f, Final(escort, StatType.RepairSpeed));
        Assert.Equal(5f, Final(escort, StatType.Speed));
        Assert.Equal("escort-7", escort.InstanceId);
        // With no weapon aboard, the result is a value of type None rather than a zero, and
        // AllFinalStats leaves such values out.
        Assert.Equal(StatType.None, escort.GetFinalValue(StatType.DPS, null)!.Type);
        Assert.Equal(StatType.None, escort.GetFinalValue(StatType.AverageRange, null)!.Type);
        Assert.Contains(escort.AllFinalStats(null), value => value.Type == StatType.HangarCapacity);
        Assert.DoesNotContain(escort.AllFinalStats(null), value => value.Type == StatType.None);

        // Player modifiers reach the sub-entities too.
        var speedUp = new StatModInstance([new StatModConfig(StatType.Speed, 2f, ModOp.Mul)]);
        // Speed belongs to the engine, so doubling it from 5 to 10 shows that UpdateMods passes
        // the modifiers down.
        escort.UpdateMods([speedUp]);
        Assert.Equal(10f, Final(escort, StatType.Speed));
    }

    [Fact]
    public void HullWeaponsJoinTheAverageAndTheCount()
    {
        var fixture = new ShipFixture(
            units: new TitleSheet
            {
                ["plain"] = new() { ["WeaponSlotSLinkList"] = "near:far" },
                ["hulled"] = new() { ["WeaponSlotSLinkList"] = "near:far", ["WeaponIdLinkList"] = "ws_hull:ws_hull" },
                ["escort"] = new() { ["ShipType"] = "Capital_Frigate", ["BaseHealth"] = "100", ["WeaponIdLinkList"] = "ws_gun" },
            },
            modules: new TitleSheet
            {
                ["near"] = new() { ["ModuleType"] = "Weapon", ["WeaponSystemLink"] = "ws_gun" },
                ["far"] = new() { ["ModuleType"] = "Weapon", ["WeaponSystemLink"] = "ws_far" },
            },
            globals: new TitleSheet { ["GS_EscortDPSFactor"] = new() { ["Value"] = "2" } });
        using var console = ModelConsole.Capture();

        // Two module weapons alone average (100 + 200) / 2 = 150.
        Assert.Equal(150f, Final(new Escort(fixture.Unit("plain"), null, null, fixture, null), StatType.AverageRange));
        var hulled = new Escort(fixture.Unit("hulled"), null, null, fixture, null);
        // The two hull weapons add a range of 150 each. Counting the pair as one weapon would give
        // 600 / 3 = 200.
        Assert.Equal(150f, Final(hulled, StatType.AverageRange)); // (100 + 200 + 300) / 4
        // The hull's weapons are pooled before dividing, so they add 10 together and not 10 each.
        Assert.Equal(30f, Final(hulled, StatType.DPS)); // 10 + 10 from modules; the hull: summed damage 20 over summed cooldown 2

        // Escort factor 2 doubles the damage part only: (10 × 6 + 2 × 18) × 2 + 100 × 0.6.
        Assert.Equal(252f, Final(new Escort(fixture.Unit("escort"), null, null, fixture, null), StatType.BaseGearScore), 3);

        // Cleared so that the check below sees only what the next construction writes. A missing
        // unit row is reported and does not throw.
        console.Clear();
        _ = new Escort(null, Item("x1", Module("x")), null, fixture, null);
        Assert.Contains("[SSEB] ERROR: No EntityConfig for entity: x1: x(1)", console.Lines);
    }

    [Fact]
    public void WeaponsWithoutCooldownHaveNoPerSecondFigures()
    {
        // A cooldown of 99 falls short of one whole second and counts as none, while the default
        // of 100 gives a rate.
        var fixture = new ShipFixture(weapons: new TitleSheet { ["ws_gun"] = new() { ["WeaponEffectsLink"] = "we_gun", ["Cooldown"] = "99" } });
        var flagship = fixture.NewFlagship(Loadout());
        var weapon = flagship.WeaponEntities.Single();
        Assert.Equal(StatType.None, weapon.GetDPS(null).Type);
        // The gear score is still a real value of 0 here, as Final would return NaN for a missing
        // one.
        Assert.Equal(0f, Final(weapon, StatType.BaseGearScore));
        Assert.Equal(StatType.None, flagship.GetFinalValue(StatType.DPS, null)!.Type);
    }

    /// <summary>
    /// The tier picks the entry in CraftingSpeedList, so T3 reads the third, 0.6. The small factory
    /// lists only two and must refuse T3 with a speed of 0, yet it accepts Alloy, which names no
    /// tier, at speed 1.
    /// </summary>
    [Theory]
    [InlineData(ItemTag.T3, "factory", true, 0.6f)]
    [InlineData(ItemTag.T3, "small_factory", false, 0f)]
    [InlineData(ItemTag.Alloy, "small_factory", true, 1f)]
    public void FactoryFiguresFollowTheProcessedTier(ItemTag tier, string row, bool ok, float speed)
    {
        var fixture = new ShipFixture();
        var factory = new Factory(fixture.Container.Get<Model.Config.Modules.InternalModuleDataCenter>()!.GetModule<Model.Config.Modules.FactoryModule>(row)!, null, null, fixture);
        var blueprint = new BlueprintObject { UniqueId = "bp", Results = [new EconomyItem { UniqueId = "x", Amount = 1 }] };
        Assert.Equal(ok, factory.TryGetStats(new BlueprintEvent(blueprint, [ItemTag.Weapon, tier]), out var stats));
        Assert.Equal(speed, stats.Speed);
        Assert.False(factory.TryGetStats(null, out _));
    }

    /// <summary>
    /// The factory row generates 10 points an hour and holds 25. Three hours would make 30 and are
    /// cut to 25, 90 minutes make 15, and a collection time one hour ahead gives 0 instead of -10.
    /// </summary>
    [Theory]
    [InlineData(3 * 60, 25)]
    [InlineData(90, 15)]
    [InlineData(-60, 0)]
    public void StoredResearchPointsAreCappedAndNeverNegative(int minutesSinceCollection, int stored)
    {
        var fixture = new ShipFixture();
        var factory = new Factory(fixture.Container.Get<Model.Config.Modules.InternalModuleDataCenter>()!.GetModule<Model.Config.Modules.FactoryModule>("factory")!, null, null, fixture);
        var now = new DateTime(2027, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        // Elapsed time is measured against the model clock, so the override must be in force
        // during the call; otherwise the result would depend on when the test runs.
        using (ModelClock.Override(new ManualTimeProvider(now)))
        {
            Assert.True(factory.TryGetStoredRP(null, now.AddMinutes(-minutesSinceCollection), out var total));
            Assert.Equal(stored, total);
        }
    }
}
