/*
 * Launches a projectile that carries the whole effect, and ProjectileSystem delivers it in one
 * piece when the flight time has run down.
 */
using System.Text.Json.Serialization;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>A shot that flies for a time proportional to the distance and strikes on impact.</summary>
public class Missile : CooldownWeaponBase
{
    /// <summary>Seconds of flight per unit of distance: 0.15 truncated to 16 fractional bits.</summary>
    [JsonIgnore]
    public readonly FP RUNTIME_DISTANCE_FACTOR = FP.FromRaw(9830);

    /// <summary>
    /// The distance is measured once, at launch, so a target that moves later does not change the
    /// flight time; a distance of 20 gives just under 3 seconds.
    /// </summary>
    public override FP GetRuntimeToTarget(ref UnitModule module, Ptr<Unit> source, Ptr<Unit> target, Frame f) =>
        UnitHelper.GetDistanceToUnit(source, target) * RUNTIME_DISTANCE_FACTOR;

    public override void ApplyWeaponEffectToTarget(ref UnitModule module, ref Weapon weapon, Ptr<Unit> source, Ptr<Unit> target, bool isCrit, Frame f)
    {
        // Distance weighting is settled here too, from the positions at launch, while the impact
        // later strikes at the target's position of that moment.
        var d = UnitHelper.GetDistanceToUnit(source, target);
        var hull = GetWeightedHullEffectValue(ref module, source, target, d, f);
        var armor = GetWeightedArmorEffectValue(ref module, source, target, d, f);
        var runTime = GetRuntimeToTarget(ref module, source, target, f);
        var projectile = CreateProjectile(ref module, ref weapon, source, target, ProjectileFlags.EffectOnImpact | ProjectileFlags.Timed, isCrit, f);
        if (projectile.IsNull)
            return;
        ref var p = ref projectile.Value.Fields;
        p.TotalHullEffect = hull;
        p.TotalArmorEffect = armor;
        p.RunTime = runTime;
        // No waiting time, so RunTime starts to fall the first time the projectile tick reaches
        // it.
        p.WaitTime = FP.Zero;
    }
}
