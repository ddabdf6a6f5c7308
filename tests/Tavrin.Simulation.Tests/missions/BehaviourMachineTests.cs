/*
 * Drives the state machine base class with a small machine of three states, whose hooks and
 * conditions write to one list, so that whole call sequences can be compared. Bench owns the
 * simulation, that list, the progressors and one unit, and builds a machine from the transitions a
 * test hands it. A progression ticks the current state, checks that state's conditions in order
 * and, on the first true one, runs leave, enter, the state write and entered. The machine catches
 * and logs failures, so the failing cases are read from the simulation's log.
 */
using Tavrin.Model.Logging;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.Tests.Units;

namespace Tavrin.Simulation.Tests.Missions;

public class BehaviourMachineTests
{
    public enum TestState
    {
        A = 0,
        B = 1,
        C = 2,
    }

    /// <summary>Records every hook with the state the entity stored at that moment.</summary>
    private sealed class Hooks(List<string> log, TestState own) : StateProgressor<EntityRefUnit>
    {
        /// <summary>
        /// Lets a test run code in the middle of a tick, such as a nested progression. It is
        /// invoked after the tick has been logged.
        /// </summary>
        public Action<EntityRefUnit, Frame>? OnTick;

        public override void ProgressState(EntityRefUnit entity, Frame f)
        {
            log.Add($"tick {own} in {Stored(entity, f)}");
            OnTick?.Invoke(entity, f);
        }

        public override void OnEnterState(EntityRefUnit entity, Frame f) => log.Add($"enter {own} in {Stored(entity, f)}");

        public override void OnEnterStateFinished(EntityRefUnit entity, Frame f) => log.Add($"entered {own} in {Stored(entity, f)}");

        public override void OnLeaveState(EntityRefUnit entity, Frame f) => log.Add($"leave {own} in {Stored(entity, f)}");

        public override void OnUnitEventTriggered(EntityRefUnit entity, StateProgressorEvent unitEvent, Frame f) => log.Add($"event {unitEvent} in {own}");
    }

    private sealed class Condition(List<string> log, string name, Func<bool> result) : TransitionCondition<EntityRefUnit, TestState>
    {
        public override bool CheckCondition(EntityRefUnit entity, TestState entityState, Frame f)
        {
            // Logged before the result is asked for, so a condition that throws still leaves its
            // entry.
            log.Add("check " + name);
            return result();
        }
    }

    private sealed class Factory(Dictionary<TestState, StateProgressor<EntityRefUnit>?> progressors) : StateProgressorFactory<EntityRefUnit, TestState>
    {
        /// <summary>
        /// A state that is not in the dictionary and one mapped to null both give null, which means
        /// a state without a progressor.
        /// </summary>
        public override StateProgressor<EntityRefUnit>? GetProgressorForType(TestState type) => progressors.GetValueOrDefault(type);
    }

    /// <summary>A machine whose state is kept in the unit's id field.</summary>
    private sealed class TestMachine(Dictionary<TestState, StateProgressor<EntityRefUnit>?> progressors, Action<QuantumStateMachine<EntityRefUnit, TestState>.TransitionsMappingDic> transitions)
        : QuantumStateMachine<EntityRefUnit, TestState>
    {
        protected override StateProgressorFactory<EntityRefUnit, TestState> GetProgressorFactory() => new Factory(progressors);

        protected override void SetStateTransitions() => transitions(TransitionsMapping);

        /// <summary>
        /// Called between the enter and the entered hook, which is why those two see different
        /// stored states. The unit must resolve.
        /// </summary>
        protected override void SetEntityState(EntityRefUnit entityRef, TestState targetState, Frame f) =>
            f.GetUnit(entityRef).Value.UnitData.UnitId = (int)targetState;

        /// <summary>
        /// A reference that resolves to no unit reads as A. The cast accepts any number, so an id
        /// of 7 becomes a state that has no name in the enum.
        /// </summary>
        protected override TestState GetCurrentStateFromUnit(EntityRefUnit entityRef, Frame f) =>
            f.GetUnit(entityRef).IsNull ? TestState.A : (TestState)f.GetUnit(entityRef).Value.UnitData.UnitId;
    }

    /// <summary>
    /// Reads the state straight from the unit, past the machine, so hooks and asserts see what is
    /// really stored. The unit must exist.
    /// </summary>
    private static TestState Stored(EntityRefUnit unit, Frame f) => (TestState)f.GetUnit(unit).Value.UnitData.UnitId;

    private sealed class Bench : IDisposable
    {
        public readonly SimFixture Sim = new();
        public readonly List<string> Log = [];
        public readonly Dictionary<TestState, StateProgressor<EntityRefUnit>?> Progressors = [];
        public readonly EntityRefUnit Unit;

        public Bench(bool allStates = true)
        {
            foreach (var s in Enum.GetValues<TestState>())
            {
                if (allStates)
                    Progressors[s] = new Hooks(Log, s);
            }
            // A new unit's id reads as state A, so each test starts there without any transition
            // into it.
            Unit = Sim.F.CreateUnit().Value.EntityRef;
        }

        /// <summary>
        /// A test that needs a state without a progressor must set it to null before this call,
        /// because Setup already looks the progressors up.
        /// </summary>
        public TestMachine Machine(Action<QuantumStateMachine<EntityRefUnit, TestState>.TransitionsMappingDic> transitions)
        {
            var machine = new TestMachine(Progressors, transitions);
            machine.Setup();
            // Drops the set-up warnings, so that a test sees only what its own calls log.
            Sim.Log.Clear();
            return machine;
        }

        public Condition When(string name, bool result) => new(Log, name, () => result);

        public void Dispose() => Sim.Dispose();
    }

    [Fact]
    public void OfTwoTrueTransitionsOnlyTheFirstIsTakenAndTheSecondIsNotEvaluated()
    {
        using var b = new Bench();
        var machine = b.Machine(t =>
        {
            // Both conditions leave A and both are true. They are checked in the order they were
            // added, so B wins and "check second" never appears.
            t.Add(TestState.A, b.When("first", true), TestState.B);
            t.Add(TestState.A, b.When("second", true), TestState.C);
        });

        machine.HandleProgression(b.Unit, b.Sim.F);

        // No enter hook for the first state; the tick runs before the conditions; enter sees the old state, entered the new.
        Assert.Equal(["tick A in A", "check first", "leave A in A", "enter B in A", "entered B in B"], b.Log);
        Assert.Equal(TestState.B, Stored(b.Unit, b.Sim.F));

        // A transition does not tick the new state within the same call; B gets its first tick
        // only here. It has no transitions, so nothing else runs.
        b.Log.Clear();
        machine.HandleProgression(b.Unit, b.Sim.F);
        Assert.Equal(["tick B in B"], b.Log);
        Assert.Empty(b.Sim.Log.Lines);
    }

    [Fact]
    public void AStateWithoutProgressorWarnsAtSetUpAndFailsEachProgressionWithoutLeavingIt()
    {
        using var b = new Bench();
        b.Progressors[TestState.B] = null;
        // The condition is true, but progressing B fails before any condition is checked: the list
        // stays empty and the unit stays in B.
        var machine = new TestMachine(b.Progressors, t => t.Add(TestState.B, b.When("never", true), TestState.A));
        b.Sim.Log.Clear();
        // Setup is called directly here, since Bench.Machine would clear the very warning that is
        // checked next.
        machine.Setup();
        Assert.Equal(["Unable to get StateProgressor for type: B for StateProgressor: TestMachine"], b.Sim.Lines(OrvexLogType.Warning));

        // Moves the unit into B by writing its id, so no hook or condition runs.
        b.Sim.F.GetUnit(b.Unit).Value.UnitData.UnitId = (int)TestState.B;
        // Both rounds must fail with the same message. If the first left the lock set, the second
        // would be refused as a nested call, with a different text.
        for (var i = 0; i < 2; i++)
            machine.HandleProgression(b.Unit, b.Sim.F);
        var errors = b.Sim.Lines(OrvexLogType.Error).ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Contains("Encountered exception on trying to progress state on entity! \n ", e));
        Assert.Equal(TestState.B, Stored(b.Unit, b.Sim.F));
        Assert.Empty(b.Log);
        Assert.False(machine.LockProgressionExec);
    }

    [Fact]
    public void ATransitionToAStateWithoutProgressorRunsTheLeaveHookAndKeepsTheState()
    {
        using var b = new Bench();
        b.Progressors[TestState.C] = null;
        var machine = b.Machine(t => t.Add(TestState.A, b.When("go", true), TestState.C));

        // The leave hook of A runs before the missing progressor of C is noticed, and the state is
        // written only after that point. So A has been left by its hook while the unit still
        // stores A.
        machine.HandleProgression(b.Unit, b.Sim.F);

        Assert.Equal(["tick A in A", "check go", "leave A in A"], b.Log);
        Assert.Equal(TestState.A, Stored(b.Unit, b.Sim.F));
        Assert.Single(b.Sim.Lines(OrvexLogType.Error), e => e.Contains("Encountered exception on trying to progress state on entity!"));
    }

    [Fact]
    public void ANestedProgressionIsRefusedAndTheNextOneWorks()
    {
        using var b = new Bench();
        // Declared before it is built because the hook captures the variable; it is assigned by
        // the time the first tick runs.
        TestMachine? machine = null;
        var hooks = (Hooks)b.Progressors[TestState.A]!;
        // Calls back into the machine that is running this tick. The inner call is refused with an
        // error, so the tick is logged once and does not recurse.
        hooks.OnTick = (unit, f) => machine!.HandleProgression(unit, f);
        machine = b.Machine(_ => { });

        machine.HandleProgression(b.Unit, b.Sim.F);

        Assert.Equal(["tick A in A"], b.Log);
        Assert.Single(b.Sim.Lines(OrvexLogType.Error), e => e.EndsWith("Trying to execute 'HandleProgression' on StateProgressor while Progressor is still executing progression.", StringComparison.Ordinal));
        // Without the hook the next progression runs normally, which shows that the outer call
        // released the lock when it ended.
        hooks.OnTick = null;
        machine.HandleProgression(b.Unit, b.Sim.F);
        Assert.Equal(["tick A in A", "tick A in A"], b.Log);
    }

    [Fact]
    public void AThrowingConditionIsLoggedStopsTheLaterConditionsAndFreesTheLock()
    {
        using var b = new Bench();
        var machine = b.Machine(t =>
        {
            // An exception ends the whole progression: "later" is not checked although it is true,
            // no leave hook runs and the unit stays in A.
            t.Add(TestState.A, new Condition(b.Log, "throws", () => throw new InvalidOperationException("broken condition")), TestState.B);
            t.Add(TestState.A, b.When("later", true), TestState.C);
        });

        machine.HandleProgression(b.Unit, b.Sim.F);

        Assert.Equal(["tick A in A", "check throws"], b.Log);
        var error = Assert.Single(b.Sim.Lines(OrvexLogType.Error));
        Assert.Contains("Encountered exception on trying to progress state on entity! \n System.InvalidOperationException: broken condition", error);
        Assert.False(machine.LockProgressionExec);
        Assert.Equal(TestState.A, Stored(b.Unit, b.Sim.F));
    }

    [Fact]
    public void UnitEventsReachTheCurrentStateAndEmptyReferencesAreRefused()
    {
        using var b = new Bench();
        var machine = b.Machine(_ => { });

        machine.HandleUnitEvent(b.Unit, StateProgressorEvent.OnPatrolPointReached, b.Sim.F);
        // An empty reference must be refused before its state is read, since
        // GetCurrentStateFromUnit would report A for it and A's hooks would run.
        machine.HandleUnitEvent(default, StateProgressorEvent.OnPatrolPointReached, b.Sim.F);
        machine.HandleProgression(default, b.Sim.F);
        // The value 7 is no state the machine knows. Unlike a known state whose progressor is
        // null, which fails with an exception, it is answered with a "No progressor defined"
        // message by both calls.
        b.Sim.F.GetUnit(b.Unit).Value.UnitData.UnitId = 7;
        machine.HandleUnitEvent(b.Unit, StateProgressorEvent.OnUnitReachedMoveTarget, b.Sim.F);
        machine.HandleProgression(b.Unit, b.Sim.F);

        Assert.Equal(["event OnPatrolPointReached in A"], b.Log);
        Assert.Collection(b.Sim.Lines(OrvexLogType.Error),
            e => Assert.EndsWith("Unable to handle unit event! Given unit is not defined.", e),
            e => Assert.EndsWith("Unable to progress state! Given unit is not defined.", e),
            e => Assert.EndsWith("Unable to handle unit event! No progressor defined for stateType: 7", e),
            e => Assert.EndsWith("Unable to progress state! No progressor defined for stateType: 7", e));
        // Asking for the progressor directly gives null and logs an error of its own, worded
        // differently from the two above.
        Assert.Null(machine.GetProgressorForState((TestState)7));
        Assert.Contains("Unable to get state progressor for state: 7", b.Sim.Lines(OrvexLogType.Error));
    }
}
