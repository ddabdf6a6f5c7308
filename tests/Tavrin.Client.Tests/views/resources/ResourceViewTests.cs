/*
 * Checks the views that draw mining beams, range markers, area effects, asteroid rocks and sensor
 * models for a unit. A typical test adds a view to a unit template, puts a recording service into
 * DIContainer, spawns the unit and then sends messages on the unit's hub or calls ResetBehaviour.
 * The outcome is read from the recorder's lists or from the materials and models of the spawned
 * unit. Services and template changes come before the spawn, because several of the views act
 * while they are being set up.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.Views;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Logging;
using Tavrin.Simulation.State.Components;
using Tavrin.Tests.Shared;
using TitleSheet = System.Collections.Generic.OrderedDictionary<string, System.Collections.Generic.OrderedDictionary<string, string>>;

namespace Tavrin.Client.Tests.Views;

/// <summary>Records every display, update and removal of overlay elements as "verb type entity parameters".</summary>
internal sealed class RecordingTacticalHandler : TavrinTacticalInfoHandler
{
    public List<string> Log { get; } = [];

    /// <summary>
    /// The parameters are joined with commas, so two values read "Circle,40", and a single position
    /// reads as Vector3 prints it, "&lt;3, 0, 5&gt;".
    /// </summary>
    public override void DisplayInfoForEntity(string type, IEntity entity, object?[] additionalParameters) =>
        Log.Add($"display {type} {entity.UniqueId} {string.Join(",", additionalParameters)}");

    public override void UpdateInfoOfTypeForEntity(string type, IEntity entity, object?[] additionalParameters) =>
        Log.Add($"update {type} {entity.UniqueId} {string.Join(",", additionalParameters)}");

    public override void RemoveInfoOfTypeForEntity(string type, IEntity entity) => Log.Add($"remove {type} {entity.UniqueId}");
}

/// <summary>Hands out continuous beams without animation (a stop ends them at once) and records the requests.</summary>
internal sealed class BeamProjectiles : IProjectileSystem
{
    /// <summary>
    /// Requests and Beams grow together, so the entries at one index belong to the same call.
    /// </summary>
    public List<(string Type, Vector3 Position)> Requests { get; } = [];

    public List<ContinuousBeam> Beams { get; } = [];

    public void Setup()
    {
    }

    public IProjectile? RequestProjectile(string type, Vector3 position, Quaternion rotation)
    {
        Requests.Add((type, position));
        var beam = new SceneObject(type).Add<ContinuousBeam>()!;
        beam.Transform.Position = position;
        // The beam is handed out already active, so a test can tell a running beam from an ended
        // one by IsActive alone.
        beam.Activate();
        Beams.Add(beam);
        return beam;
    }

    /// <summary>
    /// Both overloads end in the same list under the type's text, so a test sees the same entry
    /// whichever of them the view calls.
    /// </summary>
    public IProjectile? RequestProjectile(object type, Vector3 position, Quaternion rotation) => RequestProjectile(type.ToString() ?? "", position, rotation);

    public void Tick(float dt)
    {
    }

    /// <summary>
    /// Does nothing, so an ended beam stays in Beams, where a test can still look at it.
    /// </summary>
    public void UnregisterProjectile(IProjectile projectile)
    {
    }

    public void ClearAll()
    {
    }
}

/// <summary>Mining beams, the collection-area marker, the dock circle, area effects, sensor models and asteroid tints.</summary>
public class ResourceViewTests
{
    private const string Controller = "vkt_rcon_01";

    /// <summary>
    /// The message carries the state as a plain int, hence the cast.
    /// </summary>
    private static MsgOnControllerStateChanged State(PlayerAIUnitState s) => new((int)s);

    /// <summary>
    /// The world is handed to the caller, who has to dispose it.
    /// </summary>
    private static (UnitWorld W, BeamProjectiles Beams, TavrinEntity Unit, TavrinEntity Rock) Miner()
    {
        var w = new UnitWorld();
        var beams = new BeamProjectiles();
        DIContainer.OverwriteImplementation<IProjectileSystem>(beams);
        var template = w.Templates[Controller];
        var view = template.SceneObject.Add<TEVB_ResControllerView>()!;
        // The muzzle is the unit's own transform, so the beam has to start at the unit's position,
        // which the mining test compares.
        view.MuzzlePos = template.Transform;
        var unit = w.Spawn("9", Controller);
        var rock = w.Spawn("rock", "Asteroid_ice_01", Tavrin.Framework.PlayerSlot.Neutral);
        return (w, beams, unit, rock);
    }

    [Fact]
    public void MiningRunsOneBeamFromTheStateMineResourcesUntilAnyLowerStateAndASecondStartEndsTheFirst()
    {
        var (w, beams, unit, rock) = Miner();
        using var _ = w;
        var hub = unit.Model.EventHandler!;
        var view = unit.SceneObject.Get<TEVB_ResControllerView>()!;

        // Without a resource target nothing shows.
        hub.ShoutMessage(State(PlayerAIUnitState.MineResources));
        // No beam is requested, yet the state is stored on the model: the missing target stops
        // only the effect.
        Assert.Empty(beams.Requests);
        Assert.Equal(PlayerAIUnitState.MineResources,
            unit.Model.GenericData.GetFieldValue<PlayerAIUnitState>(TavrinEntityModel.RES_CONTROLLER_STATE_TAG));

        hub.ShoutMessage(new MsgOnSetResourceTarget(rock));
        hub.ShoutMessage(State(PlayerAIUnitState.MineResources));
        // Exactly one beam after both messages. Had the target started one by itself, the state
        // message would have made a second.
        var first = Assert.Single(beams.Beams);
        Assert.Equal(("Resource_Beam_01", unit.CurPosition), beams.Requests[0]);
        Assert.Same(first, view.ActiveBeamEffect);
        Assert.Same(rock, first.MyConfig!.TargetEntity);
        // The beam's config carries a weapon definition with neither speed nor rotation, since a
        // continuous beam does not fly to its target.
        Assert.Equal((0f, 0f, ProjectileSizes.S), (first.MyConfig.WeaponDef!.ProjectileSpeed, first.MyConfig.WeaponDef.RotationSpeed, first.MyConfig.WeaponDef.Size));

        // A second start ends the running beam before it starts the next.
        hub.ShoutMessage(State(PlayerAIUnitState.MineResources));
        Assert.False(first.IsActive);
        var second = beams.Beams[1];
        Assert.True(second.IsActive);

        // MoveToResourceTarget serves as the lower state here: it must end the running beam and
        // also clear the view's reference to it.
        hub.ShoutMessage(State(PlayerAIUnitState.MoveToResourceTarget));
        Assert.False(second.IsActive);
        Assert.Null(view.ActiveBeamEffect);
    }

    [Fact]
    public void AResetForgetsTheBeamSoTheReusedControllerCannotStopAnotherUnitsBeam()
    {
        var (w, beams, unit, rock) = Miner();
        using var _ = w;
        var hub = unit.Model.EventHandler!;
        var view = unit.SceneObject.Get<TEVB_ResControllerView>()!;
        hub.ShoutMessage(new MsgOnSetResourceTarget(rock));
        hub.ShoutMessage(State(PlayerAIUnitState.MineResources));
        var beam = beams.Beams[0];

        // The reset lets go of the beam without ending it. EndBeam afterwards finds nothing to
        // end, so a beam that may by then serve another unit stays active.
        view.ResetBehaviour();

        Assert.Null(view.ActiveBeamEffect);
        // The stored state goes as well, so a reused controller does not start out as mining.
        Assert.False(unit.Model.GenericData.HasField(TavrinEntityModel.RES_CONTROLLER_STATE_TAG));
        view.EndBeam();
        Assert.True(beam.IsActive);
    }

    [Fact]
    public void TheCollectionAreaMarkerIsShownOnceAndFollowsEveryAreaUntilReset()
    {
        using var w = new UnitWorld();
        var tactical = new RecordingTacticalHandler();
        DIContainer.OverwriteImplementation<ITacticalInfoHandler>(tactical);
        w.Templates["vkt_util_01"].SceneObject.Add<TEVB_ResourceCollectorView>();
        var collector = w.Spawn("5", "vkt_util_01");

        // The first area gives a display and then an update with the same position, the second
        // area only an update. The point (3, 5) becomes <3, 0, 5>: its y turns into the world's z,
        // at height 0.
        collector.Model.EventHandler!.ShoutMessage(new MsgResourceCollTargetAreaSet(new Vector2(3, 5)));
        collector.Model.EventHandler!.ShoutMessage(new MsgResourceCollTargetAreaSet(new Vector2(7, 1)));
        collector.SceneObject.Get<TEVB_ResourceCollectorView>()!.ResetBehaviour();

        Assert.Equal(
            [
                "display ResCollTarget 5 <3, 0, 5>", "update ResCollTarget 5 <3, 0, 5>", "update ResCollTarget 5 <7, 0, 1>",
                "remove ResCollTarget 5",
            ],
            tactical.Log);
    }

    [Fact]
    public void AStarDockShowsItsDockingCircleFromSetUpToReset()
    {
        using var w = new UnitWorld();
        var tactical = new RecordingTacticalHandler();
        DIContainer.OverwriteImplementation<ITacticalInfoHandler>(tactical);
        w.Templates["vkt_station_01"].SceneObject.Add<TEVB_DockRangeView>();
        var dock = w.Spawn("3", "vkt_station_01");

        // No message is sent in this test: the spawn alone shows the circle, and the reset alone
        // takes it away.
        dock.SceneObject.Get<TEVB_DockRangeView>()!.ResetBehaviour();

        Assert.Equal(["display DockRangeIndicator 3 Circle,40", "remove DockRangeIndicator 3"], tactical.Log);
    }

    /// <summary>Hands out one pooled particle effect with a scale object and records where it was placed.</summary>
    private sealed class OneParticleEffect : IEffectProvider
    {
        public List<(string Type, Vector3 Position, SceneTransform? Parent)> Spawned { get; } = [];

        /// <summary>
        /// Holds the latest effect only and is null until the first one is spawned.
        /// </summary>
        public PoolableParticleEffect? Effect { get; private set; }

        public IPoolable? SpawnEffectAtPosition(string type, Vector3 pos, Vector3 rot, SceneTransform? parent)
        {
            Spawned.Add((type, pos, parent));
            Effect = new SceneObject(type).Add<PoolableParticleEffect>()!;
            // The effect is its own scale object, so the size of the area can be read from its
            // LocalScale.
            Effect.ScaleObject = Effect.SceneObject;
            return Effect;
        }
    }

    [Fact]
    public void AnAreaEffectIsPlacedAtTheUnitAndScaledToTheArea()
    {
        using var w = new UnitWorld();
        var effects = new OneParticleEffect();
        DIContainer.OverwriteImplementation<IEffectProvider>(effects);
        w.Templates["vkt_cf_assa_01_t0"].SceneObject.Add<TEVB_AreaDamageView>()!.Effect = VisualEffectType.Healing_fx_01;
        var ship = w.Spawn("7");

        ship.Model.EventHandler!.ShoutMessage(new MsgUnitDealsAreaEffect(12));

        // The parent is null, so the effect stands in the world at the ship's position and is not
        // attached to the ship. The 12 from the message becomes its scale on all three axes.
        Assert.Equal([("Healing_fx_01", ship.CurPosition, (SceneTransform?)null)], effects.Spawned);
        Assert.Equal(new Vector3(12, 12, 12), effects.Effect!.Transform.LocalScale);
    }

    private static void AddMining(UnitWorld w)
    {
        using (ModelConsole.Capture())
        {
            var mining = new MiningDataCenter();
            // Both rows have a purity, but the tint test maps a material only for base type 1B, as
            // Asteroid_B. The row with 1Z is the case without a material. Call this before
            // Asteroid, because the tint is applied during the spawn.
            mining.Setup(new TitleSheet
            {
                ["mining_copper"] = new() { ["Index"] = "2", ["BaseType"] = "1B", ["PurityLevel"] = "0.4" },
                ["mining_odd"] = new() { ["Index"] = "3", ["BaseType"] = "1Z", ["PurityLevel"] = "0.7" },
            });
            w.Data.DataCenters.Add(mining);
        }
    }

    /// <summary>
    /// Builds, registers and spawns one asteroid of the given type. Its id is "r_" plus the type,
    /// so two calls with one type in the same world would give two units the same id.
    /// </summary>
    private static TavrinEntity Asteroid(UnitWorld w, string type, out MeshView baseRenderer, out MeshView sensorRenderer)
    {
        var shader = ShaderLibrary.Find("AsteroidShader");
        var template = ObjectTemplate.Build(type, root =>
        {
            // The entity, its model, controller and view are wired by hand, because this template
            // is built from nothing and not taken from UnitWorld.
            var entity = root.Add<TavrinEntity>()!;
            entity.SetPoolId(type);
            var model = root.Add<TavrinEntityModel>()!;
            entity.Model = model;
            entity.Controller = root.Add<TavrinEntityController>()!;
            entity.View = root.Add<TavrinEntityView>()!;
            model.RootObject = root;
            model.Body = new SceneObject("Body");
            model.Body.Transform.SetParent(root.Transform, false);
            var tinter = root.Add<TEVB_AsteroidTinter>()!;
            tinter.BaseRenderer = model.Body.Add<MeshView>();
            // Base and scan renderer get materials of different names, so a test can tell by the
            // name "rock" that the base kept the template's material.
            tinter.BaseRenderer!.SharedMaterial = new Material(shader) { Name = "rock" };
            var sensor = new SceneObject("sensor");
            sensor.Transform.SetParent(root.Transform, false);
            tinter.SensorRenderer = sensor.Add<MeshView>();
            tinter.SensorRenderer!.SharedMaterial = new Material(shader) { Name = "scan" };
        });
        // A unit's template is looked up by folder plus type, so it has to be registered under
        // that key before the spawn.
        Content.Register(TavrinEntityFactory.UnitPrefabFolder + type, template);
        var rock = w.Spawn("r_" + type, type, Tavrin.Framework.PlayerSlot.Neutral);
        // The renderers are taken from the spawned rock and not from the template, because the
        // tint is applied to the spawned unit.
        var tinter = rock.SceneObject.Get<TEVB_AsteroidTinter>()!;
        baseRenderer = tinter.BaseRenderer!;
        sensorRenderer = tinter.SensorRenderer!;
        return rock;
    }

    [Fact]
    public void AnAsteroidTakesTheMaterialOfItsResourceTypeAndThePurityOfItsRow()
    {
        using var w = new UnitWorld();
        AddMining(w);
        var typeB = new Material(ShaderLibrary.Find("AsteroidShader")) { Name = "Asteroid_B", Color = new Rgba(0, 1, 0, 1) };
        Content.Register("ResourceMappings/MaterialMapping", new MaterialMapping { Mapping = [new() { Id = "Asteroid_B", Mat = typeB }] });

        Asteroid(w, "mining_copper", out var copper, out var copperScan);
        Asteroid(w, "mining_odd", out var odd, out _);
        Asteroid(w, "Asteroid_unknown", out var unknown, out _);

        Assert.Equal(typeB.Color, copper.Material!.Color);
        // The rock has the mapped colour but a material of its own. Writing the purity into the
        // mapped material would change it for other rocks of that type, which is why typeB must
        // still read 0 below.
        Assert.NotSame(typeB, copper.Material);
        Assert.Equal(0.4f, copper.Material.GetFloat("_Purity"), 4);
        Assert.Equal(0.4f, copperScan.Material!.GetFloat("_Purity"), 4);
        Assert.Equal(0f, typeB.GetFloat("_Purity"));
        // A type without a material keeps the template's and still takes the purity.
        Assert.StartsWith("rock", odd.Material!.Name, StringComparison.Ordinal);
        Assert.Equal(0.7f, odd.Material.GetFloat("_Purity"), 4);
        // A type without a mining row is reported as an error, and the rock keeps the template's
        // material.
        Assert.Contains("[TEVB_AsteroidTinter] asteroid with incorrect type spawned: Asteroid_unknown", string.Join("\n", w.Lines(LogKind.Error)));
        Assert.StartsWith("rock", unknown.SharedMaterial!.Name, StringComparison.Ordinal);
    }

    /// <summary>
    /// The asteroids of a field share one rock, each turned by its id: rocks of other ids face other ways, a rock
    /// respawned under its id faces the same way, and the turn keeps the rock upright or upside down (never on its side,
    /// where the squashed rock would stand taller than its pick area).
    /// </summary>
    [Fact]
    public void EachAsteroidsRockIsTurnedByItsId()
    {
        using var w = new UnitWorld();
        AddMining(w);
        var rock = Asteroid(w, "mining_copper", out var renderer, out _);
        // The turn sits on the base renderer's transform and depends on nothing but the unit's id.
        Assert.Equal(TEVB_AsteroidTinter.RockTurn(rock.UniqueId), renderer.Transform.LocalRotation);
        var turns = Enumerable.Range(0, 12).Select(i => TEVB_AsteroidTinter.RockTurn("r_" + i)).ToList();
        // More than 8 of 12 means at least nine different turns. A few ids may share one, so the
        // check does not ask for twelve.
        Assert.True(turns.Distinct().Count() > 8, "the rocks of a field face the same way");
        Assert.Equal(TEVB_AsteroidTinter.RockTurn("r_3"), TEVB_AsteroidTinter.RockTurn("r_3"));
        // The up vector ends with y at 1 when the rock is upright and at -1 when it is upside
        // down. A rock on its side would give a value near 0 and fail.
        Assert.All(turns, t => Assert.Equal(1f, MathF.Abs(Vector3.Transform(Vector3.UnitY, t).Y), 4));
        // Without this check, turns about the vertical axis alone would pass the one above.
        Assert.Contains(turns, t => Vector3.Transform(Vector3.UnitY, t).Y < 0);
    }

    /// <summary>
    /// A belt's resource spot is made as a unit of its mining row's id; only a unit the client takes for an asteroid
    /// gets the asteroid popup with its Mine order and stays out of the target list.
    /// </summary>
    [Fact]
    public void EveryBundledMiningRowMakesAResourceSpotTheClientTakesForAnAsteroid()
    {
        using var w = new UnitWorld();
        // The ids come from the bundled title data, so a row added there is tested without a
        // change to this code.
        var rows = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(TestPaths.Content, "title-data", "MiningData.json")))!.AsObject()
            .Select(r => r.Key).ToList();
        // Assert.All passes on an empty list, so a file without rows has to fail here.
        Assert.NotEmpty(rows);
        Assert.All(rows, id => Assert.True(Asteroid(w, id, out _, out _).IsAsteroid(), id + " is not taken for an asteroid"));
    }

    [Fact]
    public void TheFlagshipsSensorModelIsPlacedAgainOnEveryConfigChangeAndTheOldOneLeavesTheModuleListFirst()
    {
        using var w = new UnitWorld();
        var sensor = ObjectTemplate.Build("sensor_a", root => root.Add<ExternalModuleBase>());
        // The view looks for its template under SENSOR_PATH plus the sensor's name, and the
        // flagship of this world carries sensor_a.
        Content.Register(TavrinPrefabProvider.SENSOR_PATH + "sensor_a", sensor);
        var template = w.Templates[UnitWorld.FlagshipType];
        // The slot points at the body of the template, but the spawned ship must mount the model
        // on its own body, as the check of the parent shows.
        template.Model.SensorSlotConfigs = [new SlotConfig(SlotSize.M, SlotType.Sensor, 0, template.Model.Body!.Transform, null, null)];
        template.SceneObject.Add<TEVB_SensorModuleView>();
        // Escorts have no sensor model, and no complaint about it.
        w.Templates["vkt_cf_assa_01_t0"].SceneObject.Add<TEVB_SensorModuleView>();
        var flagship = w.Spawn("1", UnitWorld.FlagshipType);
        var escort = w.Spawn("2");
        var view = flagship.SceneObject.Get<TEVB_SensorModuleView>()!;
        var first = view.ModuleModel!;
        Assert.Same(flagship.Model.Body!.Transform, first.Transform.Parent);
        Assert.Null(escort.SceneObject.Get<TEVB_SensorModuleView>()!.ModuleModel);

        flagship.Model.EventHandler!.ShoutMessage(new MsgConfigChanged());
        // The frame lets the destruction of the old model take effect, so that IsAlive can be
        // checked.
        w.Fx.Step();

        var second = view.ModuleModel!;
        Assert.NotSame(first, second);
        Assert.False(first.IsAlive());
        // The list must hold the new model alone. A leftover entry for the old one would keep a
        // destroyed object registered on the ship.
        Assert.Equal([(IExternalModuleBase)second], flagship.Model.ExternalModules.Where(m => m.Type == ExternalModuleBase.ModuleType.Sensor).Select(m => m.Module));
        // The log is shared by both ships, so the escort's missing sensor must not have been
        // reported either.
        Assert.DoesNotContain(w.Lines(LogKind.Error), l => l.Contains("sensors on ship", StringComparison.Ordinal) || l.Contains("No sensor prefab", StringComparison.Ordinal));
    }

    [Fact]
    public void AFlagshipWithoutASensorSlotOrSensorTemplateNamesWhatIsMissing()
    {
        using var w = new UnitWorld();
        w.Templates[UnitWorld.FlagshipType].SceneObject.Add<TEVB_SensorModuleView>();
        var flagship = w.Spawn("1", UnitWorld.FlagshipType);
        // The slot is missing from the start, so the error is already logged by the spawn.
        Assert.Contains("No Slot setup for sensors on ship: vkt_fs_expe_01_t0", string.Join("\n", w.Lines(LogKind.Error)));

        var template = w.Templates[UnitWorld.FlagshipType];
        // The slot is now set on the spawned ship, and the config change makes the view try again.
        // It gets past the slot check, but no template is registered for sensor_a in this test, so
        // it reports the missing prefab and leaves no model.
        flagship.Model.SensorSlotConfigs = [new SlotConfig(SlotSize.M, SlotType.Sensor, 0, flagship.Model.Body!.Transform, null, null)];
        flagship.Model.EventHandler!.ShoutMessage(new MsgConfigChanged());
        Assert.Contains("No sensor prefab for sensor sensor_a on ship vkt_fs_expe_01_t0", string.Join("\n", w.Lines(LogKind.Error)));
        Assert.Null(flagship.SceneObject.Get<TEVB_SensorModuleView>()!.ModuleModel);
    }
}
