/*
 * Forwards the wanted auto-attack state for the sender's entity. It is a set, not a toggle, so
 * repeats ask for the same state.
 */
using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 22: Switches automatic attack.</summary>
[SimCommand]
public sealed partial class CommandSetAutoAttack : TavrinCommandBase
{
    public bool NewState;

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnSetAutoAttackForPlayer(player.Value.EntityRef, NewState);
}
