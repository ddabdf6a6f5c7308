/*
 * Checks the bundled content itself: that the weapons, projectiles and effects it names load, fit
 * together and come to an end. The first two tests start the engine on the content folder and
 * inspect one spawned frigate and the weapon sheet's rows. The firing tests use a FiringWorld,
 * which brings up the messaging, asset, effect, unit and projectile services in turn, with
 * StartUnits supplying the unit part. Shots enter through the relay, and the hub's messages about
 * created and ended projectiles fill two lists. Those tests advance the relay, the projectile
 * system and the engine by hand, one frame at a time.
 */
using System.Text.Json;
using Tavrin.Client.Backend;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Startup;
using Tavrin.Client.Tests.Backend;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.Views;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Visuals;
using Tavrin.Model.Config.Modules;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Entities;

/// <summary>The bundled weapons: the frigate's turret and built-in gun, the projectile and effect templates and every row naming them.</summary>
public class BundledWeaponContentTests
{
    /// <summary>
    /// Spawns one frigate and compares its two weapon handles with the model: index 0 is a separate
    /// turret hung on a slot, index 1 a gun that is part of the ship.
    /// </summary>
    [Fact]
    public void TheBundledFrigatePublishesItsTurretAndItsBuiltInGun()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        _ = new CoroutineManager(Scenes.Active);
        // Initialize hands back an enumerator; it is advanced by a single step here instead of
        // being run to its end.
        new GlobalMessagesHub().Initialize([]).MoveNext();
        new AssetProvider().Initialize([]).MoveNext();
        var layer = new FakeLocalLayer();
        layer.Add(Tavrin.Framework.PlayerSlot.Player1);
        var ecs = StartUnits(layer);
        // Cleared after the start-up so that the log check at the end judges only what spawning
        // the frigate writes.
        fx.Clear();

        var frigate = ecs.RequestEntityAs<TavrinEntity>("7", new TavrinEntitySpawnConf
        {
            EntityType = "vkt_cf_assa_01_t0", UniqueId = "7", Slot = Tavrin.Framework.PlayerSlot.Player1, Visible = true,
        })!;

        var handles = WeaponWorld.Handles(frigate)!;
        Assert.Equal([0, 1], handles.Keys.Order());
        var turret = Assert.IsType<SeparateAxisWeaponHandler>(handles[0]);
        // Single also fails when no slot or a second slot has index 0. The turret must hang
        // directly on that slot's transform and share its rotation.
        var slot = frigate.Model.WeaponSlotConfigs.Single(s => s.Index == 0).Transform!;
        Assert.Same(slot, turret.Transform.Parent);
        Assert.True(Rot.Angle(slot.Rotation, turret.Transform.Rotation) < 0.01f);
        Assert.False(turret.Animator!.Enabled);
        Assert.Equal(2, turret.Muzzles!.Count);
        // Its barrels are drawn: the ship's shaders reach each barrel's renderer.
        Assert.All(turret.Barrels, b => Assert.NotNull(b.Get<MeshView>()));
        // Assert.Same shows that the built-in gun is the handler the model already holds, not a
        // second instance made for index 1.
        Assert.Same(frigate.Model.IntegratedWeapons[0], handles[1]);
        Assert.IsType<NotMovingWeaponHandler>(handles[1]);
        // Only the turret is a module: the list holds one pair, its handler with slot index 0, and
        // the built-in gun is absent.
        Assert.Equal([(handles[0], 0)], frigate.Model.WeaponModuleList);
        // The view's complaint about the control behaviours sharing its root object is the template's layout, not the weapons'.
        Assert.DoesNotContain(fx.Recent, l => l.Kind == LogKind.Error && l.Text.Contains("Weapon", StringComparison.Ordinal)
            && !l.Text.Contains("type indescrepancy", StringComparison.Ordinal));
    }

    /// <summary>
    /// Follows the names as the game would: weapon to muzzle effect, and sheet row to projectile
    /// template to its ordinary and critical impact effects. A name that leads nowhere fails here
    /// instead of during a match.
    /// </summary>
    [Fact]
    public void EveryBundledWeaponProjectileAndEffectResolves()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        // The sheet is read straight from its file, so rows that no bundled unit uses are checked
        // too.
        var sheet = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(
            File.ReadAllText(Path.Combine(TestPaths.Content, "title-data", "WeaponSystemData.json")))!;
        var weapons = WeaponFXMapping.GetMapping()!;
        var projectiles = ProjectileFXMapping.GetMapping()!;
        var effects = VisEffectPrefabMapping.GetMapping()!;

        // The four weapon ids the bundled units fire: the frigate's turret module and the built-in weapons.
        foreach (var weapon in new[] { "turret_vkt_kinetic_01_t1", "ws_vkt_flak_01", "ws_vkt_massdriver_01", "ws_vkt_bomb_01" })
            Assert.NotNull(effects.GetPoolablePrefabForType(weapons.GetElementForType(weapon)!.MuzzleEffect));
        foreach (var (id, row) in sheet)
        {
            // The sheet holds hundredths and the spawn data divides them as integers, so 100 gives
            // speed 1 while 99 would give 0.
            Assert.True(int.Parse(row["ProjectileSpeed"], System.Globalization.CultureInfo.InvariantCulture) >= 100, id + " would stand still");
            var projectile = Assert.IsAssignableFrom<TavrinProjectileBase>(projectiles.GetPrefabForType(row["ProjectileId"]));
            Assert.Equal(5f, projectile.Lifetime);
            Assert.NotNull(effects.GetPoolablePrefabForType(projectile.ImpactEffect));
            Assert.NotNull(effects.GetPoolablePrefabForType(projectile.CritImpactEffect));
        }
        Assert.IsType<Bullet>(projectiles.GetPrefabForType("proj_kinetic_m"));
        Assert.IsType<EngineDrivenProjectile>(projectiles.GetPrefabForType("proj_bomb_m"));
        var beam = Assert.IsType<ContinuousBeam>(projectiles.GetPrefabForType("Resource_Beam_01"));
        var machine = beam.Animator!.Machine!;
        // The beam is driven through its animator: it needs both trigger parameters, and a
        // "Finished" state carrying a behaviour with that same id.
        Assert.NotNull(machine.FindParameter(BeamProjectile.FireTrigger));
        Assert.NotNull(machine.FindParameter(ContinuousBeam.StopTrigger));
        Assert.Contains(machine.Layers[0].Find("Finished")!.Behaviours, b => b is AnimatorEnteredState { StateId: "Finished" });
        Assert.Single(beam.LineRenderers);
        // The ion cannon's beam has no stop: fired, its animation runs to "Finished" by itself within a second.
        var ion = Assert.IsType<IonCannon>(projectiles.GetPrefabForType("proj_ion_l"));
        Assert.Null(ion.Animator!.Machine!.FindParameter(ContinuousBeam.StopTrigger));
        Assert.Single(ion.LineRenderers);
        // A clone is fired, so the shared template's animator stays untouched.
        var shot = (IonCannon)EngineObject.Clone(ion);
        shot.Animator!.SetTrigger(BeamProjectile.FireTrigger);
        fx.Step(60);
        Assert.True(shot.Animator.CurrentState().Is("Finished"), shot.Animator.CurrentState().Name);
        foreach (var size in new[] { ShipSize.S, ShipSize.M, ShipSize.L })
            Assert.NotNull(effects.GetPoolablePrefabForType(ImpactAddonEffectsMapping.GetMapping()!.GetEffectForInfo(WeaponSpecialEffectType.Energy, size)));
        foreach (var size in new[] { ProjectileSizes.S, ProjectileSizes.M, ProjectileSizes.L })
            Assert.NotNull(effects.GetPoolablePrefabForType(ProjectileAddonEffectsMapping.GetMapping()!.GetEffectForInfo(WeaponSpecialEffectType.Energy, size)));
        // The quotes are part of the search text, so a longer name that merely contains this one
        // does not match.
        Assert.Contains("\"TavrinProjectileSystem\"", File.ReadAllText(Path.Combine(TestPaths.Content, "resources", "SystemsInitializer.asset.json")), StringComparison.Ordinal);
        // The log was not cleared in this test, so an error from any of the lookups above fails
        // it.
        Assert.Empty(fx.Lines(LogKind.Error));
    }

    /// <summary>
    /// Two bundled frigates of opposed players, 60 apart, exchange relayed shots of every kind for 600 frames; every
    /// created projectile ends exactly once and none is left 5 seconds after the last shot.
    /// </summary>
    [Fact]
    public void RelayedShotsBetweenTwoBundledFrigatesAllEnd()
    {
        using var w = new FiringWorld();
        var (fx, ecs, projectiles, relay, created, ended) = (w.Fx, w.Ecs, w.Projectiles, w.Relay, w.Created, w.Ended);
        foreach (var (id, slot, z) in new[] { ("1", Tavrin.Framework.PlayerSlot.Player1, 0f), ("2", Tavrin.Framework.PlayerSlot.Player3, 60f) })
        {
            ecs.RequestEntityAs<TavrinEntity>(id, new TavrinEntitySpawnConf
            {
                EntityType = "vkt_cf_assa_01_t0", UniqueId = id, Slot = slot, Visible = true, SpawnPosition = new System.Numerics.Vector3(0, 0, z),
            });
        }
        // Both weapons of both frigates get their target before the first shot is relayed.
        for (var weapon = 0; weapon < 2; weapon++)
        {
            relay.HandleUnitAttackTargetChanged("1", "2", weapon);
            relay.HandleUnitAttackTargetChanged("2", "1", weapon);
        }
        string[] effects = ["None", "Energy", "Alot", "Big"];
        for (var frame = 0; frame < 600; frame++)
        {
            // Shots fall on frames 0, 25, 50 and so on up to 525, which makes 22 of them.
            if (frame % 25 == 0 && frame < 540)
            {
                // The remainders mix the cases. Shot 17 goes from "2" to "1" with weapon 1 and is
                // a miss (17 % 4 = 1), an ability (17 % 5 = 2) and a critical hit (17 % 7 = 3),
                // with effect "Energy". Misses all come from "2" and carry "Energy", since a
                // remainder of 1 by 4 implies an odd number.
                var shot = frame / 25;
                relay.HandleUnitShootsWeapon(shot % 2 == 0 ? "1" : "2", shot % 2 == 0 ? "2" : "1", shot % 3 == 0 ? 0 : 1,
                    isMiss: shot % 4 == 1, isAbility: shot % 5 == 2, isCrit: shot % 7 == 3, effects[shot % 4]);
            }
            // The relay goes first, so a projectile it launches in this frame can already be moved
            // by the projectile system.
            relay.Tick(ClientTestEngine.Frame);
            projectiles.Tick(ClientTestEngine.Frame);
            fx.Step();
        }
        // The relay is no longer ticked; these frames only let projectiles already in flight run
        // out their lifetime.
        for (var frame = 0; frame < 300; frame++)
        {
            projectiles.Tick(ClientTestEngine.Frame);
            fx.Step();
        }

        // More than 25 projectiles from 22 shots means that some shots launch several.
        Assert.True(created.Count > 25, created.Count + " projectiles");
        WeaponWorld.AssertEveryProjectileEndedOnce(created, ended, projectiles, fx);
    }

    /// <summary>
    /// The bundled interceptor squad fires as its strike craft: the relayed attack target reaches every craft's gun, and
    /// one relayed shot of the squad is a projectile from each craft, at the enemy, that ends.
    /// </summary>
    [Fact]
    public void ABundledSquadsShotIsFiredByEachOfItsStrikeCraftAtTheSquadsTarget()
    {
        using var w = new FiringWorld();
        var (fx, ecs, projectiles, relay, created, ended) = (w.Fx, w.Ecs, w.Projectiles, w.Relay, w.Created, w.Ended);
        var squad = ecs.RequestEntityAs<TavrinEntity>("3001", new TavrinEntitySpawnConf
        {
            EntityType = "vkt_sf_intc_01_t1", UniqueId = "3001", Slot = Tavrin.Framework.PlayerSlot.Player1, IsSquad = true, SquadIndex = 0, Visible = true,
        })!;
        var enemy = ecs.RequestEntityAs<TavrinEntity>("1102", new TavrinEntitySpawnConf
        {
            EntityType = "vkt_cf_assa_01_t0", UniqueId = "1102", Slot = Tavrin.Framework.PlayerSlot.Player3, Visible = true,
            SpawnPosition = new System.Numerics.Vector3(0, 0, 40),
        })!;
        fx.Step();
        // The squad entity keeps its craft as a list in its model's generic data; it is read after
        // one frame has run.
        var crafts = squad.Model.GenericData.GetFieldValue<List<TavrinEntity>>(TavrinEntityModel.STRIKECRAFTS_TAG)!;
        Assert.Equal(5, crafts.Count);

        relay.HandleUnitAttackTargetChanged("3001", "1102", 0);
        // No tick lies between the relay call and this check, so the target has to reach the guns
        // within the call.
        Assert.All(crafts, c => Assert.Same(enemy, WeaponWorld.Handles(c)![0].CurrentTarget));
        relay.HandleUnitShootsWeapon("3001", "1102", 0, false, false, false, "None");
        for (var frame = 0; frame < 600; frame++)
        {
            relay.Tick(ClientTestEngine.Frame);
            projectiles.Tick(ClientTestEngine.Frame);
            fx.Step();
        }

        // Comparing whole sequences proves one projectile per craft, with none missing or doubled.
        // Only the shooters are sorted, so the craft list must itself be in ordinal id order.
        Assert.Equal(crafts, created.Select(p => p.MyConfig!.ShootingEntity).OrderBy(c => c!.UniqueId, StringComparer.Ordinal));
        Assert.All(created, p => Assert.Same(enemy, p.MyConfig!.TargetEntity));
        WeaponWorld.AssertEveryProjectileEndedOnce(created, ended, projectiles, fx);
        // "eapon" matches both "Weapon" and "weapon". The "or" belongs to the kind pattern, so the
        // text condition applies to errors and warnings alike.
        Assert.DoesNotContain(fx.Recent, l => l.Kind is LogKind.Error or LogKind.Warning && l.Text.Contains("eapon", StringComparison.Ordinal));
    }

    /// <summary>
    /// The bundled content's units with the relay, the effects and the projectile system, players 1 and 3, and the
    /// projectiles the shots create and end.
    /// </summary>
    private sealed class FiringWorld : IDisposable
    {
        /// <summary>
        /// The property initializers, among them the engine's start, have run before this body, so
        /// Scenes.Active belongs to the new engine.
        /// </summary>
        public FiringWorld()
        {
            _ = new CoroutineManager(Scenes.Active);
            var hub = new GlobalMessagesHub();
            hub.Initialize([]).MoveNext();
            new AssetProvider().Initialize([]).MoveNext();
            new TavrinEffectProvider().Initialize([]).MoveNext();
            var layer = new FakeLocalLayer();
            layer.Add(Tavrin.Framework.PlayerSlot.Player1);
            layer.Add(Tavrin.Framework.PlayerSlot.Player3);
            // The units start only after both players are in the layer and the hub and providers
            // are set up, which is why Ecs has no initializer.
            Ecs = StartUnits(layer);
            Projectiles.Initialize([]).MoveNext();
            Relay.Setup();
            // Lists rather than sets: a projectile announced twice appears twice and is caught by
            // the ended-once check.
            hub.Register<OnProjectileCreated>(this, m => Created.Add(m.Projectile));
            hub.Register<OnProjectileHitTarget>(this, m => Ended.Add(m.Projectile));
        }

        public ClientTestEngine Fx { get; } = ClientTestEngine.Start(TestPaths.Content);

        public TavrinEntityControlSystem Ecs { get; }

        public TavrinProjectileSystem Projectiles { get; } = new();

        public SimulationMessageRelay Relay { get; } = new();

        public List<TavrinProjectileBase> Created { get; } = [];

        public List<TavrinProjectileBase> Ended { get; } = [];

        public void Dispose() => Fx.Dispose();
    }

    /// <summary>The local layer, the bundled title data and a started entity control system.</summary>
    private static TavrinEntityControlSystem StartUnits(FakeLocalLayer layer)
    {
        // Registered first, so that the store and the control system can find the layer in the
        // container while they start.
        DIContainer.RegisterImplementation<ILocalLayerHandler>(layer);
        var store = new GameDataCenter();
        // The store's initialisation goes through the fixture's runner, and its data centers are
        // filled before the control system starts.
        BackendFixture.Run(store.Initialize([]));
        store.DataCenters.Setup(ItemWorld.BundledTitleData());
        var ecs = new TavrinEntityControlSystem();
        ecs.Initialize([]).MoveNext();
        return ecs;
    }
}
