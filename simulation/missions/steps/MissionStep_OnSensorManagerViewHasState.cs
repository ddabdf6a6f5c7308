/*
 * Polls the level's client state on each progress call instead of counting events, and compares
 * the answer, as 1 or 0, with TargetVal1.
 */
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Missions.Steps;

/// <summary>
/// Succeeds while the clients' sensor view is shown (<c>TargetVal1</c> 1) or hidden (0).
/// </summary>
public class MissionStep_OnSensorManagerViewHasState : MissionStepAO
{
    public override void OnAdded(MissionStepPtr step, Frame f) => Tick(step, f);

    public override void ProgressStep(MissionStepPtr step, Frame f)
    {
        var shown = SensorViewShown(f) ? 1 : 0;
        // CurrentValue records the match, not the visibility: with TargetVal1 0 and the view
        // hidden, shown is 0 and CurrentValue becomes 1.
        step.Value.CurrentValue = shown == TargetVal1 ? FP.One : FP.Zero;
        if (shown == TargetVal1)
            step.Value.CurrentState = MissionStepState.Success;
        base.ProgressStep(step, f);
    }

    private static bool SensorViewShown(Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        // Without a level the view counts as hidden, so a step waiting for 0 succeeds.
        if (level.IsNull)
            return false;
        for (var i = 0; i < 10; i++)
        {
            if (level.Value.ClientState._VisibleUIComponents[i] == VisibleUIComponent.SensorManager)
                return true;
        }
        return false;
    }

    public override FP GetTargetValue(Frame f) => FP.FromInt(TargetVal1);

    public override FPVector2 GetHighlightPosition(Frame f) => FPVector2.Zero;
}
