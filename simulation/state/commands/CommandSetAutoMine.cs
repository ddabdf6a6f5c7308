/*
 * Forwards the wanted auto-mining state for the sender's entity. It is a set, not a toggle, so
 * repeats ask for the same state.
 */
using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 26: Switches automatic mining.</summary>
[SimCommand]
public sealed partial class CommandSetAutoMine : TavrinCommandBase
{
    public bool NewState;

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnSetAutoMineForPlayer(player.Value.EntityRef, NewState);
}
