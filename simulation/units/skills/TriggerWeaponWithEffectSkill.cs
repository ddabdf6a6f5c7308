using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>Arms the matching weapons of the flagship for one stronger shot carrying the skill's special effect, or disarms them.</summary>
public class TriggerWeaponWithEffectSkill : SkillBase
{
    /// <summary>
    /// Outside the cooldown, toggles the skill attack of every matching weapon module and reports each (1 armed,
    /// 0 disarmed). Arming puts the special effect on the weapon (and a self modifier on its module); disarming
    /// takes back exactly that modifier and clears the effect, so toggling never piles modifiers up and a disarmed
    /// weapon carries no effect into its normal shots.
    /// </summary>
    public override void Trigger(ref SkillState skill, Ptr<Unit> unit, int skillIndex, Frame f)
    {
        if (skill.CurCooldown > FP.Zero)
            return;
        var state = (Skill: this, Index: skillIndex, Slot: OwnerSlot(unit, f), Frame: f);
        UnitHelper.IterateOverModules(unit, static (u, ref module, ref s) =>
        {
            if (!UnitModuleHelper.IsWeapon(in module))
                return;
            ref var weapon = ref UnitModuleHelper.GetWeapon(in module, u);
            if (!SkillHelper.WeaponValidForConditions(in weapon, s.Skill.ConditionValueList))
                return;
            weapon.CurState = WeaponHelper.ToggleFlag(weapon.CurState, WeaponState.TriggerAttack);
            var armed = (weapon.CurState & WeaponState.TriggerAttack) != 0;
            s.Frame.Events.Entity_SkillStateChanged(s.Slot, s.Index, armed ? 1 : 0);
            module.LastActivatedSkillIndex = s.Index;
            if (armed)
                Arm(ref module, ref weapon, s.Skill.WeaponSpecialEffectsLink.Instance, s.Frame);
            else
                Disarm(ref module, ref weapon, s.Frame);
        }, ref state, f);
    }

    /// <summary>Timers to 0; every matching weapon is disarmed (its skill modifier and effect taken back) and reported 0.</summary>
    public override void Cleanup(ref SkillState skill, Ptr<Unit> unit, int skillIndex, Frame f)
    {
        base.Cleanup(ref skill, unit, skillIndex, f);
        var state = (Skill: this, Index: skillIndex, Slot: OwnerSlot(unit, f), Frame: f);
        UnitHelper.IterateOverWeapons(unit, static (u, ref weapon, ref s) =>
        {
            if (!SkillHelper.WeaponValidForConditions(in weapon, s.Skill.ConditionValueList))
                return;
            if ((weapon.CurState & WeaponState.TriggerAttack) != 0)
                Disarm(ref WeaponHelper.GetHostModule(in weapon, u), ref weapon, s.Frame);
            weapon.CurState &= ~WeaponState.TriggerAttack;
            s.Frame.Events.Entity_SkillStateChanged(s.Slot, s.Index, 0);
        }, ref state, f);
    }

    private static void Arm(ref UnitModule module, ref Weapon weapon, WeaponSpecialEffects? effect, Frame f)
    {
        if (effect == null)
            return;
        weapon.OneTimeSpecialEffect = effect;
        if (effect.Type == WeaponSpecialEffectType.ApplyStatModSelf && effect.StatModLink.Instance is { } mod)
            UnitModuleHelper.AddStatMod(ref module, mod, f);
    }

    private static void Disarm(ref UnitModule module, ref Weapon weapon, Frame f)
    {
        if (weapon.OneTimeSpecialEffect is { Type: WeaponSpecialEffectType.ApplyStatModSelf } effect && effect.StatModLink.Instance is { } mod)
            UnitModuleHelper.RemoveStatMod(ref module, mod, f);
        weapon._OneTimeSpecialEffect = default;
    }
}
