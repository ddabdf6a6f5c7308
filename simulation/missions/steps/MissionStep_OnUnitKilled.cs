using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Steps;

/// <summary>
/// Succeeds at the tick after the unit with id <c>TargetVal1</c> left play for any reason (destroyed,
/// docked or jumped out).
/// </summary>
public class MissionStep_OnUnitKilled : MissionStepAO
{
    public override void OnAdded(MissionStepPtr step, Frame f) => Tick(step, f);

    public override void OnUnitKilled(MissionStepPtr step, Ptr<Unit> entity, Frame f)
    {
        if (!entity.IsNull && entity.Value.UnitData.UnitId == TargetVal1)
            step.Value.CurrentValue += FP.One;
    }

    public override void ProgressStep(MissionStepPtr step, Frame f) => SucceedWhen(step, f, step.Value.CurrentValue >= FP.One);

    public override FP GetTargetValue(Frame f) => FP.FromInt(TargetVal1);

    /// <summary>Where the watched unit is; zero when it is not in play.</summary>
    public override FPVector2 GetHighlightPosition(Frame f) => PositionOfUnit(TargetVal1, f);
}
