/*
 * Loads the bundled templates and mappings into a started client engine and checks that what they
 * name resolves to real objects, components and meshes. Each test starts an engine on the bundled
 * content folder before its first load or lookup, then reads components off template roots and, in
 * most cases, the engine's captured log. Content that loads but logs a complaint therefore fails
 * as well as content that is missing. One test goes further and spawns units through the entity
 * control system that BundledUnits sets up, because engine glows, trails and the sensor model are
 * made by the views at run time.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Views;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Entities;

/// <summary>The bundled unit, module and unit-stuff templates and the mappings that name them.</summary>
public class BundledUnitTemplatesTests
{
    /// <summary>
    /// Folders below the resources folder that Templates searches, subfolders included. A template
    /// kept in any other folder gets no case in the load theory.
    /// </summary>
    private static readonly string[] s_folders = ["Unit Prefabs", "Module Prefabs", "Unit Stuff", "Effects"];

    /// <summary>
    /// xUnit calls this to collect the theory's cases, outside any test body, so it reads the disk
    /// directly and needs no started engine.
    /// </summary>
    public static TheoryData<string> Templates()
    {
        var resources = Path.Combine(TestPaths.Content, "resources");
        var data = new TheoryData<string>();
        foreach (var folder in s_folders)
        {
            // The load path is the file's path relative to resources, with forward slashes and
            // without the suffix: "Unit Prefabs\Hulls\asteroid_rock_01.template.json" becomes
            // "Unit Prefabs/Hulls/asteroid_rock_01". A folder that does not exist makes the
            // enumeration throw, so each name in s_folders has to be present.
            foreach (var file in Directory.EnumerateFiles(Path.Combine(resources, folder), "*.template.json", SearchOption.AllDirectories))
                data.Add(Path.GetRelativePath(resources, file).Replace('\\', '/')[..^".template.json".Length]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void EveryTemplateBuildsWithoutComplaint(string path)
    {
        // A separate engine for each template keeps one template's log lines from failing
        // another's case.
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var template = Content.Load<ObjectTemplate>(path);
        Assert.NotNull(template);
        // Warnings count as failures here as well as errors, so a template may not load with a
        // complaint and still pass.
        Assert.Empty(fx.Lines(LogKind.Error));
        Assert.Empty(fx.Lines(LogKind.Warning));
    }

    /// <summary>The jump gate, the asteroid materials and the unit visuals the bundled templates carry.</summary>
    [Fact]
    public void TheUnitVisualsContentIsWired()
    {
        // The lookups below lean on the null-forgiving operator: a missing mapping, row or prefab
        // ends the test with a NullReferenceException rather than a worded assertion.
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        Template("vkt_fs_expe_01", out var flagship);
        Assert.Equal(new System.Numerics.Vector3(40, 20, 80), flagship.Get<TavrinEntityModel>()!.HyperGateExtent);
        Template("vkt_su_rcol_01", out var collector);
        Assert.NotNull(collector.Get<TEVB_CargoView>());
        Assert.NotNull(collector.Get<TEVB_ResourceCollectorView>());
        // Single throws unless exactly one direct child is called "Controller", so this line also
        // fixes the name and the place of that child under the root.
        Assert.NotNull(collector.Transform.Children.Single(c => c.SceneObject.Name == "Controller").SceneObject.Get<TECB_CarryEntityHandler>());
        Template("Asteroids/asteroid_01", out var asteroid);
        Assert.NotNull(asteroid.Get<TEVB_AsteroidTinter>()!.BaseRenderer);

        var gate = UnitStuffMapping.GetMapping()!.GetPrefabForType(UnitStuff.HyperJumpGateBlue)!.Root;
        var animator = gate.FindInTree<Tavrin.Engine.Animation.StateAnimator>(true)!;
        // The state is matched by its exact id, so renaming "Finished" in the animation content
        // breaks this check.
        Assert.Contains(animator.FindBehaviours<Tavrin.Framework.Visuals.AnimatorEnteredState>(), b => b.StateId == "Finished");
        // An engine glow is found in two steps: the effect type gives a row in the engine effects
        // mapping, and that row's EffectRef gives the poolable prefab. A gap in either mapping
        // fails here.
        foreach (var kind in new[] { EngineEffectTypes.vkt_flagship, EngineEffectTypes.vkt_frigate, EngineEffectTypes.vkt_strikecraft_t1 })
            Assert.NotNull(VisEffectPrefabMapping.GetMapping()!.GetPoolablePrefabForType(EngineEffectsMapping.GetMapping()!.GetElementForType(kind)!.EffectRef));
        // The flagship root loaded above is used again; the frigate is loaded here, since nothing
        // earlier in the test needed it.
        foreach (var ship in new[] { flagship, Content.Load<ObjectTemplate>(TavrinEntityFactory.UnitPrefabFolder + "vkt_cf_assa_01")!.Root })
        {
            var borders = ship.Get<TEVB_DamageVis>()!.Borders;
            // The sequences are compared in order, so the 0.5 border has to be listed before the
            // 0.25 one.
            Assert.Equal([0.5f, 0.25f], borders.Select(b => b.Value));
            // Each border needs an effect with a poolable prefab and a position to spawn it at;
            // one without the other fails.
            Assert.All(borders, b => Assert.NotNull(VisEffectPrefabMapping.GetMapping()!.GetPoolablePrefabForType(b.EffectType)));
            Assert.All(borders, b => Assert.NotNull(b.SpawnPos));
            var debris = ship.Transform.Children.Single(c => c.SceneObject.Name == "Controller").SceneObject.Get<TECB_OnDeathSpawnDebris>()!;
            Assert.Equal("vkt_debris_01", debris.DebrisEntityId);
        }
        foreach (var trail in new[] { TrailType.Fighter, TrailType.Corvette })
            Assert.NotNull(TrailPrefabsMapping.GetMapping()!.GetElementForType(trail)!.PoolablePrefab!.Root.Get<TrailPoolableObject>());
        // The null-conditional access turns a missing material or shader into a null name, so the
        // assertion reports it against "AsteroidShader" instead of throwing.
        foreach (var type in new[] { AsteroidResourceType.A, AsteroidResourceType.B, AsteroidResourceType.C, AsteroidResourceType.D })
            Assert.Equal("AsteroidShader", MaterialMapping.GetAsteroidTypeMaterial(type)?.Shader?.Name);
        Assert.Empty(fx.Lines(LogKind.Error));

        // The name is relative to the unit prefab folder and may hold a subfolder, as
        // "Asteroids/asteroid_01" does.
        static void Template(string name, out SceneObject root) => root = Content.Load<ObjectTemplate>(TavrinEntityFactory.UnitPrefabFolder + name)!.Root;
    }

    /// <summary>
    /// Every asteroid template of the mapping draws the generated rock, and only it: the renderer its tinter gives the
    /// ore's material holds the rock's mesh, lumpy (its corners lie at different distances from its middle) and shaded
    /// in greys of its own, so no asteroid is left on a missing model or the plain ball it once was.
    /// </summary>
    [Fact]
    public void EveryAsteroidTemplateIsDrawnAsTheGeneratedRock()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        // This hull's mesh is the yardstick: its shape is checked first, and the mapped asteroids
        // are then compared with it.
        var rock = Content.Load<ObjectTemplate>("Unit Prefabs/Hulls/asteroid_rock_01")!.Root.FindInTree<MeshView>(true)!.Mesh!;
        var middle = rock.Bounds.Center;
        // Distances run from the centre of the bounds, so a ball would give nearly equal values.
        // With the nearest corner at 1.0, the farthest has to lie beyond 1.3 to pass.
        var distances = rock.Vertices.Select(v => System.Numerics.Vector3.Distance(v, middle)).ToList();
        Assert.True(rock.VertexCount > 500, $"the rock has {rock.VertexCount} corners: a ball or a box, not a rock");
        Assert.True(distances.Max() > 1.3f * distances.Min(), "the rock is as round as a ball");
        Assert.True(rock.Colors.Distinct().Count() > 2, "the rock has no shades of its own");
        var rows = AsteroidPrefabMapping.GetMapping()!.Mapping!;
        // Without this check an empty mapping would pass, because the loop below would have
        // nothing to test.
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var root = row!.Prefab!.Root;
            var drawn = root.FindAllInTree<MeshView>(true).ToList();
            var tinted = root.Get<TEVB_AsteroidTinter>()!.BaseRenderer;
            // One renderer in the whole tree, and that very instance on the tinter: a second
            // renderer would keep its own look, and a different one would leave the visible rock
            // untinted. A tinter without a renderer fails here too, so the next line can rely on
            // it.
            Assert.True(drawn.Count == 1 && ReferenceEquals(drawn[0], tinted), $"{row._Id}: {drawn.Count} renderers, not the one the tinter tints");
            // Corners are compared by value and in order, so a template may hold its own copy of
            // the mesh as long as the geometry is the same.
            Assert.True(tinted!.Mesh is { } mesh && mesh.Vertices.SequenceEqual(rock.Vertices), $"{row._Id} is not drawn as the rock but as {tinted.Mesh?.Name ?? "nothing"}");
        }
        Assert.Empty(fx.Lines(LogKind.Error));
    }

    /// <summary>
    /// The bundled flagship, frigate and fighter spawned through the entity system: an engine glow on every nozzle,
    /// the fighter's two trails, and no complaint about a missing row or template of their visuals.
    /// </summary>
    [Fact]
    public void SpawnedBundledUnitsShowTheirEnginesAndTrails()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        // This has to follow the engine start, since the set-up builds its coroutine manager on
        // the active scene.
        var ecs = BundledUnits.Start();
        // Drops the lines logged during set-up, so the closing check judges what spawning and
        // stepping wrote.
        fx.Clear();

        // The "_t0" ending makes BundledUnits.Spawn add an engine module to the flagship and the
        // frigate. The fighter ends in "_t1" and is spawned with no module list, yet must still
        // show one nozzle.
        var flagship = BundledUnits.Spawn(ecs, "1", "vkt_fs_expe_01_t0");
        var frigate = BundledUnits.Spawn(ecs, "2", "vkt_cf_assa_01_t0");
        var fighter = BundledUnits.Spawn(ecs, "3", "vkt_sf_intc_01_t1");
        fx.Step();

        foreach (var (unit, nozzles) in new[] { (flagship, 2), (frigate, 2), (fighter, 1) })
        {
            Assert.Equal(nozzles, unit.Model.EngineNozzles.Count);
            var engines = unit.SceneObject.Get<TEVB_EngineView>()!.EngineEffects;
            Assert.Equal(nozzles, engines.Count);
            Assert.All(engines, e => Assert.Equal("Engine_Glow_01", e.RootObject!.Name));
        }
        var trails = fighter.SceneObject.Get<TEVB_TrailHandler>()!.TrailRenderers;
        Assert.Equal(2, trails.Count);
        // Each trail hangs under the model's trail transform of the same position in the list, so
        // both the parents and their order are checked.
        Assert.Equal(fighter.Model.EngineTrails, trails.Select(t => t.Transform.Parent!));

        // The flagship's sensor model sits in its sensor slot; a destroyed ship's wreck is a unit of its own.
        var sensor = flagship.SceneObject.Get<TEVB_SensorModuleView>()!.ModuleModel!;
        Assert.Same(flagship.Model.SensorSlotConfigs[0].Transform, sensor.Transform.Parent);
        Assert.Contains(flagship.Model.ExternalModules, m => m.Module == sensor);
        var wreck = BundledUnits.Spawn(ecs, "1_debris", "vkt_debris_01");
        Assert.NotNull(wreck.Model.MaterialToLODs[0].LODElements[0].LODRenderer?.Mesh);
        // Steps once more so that anything the wreck's views log during a step is in the log
        // before it is read.
        fx.Step();
        AssertNoComplaint(fx);
    }

    // The complaints of the unit visuals about a row or template the content lacks.
    private static readonly string[] s_missing =
    [
        "Cannot create engine effect", "Cannot get engine effect", "Unable to get Trail Prefab", "Unable to take a pooled trail",
        "Can't spawn effect", "No Slot setup for sensors", "No sensor prefab", "Unable to get sensor model", "Unable to spawn damage effect",
        "Unable to get effect for type", "Could not load prefab", "Unable to get prefab for EntityId",
    ];

    private static void AssertNoComplaint(ClientTestEngine fx)
    {
        // Only errors and warnings that contain one of the s_missing fragments count, ignoring
        // case; other complaints pass. The fragments must follow the wording of the logged
        // messages, because a reworded message would no longer be caught.
        var complaints = fx.Recent.Where(l => l.Kind is LogKind.Error or LogKind.Warning)
            .Where(l => s_missing.Any(m => l.Text.Contains(m, StringComparison.OrdinalIgnoreCase))).Select(l => l.Text);
        Assert.Empty(complaints);
    }

    /// <summary>
    /// The trailing names of each case are the views that hull has beyond the shared ones, in the
    /// order the template holds them.
    /// </summary>
    [Theory]
    [InlineData("vkt_fs_expe_01", "TEVB_DamageVis", "TEVB_SensorModuleView", "TEVB_DeathStateRecoverView", "TEVB_DeathstateRotator",
        "TEVB_AnimationView", "TEVB_IsActiveView")]
    [InlineData("vkt_cf_assa_01", "TEVB_DamageVis", "TEVB_DeathStateRecoverView", "TEVB_DeathstateRotator",
        "TEVB_AnimationView", "TEVB_IsActiveView", "TEVB_AreaDamageView")]
    public void AUnitTemplateHasItsPartsWired(string hull, params string[] ownViews)
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var root = Content.Load<ObjectTemplate>(TavrinEntityFactory.UnitPrefabFolder + hull)!.Root;
        var entity = root.Get<TavrinEntity>()!;
        // Compared by reference: the entity has to point at the components on its own root, not
        // merely at some of the right type.
        Assert.Same(root.Get<TavrinEntityModel>(), entity.Model);
        Assert.Same(root.Get<TavrinEntityView>(), entity.View);
        // The controller's behaviours sit on an object of their own, out of reach of the view's set-up.
        var controller = root.Transform.Children.Single(c => c.SceneObject.Name == "Controller").SceneObject;
        Assert.Same(controller.Get<TavrinEntityController>(), entity.Controller);
        Assert.NotNull(controller.Get<TECB_PositionInterpolatorSimple>());
        // The root holds only the view's own behaviours.
        var viewBehaviours = root.GetComponentsWithInterface<IEntityBehaviour>();
        Assert.All(viewBehaviours, b => Assert.IsAssignableFrom<TavrinEntityViewBehaviourBase>(b));
        // The list is complete and ordered, seven shared views and then the hull's own. Adding,
        // removing or moving a view in a template means changing this line or the case data.
        Assert.Equal(["TEVB_WeaponView", "TEVB_DragMoveView", "TEVB_TacticalMoveInfoView", "TEVB_HyperJumpVis", "TEVB_HyperjumpMaterialView", "TEVB_HealthbarView", "TEVB_EngineView", .. ownViews], viewBehaviours.Select(b => b.GetType().Name));
        Assert.Same(root, entity.Model.RootObject);
        Assert.Equal("Body", entity.Model.Body!.Name);

        // Two levels of detail, each with exactly one element whose renderer has a mesh.
        Assert.Equal(2, entity.Model.MaterialToLODs.Count);
        foreach (var level in entity.Model.MaterialToLODs)
        {
            var renderer = Assert.Single(level.LODElements).LODRenderer;
            Assert.NotNull(renderer?.Mesh);
        }
        var slot = Assert.Single(entity.Model.EngineSlotConfigs);
        Assert.Equal(new SlotId(SlotType.Engine, SlotSize.M, 0), slot.GetId());
        Assert.Equal("engine_slot", slot.Name);

        // The "Entity" child takes hits and input for the ship: its collider relay and its input
        // target both lead back to the entity, and the input target uses the same sphere as the
        // hits.
        var hit = root.Transform.Children.Single(c => c.SceneObject.Name == "Entity").SceneObject;
        Assert.True(hit.Get<HitSphere>()!.Radius > 0);
        Assert.Same(entity, hit.Get<BodyColliderRelay>()!.Target);
        var input = hit.Get<TavrinInputTarget>()!;
        Assert.Same(entity, input.TargetEntity);
        Assert.Same(hit.Get<HitSphere>(), input.TargetCollider);
        // A ship tumbles only once its owner is in a death state.
        Assert.False(root.Get<TEVB_DeathstateRotator>()!.EnabledStartStatus);
    }

    [Fact]
    public void TheMappingsNameTheBundledTemplates()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        foreach (var unit in new[] { "vkt_fs_expe_01_t0", "vkt_cf_assa_01_t0" })
        {
            // These rows are keyed by unit type with its tier ending, "vkt_fs_expe_01_t0", whereas
            // the template is named without it. The two nozzle locations agree with the two
            // nozzles counted on the spawned ships.
            var engine = EngineModelMapping.GetMapping()!.GetElementForType(unit)!.GetModel(SlotSize.M)!;
            Assert.Equal(2, engine.Root.Get<EngineModuleModel>()!.GetNozzleLocations().Count);
        }
        var ring = UnitStuffMapping.GetMapping()!.GetPrefabForType(UnitStuff.SensorRangeIndicator)!;
        Assert.NotNull(ring.Root.GetComponentWithInterface<IPoolable>());
        Assert.NotNull(FactionColorSchemesMapping.GetMapping()!.GetElementForType(Faction.None));
        Assert.NotNull(UIColorMapping.GetElementForEnumValue(Tavrin.Client.Entities.FactionRelation.Self));
        Assert.NotNull(ShaderLibrary.Find("ShipTeamShader"));
        Assert.NotNull(ShaderLibrary.Find("ShipTeamBadgeShader"));
        Assert.Empty(fx.Lines(LogKind.Error));
    }
}
