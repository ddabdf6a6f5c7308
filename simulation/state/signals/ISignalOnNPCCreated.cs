using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnNPCCreated; handled by no system of the game.</summary>
public interface ISignalOnNPCCreated : ISignal
{
    void OnNPCCreated(Frame f, EntityRefTavrinPlayer player);
}
