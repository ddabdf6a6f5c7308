using Tavrin.Simulation.State;
namespace Tavrin.Simulation.Missions;

/// <summary>A state that does nothing: the entity waits in it.</summary>
public sealed class IdleStateProgressor<TTargetRef> : StateProgressor<TTargetRef>
    where TTargetRef : struct
{
    public override void ProgressState(TTargetRef entity, Frame f)
    {
    }
}
