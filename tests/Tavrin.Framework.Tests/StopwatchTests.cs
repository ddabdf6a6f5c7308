/*
 * Drives the stop watches by hand with chosen tick lengths, so no real time passes and each result
 * can be worked out from the numbers. Most tests follow one path: Setup hands over a config, Start
 * takes an offset, and Tick adds time and raises the events the tests record. Expected misuse
 * shows up as exact log lines, so those tests start an engine whose log they can read. The
 * unscaled watch is the exception, because it takes its time from the engine's clock.
 */
using Tavrin.Engine;

namespace Tavrin.Framework.Tests;

public class StopwatchTests
{
    /// <summary>
    /// Builds a watch that is set up but not started. The end event stores IsRunning as it is
    /// inside the callback, so "up False" means the watch had already stopped when it told its
    /// listeners.
    /// </summary>
    private static (SimpleStopWatch Watch, List<string> Events) Watch(float runTime)
    {
        var watch = new SimpleStopWatch();
        var events = new List<string>();
        watch.Setup(new StopWatchConfigBase { RunTime = runTime });
        watch.OnTicked += t => events.Add("tick " + t);
        watch.OnTimeIsUp += () => events.Add("up " + watch.IsRunning);
        return (watch, events);
    }

    /// <summary>
    /// With a run time of 2, the fourth tick of 0.5 reaches the end and the fifth adds no event. A
    /// single tick of 5 is cut to 2 and still reports both the tick and the end.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, 0.5f, 0.5f, 0.5f, 0.5f }, new[] { "tick 0.5", "tick 1", "tick 1.5", "tick 2", "up False" })]
    [InlineData(new[] { 5f }, new[] { "tick 2", "up False" })]
    public void TicksReportTheClampedTimeAndTheEndOnce(float[] ticks, string[] expected)
    {
        using var fx = TestEngine.Start();
        var (watch, events) = Watch(2f);
        watch.Start(0f);
        foreach (var tick in ticks)
            watch.Tick(tick);
        Assert.Equal(expected, events);
        Assert.True(watch.Finished);
        Assert.Equal(0f, watch.RunTimeLeft);
    }

    /// <summary>
    /// An offset must be at least 0 and below the run time of 2, so 2 itself is refused. A refused
    /// offset only warns: the watch still runs, from 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(2f, 0f, true)]
    [InlineData(-1f, 0f, true)]
    public void AnOffsetMustLieInsideTheRunTime(float offset, float startsAt, bool warns)
    {
        using var fx = TestEngine.Start();
        var (watch, _) = Watch(2f);
        watch.Start(offset);
        Assert.True(watch.IsRunning);
        Assert.Equal(startsAt, watch.TimePassed);
        Assert.Equal(warns ? ["Tavrin.Framework.SimpleStopWatch: Offset must be less than total run time but not negative!"] : [],
            fx.Lines(LogKind.Warning));
    }

    [Fact]
    public void WatchesThatCannotRunSayWhy()
    {
        using var fx = TestEngine.Start();
        new SimpleStopWatch().Start(0f);
        // With a run time of 0 even an offset of 0 is not below it, so this start logs the offset
        // warning as well as the run-time error.
        var (zero, events) = Watch(0f);
        zero.Start(0f);
        zero.Tick(1f);
        Assert.False(zero.IsRunning);
        Assert.Empty(events);
        Assert.Equal(["Tavrin.Framework.SimpleStopWatch: Watch is missing a config! Did you run setup first?",
            "Tavrin.Framework.SimpleStopWatch: Offset must be less than total run time but not negative!"], fx.Lines(LogKind.Warning));
        Assert.Equal(["Tavrin.Framework.SimpleStopWatch: Unable to run StopWatch with 0 or negative run-time!"], fx.Lines(LogKind.Error));
    }

    [Fact]
    public void AnInfiniteRunTimeNeverEndsAndAStoppedWatchRestartsFromZero()
    {
        using var fx = TestEngine.Start();
        var (endless, _) = Watch(float.PositiveInfinity);
        endless.Start(0f);
        endless.Tick(1e6f);
        Assert.False(endless.Finished);
        // A finite time divided by infinity is 0, so the progress stays at 0 however long the
        // watch runs.
        Assert.Equal(0f, endless.TimePassedNormalized);
        Assert.Equal(float.PositiveInfinity, endless.RunTimeLeft);

        var (watch, events) = Watch(1f);
        watch.Start(0f);
        watch.Tick(0.5f);
        watch.Stop();
        // A tick on a stopped watch changes nothing: the time stays at 0.5 and no event is added.
        watch.Tick(0.5f);
        Assert.Equal(0.5f, watch.TimePassed);
        watch.Start(0f);
        watch.Tick(1f);
        Assert.Equal(["tick 0.5", "tick 1", "up False"], events);
    }

    [Fact]
    public void IntervalsAreCaughtUpOnePerTickAlsoAfterTheWatchStopped()
    {
        using var fx = TestEngine.Start();
        var watch = new StopWatchWithIntervals();
        watch.Setup(new IntervalStopWatchConfig { RunTime = 10f, IntervalTime = 1f });
        var intervals = 0;
        watch.OnIntervalReached += () => intervals++;
        watch.Start(0f);
        // This passes the borders at 1, 2 and 3 but raises one event. The two still owed come with
        // the first two zero-length ticks after Stop, and the third finds nothing left, which
        // gives 3.
        watch.Tick(3.5f);
        Assert.Equal(1, intervals);
        watch.Stop();
        watch.Tick(0f);
        watch.Tick(0f);
        watch.Tick(0f);
        Assert.Equal(3, intervals);
    }

    [Fact]
    public void AnIntervalWatchRefusesUnfitConfigs()
    {
        using var fx = TestEngine.Start();
        var watch = new StopWatchWithIntervals();
        var mismatch = Assert.Throws<TypeMismatchException>(() => watch.Setup(new StopWatchConfigBase { RunTime = 1f }));
        Assert.Equal(typeof(IntervalStopWatchConfig), mismatch.ExpectedType);
        Assert.StartsWith("TypeMismatch: Expected Type 'IntervalStopWatchConfig' but got 'StopWatchConfigBase'! \n", mismatch.ToString());
        var range = Assert.Throws<ArgumentOutOfRangeException>(() => watch.Setup(new IntervalStopWatchConfig { RunTime = 1f, IntervalTime = 0f }));
        Assert.Equal("IntervalTime", range.ParamName);
        Assert.Equal(
        [
            "Tavrin.Framework.StopWatchWithIntervals: Config has to be of type 'IntervalStopWatchConfig' to be used with a StopWatchWithIntervals!",
            "Tavrin.Framework.StopWatchWithIntervals: StopWatchWithIntervals needs an interval length bigger than 0!",
        ], fx.Lines(LogKind.Error));
    }

    [Fact]
    public void TheUnscaledWatchReadsRealTimeAtAnyScale()
    {
        using var fx = TestEngine.Start();
        var watch = new UnscaledTimeStopWatch();
        watch.Setup(new StopWatchConfigBase { RunTime = 5f });
        fx.Engine.Time.Scale = 0f;
        watch.Start(0f);
        fx.Step(60);
        // The 123 is ignored. Sixty frames of 1/60 second passed on the real-time clock, so the
        // watch reads 1 although the scale is 0.
        watch.Tick(123f);
        Assert.Equal(1f, watch.TimePassed, 3);
    }

    [Fact]
    public void WatchesSharingAConfigShareTheirRunTime()
    {
        var shared = new StopWatchConfigBase { RunTime = 2f };
        var first = new SimpleStopWatch();
        var second = new SimpleStopWatch();
        first.Setup(shared);
        second.Setup(shared);
        // Setup keeps the config object itself, so writing 8 through one watch changes the total
        // the other reads. No time has passed on the second watch, so setting 3 as the time left
        // makes the shared total 3.
        first.SetConfigRunTime(8f);
        Assert.Equal(8f, second.TotalRunTime);
        second.SetRunTimeLeft(3f);
        Assert.Equal(3f, first.TotalRunTime);
    }
}
