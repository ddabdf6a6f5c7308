/*
 * Tests the order in which DragManagerBase calls its hooks, the requester and the drop receivers.
 * Small recording types write a line per call into one shared list, so an expected array states
 * both what happened and in which sequence across all of them. Fixture starts the engine,
 * initializes a manager and registers receivers A and B; a test then drives the drag through
 * RequestDrag, Enter, Exit, Drop or CancelDrag and reads the list. Tests of type blocking also
 * read the manager's log lines from the engine.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.World;

public class DragManagerTests
{
    public sealed class Dragable(DragType type) : IDragable<DragType>
    {
        public Vector2 ScreenPos => Vector2.Zero;

        public DragType DragType { get; } = type;
    }

    public sealed class Requester(List<string> log) : IDragRequester<Dragable, DragType>
    {
        public void InjectDragData(Dragable dragable) => log.Add($"inject {dragable.DragType}");
    }

    /// <summary>
    /// Stands in for a drop target. Enter and Exit raise the pointer events a test wants to
    /// simulate, and the calls coming back from the manager are logged under the receiver's name.
    /// </summary>
    public sealed class Receiver(string name, List<string> log) : IDropReceiver<Dragable, string, DragType, Receiver>
    {
        public event Action<Receiver>? PointerEnterEvent;

        public event Action<Receiver>? PointerExitEvent;

        public int Priority { get; set; }

        public DragType ReceivedType { get; set; } = DragType.All;

        public void Enter() => PointerEnterEvent?.Invoke(this);

        public void Exit() => PointerExitEvent?.Invoke(this);

        public void ReceiveDropData(Dragable dragable) => log.Add($"{name} drop");

        /// <summary>
        /// Accepts everything, so in these tests only the received type, the priority and the
        /// registration decide who gets a drop.
        /// </summary>
        public bool CanReceiveDragable(Dragable dragable) => true;

        public void InjectHoverData(string hoverable) => log.Add($"{name} hover");

        public int GetPriority(Dragable dragable) => Priority;

        public void HandleDragEnter(Dragable dragable) => log.Add($"{name} enter");

        public void HandleDragExit(Dragable dragable) => log.Add($"{name} exit");

        public void HandleDragStart(Dragable dragable) => log.Add($"{name} start");

        public void HandleDragEnd(Dragable dragable) => log.Add($"{name} end");
    }

    /// <summary>
    /// Fills the message type argument of the base. It derives from a type nested in Manager's
    /// base, so the two declarations refer to each other.
    /// </summary>
    public abstract class Msg(Requester? requester, Dragable? dragable) : Manager.DragMsgBase(requester, dragable);

    /// <summary>The base with the game's choices of types, recording its hooks.</summary>
    public sealed class Manager(List<string> log) : DragManagerBase<Dragable, Requester, Receiver, string, DragType, Msg>
    {
        protected override DragType GetAllowedStartDragTypes() => DragType.All;

        /// <summary>
        /// These are the types a combined value is split into when blocking: blocking All logs one
        /// line for each, in this order.
        /// </summary>
        protected override IEnumerable<DragType> GetSingleDragTypes() => [DragType.Entity, DragType.Skill, DragType.UnitGroup];

        protected override Dragable CreateDragable(DragType type) => new(type);

        /// <summary>
        /// Records whether receiver and requester are set at the moment of the call, which lets a
        /// test tell a pointer change during a drag ("requester set") from the clearing at its end
        /// ("requester none").
        /// </summary>
        protected override void HandlePotentialReceiverChanged()
        {
            log.Add($"potential {(PotentialReceiver == null ? "none" : "set")} requester {(CurrentRequester == null ? "none" : "set")}");
            // The hover text is irrelevant; the call makes the receiver log a line, placing this
            // hook before its "enter".
            PotentialReceiver?.InjectHoverData("");
        }

        protected override void HandleNoReceiverDrop() => log.Add("no receiver");

        protected override void CleanUpDrag()
        {
            // Logged before the base call, so whatever the base triggers while clearing appears
            // after "clean up".
            log.Add("clean up");
            base.CleanUpDrag();
        }
    }

    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            Fx = ClientTestEngine.Start();
            Manager = new Manager(Log);
            // Initialization is a step-by-step routine, and a single MoveNext runs it as far as
            // these tests need.
            Manager.Initialize([]).MoveNext();
            A = new Receiver("A", Log);
            B = new Receiver("B", Log);
            // A before B is relied on: the start and end lines are expected in registration order.
            Manager.RegisterDropReceiver(A);
            Manager.RegisterDropReceiver(B);
            Requester = new Requester(Log);
        }

        public ClientTestEngine Fx { get; }

        /// <summary>
        /// Its initializer runs before the constructor body, so the list exists when the manager
        /// and receivers are given it.
        /// </summary>
        public List<string> Log { get; } = [];

        public Manager Manager { get; }

        public Receiver A { get; }

        public Receiver B { get; }

        public Requester Requester { get; }

        /// <summary>
        /// Begins a drag and drops the "inject" and "start" lines, so that a test sees only what
        /// follows.
        /// </summary>
        public void Start(DragType type = DragType.Entity)
        {
            Assert.True(Manager.RequestDrag(Requester, type));
            Log.Clear();
        }

        public void Dispose() => Fx.Dispose();
    }

    [Fact]
    public void ARequestInjectsBeforeTheDragRunsAndTellsTheReceiversInRegistrationOrder()
    {
        using var f = new Fixture();
        Assert.True(f.Manager.RequestDrag(f.Requester, DragType.Entity));
        Assert.Equal(["inject Entity", "A start", "B start"], f.Log);
        Assert.Equal(DragType.Entity, f.Manager.CurrentDragType);
        // A second request is refused while a drag is running, even for another type.
        Assert.False(f.Manager.RequestDrag(f.Requester, DragType.Skill));
    }

    /// <summary>
    /// B enters while A is already the potential receiver. With priorities 1 and 1 or 2 and 1
    /// nothing changes; with 1 and 2, A is exited before B is entered.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "", "A")]
    [InlineData(1, 2, "A exit, B enter", "B")]
    [InlineData(2, 1, "", "A")]
    public void APointerOnTwoReceiversKeepsTheOneOfHigherPriorityAndATieKeepsTheFirst(int priorityA, int priorityB, string onB, string kept)
    {
        using var f = new Fixture();
        f.A.Priority = priorityA;
        f.B.Priority = priorityB;
        f.Start();
        f.A.Enter();
        Assert.Equal(["potential set requester set", "A hover", "A enter"], f.Log);
        f.Log.Clear();

        f.B.Enter();

        // Only enter and exit lines are compared here, leaving out the "potential" and "hover"
        // lines that a change also logs.
        Assert.Equal(onB, string.Join(", ", f.Log.Where(l => l.EndsWith("enter", StringComparison.Ordinal) || l.EndsWith("exit", StringComparison.Ordinal))));
        Assert.Same(kept == "A" ? f.A : f.B, f.Manager.PotentialReceiver);
        f.Log.Clear();
        f.Manager.Drop();
        Assert.Equal(kept + " drop", f.Log[0]);
    }

    [Fact]
    public void ADropGoesToThePotentialReceiverThenEndsAndCleansUpInOrder()
    {
        using var f = new Fixture();
        f.Start();
        f.A.Enter();
        f.Log.Clear();

        f.Manager.Drop();

        // The receiver gets its data before anyone hears of the end, and the potential receiver is
        // cleared only within the clean-up, by which time the requester is gone too.
        Assert.Equal(["A drop", "A end", "B end", "clean up", "potential none requester none"], f.Log);
        Assert.False(f.Manager.IsDragging);
        Assert.Null(f.Manager.CurrentDragable);
    }

    [Fact]
    public void WithoutAReceiverOnlyTheNoReceiverHookGetsTheDrop()
    {
        using var f = new Fixture();
        f.Start();
        f.A.Enter();
        f.A.Exit();
        f.Log.Clear();

        f.Manager.Drop();

        // No "potential" line follows the clean-up this time, because the exit had already cleared
        // the receiver and nothing changes.
        Assert.Equal(["no receiver", "A end", "B end", "clean up"], f.Log);
    }

    [Fact]
    public void AReceiverThatUnregistersWhilePotentialIsExitedAndTheDropFindsNoReceiver()
    {
        using var f = new Fixture();
        f.Start();
        f.A.Enter();
        f.Log.Clear();

        f.Manager.UnregisterDropReceiver(f.A);
        // The drag itself goes on, so the requester is still set while the receiver is cleared and
        // then exited.
        Assert.Equal(["potential none requester set", "A exit"], f.Log);
        Assert.Null(f.Manager.PotentialReceiver);
        f.Log.Clear();
        // Once unregistered, A's pointer events no longer reach the manager, and A gets no "end"
        // line either.
        f.A.Enter();
        f.Manager.Drop();

        Assert.Equal(["no receiver", "B end", "clean up"], f.Log);
    }

    [Fact]
    public void EnterAndExitAreIgnoredWhenIdleOrForAnotherType()
    {
        using var f = new Fixture();
        f.A.Enter();
        Assert.Empty(f.Log);
        // The drag is of type Entity, so a receiver for Skill must not become the potential one.
        // B's exit is ignored because B never was.
        f.A.ReceivedType = DragType.Skill;
        f.Start();
        f.A.Enter();
        f.B.Exit();
        Assert.Empty(f.Log);
        Assert.Null(f.Manager.PotentialReceiver);
        f.Manager.CancelDrag();
        f.Manager.CancelDrag();
        f.Manager.Drop();
        // One set of lines for three calls: the second cancel and the drop find no drag to end. A
        // is told of the end although its type did not match.
        Assert.Equal(["A end", "B end", "clean up"], f.Log);
    }

    /// <summary>
    /// Each row holds a name, the steps (type, allowed or not, block id), the types allowed
    /// afterwards and the expected log lines. A type is free only when its set of ids is empty:
    /// blocking Entity under two ids and lifting one leaves count 1, so Entity stays blocked, and
    /// All with it. Adding an id again keeps the count at 1, a blank or null id is stored as
    /// "default", and lifting an id never added logs count 0.
    /// </summary>
    public static TheoryData<string, (DragType Type, bool State, string? Id)[], DragType[], string[]> BlockSteps => new()
    {
        {
            "two ids need two allows", [(DragType.Entity, false, "sequence"), (DragType.Entity, false, "side_view"), (DragType.Entity, true, "sequence")],
            [DragType.Skill, DragType.UnitGroup],
            [
                "[DragManager] Add block id sequence for Entity; count = 1", "[DragManager] Add block id side_view for Entity; count = 2",
                "[DragManager] Remove block id sequence for Entity; count = 1",
            ]
        },
        {
            "both allowed again", [(DragType.Entity, false, "sequence"), (DragType.Entity, false, "side_view"), (DragType.Entity, true, "sequence"), (DragType.Entity, true, "side_view")],
            [DragType.Entity, DragType.Skill, DragType.UnitGroup, DragType.All],
            [
                "[DragManager] Add block id sequence for Entity; count = 1", "[DragManager] Add block id side_view for Entity; count = 2",
                "[DragManager] Remove block id sequence for Entity; count = 1", "[DragManager] Remove block id side_view for Entity; count = 0",
            ]
        },
        {
            "all under death_state", [(DragType.All, false, "death_state")], [],
            [
                "[DragManager] Add block id death_state for Entity; count = 1", "[DragManager] Add block id death_state for Skill; count = 1",
                "[DragManager] Add block id death_state for UnitGroup; count = 1",
            ]
        },
        {
            "the same id twice needs one allow; a blank id is default", [(DragType.Skill, false, " "), (DragType.Skill, false, null), (DragType.Skill, true, "default"), (DragType.UnitGroup, true, "never")],
            [DragType.Entity, DragType.Skill, DragType.UnitGroup, DragType.All],
            [
                "[DragManager] Add block id default for Skill; count = 1", "[DragManager] Add block id default for Skill; count = 1",
                "[DragManager] Remove block id default for Skill; count = 0", "[DragManager] Remove block id never for UnitGroup; count = 0",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(BlockSteps))]
    public void BlockIdsBlockEachSingleTypeUntilEveryIdAllowsIt(string name, (DragType Type, bool State, string? Id)[] steps, DragType[] allowed, string[] lines)
    {
        using var f = new Fixture();
        foreach (var (type, state, id) in steps)
            f.Manager.SetDragTypeAllowed(type, state, id);
        // None stays allowed in every row, even with all single types blocked.
        Assert.True(f.Manager.IsDragTypeAllowed(DragType.None));
        // Checks both directions: listed types must be allowed and the ones left out must be
        // blocked.
        foreach (var type in new[] { DragType.Entity, DragType.Skill, DragType.UnitGroup, DragType.All })
            Assert.True(allowed.Contains(type) == f.Manager.IsDragTypeAllowed(type), $"{name}: {type}");
        Assert.Equal(lines, f.Fx.Lines(LogKind.Log).Where(l => l.StartsWith("[DragManager]", StringComparison.Ordinal)));
    }

    [Fact]
    public void BlockingTheRunningTypeCancelsTheDragWithoutADrop()
    {
        using var f = new Fixture();
        f.Start();
        f.A.Enter();
        f.Log.Clear();

        f.Manager.SetDragTypeAllowed(DragType.Entity | DragType.Skill, false, "popup_open");

        // The list has neither a "drop" nor a "no receiver" line, which is what tells a cancelled
        // drag from a dropped one.
        Assert.Equal(["A end", "B end", "clean up", "potential none requester none"], f.Log);
        Assert.False(f.Manager.IsDragging);
        // Entity's line is second to last because the combined value is split and Skill's line
        // comes after it.
        Assert.Equal("[DragManager] Add block id popup_open for Entity; count = 1", f.Fx.Lines(LogKind.Log)[^2]);
        f.Manager.SetDragTypeAllowed(DragType.Entity | DragType.Skill, true, "popup_open");
        // Lifting the block under the same id makes a new drag possible, which also shows that the
        // cancelled one left nothing behind to refuse it.
        Assert.True(f.Manager.RequestDrag(f.Requester, DragType.Entity));
    }
}
