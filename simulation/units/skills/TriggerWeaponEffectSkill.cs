using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Logging;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>Launches its weapon effect as a projectile that builds up round the flagship and then strikes where the ship is.</summary>
public class TriggerWeaponEffectSkill : SkillBase
{
    /// <summary>
    /// Outside the cooldown, creates the location-based projectile aimed at the flagship and raises the skill-attack
    /// signal, which starts the cooldown. While the cooldown runs nothing happens, so a client repeating the command
    /// cannot launch a strike per tick.
    /// </summary>
    public override void Trigger(ref SkillState skill, Ptr<Unit> unit, int skillIndex, Frame f)
    {
        if (skill.CurCooldown > FP.Zero)
            return;
        OGLog.Log("Triggering skill of type: TriggerWeaponEffect");
        var effect = WeaponEffectLink.Instance;
        if (effect == null)
        {
            DebugLogHelper.Warning(f, "Unable to trigger weapon effect. Linked effect instance is null");
            return;
        }
        if (unit.IsNull)
        {
            DebugLogHelper.Warning(f, "Unable to trigger weapon effect. Referenced unit is null!");
            return;
        }
        var owner = UnitHelper.GetOwningPlayer(unit, f);
        if (owner.IsNull)
        {
            DebugLogHelper.Warning(f, "Unable to trigger weapon effect. Referenced unit-player is null!");
            return;
        }
        var projectile = f.CreateProjectile();
        if (projectile.IsNull)
        {
            DebugLogHelper.Warning(f, "Unable to create projectile for skill {0} of unit {1}: all projectiles in use!", skillIndex, unit.Value.UnitData.UnitId);
            return;
        }
        ref var p = ref projectile.Value.Fields;
        p.ProjectileFlags = ProjectileFlags.EffectOnImpact | ProjectileFlags.IsLocationBased;
        p.TotalHullEffect = FP.FromInt(effect.EffectOnHull);
        p.TotalArmorEffect = FP.FromInt(effect.EffectOnArmor);
        p.Source = UnitHelper.GetSourceDef(unit);
        p.Target = unit.Value.EntityRef;
        p.RunTime = effect.LiveTime_FP;
        p.WaitTime = effect.BuildUpTime_FP;
        p.WpnIndex = -1;
        p.WeaponEffect = effect;
        p.IsInternal = true;
        p.TargetLocation = unit.Value.UnitData.CurPosition;
        f.Signals.OnSkillWeaponTriggered(owner.Value.EntityRef, skillIndex);
    }
}
