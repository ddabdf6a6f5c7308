/*
 * Finds the collector by id, checks that the sender owns it, and raises the collect order with the
 * area exactly as received.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 11: Sends a collector to collect in an area.</summary>
[SimCommand]
public sealed partial class CommandSetResCollectorTargetPosition : TavrinCommandBase
{
    public int UnitId;
    public FPVector2 Area;

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f)
    {
        var unit = UnitHelper.GetUnitForId(UnitId, f);
        // An unknown id is logged at info level and must return before the ownership check, which
        // needs a unit.
        if (unit.IsNull)
        {
            DebugLogHelper.Info(f, "Unable to set unit collect area! Cannot find unit for id: " + UnitId);
            return;
        }
        if (!IsOwnedBy(unit, player, f))
            return;
        f.Signals.RequestUnitCollectAtLocationOrder(unit, Area);
    }
}
