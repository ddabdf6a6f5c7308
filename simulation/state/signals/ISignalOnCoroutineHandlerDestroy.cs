using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnCoroutineHandlerDestroy; handled by no system of the game.</summary>
public interface ISignalOnCoroutineHandlerDestroy : ISignal
{
    void OnCoroutineHandlerDestroy(Frame f, Ptr<CoroutineHandler> entity);
}
