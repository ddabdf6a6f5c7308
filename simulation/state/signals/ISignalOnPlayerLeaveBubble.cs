/*
 * Tells the receiver which player leaves the bubble and carries the cause along as a LeaveReason.
 */
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnPlayerLeaveBubble; handled by MatchHandlerSystem.</summary>
public interface ISignalOnPlayerLeaveBubble : ISignal
{
    void OnPlayerLeaveBubble(Frame f, EntityRefTavrinPlayer player, LeaveReason reason);
}
