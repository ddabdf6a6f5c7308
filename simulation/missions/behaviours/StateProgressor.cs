using Tavrin.Simulation.State;
namespace Tavrin.Simulation.Missions;

/// <summary>
/// The work of one state. One object serves every entity of its machine, so it keeps nothing of an entity:
/// whatever it must remember lives in the entity's components.
/// </summary>
public abstract class StateProgressor<TTargetRef>
    where TTargetRef : struct
{
    /// <summary>One tick of the state's work.</summary>
    public abstract void ProgressState(TTargetRef entity, Frame f);

    /// <summary>Runs when the state is entered, while the entity still stores the old state.</summary>
    public virtual void OnEnterState(TTargetRef entity, Frame f)
    {
    }

    /// <summary>Runs once the entity stores this state.</summary>
    public virtual void OnEnterStateFinished(TTargetRef entity, Frame f)
    {
    }

    public virtual void OnLeaveState(TTargetRef entity, Frame f)
    {
    }

    public virtual void OnUnitEventTriggered(TTargetRef entity, StateProgressorEvent unitEvent, Frame f)
    {
    }
}
