/*
 * Checks a process display from set-up to finish: its percentage, fill, toggles, buttons, tick
 * registration and the finished event. The nested Fixture replaces the model clock with a manual
 * one, registers a counting tick system and wires up a display with its parts. A test hands Setup
 * a process from Started, then moves time with Advance or sends a speed-up message through the
 * hub. The clock and the tick system registration are shared static state, so a fixture must be
 * disposed to give them back.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Tests.Backend;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Timing;

namespace Tavrin.Client.Tests.UI.Widgets.Process;

public class ProcessDisplayTests
{
    private sealed class Fixture : IDisposable
    {
        private readonly IDisposable _clock;

        public Fixture()
        {
            // From here on the model clock stands still unless Advance moves it, which lets the
            // tests compare times and shares exactly.
            _clock = ModelClock.Override(Time);
            Hub.Initialize([]).MoveNext();
            // Registered before any Setup call, so the display's registrations land in this
            // counter.
            DIContainer.RegisterImplementation<ITickSystem>(Ticks);
            var obj = new SceneObject("Process");
            Display = obj.Add<ProcessDisplay>()!;
            Display.PercentageTF = new SceneObject("Percent").Add<UiText>();
            Display.RemainingTimeTF = new SceneObject("Remaining").Add<UiText>();
            var bar = new SceneObject("Bar").Add<SimpleFillbar>()!;
            bar.ImgFillbar = new SceneObject("Fill").Add<UiImage>();
            Display.RemainingTimeFillbar = bar;
            Display.VisibleToggle = new SceneObject("Visible").Add<ToggleGroup>();
            Display.FinishedToggle = new SceneObject("Finished").Add<ToggleGroup>();
            Display.SpeedUpButton = new SceneObject("SpeedUp").Add<TavrinButton>();
            Display.CancelButton = new SceneObject("Cancel").Add<TavrinButton>();
            // Attached before any Setup call, because a process that has already ended finishes
            // during the set-up.
            Display.OnFinished += () => Finished++;
        }

        public ClientTestEngine Fx { get; } = ClientTestEngine.Start();

        public ManualTime Time { get; } = new();

        public BackendMessagesHub Hub { get; } = new();

        public CountingTickSystem Ticks { get; } = new();

        public ProcessDisplay Display { get; }

        public int Finished { get; private set; }

        /// <summary>
        /// 1 while the display is ticking, 0 once it has finished or shows nothing.
        /// </summary>
        public int Registrations => Ticks.CountOf(Display);

        public string Percentage => Display.PercentageTF!.Text;

        public float Fill => Display.RemainingTimeFillbar!.CurrentFill;

        public bool CanSpeedUp => Display.SpeedUpButton!.Interactable;

        public bool CanCancel => Display.CancelButton!.Interactable;

        /// <summary>A timer "job" begun <paramref name="ago"/> seconds ago that ends in <paramref name="left"/>.</summary>
        public ProcessData Started(double ago, double left) => new(new TimerDataBase
        {
            Id = "job",
            StartDt = ModelClock.UtcNow.AddSeconds(-ago),
            EndDt = ModelClock.UtcNow.AddSeconds(left),
        });

        /// <summary>
        /// Moves the clock, in milliseconds, and then ticks once with a delta of its own. The two
        /// are independent: the clock can jump 30 seconds while the tick reports half a second.
        /// </summary>
        public void Advance(double seconds, float dt)
        {
            Time.Advance(seconds * 1000);
            Ticks.TickAll(dt);
        }

        public void Dispose()
        {
            // The display lets go first, while the tick system and the hub it registered with are
            // still there.
            Display.CleanUp();
            DIContainer.UnregisterImplementationForType<ITickSystem>();
            Hub.CleanUp();
            _clock.Dispose();
            Fx.Dispose();
        }
    }

    [Fact]
    public void ARunningProcessShowsItsShareTicksToItsEndAndFinishesOnce()
    {
        using var f = new Fixture();
        f.Display.Setup(f.Started(30, 90));

        // 30 of 120 seconds have passed, which is a quarter.
        Assert.Equal(("25 %", 0.25f, true, 0, 1), (f.Percentage, f.Fill, f.CanSpeedUp, f.Finished, f.Registrations));
        Assert.Equal((true, false), (f.Display.VisibleToggle!.IsSelected, f.Display.FinishedToggle!.IsSelected));

        // The fill follows every tick, the texts once a second.
        f.Advance(30, 0.5f);
        // 60 of 120 seconds have passed, so the fill is at a half, but the ticks have added up to
        // only 0.5 seconds and the text is still the old one.
        Assert.Equal(("25 %", 0.5f), (f.Percentage, f.Fill));
        // The clock stands still here; the tick deltas reach 0.5 + 0.6 = 1.1 seconds, and that
        // alone brings the text up to date.
        f.Advance(0, 0.6f);
        Assert.Equal("50 %", f.Percentage);

        // 121 seconds are past the end at 120: the display finishes and drops its tick
        // registration, so the later tick can't finish it again.
        f.Advance(61, 0.5f);
        Assert.Equal((1, 0, 1f, true), (f.Finished, f.Registrations, f.Fill, f.Display.FinishedToggle.IsSelected));
        f.Advance(5, 0.5f);
        Assert.Equal(1, f.Finished);
    }

    /// <summary>
    /// Exactly 120 seconds left is still within the limit. The last row lasts 590 seconds in all,
    /// which shows that only the remaining time counts.
    /// </summary>
    [Theory]
    [InlineData(0.0, 120.0, true)]
    [InlineData(0.0, 121.0, false)]
    [InlineData(500.0, 90.0, true)]
    public void TheSpeedUpIsUsableOnlyWithinTheLastTwoMinutes(double ago, double left, bool usable)
    {
        using var f = new Fixture();
        f.Display.Setup(f.Started(ago, left));
        Assert.Equal(usable, f.CanSpeedUp);
    }

    [Fact]
    public void AFinishedProcessLeavesNoSpeedUpToPress()
    {
        using var f = new Fixture();
        f.Display.Setup(f.Started(60, 30));
        Assert.True(f.CanSpeedUp);
        f.Advance(31, 0.5f);
        Assert.Equal((1, false), (f.Finished, f.CanSpeedUp));

        // This fixture overlaps the first one and takes over the clock and the tick system. Using
        // declarations dispose in reverse order, so its clock override ends before the first
        // one's; the first fixture is not used again after this line.
        using var ended = new Fixture();
        ended.Display.Setup(ended.Started(120, -10));
        Assert.Equal((1, false), (ended.Finished, ended.CanSpeedUp));
    }

    /// <summary>A finished job can only be collected: its Cancel is grey, also when it was sped up; a new job's is usable again.</summary>
    [Fact]
    public void AFinishedProcessLeavesNoCancelToPress()
    {
        using var f = new Fixture();
        f.Display.Setup(f.Started(60, 30));
        Assert.True(f.CanCancel);
        f.Advance(31, 0.5f);
        Assert.Equal((1, false), (f.Finished, f.CanCancel));

        f.Display.Setup(f.Started(10, 300));
        Assert.True(f.CanCancel);
        // The message carries a new timer object with nothing but an id, so the id is what ties it
        // to the running process.
        f.Hub.ShoutMessage(new MsgTimerSpeedUp(new TimerDataBase { Id = "job" }));
        Assert.False(f.CanCancel);

        using var ended = new Fixture();
        ended.Display.Setup(ended.Started(120, -10));
        Assert.False(ended.CanCancel);
    }

    /// <summary>
    /// The length is the sum of both numbers: 110 seconds in the first row, 0 in the second and
    /// -120 in the last two, whose start lies after their end.
    /// </summary>
    [Theory]
    // Ended before the set-up: finished at once, without ticking.
    [InlineData(120.0, -10.0, "100 %")]
    // No length at all: nothing to divide by; it counts as done rather than showing "NaN %".
    [InlineData(0.0, 0.0, "100 %")]
    [InlineData(-60.0, -60.0, "100 %")]
    [InlineData(-30.0, -90.0, "100 %")]
    public void AProcessThatHasEndedOrHasNoLengthIsFinishedAtSetUp(double ago, double left, string percentage)
    {
        using var f = new Fixture();
        f.Display.Setup(f.Started(ago, left));

        // No tick has run yet, so the finish and the missing registration both come from Setup
        // itself.
        Assert.Equal((percentage, 1f, 1, 0), (f.Percentage, f.Fill, f.Finished, f.Registrations));
        Assert.True(f.Display.FinishedToggle!.IsSelected);
    }

    [Fact]
    public void ASpeedUpOfItsOwnTimerFinishesItAndAnotherTimersChangesNothing()
    {
        using var f = new Fixture();
        f.Display.Setup(f.Started(30, 90));

        f.Hub.ShoutMessage(new MsgTimerSpeedUp(new TimerDataBase { Id = "other" }));
        // A message for another id leaves the process running, with its registration and its
        // speed-up button.
        Assert.Equal((0, 1, true), (f.Finished, f.Registrations, f.CanSpeedUp));

        f.Hub.ShoutMessage(new MsgTimerSpeedUp(new TimerDataBase { Id = "job" }));
        Assert.Equal((1, 0, false, 1f), (f.Finished, f.Registrations, f.CanSpeedUp, f.Fill));
        // The speed-up moves the process's end to the present; the times are equal because the
        // manual clock has not moved.
        Assert.Equal(ModelClock.UtcNow, f.Display.Data!.End);

        // It listened once and let go: a second shout finds no listener.
        f.Hub.ShoutMessage(new MsgTimerSpeedUp(new TimerDataBase { Id = "job" }));
        Assert.Equal(1, f.Finished);
    }

    [Fact]
    public void AnEmptyRecordShowsNothingAndANewSetUpDropsTheEarlierRegistration()
    {
        using var f = new Fixture();
        f.Display.Setup(f.Started(30, 90));
        f.Display.Setup(f.Started(10, 300));
        // The second set-up replaces the registration of the first; a leftover one would make this
        // 2.
        Assert.Equal(1, f.Registrations);

        // A record without a timer is not treated as done, unlike one without length: the display
        // is hidden with an empty fill and no finish is raised.
        f.Display.Setup(new ProcessData(null));
        Assert.Equal((0f, false, 0, 0), (f.Fill, f.Display.VisibleToggle!.IsSelected, f.Registrations, f.Finished));
        // The earlier process had this id, so a listener left over from it would raise a finish
        // here.
        f.Hub.ShoutMessage(new MsgTimerSpeedUp(new TimerDataBase { Id = "job" }));
        Assert.Equal(0, f.Finished);
    }
}
