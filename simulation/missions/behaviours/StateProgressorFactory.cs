namespace Tavrin.Simulation.Missions;

/// <summary>
/// Makes the progressor of each state of a machine. A factory that does not know a value logs an error
/// through the model's logger and returns null.
/// </summary>
public abstract class StateProgressorFactory<TTargetRef, TState>
    where TTargetRef : struct
    where TState : struct, Enum
{
    public abstract StateProgressor<TTargetRef>? GetProgressorForType(TState type);
}
