/*
 * Checks the order in which SimpleStateMachine asks its conditions and calls its states. Machine,
 * its states and its flags write to one shared list, so a test can compare the whole sequence of a
 * tick. Setup must run first, since it creates the states and transitions; after that Tick follows
 * conditions, while Go forces a change directly. The enumeration value 0 is the starting state.
 */
using Tavrin.Framework.StateMachines;

namespace Tavrin.Framework.Tests.Helpers;

public class SimpleStateMachineTests : IDisposable
{
    // Logging and the engine's random generator need a running engine.
    private readonly LogCapture _engine = LogCapture.Start();

    public void Dispose() => _engine.Dispose();

    public enum Fleet
    {
        Roaming = 0,
        CloseToBattle = 1,
        InBattle = 2,
        Unused = 3,
    }

    private sealed class RecordingState(Fleet type, List<string> log) : SimpleState<Fleet>
    {
        public override Fleet StateType => type;

        public override void OnEnter() => log.Add("enter " + type);

        public override void Process() => log.Add("process " + type);

        public override void OnLeave() => log.Add("leave " + type);
    }

    /// <summary>
    /// Logs each question as well as answering it, so the list also shows which conditions were not
    /// asked.
    /// </summary>
    private sealed class Flag(string name, List<string> log) : SimpleStateTransitionCondition
    {
        public bool Value;

        public override bool Evaluate()
        {
            log.Add("ask " + name);
            return Value;
        }
    }

    /// <summary>
    /// The flags stay null until Setup has led to SetupTransitions, so tests may set their values
    /// only after that.
    /// </summary>
    private sealed class Machine(bool roamingHasState) : SimpleStateMachine<Fleet>
    {
        public readonly List<string> Log = new();
        public Flag? ToClose;
        public Flag? ToBattle;

        /// <summary>
        /// Unused has no state object at all, and Roaming has none when the test asks for it. These
        /// are the two cases where the machine holds a value without an object.
        /// </summary>
        public override SimpleState<Fleet>? GetStateForValue(Fleet state)
            => state == Fleet.Unused || (state == Fleet.Roaming && !roamingHasState) ? null : new RecordingState(state, Log);

        /// <summary>
        /// The order of the Add calls is the order of the questions: from Roaming, "close" comes
        /// before "battle". ToBattle serves two starting states, so setting it once opens both
        /// ways. The "never" flag is not kept in a field, so no test turns it on.
        /// </summary>
        public override void SetupTransitions()
        {
            ToClose = new Flag("close", Log);
            ToBattle = new Flag("battle", Log);
            TransitionMappings.Add(Fleet.Roaming, ToClose, Fleet.CloseToBattle);
            TransitionMappings.Add(Fleet.Roaming, ToBattle, Fleet.InBattle);
            TransitionMappings.Add(Fleet.CloseToBattle, ToBattle, Fleet.InBattle);
            TransitionMappings.Add(Fleet.InBattle, new Flag("never", Log), Fleet.Unused);
        }

        public void Go(Fleet state) => TransitionToState(state);
    }

    [Fact]
    public void SetupMakesTheZeroValueCurrentWithoutEnteringIt()
    {
        var machine = new Machine(roamingHasState: true);
        machine.Setup();

        Assert.Equal(Fleet.Roaming, machine.CurrentStateType);
        // Roaming is current as a value only. Its object exists in the mapping, but CurrentState
        // stays null because nothing was entered.
        Assert.Null(machine.CurrentState);
        Assert.Null(machine.StateMapping[Fleet.Unused]);
        Assert.Empty(machine.Log);

        machine.Tick(0.1f);
        // Both conditions are asked because both are false. There is no "process Roaming", since
        // no state object is current yet.
        Assert.Equal(["ask close", "ask battle"], machine.Log);
    }

    [Fact]
    public void TheFirstTrueTransitionWinsAndTheNewStateIsProcessedInTheSameTick()
    {
        var machine = new Machine(roamingHasState: true);
        machine.Setup();
        machine.ToClose!.Value = true;
        machine.ToBattle!.Value = true;

        machine.Tick(0.1f);

        // "battle" is also true but is not asked, since the first true condition ends the search.
        // Roaming is left although it was never entered, and the new state is processed within the
        // same tick.
        Assert.Equal(["ask close", "leave Roaming", "enter CloseToBattle", "process CloseToBattle"], machine.Log);
        Assert.Equal(Fleet.CloseToBattle, machine.CurrentStateType);

        machine.Log.Clear();
        machine.Tick(0.1f);
        // ToBattle is still true from before, so the second tick moves on at once; a tick makes
        // one transition, not a chain of them.
        Assert.Equal(["ask battle", "leave CloseToBattle", "enter InBattle", "process InBattle"], machine.Log);
    }

    [Fact]
    public void AZeroStateWithoutObjectIsNotLeftAndReEnteringLeavesFirst()
    {
        var machine = new Machine(roamingHasState: false);
        machine.Setup();

        machine.Go(Fleet.InBattle);
        machine.Go(Fleet.InBattle);

        // There is no "leave Roaming" because that value has no object here. Going to the state
        // that is already current still leaves it and enters it again.
        Assert.Equal(["enter InBattle", "leave InBattle", "enter InBattle"], machine.Log);
    }

    [Fact]
    public void ATransitionToAValueWithoutStateObjectIsRefusedAndKeepsTheCurrentState()
    {
        var machine = new Machine(roamingHasState: true);
        machine.Setup();
        machine.Go(Fleet.InBattle);
        machine.Log.Clear();

        Assert.Throws<InvalidOperationException>(() => machine.Go(Fleet.Unused));

        Assert.Equal(Fleet.InBattle, machine.CurrentStateType);
        // The empty list shows that the target is checked before the old state is left, so a
        // refused transition leaves the machine usable.
        Assert.Empty(machine.Log);
    }
}
