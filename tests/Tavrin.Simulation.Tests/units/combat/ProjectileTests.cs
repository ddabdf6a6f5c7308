/*
 * Checks what happens between a weapon's trigger and the end of its projectile for missiles, ion
 * beams, repair beams and kamikaze craft. The tests place ships on a WeaponRig, fit a weapon and
 * either trigger its effect directly through Fire or run its UpdateWeapon. They then step
 * ProjectileSystem by hand, one call per tick, and read the hits the rig reports. Lifetimes are
 * compared in whole ticks worked out from raw fixed-point values, so a change in rounding shows up
 * as a tick too many or too few.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Logging;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Events;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Units.Combat;

public class ProjectileTests
{
    /// <summary>
    /// These weapon assets are shared by the tests and refer to their effects by the Guid of the
    /// rig's effect assets. Rig has to register each of them, so a new weapon must be added there
    /// too.
    /// </summary>
    private static readonly Missile s_launcher = new() { Guid = "launcher", EffectiveRange = 200, Cooldown = 100, WeaponEffectsLink = new(WeaponRig.Damage.Guid) };
    private static readonly IonBeam s_ion = new() { Guid = "ioncannon", EffectiveRange = 200, Cooldown = 100, WeaponEffectsLink = new(WeaponRig.Ion.Guid) };
    private static readonly IonBeam s_ionNoLife = new() { Guid = "ioncannon0", EffectiveRange = 200, Cooldown = 100, WeaponEffectsLink = new(WeaponRig.IonNoLife.Guid) };
    private static readonly RepairBeam s_repair = new() { Guid = "repairbeam", EffectiveRange = 200, WeaponEffectsLink = new(WeaponRig.Repair.Guid) };
    private static readonly Kamikaze s_crash = new() { Guid = "crash", EffectiveRange = 20, WeaponEffectsLink = new(WeaponRig.Damage.Guid) };

    private static WeaponRig Rig() => new(s_launcher, s_ion, s_ionNoLife, s_repair, s_crash);

    /// <summary>
    /// Fits the weapon and triggers its effect at once, without the weapon's own update. It returns
    /// the first projectile in the frame, which is the new one only if no other exists, or null if
    /// there is none.
    /// </summary>
    private static Ptr<Projectile> Fire(WeaponRig rig, Ptr<Unit> unit, Ptr<Unit> target, Tavrin.Simulation.Units.WeaponSystem system)
    {
        ref var weapon = ref rig.Fit(unit, system);
        weapon.TargetRef = target.Value.EntityRef;
        system.TriggerWeaponEffect(ref WeaponRig.Module(unit), unit, rig.F);
        var all = rig.F.GetAllProjectiles();
        return all.Next() ? all.Current : Ptr<Projectile>.Null;
    }

    /// <summary>
    /// Counts updates from 1 and returns the one after which the projectile no longer resolves, or
    /// -1 if it outlives the limit. The entity reference is taken at the start, because the pointer
    /// cannot be relied on once the projectile is removed.
    /// </summary>
    private static int TicksUntilGone(WeaponRig rig, Ptr<Projectile> projectile, int limit)
    {
        var reference = projectile.Value.EntityRef;
        for (var tick = 1; tick <= limit; tick++)
        {
            ProjectileSystem.UpdateProjectiles(rig.F);
            if (rig.F.GetProjectile(reference).IsNull)
                return tick;
        }
        return -1;
    }

    [Fact]
    public void AMissileAtOneHundredFliesRaw983000AndHitsInTheTickItsTimeRunsOut()
    {
        using var rig = Rig();
        var unit = rig.Ship(rig.A, 0, 1001, 0, 0);
        var target = rig.Ship(rig.B, 0, 2001, 0, 100);
        var missile = Fire(rig, unit, target, s_launcher);
        Assert.Equal((983000L, FP.Zero, ProjectileFlags.EffectOnImpact | ProjectileFlags.Timed), (missile.Value.Fields.RunTime.RawValue, missile.Value.Fields.WaitTime, missile.Value.Fields.ProjectileFlags));
        var dt = rig.F.DeltaTime;
        // Division rounded up, since a started tick counts as a whole one: 7 raw at 3 raw per tick
        // gives (7 + 2) / 3 = 3 ticks.
        var expected = (int)((983000L + dt.RawValue - 1) / dt.RawValue);
        var hitsBefore = 0;
        var reference = missile.Value.EntityRef;
        // Stops one tick short of the expected one, so the single update after the checks has to
        // deliver the hit.
        for (var tick = 1; tick < expected; tick++)
        {
            ProjectileSystem.UpdateProjectiles(rig.F);
            hitsBefore += rig.Hits().Count;
        }
        Assert.Equal(0, hitsBefore);
        Assert.False(rig.F.GetProjectile(reference).IsNull);
        ProjectileSystem.UpdateProjectiles(rig.F);
        Assert.Equal((2001, FP.FromInt(10), FP.FromInt(4)), (rig.Hits().Single().Target, rig.Hits().Single().Hull, rig.Hits().Single().Armor));
        Assert.True(rig.F.GetProjectile(reference).IsNull);
    }

    [Theory]
    // live time in hundredths, whether the zero-life warning is logged
    [InlineData(300, false)]
    [InlineData(0, true)]
    public void AnIonBeamWaitsTwoSecondsInWholeTicksThenDealsItsEffectPerTick(int liveTime, bool warned)
    {
        using var rig = Rig();
        var unit = rig.Ship(rig.A, 0, 1001, 0, 0);
        var target = rig.Ship(rig.B, 0, 2001, 0, 10);
        var beam = Fire(rig, unit, target, liveTime == 0 ? s_ionNoLife : s_ion);
        Assert.Equal(warned, rig.Fx.Lines(OrvexLogType.Warning).Any(l => l.EndsWith("Livetime for Ion based cannon is 0!", StringComparison.Ordinal)));
        ref var p = ref beam.Value.Fields;
        var dt = rig.F.DeltaTime;
        var life = FP.FromHundredths(liveTime);
        // The effect's 30 hull damage is spread over its life: 300 hundredths give 30 / 3 = 10 per
        // second. A life of zero is divided by one instead, which leaves 30.
        Assert.Equal((FP.FromInt(2), life, FP.FromInt(30) / (liveTime == 0 ? FP.One : life)), (p.WaitTime, p.RunTime, p.HullEOT));
        var waitTicks = (int)((FP.FromInt(2).RawValue + dt.RawValue - 1) / dt.RawValue);
        for (var i = 0; i < waitTicks; i++)
            ProjectileSystem.UpdateProjectiles(rig.F);
        Assert.Empty(rig.Hits());
        // Copied now because p refers to the beam's own storage, and the beam is gone by the time
        // the hits are compared.
        var eot = p.HullEOT;
        // Even with no life the beam deals its effect for one tick before it ends.
        var runTicks = liveTime == 0 ? 1 : (int)((life.RawValue + dt.RawValue - 1) / dt.RawValue);
        Assert.Equal(runTicks, TicksUntilGone(rig, beam, 1000));
        Assert.Equal(runTicks, rig.Hits().Count);
        Assert.All(rig.Hits(), h => Assert.Equal(eot * dt, h.Hull));
    }

    [Fact]
    public void AProjectileWhoseTargetDiedEndsWithoutEffectUnlessLocationBasedWhichCountsDown()
    {
        using var rig = Rig();
        var unit = rig.Ship(rig.A, 0, 1001, 0, 0);
        var target = rig.Ship(rig.B, 0, 2001, 0, 100);
        var missile = Fire(rig, unit, target, s_launcher);
        // The missile still has flight time left, but with its target gone it ends in the very
        // next update.
        rig.F.DestroyUnit(target);
        Assert.Equal(1, TicksUntilGone(rig, missile, 5));

        // A skill projectile on its caster, whose caster died: it counts down and ends without effect.
        var skill = rig.F.CreateProjectile();
        // Being location based keeps the projectile alive without its target: its run time of
        // three ticks is used up in full, and still no hit follows.
        skill.Value.Fields.ProjectileFlags = ProjectileFlags.EffectOnImpact | ProjectileFlags.IsLocationBased;
        skill.Value.Fields.Target = target.Value.EntityRef;
        skill.Value.Fields.RunTime = rig.F.DeltaTime * 3;
        Assert.Equal(3, TicksUntilGone(rig, skill, 10));
        Assert.Empty(rig.Hits());
    }

    [Fact]
    public void ARepairBeamIsHeldWhileThereIsDamageAndStoppedWhenNothingIsLeftToRepair()
    {
        using var rig = Rig();
        var medic = rig.Ship(rig.A, 0, 1001, 0, 0);
        var patient = rig.Ship(rig.A, 1, 1002, 0, 10);
        // Lowered below the maximum, so the beam has something to repair.
        patient.Value.UnitData.CurHealth = FP.FromInt(100);
        ref var weapon = ref rig.Fit(medic, s_repair);
        weapon.TargetRef = patient.Value.EntityRef;
        // Set by hand, because no targeting step runs here to find that the patient is in range.
        weapon.TargetIsInRange = true;
        ref var module = ref WeaponRig.Module(medic);
        s_repair.UpdateWeapon(medic, ref module, rig.F);
        Assert.True(weapon.HasActiveContProj);
        var beam = rig.F.GetProjectile(weapon.ActiveContinuousProj);
        Assert.Equal((ProjectileFlags.ContinuousEffect | ProjectileFlags.Continuous, FP.FromInt(20), false), (beam.Value.Fields.ProjectileFlags, beam.Value.Fields.HullEOT, beam.Value.Fields.IsCrit));
        // The cursor did not move: a repair beam neither misses nor crits.
        Assert.Equal(0u, rig.F.Global.RandTick);

        ProjectileSystem.UpdateProjectiles(rig.F);
        Assert.Single(rig.Hits());
        s_repair.UpdateWeapon(medic, ref module, rig.F);
        Assert.True(weapon.HasActiveContProj);

        // At full health nothing is left to repair, so the next weapon update has to end the beam.
        patient.Value.UnitData.CurHealth = UnitHelper.GetMaxHealth(patient, rig.F);
        // Kept from before the stop, to show that the projectile itself is gone and to request the
        // same stop a second time below.
        var reference = weapon.ActiveContinuousProj;
        s_repair.UpdateWeapon(medic, ref module, rig.F);
        Assert.False(weapon.HasActiveContProj);
        Assert.True(rig.F.GetProjectile(reference).IsNull);
        Assert.Equal((1001, 0), (FrameEventList.Of<EventEntity_StopContinuousShot>(rig.F).Single().Source, FrameEventList.Of<EventEntity_StopContinuousShot>(rig.F).Single().WeaponIndex));

        // Stopping it again finds nothing.
        rig.F.Signals.OnRequestProjectileStop(reference);
        Assert.Contains(rig.Fx.Lines(OrvexLogType.Warning), l => l.EndsWith("Unable to fullfill stop-projectile-request. Cannot find projectile for request.", StringComparison.Ordinal));
    }

    [Fact]
    public void WithThePoolFullTheShotIsDroppedAndARepairBeamRecordsNothing()
    {
        using var rig = Rig();
        var unit = rig.Ship(rig.A, 0, 1001, 0, 0);
        var target = rig.Ship(rig.B, 0, 2001, 0, 100);
        var friend = rig.Ship(rig.A, 1, 1002, 0, 10);
        friend.Value.UnitData.CurHealth = FP.One;
        // Creates projectiles until the pool returns null, so both shots below find no free entry.
        while (!rig.F.CreateProjectile().IsNull)
        {
        }
        rig.Fx.Log.Clear();
        Fire(rig, unit, target, s_launcher);
        ref var weapon = ref rig.Fit(unit, s_repair, 1);
        weapon.TargetRef = friend.Value.EntityRef;
        s_repair.TriggerWeaponEffect(ref WeaponRig.Module(unit, 1), unit, rig.F);
        Assert.False(weapon.HasActiveContProj);
        // Each log line has a prefix ending in " : "; the slice starts three characters after that
        // separator begins, leaving just the message. Both weapons are named, 0 for the launcher
        // and 1 for the repair beam.
        Assert.Equal(["Unable to create projectile for weapon 0 of unit 1001: all projectiles in use!", "Unable to create projectile for weapon 1 of unit 1001: all projectiles in use!"],
            rig.Fx.Lines(OrvexLogType.Warning).Select(l => l[(l.IndexOf(" : ", StringComparison.Ordinal) + 3)..]));
    }

    [Fact]
    public void AKamikazeDamagesRoundItselfWithWholeEffectsBeforeItIsRemoved()
    {
        using var rig = Rig();
        var unit = rig.Ship(rig.A, 0, 1001, 3, 4);
        var target = rig.Ship(rig.B, 0, 2001, 0, 10);
        ref var weapon = ref rig.Fit(unit, s_crash);
        weapon.TargetRef = target.Value.EntityRef;
        weapon.TargetIsInRange = true;
        s_crash.UpdateWeapon(unit, ref WeaponRig.Module(unit), rig.F);
        var calls = rig.Fx.Signals.Calls.Where(c => c.Name is nameof(UnitSystem.OnDamageUnit) or nameof(UnitSystem.OnRemoveUnit)).ToList();
        // Order is the point here: damage is signalled before the removal. Only the first two
        // matching calls are compared, so later ones do not matter.
        Assert.Equal([nameof(UnitSystem.OnDamageUnit), nameof(UnitSystem.OnRemoveUnit)], calls.Select(c => c.Name).Take(2));
        // The damage is centred on the craft's own position (3, 4), not on its target at (0, 10),
        // and the hull and armor amounts are the full 10 and 4.
        Assert.Equal((DamageTargetType.Location, FPVector2.FromInt(3, 4), FP.FromInt(10), FP.FromInt(4)), ((DamageTargetType)calls[0].Args[1]!, (FPVector2)calls[0].Args[3]!, (FP)calls[0].Args[7]!, (FP)calls[0].Args[8]!));
        Assert.Equal((unit, RemoveReasonType.Killed), ((Ptr<Unit>)calls[1].Args[0]!, (RemoveReasonType)calls[1].Args[1]!));
        // No miss roll, only the crit roll.
        Assert.Equal(1u, rig.F.Global.RandTick);
    }
}
