namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnPlayerDataSet; handled by MatchHandlerSystem.</summary>
public interface ISignalOnPlayerDataSet : ISignal
{
    void OnPlayerDataSet(Frame f, PlayerRef player);
}
