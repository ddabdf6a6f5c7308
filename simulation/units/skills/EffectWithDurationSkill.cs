using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>A skill whose effect lasts a while; it starts only when not cooling down.</summary>
public abstract class EffectWithDurationSkill : SkillBase
{
    public override void Trigger(ref SkillState skill, Ptr<Unit> unit, int skillIndex, Frame f)
    {
        if (skill.CurCooldown <= FP.Zero)
            TriggerEffect(ref skill, unit, skillIndex, f);
    }

    public abstract void TriggerEffect(ref SkillState skill, Ptr<Unit> unit, int skillIndex, Frame f);
}
