using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>The parameterless routine request; it has no operation and nothing raises it.</summary>
public interface ISignalRequestRunCoroutine : ISignal
{
}
