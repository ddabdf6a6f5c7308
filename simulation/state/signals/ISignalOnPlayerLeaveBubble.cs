namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnPlayerLeaveBubble; handled by MatchHandlerSystem.</summary>
public interface ISignalOnPlayerLeaveBubble : ISignal
{
    void OnPlayerLeaveBubble(Frame f, EntityRefTavrinPlayer player, LeaveReason reason);
}
