/*
 * Advances by event and is judged in the progress pass: finish reports raise the step's stored
 * value, which is then compared with the target. That value is the only tally, so resetting it
 * loses the count.
 */
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Steps;

/// <summary>
/// Counts finished steps whose <c>StepId</c> is listed in <c>TargetIdsList</c> and succeeds after
/// <c>TargetVal1</c> of them.
/// </summary>
public class MissionStep_FinishGoals : MissionStepAO
{
    public override void OnAdded(MissionStepPtr step, Frame f) => Tick(step, f);

    public override void OnGoalFinished(MissionStepPtr thisStep, MissionStepPtr finishedGoal, Frame f)
    {
        var finished = finishedGoal.Value.Config;
        // A missing config or id list counts nothing; Array.IndexOf would throw on a null array.
        // Counted ids are not remembered, so a second report of the same goal adds one again.
        if (finished != null && TargetIdsList != null && Array.IndexOf(TargetIdsList, finished.StepId) >= 0)
            thisStep.Value.CurrentValue += FP.One;
    }

    public override void ProgressStep(MissionStepPtr step, Frame f) => SucceedWhen(step, f, step.Value.CurrentValue >= GetTargetValue(f));

    public override FP GetTargetValue(Frame f) => FP.FromInt(TargetVal1);

    public override FPVector2 GetHighlightPosition(Frame f) => FPVector2.Zero;
}
