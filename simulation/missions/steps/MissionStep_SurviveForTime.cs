using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Steps;

/// <summary>
/// Adds each tick's time and succeeds after <c>TargetVal1</c> hundredths of a second.
/// </summary>
public class MissionStep_SurviveForTime : MissionStepAO
{
    public override void OnAdded(MissionStepPtr step, Frame f) => Tick(step, f);

    public override void ProgressStep(MissionStepPtr step, Frame f) => CountTime(step, f);

    public override FP GetTargetValue(Frame f) => TargetValue1FP;

    public override FPVector2 GetHighlightPosition(Frame f) => FPVector2.Zero;
}
