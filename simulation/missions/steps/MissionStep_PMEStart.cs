using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Steps;

/// <summary>
/// Reports, then succeeds: finishes at its first tick, inside the call that adds it.
/// </summary>
public class MissionStep_PMEStart : MissionStepAO
{
    public override void OnAdded(MissionStepPtr step, Frame f) => Tick(step, f);

    public override void ProgressStep(MissionStepPtr step, Frame f) => ReportThenSucceed(step, f);

    public override FP GetTargetValue(Frame f) => FP.Zero;

    public override FPVector2 GetHighlightPosition(Frame f) => FPVector2.Zero;
}
