/*
 * Hands the receiver the state a mission is to finish with, so one signal serves different
 * outcomes.
 */
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnFinishMissionWithResult; handled by MissionSystem.</summary>
public interface ISignalOnFinishMissionWithResult : ISignal
{
    void OnFinishMissionWithResult(Frame f, MissionStateType state);
}
