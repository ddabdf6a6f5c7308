using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions.Steps;

/// <summary>
/// Succeeds once the unit with id <c>TargetVal1</c> has at most the health fraction
/// <c>TargetVal2</c> ÷ 100; while that unit is not in play nothing changes.
/// </summary>
public class MissionStep_UnitIsBelowHealth : MissionStepAO
{
    public override void OnAdded(MissionStepPtr step, Frame f) => Tick(step, f);

    public override void ProgressStep(MissionStepPtr step, Frame f)
    {
        var unit = UnitHelper.GetUnitForId(TargetVal1, f);
        if (!unit.IsNull)
        {
            step.Value.CurrentValue = unit.Value.UnitData.CurHealth / UnitHelper.GetModdedMaxHealth(unit, f);
            if (GetTargetValue(f) >= step.Value.CurrentValue)
                step.Value.CurrentState = MissionStepState.Success;
        }
        base.ProgressStep(step, f);
    }

    public override FP GetTargetValue(Frame f) => TargetValue2FP;

    public override FPVector2 GetHighlightPosition(Frame f) => FPVector2.Zero;
}
