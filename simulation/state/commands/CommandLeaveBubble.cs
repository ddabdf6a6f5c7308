/*
 * Forwards the sender's entity together with the leave reason to the leave signal, whose handlers
 * carry out the departure.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 1: The player leaves the bubble.</summary>
[SimCommand]
public sealed partial class CommandLeaveBubble : TavrinCommandBase
{
    public LeaveReason Reason;

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnPlayerLeaveBubble(player.Value.EntityRef, Reason);
}
