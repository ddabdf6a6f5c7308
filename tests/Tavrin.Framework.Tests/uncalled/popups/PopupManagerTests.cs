/*
 * Drives a popup manager through shows, hides, updates and ticks and checks the journal, the stack
 * and the log. A show puts a popup on top and sends the one below to the background. A hide waits
 * for the closing state if the popup is animated, then destroys it and wakes the one below, with
 * success or cancel called a frame later. The tests step the engine by hand to look between these
 * stages, and xUnit makes a new instance, and so a new fixture, for each test.
 */
using Tavrin.Engine;
using Tavrin.Framework.Popups;

namespace Tavrin.Framework.Tests.Uncalled;

public class PopupManagerTests : IDisposable
{
    /// <summary>
    /// Log lines start with the manager's full type name, so renaming or moving
    /// RecordingPopupManager changes this text.
    /// </summary>
    private const string Sender = "Tavrin.Framework.Tests.Uncalled.RecordingPopupManager: ";

    private readonly PopupFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private List<string> Journal => _fx.Journal;

    private IReadOnlyList<string> Lines(LogKind kind) => _fx.Engine.Lines(kind);

    [Fact]
    public void APopupOverAnotherSendsItBackAndItsConfirmWakesItAgainWithTheSuccessAFrameLater()
    {
        _fx.Show("A");
        var a = _fx.Top;
        _fx.Show("B");
        var b = _fx.Top;
        Assert.Equal(["B", "A"], _fx.Stack);
        Assert.Equal(["A initialize", "A show", "A background", "B initialize", "B show"], Journal);
        Assert.False(a.GrpBGClickblocker!.IsActive);
        Assert.Same(_fx.Manager.Root, b.SceneObject.Transform.Parent);
        _fx.Step();

        Journal.Clear();
        b.OnConfirmClicked();
        // B stays on the stack until its close state is reached; so far A alone has been told.
        Assert.Equal(["A overlay hides"], Journal);
        Assert.True(_fx.Manager.HideInProgress);
        _fx.Step();
        Assert.Equal(["A"], _fx.Stack);
        Assert.Equal(["A overlay hides", "B destroyed", "A wake", "A reinitialise "], Journal);
        Assert.True(a.GrpBGClickblocker.IsActive);
        Assert.False(_fx.Manager.HideInProgress);
        Assert.False(b.IsAlive());

        // The callback needs one frame more than the hide, and the count below shows that it comes
        // once.
        _fx.Step();
        Assert.Equal("B success ", Journal[^1]);
        Assert.Single(Journal, l => l.StartsWith("B success", StringComparison.Ordinal));
    }

    [Fact]
    public void TheSuccessCallbackGetsTheParametersTheHideWasGiven()
    {
        _fx.Show("Plain");
        _fx.Top.Hide(true, ["x", 3]);
        // Plain has no animator, so the stack is empty without a step, yet the callback still
        // waits for the next frame.
        Assert.Empty(_fx.Stack);
        Assert.Equal(["Plain initialize", "Plain show", "Plain destroyed", "Plain clean up"], Journal);
        _fx.Step();
        Assert.Equal("Plain success x,3", Journal[^1]);

        _fx.Show("Plain");
        _fx.Top.OnCloseClicked();
        _fx.Step();
        Assert.Equal("Plain cancel ", Journal[^1]);
    }

    [Fact]
    public void AShowAskedForDuringAHideFollowsItOnTopOfTheWokenPopup()
    {
        _fx.Show("A");
        _fx.Show("B");
        _fx.Step();
        _fx.Top.OnConfirmClicked();
        _fx.Show("C");
        Assert.Equal(["B", "A"], _fx.Stack);
        // The request is held with its type, but its popup is not created until the hide is over,
        // hence the null.
        Assert.Equal("C", _fx.Manager.PendingShow!.Type);
        Assert.Null(_fx.Manager.PendingShow.Popup);

        Journal.Clear();
        _fx.Step();
        Assert.Equal(["C", "A"], _fx.Stack);
        // A is woken first and then sent back by C, because the waiting show starts after the hide
        // has run to its end.
        Assert.Equal(["B destroyed", "A wake", "A reinitialise ", "A background", "C initialize", "C show"], Journal);
        Assert.Null(_fx.Manager.PendingShow);
        _fx.Step();
        Assert.Contains("B success ", Journal);

        // The waiting show kept its callbacks.
        _fx.Top.OnCloseClicked();
        // One frame for the close state, one for the callback.
        _fx.Step(2);
        Assert.Contains("C cancel ", Journal);
    }

    /// <summary>
    /// There is room for one waiting show. B is dropped before it was created, so it leaves no
    /// initialize line.
    /// </summary>
    [Fact]
    public void ASecondShowDuringAHideReplacesTheFirstWithAWarning()
    {
        _fx.Show("A");
        _fx.Top.OnConfirmClicked();
        _fx.Show("B");
        _fx.Show("C");
        Assert.Equal([Sender + "Registering a popup for showing, but there is already a registered popup: B. Overwriting."], Lines(LogKind.Warning));
        _fx.Step();
        Assert.Equal(["C"], _fx.Stack);
        Assert.DoesNotContain("B initialize", Journal);
    }

    [Fact]
    public void HidingAllCancelsThePopupsTopFirstEachAfterItsCloseStateThenCallsTheFinish()
    {
        _fx.Show("A");
        _fx.Show("B");
        _fx.Show("C");
        _fx.Step();
        Journal.Clear();
        _fx.Manager.HideAllActivePopups(() => Journal.Add("finished"));
        Assert.Equal(["C", "B", "A"], _fx.Stack);
        _fx.Step();
        Assert.Equal(["B", "A"], _fx.Stack);
        // Capped at ten frames, so that a hide that never ends fails the checks below instead of
        // hanging the run.
        for (var frame = 0; frame < 10 && !Journal.Contains("finished"); frame++)
            _fx.Step();
        _fx.Step();
        Assert.Empty(_fx.Stack);
        Assert.Equal(["C cancel ", "B cancel ", "A cancel ", "finished"],
            Journal.Where(l => l.Contains("cancel", StringComparison.Ordinal) || l == "finished").ToList());
        Assert.Equal(["C destroyed", "B destroyed", "A destroyed"], Journal.Where(l => l.EndsWith("destroyed", StringComparison.Ordinal)).ToList());
    }

    /// <summary>
    /// No frame is stepped, so the finish must be called before HideAllActivePopups returns.
    /// </summary>
    [Fact]
    public void HidingAllWithNothingShownFinishesAtOnce()
    {
        var finished = 0;
        _fx.Manager.HideAllActivePopups(() => finished++);
        Assert.Equal(1, finished);
        Assert.False(_fx.Manager.HasActivePopups);
    }

    public static TheoryData<string, string> FailedShows => new()
    {
        { "Unknown", "Unable to get prefab for PopupType: Unknown" },
        { "Empty", "Popup template for PopupType: Empty carries no PopupBase" },
        { "ShowDuringShow", "You cannot show a popup while a Popup-Show is alrady in progress!" },
    };

    [Theory]
    [MemberData(nameof(FailedShows))]
    public void AShowThatCannotBePerformedIsLoggedAndLeavesTheStackAsItWas(string kind, string error)
    {
        _fx.Show("A");
        Journal.Clear();
        if (kind == "ShowDuringShow")
        {
            // Asks for B from inside Plain's Initialize, while the show of Plain is still running.
            // B is refused and Plain goes on.
            _fx.Show("Plain", new Action<JournalPopup>(_ => _fx.Show("B")));
            Assert.Equal(["Plain", "A"], _fx.Stack);
        }
        else
        {
            _fx.Show(kind);
            Assert.Equal(["A"], _fx.Stack);
            // An empty journal means that A was not sent to the background for a show that then
            // failed.
            Assert.Empty(Journal);
        }
        Assert.Equal([Sender + error], Lines(LogKind.Error));
        // Lets a frame pass, so that an object whose destruction waits for it is gone before the
        // search for leftovers.
        _fx.Step();
        Assert.DoesNotContain(Scenes.Active.Roots, r => r.Name.StartsWith("Empty", StringComparison.Ordinal) || r.Name.StartsWith("B", StringComparison.Ordinal));
        Assert.DoesNotContain(_fx.Manager.Root.Children, c => c.SceneObject.Name.StartsWith("Empty", StringComparison.Ordinal));

        // Nothing is left blocking the next show.
        Assert.False(_fx.Manager.ShowInProgress);
        _fx.Show("C");
        Assert.Equal("C", _fx.Stack[0]);
    }

    /// <summary>
    /// The exception reaches the caller, but the in-progress mark must be cleared on that way too,
    /// or the show of A would be refused. Plain itself stays on the stack, below A.
    /// </summary>
    [Fact]
    public void AShowWhosePopupFailsToInitializeDoesNotRefuseLaterShows()
    {
        var failure = Assert.Throws<InvalidOperationException>(() => _fx.Show("Plain", JournalPopup.Throw));
        Assert.Equal("initialize failed", failure.Message);
        Assert.False(_fx.Manager.ShowInProgress);
        _fx.Show("A");
        Assert.Equal(["A", "Plain"], _fx.Stack);
        Assert.Empty(Lines(LogKind.Error));
    }

    [Fact]
    public void UpdatesReachOnlyTheTopPopupOfTheirType()
    {
        // Nothing is shown yet, so this creates A; the same call further down finds A on top and
        // updates it. For a type that is not on top, ShowOrUpdatePopupData shows a new popup,
        // while UpdatePopupData warns and drops the parameters.
        _fx.Manager.ShowOrUpdatePopupData("A", _fx.With());
        Assert.Equal(["A"], _fx.Stack);
        Journal.Clear();

        _fx.Manager.UpdatePopupData("A", ["new"]);
        _fx.Manager.ShowOrUpdatePopupData("A", ["newer"]);
        Assert.Equal(["A reinitialise new", "A reinitialise newer"], Journal);

        _fx.Manager.UpdatePopupData("B", ["lost"]);
        Assert.Equal([Sender + "Tried to update popup of type: B. But the currently active popup is either empty or of a different type!"],
            Lines(LogKind.Warning));
        _fx.Manager.ShowOrUpdatePopupData("B", _fx.With());
        Assert.Equal(["B", "A"], _fx.Stack);
    }

    [Fact]
    public void TicksReachTheActivePopupOnly()
    {
        // A tick with nothing shown must pass without an exception.
        _fx.Manager.Tick(0.5f);
        _fx.Show("A");
        _fx.Show("B");
        Journal.Clear();
        _fx.Manager.Tick(0.25f);
        Assert.Equal(["B update 0.25"], Journal);
    }

    [Fact]
    public void EnumerationTypesShowByTheirNames()
    {
        _fx.Manager.ShowPopup(Kinds.A, _fx.OnSuccess("A"), null, _fx.With());
        _fx.Manager.ShowPopup(Kinds.B, _fx.With());
        Assert.Equal(["B", "A"], _fx.Stack);
    }

    [Fact]
    public void TheManagerRegistersItselfForItsLifetime()
    {
        // Initialize returns a routine that has to be enumerated; the empty loop drives it to its
        // end without the engine, after which the registration must be in place.
        var routine = _fx.Manager.Initialize([]);
        while (routine.MoveNext())
        {
        }
        Assert.Same(_fx.Manager, DIContainer.GetImplementationFor<IPopupManager>());
        _fx.Manager.CleanUp();
        Assert.Null(DIContainer.GetImplementationFor<IPopupManager>());
    }

    /// <summary>
    /// The member names must match the fixture's template names, since the manager looks a template
    /// up by the name of the value.
    /// </summary>
    private enum Kinds
    {
        A,
        B,
    }
}
