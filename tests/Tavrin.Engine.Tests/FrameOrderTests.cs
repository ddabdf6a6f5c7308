/*
 * Pins the order in which the engine loop runs hooks, routines and destruction within a frame, and
 * how clock time turns into frame time and fixed steps. The order tests attach Recorder
 * components, whose hook calls land in the trace, then step the engine by chosen lengths and
 * compare entries. An entry reads frame number, phase number, text; frame 0 holds what happens
 * before the first step. The trace is a live list, so later steps add to the one already checked.
 */
using System.Collections;

namespace Tavrin.Engine.Tests;

public class FrameOrderTests
{
    /// <summary>
    /// The first step runs inside StartRoutine, in frame 0. The end-of-frame wait is over in frame
    /// 1, but frame 2 has no fixed step, so the fixed wait lasts until frame 3 and the plain null
    /// until phase 8 of frame 4.
    /// </summary>
    private static IEnumerator EndOfFrameOnce()
    {
        Trace.Add("routine.start");
        yield return Wait.EndOfFrame;
        Trace.Add("routine.endOfFrame");
        yield return Wait.FixedStep;
        Trace.Add("routine.fixedStep");
        yield return null;
        Trace.Add("routine.nextFrame");
    }

    [Fact]
    public void OneFrameRunsItsPhasesInOrder()
    {
        using var test = TestEngine.Create();
        var trace = Trace.Begin();
        var a = new SceneObject("A").Add<Recorder>()!;
        var b = new SceneObject("B").Add<Recorder>()!;
        var cObject = new SceneObject("C");
        var c = cObject.Add<Recorder>()!;
        // Disabled before its first start, C keeps OnStart pending until frame 2, after A has
        // enabled it again.
        c.Enabled = false;
        var d = new SceneObject("D").Add<Recorder>()!;
        // A destroys B in the middle of the first fixed step and enables C in the middle of the frame update.
        a.Act = (self, hook) =>
        {
            if (hook == "Fixed" && b.IsAlive())
                EngineObject.Destroy(b.SceneObject);
            if (hook == "Frame" && FrameTime.FrameCount == 1)
                c.Enabled = true;
        };
        d.StartRoutine(EndOfFrameOnce());

        test.Engine.Step(0.04f); // two fixed steps of 0.02
        test.Engine.Step(1f / 60f); // no fixed step

        // Destroying B in phase 4 takes it out of the hooks at once, while its Disabled and
        // Destroying entries wait for phase 14. C was enabled last, so it updates after D in frame
        // 2.
        string[] expected =
        {
            "0:0:A.Awake", "0:0:A.Enabled", "0:0:B.Awake", "0:0:B.Enabled", "0:0:C.Awake", "0:0:C.Enabled", "0:0:C.Disabled", "0:0:D.Awake", "0:0:D.Enabled",
            "0:0:routine.start",
            // frame 1, first fixed step: the start flush, then OnFixedStep; B is destroyed by A and skipped
            "1:4:A.Start", "1:4:B.Start", "1:4:D.Start", "1:4:A.Fixed", "1:4:D.Fixed",
            // second fixed step: the routine waits for a fixed step after the one that is running
            "1:4:A.Fixed", "1:4:D.Fixed",
            // frame update: C is enabled in the middle of it and waits for the next phase
            "1:7:A.Frame", "1:7:C.Enabled", "1:7:D.Frame",
            // late update: C's OnStart is still pending
            "1:10:A.Late", "1:10:D.Late",
            "1:13:routine.endOfFrame",
            "1:14:B.Disabled", "1:14:B.Destroying",
            // frame 2: no fixed step, C starts in phase 5
            "2:5:C.Start",
            "2:7:A.Frame", "2:7:D.Frame", "2:7:C.Frame",
            "2:10:A.Late", "2:10:D.Late", "2:10:C.Late",
        };
        Assert.Equal(expected, trace);
        Assert.DoesNotContain(trace, line => line.Contains("routine.fixedStep"));

        // About 0.0167 s is left over from frame 2, so 0.02 more makes 0.0367: one fixed step.
        test.Engine.Step(0.02f);
        Assert.Contains("3:4:routine.fixedStep", trace);
        Assert.DoesNotContain("3:8:routine.nextFrame", trace);
        test.Engine.Step();
        Assert.Contains("4:8:routine.nextFrame", trace);
    }

    [Fact]
    public void AThrowingHookIsLoggedAndTheLoopGoesOn()
    {
        using var test = TestEngine.Create();
        var trace = Trace.Begin();
        var a = new SceneObject("A").Add<Recorder>()!;
        new SceneObject("B").Add<Recorder>();
        // A updates before B, so B's entry in the same frame proves that the loop went past the
        // throw.
        a.Act = (_, hook) =>
        {
            if (hook == "Frame")
                throw new InvalidOperationException("broken");
        };
        test.Engine.Step();
        Assert.Contains("1:7:B.Frame", trace);
        var entry = Assert.Single(test.Log.Entries, e => e.Kind == LogKind.Exception);
        Assert.Contains("broken", entry.Text);
        Assert.Same(a, entry.Context);
        // The throwing lambda's stack frame carries this method's name, so renaming the test means
        // changing the string too.
        Assert.Contains("AThrowingHookIsLoggedAndTheLoopGoesOn", entry.Stack);
    }

    [Fact]
    public void UpdatesFollowTheOrderOfLastEnabling()
    {
        using var test = TestEngine.Create();
        var trace = Trace.Begin();
        var a = new SceneObject("A").Add<Recorder>()!;
        new SceneObject("B").Add<Recorder>();
        // Gets the start hooks over with, and is too short for a fixed step.
        test.Engine.Step(0.005f);
        a.Enabled = false;
        a.Enabled = true;
        trace.Clear();
        // 0.005 + 0.01 = 0.015 s is still under 0.02, so no fixed entries mix in. Switching A off
        // and on has moved it behind B.
        test.Engine.Step(0.01f);
        Assert.Equal(new[] { "2:7:B.Frame", "2:7:A.Frame", "2:10:B.Late", "2:10:A.Late" }, trace);
    }

    [Fact]
    public void TimeFollowsTheClockClampedAndScaled()
    {
        using var test = TestEngine.Create();
        test.Engine.Step(1f);
        // The frame's delta is capped at 0.25 while real time keeps the full second.
        Assert.Equal(0.25f, FrameTime.UnscaledDelta);
        Assert.Equal(1f, FrameTime.RealSinceStart);
        test.Engine.Time.Scale = 0.5f;
        test.Engine.Step(0.1f);
        Assert.Equal(0.05f, FrameTime.Delta, 6);
        // The capped 0.25 plus 0.1 × 0.5 = 0.05 gives 0.3.
        Assert.Equal(0.3, FrameTime.Elapsed, 6);
        Assert.Equal(2, FrameTime.FrameCount);
        // A negative scale is refused with one logged error, and the old value stays.
        test.Engine.Time.Scale = -1;
        Assert.Equal(0.5f, FrameTime.Scale);
        Assert.Single(test.Errors);
    }

    private sealed class FixedProbe : SceneBehaviour
    {
        public readonly List<float> Deltas = new();

        /// <summary>
        /// Inside a fixed step Delta reads the fixed length, 0.02, not the length of the frame.
        /// </summary>
        protected override void OnFixedStep() => Deltas.Add(FrameTime.Delta);
    }

    [Fact]
    public void FixedStepsKeepPaceWithScaledTime()
    {
        using var test = TestEngine.Create();
        var probe = new SceneObject("P").Add<FixedProbe>()!;
        test.Engine.StepFrames(60);
        // 50 steps of 0.02 s make one second over 60 frames, so leftovers must carry from frame to
        // frame.
        Assert.Equal(50, probe.Deltas.Count);
        Assert.All(probe.Deltas, d => Assert.Equal(0.02f, d));
        // At scale 0 no scaled time builds up, so ten more frames add no step.
        test.Engine.Time.Scale = 0;
        test.Engine.StepFrames(10);
        Assert.Equal(50, probe.Deltas.Count);
    }
}
