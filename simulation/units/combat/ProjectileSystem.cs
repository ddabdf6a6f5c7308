using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Signals;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Projectile flight and effects: every tick each projectile waits, runs down and hands its effect to the unit
/// system, continuously or on impact; a projectile whose target is gone ends without effect unless it is aimed at
/// a location.
/// </summary>
public sealed class ProjectileSystem : SystemBase<Frame>, ISignalOnRequestProjectileStop
{
    public override void Update(Frame f)
    {
        UpdateProjectiles(f);
    }

    /// <summary>Ends a beam; a projectile that no longer exists is logged.</summary>
    public void OnRequestProjectileStop(Frame f, EntityRefProjectile projectile)
    {
        var p = f.GetProjectile(projectile);
        if (p.IsNull)
        {
            DebugLogHelper.Warning(f, "Unable to fullfill stop-projectile-request. Cannot find projectile for request.");
            return;
        }
        HandleDestroyProjectile(p, f);
    }

    /// <summary>The projectile tick, newest first.</summary>
    public static void UpdateProjectiles(Frame f)
    {
        var dt = f.DeltaTime;
        var projectiles = f.GetAllProjectiles();
        while (projectiles.Next())
        {
            var projectile = projectiles.Current;
            ref var p = ref projectile.Value.Fields;
            var target = f.GetUnit(p.Target);
            if (target.IsNull && (p.ProjectileFlags & ProjectileFlags.IsLocationBased) == 0)
            {
                HandleDestroyProjectile(projectile, f);
                continue;
            }
            if (p.WaitTime > FP.Zero)
            {
                p.WaitTime -= dt;
                continue;
            }
            p.RunTime -= dt;
            if ((p.ProjectileFlags & ProjectileFlags.ContinuousEffect) != 0)
                DealWeaponEffect(projectile, target, p.ArmEOT * dt, p.HullEOT * dt, f);
            if (p.RunTime > FP.Zero || (p.ProjectileFlags & ProjectileFlags.Continuous) != 0)
                continue;
            if ((p.ProjectileFlags & ProjectileFlags.EffectOnImpact) != 0)
                DealWeaponEffect(projectile, target, p.TotalArmorEffect, p.TotalHullEffect, f);
            HandleDestroyProjectile(projectile, f);
        }
    }

    /// <summary>Destroys the projectile; the slot is freed at the end of the tick.</summary>
    public static void HandleDestroyProjectile(Ptr<Projectile> projectile, Frame f) => f.DestroyProjectile(projectile);

    /// <summary>Hands the effect to the unit system, at the target's current position; nothing without a target.</summary>
    public static void DealWeaponEffect(Ptr<Projectile> projectile, Ptr<Unit> target, FP armDmg, FP dmg, Frame f)
    {
        if (target.IsNull)
            return;
        ref var p = ref projectile.Value.Fields;
        f.Signals.OnDamageUnit(p.Source, DamageTargetType.Unit, target.Value.EntityRef, target.Value.UnitData.CurPosition, p.WpnIndex,
            p.SpecialEffect?.Id ?? 0, p.IsInternal, dmg, armDmg, p.IsCrit, p.WeaponEffect?.Id ?? 0);
    }
}
