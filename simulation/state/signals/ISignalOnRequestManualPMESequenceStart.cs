/*
 * Asks for the PME sequence to start by hand; beyond the frame it carries no data.
 */
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnRequestManualPMESequenceStart; handled by PostMissionSystem.</summary>
public interface ISignalOnRequestManualPMESequenceStart : ISignal
{
    void OnRequestManualPMESequenceStart(Frame f);
}
