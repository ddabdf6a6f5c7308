using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Client group sizes; the interface has no operation and nothing raises the signal.</summary>
public interface ISignalOnClientGroupSizesUpdated : ISignal
{
}
