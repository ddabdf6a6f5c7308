/*
 * Fires single projectiles in a small WeaponWorld and checks where they fly, what they show and
 * how they end. Most tests take a shooter and a target from Pair, fire, let time pass with Run or
 * one direct Tick, and then read the world's lists of created, ended and active projectiles, its
 * spawned effects and its log. Expected moments follow from distance over speed. The last tests
 * cover damage handlers and arc limits without firing.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Views;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Tests.Entities;

public class ProjectileTests
{
    /// <summary>
    /// The target stands straight ahead on the z axis, so at the default distance of 20 and speed
    /// 10 a flight takes 2 seconds. The caller owns the returned world and must dispose it, hence
    /// the "using" in each test. The log is cleared after spawning, leaving only what the shot
    /// causes.
    /// </summary>
    private static (WeaponWorld World, TavrinEntity Shooter, TavrinEntity Target) Pair(float distance = 20f)
    {
        var world = new WeaponWorld();
        var shooter = world.Spawn("1");
        var target = world.Spawn("2", WeaponWorld.Target, PlayerSlot.Player3, new Vector3(0, 0, distance));
        world.Fx.Clear();
        return (world, shooter, target);
    }

    /// <summary>
    /// Takes the unit out of the control system and then releases it, while projectiles may still
    /// refer to it as shooter or target.
    /// </summary>
    private static void RemoveUnit(WeaponWorld world, TavrinEntity unit)
    {
        world.Ecs.RequestRemove(unit);
        unit.Release();
    }

    [Fact]
    public void ABulletHitsAfterTheFlightTimeAtItsOwnPositionEndsOnceAndGoesBackToItsPool()
    {
        var (world, shooter, target) = Pair();
        using var _ = world;
        var bullet = world.Fire("proj_bullet", shooter, target, speed: 10f);
        var hits = 0;
        bullet.OnHitTarget += _ => hits++;

        // The flight lasts 20 / 10 = 2 seconds: 1.9 is just short of it, and 2.1 in total is just
        // past it.
        world.Run(1.9f);
        Assert.Empty(world.Ended);
        world.Run(0.2f);

        Assert.Single(world.Ended);
        Assert.Equal(1, hits);
        Assert.Empty(world.Active);
        Assert.False(bullet.IsActive);
        Assert.True(world.Pool.HasElementReady("proj_bullet"));
        // No body was met: the bullet hit where it was when its flight time was up (within a frame of the target).
        var impact = Assert.Single(world.Effects.Spawned, s => s.Type == "Hit_Kinetic_01");
        Assert.Equal(((Bullet)bullet)._HitPos, impact.Position);
        // The bullet may overshoot by the way it covers in one frame, speed 10 times the frame
        // time; the last term allows for rounding.
        Assert.InRange(impact.Position.Z, 20f, 20f + 10f * ClientTestEngine.Frame + 1e-3f);
    }

    /// <summary>Every way a projectile ends shouts its end exactly once and leaves the active list.</summary>
    [Theory]
    [InlineData("proj_bullet", "miss", 1)]
    [InlineData("proj_short", "lifetime", 1)]
    [InlineData("proj_endless", "hit", 1)]
    [InlineData("proj_bullet", "target removed", 1)]
    [InlineData("proj_bullet", "shooter removed", 1)]
    [InlineData("proj_bullet", "failed", 0)]
    [InlineData("proj_beam", "shooter removed", 1)]
    [InlineData("proj_beam", "stop", 1)]
    [InlineData("proj_ion", "by itself", 1)]
    public void EveryEndIsAnnouncedOnce(string type, string how, int created)
    {
        var (world, shooter, target) = Pair();
        using var _ = world;
        // The target has to be gone before the shot, so that setting up the projectile fails. This
        // case expects no created message, yet still one ended message.
        if (how == "failed")
            RemoveUnit(world, target);
        // At speed 1 the flight would take 20 seconds, so within the 3 seconds run below only the
        // lifetime can end the projectile.
        var projectile = world.Fire(type, shooter, target, speed: how == "lifetime" ? 1f : 10f, miss: how == "miss");
        if (how == "target removed")
            RemoveUnit(world, target);
        if (how == "shooter removed")
            RemoveUnit(world, shooter);
        // A continuous beam has no flight time to run out, so this case asks for its removal
        // explicitly.
        if (how == "stop")
            ((ContinuousBeam)projectile).RequestRemoval();

        // Long enough for the slowest regular end: a miss flies at most 24 units, which takes 2.4
        // seconds at speed 10.
        world.Run(3f);

        Assert.Equal(created, world.Created.Count);
        // Comparing with a one-element list checks both the count and that it is the very
        // projectile that was fired.
        Assert.Equal([projectile], world.Ended);
        Assert.Empty(world.Active);
        Assert.False(projectile.IsActive);
        if (how == "failed")
            Assert.Contains(world.Errors, l => l.EndsWith("Trying to setup projectile for already destroyed target!", StringComparison.Ordinal));
    }

    [Fact]
    public void ATypeWithoutTemplateYieldsNoProjectile()
    {
        using var world = new WeaponWorld();

        // Asked of the projectile system directly. A missing template gives null instead of an
        // exception, with one error from the prefab lookup and one from the creation.
        Assert.Null(world.Projectiles.RequestProjectile("proj_nowhere", Vector3.Zero, Quaternion.Identity));

        Assert.Empty(world.Active);
        Assert.Contains(world.Errors, l => l.EndsWith("Missing poolable prefab for 'proj_nowhere'!", StringComparison.Ordinal));
        Assert.Contains(world.Errors, l => l.EndsWith("Failed to create projectile of type: proj_nowhere!", StringComparison.Ordinal));
    }

    /// <summary>One that ends in its own update leaves at once; one requested during a tick is first moved by the next.</summary>
    [Fact]
    public void AProjectileRequestedDuringATickWaitsForTheNext()
    {
        // One unit at speed 10 takes 0.1 seconds, so the single tick of 0.2 below is enough to end
        // the first projectile.
        var (world, shooter, target) = Pair(distance: 1f);
        using var _ = world;
        var first = world.Fire("proj_bullet", shooter, target, speed: 10f);
        TavrinProjectileBase? second = null;
        // The second shot is fired from inside the first one's end message, while the tick is
        // still running. The "??=" keeps later end messages from firing more.
        world.Hub.Register<OnProjectileHitTarget>(world, _ => second ??= world.Fire("proj_endless", shooter, target, speed: 10f));

        world.Projectiles.Tick(0.2f);

        Assert.False(first.IsActive);
        Assert.Equal([second!], world.Active);
        // Zero shows that the running tick passed the newcomer over although it was already in the
        // active list; the next tick counts in full.
        Assert.Equal(0f, second!.LifetimeWatch!.TimePassed);
        world.Projectiles.Tick(0.05f);
        Assert.Equal(0.05f, second.LifetimeWatch!.TimePassed, 4);
    }

    /// <summary>Speeds are the sheet's hundredths divided in integers: 250 gives 2, 199 gives 1, 99 gives 0.</summary>
    [Theory]
    [InlineData("ws_speeds", 2f, 1f, "proj_bullet", ProjectileSizes.L)]
    [InlineData("ws_slow", 0f, 0f, "proj_bullet", ProjectileSizes.S)]
    [InlineData("turret_a", 10f, 0f, "proj_bullet", ProjectileSizes.M)]
    [InlineData("nothing", 0f, 0f, null, ProjectileSizes.S)]
    public void TheSpawnDataTruncatesTheSheetsHundredths(string weapon, float speed, float turn, string? type, ProjectileSizes size)
    {
        using var world = new WeaponWorld();

        // An unknown weapon does not throw: it yields zero speeds, a null type and size S,
        // together with the logged error.
        Assert.Equal(new ProjectileSpawnData(speed, turn, type, size), ProjectileSpawnData.GetDataForWeaponType(weapon));
        if (type == null)
            Assert.Contains("ProjectileData: Couldn't resolve weapon for weaponType 'nothing' to weaponData!", world.Errors);
    }

    /// <summary>A speed of 0 would never arrive (and with lifetime 0 never end): the shot lands at its target point at once.</summary>
    [Fact]
    public void ASeekingProjectileOfSpeedZeroLandsOnItsFirstUpdate()
    {
        var (world, shooter, target) = Pair();
        using var _ = world;
        var bullet = world.Fire("proj_endless", shooter, target, speed: 0f);

        world.Projectiles.Tick(ClientTestEngine.Frame);

        Assert.Single(world.Ended);
        Assert.Empty(world.Active);
        // The hit lies at the target's position 20 units ahead, not at the muzzle where the bullet
        // was standing.
        Assert.Equal(new Vector3(0, 0, 20), ((Bullet)bullet)._HitPos);
    }

    /// <summary>
    /// The target stands off to the side, so any steering towards it would show as a drift away
    /// from the z axis.
    /// </summary>
    [Fact]
    public void AnEngineDrivenProjectileWithoutTurnRateFliesStraightOnAlongItsMuzzle()
    {
        var (world, shooter, _) = Pair();
        using var __ = world;
        var aside = world.Spawn("3", WeaponWorld.Target, PlayerSlot.Player3, new Vector3(30, 0, 0));
        var bomb = world.Fire("proj_engine", shooter, aside, speed: 10f);

        world.Run(1f);

        // One second at speed 10 leads to z = 10; the tolerance of 0.2 covers about one frame of
        // flight.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 10), bomb.Transform.Position) < 0.2f);
        Assert.True(bomb.IsActive);
    }

    [Fact]
    public void AMissFliesOneToOnePointTwoTimesAsFarShiftedUpByMinusTwoToOneAndShowsNoImpact()
    {
        var (world, shooter, target) = Pair();
        using var _ = world;
        var shifts = new HashSet<float>();
        // Fixed seeds make the draws repeatable, and forty of them are enough for each possible
        // height shift to turn up.
        for (var seed = 1; seed <= 40; seed++)
        {
            world.Fx.Engine.Random.Seed = seed;
            var miss = world.Fire("proj_bullet", shooter, target, speed: 10f, miss: true, crit: true);
            var point = miss._SpecificTargetPosition;
            Assert.Equal(ProjectileTargetMode.FixedPosition, miss.TargetMode);
            // One to 1.2 times the distance of 20 gives 20 to 24.
            Assert.InRange(point.Z, 20f, 24f);
            shifts.Add(point.Y);
            // Ended by hand, so that no misses pile up from one seed to the next.
            miss.DestroyProjectile();
        }
        // Exactly four whole values appear, with both ends included, so the shift is drawn in
        // whole units.
        Assert.Equal([-2f, -1f, 0f, 1f], shifts.Order());

        // Fired as a critical miss and left to fly to its end, to show that the miss suppresses
        // the ordinary and the critical effect alike.
        world.Fire("proj_bullet", shooter, target, speed: 10f, miss: true, crit: true);
        world.Run(3f);
        Assert.Empty(world.Effects.Spawned);
    }

    [Fact]
    public void ARemovedTargetSendsTheProjectileTenUnitsAhead()
    {
        var (world, shooter, target) = Pair();
        using var _ = world;
        var bullet = world.Fire("proj_bullet", shooter, target, speed: 10f, effect: WeaponSpecialEffectType.Energy);
        world.Run(0.5f);
        // After half a second the bullet is near z = 5, so losing the target moves its aim to
        // about z = 15. That is one more second of flight, which the 1.5 seconds below cover.
        var at = bullet.Transform.Position;

        RemoveUnit(world, target);

        Assert.True(Vector3.Distance(at + bullet.Transform.Forward * 10f, bullet._SpecificTargetPosition) < 1e-3f);
        world.Run(1.5f);
        Assert.Single(world.Ended);
        // The add-on is the S one, although a hit on this same kind of target gives L: with the
        // unit gone, its size no longer decides.
        var energy = Assert.Single(world.Effects.Spawned, s => s.Type == "Impact_Addon_Energy_S");
        Assert.True(Vector3.Distance(at + new Vector3(0, 0, 10), energy.Position) < 0.2f);
    }

    /// <summary>The impact of a hit by kind: the energy add-on by the target's size at the target, the critical effect, the ordinary one.</summary>
    [Theory]
    [InlineData("proj_bullet", false, WeaponSpecialEffectType.Energy, "Impact_Addon_Energy_L Hit_Kinetic_01", "")]
    [InlineData("proj_bullet", true, WeaponSpecialEffectType.None, "Crit_Hit_01 Hit_Kinetic_01", "")]
    [InlineData("proj_nocrit", true, WeaponSpecialEffectType.None, "", "Cannot create crit impact effect. No effect defined.")]
    [InlineData("proj_nocrit", false, WeaponSpecialEffectType.None, "", "")]
    public void TheImpactShowsTheEffectsOfItsKind(string type, bool crit, WeaponSpecialEffectType effect, string effects, string warning)
    {
        var (world, shooter, target) = Pair();
        using var _ = world;
        world.Fire(type, shooter, target, speed: 10f, crit: crit, effect: effect);

        // Slightly more than the 2 seconds of flight, so the impact has happened.
        world.Run(2.2f);

        // Add-ons that accompany the projectile in flight are left out. The rest are joined in the
        // order they were spawned, so that order is checked too.
        Assert.Equal(effects, string.Join(" ", world.Effects.Types.Where(t => !t.StartsWith("Projectile_Addon", StringComparison.Ordinal))));
        // Add-on and critical effects sit exactly at the target's position. The ordinary hit
        // effect is left out because it appears where the bullet itself was.
        Assert.All(world.Effects.Spawned.Where(s => s.Type.StartsWith("Impact_Addon", StringComparison.Ordinal) || s.Type.StartsWith("Crit", StringComparison.Ordinal)),
            s => Assert.Equal(target.CurPosition, s.Position));
        var warnings = world.Lines(LogKind.Warning).Where(l => l.Contains("crit", StringComparison.OrdinalIgnoreCase));
        // Only a critical hit without a critical effect warns; the same projectile hitting
        // normally shows nothing and stays silent.
        Assert.Equal(warning == "" ? [] : [typeof(Bullet).FullName + ": " + warning], warnings);
    }

    [Fact]
    public void TheEnergyAddOnFollowsTheProjectileAndIsReleasedWithIt()
    {
        var (world, shooter, target) = Pair();
        using var _ = world;
        // Size M is given to the shot and returns in the add-on's name, so this add-on goes by the
        // projectile's size, not the target's.
        var bullet = world.Fire("proj_bullet", shooter, target, speed: 10f, effect: WeaponSpecialEffectType.Energy, size: ProjectileSizes.M);
        var addon = Assert.Single(world.Effects.Spawned, s => s.Type == "Projectile_Addon_Energy_M").Effect;

        world.Run(1f);
        // Checked halfway through the 2 second flight; the next run passes the arrival, after
        // which the add-on must be inactive.
        Assert.Equal(bullet.Transform.Position, addon.Transform.Position);
        world.Run(1.2f);

        Assert.False(addon.IsActive);
    }

    [Fact]
    public void AContinuousBeamIsDrawnFromTheMuzzleToItsTargetAtItsAnimatedWidthAndEndsAtFinished()
    {
        var (world, shooter, target) = Pair();
        using var _ = world;
        // The muzzle is raised by 1 so that the line's start can be told apart from the shooter's
        // own position.
        var beam = (ContinuousBeam)world.Fire("proj_beam", shooter, target, from: new Vector3(0, 1, 0));

        world.Run(0.5f);

        var line = beam.LineRenderers[0];
        Assert.Equal(new Vector3(0, 1, 0), line.Positions[0]);
        Assert.Equal(target.CurPosition, line.Positions[1]);
        Assert.True(beam.Width > 0.4f);
        // The drawn line has to take over the beam's current width, which the animation changes
        // over time.
        Assert.Equal(beam.Width, line.StartWidth);
        Assert.True(beam.IsActive);
        beam.RequestRemoval();
        world.Run(0.2f);
        Assert.False(beam.IsActive);
        Assert.Single(world.Ended);
    }

    /// <summary>A missed or target-destroyed beam points 1000 units from the shooter past the target, not towards the world's origin.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABeamThatMissedOrLostItsTargetPointsFarBeyondIt(bool miss)
    {
        // Pair is not used because both units must stand at x = 100: a direction taken from the
        // world's origin would then give a visibly different point.
        using var world = new WeaponWorld();
        var shooter = world.Spawn("1", position: new Vector3(100, 0, 0));
        var target = world.Spawn("2", WeaponWorld.Target, PlayerSlot.Player3, new Vector3(100, 0, 20));
        var beam = (ContinuousBeam)world.Fire("proj_beam", shooter, target, miss: miss);
        var destroyed = 0;
        beam.OnTargetDestroyed += _ => destroyed++;
        // The target is destroyed only after the beam is up, so the beam has to notice it and
        // raise its event once.
        if (!miss)
            target.Model.SetDestroy();

        Assert.Equal(miss ? 0 : 1, destroyed);
        // Shooter at (100, 0, 0) plus 1000 units along the direction to the target, (0, 0, 1).
        Assert.Equal(new Vector3(100, 0, 1000), beam.TargetPosition);
        // The expression yields the impact effect only for a miss, so a missed beam must have
        // none. For a destroyed target it is null either way and demands nothing.
        Assert.Null(beam.SpawnedImpactEffect is { } impact && miss ? impact : null);
        beam.RequestRemoval();
        world.Run(0.5f);
        Assert.False(beam.IsActive);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void ADirectDealTypeGetsTheDirectHandlerAndAnUnhandledOneIsLoggedAndDealtDirectly()
    {
        using var fx = ClientTestEngine.Start();

        Assert.IsType<DirectDamageHandler>(DamageDealerHelper.GetDamageHandlerForDamageDef(new TavrinWeaponConfig()));
        Assert.IsType<CircularAreaDamageDealer>(DamageDealerHelper.GetDamageHandlerForDamageDef(new TavrinWeaponConfig { EffectDealType = WeaponEffectDealType.AreaCircle }));
        Assert.IsType<BoxAreaDamageDealer>(DamageDealerHelper.GetDamageHandlerForDamageDef(new TavrinWeaponConfig { EffectDealType = WeaponEffectDealType.AreaBox }));
        Assert.IsType<DirectDamageHandler>(DamageDealerHelper.GetDamageHandlerForDamageDef(new TavrinWeaponConfig { EffectDealType = WeaponEffectDealType.Penetrating }));
        // The list holds exactly one entry, so the three handled types above must have logged no
        // error.
        Assert.Equal(["DamageHandlerBase: Unhandled damage deal type: Penetrating"], fx.Lines(LogKind.Error));
    }

    [Fact]
    public void AHandlerSetUpWithASourceDealsForItsOwnerFromWhereItStandsAndTellsEnemiesApart()
    {
        using var world = new WeaponWorld();
        var source = world.Spawn("1", slot: PlayerSlot.Player3, position: new Vector3(4, 0, 2));
        var ally = world.Spawn("2", WeaponWorld.Target, PlayerSlot.Player3);
        var enemy = world.Spawn("3", WeaponWorld.Target, PlayerSlot.Player1);
        var handler = new DirectDamageHandler();

        // The source and the weapon effect's origin both name Player3, while the position is to
        // come from the source.
        handler.Setup(source, new WeaponEffect(new WeaponEffectOrigin(PlayerSlot.Player3, null), new TavrinWeaponConfig()));

        Assert.Equal(PlayerSlot.Player3, handler.PlayerDealingDamage);
        Assert.Equal(new OriginInfo(OriginType.Undefined, PlayerSlot.None, source, new Vector3(4, 0, 2), null), handler.DamageOrigin);
        var checker = handler.GetCondChecker();
        // Judged relative to the source: the unit sharing its slot is refused, the one of Player1
        // accepted.
        Assert.False(checker.Evaluate(ally, source));
        Assert.True(checker.Evaluate(enemy, source));
    }

    /// <summary>
    /// An arc of 0 counts as unlimited just like the full 360; only a value in between restricts
    /// the tracking.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(360f, false)]
    [InlineData(90f, true)]
    public void OnlyAnArcBetweenNoneAndFullIsLimited(float arc, bool limited) =>
        Assert.Equal(limited, new RangeTrackRecipientInfo<TavrinEntity>(null, null, arc, arc / 2, false, false, null).HasLimitedArc);
}
