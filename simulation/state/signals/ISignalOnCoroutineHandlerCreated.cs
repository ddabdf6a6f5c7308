using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnCoroutineHandlerCreated; handled by no system of the game.</summary>
public interface ISignalOnCoroutineHandlerCreated : ISignal
{
    void OnCoroutineHandlerCreated(Frame f, Ptr<CoroutineHandler> entity);
}
