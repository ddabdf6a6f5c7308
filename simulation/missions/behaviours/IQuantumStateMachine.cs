using Tavrin.Simulation.State;
namespace Tavrin.Simulation.Missions;

/// <summary>A behaviour machine seen without its state type: what the AI system calls.</summary>
public interface IQuantumStateMachine<TTargetRef>
    where TTargetRef : struct
{
    /// <summary>One tick of one entity.</summary>
    void HandleProgression(TTargetRef target, Frame f);

    /// <summary>Hands a unit event to the progressor of the entity's current state.</summary>
    void HandleUnitEvent(TTargetRef targetRef, StateProgressorEvent unitEvent, Frame f);
}
