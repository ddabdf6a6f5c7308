/*
 * Finds the unit by id, checks that the sender owns it, then raises the move order and reports the
 * interaction as an event.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 2: Orders one of the player's units to a position.</summary>
[SimCommand]
public sealed partial class CommandSetSpecificMovePos : TavrinCommandBase
{
    public FPVector2 Pos;
    public int UnitId;

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f)
    {
        var unit = UnitHelper.GetUnitForId(UnitId, f);
        if (unit.IsNull)
        {
            DebugLogHelper.Error(f, "UnitMoveSystem-HandleSetMoveTargetCommand: Unable to find unit for id: {0}!", UnitId);
            return;
        }
        // A foreign unit stops here, so neither the order nor the event is raised for it.
        if (!IsOwnedBy(unit, player, f))
            return;
        f.Signals.RequestUnitMoveOrder(unit, Pos);
        // The command's own id serves here, since the unit was found by it.
        f.Events.Player_OnPlayerInteractedWithUnit(UnitId, player.Value.PlayerInfo.PlayerSlot, UnitInteractModeType.SetMovePos);
    }
}
