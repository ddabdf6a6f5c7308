using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions.Steps;

/// <summary>
/// Succeeds once one of the units listed in <c>TargetIdsList</c> has at most the health fraction
/// <c>TargetVal1</c> ÷ 100; the value is the lowest fraction seen in the pass (100 without a unit in play).
/// </summary>
public class MissionStep_DamageUnits : MissionStepAO
{
    public override void OnAdded(MissionStepPtr step, Frame f) => Tick(step, f);

    public override void ProgressStep(MissionStepPtr step, Frame f)
    {
        var target = GetTargetValue(f);
        var lowest = FP.FromInt(100);
        var ids = TargetIdsList ?? [];
        for (var i = 0; i < ids.Length; i++)
        {
            var unit = UnitHelper.GetUnitForId(ids[i], f);
            if (unit.IsNull)
                continue;
            var fraction = unit.Value.UnitData.CurHealth / UnitHelper.GetModdedMaxHealth(unit, f);
            if (fraction < lowest)
                lowest = fraction;
            if (fraction <= target)
            {
                step.Value.CurrentState = MissionStepState.Success;
                break;
            }
        }
        step.Value.CurrentValue = lowest;
        base.ProgressStep(step, f);
    }

    public override FP GetTargetValue(Frame f) => TargetValue1FP;

    public override FPVector2 GetHighlightPosition(Frame f) => FPVector2.Zero;
}
