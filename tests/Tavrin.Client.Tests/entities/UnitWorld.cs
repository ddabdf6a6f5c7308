/*
 * Builds the world in which the entity tests run: a headless engine, the services that units look
 * up in the DIContainer, small data sheets and unit templates made in code. The fakes stand in for
 * floating elements, effects and factions; they record calls or return a settable answer, so tests
 * can check what a unit asked for. The UnitWorld constructor has to finish before anything is
 * spawned, and its order matters: engine, services, data, templates, and the entity system last.
 * Tests then call Spawn, drive the unit through messages or ticks, and dispose the world, which
 * ends the engine.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.Views;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Units;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Simulation;
using FactionRelation = Tavrin.Client.Entities.FactionRelation;
using TitleSheet = System.Collections.Generic.OrderedDictionary<string, System.Collections.Generic.OrderedDictionary<string, string>>;

namespace Tavrin.Client.Tests.Entities;

/// <summary>A floating-element manager that writes every request and release into a log.</summary>
internal sealed class FakeFloatingManager : IFloatingElementManager
{
    /// <summary>
    /// Holds requests and releases in the order of the calls, so a test can compare the whole
    /// sequence. Tests clear it between steps, while Requests keeps growing.
    /// </summary>
    public List<string> Log { get; } = [];

    public List<FloatingElementConfig> Requests { get; } = [];

    /// <summary>
    /// Passes no id, so its log entry ends in a bare @.
    /// </summary>
    public FloatingElement? RequestElement(FloatingElementConfig config) => RequestElementWithId(config, null);

    public FloatingElement? RequestElementWithId(FloatingElementConfig config, string? id)
    {
        Log.Add($"request {config.Name} @{id}");
        Requests.Add(config);
        // Callers get no element back and must cope with null. The configs in Requests are what a
        // test can inspect instead.
        return null;
    }

    public void ReleaseElementsWithId(string id) => Log.Add("release " + id);

    public void ReleaseElement(FloatingElement? element) => Log.Add("release " + element?.Name);
}

/// <summary>An effect provider that logs every spawn and hands out a poolable the test can release.</summary>
internal sealed class FakeEffects : IEffectProvider
{
    public List<string> Log { get; } = [];

    /// <summary>
    /// Keeps each effect in spawn order, even after a test has cleared Log, so the indexes of the
    /// two lists can drift apart.
    /// </summary>
    public List<FakeEffect> Spawned { get; } = [];

    /// <summary>
    /// Logs the type alone; position, rotation and parent are ignored. It never returns null, so
    /// the caller can attach its OnRelease callback.
    /// </summary>
    public IPoolable? SpawnEffectAtPosition(string type, Vector3 pos, Vector3 rot, SceneTransform? parent)
    {
        Log.Add(type);
        var effect = new FakeEffect(type);
        Spawned.Add(effect);
        return effect;
    }
}

internal sealed class FakeEffect(string id) : IPoolable
{
    public Action<IPoolable>? OnRelease { get; set; }

    public string PoolId => id;

    public SceneObject? RootObject => null;

    public bool IsActive { get; private set; } = true;

    public uint MaxElementsInPool => 1;

    /// <summary>
    /// Clears IsActive before the callback, so a listener already sees the effect as inactive.
    /// Without a listener the call does just that.
    /// </summary>
    public void Release()
    {
        IsActive = false;
        OnRelease?.Invoke(this);
    }

    public void ResetObject()
    {
    }

    public void Activate() => IsActive = true;
}

internal sealed class FakeFactions : IFactionHandler
{
    /// <summary>
    /// One value answers for every pair of players, so setting the relation of one pair changes it
    /// for all. It starts as Hostile, and ClearRelations leaves it Neutral.
    /// </summary>
    public FactionRelation Relation { get; set; } = FactionRelation.Hostile;

    public FactionRelation GetRelationBetweenPlayers(PlayerSlot a, PlayerSlot b) => Relation;

    public void SetFactionRelation(PlayerSlot first, PlayerSlot second, FactionRelation newRel) => Relation = newRel;

    public void ClearRelations() => Relation = FactionRelation.Neutral;
}

/// <summary>
/// A headless engine with the global hub, pool, routine runner, a local layer (local Player1, other Player3), fake
/// floating, effect and faction services, player data, a unit and module sheet, colour rows, the colour mappings and
/// unit templates of the sheet's types built in code (body with two level-of-detail renderers).
/// </summary>
internal sealed class UnitWorld : IDisposable
{
    public static readonly Rgba OskaranPrimary = new(1, 0, 0, 1);
    public static readonly Rgba OskaranSecondary = new(0, 0, 1, 1);
    /// <summary>
    /// Matches the PrimaryColor 00FF00 of the c_red row below. It must differ from OskaranPrimary,
    /// or a recolouring could not be told from the faction's default.
    /// </summary>
    public static readonly Rgba RedPrimary = new(0, 1, 0, 1);

    /// <param name="bundledContent">Start the engine over the bundled content (its shaders and templates by path).</param>
    public UnitWorld(bool bundledContent = false)
    {
        // The engine comes first, because the routines, content and templates below need it. The
        // service properties already exist here, since property initialisers run before the
        // constructor body.
        Fx = bundledContent ? ClientTestEngine.Start(Tavrin.Tests.Shared.TestPaths.Content) : ClientTestEngine.Start();
        _ = new CoroutineManager(Scenes.Active);
        Hub = new GlobalMessagesHub();
        // Initialize is a routine, and one MoveNext runs it up to its first yield or its end, so
        // no engine frame is needed. The pool and the entity system are started in the same way.
        Hub.Initialize([]).MoveNext();
        Pool = new AssetProvider();
        Pool.Initialize([]).MoveNext();
        DIContainer.RegisterImplementation<ILocalLayerHandler>(Layer);
        DIContainer.RegisterImplementation<IFloatingElementManager>(Floating);
        DIContainer.RegisterImplementation<IEffectProvider>(Effects);
        DIContainer.RegisterImplementation<IFactionHandler>(Factions);
        DIContainer.RegisterImplementation<IPlayerData>(PlayerData);
        Layer.Add(PlayerSlot.Player1).SetUserName("me");
        // Player3's name is the text that the tests expect on another player's flagship label.
        Layer.Add(PlayerSlot.Player3).SetUserName("Rival");
        DIContainer.RegisterImplementation<IGameDataCenter>(Data);
        using (ModelConsole.Capture())
        {
            // Each row is an item id with its columns as text, in the form that Setup takes. The
            // link columns name rows of the module sheet below, so an id changed in one place must
            // be changed in the other.
            Data.DataCenters.Add(Sheet<UnitDataCenter>(new TitleSheet
            {
                ["vkt_cf_assa_01_t0"] = new()
                {
                    ["ShipType"] = "Capital_Frigate", ["BaseHealth"] = "100", ["Armor"] = "50", ["Faction"] = "Oskaran",
                    ["WeaponSlotSLinkList"] = "ws_vkt_turret_01", ["WeaponSlotMLinkList"] = "ws_vkt_flak_01", ["WeaponIdLinkList"] = "iw_vkt_laser_01",
                    ["SensorLink"] = "sensor_a",
                },
                ["vkt_fs_expe_01_t0"] = new() { ["ShipType"] = "SuperCapital_Flag", ["BaseHealth"] = "1000", ["Faction"] = "Oskaran", ["EngineLink"] = "engine_vkt_01", ["SensorLink"] = "sensor_a" },
                ["vkt_fighter_01"] = new() { ["ShipType"] = "StrikeCraft_Fighter" },
                ["vkt_sensor_probe_01"] = new() { ["ShipType"] = "None" },
                ["vkt_util_01"] = new() { ["ShipType"] = "Utility", ["UnitTags"] = "ResCollector" },
                ["vkt_rcon_01"] = new() { ["ShipType"] = "Utility", ["UnitTags"] = "ResController" },
                ["vkt_cc_01"] = new() { ["ShipType"] = "Capital_Command", ["EngineLink"] = "engine_vkt_01" },
                ["vkt_station_01"] = new() { ["ShipType"] = "DockingStation" },
                ["Asteroid_ice_01"] = new() { ["ShipType"] = "Asteroid" },
            }));
            // The engine's Size M has to agree with the medium model in MapEngine and with the
            // flagship's M slot; otherwise no engine would be mounted.
            Data.DataCenters.Add(Sheet<ModuleDataCenter>(new TitleSheet
            {
                ["ws_vkt_turret_01"] = new() { ["ModuleType"] = "Weapon" },
                ["ws_vkt_flak_01"] = new() { ["ModuleType"] = "Weapon" },
                ["hg_vkt_01"] = new() { ["ModuleType"] = "Hangar" },
                ["engine_vkt_01"] = new() { ["ModuleType"] = "Engine", ["Size"] = "M", ["MaxSpeed"] = "10" },
                ["sensor_a"] = new() { ["ModuleType"] = "Sensor", ["Range"] = "30" },
            }));
            Data.DataCenters.Add(Sheet<InternalModuleDataCenter>(new TitleSheet
            {
                ["factory_a"] = new() { ["ModuleClass"] = "Factory" },
            }));
            // Colours are hex text here: 00FF00 reads back as (0, 1, 0, 1).
            Data.DataCenters.Add(Sheet<ColorDataCenter>(new TitleSheet
            {
                ["c_red"] = new() { ["PrimaryColor"] = "00FF00", ["SecondaryColor"] = "000000" },
            }));
        }
        Content.Register("ResourceMappings/FactionColorSchemesMapping", new FactionColorSchemesMapping
        {
            Mapping = [new() { _Id = Faction.Oskaran, PrimaryColor = OskaranPrimary, SecondaryColor = OskaranSecondary }],
        });
        // Each type needs a template before it can be spawned. Squad has a template but no row in
        // the unit sheet.
        foreach (var type in new[] { "vkt_cf_assa_01_t0", "vkt_fs_expe_01_t0", "vkt_fighter_01", "vkt_sensor_probe_01", "vkt_util_01", "vkt_rcon_01", "vkt_cc_01", "vkt_station_01", "Asteroid_ice_01", "Squad" })
            RegisterTemplate(type);
        // Comes last, when the services, data and templates it may look up are in place.
        Ecs.Initialize([]).MoveNext();
        // Drops the log lines of the set-up, so that Lines reports what the test itself causes.
        Fx.Clear();
    }

    public ClientTestEngine Fx { get; }

    public GlobalMessagesHub Hub { get; }

    public AssetProvider Pool { get; }

    public FakeLocalLayer Layer { get; } = new();

    public FakeFloatingManager Floating { get; } = new();

    public FakeEffects Effects { get; } = new();

    public FakeFactions Factions { get; } = new();

    public FakePlayerData PlayerData { get; } = new();

    public FakeGameDataCenter Data { get; } = new();

    public TavrinEntityControlSystem Ecs { get; } = new();

    /// <summary>
    /// Holds the entities inside the templates, not spawned units. A change made here reaches units
    /// spawned afterwards, which is how tests set up a component before its unit exists.
    /// </summary>
    public Dictionary<string, TavrinEntity> Templates { get; } = [];

    public const string FlagshipType = "vkt_fs_expe_01_t0";

    /// <summary>Maps the flagship's medium engine to a template with an engine model and two nozzles.</summary>
    public static void MapEngine()
    {
        // Content is shared and not tied to an instance, so call this once a UnitWorld has been
        // built and before the flagship is spawned.
        var engine = ObjectTemplate.Build("engine_vkt_01", root =>
        {
            var model = root.Add<EngineModuleModel>()!;
            var nozzles = new List<SceneTransform>();
            foreach (var name in new[] { "nozzle_a", "nozzle_b" })
            {
                var nozzle = new SceneObject(name);
                // With false, the nozzle keeps its local placement under the engine instead of its
                // place in the world.
                nozzle.Transform.SetParent(root.Transform, false);
                nozzles.Add(nozzle.Transform);
            }
            model.SetNozzleLocations(nozzles);
        });
        // Fills the medium size alone, since engine lookups do not fall back to another size.
        Content.Register("ResourceMappings/EngineModelMapping", new EngineModelMapping { Mapping = [new() { Name = FlagshipType, MediumModel = engine }] });
    }

    /// <summary>The flagship's request with its engine module.</summary>
    public static void WithEngine(TavrinEntitySpawnConf request) => request.Modules = [new SimModule { ItemId = "engine_vkt_01", SlotIndex = 0 }];

    /// <summary>
    /// Units start at (10, 0, 0). The position tests calculate from that x of 10, so moving it
    /// breaks their expected values.
    /// </summary>
    public static TavrinEntitySpawnConf Request(string type, string id, PlayerSlot slot, bool visible = true) =>
        new() { EntityType = type, UniqueId = id, Slot = slot, Visible = visible, SpawnPosition = new Vector3(10, 0, 0) };

    public TavrinEntity Spawn(string id, string type = "vkt_cf_assa_01_t0", PlayerSlot slot = PlayerSlot.Player1, bool visible = true, Action<TavrinEntitySpawnConf>? fill = null)
    {
        var request = Request(type, id, slot, visible);
        // Runs after the defaults are set, so it can override any of them, and before the entity
        // system sees the request.
        fill?.Invoke(request);
        // Fails here with the type's name when no entity comes back, so a missing template or row
        // does not turn up later as a null reference.
        return Ecs.RequestEntityAs<TavrinEntity>(id, request) ?? throw new InvalidOperationException("no entity for " + type);
    }

    /// <summary>Sets a text entry of a template's initial generic data.</summary>
    public void SetTemplateData(string type, string key, string value) =>
        Templates[type].Model.GenericData.SerializedDataFields.Add(new() { Name = key, Field = new() { Type = SerializableDataCollection.SerializableFieldType.String, BaseData = value } });

    public IReadOnlyList<string> Lines(LogKind kind) => Fx.Recent.Where(l => l.Kind == kind).Select(l => l.Text).ToList();

    public void Dispose()
    {
        Fx.Dispose();
    }

    /// <summary>
    /// Flattens the levels in the order they were added: index 0 is hull_LOD0 and index 1 is
    /// hull_LOD1.
    /// </summary>
    public static MeshView[] Renderers(TavrinEntity entity) =>
        [.. entity.Model.MaterialToLODs.SelectMany(l => l.LODElements).Select(e => e.LODRenderer!)];

    private static T Sheet<T>(TitleSheet sheet) where T : DataCenterBase, new()
    {
        var dc = new T();
        dc.Setup(sheet);
        return dc;
    }

    private void RegisterTemplate(string type)
    {
        // Assigned inside the callback, because Build returns the template and not the entity.
        // This relies on Build running the callback before it returns.
        TavrinEntity? entity = null;
        var template = ObjectTemplate.Build(type, root =>
        {
            entity = root.Add<TavrinEntity>()!;
            // Units of one type share a pool id, so a released unit can be reused for the next
            // spawn of its type.
            entity.SetPoolId(type);
            var model = root.Add<TavrinEntityModel>()!;
            // The entity's references to its model, controller and view are set by hand, as no
            // stored asset supplies them.
            entity.Model = model;
            entity.Controller = root.Add<TavrinEntityController>()!;
            entity.View = root.Add<TavrinEntityView>()!;
            var body = new SceneObject("Body");
            body.Transform.SetParent(root.Transform, false);
            // The renderers hang below this object, so switching it off hides them all while the
            // root stays as it is.
            model.Body = body;
            model.RootObject = root;
            // The flagship alone gets the mover and an engine slot, so tests of movement or
            // engines must spawn this type.
            if (type == FlagshipType)
            {
                root.Add<TECB_PositionInterpolatorSimple>();
                var slot = new SceneObject("engine_slot");
                slot.Transform.SetParent(body.Transform, false);
                model.EngineSlotConfigs.Add(new SlotConfig(SlotSize.M, SlotType.Engine, 0, slot.Transform, null, null));
            }
            foreach (var level in new[] { "hull_LOD0", "hull_LOD1" })
            {
                var lod = new SceneObject(level);
                lod.Transform.SetParent(body.Transform, false);
                var renderer = lod.Add<MeshView>()!;
                // Each renderer gets its own material, named after its level, so the levels share
                // no material in the template.
                renderer.SharedMaterial = new Material(ShaderLibrary.Find("ShipTeamShader")) { Name = level };
                model.MaterialToLODs.Add(new LODLevel([new MaterialToLOD(renderer, null)]));
            }
        });
        Templates[type] = entity!;
        // The key is the factory's folder plus the type; a template under any other path would not
        // be found by type.
        Content.Register(TavrinEntityFactory.UnitPrefabFolder + type, template);
    }
}
