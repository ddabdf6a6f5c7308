namespace Tavrin.Framework.StateMachines;

/// <summary>
/// A fixed set of states named by the values of <typeparamref name="T"/>, with transitions guarded by conditions and
/// checked once per tick. <see cref="Setup"/> must run once before the first tick; it makes the zero value current
/// without entering it, so a machine whose zero state has no outgoing transition never does anything.
/// </summary>
public abstract class SimpleStateMachine<T> : ITickable where T : struct, Enum
{
    /// <summary>For each source state, its transitions (condition, target) in the order they were added.</summary>
    public class TransitionMappingsDictionary : MultiValueDictionary<T, (SimpleStateTransitionCondition Condition, T Target)>
    {
        public void Add(T from, SimpleStateTransitionCondition cond, T to) => Add(from, (cond, to));
    }

    public T CurrentStateType { get; private set; }

    /// <summary>Null until the first transition.</summary>
    public SimpleState<T>? CurrentState { get; private set; }

    /// <summary>Every value of <typeparamref name="T"/> with its state object, which may be null.</summary>
    public Dictionary<T, SimpleState<T>?> StateMapping { get; private set; } = null!;

    public TransitionMappingsDictionary TransitionMappings { get; private set; } = null!;

    /// <summary>
    /// Takes at most one transition: the first, in order of addition, whose condition holds (the conditions after it are
    /// not asked). Then processes the current state, so a state entered in this tick is processed right after its OnEnter.
    /// </summary>
    public virtual void Tick(float deltaTickTime)
    {
        if (TransitionMappings.ContainsKey(CurrentStateType))
        {
            foreach (var (condition, target) in TransitionMappings[CurrentStateType])
            {
                if (condition.Evaluate())
                {
                    TransitionToState(target);
                    break;
                }
            }
        }
        CurrentState?.Process();
    }

    /// <summary>The state object for <paramref name="state"/>, or null for a value the machine never enters.</summary>
    public abstract SimpleState<T>? GetStateForValue(T state);

    /// <summary>Adds the machine's transitions to <see cref="TransitionMappings"/>.</summary>
    public abstract void SetupTransitions();

    public void Setup()
    {
        StateMapping = new Dictionary<T, SimpleState<T>?>();
        foreach (var value in Enum.GetValues<T>())
            StateMapping[value] = GetStateForValue(value);
        TransitionMappings = new TransitionMappingsDictionary();
        SetupTransitions();
        CurrentStateType = default;
    }

    /// <summary>Leaves the current state and enters <paramref name="state"/> at once; the target must have a state object.</summary>
    protected void TransitionToState(T state)
    {
        // Checked before leaving, so a faulty target leaves the machine in its current state.
        var entering = StateMapping.GetValueOrDefault(state)
            ?? throw new InvalidOperationException($"{GetType().Name}: no state object for {state}; every transition target needs one.");
        if (StateMapping.TryGetValue(CurrentStateType, out var leaving) && leaving != null)
            leaving.OnLeave();
        CurrentStateType = state;
        CurrentState = entering;
        entering.OnEnter();
    }
}
