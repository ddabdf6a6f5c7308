/*
 * Reports how a mission step ended by pairing the step's int id with a MissionStepState value.
 */
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnMissionStepFinishedWithResult; handled by MissionSystem.</summary>
public interface ISignalOnMissionStepFinishedWithResult : ISignal
{
    void OnMissionStepFinishedWithResult(Frame f, int id, MissionStepState state);
}
