using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnTavrinPlayerCreated; handled by no system of the game.</summary>
public interface ISignalOnTavrinPlayerCreated : ISignal
{
    void OnTavrinPlayerCreated(Frame f, Ptr<TavrinPlayer> entity);
}
