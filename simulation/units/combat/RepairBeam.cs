/*
 * Starts one lasting projectile and records it on the weapon; the base class decides from that
 * record when to start a beam and when to stop it.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>A beam the weapon holds on its target, delivering its effect per second until it is stopped.</summary>
public class RepairBeam : ContinuousWeaponBase
{
    public override bool GetIsMiss(Frame f, ref UnitModule module, ref Weapon weapon, Ptr<Unit> unit, Ptr<Unit> target) => false;

    public override void ApplyWeaponEffectToTarget(ref UnitModule module, ref Weapon weapon, Ptr<Unit> source, Ptr<Unit> target, bool isCrit, Frame f)
    {
        var d = UnitHelper.GetDistanceToUnit(source, target);
        var hull = GetWeightedHullEffectValue(ref module, source, target, d, f);
        var armor = GetWeightedArmorEffectValue(ref module, source, target, d, f);
        // Continuous makes the projectile tick ignore RunTime, which is why none is set.
        var projectile = CreateProjectile(ref module, ref weapon, source, target, ProjectileFlags.ContinuousEffect | ProjectileFlags.Continuous, isCrit, f);
        if (projectile.IsNull)
            return;
        // Unlike a timed beam, the full effect is the rate per second, not divided by a duration.
        projectile.Value.Fields.HullEOT = hull;
        projectile.Value.Fields.ArmEOT = armor;
        // Without this record the base class would trigger another beam on its next update and
        // could not stop this one.
        WeaponHelper.SetActiveContProjectile(ref weapon, projectile);
    }
}
