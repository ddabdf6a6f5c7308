/*
 * Hands the sender's entity to the hyperjump signal; the jump itself is left to whatever handles
 * that signal.
 */
using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 15: Starts the player's hyperjump.</summary>
[SimCommand]
public sealed partial class CommandInitiateHyperjump : TavrinCommandBase
{
    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnPlayerInitiateHyperjum(player.Value.EntityRef);
}
