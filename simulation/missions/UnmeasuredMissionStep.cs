using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions;

/// <summary>
/// A step kind whose measurement is not written: it ticks at once when added, logs the missing
/// implementation at every progress, reports, and never finishes by itself (it ends when deactivated).
/// </summary>
public abstract class UnmeasuredMissionStep : MissionStepAO
{
    public override void OnAdded(MissionStepPtr step, Frame f) => Tick(step, f);

    public override void ProgressStep(MissionStepPtr step, Frame f)
    {
        DebugLogHelper.Error(f, "MissionSystem: Missing implementation for mission step act type: {0}", TargetType);
        base.ProgressStep(step, f);
    }

    public override FP GetTargetValue(Frame f) => FP.FromInt(TargetVal1);

    public override FPVector2 GetHighlightPosition(Frame f) => FPVector2.Zero;
}
