using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>Adds its modifier to the matching weapons of the flagship for <see cref="SkillBase.Duration"/> seconds.</summary>
public class ApplyStatModSkill : EffectWithDurationSkill
{
    /// <summary>
    /// Adds the modifier to every weapon module passing the conditions (a weapon whose modified cooldown is now
    /// shorter than what is left takes the shorter one), then starts cooldown and active time and reports 2.
    /// </summary>
    public override void TriggerEffect(ref SkillState skill, Ptr<Unit> unit, int skillIndex, Frame f)
    {
        var state = (Skill: this, Mod: AppliedStatModLink.Instance, Frame: f);
        UnitHelper.IterateOverModules(unit, static (u, ref module, ref s) =>
        {
            if (!UnitModuleHelper.IsWeapon(in module))
                return;
            ref var weapon = ref UnitModuleHelper.GetWeapon(in module, u);
            if (!SkillHelper.WeaponValidForConditions(in weapon, s.Skill.ConditionValueList) || s.Mod == null)
                return;
            UnitModuleHelper.AddStatMod(ref module, s.Mod, s.Frame);
            if (weapon.WpnSystem is { } system)
            {
                var modded = system.GetModdedCooldown(ref module, u, s.Frame);
                if (modded < weapon.CurCooldown)
                    weapon.CurCooldown = modded;
            }
        }, ref state, f);
        skill.CurCooldown = FP.FromInt(Cooldown);
        skill.ActiveTimeLeft = FP.FromInt(Duration);
        f.Events.Entity_SkillStateChanged(OwnerSlot(unit, f), skillIndex, 2);
    }

    /// <summary>Takes the modifier off every module, without the weapon or tag test.</summary>
    public override void OnActiveTimeOver(ref SkillState skill, Ptr<Unit> unit, Frame f)
    {
        var state = (Mod: AppliedStatModLink.Instance, Frame: f);
        UnitHelper.IterateOverModules(unit, static (_, ref module, ref s) => UnitModuleHelper.RemoveStatMod(ref module, s.Mod, s.Frame), ref state, f);
    }

    public override void Cleanup(ref SkillState skill, Ptr<Unit> unit, int skillIndex, Frame f)
    {
        base.Cleanup(ref skill, unit, skillIndex, f);
        var state = (Skill: this, Mod: AppliedStatModLink.Instance, Frame: f);
        UnitHelper.IterateOverModules(unit, static (u, ref module, ref s) =>
        {
            if (UnitModuleHelper.IsWeapon(in module) && SkillHelper.WeaponValidForConditions(in UnitModuleHelper.GetWeapon(in module, u), s.Skill.ConditionValueList))
                UnitModuleHelper.RemoveStatMod(ref module, s.Mod, s.Frame);
        }, ref state, f);
    }
}
