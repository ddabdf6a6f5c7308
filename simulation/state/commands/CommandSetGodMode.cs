/*
 * Forwards the wanted invincibility state for the sender's entity; the signal's handlers apply it,
 * and nothing is changed here.
 */
using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 28: Debug: switches the player's invincibility.</summary>
[SimCommand]
public sealed partial class CommandSetGodMode : TavrinCommandBase
{
    public bool NewState;

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnRequestSetGodMode(player.Value.EntityRef, NewState);
}
