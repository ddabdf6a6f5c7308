/*
 * Passes a constant true as the success condition, so the step waits for no count or event;
 * TargetVal1 is reported as the target value but decides nothing here.
 */
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Steps;

/// <summary>Succeeds at its first tick.</summary>
public class MissionStep_Immediate : MissionStepAO
{
    public override void OnAdded(MissionStepPtr step, Frame f) => Tick(step, f);

    public override void ProgressStep(MissionStepPtr step, Frame f) => SucceedWhen(step, f, true);

    public override FP GetTargetValue(Frame f) => FP.FromInt(TargetVal1);

    public override FPVector2 GetHighlightPosition(Frame f) => FPVector2.Zero;
}
