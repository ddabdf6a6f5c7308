namespace Tavrin.Framework.StateMachines;

/// <summary>The guard of a transition, asked once per tick while its source state is current.</summary>
public abstract class SimpleStateTransitionCondition
{
    public abstract bool Evaluate();
}
