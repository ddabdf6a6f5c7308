/*
 * Checks the engine as a whole: the main-thread queue, logging, quitting and shutdown, clocks,
 * random numbers, and the exchange with the display backend. Each test creates its own TestEngine
 * and advances it with Step, RunUntil, RunFor or Frame, because posted work, hooks and backend
 * output appear only as frames run. Trace entries carry frame and phase, so "1:3:first" means
 * phase 3 of frame 1. Static entry points such as EngineLog, AppHost and EngineRandom act on the
 * engine of the current flow, and the last test shows that parallel flows do not mix.
 */
using System.Numerics;

namespace Tavrin.Engine.Tests;

public class EngineTests
{
    [Fact]
    public void PostedWorkRunsInPhaseThreeOfTheNextFrameInOrder()
    {
        using var test = TestEngine.Create();
        var trace = Trace.Begin();
        MainThread.Post(() => Trace.Add("first"));
        var poster = new Thread(() => MainThread.Post(() => Trace.Add("from another thread")));
        poster.Start();
        // Joining before the next Post fixes the order of the queue, so the expected sequence is
        // certain.
        poster.Join();
        MainThread.Post(() =>
        {
            Trace.Add("second");
            // Work posted during the drain waits for the next frame; otherwise a callback that
            // posts itself again would keep one frame from ending.
            MainThread.Post(() => Trace.Add("posted while draining"));
        });
        Assert.Empty(trace);
        test.Engine.Step();
        Assert.Equal(new[] { "1:3:first", "1:3:from another thread", "1:3:second" }, trace);
        test.Engine.Step();
        Assert.Equal("2:3:posted while draining", trace[^1]);
    }

    [Fact]
    public async Task AwaitsOnTheMainThreadContinueInPhaseThree()
    {
        // Lets the await below capture the engine's context, so its continuation is queued for the
        // main thread and does not run on the thread that completes the task.
        using var test = TestEngine.Create(o => o.InstallSynchronizationContext = true);
        var trace = Trace.Begin();
        var gate = new TaskCompletionSource();
        async Task Waiting()
        {
            await gate.Task;
            Trace.Add("continued");
        }
        // Runs up to the await straight away, so the wait is in place before the gate opens.
        var waiting = Waiting();
        var completer = new Thread(gate.SetResult); // completed by another thread, as a hub or a preload would
        completer.Start();
        completer.Join();
        Assert.Empty(trace);
        test.Engine.Step();
        Assert.Equal(new[] { "1:3:continued" }, trace);
        await waiting;
    }

    [Fact]
    public void TheFilterHoldsBackLinesFromSinksAndEvents()
    {
        using var test = TestEngine.Create();
        var raised = new List<LogKind>();
        EngineLog.MessageLogged += (_, _, kind) => raised.Add(kind);
        // Lets Assert, Error and Exception through and holds back Info and Warning.
        test.Engine.Log.Filter = LogKind.Assert;
        EngineLog.Info("plain");
        EngineLog.Warning("warned");
        EngineLog.Write(LogKind.Assert, "asserted");
        EngineLog.Error("failed");
        EngineLog.Exception(new InvalidOperationException("thrown"));
        Assert.Equal(new[] { LogKind.Assert, LogKind.Error, LogKind.Exception }, raised);
        // The log sink must have received the same lines, in the same order, as the event.
        Assert.Equal(raised, test.Log.Entries.Select(e => e.Kind));
    }

    [Fact]
    public void QuitCompletesTheRunningFrameAndKeepsTheFirstExitCode()
    {
        using var test = TestEngine.Create();
        var trace = Trace.Begin();
        var quitter = new SceneObject("Q").Add<Recorder>()!;
        quitter.Act = (_, hook) =>
        {
            if (hook == "Frame")
            {
                AppHost.Quit(1);
                // A second request must not replace the exit code 1 given by the first.
                AppHost.Quit(3);
            }
        };
        test.Engine.Step();
        Assert.True(AppHost.QuitRequested);
        Assert.Equal(1, AppHost.ExitCode);
        // Late runs after the Frame hook that asked to quit, so its entry proves the frame was
        // carried through.
        Assert.Contains("1:10:Q.Late", trace);
    }

    [Fact]
    public void ShutdownRaisesQuittingThenDestroysEverything()
    {
        using var test = TestEngine.Create();
        var trace = Trace.Begin();
        AppHost.Quitting += () => Trace.Add("quitting");
        var kept = new SceneObject("Kept");
        kept.Add<Recorder>();
        // Kept is created first but destroyed last: objects kept across loads go after those of
        // the ordinary scene.
        Scenes.KeepAcrossLoads(kept);
        new SceneObject("Plain").Add<Recorder>();
        trace.Clear();
        test.Engine.Shutdown();
        Assert.Equal(new[] { "quitting", "Plain.Disabled", "Plain.Destroying", "Kept.Disabled", "Kept.Destroying" },
            trace.Select(t => t.Split(':')[2]));
        Assert.Equal(EngineState.ShutDown, test.Engine.State);
        Assert.Throws<InvalidOperationException>(() => test.Engine.Frame());
    }

    [Fact]
    public void StepNeedsAManualClock()
    {
        using var test = TestEngine.Create(o => o.Clock = new SystemClock());
        Assert.Throws<InvalidOperationException>(() => test.Engine.Step());
        // Frame works with a real clock; only Step depends on one that can be moved by hand.
        test.Engine.Frame();
        Assert.Equal(1, FrameTime.FrameCount);
    }

    [Fact]
    public void RunUntilStopsWhenThePredicateHoldsAndThrowsAtTheLimit()
    {
        using var test = TestEngine.Create();
        // Returns the number of frames it ran: five, counted from frame 0.
        Assert.Equal(5, test.Engine.RunUntil(() => FrameTime.FrameCount == 5));
        Assert.Throws<TimeoutException>(() => test.Engine.RunUntil(() => false, maxFrames: 3));
        // One second takes 60 frames at the test clock's step.
        Assert.Equal(60, test.Engine.RunFor(1f));
    }

    [Fact]
    public void TheSameSeedGivesTheSameNumbers()
    {
        using var test = TestEngine.Create(o => o.RandomSeed = 42);
        var first = Enumerable.Range(0, 20).Select(_ => EngineRandom.Int(0, 1000)).ToArray();
        // Setting the seed restarts the sequence, even when the value is the one already in use.
        test.Engine.Random.Seed = 42;
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => EngineRandom.Int(0, 1000)));
        // An empty range gives its lower bound. For integers the upper bound is otherwise
        // excluded, so Int(-3, 3) below ends at 2.
        Assert.Equal(5, EngineRandom.Int(5, 5));
        for (var i = 0; i < 1000; i++)
        {
            var f = EngineRandom.Float(-2, 2);
            Assert.InRange(f, -2, 2);
            // The small excess over 1 allows for rounding in the length.
            Assert.InRange(EngineRandom.InSphere().Length(), 0, 1.0001f);
            Assert.Equal(1, EngineRandom.OnSphere().Length(), 3);
            Assert.InRange(EngineRandom.Int(-3, 3), -3, 2);
        }
    }

    [Fact]
    public void TheBackendGetsEachFrameWithItsDebugLinesAndReportsTheDisplay()
    {
        using var test = TestEngine.Create();
        var paused = new List<bool>();
        var resized = 0;
        AppHost.Paused += paused.Add;
        ScreenInfo.Resized += () => resized++;
        // Drawn before any frame has run, so it belongs to the next one. The second step must come
        // out empty, since a line lasts for a single frame.
        DebugDraw.Line(Vector3.Zero, Vector3.UnitX, Rgba.Red);
        test.Backend.Resize(800, 600);
        test.Backend.SetMinimised(true);
        test.Engine.Step();
        Assert.Equal(1, test.Backend.LastFrame!.FrameCount);
        Assert.Equal(new DebugLine(Vector3.Zero, Vector3.UnitX, Rgba.Red), Assert.Single(test.Backend.LastFrame.DebugLines));
        Assert.Equal((800, 600, 1), (ScreenInfo.Width, ScreenInfo.Height, resized));
        Assert.Equal(new[] { true }, paused);
        Assert.Equal(new Rect2(0, 0, 800, 600), ScreenInfo.SafeArea);
        test.Engine.Step();
        Assert.Empty(test.Backend.LastFrame.DebugLines);
    }

    [Fact]
    public async Task EnginesOfParallelFlowsStayApart()
    {
        using var outer = TestEngine.Create();
        new SceneObject("Outer");
        var inner = await Task.Run(() =>
        {
            using var other = TestEngine.Create();
            new SceneObject("Inner");
            // The name is read here, while the inner engine still exists; it is disposed when the
            // lambda returns.
            return (SceneObject.FindByName("Outer"), SceneObject.FindByName("Inner")?.Name);
        });
        Assert.Equal((null, "Inner"), inner);
        // Back in the outer flow, the outer engine is still the current one, although another was
        // created and disposed meanwhile.
        Assert.NotNull(SceneObject.FindByName("Outer"));
        Assert.Null(SceneObject.FindByName("Inner"));
    }
}

