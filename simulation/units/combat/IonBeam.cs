/*
 * Fires under the cooldown rules of its base class but raises no damage signal itself: it loads a
 * projectile with per-second rates, which ProjectileSystem applies each tick once WaitTime has run
 * out, until RunTime is used up.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>A beam that waits 2 seconds, then spreads its effect over the effect's live time.</summary>
public class IonBeam : CooldownWeaponBase
{
    private static readonly FP s_waitTime = FP.FromInt(2);

    public override void ApplyWeaponEffectToTarget(ref UnitModule module, ref Weapon weapon, Ptr<Unit> source, Ptr<Unit> target, bool isCrit, Frame f)
    {
        var d = UnitHelper.GetDistanceToUnit(source, target);
        var hull = GetWeightedHullEffectValue(ref module, source, target, d, f);
        var armor = GetWeightedArmorEffectValue(ref module, source, target, d, f);
        var liveTime = LiveTime;
        if (liveTime == FP.Zero)
            DebugLogHelper.Warning(f, "Livetime for Ion based cannon is 0!");
        var projectile = CreateProjectile(ref module, ref weapon, source, target, ProjectileFlags.ContinuousEffect | ProjectileFlags.Timed, isCrit, f);
        if (projectile.IsNull)
            return;
        // A live time of 0 would make the divisions below fail, so 1 takes its place there.
        var spread = liveTime == FP.Zero ? FP.One : liveTime;
        ref var p = ref projectile.Value.Fields;
        p.TotalHullEffect = hull;
        p.TotalArmorEffect = armor;
        p.RunTime = liveTime;
        p.WaitTime = s_waitTime;
        // The projectile tick multiplies these rates by its delta time: hull 100 over a live time
        // of 4 gives 25 per second.
        p.HullEOT = hull / spread;
        p.ArmEOT = armor / spread;
    }
}
