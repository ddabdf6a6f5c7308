using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnTavrinPlayerDestroy; handled by no system of the game.</summary>
public interface ISignalOnTavrinPlayerDestroy : ISignal
{
    void OnTavrinPlayerDestroy(Frame f, Ptr<TavrinPlayer> entity);
}
