using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions.Steps;

/// <summary>
/// Succeeds once the unit with id <c>TargetVal2</c> has at least the armour fraction <c>TargetVal1</c> ÷ 100
/// (clamped to 0…1); fails when that unit is not in play.
/// </summary>
public class MissionStep_OnUnitHasAmountOfArmor : MissionStepAO
{
    public override void OnAdded(MissionStepPtr step, Frame f) => Tick(step, f);

    public override void ProgressStep(MissionStepPtr step, Frame f)
    {
        var unit = UnitHelper.GetUnitForId(TargetVal2, f);
        if (unit.IsNull)
            step.Value.CurrentState = MissionStepState.Failed;
        else if (unit.Value.UnitData.CurArmor / UnitHelper.GetMaxArmor(unit, f) >= GetTargetValue(f))
            step.Value.CurrentState = MissionStepState.Success;
        base.ProgressStep(step, f);
    }

    public override FP GetTargetValue(Frame f) => FPMath.Clamp01(TargetValue1FP);

    /// <summary>Where the watched unit is; zero when it is not in play.</summary>
    public override FPVector2 GetHighlightPosition(Frame f) => PositionOfUnit(TargetVal2, f);
}
