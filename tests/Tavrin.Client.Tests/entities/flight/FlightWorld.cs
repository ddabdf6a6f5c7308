/*
 * Builds the world that the flight tests run in and offers helpers to spawn units, listen to
 * messages and read the log. The constructor starts the engine, registers the services and then
 * either loads the bundled sheets or fills small sheets and registers templates built in code. The
 * entity system is initialised last, when all of this is in place. A test then spawns through
 * Spawn or SpawnSquad, steps the engine or single components, and disposes the world to end the
 * engine.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.Startup;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Client.Views;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Units;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Logging;
using Tavrin.Tests.Shared;
using TitleSheet = System.Collections.Generic.OrderedDictionary<string, System.Collections.Generic.OrderedDictionary<string, string>>;

namespace Tavrin.Client.Tests.Entities.Flight;

/// <summary>Player data whose squad slots the test fills.</summary>
internal sealed class SquadSlotsPlayerData : Tavrin.Client.Tests.Player.PlayerDataFake
{
    public List<Squad> SquadSlots { get; } = [];

    /// <summary>
    /// Hands out the live list, so slots a test adds after the world is built are seen as well.
    /// </summary>
    public override List<Squad>? Squads => SquadSlots;
}

/// <summary>
/// A headless engine with the global hub, pool, routine runner, a fake local layer (local Player1, other Player3),
/// contexts, squad slots, a unit, module and global sheet, and unit templates built in code: a carrier with an
/// "out" and an "in" lane of 3 markers, a resource lane of 5 and a hand-placed pair; frigates, a destroyer, a
/// resource spot with a landing pair, a speed-driven strike craft, the squad and a collector.
/// </summary>
internal sealed class FlightWorld : IDisposable
{
    /// <summary>
    /// These names serve as sheet row keys and as template names at once, so a unit spawns properly
    /// only if both use the same constant.
    /// </summary>
    public const string Carrier = "vkt_fs_expe_01_t0";
    public const string Frigate = "vkt_cf_assa_01_t0";
    public const string Destroyer = "vkt_cd_01_t0";
    public const string Craft = "vkt_sf_intc_01_t1";
    public const string Collector = "vkt_su_rcol_01_t1";
    public const string Spot = "res_spot_01";
    public const string Station = "vkt_station_01";

    /// <summary>
    /// With bundled set, the constructor returns before templates are built, so extra and globals
    /// only take effect in the mode built in code.
    /// </summary>
    public FlightWorld(Action<string, SceneObject>? extra = null, TitleSheet? globals = null, bool bundled = false)
    {
        Fx = bundled ? ClientTestEngine.Start(TestPaths.Content) : ClientTestEngine.Start();
        _ = new CoroutineManager(Scenes.Active);
        Hub = new GlobalMessagesHub();
        // Initialize returns an enumerator whose work runs only when it is advanced, hence the
        // single MoveNext here and below.
        Hub.Initialize([]).MoveNext();
        Pool = new AssetProvider();
        Pool.Initialize([]).MoveNext();
        // The services are registered before the entity system is initialised further down, so
        // they can be resolved from then on.
        DIContainer.RegisterImplementation<ILocalLayerHandler>(Layer);
        DIContainer.RegisterImplementation<IPlayerData>(PlayerData);
        DIContainer.RegisterImplementation<IGameContextManager>(Contexts);
        Layer.Add(PlayerSlot.Player1);
        Layer.Add(PlayerSlot.Player3);
        DIContainer.RegisterImplementation<IGameDataCenter>(Data);
        if (bundled)
        {
            LoadBundledSheets();
            Ecs.Initialize([]).MoveNext();
            // Clearing comes last in both modes, so that tests reading Lines start from after the
            // set-up.
            Fx.Clear();
            return;
        }
        using (ModelConsole.Capture())
        {
            // Each EngineLink has to match a key of the module sheet below. The lanes of the
            // carrier have to match BuildCarrier: "out:in" stands for its two lanes in that order,
            // and one resource point for its one resource lane.
            Data.DataCenters.Add(Sheet<UnitDataCenter>(new TitleSheet
            {
                [Carrier] = new() { ["ShipType"] = "SuperCapital_Flag", ["BaseHealth"] = "1000", ["EngineLink"] = "engine_big", ["NavLanesDef"] = "out:in", ["ResourcePoints"] = "1" },
                [Frigate] = new() { ["ShipType"] = "Capital_Frigate", ["BaseHealth"] = "100" },
                [Destroyer] = new() { ["ShipType"] = "Capital_Destroyer", ["BaseHealth"] = "300" },
                [Craft] = new() { ["ShipType"] = "StrikeCraft_Fighter", ["BaseHealth"] = "600", ["SquadSize"] = "6", ["EngineLink"] = "engine_sc" },
                [Collector] = new() { ["ShipType"] = "Utility", ["UnitTags"] = "ResCollector", ["BaseHealth"] = "50", ["EngineLink"] = "engine_sc" },
                [Spot] = new() { ["ShipType"] = "Asteroid" },
                [Station] = new() { ["ShipType"] = "DockingStation", ["IsStatic"] = "true" },
            }));
            Data.DataCenters.Add(Sheet<ModuleDataCenter>(new TitleSheet
            {
                ["engine_big"] = new() { ["ModuleType"] = "Engine", ["Size"] = "L", ["MaxSpeed"] = "4" },
                ["engine_sc"] = new() { ["ModuleType"] = "Engine", ["Size"] = "S", ["MaxSpeed"] = "1000" },
                ["hg_01"] = new() { ["ModuleType"] = "Hangar", ["Size"] = "S" },
            }));
            // Without globals there is no global sheet at all, which is different from an empty
            // one.
            if (globals != null)
                Data.DataCenters.Add(Sheet<GlobalDataCenter>(globals));
        }
        // Has to be set before the first template is registered, because the template builder
        // reads it.
        _extra = extra;
        RegisterTemplate(Carrier, BuildCarrier);
        RegisterTemplate(Frigate, AddAvoidance);
        RegisterTemplate(Destroyer, AddAvoidance);
        RegisterTemplate(Station, AddAvoidance);
        RegisterTemplate(Spot, BuildSpot);
        // Only the strike craft may roll; the collector gets the same mover without that flag.
        RegisterTemplate(Craft, root => AddSpeedDriven(root).AllowBarrelRoll = true);
        RegisterTemplate(Collector, root =>
        {
            AddSpeedDriven(root);
            var controller = root.Add<TECB_ResourceCollectorController>()!;
            controller.RepairEffectVisType = VisualEffectType.Healing_fx_01;
        });
        RegisterTemplate(TavrinEntityFactory.SquadTemplateId, BuildSquad);
        Ecs.Initialize([]).MoveNext();
        Fx.Clear();
    }

    public ClientTestEngine Fx { get; }

    public GlobalMessagesHub Hub { get; }

    public AssetProvider Pool { get; }

    public FakeLocalLayer Layer { get; } = new();

    public SquadSlotsPlayerData PlayerData { get; } = new();

    public FakeContexts Contexts { get; } = new() { ActiveContext = Context.LocalLevel };

    public FakeGameDataCenter Data { get; } = new();

    /// <summary>
    /// Created before the constructor body runs, but it does its set-up only in Initialize, after
    /// the services and templates exist.
    /// </summary>
    public TavrinEntityControlSystem Ecs { get; } = new();

    private readonly Action<string, SceneObject>? _extra;

    /// <summary>
    /// Turns each pair into a row with a single "Value" column. A key given twice keeps its last
    /// value.
    /// </summary>
    public static TitleSheet Globals(params (string Key, string Value)[] values)
    {
        var sheet = new TitleSheet();
        foreach (var (key, value) in values)
            sheet[key] = new() { ["Value"] = value };
        return sheet;
    }

    /// <summary>
    /// Spawns for the local player unless told otherwise. The fill callback runs after the defaults
    /// are set and can override them, for example with LateSpawn. A refused request throws here, so
    /// tests need no null check.
    /// </summary>
    public TavrinEntity Spawn(string id, string type, Vector3 position, PlayerSlot slot = PlayerSlot.Player1, Action<TavrinEntitySpawnConf>? fill = null)
    {
        var request = new TavrinEntitySpawnConf { EntityType = type, UniqueId = id, Slot = slot, SpawnPosition = position };
        fill?.Invoke(request);
        return Ecs.RequestEntityAs<TavrinEntity>(id, request) ?? throw new InvalidOperationException("no entity for " + type);
    }

    /// <summary>
    /// A squad is requested with the strike craft's type; IsSquad is what marks the request as one
    /// for a squad instead of a single craft.
    /// </summary>
    public TavrinEntity SpawnSquad(string id, Vector3 position, PlayerSlot slot = PlayerSlot.Player1, int squadIndex = 0) =>
        Spawn(id, Craft, position, slot, r =>
        {
            r.IsSquad = true;
            r.SquadIndex = squadIndex;
        });

    /// <summary>Maps the carrier's hangar slot 0 to a small hangar model.</summary>
    public static void MapHangar()
    {
        var hangar = ObjectTemplate.Build("hangar_s", root => root.Add<HangarModuleModel>());
        Content.Register("ResourceMappings/HangarModelMapping", new HangarModelMapping
        {
            Mapping = [new() { Name = Carrier, Slots = [new() { SmallModel = hangar }] }],
        });
    }

    /// <summary>Registers the client effect provider with a pooled repair effect.</summary>
    public static void MapRepairEffect()
    {
        // The pooled component watches the emitter through ObservedSystem, and both are set to
        // loop, so the effect lasts until it is stopped.
        var effect = ObjectTemplate.Build("Healing_fx_01", root =>
        {
            var emitter = root.Add<ParticleEmitter>()!;
            emitter.Looping = true;
            var poolable = root.Add<PoolableParticleEffect>()!;
            poolable.ObservedSystem = emitter;
            poolable.Looping = true;
        });
        Content.Register("ResourceMappings/VisEffectPrefabMapping", new VisEffectPrefabMapping
        {
            Mapping = [new() { Name = "Healing_fx_01", _Type = VisualEffectType.Healing_fx_01, Prefab = effect }],
        });
        // The provider is set up after the mapping is registered, so that the effect is there when
        // it starts.
        new TavrinEffectProvider().Initialize([]).MoveNext();
    }

    /// <summary>
    /// Gives null when the id belongs to an entity of another kind.
    /// </summary>
    public TavrinEntity? Find(string id) => Ecs.GetEntityWithUniqueId(id) as TavrinEntity;

    /// <summary>
    /// Collects messages of the global hub from this call on, so it has to come before the action
    /// that sends them. The list itself also serves as the registered listener.
    /// </summary>
    public List<T> Heard<T>() where T : MessageBase
    {
        var heard = new List<T>();
        Hub.Register<T>(heard, heard.Add);
        return heard;
    }

    /// <summary>
    /// Returns a copy of the lines so far; lines logged later appear only in a new call.
    /// </summary>
    public IReadOnlyList<string> Lines(LogKind kind) => Fx.Recent.Where(l => l.Kind == kind).Select(l => l.Text).ToList();

    public void Dispose() => Fx.Dispose();

    /// <summary>An engine over the bundled content and its unit, module, global and colour sheets.</summary>
    public static FlightWorld Bundled() => new(bundled: true);

    private void LoadBundledSheets()
    {
        // Maps each file name without its extension to the file's text. All four data centers get
        // the whole map and take what they need from it.
        var sheets = Directory.EnumerateFiles(Path.Combine(TestPaths.Content, "title-data"), "*.json")
            .ToDictionary(f => Path.GetFileNameWithoutExtension(f), File.ReadAllText);
        foreach (var center in new DataCenterBase[] { new UnitDataCenter(), new ModuleDataCenter(), new GlobalDataCenter(), new ColorDataCenter() })
        {
            center.Setup(sheets);
            Data.DataCenters.Add(center);
        }
    }

    private static T Sheet<T>(TitleSheet sheet) where T : DataCenterBase, new()
    {
        var dc = new T();
        dc.Setup(sheet);
        return dc;
    }

    /// <summary>
    /// Builds the parts shared by all units and wires them to the entity, then runs the unit's own
    /// build step and last the test's extra one. That order matters: BuildCarrier fetches the model
    /// from the root, and extra can change anything added before it.
    /// </summary>
    private void RegisterTemplate(string type, Action<SceneObject> build)
    {
        var template = ObjectTemplate.Build(type, root =>
        {
            var entity = root.Add<TavrinEntity>()!;
            // The squad is pooled under its own id, while all other units use their type.
            entity.SetPoolId(type == TavrinEntityFactory.SquadTemplateId ? "_Squad" : type);
            var model = root.Add<TavrinEntityModel>()!;
            entity.Model = model;
            entity.Controller = root.Add<TavrinEntityController>()!;
            entity.View = root.Add<TavrinEntityView>()!;
            var body = new SceneObject("Body");
            body.Transform.SetParent(root.Transform, false);
            model.Body = body;
            model.RootObject = root;
            build(root);
            _extra?.Invoke(type, root);
        });
        Content.Register(TavrinEntityFactory.UnitPrefabFolder + type, template);
    }

    /// <summary>
    /// Sets up acceleration, turning and braking, but not MaxSpeed, which the template leaves to
    /// the engine the unit's row names. Returns the mover so that the caller can adjust it.
    /// </summary>
    private static TECB_PositionInterpolatorSpeedDriven AddSpeedDriven(SceneObject root)
    {
        var mover = root.Add<TECB_PositionInterpolatorSpeedDriven>()!;
        mover.UpdateRotation = true;
        mover.EngineConf.AccSpeed = 20f;
        mover.EngineConf.RotSpeed = 2f;
        mover.EngineConf.DecelDist = 10f;
        return mover;
    }

    /// <summary>
    /// Adds only the handler and no avoidance points. Tests rely on a spawned frigate having at
    /// least one, since without points its aim is always 0.
    /// </summary>
    private static void AddAvoidance(SceneObject root) => root.Add<TECB_AvoidanceHandler>();

    /// <summary>Markers at (x, 0, z0), (x, 0, z0 + 10), … under the root, each with a waypoint.</summary>
    public static List<SceneTransform> Markers(SceneObject root, string name, int count, float x, float z0)
    {
        var markers = new List<SceneTransform>();
        for (var i = 0; i < count; i++)
        {
            var marker = new SceneObject(name + "_" + i);
            marker.Transform.SetParent(root.Transform, false);
            // The position is local, so a lane moves with its unit. For example, 2 markers from z0
            // = 20 sit at 20 and 30 in front of the root, and under a spot at z = 50 they are at
            // 70 and 80.
            marker.Transform.LocalPosition = new Vector3(x, 0f, z0 + i * 10f);
            marker.Add<Waypoint>();
            markers.Add(marker.Transform);
        }
        return markers;
    }

    private static void BuildCarrier(SceneObject root)
    {
        AddAvoidance(root);
        var model = root.Get<TavrinEntityModel>()!;
        // The first list holds the lanes for ships, "out" before "in" as in the sheet, and the
        // second the resource lanes. Each lane has its own x, so a position shows which lane a
        // unit is on.
        model.NavLanes = new NavLanesConfig(
            [new LaneConfig(Markers(root, "out", 3, 0f, 0f)), new LaneConfig(Markers(root, "in", 3, 5f, 0f))],
            [new LaneConfig(Markers(root, "res", 5, -5f, 0f))]);
        var hangarSlot = new SceneObject("hangar_slot_0");
        hangarSlot.Transform.SetParent(root.Transform, false);
        // The slot has index 0, the one that MapHangar gives a model to.
        model.HangarSlotConfigs.Add(new SlotConfig(SlotSize.S, SlotType.Hangar, 0, hangarSlot.Transform, null, null));
        var guidance = root.Add<TECB_GuidanceControl>()!;
        // The hand-placed pair stands well apart from the lanes, at x = 20 and 25, so the two
        // kinds of path cannot be confused.
        guidance.HardPathDefs =
        [
            new() { Type = GuidanceType.Surface_Dock, Path = Markers(root, "hard_dock", 2, 20f, 0f) },
            new() { Type = GuidanceType.Surface_Undock, Path = Markers(root, "hard_undock", 2, 25f, 0f) },
        ];
    }

    private static void BuildSpot(SceneObject root)
    {
        var guidance = root.Add<TECB_GuidanceControl>()!;
        // The docking path runs from 0 to 10 and the undocking path goes on from 20 to 30 on the
        // same line.
        guidance.HardPathDefs =
        [
            new() { Type = GuidanceType.Surface_Dock, Path = Markers(root, "Surface_Dock", 2, 0f, 0f) },
            new() { Type = GuidanceType.Surface_Undock, Path = Markers(root, "Surface_Undock", 2, 0f, 20f) },
        ];
    }

    private static void BuildSquad(SceneObject root)
    {
        // The mover, the turning component and the squad handler must share this one object: the
        // first two move and turn it instead of the squad's root, and tests read the heading from
        // it.
        var formation = new SceneObject("FormationRoot");
        formation.Transform.SetParent(root.Transform, false);
        var mover = root.Add<TECB_PositionInterpolatorSimple>()!;
        mover.OverrideTarget = formation;
        var turn = root.Add<TECB_LerpToTargetRotation>()!;
        turn.OverrideTarget = formation;
        root.Add<TECB_SquadHandler>()!.FormationRoot = formation;
    }
}
