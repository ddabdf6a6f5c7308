/*
 * Feeds small in-memory sheets, keyed by row id and then by column name with text cells, to the
 * data centres for modules, weapons, units and utilities, and checks the typed elements and stats
 * that come out. Tests call SetUp to fill a fresh data centre, then read elements by id and
 * compare single-number stats through Base, so no test depends on another. Where a row is expected
 * to be reported, a ModelConsole capture is opened before the call that logs. SetUp is also
 * imported by the progress and shop tests through using static.
 */
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Items;
using Tavrin.Model.Logging;
using Tavrin.Model.Stats;

namespace Tavrin.Model.Tests.Config;

public class ModuleRowTests
{
    /// <summary>
    /// Setup runs before the instance is handed out, so callers can query it at once. The new()
    /// constraint lets one helper build any data centre that has a parameterless constructor.
    /// </summary>
    internal static T SetUp<T>(TitleSheet sheet)
        where T : Model.DataCenters.DataCenterBase, new()
    {
        var dc = new T();
        dc.Setup(sheet);
        return dc;
    }

    /// <summary>
    /// The cast makes this fit for single numbers only; a list stat such as SystemFalloff would
    /// throw here, so tests cast those to StatListValue themselves.
    /// </summary>
    private static float Base(IStatHolder holder, StatType stat) => ((StatValue)holder.GetBaseStat(stat)).Value;

    [Fact]
    public void ExternalRowsBecomeTheClassOfTheirModuleType()
    {
        var modules = SetUp<ModuleDataCenter>(new TitleSheet
        {
            ["w"] = new() { ["ModuleType"] = "Weapon", ["WeaponSystemLink"] = "ws" },
            ["h"] = new() { ["ModuleType"] = "Hangar", ["SquadCapacity"] = "3" },
            ["s"] = new() { ["ModuleType"] = "Sensor", ["SensorRange"] = "250", ["Probes"] = "3,5", ["Falloff_S"] = "1:0.5" },
            ["e"] = new() { ["ModuleType"] = "Engine", ["MaxSpeed"] = "1250", ["Acceleration"] = "150" },
            ["i"] = new() { ["ModuleType"] = "Internal" },
            ["none"] = new(),
        });

        // The Internal row and the row without a ModuleType yield no element, and the others keep
        // the order of the sheet.
        Assert.Equal(["w", "h", "s", "e"], modules.CachedElements.Keys);
        // Asking for a row under the wrong element class gives null rather than an exception.
        Assert.Null(modules.GetModule<WeaponModuleElement>("h"));
        Assert.NotNull(modules.GetModule<HangarModuleElement>("h"));
        Assert.Null(modules.GetDataElement("i"));
        Assert.Equal("w", modules.GetModule<WeaponModuleElement>("w")!.UniqueId);

        var engine = modules.GetModule<EngineModuleElement>("e")!;
        // Speed is divided by 100 and keeps its fraction: 1250 becomes 12.5.
        Assert.Equal(12.5f, Base(engine, StatType.Speed));
        // Deceleration and Agility are listed although the row sets only speed and acceleration.
        Assert.Equal([StatType.Acceleration, StatType.Speed, StatType.Deceleration, StatType.Agility], engine.BaseStats.Select(v => v.Type));
        Assert.Equal(3f, Base(modules.GetModule<HangarModuleElement>("h")!, StatType.HangarCapacity));
        Assert.Empty(modules.GetModule<WeaponModuleElement>("w")!.BaseStats);

        var sensor = modules.GetModule<SensorModuleElement>("s")!;
        Assert.Equal(2.5f, Base(sensor, StatType.SensorRange));
        // The cell "3,5" is split by position: the first number goes to SystemConfig, the second
        // to GalaxyConfig.
        Assert.Equal((3, 5), (sensor.SystemConfig.Probes, sensor.GalaxyConfig.Probes));
        Assert.Equal((0, 0), (sensor.SystemConfig.Strength, sensor.GalaxyConfig.Strength));
        Assert.Equal(15, sensor.BaseStats.Count());
        var falloff = (StatListValue)sensor.GetBaseStat(StatType.SystemFalloff);
        // The list in the stat must be a copy: adding 9 to it may not reach the sensor's own
        // Falloff, which stays at the two values of the cell.
        falloff.Value!.Add(9f);
        Assert.Equal([1f, 0.5f], sensor.SystemConfig.Falloff);
    }

    [Fact]
    public void InternalRowsAreFactoriesOrNothing()
    {
        var internals = SetUp<InternalModuleDataCenter>(new TitleSheet
        {
            ["f"] = new() { ["ModuleClass"] = "Factory", ["CurrencyCode"] = "RP", ["CurrencyGeneration"] = "0" },
            ["r"] = new() { ["ModuleClass"] = "Factory", ["CurrencyCode"] = "RP", ["CurrencyGeneration"] = "10" },
            ["n"] = new() { ["ModuleClass"] = "None" },
        });
        var factory = internals.GetModule<FactoryModule>("f")!;
        Assert.Equal(ModuleClass.Factory, factory.ModuleClass);
        Assert.Equal((1f, 1f), (factory.CraftingYield, factory.CraftingPrice));
        Assert.IsType<StatListValue>(factory.GetBaseStat(StatType.CraftingSpeed));
        // A stat the module does not hold comes back with type None, not as null.
        Assert.Equal(StatType.None, factory.GetBaseStat(StatType.Speed).Type);
        Assert.Null(internals.GetDataElement("n"));

        ItemType Internal(string id) => new(id, ItemClass.Module, 1, Rarity.Common) { Tags = new([ItemTag.Module, ItemTag.Internal]) };
        // Both rows are RP factories, but only the one with a CurrencyGeneration above zero counts
        // as research. A null item is answered with false.
        Assert.False(internals.IsResearchModule(new SimpleItem("a", Internal("f"), null, 1u, null)));
        Assert.True(internals.IsResearchModule(new SimpleItem("b", Internal("r"), null, 1u, null)));
        Assert.False(internals.IsResearchModule(null));
    }

    [Fact]
    public void AModuleRowThatFailsItsSetupIsReportedAndLeftOut()
    {
        // The null cell makes the setup of "bad" fail. The capture has to be open before SetUp
        // because the report is written while the rows are read, and "good" must still load after
        // the failure.
        using var console = ModelConsole.Capture();
        var modules = SetUp<ModuleDataCenter>(new TitleSheet
        {
            ["bad"] = new() { ["ModuleType"] = "Engine", ["StatModLinkList"] = null! },
            ["good"] = new() { ["ModuleType"] = "Engine" },
        });
        Assert.Equal(["good"], modules.CachedElements.Keys);
        Assert.StartsWith("Failure during element setup for bad:", console.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Levels are one-based positions in the list: 1 picks l1 and 3 picks l3, while 0 and 4 fall
    /// outside and give an empty string instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "l1")]
    [InlineData(3, "l3")]
    [InlineData(4, "")]
    public void LevelModifiersCountFromOne(int level, string expected)
    {
        var modules = SetUp<ModuleDataCenter>(new TitleSheet { ["e"] = new() { ["ModuleType"] = "Engine", ["StatModLinkList"] = "l1:l2:l3" } });
        Assert.Equal(expected, modules.GetDataElement("e")!.GetStatModForLevel(level));
    }

    [Fact]
    public void WeaponSystemsAndEffectsSupplyTheirStats()
    {
        var system = SetUp<WeaponDataCenter>(new TitleSheet
        {
            ["ws"] = new() { ["Cooldown"] = "250", ["EffectiveRange"] = "150", ["WeaponClass"] = "Flak", ["DamageType"] = "Kinetic" },
            ["fast"] = new() { ["Cooldown"] = "99", ["WeaponClass"] = "RepairBeam", ["DamageType"] = "Repair" },
        });
        // Cooldown is divided by 100 in whole numbers, so 250 gives 2 and 99 gives 0, while the
        // range of 150 is taken unscaled.
        Assert.Equal(2f, Base(system.GetDataElement("ws")!, StatType.Cooldown));
        Assert.Equal(150f, Base(system.GetDataElement("ws")!, StatType.Range));
        Assert.Equal(0f, Base(system.GetDataElement("fast")!, StatType.Cooldown));
        Assert.Equal([ItemTag.Weapon, ItemTag.Flak, ItemTag.Kinetic], system.GetDataElement("ws")!.Tags);

        // Reading Tags is what logs here, so the capture surrounds the read and not the setup. Two
        // lines are logged although the list holds a single None.
        using (var console = ModelConsole.Capture())
        {
            Assert.Equal([ItemTag.Weapon, ItemTag.None], system.GetDataElement("fast")!.Tags);
            Assert.Equal(2, console.Lines.Count);
        }

        var effects = SetUp<WeaponEffectDataCenter>(new TitleSheet { ["rep"] = new() { ["EffectType"] = "Repair", ["EffectOnHull"] = "40" } });
        var repair = effects.GetDataElement("rep")!;
        Assert.Equal(40f, Base(repair, StatType.HullHeal));
        // Damage is a stat of an effect and answers with zero when the row has no value for it;
        // Range is not, and answers with type None.
        Assert.Equal(StatType.Damage, repair.GetBaseStat(StatType.Damage).Type);
        Assert.Equal(0f, Base(repair, StatType.Damage));
        Assert.Equal(StatType.None, repair.GetBaseStat(StatType.Range).Type);
    }

    [Fact]
    public void UnitSlotsAndKinds()
    {
        var units = SetUp<UnitDataCenter>(new TitleSheet
        {
            ["u"] = new() { ["WeaponSlotSLinkList"] = "a:empty", ["WeaponSlotMLinkList"] = "", ["WeaponSlotLLinkList"] = "Empty", ["ShipType"] = "Capital_Frigate", ["BaseHealth"] = "10" },
            ["w"] = new() { ["WeaponSlotSLinkList"] = "w1:empty:Empty:" },
            ["flag"] = new() { ["ShipType"] = "SuperCapital_Flag", ["FlagshipType"] = "Explorer", ["HyperGateExtent"] = "[1, 2, 3]" },
        });
        var unit = units.GetDataElement("u")!;
        // The S cell gives two slots, the L cell one, and the blank M cell still counts as one: 2
        // + 1 + 1 = 4.
        Assert.Equal(4, unit.NumberOfWeaponSlots);
        // Lower-case "empty" and blank entries are dropped, while "Empty" stays as a defined
        // module. GetDefaultModules drops "Empty" as well.
        Assert.Equal(["a", "Empty"], unit.DefinedWeaponModules);
        Assert.Equal(["a"], unit.GetDefaultModules());
        Assert.Equal(["w1", "Empty"], units.GetDataElement("w")!.DefinedWeaponModules);
        Assert.Equal(["w1"], units.GetDataElement("w")!.GetDefaultModules());
        Assert.True(unit.IsEscort);
        Assert.False(unit.IsFlagship);
        // Speed can be looked up although BaseStats does not list it, so the listing is no full
        // guide to what GetBaseStat answers.
        Assert.Equal(StatType.Speed, unit.GetBaseStat(StatType.Speed).Type);
        Assert.Equal([StatType.Health, StatType.Armor, StatType.EscortCap], unit.BaseStats.Select(v => v.Type));

        var flagship = units.GetDataElement("flag")!;
        Assert.True(flagship.IsFlagship);
        Assert.False(flagship.IsEscort);
        Assert.Equal(new Geometry.Vector3(1, 2, 3), flagship.HyperGateExtent);

        using var console = ModelConsole.Capture();
        // The extent has to be a list such as "[1, 2, 3]"; other text fails the setup of that row,
        // which is reported and left out.
        var broken = SetUp<UnitDataCenter>(new TitleSheet { ["bad"] = new() { ["HyperGateExtent"] = "not json" } });
        Assert.Empty(broken.CachedElements);
        Assert.StartsWith("Failure during element setup for bad:", console.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Whole-number division by 100 cuts toward zero: 199 gives 1, -150 gives -1 and 99 gives 0,
    /// where a float division would give 1.99, -1.5 and 0.99.
    /// </summary>
    [Theory]
    [InlineData("199", 1f)]
    [InlineData("-150", -1f)]
    [InlineData("99", 0f)]
    public void UtilitySpeedsDivideInIntegers(string cell, float speed)
    {
        var utility = SetUp<UtilityDataCenter>(new TitleSheet { ["u"] = new() { ["PickupSpeed"] = cell, ["IdleYield"] = "1:2" } }).GetDataElement("u")!;
        Assert.Equal(speed, Base(utility, StatType.PickupSpeed));
        // Unlike the sensor's falloff, this list is handed out itself, so a change made through
        // the stat also reaches IdleYield.
        Assert.Same(utility.IdleYield, ((StatListValue)utility.GetBaseStat(StatType.IdleMiningYield)).Value);
        Assert.Equal(StatType.None, utility.GetBaseStat(StatType.Speed).Type);
        Assert.Equal(9, utility.BaseStats.Count());
    }
}
