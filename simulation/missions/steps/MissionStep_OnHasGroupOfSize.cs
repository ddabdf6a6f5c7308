using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Missions.Steps;

/// <summary>
/// Succeeds once a client reported a group of at least <c>TargetVal1</c> units; the value is the largest
/// reported size and never falls.
/// </summary>
public class MissionStep_OnHasGroupOfSize : MissionStepAO
{
    public override void OnAdded(MissionStepPtr step, Frame f) => Tick(step, f);

    public override void ProgressStep(MissionStepPtr step, Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (!level.IsNull)
        {
            for (var i = 0; i < 4; i++)
            {
                var size = FP.FromInt(level.Value.ClientState.GroupSize[i]);
                if (size > step.Value.CurrentValue)
                    step.Value.CurrentValue = size;
            }
        }
        if (step.Value.CurrentValue >= GetTargetValue(f))
            step.Value.CurrentState = MissionStepState.Success;
        base.ProgressStep(step, f);
    }

    public override FP GetTargetValue(Frame f) => FP.FromInt(TargetVal1);

    public override FPVector2 GetHighlightPosition(Frame f) => FPVector2.Zero;
}
