using Tavrin.Simulation.State;
namespace Tavrin.Simulation.Missions;

/// <summary>The guard of one transition; keeps nothing of an entity.</summary>
public abstract class TransitionCondition<TTargetRef, TState>
    where TTargetRef : struct
    where TState : struct, Enum
{
    public abstract bool CheckCondition(TTargetRef entity, TState entityState, Frame f);
}
