/*
 * Looks up both units by id and raises the guard order when both exist and the guarding unit
 * belongs to the sender.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 8: Orders one of the player's units to guard a unit.</summary>
[SimCommand]
public sealed partial class CommandSetGuardTarget : TavrinCommandBase
{
    public int UnitId;
    public int TargetId;

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f)
    {
        var unit = UnitHelper.GetUnitForId(UnitId, f);
        var target = UnitHelper.GetUnitForId(TargetId, f);
        if (!unit.IsNull && !IsOwnedBy(unit, player, f))
            return;
        if (unit.IsNull || target.IsNull)
        {
            // One id is logged even when both are missing, and the guarding unit wins: with 5 and
            // 9 both unknown, the message names 5.
            DebugLogHelper.Error(f, "UnitMoveSystem-HandleSetGuardTargetCommand: Unable to find unit for id: {0}!", unit.IsNull ? UnitId : TargetId);
            return;
        }
        f.Signals.RequestUnitGuardOrder(unit, target);
    }
}
