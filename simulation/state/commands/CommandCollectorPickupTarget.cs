/*
 * Resolves the two ids carried by the command into a unit and a pickup, and raises the pickup
 * signal only when both exist and the sender owns the collector.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 16: Sends a collector to pick up a collectable.</summary>
[SimCommand]
public sealed partial class CommandCollectorPickupTarget : TavrinCommandBase
{
    public int CollectorId;
    public int TargetId;

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f)
    {
        var collector = UnitHelper.GetUnitForId(CollectorId, f);
        if (collector.IsNull)
        {
            DebugLogHelper.Error(f, "Unable to set collector pickup target. Couldn't find collector for id: " + CollectorId);
            return;
        }
        // Ownership needs a found unit, so it is tested after the null check; a collector of
        // another player ends the command before the pickup is looked up.
        if (!IsOwnedBy(collector, player, f))
            return;
        var pickup = LevelHelper.GetPickupForId(TargetId, f);
        if (pickup.IsNull)
        {
            DebugLogHelper.Error(f, "Unable to set collector pickup target. Couldn't find pickup for id: " + TargetId);
            return;
        }
        f.Signals.RequestUnitPickupObject(collector, pickup);
    }
}
