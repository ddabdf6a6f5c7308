/*
 * Requests a mining block state for the sender. The flag is the wanted state, not a toggle, so
 * repeating the command repeats the same request.
 */
using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 36: Blocks or allows the player's mining.</summary>
[SimCommand]
public sealed partial class CommandPlayerSetMiningBlockState : TavrinCommandBase
{
    public bool NewState;

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.RequestSetPlayerMiningBlockState(player, NewState);
}
