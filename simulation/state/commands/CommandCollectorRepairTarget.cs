/*
 * Turns two unit ids into unit pointers and raises the repair signal once both are found and the
 * collector belongs to the sender.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 17: Sends a collector to repair a unit.</summary>
[SimCommand]
public sealed partial class CommandCollectorRepairTarget : TavrinCommandBase
{
    public int CollectorId;
    public int TargetId;

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f)
    {
        var collector = UnitHelper.GetUnitForId(CollectorId, f);
        if (collector.IsNull)
        {
            DebugLogHelper.Error(f, "Unable to set repair target for collector. Couldn't find collector for id: " + CollectorId);
            return;
        }
        if (!IsOwnedBy(collector, player, f))
            return;
        // The target is looked up like the collector but only has to exist: the sender's ownership
        // is required for the collector alone.
        var target = UnitHelper.GetUnitForId(TargetId, f);
        if (target.IsNull)
        {
            DebugLogHelper.Error(f, "Unable to get repair target. Couldn't find Unit with id: " + TargetId);
            return;
        }
        f.Signals.RequestCollectorRepairTarget(collector, target);
    }
}
