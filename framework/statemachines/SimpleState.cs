namespace Tavrin.Framework.StateMachines;

/// <summary>One state of a <see cref="SimpleStateMachine{T}"/>, named by a value of the enumeration <typeparamref name="T"/>.</summary>
public abstract class SimpleState<T> where T : struct, Enum
{
    public abstract T StateType { get; }

    public abstract void OnEnter();

    /// <summary>Runs once per tick while the state is current, also in the tick that entered it.</summary>
    public abstract void Process();

    public abstract void OnLeave();
}
