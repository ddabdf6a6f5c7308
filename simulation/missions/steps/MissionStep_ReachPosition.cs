using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions.Steps;

/// <summary>
/// A goal reached when one of the units listed in <c>TargetIdsList</c> comes closer than <see cref="SPOTSIZE"/> to
/// the position (<c>TargetVal1</c>, <c>TargetVal2</c>) ÷ 100. Without listed units it never reports and never finishes.
/// </summary>
public class MissionStep_ReachPosition : MissionStepAO
{
    /// <summary>The radius of the spot.</summary>
    public FP SPOTSIZE = FP.FromInt(10);

    public override void OnAdded(MissionStepPtr step, Frame f) => Tick(step, f);

    /// <summary>After the common start, a goal shows its spot.</summary>
    public override void OnStart(MissionStepPtr step, Frame f)
    {
        base.OnStart(step, f);
        if (IsGoal)
            f.Events.Game_InfoSpotSpawned(GetTargetPosition(f), SPOTSIZE, StepId);
    }

    public override void ProgressStep(MissionStepPtr step, Frame f)
    {
        if (TargetIdsList == null || TargetIdsList.Length == 0)
            return;
        var pos = GetTargetPosition(f);
        for (var i = 0; i < TargetIdsList.Length; i++)
        {
            var unit = UnitHelper.GetUnitForId(TargetIdsList[i], f);
            if (!unit.IsNull && UnitHelper.GetDistanceToPos(unit, pos) < SPOTSIZE)
            {
                step.Value.CurrentState = MissionStepState.Success;
                break;
            }
        }
        base.ProgressStep(step, f);
    }

    /// <summary>The spot is reported reached on every finish with a result, before the action lists.</summary>
    public override void HandleStepFinishedActions(MissionStepPtr step, Frame f)
    {
        f.Events.Game_InfoSpotReached(StepId);
        base.HandleStepFinishedActions(step, f);
    }

    public virtual FPVector2 GetTargetPosition(Frame f) => TargetPositionFPVec;

    public override FP GetTargetValue(Frame f) => FP.Zero;

    public override FPVector2 GetHighlightPosition(Frame f) => GetTargetPosition(f);
}
