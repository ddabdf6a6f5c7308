using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnDialogFinished; handled by MissionSystem.</summary>
public interface ISignalOnDialogFinished : ISignal
{
    void OnDialogFinished(Frame f, string? dialogId);
}
