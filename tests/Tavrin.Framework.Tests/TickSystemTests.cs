/*
 * Checks when the tick system calls its tickables, with which delta, and what happens when they
 * are added, removed or fail. Regions group tickables by the pass or interval that drives them. A
 * test registers recorders in regions, steps the engine a known number of frames and compares the
 * recorded frame numbers and deltas. Within a frame the passes run in the order fixed, frame,
 * late, and new regions and registrations take effect at the frame pass; most of the expected
 * numbers follow from that.
 */
using Tavrin.Engine;

namespace Tavrin.Framework.Tests;

public class TickSystemTests
{
    // One fixed step per frame, so every frame has a fixed, a frame and a late pass.
    private const float Dt = 0.02f;

    /// <summary>
    /// Notes each call before running OnTick, so a recorder whose callback throws or unregisters
    /// something still counts that tick.
    /// </summary>
    private sealed class Recorder(string name, List<string>? log = null) : ITickable
    {
        public readonly List<(int Frame, float Delta)> Ticks = [];
        public Action<float>? OnTick;

        public void Tick(float deltaTickTime)
        {
            Ticks.Add((FrameTime.FrameCount, deltaTickTime));
            log?.Add(name);
            OnTick?.Invoke(deltaTickTime);
        }
    }

    /// <summary>
    /// Returns a tick system with the regions "default", "fixed" and "late" ready for use.
    /// "default" is not registered here, because the system brings it along.
    /// </summary>
    private static TickSystem StartTickSystem(TestEngine fx)
    {
        var tickSystem = new TickSystem();
        var routine = tickSystem.Initialize([]);
        // No coroutine manager runs the set-up here, so its routine is advanced by hand. The body
        // of an iterator does not start until the first MoveNext.
        routine.MoveNext();
        tickSystem.RegisterTickRegion("fixed", TickType.EngineFixedTime, 0f, 1f);
        tickSystem.RegisterTickRegion("late", TickType.EngineLateTime, 0f, 1f);
        // New regions wait for the next frame pass, so one frame is stepped to make them exist
        // before a test uses them.
        fx.Step(1, Dt);
        return tickSystem;
    }

    /// <summary>
    /// A registration made in the fixed pass is taken up by the frame pass of the same frame, so
    /// "default" and "late" tick at once, 0 frames later. One made in the frame or late pass waits
    /// for the next frame pass, even for "late". For "fixed" that makes 2, because the next frame's
    /// fixed pass has already run when the registration is taken up.
    /// </summary>
    [Theory]
    [InlineData("fixed", "default", 0)]
    [InlineData("fixed", "late", 0)]
    [InlineData("fixed", "fixed", 1)]
    [InlineData("default", "default", 1)]
    [InlineData("default", "late", 1)]
    [InlineData("default", "fixed", 2)]
    [InlineData("late", "default", 1)]
    [InlineData("late", "late", 1)]
    [InlineData("late", "fixed", 2)]
    public void ARegistrationCountsFromTheNextFramePass(string registeringRegion, string targetRegion, int framesLater)
    {
        using var fx = TestEngine.Start();
        var tickSystem = StartTickSystem(fx);
        var target = new Recorder("target");
        var registeredAt = -1;
        var registrar = new Recorder("registrar");
        registrar.OnTick = _ =>
        {
            // Only the first call registers the target. Later calls would move the frame the
            // result is measured from.
            if (registeredAt >= 0)
                return;
            registeredAt = FrameTime.FrameCount;
            tickSystem.RegisterTickable(target, targetRegion);
        };
        tickSystem.RegisterTickable(registrar, registeringRegion);

        fx.Step(5, Dt);
        Assert.True(registeredAt > 0);
        Assert.Equal(registeredAt + framesLater, target.Ticks[0].Frame);
    }

    [Fact]
    public void RemovalsApplyAtOnceAndRegistrationsCancelPendingRemovals()
    {
        using var fx = TestEngine.Start();
        var tickSystem = StartTickSystem(fx);
        var order = new List<string>();
        var self = new Recorder("self", order);
        var later = new Recorder("later", order);
        var earlier = new Recorder("earlier", order);
        // In the first frame this runs before the turn of the later recorder, so a removal has to
        // work within the running pass and not only from the next frame.
        earlier.OnTick = _ => tickSystem.UnregisterTickable(later);
        self.OnTick = _ => tickSystem.UnregisterTickable(self);
        var both = new Recorder("both");
        tickSystem.RegisterTickable(self, "default");
        tickSystem.RegisterTickable(earlier, "default");
        tickSystem.RegisterTickable(later, "default");
        tickSystem.RegisterTickable(both, "default");
        tickSystem.RegisterTickable(both, "late");
        fx.Step(1, Dt);
        // Takes the recorder out of "default", the older region. It ticked twice in the first
        // frame, once per region, and only "late" calls it in the second, which gives the three
        // frames checked below.
        tickSystem.UnregisterTickable(both);
        fx.Step(1, Dt);

        // self unregistered itself in its first Tick; earlier kept later from ever ticking.
        Assert.Single(self.Ticks);
        Assert.Empty(later.Ticks);
        Assert.Equal(2, earlier.Ticks.Count);
        // One removal takes a tickable out of the earlier-created of its regions only.
        var firstFrame = both.Ticks[0].Frame;
        Assert.Equal([firstFrame, firstFrame, firstFrame + 1], both.Ticks.Select(t => t.Frame));

        var never = new Recorder("never");
        tickSystem.RegisterTickable(never, "default");
        // The registration is still waiting for a frame pass, so removing the tickable cancels it
        // and it never ticks.
        tickSystem.UnregisterTickable(never);
        var steady = new Recorder("steady");
        tickSystem.RegisterTickable(steady, "default");
        fx.Step(1, Dt);
        tickSystem.UnregisterTickable(steady);
        // Registering again before the next pass cancels the removal. One tick before and two
        // after make the 3 expected below.
        tickSystem.RegisterTickable(steady, "default");
        fx.Step(2, Dt);
        Assert.Empty(never.Ticks);
        Assert.Equal(3, steady.Ticks.Count);
    }

    [Fact]
    public void IntervalRegionsGatherUnscaledTime()
    {
        using var fx = TestEngine.Start();
        var tickSystem = StartTickSystem(fx);
        tickSystem.RegisterTickRegion("every3", TickType.SpecificFrameInterval, 3f, 1f);
        tickSystem.RegisterTickRegion("every2s", TickType.SpecificTimeInterval, 2f, 1f);
        tickSystem.RegisterTickRegion("halved", TickType.EngineTime, 5f, 0.5f);
        var frames = new Recorder("frames");
        var seconds = new Recorder("seconds");
        var halved = new Recorder("halved");
        tickSystem.RegisterTickable(frames, "every3");
        tickSystem.RegisterTickable(seconds, "every2s");
        tickSystem.RegisterTickable(halved, "halved");
        // The interval regions are created in the next frame's pass, and that frame already counts
        // as the first of the three. The first tick therefore falls two frames after it, then one
        // every third frame, each handing out 3/60 second.
        var created = FrameTime.FrameCount + 1;

        // These 365 frames are a little over six seconds, enough for three two-second intervals
        // plus a few frames that cover rounding.
        fx.Step(6 * 60 + 5, 1f / 60f);

        Assert.Equal([created + 2, created + 5, created + 8], frames.Ticks.Take(3).Select(t => t.Frame));
        Assert.All(frames.Ticks, t => Assert.Equal(3f / 60f, t.Delta, 4));
        // Every two seconds of gathered real time, handing out what was gathered; nothing carries over.
        Assert.Equal(3, seconds.Ticks.Count);
        Assert.All(seconds.Ticks, t => Assert.InRange(t.Delta, 2f, 2f + 1f / 60f + 1e-4f));
        Assert.All(seconds.Ticks.Zip(seconds.Ticks.Skip(1)), p => Assert.InRange(p.Second.Frame - p.First.Frame, 120, 121));
        // A border on a per-frame region is ignored; the region's scale applies to every delta.
        Assert.Equal(6 * 60 + 5, halved.Ticks.Count);
        Assert.All(halved.Ticks, t => Assert.Equal(0.5f / 60f, t.Delta, 5));
    }

    [Fact]
    public void TimeScaleZeroStopsPerFrameDeltasButNotIntervalRegions()
    {
        using var fx = TestEngine.Start();
        var tickSystem = StartTickSystem(fx);
        tickSystem.RegisterTickRegion("interval", TickType.SpecificTimeInterval, 0.1f, 1f);
        var perFrame = new Recorder("frame");
        var interval = new Recorder("interval");
        tickSystem.RegisterTickable(perFrame, "default");
        tickSystem.RegisterTickable(interval, "interval");
        // With the engine's scale and the region's scale both at 0, the per-frame tickable is
        // still called in every frame but receives 0. The interval region gathers unscaled time
        // and has its own scale of 1, so it goes on.
        fx.Engine.Time.Scale = 0f;
        tickSystem.SetRegionScale("default", 0f);

        fx.Step(30, 1f / 60f);

        Assert.Equal(30, perFrame.Ticks.Count);
        Assert.All(perFrame.Ticks, t => Assert.Equal(0f, t.Delta));
        // Thirty frames are half a second. A border of 0.1 is met after six frames, or seven if
        // the float sum falls just short, which gives five or four ticks.
        Assert.InRange(interval.Ticks.Count, 4, 5);
        Assert.All(interval.Ticks, t => Assert.True(t.Delta >= 0.1f));
    }

    [Fact]
    public void FailuresAreLoggedAndTheOtherTickablesGoOn()
    {
        using var fx = TestEngine.Start();
        var tickSystem = StartTickSystem(fx);
        var thrower = new Recorder("thrower") { OnTick = _ => throw new InvalidOperationException("boom") };
        var after = new Recorder("after");
        var twice = new Recorder("twice");
        var lost = new Recorder("lost");
        tickSystem.RegisterTickable(thrower, "default");
        tickSystem.RegisterTickable(after, "default");
        tickSystem.RegisterTickable(twice, "default");
        // Registering the same tickable twice in one region does not double its calls: three
        // frames give three ticks.
        tickSystem.RegisterTickable(twice, "default");
        tickSystem.RegisterTickable(lost, "nowhere");
        // A null region name is reported like an unknown one, with nothing in the place of the
        // name.
        tickSystem.RegisterTickable(lost, null!);
        tickSystem.RegisterTickRegion("untyped", TickType.None, 0f, 1f);
        tickSystem.RegisterTickRegion("queued", TickType.EngineTime, 0f, 1f);
        // The region was registered just above but does not exist until the next frame pass, so
        // its scale cannot be set yet and the call is logged as an error.
        tickSystem.SetRegionScale("queued", 2f);

        fx.Step(3, Dt);

        Assert.Equal(3, thrower.Ticks.Count);
        Assert.Equal(3, after.Ticks.Count);
        Assert.Equal(3, twice.Ticks.Count);
        Assert.Empty(lost.Ticks);
        Assert.Equal(3, fx.Log.Entries.Count(e => e.Kind == LogKind.Exception && e.Text.Contains("boom", StringComparison.Ordinal)));
        var errors = fx.Lines(LogKind.Error);
        Assert.Single(errors, "Tavrin.Framework.TickSystem: Cannot register tickable for region : nowhere. No such region exists!");
        Assert.Single(errors, "Tavrin.Framework.TickSystem: Cannot register tickable for region : . No such region exists!");
        Assert.Single(errors, "Tavrin.Framework.TickSystem: Cannot set tickable scale for region : queued. No such region exists!");
        // A region without a tick type is not dropped. It logs the error again in each of the
        // three frames.
        Assert.Equal(3, errors.Count(e => e == "Tavrin.Framework.TickSystem: Missing tick type for tick-region: untyped"));

        // One removal takes a tickable out of both its entries in one region.
        tickSystem.UnregisterTickable(twice);
        fx.Step(1, Dt);
        Assert.Equal(3, twice.Ticks.Count);
    }

    [Fact]
    public void CleanUpStopsThePassesAndLeavesTheRegistry()
    {
        using var fx = TestEngine.Start();
        var tickSystem = StartTickSystem(fx);
        Assert.Same(tickSystem, DIContainer.GetImplementationFor<ITickSystem>());
        Assert.NotNull(SceneObject.FindByName("Ticker"));
        var recorder = new Recorder("r");
        tickSystem.RegisterTickable(recorder, "default");
        fx.Step(1, Dt);

        // Clean-up takes the system out of the registry and removes its "Ticker" scene object,
        // which stops the passes. The two frames stepped next would add ticks if anything still
        // drove the region, but the recorder keeps its single one.
        tickSystem.CleanUp();
        fx.Step(2, Dt);
        Assert.Single(recorder.Ticks);
        Assert.Null(DIContainer.GetImplementationFor<ITickSystem>());
        Assert.Null(SceneObject.FindByName("Ticker"));
    }
}
