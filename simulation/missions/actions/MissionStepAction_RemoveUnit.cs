/*
 * Looks the unit up by id and hands it to the remove signal with the jumped-out reason; an id that
 * matches no unit is logged as an error and raises no signal.
 */
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions.Actions;

/// <summary>Takes the unit with id <c>TargetVal1</c> out of play as jumped out.</summary>
public class MissionStepAction_RemoveUnit : MissionStepActionAO
{
    public override void ExecuteAction(Frame f)
    {
        base.ExecuteAction(f);
        var unit = UnitHelper.GetUnitForId(TargetVal1, f);
        if (unit.IsNull)
        {
            DebugLogHelper.Error(f, "Cannot remove unit from play. Couldn't find unit for id: {0}", TargetVal1);
            return;
        }
        f.Signals.OnRemoveUnit(unit, RemoveReasonType.JumpedOut);
    }
}
