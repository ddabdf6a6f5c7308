using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>
/// A machine of stages run one after another: each tick checks the current stage's finish condition, and on
/// success runs its finish action and the next stage's enter action; otherwise its wait action. At most one
/// transition a tick; after the last stage the machine stops on the next tick.
/// </summary>
public class LinearStateProgressor : ITickable
{
    /// <summary>One stage: its name, finish condition and the actions run on enter, while waiting and on finish.</summary>
    public class State
    {
        public string Name = "";
        public Func<bool>? FinishStateCond;
        public Action? StateEnterAction;
        public Action? StateWaitAction;
        public Action? StateFinishAction;
    }

    public bool Started { get; private set; }

    public int StateIndex { get; private set; }

    public Action? FinishedCallback { get; private set; }

    public List<State> States { get; } = [];

    /// <summary>The stage at <see cref="StateIndex"/>, or null when the index is outside the list.</summary>
    public State? CurrentState => StateIndex >= 0 && StateIndex < States.Count ? States[StateIndex] : null;

    public void AddConditionalState(string name, Func<bool>? finishStateCond, Action? stateEnterAction, Action? stateWaitAction, Action? stateFinishAction) =>
        States.Add(new State
        {
            Name = name,
            FinishStateCond = finishStateCond,
            StateEnterAction = stateEnterAction,
            StateWaitAction = stateWaitAction,
            StateFinishAction = stateFinishAction,
        });

    /// <summary>Starts at the first stage and runs its enter action; ignored while started.</summary>
    public void Start(Action? finishCallback)
    {
        if (Started)
            return;
        FinishedCallback = finishCallback;
        StateIndex = 0;
        var first = CurrentState;
        if (first == null)
        {
            DebugHelper.PrintFormatted(this, Tavrin.Engine.LogKind.Error, "Can't start empty state machine");
            return;
        }
        Started = true;
        first.StateEnterAction?.Invoke();
    }

    public void Stop() => Started = false;

    public void Tick(float deltaTickTime)
    {
        if (Started)
            ProgressStateMachine();
    }

    public void TriggerFinished() => FinishedCallback?.Invoke();

    private void ProgressStateMachine()
    {
        var current = CurrentState;
        if (current == null)
        {
            Started = false;
            return;
        }
        if (current.FinishStateCond?.Invoke() == true)
            EnterNextState(current);
        else
            current.StateWaitAction?.Invoke();
    }

    private void EnterNextState(State current)
    {
        current.StateFinishAction?.Invoke();
        StateIndex++;
        CurrentState?.StateEnterAction?.Invoke();
    }
}
