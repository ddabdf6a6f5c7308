using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Steps;

/// <summary>
/// Succeeds at the tick after the dialog named by <c>TargetValString</c> was finished (exact id).
/// </summary>
public class MissionStep_OnDialogFinished : MissionStepAO
{
    public override void OnAdded(MissionStepPtr step, Frame f) => Tick(step, f);

    public override void OnDialogFinished(MissionStepPtr step, string? dialogId, Frame f)
    {
        if (string.Equals(dialogId, TargetValString, StringComparison.Ordinal))
            step.Value.CurrentValue = FP.One;
    }

    public override void ProgressStep(MissionStepPtr step, Frame f) => SucceedWhen(step, f, step.Value.CurrentValue >= FP.One);

    public override FP GetTargetValue(Frame f) => FP.Zero;

    public override FPVector2 GetHighlightPosition(Frame f) => FPVector2.Zero;
}
