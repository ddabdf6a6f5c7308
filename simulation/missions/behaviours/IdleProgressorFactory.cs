namespace Tavrin.Simulation.Missions;

/// <summary>Gives every state value a new waiting progressor of type <typeparamref name="TProgressor"/>.</summary>
public sealed class IdleProgressorFactory<TTargetRef, TState, TProgressor> : StateProgressorFactory<TTargetRef, TState>
    where TTargetRef : struct
    where TState : struct, Enum
    where TProgressor : StateProgressor<TTargetRef>, new()
{
    public override StateProgressor<TTargetRef>? GetProgressorForType(TState type) => new TProgressor();
}
