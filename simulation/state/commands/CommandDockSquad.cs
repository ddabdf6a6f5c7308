/*
 * Raises the dock signal for the unit in the given squad slot of the sender's fleet.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 10: Docks a squad at its flagship.</summary>
[SimCommand]
public sealed partial class CommandDockSquad : TavrinCommandBase
{
    public int SquadIndex;

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f)
    {
        ref var fleet = ref player.Value.FleetData;
        // The cast turns -1 into 4294967295, so one comparison rejects negative and too large
        // indexes before the slot is read.
        if ((uint)SquadIndex >= FleetData.SquadsSize || !f.UnitExists(fleet.Squads(SquadIndex).UnitRef))
        {
            DebugLogHelper.Error(f, "Couldn't find squad with index '{0}' to dock.", SquadIndex);
            return;
        }
        f.Signals.OnStartDockUnit(fleet.Squads(SquadIndex).UnitRef);
    }
}
