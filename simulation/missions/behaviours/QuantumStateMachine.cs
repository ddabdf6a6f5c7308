using System.Runtime.CompilerServices;
using Tavrin.Model.Logging;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions;

/// <summary>
/// A behaviour machine over a target reference type and a state enum: one progressor and an ordered list of
/// transitions per state. One object serves every entity of its kind; each entity's state lives in its own
/// components in the frame. Both maps are arrays indexed by the state's value, filled in ascending value order.
/// </summary>
public abstract class QuantumStateMachine<TTargetRef, TState> : IQuantumStateMachine<TTargetRef>
    where TTargetRef : struct, IEquatable<TTargetRef>
    where TState : struct, Enum
{
    public StateProgressorFactory<TTargetRef, TState>? ProgressorFactory;

    public ProgressorMappingDic ProgressorsMapping = new();

    public TransitionsMappingDic TransitionsMapping = new();

    /// <summary>When set, the first progression of a state without transitions warns once. Set-up clears it.</summary>
    public bool ShowNoTransWarning;

    /// <summary>Set while a progression runs on this machine: a nested progression is refused.</summary>
    public bool LockProgressionExec;

    /// <summary>One transition: its guard and the state it leads to.</summary>
    public sealed class Transition
    {
        public TransitionCondition<TTargetRef, TState> Condition;
        public TState TargetState;

        public Transition(TransitionCondition<TTargetRef, TState> condition, TState targetState)
        {
            Condition = condition;
            TargetState = targetState;
        }
    }

    /// <summary>The progressor of each state value; an entry exists for every member of the enum and may be empty.</summary>
    public sealed class ProgressorMappingDic
    {
        private StateProgressor<TTargetRef>?[] _progressors = [];
        private bool[] _hasEntry = [];

        /// <summary>Adds (or replaces) the entry of the state.</summary>
        public void Add(TState state, StateProgressor<TTargetRef>? progressor)
        {
            var index = IndexOf(state);
            if (index < 0)
                return;
            if (index >= _progressors.Length)
            {
                Array.Resize(ref _progressors, index + 1);
                Array.Resize(ref _hasEntry, index + 1);
            }
            _progressors[index] = progressor;
            _hasEntry[index] = true;
        }

        public bool ContainsKey(TState state)
        {
            var index = IndexOf(state);
            return index >= 0 && index < _hasEntry.Length && _hasEntry[index];
        }

        /// <summary>The state's entry (possibly empty); null without an entry as well.</summary>
        public StateProgressor<TTargetRef>? this[TState state] => ContainsKey(state) ? _progressors[IndexOf(state)] : null;
    }

    /// <summary>The transitions of each state value, in the order they were added; a state without transitions has no list.</summary>
    public sealed class TransitionsMappingDic
    {
        private List<Transition>?[] _lists = [];

        /// <summary>Appends a transition to the list of <paramref name="checkState"/>, creating the list when needed.</summary>
        public void Add(TState checkState, TransitionCondition<TTargetRef, TState> condition, TState targetState)
        {
            var index = IndexOf(checkState);
            if (index < 0)
                throw new ArgumentOutOfRangeException(nameof(checkState), "A state value must not be negative.");
            if (index >= _lists.Length)
                Array.Resize(ref _lists, index + 1);
            (_lists[index] ??= []).Add(new Transition(condition, targetState));
        }

        /// <summary>The state's list, or null when it has none.</summary>
        public List<Transition>? Get(TState state)
        {
            var index = IndexOf(state);
            return index >= 0 && index < _lists.Length ? _lists[index] : null;
        }
    }

    /// <summary>The value of a 32-bit state enum as an index.</summary>
    private static int IndexOf(TState state) => Unsafe.SizeOf<TState>() == sizeof(int) ? Unsafe.As<TState, int>(ref state) : -1;

    public void HandleUnitEvent(TTargetRef targetRef, StateProgressorEvent unitEvent, Frame f)
    {
        if (targetRef.Equals(default))
        {
            DebugLogHelper.Error(f, "Unable to handle unit event! Given unit is not defined.");
            return;
        }
        var state = GetCurrentStateFromUnit(targetRef, f);
        if (!ProgressorsMapping.ContainsKey(state))
        {
            DebugLogHelper.Error(f, "Unable to handle unit event! No progressor defined for stateType: {0}", state.ToString());
            return;
        }
        // An empty entry has nothing to tell.
        ProgressorsMapping[state]?.OnUnitEventTriggered(targetRef, unitEvent, f);
    }

    protected abstract StateProgressorFactory<TTargetRef, TState> GetProgressorFactory();

    /// <summary>Fills <see cref="TransitionsMapping"/>; the order of the calls is each state's priority order.</summary>
    protected abstract void SetStateTransitions();

    protected abstract void SetEntityState(TTargetRef entityRef, TState targetState, Frame f);

    protected abstract TState GetCurrentStateFromUnit(TTargetRef entityRef, Frame f);

    /// <summary>Builds the progressors of every state value in ascending order, then the transitions.</summary>
    public virtual void Setup()
    {
        ShowNoTransWarning = false;
        ProgressorFactory = GetProgressorFactory();
        ProgressorsMapping = new ProgressorMappingDic();
        var values = Enum.GetValues<TState>();
        var ordered = new TState[values.Length];
        values.CopyTo(ordered, 0);
        Array.Sort(ordered, static (a, b) => IndexOf(a).CompareTo(IndexOf(b)));
        foreach (var value in ordered)
        {
            var progressor = ProgressorFactory.GetProgressorForType(value);
            if (progressor == null)
                OGLog.LogWarningFormat("Unable to get StateProgressor for type: {0} for StateProgressor: {1}", value.ToString(), GetType().Name);
            ProgressorsMapping.Add(value, progressor);
        }
        SetupTransitions();
    }

    private void SetupTransitions()
    {
        TransitionsMapping = new TransitionsMappingDic();
        SetStateTransitions();
    }

    /// <summary>
    /// One tick of one entity: the current state's tick, then at most one transition (the first whose
    /// condition holds). A failure ends the progression, is logged, and releases the lock.
    /// </summary>
    public virtual void HandleProgression(TTargetRef entityRef, Frame f)
    {
        if (LockProgressionExec)
        {
            DebugLogHelper.Error(f, "Trying to execute 'HandleProgression' on StateProgressor while Progressor is still executing progression.");
            return;
        }
        LockProgressionExec = true;
        try
        {
            var state = GetCurrentStateFromUnit(entityRef, f);
            ProgressState(entityRef, state, f);
            var transitions = TransitionsMapping.Get(state);
            if (transitions != null)
            {
                for (var i = 0; i < transitions.Count; i++)
                {
                    var transition = transitions[i];
                    if (transition.Condition.CheckCondition(entityRef, state, f))
                    {
                        TransitionToState(transition.TargetState, entityRef, state, f);
                        break;
                    }
                }
            }
            else if (ShowNoTransWarning)
            {
                DebugLogHelper.Warning(f, "There are no Transitions defined for state: '{0}'. Meaning execution will never progress from this state!", state.ToString());
                ShowNoTransWarning = false;
            }
        }
        catch (Exception e)
        {
            DebugLogHelper.Error(f, "Encountered exception on trying to progress state on entity! \n {0}", e.ToString());
        }
        finally
        {
            LockProgressionExec = false;
        }
    }

    /// <summary>Leave hook of the old state, enter hook of the new one, the stored state, then the enter-finished hook.</summary>
    protected virtual void TransitionToState(TState targetState, TTargetRef entityRef, TState curState, Frame f)
    {
        if (!ProgressorsMapping.ContainsKey(curState))
        {
            DebugLogHelper.Error(f, "Unable to progress state! No progressor defined for stateType: {0}", curState.ToString());
            return;
        }
        Entry(curState).OnLeaveState(entityRef, f);
        if (!ProgressorsMapping.ContainsKey(targetState))
        {
            DebugLogHelper.Error(f, "Unable to progress state! No progressor defined for stateType: {0}", targetState.ToString());
            return;
        }
        var target = Entry(targetState);
        target.OnEnterState(entityRef, f);
        SetEntityState(entityRef, targetState, f);
        target.OnEnterStateFinished(entityRef, f);
    }

    protected virtual void ProgressState(TTargetRef entityRef, TState entityState, Frame f)
    {
        if (entityRef.Equals(default))
        {
            DebugLogHelper.Error(f, "Unable to progress state! Given unit is not defined.");
            return;
        }
        if (ProgressorsMapping.ContainsKey(entityState))
            Entry(entityState).ProgressState(entityRef, f);
        else
            DebugLogHelper.Error(f, "Unable to progress state! No progressor defined for stateType: {0}", entityState.ToString());
    }

    /// <summary>The state's progressor, or null after logging.</summary>
    public StateProgressor<TTargetRef>? GetProgressorForState(TState state)
    {
        var progressor = ProgressorsMapping[state];
        if (progressor == null)
            OGLog.LogError("Unable to get state progressor for state: " + state.ToString());
        return progressor;
    }

    /// <summary>An existing entry; an empty one fails the progression that reaches it.</summary>
    private StateProgressor<TTargetRef> Entry(TState state) =>
        ProgressorsMapping[state] ?? throw new InvalidOperationException("The progressor of state " + state.ToString() + " is empty.");
}
