using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>Sets the hull of the unit with id <c>TargetVal1</c> to the fraction <c>TargetVal2</c> ÷ 100 of its maximum.</summary>
public class MissionStepAction_SetUnitHealth : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        var unit = UnitHelper.GetUnitForId(TargetVal1, f);
        if (!unit.IsNull)
            f.Signals.RequestUnitSetHealthNormalized(Ptr<Unit>.Null, unit, TargetVal2_FP);
    }
}
