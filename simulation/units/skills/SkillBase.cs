using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>
/// A skill of a player's skill slot, acting on the player's flagship. The base runs the slot's timers; the kinds
/// decide what using the skill does.
/// </summary>
public class SkillBase : SimAsset
{
    /// <summary>Not read by the simulation.</summary>
    public string? SkillName;

    /// <summary>Not read by the simulation.</summary>
    public _SkillType SkillType;

    /// <summary>The special effect put on armed weapons.</summary>
    public WeaponSpecialEffectsLink WeaponSpecialEffectsLink;

    /// <summary>The modifier a stat-modifier skill adds.</summary>
    public StatModLink AppliedStatModLink;

    /// <summary>Not read by the simulation.</summary>
    public int CapacitorCost;

    /// <summary>Whole seconds.</summary>
    public int Cooldown;

    /// <summary>Whole seconds of a stat-modifier skill's effect.</summary>
    public int Duration;

    /// <summary>Not read by the simulation.</summary>
    public int TickTime;

    /// <summary>The effect a weapon-effect skill launches.</summary>
    public WeaponEffectsLink WeaponEffectLink;

    /// <summary>The weapons the skill applies to; none means all.</summary>
    public WeaponTag[]? ConditionValueList;

    public virtual void OnCooldownDone(ref SkillState skill, Ptr<Unit> unit, Frame f)
    {
    }

    public virtual void OnActiveTimeOver(ref SkillState skill, Ptr<Unit> unit, Frame f)
    {
    }

    public virtual void Trigger(ref SkillState skill, Ptr<Unit> unit, int skillIndex, Frame f)
    {
    }

    /// <summary>Counts the cooldown and the active time down; either may end below 0.</summary>
    public virtual void Update(ref SkillState skill, Ptr<Unit> unit, int skillIndex, Frame f)
    {
        if (skill.CurCooldown > FP.Zero)
        {
            skill.CurCooldown -= f.DeltaTime;
            if (skill.CurCooldown <= FP.Zero)
                OnCooldownDone(ref skill, unit, f);
        }
        if (skill.ActiveTimeLeft > FP.Zero)
        {
            skill.ActiveTimeLeft -= f.DeltaTime;
            if (skill.ActiveTimeLeft <= FP.Zero)
                OnActiveTimeOver(ref skill, unit, f);
        }
    }

    /// <summary>Sets both timers to 0; the kinds also undo what they put on the flagship.</summary>
    public virtual void Cleanup(ref SkillState skill, Ptr<Unit> unit, int skillIndex, Frame f)
    {
        skill.CurCooldown = FP.Zero;
        skill.ActiveTimeLeft = FP.Zero;
    }

    /// <summary>The slot of the flagship's owner, as the skill events carry it.</summary>
    protected static int OwnerSlot(Ptr<Unit> unit, Frame f)
    {
        var owner = UnitHelper.GetOwningPlayer(unit, f);
        return owner.IsNull ? 0 : owner.Value.PlayerInfo.PlayerSlot;
    }
}
