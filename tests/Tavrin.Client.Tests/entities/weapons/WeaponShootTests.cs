/*
 * Drives the shooting behaviour of a unit from the shoot message to the end of its projectiles or
 * beams. A test arms a gunship in a WeaponWorld, sends messages through the unit's event handler,
 * lets frames pass with Run and then compares the recorded projectiles, effects and log lines.
 * Each muzzle waits a short random delay before it fires, so most tests look at what may change in
 * that gap: a reset, a new target, a kill or a lost aim. The helpers hand over an undisposed
 * world, which the calling test must put in a using.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Views;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Entities;

public class WeaponShootTests
{
    /// <summary>A gunship with the three-muzzle turret at weapon 1 (and its two-muzzle built-in weapon 0), aiming both at a target 20 ahead.</summary>
    private static (WeaponWorld World, TavrinEntity Shooter, TavrinEntity Target) Armed(bool aim = true)
    {
        var world = new WeaponWorld();
        // The turret takes index 1 from its slot and the built-in gun gets index 0, so weapon 1
        // fires three projectiles per salvo and weapon 0 fires two.
        var shooter = world.Spawn("1", modules: ("turret_a", 1));
        var target = world.Spawn("2", WeaponWorld.Target, PlayerSlot.Player3, new Vector3(0, 0, 20));
        if (aim)
        {
            shooter.Model.EventHandler!.ShoutMessage(new MsgOnEntitySetAttackTarget(target, 0));
            shooter.Model.EventHandler!.ShoutMessage(new MsgOnEntitySetAttackTarget(target, 1));
        }
        // Cleared last, so that what spawning and aiming left behind does not count in the tests.
        world.Fx.Clear();
        return (world, shooter, target);
    }

    /// <summary>
    /// The message is handled before this returns: a shot without a free waiting slot has already
    /// created its projectile when the next line of the test runs. Delayed muzzles need Run to
    /// fire.
    /// </summary>
    private static void Shoot(TavrinEntity shooter, int index, ShootTypeFlags flags = ShootTypeFlags.None, WeaponSpecialEffectType effect = WeaponSpecialEffectType.None) =>
        shooter.Model.EventHandler!.ShoutMessage(new MsgOnEntityShooting(index, flags, effect));

    [Fact]
    public void EveryMuzzleFiresOnceAfterADelayOfAtMostAQuarterSecond()
    {
        var (world, shooter, target) = Armed();
        using var _ = world;

        Shoot(shooter, 1);
        Assert.Empty(world.Created);
        // The longest delay is a quarter second; the two extra frames leave room for the frame in
        // which a delay runs out.
        world.Run(0.25f + 2 * ClientTestEngine.Frame);

        Assert.Equal(3, world.Created.Count);
        // The turret's own effect row decides, not the one of ws_gun, the weapon system it links
        // to, which would give Muzzle_Kinetic_01.
        Assert.Equal(3, world.Effects.Types.Count(t => t == nameof(Tavrin.Client.Core.VisualEffectType.Muzzle_Flak_01)));
        Assert.All(world.Created, p => Assert.Same(target, p.MyConfig!.TargetEntity));
        // The turret's muzzles sit one unit apart, so three different start positions prove that
        // no muzzle fired for another.
        Assert.Equal(3, world.Created.Select(p => p.StartPos).Distinct().Count());
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void AnAbilityShotWithALotFiresThreeSalvosWithinThreeQuarters()
    {
        var (world, shooter, _) = Armed();
        using var __ = world;

        // The flag arguments are miss, ability, critical. Ability together with Alot gives three
        // salvos, each within its own quarter second: 3 salvos x 2 muzzles = 6 projectiles by 0.75
        // s.
        Shoot(shooter, 0, MsgOnEntityShooting.GetFlags(false, true, false), WeaponSpecialEffectType.Alot);
        world.Run(0.75f + 2 * ClientTestEngine.Frame);

        Assert.Equal(6, world.Created.Count);
        Assert.All(world.Created, p => Assert.Equal(WeaponSpecialEffectType.Alot, p.MyConfig!.Effect));
    }

    [Fact]
    public void WithAllTenSlotsWaitingAMuzzlePlaysAtOnceAndAFiredSlotIsFreeAgain()
    {
        var (world, shooter, _) = Armed();
        using var __ = world;

        // Four shots of three muzzles ask for 12 waiting slots. Ten are taken, so the last two
        // muzzles fire during the call, each with a warning.
        for (var i = 0; i < 4; i++)
            Shoot(shooter, 1);

        Assert.Equal(2, world.Created.Count);
        Assert.Equal(2, world.Lines(LogKind.Warning).Count(l => l.EndsWith("Unable to get free index for weapon intent. Playing directly.", StringComparison.Ordinal)));
        world.Run(0.3f);
        Assert.Equal(12, world.Created.Count);
        var handle = shooter.Controller.SceneObject.Get<TECB_WeaponShootHandle>()!;
        // A slot must go back to null once its shot is fired; otherwise later shots would find no
        // free slot and lose their delay.
        Assert.All(handle.WeaponShootIntents!, Assert.Null);
    }

    [Fact]
    public void AResetBeforeTheDelaysStopsEveryWaitingShot()
    {
        var (world, shooter, _) = Armed();
        using var __ = world;

        Shoot(shooter, 1);
        // The release happens while all three muzzles still wait. Time then runs past the longest
        // delay, so a shot that outlived the reset would show up as a projectile or a muzzle
        // effect.
        world.Ecs.RequestRemove(shooter);
        shooter.Release();
        world.Run(0.5f);

        Assert.Empty(world.Created);
        Assert.Empty(world.Effects.Spawned);
    }

    /// <summary>Nothing fires, and nothing is logged, for a destroyed shooter or a weapon without target.</summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ADestroyedShooterOrAnUnaimedWeaponFiresNothing(bool destroyed, bool unaimed)
    {
        // Each row has one cause alone: a destroyed shooter that is still aimed, or a living
        // shooter that was never aimed. A weapon without target at the time of the shot stays
        // silent, unlike one that loses its target during the delay.
        var (world, shooter, _) = Armed(aim: !unaimed);
        using var __ = world;
        if (destroyed)
            shooter.Model.SetDestroy();
        world.Fx.Clear();

        Shoot(shooter, 1);
        world.Run(0.3f);

        Assert.Empty(world.Created);
        Assert.Empty(world.Errors);
        Assert.Empty(world.Lines(LogKind.Warning));
    }

    [Fact]
    public void AWeaponWhoseHandleIsMissingIsReported()
    {
        using var world = new WeaponWorld();
        var shooter = world.Spawn("1", modules: ("turret_missing", 1));
        world.Fx.Clear();

        // No frames are run: the missing handle is reported while the message is handled, before
        // any delay starts.
        Shoot(shooter, 1);

        Assert.Contains(world.Errors, l => l.EndsWith("Cannot get weapon info for wpn-index: 1!", StringComparison.Ordinal));
    }

    [Fact]
    public void ATurretThatSwitchedTargetsDuringTheDelayShootsAtItsNewTarget()
    {
        var (world, shooter, _) = Armed();
        using var __ = world;
        var other = world.Spawn("3", WeaponWorld.Target, PlayerSlot.Player3, new Vector3(20, 0, 0));

        Shoot(shooter, 1);
        // Sent after the shot but before the first frame. All three projectiles must follow it, so
        // the target is read when a muzzle fires and not when the shot is ordered.
        shooter.Model.EventHandler!.ShoutMessage(new MsgOnEntitySetAttackTarget(other, 1));
        world.Run(0.3f);

        Assert.Equal(3, world.Created.Count);
        Assert.All(world.Created, p => Assert.Same(other, p.MyConfig!.TargetEntity));
    }

    /// <summary>
    /// The salvo's killing shot takes the target out before the later muzzles fire: they fire nothing, quietly. A
    /// weapon that lost its aim while its target is still in play is a fault and is reported.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MuzzlesDelayedPastTheirTargetFireNothingAndOnlyALostAimIsReported(bool killed)
    {
        var (world, shooter, target) = Armed();
        using var __ = world;

        Shoot(shooter, 1);
        if (killed)
        {
            target.Model.SetDestroy();
            world.Ecs.RequestRemove(target);
        }
        else
        {
            // The target stays in play and only the aim is taken away, which is the reported case:
            // one error for each of the three waiting muzzles.
            shooter.Model.EventHandler!.ShoutMessage(new MsgOnEntitySetAttackTarget(null, 1));
        }
        world.Run(0.3f);

        Assert.Empty(world.Created);
        var missing = world.Errors.Count(l => l.EndsWith("Missing handle target to spawn muzzle effect for!", StringComparison.Ordinal));
        Assert.Equal(killed ? 0 : 3, missing);
        // The count above covers one message only; a kill during the salvo must not cause any
        // other error either.
        if (killed)
            Assert.Empty(world.Errors);
    }

    /// <summary>A shot at a squad goes to one of its strike craft; without any it goes to the squad.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AShotAtASquadTargetsOneOfItsStrikeCraft(bool withCraft)
    {
        using var world = new WeaponWorld();
        var shooter = world.Spawn("1", modules: ("turret_a", 1));
        // Requested directly because Spawn has no way to mark an entity as a squad.
        var squad = world.Ecs.RequestEntityAs<TavrinEntity>("5", new TavrinEntitySpawnConf
        {
            EntityType = WeaponWorld.SquadType, UniqueId = "5", Slot = PlayerSlot.Player3, IsSquad = true, Visible = true, SpawnPosition = new Vector3(0, 0, 20),
        })!;
        // The craft exists in both rows but is listed on the squad in one only, so the choice must
        // come from the squad's list and not from what flies nearby. With a single craft listed,
        // the pick is certain.
        var craft = world.Spawn("5_0", WeaponWorld.Target, PlayerSlot.Player3, new Vector3(2, 0, 20));
        if (withCraft)
            squad.Model.GenericData.SetField(TavrinEntityModel.STRIKECRAFTS_TAG, new List<TavrinEntity> { craft });
        shooter.Model.EventHandler!.ShoutMessage(new MsgOnEntitySetAttackTarget(squad, 1));

        Shoot(shooter, 1);
        world.Run(0.3f);

        Assert.Equal(3, world.Created.Count);
        Assert.All(world.Created, p => Assert.Same(withCraft ? craft : squad, p.MyConfig!.TargetEntity));
    }

    /// <summary>
    /// The relay's flags (ability, critical or else miss) through the single-bit reads to the salvos (an ability
    /// "Alot" shot makes three), to the projectile's miss and critical marks and to the impact effects at the end.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 2, false, false, 2, 0)]
    [InlineData(false, true, false, 6, false, false, 6, 0)]
    [InlineData(true, false, false, 2, true, false, 0, 0)]
    [InlineData(true, true, false, 6, true, false, 0, 0)]
    [InlineData(false, false, true, 2, false, true, 2, 2)]
    [InlineData(false, true, true, 6, false, true, 6, 6)]
    [InlineData(true, false, true, 2, false, true, 2, 2)]
    public void TheRelayedFlagsDecideSalvosMissAndCritical(bool isMiss, bool isAbility, bool isCrit, int projectiles, bool miss, bool crit, int impacts, int critImpacts)
    {
        // Critical beats miss: in the last row both are set, the projectiles are marked critical
        // and not missed, and both still hit. A miss plays no impact effect, and a critical hit
        // plays the normal one and the critical one.
        var (world, shooter, _) = Armed();
        using var __ = world;

        Shoot(shooter, 0, MsgOnEntityShooting.GetFlags(isMiss, isAbility, isCrit), WeaponSpecialEffectType.Alot);
        // Long enough for the third salvo to leave and for hits and misses alike to end, which the
        // empty active list at the end confirms.
        world.Run(3.5f);

        Assert.Equal(projectiles, world.Created.Count);
        Assert.All(world.Created, p => Assert.Equal((miss, crit), (p.MyConfig!.IsMiss, p.MyConfig.IsCrit)));
        Assert.Equal(projectiles, world.Ended.Count);
        Assert.Equal(impacts, world.Effects.Types.Count(t => t == "Hit_Kinetic_01"));
        Assert.Equal(critImpacts, world.Effects.Types.Count(t => t == "Crit_Hit_01"));
        Assert.Empty(world.Active);
    }

    private static (WeaponWorld World, TavrinEntity Shooter, TavrinEntity Target, List<ContinuousBeam> Beams) Beaming()
    {
        var world = new WeaponWorld();
        // Shooter and target both stand at x = 50, so a beam position worked out from the world's
        // origin would differ from one worked out from the shooter.
        var shooter = world.Spawn("1", position: new Vector3(50, 0, 0), modules: ("beam_turret", 1));
        var target = world.Spawn("2", WeaponWorld.Target, PlayerSlot.Player3, new Vector3(50, 0, 20));
        shooter.Model.EventHandler!.ShoutMessage(new MsgOnEntitySetAttackTarget(target, 1));
        var beams = new List<ContinuousBeam>();
        // Registered before the shot so that no beam is missed. The cast fails the test if the
        // weapon creates anything but a continuous beam.
        world.Hub.Register<OnProjectileCreated>(world, m => beams.Add((ContinuousBeam)m.Projectile));
        world.Fx.Clear();
        Shoot(shooter, 1);
        // Longer than the longest muzzle delay, so all three beams have been created when the
        // helper returns.
        world.Run(0.3f);
        return (world, shooter, target, beams);
    }

    [Fact]
    public void AStopRequestEndsTheWeaponsBeamAtFinishedAndASecondOneIsOnlyWarnedAbout()
    {
        var (world, shooter, _, beams) = Beaming();
        using var __ = world;
        var handle = shooter.Controller.SceneObject.Get<TECB_WeaponShootHandle>()!;
        Assert.Equal(3, beams.Count);
        // Each muzzle's beam replaces the one before it: two are ended at once.
        Assert.Equal(2, world.Lines(LogKind.Warning).Count(l => l.EndsWith("Registering cont. beam for weapon that already has a beam registered. Deleting old one.", StringComparison.Ordinal)));
        Assert.Single(handle.ContinuousBeams);

        shooter.Model.EventHandler!.ShoutMessage(new MsgRequestStopContBeam(1));
        // Stopping is not immediate: the beam's animation has to move from Firing to Finished, so
        // frames must pass before it is inactive and forgotten.
        world.Run(0.5f);

        Assert.All(beams, b => Assert.False(b.IsActive));
        Assert.Empty(handle.ContinuousBeams);
        shooter.Model.EventHandler!.ShoutMessage(new MsgRequestStopContBeam(1));
        Assert.Contains(world.Lines(LogKind.Warning), l => l.EndsWith("Requesting to stop beam for unregistered beam", StringComparison.Ordinal));
    }

    /// <summary>A destroyed target is told once, the beam turns past it (from the shooter) and stops by itself.</summary>
    [Fact]
    public void ABeamWhoseTargetIsDestroyedTurnsAwayEndsAndIsForgotten()
    {
        var (world, shooter, target, beams) = Beaming();
        using var __ = world;
        // The last beam is the one still registered for the weapon; the two before it were
        // replaced.
        var beam = beams[^1];
        var told = 0;
        beam.OnTargetDestroyed += _ => told++;

        target.Model.SetDestroy();
        // Checked before any frame runs, so the beam must react within the destroy call itself.
        Assert.Equal(1, told);
        // The new end point lies 1000 from the shooter along the old line of fire: z = 0 + 1000.
        // Counted from the target it would be 1020.
        Assert.Equal(new Vector3(50, 0, 1000), beam.TargetPosition);
        world.Run(0.5f);

        Assert.False(beam.IsActive);
        Assert.Empty(shooter.Controller.SceneObject.Get<TECB_WeaponShootHandle>()!.ContinuousBeams);
        shooter.Model.EventHandler!.ShoutMessage(new MsgRequestStopContBeam(1));
        Assert.Contains(world.Lines(LogKind.Warning), l => l.EndsWith("Requesting to stop beam for unregistered beam", StringComparison.Ordinal));
    }
}
