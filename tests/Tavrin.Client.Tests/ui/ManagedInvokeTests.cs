/*
 * Checks ManagedInvoke, a delayed action that can be restarted, stopped, fired early or tied to
 * messages, by logging what happens in which order. An entry of Cases holds a name, steps to run
 * on a Fixture and the expected log; the theory gives each a new fixture, joins its Log and
 * compares. Run and StopCallback add "run" and "stop", and Note sets marks between them, so the
 * expected text fixes the order as well as the time window. Time passes only through Wait and
 * Step, in engine frames, so no test waits for a real clock. A separate test covers a tie whose
 * message hub has been cleaned up.
 */
using Tavrin.Client.Startup;
using Tavrin.Client.UI;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI;

public class ManagedInvokeTests
{
    public sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            Fx = ClientTestEngine.Start();
            // The instance is discarded because constructing it is all the fixture needs.
            _ = new CoroutineManager(Scenes.Active);
            Hub = new GlobalMessagesHub();
            Hub.Initialize([]).MoveNext();
            Input = new TavrinInputHandler();
            Input.Initialize([]).MoveNext();
        }

        public ClientTestEngine Fx { get; }

        public GlobalMessagesHub Hub { get; }

        public TavrinInputHandler Input { get; }

        public List<string> Log { get; } = [];

        public Action Run => () => Log.Add("run");

        public Action StopCallback => () => Log.Add("stop");

        /// <summary>
        /// Time moves in whole frames, so a due moment is met only to within a frame. The cases
        /// therefore look a little before and after it, such as 1.9 s and 2.1 s for a delay of 2 s.
        /// </summary>
        public void Wait(float seconds) => Fx.Engine.RunFor(seconds, ClientTestEngine.Frame);

        public void Note(string text) => Log.Add(text);

        public void Dispose()
        {
            // A case that fails halfway can leave the scale at 0, so it is set back before the
            // engine is disposed.
            Fx.Engine.Time.Scale = 1f;
            Fx.Dispose();
        }
    }

    /// <summary>
    /// Carries no data: the ties are made by message type alone.
    /// </summary>
    public sealed class Ping : GlobalMessage
    {
    }

    /// <summary>
    /// The steps are only stored here; they run later, on the fixture the theory passes in.
    /// </summary>
    public static TheoryData<string, Action<Fixture>, string> Cases => new()
    {
        {
            "a zero delay runs before returning; a later stop runs the callback",
            f =>
            {
                // The action runs inside this call, yet the invoke still counts as running
                // afterwards, and that is why the later Stop has a callback to run.
                var invoke = ManagedInvoke.Invoke(f.Run, 0f, f.StopCallback, startImmediately: true);
                f.Note($"running {invoke.IsRunning} finished {invoke.IsFinished}");
                invoke.Stop();
            },
            "run, running True finished True, stop"
        },
        {
            "not started until restarted",
            f =>
            {
                var invoke = ManagedInvoke.Invoke(f.Run, 2f, startImmediately: false);
                // Longer than the 2 s delay, with nothing logged: time before the restart does not
                // count. After it the full 2 s apply, so 1.9 s is too early and 2.1 s is enough.
                f.Wait(3f);
                f.Note("restart");
                invoke.Restart();
                f.Wait(1.9f);
                f.Note("1.9 s");
                f.Wait(0.2f);
            },
            "restart, 1.9 s, run"
        },
        {
            "a restart with a new time skips the stop callback and runs once, that time later",
            f =>
            {
                var invoke = ManagedInvoke.Invoke(f.Run, 1f, f.StopCallback, startImmediately: true);
                f.Wait(0.5f);
                // Due 3 s from here. The old time would have fired 0.5 s later, before the "2.9 s"
                // mark. The last wait ends 4.9 s after the restart, short of a second round at 6
                // s.
                invoke.Restart(3f);
                f.Wait(2.9f);
                f.Note("2.9 s");
                f.Wait(2f);
            },
            "2.9 s, run"
        },
        {
            "at time scale 0 nothing fires; back at 1 it fires in the second frame",
            f =>
            {
                var invoke = ManagedInvoke.Invoke(f.Run, 1f, startImmediately: true);
                f.Fx.Engine.Time.Scale = 0f;
                // The countdown goes on at scale 0 and passes below zero; only the firing is held
                // back.
                f.Wait(2f);
                f.Note($"remaining below 0 {invoke.TimeRemaining < 0f}");
                f.Fx.Engine.Time.Scale = 1f;
                f.Fx.Step();
                f.Note("first frame");
                f.Fx.Step();
            },
            "remaining below 0 True, first frame, run"
        },
        {
            "stop without callback, then a second stop does nothing",
            f =>
            {
                var invoke = ManagedInvoke.Invoke(f.Run, 1f, f.StopCallback, startImmediately: true);
                invoke.Stop(false);
                // By default Stop runs the callback, but the invoke has already been stopped, so
                // no "stop" is logged.
                invoke.Stop();
                f.Wait(1.5f);
                f.Note($"running {invoke.IsRunning}");
            },
            "running False"
        },
        {
            "a negative delay is stored as 0 and fires at once",
            f =>
            {
                var invoke = ManagedInvoke.Invoke(f.Run, -2f, startImmediately: true);
                f.Note($"remaining {invoke.TimeRemaining:0}");
            },
            "run, remaining 0"
        },
        {
            "fire and stop runs the action without the callback",
            f =>
            {
                var invoke = ManagedInvoke.Invoke(f.Run, 1f, f.StopCallback, startImmediately: true);
                // Ends the invoke with IsFinished still False, although the action has run. The
                // wait outlasts the 1 s delay to show that the timer does not fire as well.
                invoke.FireAndStop();
                f.Wait(1.5f);
                f.Note($"running {invoke.IsRunning} finished {invoke.IsFinished}");
            },
            "run, running False finished False"
        },
        {
            "an input tie fires at every message until the clean-up",
            f =>
            {
                var invoke = ManagedInvoke.Invoke(f.Run, 5f, f.StopCallback, startImmediately: true);
                // No time passes in this case, so both runs come from messages and not from the 5
                // s delay. Two messages give two runs but one "stop"; the third comes after
                // Cleanup and adds nothing.
                invoke.FireOnInputMsg<MsgOnClickedPlayfield>();
                f.Input.EventHandler!.ShoutMessage(new MsgOnClickedPlayfield(default));
                f.Input.EventHandler.ShoutMessage(new MsgOnClickedPlayfield(default));
                invoke.Cleanup();
                f.Input.EventHandler.ShoutMessage(new MsgOnClickedPlayfield(default));
            },
            "run, stop, run"
        },
        {
            "global ties restart and stop",
            f =>
            {
                var invoke = ManagedInvoke.Invoke(f.Run, 1f, f.StopCallback, startImmediately: true);
                invoke.RestartOnGlobalMsg<Ping>();
                f.Wait(0.8f);
                // Restarts the 1 s delay at 0.8 s, which moves the run to 1.8 s: after the mark at
                // 1.6 s and before the wait ends at 2.0 s.
                f.Hub.ShoutMessage(new Ping());
                f.Wait(0.8f);
                f.Note("1.6 s");
                f.Wait(0.4f);
                // The action has fired by now, but the callback still runs. The tie goes too, so
                // the next Ping starts no new countdown in the 1.5 s that follow.
                invoke.StopAndCleanup();
                f.Hub.ShoutMessage(new Ping());
                f.Wait(1.5f);
            },
            "1.6 s, run, stop"
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AManagedInvokeRunsItsActionAsItsControlsSay(string name, Action<Fixture> steps, string expected)
    {
        using var f = new Fixture();
        steps(f);
        // Assert.True takes a message, so a failure shows the case's name and the log it really
        // produced.
        Assert.True(expected == string.Join(", ", f.Log), $"{name}: {string.Join(", ", f.Log)}");
        Assert.Empty(f.Fx.Lines(LogKind.Error));
    }

    [Fact]
    public void ATieWhoseGlobalHubIsGoneIsSkippedAtTheCleanUp()
    {
        using var f = new Fixture();
        var invoke = ManagedInvoke.Invoke(f.Run, 1f, startImmediately: false);
        invoke.FireOnGlobalMsg<Ping>();
        // The hub that holds the tie is cleaned up and another takes its place, so Cleanup meets a
        // hub other than the one it was tied to.
        f.Hub.CleanUp();
        var next = new GlobalMessagesHub();
        next.Initialize([]).MoveNext();

        invoke.Cleanup();
        // Sent through the old hub, which still has the tie because Cleanup passed over it. The
        // invoke was never started, so this message is the only source of the "run".
        f.Hub.ShoutMessage(new Ping());

        Assert.Equal(["run"], f.Log);
        Assert.Empty(f.Fx.Lines(LogKind.Error));
    }
}
