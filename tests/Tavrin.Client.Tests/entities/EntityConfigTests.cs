/*
 * Builds entity configs from small hand-written unit, module and squad sheets and checks which
 * components they get and where the values come from. Start registers the sheets and a fake stat
 * source in the DIContainer, and Config then builds a config from a unit's row, so Start has to
 * run first. The stat holder given to Start decides the outcome: its values replace the sheet's, a
 * holder with gaps leads to fallbacks and zeros, and no holder leaves the sheet values with
 * warnings. Further tests cover lanes and squads, the ownership of the stat item, a record of the
 * wrong type and copying.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.Tests.Startup;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Units;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;
using Tavrin.Model.Logging;
using Tavrin.Model.Stats;
using TitleSheet = System.Collections.Generic.OrderedDictionary<string, System.Collections.Generic.OrderedDictionary<string, string>>;

namespace Tavrin.Client.Tests.Entities;

public class EntityConfigTests
{
    /// <summary>A stat holder with the final values a test gives it; it counts the modifier updates.</summary>
    private sealed class FakeHolder(Dictionary<StatType, float> values) : ShipStatEntityBase(null, null, null, new Container())
    {
        /// <summary>
        /// Keeps the modifier collections by reference, so a test can check that the very
        /// collection of a player was passed on.
        /// </summary>
        public List<IEnumerable<IStatModInstance>?> Updates { get; } = [];

        /// <summary>
        /// A stat that is not in the dictionary gives null rather than zero, which is how a test
        /// plays a holder that lacks a value.
        /// </summary>
        public override IStatValue? GetFinalValue(StatType stat, IStatEvent? statEvent) =>
            values.TryGetValue(stat, out var value) ? new StatValue(stat, value) : null;

        public override void UpdateMods(IEnumerable<IStatModInstance>? allModsOfPlayer) => Updates.Add(allModsOfPlayer);

        public override void InternalSetup()
        {
        }

        public override IStatValue GetGearScore(IStatEvent? statEvent) => new StatValue(StatType.BaseGearScore, 0);

        /// <summary>
        /// Satisfies the base constructor; loading a data center completes at once and loads
        /// nothing.
        /// </summary>
        private sealed class Container : UnitsDCDC
        {
            public override Task LoadDataCenter<T>() => Task.CompletedTask;
        }
    }

    /// <summary>Items of any id, each with the one holder; the requests are recorded.</summary>
    private sealed class FakeStatSource(ShipStatEntityBase? holder) : IUnitStatSource
    {
        public List<string> Requests { get; } = [];

        public IItemInstance? CreateItemInstance(string itemId, string instanceId, uint amount, string parentId, string owner)
        {
            // The request is written as one string so that a test can compare item id, instance
            // id, amount, parent and owner in a single line.
            Requests.Add($"{itemId} {instanceId} {amount} {parentId} owner={owner}");
            return new SimpleItem(instanceId, new ItemType(itemId, ItemClass.Ship, 1, Rarity.Common), null, amount, parentId);
        }

        /// <summary>
        /// The same holder answers for any item, and a null holder stands for a unit whose stats
        /// cannot be created.
        /// </summary>
        public ShipStatEntityBase? GetStatEntity(IItemInstance item) => holder;
    }

    /// <summary>
    /// A player whose flagship "ship_f" also commands the fleet, with an empty escort place before
    /// the escort "ship_e".
    /// </summary>
    private sealed class FakePlayerData : PlayerDataFake
    {
        private readonly Flagship _flagship = new(new ShipInstance("ship_f", "flagship_unit"));

        public override Flagship? CurrentFlagship => _flagship;

        public override Fleet CurrentFleet { get; } = new() { CommandUnit = new ShipInstance("ship_f", "flagship_unit"), Escorts = ["", "ship_e"] };
    }

    /// <summary>
    /// Has a value for each stat the frigate's hull, engine and sensor take from a holder. Health
    /// is deliberately fractional, so the cut to a whole number shows.
    /// </summary>
    private static readonly Dictionary<StatType, float> s_fullEngine = new()
    {
        [StatType.Speed] = 20, [StatType.Acceleration] = 3, [StatType.Deceleration] = 4, [StatType.Agility] = 90,
        [StatType.Health] = 700.9f, [StatType.Armor] = 80, [StatType.SensorRange] = 33,
    };

    private static ClientTestEngine Start(ShipStatEntityBase? holder, out FakeStatSource source)
    {
        var fx = ClientTestEngine.Start();
        var data = new FakeGameDataCenter();
        using (ModelConsole.Capture())
        {
            // Sheet cells are text in the sheet's own scale. Sizes and movement values come out
            // divided by 100: a CollisionSize of 250 becomes 2.5 and a MaxSpeed of 1250 becomes
            // 12.5.
            data.DataCenters.Add(Sheet<UnitDataCenter>(new TitleSheet
            {
                ["frigate"] = new()
                {
                    ["ShipType"] = "Capital_Frigate", ["BaseHealth"] = "500", ["Armor"] = "50", ["CollisionSize"] = "250",
                    ["IsStatic"] = "True", ["EngineLink"] = "engine_a", ["SensorLink"] = "sensor_a", ["UnitTags"] = "Offensive",
                },
                ["collector"] = new() { ["ShipType"] = "Utility", ["SquadSize"] = "3", ["ResourcePoints"] = "2", ["NavLanesDef"] = "in:out:in", ["UnitTags"] = "ResCollector" },
                ["controller"] = new() { ["ShipType"] = "Utility", ["UnitTags"] = "ResController" },
                ["fighter"] = new() { ["ShipType"] = "StrikeCraft_Fighter" },
            }));
            data.DataCenters.Add(Sheet<ModuleDataCenter>(new TitleSheet
            {
                ["engine_a"] = new() { ["ModuleType"] = "Engine", ["MaxSpeed"] = "1250", ["Acceleration"] = "150", ["Deceleration"] = "200" },
            }));
            // Links a squad to the fighter, which is why the fighter's stat item is later
            // requested as "sq_fighter" and not by its unit type.
            data.DataCenters.Add(Sheet<SquadDataCenter>(new TitleSheet { ["sq_fighter"] = new() { ["ShipLink"] = "fighter" } }));
        }
        DIContainer.RegisterImplementation<IGameDataCenter>(data);
        source = new FakeStatSource(holder);
        // Both registrations have to be in place before Config runs, as it fetches the game data
        // from the container.
        DIContainer.RegisterImplementation<IUnitStatSource>(source);
        return fx;
    }

    private static T Sheet<T>(TitleSheet sheet) where T : DataCenterBase, new()
    {
        var dc = new T();
        dc.Setup(sheet);
        return dc;
    }

    /// <summary>
    /// The fill action runs after the id and the row are set and before the config is built, so it
    /// can add to the record or override it.
    /// </summary>
    private static TavrinEntityConfig Config(string type, Action<TavrinEntityData>? fill = null)
    {
        var data = new TavrinEntityData
        {
            UniqueId = type,
            Data = DIContainer.GetImplementationFor<IGameDataCenter>()!.UnitData!.GetDataElement(type),
        };
        fill?.Invoke(data);
        return EntityConfigBase<TavrinEntityData>.CreateConfigForTypeAs<TavrinEntityConfig, TavrinEntityData>(type, data)!;
    }

    /// <summary>
    /// One name per component, so a kind held several times is repeated; tests with several
    /// weapons, squads or lanes use Distinct on it.
    /// </summary>
    private static List<string> Kinds(TavrinEntityConfig config) => config.CompHandler.ComponentList.Select(c => c.TypeName).ToList();

    [Fact]
    public void AUnitWithoutRowHasBaseAndHullAndTheRecordsWeaponsOnly()
    {
        using var fx = Start(null, out _);
        // "ghost" has no row in the unit sheet, so the base data falls back to no ship type and
        // size S, and the hull to zero.
        var bare = Config("ghost");
        Assert.Equal(["ECC_Base", "ECC_Hull"], Kinds(bare));
        Assert.Equal((ShipType.None, ShipSize.S, "ghost"), (bare.GetBaseData()!.ShipType, bare.GetBaseData()!.Size, bare.GetBaseData()!.ShipLSId));
        Assert.Equal((0, 0), (bare.GetCompOfType<ECC_Hull>()!.MaxHP, bare.GetCompOfType<ECC_Hull>()!.MaxArmor));

        var armed = Config("ghost", d =>
        {
            d.IsSquad = true;
            d.SpecificWeaponMods = new() { ["0"] = "w0", ["2"] = "w2" };
            d.IntegratedWpns = new() { ["3"] = "w3" };
        });
        Assert.Equal(["ECC_Base", "ECC_Hull", "ECC_Squad", "ECC_Weapon"], Kinds(armed).Distinct());
        // The record's text keys become slot numbers, gaps included: "0" and "2" give 0 and 2.
        // Integrated weapons follow the specific ones and are marked as such.
        Assert.Equal(
            [(0, "w0", false), (2, "w2", false), (3, "w3", true)],
            armed.GetAllCompsOfType<ECC_Weapon>().Select(w => (w.Index, w.Type, w.IsIntegrated)));
        // For a kind the config lacks, the plain lookup returns an empty collection and the Try
        // form returns false.
        Assert.Empty(armed.GetAllCompsOfType<ECC_Guidance>());
        Assert.False(armed.TryGetAllCompsOfType<ECC_Engine>(out _));
    }

    [Fact]
    public void AFullHolderGivesTheModifiedValuesAndTheRowTheRest()
    {
        using var fx = Start(new FakeHolder(s_fullEngine), out _);
        var config = Config("frigate", d => d.EngineMods = new() { ["0"] = "engine_b" });

        Assert.Equal(["ECC_Base", "ECC_Hull", "ECC_Engine", "ECC_Sensor"], Kinds(config));
        var b = config.GetBaseData()!;
        Assert.Equal((ShipSize.M, true, 2.5f, true, UnitTags.Offensive), (b.Size, b.IsEscort, b.ColliderSize, b.IsStatic, b.Tags));
        // Health of 700.9 becomes 700: the fraction is dropped, not rounded. The row's 500 and 50
        // are not used.
        Assert.Equal((700, 80), (config.GetCompOfType<ECC_Hull>()!.MaxHP, config.GetCompOfType<ECC_Hull>()!.MaxArmor));
        var engine = config.GetCompOfType<ECC_Engine>()!;
        // Docking takes the move speed of 20 and rotation takes Agility. The engine type stays the
        // row's "engine_a", while the record's "engine_b" is kept beside it as the mod.
        Assert.Equal((20f, 3f, 4f, 20f, 90f, "Base", "engine_a", "engine_b"),
            (engine.MoveSpeed, engine.Acceleration, engine.Deceleration, engine.DockSpeed, engine.RotationSpeed, engine.MoveType, engine.Type, engine.EngineMod));
        Assert.Equal(("sensor_a", 33f), (config.GetCompOfType<ECC_Sensor>()!.SensorId, config.GetCompOfType<ECC_Sensor>()!.Range));
        Assert.DoesNotContain(fx.Recent, l => l.Kind is LogKind.Warning or LogKind.Error);
    }

    [Fact]
    public void AHolderLackingValuesKeepsTheRowsHullAndZeroesWhatIsMissing()
    {
        // Leaves out Agility, Health, Armor and SensorRange. The hull then keeps the row's 500 and
        // 50 without a warning, while rotation and sensor range become 0 and are warned about.
        using var fx = Start(new FakeHolder(new() { [StatType.Speed] = 20, [StatType.Acceleration] = 3, [StatType.Deceleration] = 4 }), out _);
        var config = Config("frigate");

        var engine = config.GetCompOfType<ECC_Engine>()!;
        // The values the holder does have are still used: the speed is its 20, not the sheet's
        // 12.5.
        Assert.Equal((20f, 20f, 0f), (engine.MoveSpeed, engine.DockSpeed, engine.RotationSpeed));
        Assert.Equal((500, 50), (config.GetCompOfType<ECC_Hull>()!.MaxHP, config.GetCompOfType<ECC_Hull>()!.MaxArmor));
        Assert.Equal(0f, config.GetCompOfType<ECC_Sensor>()!.Range);
        Assert.Equal(["Unable to get engine data for: frigate", "Unable to get sensor range for: frigate"],
            fx.Recent.Where(l => l.Kind == LogKind.Warning).Select(l => l.Text));
    }

    [Fact]
    public void WithoutAHolderTheSheetValuesStayAndEachPartWarns()
    {
        using var fx = Start(null, out _);
        var config = Config("frigate");

        var engine = config.GetCompOfType<ECC_Engine>()!;
        // These come from the engine's row divided by 100: 1250, 150 and 200 give 12.5, 1.5 and 2.
        // Docking follows the speed, and rotation is 0.
        Assert.Equal((12.5f, 1.5f, 2f, 12.5f, 0f), (engine.MoveSpeed, engine.Acceleration, engine.Deceleration, engine.DockSpeed, engine.RotationSpeed));
        Assert.Equal((500, 50), (config.GetCompOfType<ECC_Hull>()!.MaxHP, config.GetCompOfType<ECC_Hull>()!.MaxArmor));
        // Compared in order: first the failed creation of the holder, then hull, engine and
        // sensor, each with a warning of its own.
        Assert.Equal(
        [
            "Unable to create stat holder for entity-type: frigate.",
            "Unable to set hp/armor to modded values. StaModHolder is missing.",
            "Unable to get modded move values. StatModHolder is null",
            "Unable to get sensor range. Exception: \nStatModHolder is null",
        ], fx.Recent.Where(l => l.Kind == LogKind.Warning).Select(l => l.Text));
    }

    [Fact]
    public void LanesCollectorsAndControllersGetGuidanceAndSquads()
    {
        using var fx = Start(null, out _);
        var collector = Config("collector", d =>
        {
            d.IsSquad = true;
            d.SquadIndex = 4;
            d.SquadStrikeCraftType = "fighter";
        });

        Assert.Equal(["ECC_Base", "ECC_Hull", "ECC_Squad", "ECC_Guidance"], Kinds(collector).Distinct());
        var squads = collector.GetAllCompsOfType<ECC_Squad>();
        Assert.Equal(2, squads.Count);
        Assert.Same(squads[0], collector.GetCompOfType<ECC_Squad>());
        // The first squad carries the record's craft type and index, and its count of 3 is the
        // row's SquadSize.
        Assert.Equal(("fighter", 4, 3), (squads[0].StrikeCraftType, squads[0].SquadIndex, squads[0].UnitCount));
        var guidance = collector.GetCompOfType<ECC_Guidance>()!;
        var hangar = guidance.HangarId;
        // The collector lanes come first, two of them to match the row's ResourcePoints of 2. Then
        // "in:out:in" gives one fighter lane per part, numbered by its place in the text, so the
        // out lane is 1 and the second in lane is 2.
        Assert.Equal(
        [
            (ECC_Guidance.LaneType.ResCollLane, 0), (ECC_Guidance.LaneType.ResCollLane, 1),
            (ECC_Guidance.LaneType.FighterIn, 0), (ECC_Guidance.LaneType.FighterOut, 1), (ECC_Guidance.LaneType.FighterIn, 2),
        ], guidance.Paths.Select(p => (p.Type, p.Index)));
        Assert.All(guidance.Paths, p => Assert.Equal(hangar, p.HangarId));

        // A controller gets guidance although its row defines no lanes; the path list is then
        // empty, not missing.
        Assert.Equal(["ECC_Base", "ECC_Hull", "ECC_Guidance"], Kinds(Config("controller")));
        Assert.Empty(Config("controller").GetCompOfType<ECC_Guidance>()!.Paths);
    }

    [Fact]
    public void TheStatEntityIsTheOwnedItemsWithTheSlotPlayersModifiers()
    {
        var holder = new FakeHolder(s_fullEngine);
        using var fx = Start(holder, out var source);
        DIContainer.RegisterImplementation<IPlayerData>(new FakePlayerData());
        var layer = new FakeLocalLayer();
        DIContainer.RegisterImplementation<ILocalLayerHandler>(layer);
        // Only Player2 exists in the local layer, so Player4 below is a slot without a player.
        var player = layer.Add(PlayerSlot.Player2);

        // "ship_e" is an escort in the fleet, so its owner is the flagship "ship_f". The flagship
        // is its own owner, and an id unknown to the fleet gets an empty one.
        Config("fighter", d => { d.PlayfabId = "ship_e"; d.SlotBelongingTo = PlayerSlot.Player2; });
        Config("frigate", d => { d.PlayfabId = "ship_f"; d.SlotBelongingTo = PlayerSlot.Player4; });
        Config("frigate", d => d.PlayfabId = "stranger");

        Assert.Equal(
        [
            "sq_fighter ship_e 1 undefined owner=ship_f",
            "frigate ship_f 1 undefined owner=ship_f",
            "frigate stranger 1 undefined owner=",
        ], source.Requests);
        // Three configs were built but the holder was updated once, with Player2's own modifier
        // collection: a slot without a player, or no slot set, leads to no update.
        Assert.Same(player.ActivePlayerMods, Assert.Single(holder.Updates));
        // With no player data registered, even the flagship's id has no owner.
        DIContainer.UnregisterImplementationForType<IPlayerData>();
        Assert.Equal("", TavrinEntityConfig.GetOwner("ship_f"));
    }

    [Fact]
    public void ARecordOfAnotherTypeFailsAndAHardCopyIsBuiltAgain()
    {
        using var fx = Start(null, out _);
        // An int is not the record type this config works with, so the result is null and two
        // errors are logged, the config's own and then the factory's.
        Assert.Null(EntityConfigBase<TavrinEntityData>.CreateConfigForTypeAs<TavrinEntityConfig, int>("frigate", 3));
        Assert.Equal(
        [
            "Tavrin.Client.Entities.TavrinEntityConfig: Given data is not of the data-type used this EntityConfig. Given type: Int32 necessary type is TavrinEntityData",
            "EntityConfigBase: Unable to create config for id: frigate.",
        ], fx.Recent.Where(l => l.Kind == LogKind.Error).Select(l => l.Text));

        var config = Config("frigate");
        var copy = (TavrinEntityConfig)config.GetHardCopy();
        Assert.Equal(Kinds(config), Kinds(copy));
        Assert.Equal("frigate", copy.TavrinEntityType);
        // The copy has the same kinds of components, but its base component has a new unique id,
        // so it is not the source's component carried over.
        Assert.NotEqual(config.GetBaseData()!.ComponentUniqueId, copy.GetBaseData()!.ComponentUniqueId);
    }
}
