using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Steps;

/// <summary>
/// Succeeds once the human players' utility ships made <c>TargetVal1</c> collections (recounted every tick).
/// </summary>
public class MissionStep_Harvest : MissionStepAO
{
    public override void OnAdded(MissionStepPtr step, Frame f) => Tick(step, f);

    public override void ProgressStep(MissionStepPtr step, Frame f)
    {
        step.Value.CurrentValue = FP.FromInt(LevelHelper.GetResourcesCollected(f));
        SucceedWhen(step, f, step.Value.CurrentValue >= GetTargetValue(f));
    }

    public override FP GetTargetValue(Frame f) => FP.FromInt(TargetVal1);

    public override FPVector2 GetHighlightPosition(Frame f) => FPVector2.Zero;
}
