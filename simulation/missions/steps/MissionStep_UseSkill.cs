using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Steps;

/// <summary>
/// Counts the skill shots of any unit and succeeds after <c>TargetVal1</c> of them.
/// </summary>
public class MissionStep_UseSkill : MissionStepAO
{
    public override void OnAdded(MissionStepPtr step, Frame f) => Tick(step, f);

    public override void OnSkillTriggered(MissionStepPtr step, Frame f) => step.Value.CurrentValue += FP.One;

    public override void ProgressStep(MissionStepPtr step, Frame f) => SucceedWhen(step, f, step.Value.CurrentValue >= GetTargetValue(f));

    public override FP GetTargetValue(Frame f) => FP.FromInt(TargetVal1);

    public override FPVector2 GetHighlightPosition(Frame f) => FPVector2.Zero;
}
