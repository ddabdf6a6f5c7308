/*
 * Pins how FloatInterpolator, its progressors and the stopwatch under it behave over time, by
 * ticking them by hand and reading back values, events and log lines. A run goes Setup, then Start
 * with an offset in seconds, then Tick with elapsed seconds; the stopwatch turns time into a share
 * from 0 to 1, the progressor bends that share, and the interpolator maps it between start and
 * target value. The private helper does the Setup and records both events in one list. Tests that
 * read log lines start a TestEngine first and dispose of it at the end, so one test's lines don't
 * count in the next.
 */
using Tavrin.Engine;
using Tavrin.Framework.Interpolation;

namespace Tavrin.Framework.Tests.Uncalled;

public class InterpolatorTests
{
    /// <summary>
    /// Log lines open with the full type name of the object that wrote them, so renaming or moving
    /// FloatInterpolator changes the texts expected below.
    /// </summary>
    private const string Sender = "Tavrin.Framework.Interpolation.FloatInterpolator: ";

    /// <summary>
    /// Returns the interpolator configured but not started, so a test picks its own offset. Values
    /// and the finish go into the same list, which lets a test check their order and not just their
    /// number.
    /// </summary>
    private static (FloatInterpolator Interpolator, List<string> Events) Interpolator(float from, float to, float seconds,
        InterpolateProgressorType type = InterpolateProgressorType.Linear)
    {
        var interpolator = new FloatInterpolator();
        interpolator.Setup(new InterpolatorConfig<float> { StartVal = from, TargetVal = to, InterpolateTime = seconds, ProgressorType = type });
        var events = new List<string>();
        interpolator.OnAdvanceInterpolation += v => events.Add("value " + v);
        interpolator.OnFinished += () => events.Add("finished");
        return (interpolator, events);
    }

    [Fact]
    public void ALinearRunReachesItsTargetFinishesAndStartsOverFromAnOffset()
    {
        using var fx = TestEngine.Start();
        var (interpolator, events) = Interpolator(0f, 10f, 2f);

        interpolator.Start(0f);
        Assert.Equal(0f, interpolator.GetCurrentVal());
        Assert.True(interpolator.IsRunning);
        // Ticks add up: 0.5 s of 2 s is a quarter and gives 2.5, then 1.5 s is three quarters and
        // gives 7.5. The third tick would reach 2.5 s but is held at the end, so the value is 10
        // and not 12.5. The finish comes after that last value, and Start itself adds no value
        // event.
        interpolator.Tick(0.5f);
        interpolator.Tick(1.0f);
        Assert.Equal(0.75f, interpolator.ProgressNorm);
        interpolator.Tick(1.0f);
        Assert.Equal(["value 2.5", "value 7.5", "value 10", "finished"], events);
        Assert.False(interpolator.IsRunning);

        // A finished interpolator ticked again reports its end again.
        events.Clear();
        interpolator.Tick(0.5f);
        Assert.Equal(["value 10", "finished"], events);

        // The offset is time already run: 1 s of 2 s begins halfway, at 5. Start also sets a
        // finished interpolator running again.
        interpolator.Start(1.0f);
        Assert.Equal(5f, interpolator.GetCurrentVal());
        Assert.True(interpolator.IsRunning);
        Assert.Empty(fx.Lines(LogKind.Warning));

        // An offset of 3 s doesn't fit in a run of 2 s, so the stopwatch warns and the run begins
        // at 0 instead of at the target.
        interpolator.Start(3.0f);
        Assert.Equal(0f, interpolator.GetCurrentVal());
        Assert.Equal(["Tavrin.Framework.SimpleStopWatch: Offset must be less than total run time but not negative!"], fx.Lines(LogKind.Warning));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ARunOfNoTimeIsAtItsTargetAtOnceAndFinishesOnTheFirstTick(float seconds)
    {
        using var fx = TestEngine.Start();
        var (interpolator, events) = Interpolator(0f, 10f, seconds);
        // With no time to divide by, progress counts as 1 from the start, so the target can be
        // read before any tick. The events still wait for the first tick, which gives listeners
        // one value and one finish.
        interpolator.Start(0f);
        Assert.Equal(10f, interpolator.GetCurrentVal());
        Assert.Equal(1f, interpolator.ProgressNorm);
        interpolator.Tick(0.1f);
        Assert.Equal(["value 10", "finished"], events);
        Assert.False(interpolator.IsRunning);
    }

    [Fact]
    public void AScaledTimeStopWatchStandsStillWhileTheTimeScaleIsZero()
    {
        using var fx = TestEngine.Start();
        var watch = new ScaledTimeStopWatch();
        watch.Setup(new StopWatchConfigBase { RunTime = 1f });
        watch.Start(0f);
        // The scale is set before the step, so the step runs with it.
        fx.Engine.Time.Scale = 0f;
        fx.Step();
        // The half second passed in is ignored: this stopwatch takes its time from the engine's
        // scaled frame, here 0.
        watch.Tick(0.5f);
        Assert.Equal(0f, watch.TimePassed);

        fx.Engine.Time.Scale = 1f;
        fx.Step(1, 0.25f);
        // The frame lasted 0.25 s at scale 1, so that is what gets added, and not the 5 given to
        // Tick.
        watch.Tick(5f);
        Assert.Equal(0.25f, watch.TimePassed);
    }

    /// <summary>
    /// A null in the last column means no error is expected. The value 7 has no name in the enum,
    /// which shows that the fallback also covers numbers cast to it, logged as the bare number.
    /// </summary>
    [Theory]
    [InlineData(InterpolateProgressorType.Linear, typeof(LinearInterpolateProgressor), null)]
    [InlineData(InterpolateProgressorType.AnimationCurve, typeof(AnimationCurveInterpolateProgressor), null)]
    [InlineData(InterpolateProgressorType.None, typeof(LinearInterpolateProgressor), "None")]
    [InlineData((InterpolateProgressorType)7, typeof(LinearInterpolateProgressor), "7")]
    public void TheFactoryMakesAProgressorPerTypeAndFallsBackToLinear(InterpolateProgressorType type, Type expected, string? missing)
    {
        using var fx = TestEngine.Start();
        Assert.IsType(expected, InterpolatorProgressorFactory.GetProgressorForType(type));
        Assert.Equal(missing == null ? [] : ["InterpolatorProgressorFactory: Missing implementation for progressor type: " + missing],
            fx.Lines(LogKind.Error));
    }

    [Fact]
    public void AnInterpolatorWithoutAProgressorImplementationRunsLinearly()
    {
        using var fx = TestEngine.Start();
        // Type None reaches the factory's fallback through the interpolator: 0.5 s of 2 s still
        // gives 2.5, and the whole run logs a single error.
        var (interpolator, events) = Interpolator(0f, 10f, 2f, InterpolateProgressorType.None);
        interpolator.Start(0f);
        interpolator.Tick(0.5f);
        Assert.Equal(["value 2.5"], events);
        Assert.Equal(["InterpolatorProgressorFactory: Missing implementation for progressor type: None"], fx.Lines(LogKind.Error));
    }

    [Fact]
    public void ACurveProgressorRunsLinearlyUntilItHasACurveAndSaysSoOnce()
    {
        using var fx = TestEngine.Start();
        const string needsConfig = "Tavrin.Framework.Interpolation.AnimationCurveInterpolateProgressor: This progressor needs a config of type 'AnimationCurveInterpolateProgressorConfig'!";
        var progressor = new AnimationCurveInterpolateProgressor();
        // Without a curve the time share is handed back unchanged. Two reads leave one error line,
        // so a progressor read every frame doesn't flood the log.
        Assert.Equal(0.25f, progressor.GetProgressForNormTime(0.25f));
        Assert.Equal(0.5f, progressor.GetProgressForNormTime(0.5f));
        Assert.Equal([needsConfig], fx.Lines(LogKind.Error));

        var curve = new Curve();
        curve.AddKey(0f, 0f, 0f, 0f);
        // The curve ends at 2, which shows below that progress may go past 1: the progressor
        // passes the curve's value on without clamping it.
        curve.AddKey(1f, 2f, 0f, 0f);
        var config = new AnimationCurveInterpolateProgressorConfig { Curve = curve };
        progressor.Setup(config);
        Assert.Equal(curve.Evaluate(0.25f), progressor.GetProgressForNormTime(0.25f));
        Assert.Equal(2f, progressor.GetProgressForNormTime(1f));

        // Any other configuration is refused and the curve kept.
        progressor.Setup(new InterpolateProgressorConfig());
        progressor.Setup(null);
        Assert.Same(config, progressor.Config);
        // Three lines in all: one from the first read without a curve, and one for each of the two
        // refused Setup calls. The once-only rule holds for reads, not for Setup.
        Assert.Equal(3, fx.Lines(LogKind.Error).Count(l => l == needsConfig));
    }

    [Fact]
    public void AConfigurationOfAnotherValueTypeIsRefusedAndTheOldOneKept()
    {
        using var fx = TestEngine.Start();
        var (interpolator, _) = Interpolator(0f, 10f, 2f);
        // The wrong value type is both logged and thrown, and the exception carries both types so
        // that a caller can tell them apart without parsing the message.
        var refused = Assert.Throws<TypeMismatchException>(() =>
            interpolator.Setup(new InterpolatorConfig<int> { StartVal = 5, TargetVal = 6, InterpolateTime = 1f }));
        Assert.Equal(typeof(int), refused.GivenType);
        Assert.Equal(typeof(float), refused.ExpectedType);
        Assert.Equal([Sender + "Interpolator for Type 'Single' must be given an InterpolatorConfig of same type. Given type is: Int32."],
            fx.Lines(LogKind.Error));

        Assert.Equal(10f, interpolator.TargetVal);
        // 1 s of the old 2 s run gives 5, so the old duration and start value survived along with
        // the target. Under the refused config 1 s would be the whole run.
        interpolator.Start(1f);
        Assert.Equal(5f, interpolator.GetCurrentVal());
    }

    [Fact]
    public void ReadingTheValueAsAnotherTypeLogsAndGivesThatTypesDefault()
    {
        using var fx = TestEngine.Start();
        var (interpolator, _) = Interpolator(0f, 10f, 2f);
        interpolator.Start(1f);
        Assert.Equal(5f, interpolator.GetCurrentVal<float>());
        // The current value is 5, but asking for an int gives 0: the value is not converted, and
        // the caller learns of the mismatch from the log alone.
        Assert.Equal(0, interpolator.GetCurrentVal<int>());
        Assert.Equal([Sender + "Can't get val for Type 'Int32' on interpolator for Val-Type: Single"], fx.Lines(LogKind.Error));
    }

    [Fact]
    public void StartingWithoutAConfigurationFails()
    {
        // The exception has its own message, so Start checks for the missing config itself before
        // using it.
        var refused = Assert.Throws<NullReferenceException>(() => new FloatInterpolator().Start(0f));
        Assert.Equal("Config is Null!", refused.Message);
    }
}
