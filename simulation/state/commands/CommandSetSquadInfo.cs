/*
 * Raises one signal per entry with the array index as slot: [4, 7] sends 4 for slot 0 and 7 for
 * slot 1. A null array does nothing.
 */
using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 5: Sets the unit type of each squad slot.</summary>
[SimCommand]
public sealed partial class CommandSetSquadInfo : TavrinCommandBase
{
    public int[]? Squads;

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f)
    {
        if (Squads == null)
            return;
        for (var i = 0; i < Squads.Length; i++)
            f.Signals.OnSetPlayerSquadInfo(player.Value.EntityRef, i, Squads[i]);
    }
}
