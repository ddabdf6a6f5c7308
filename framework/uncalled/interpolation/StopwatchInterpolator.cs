namespace Tavrin.Framework.Interpolation;

/// <summary>An interpolator timed by a stopwatch that adds the time it is ticked with.</summary>
public abstract class StopwatchInterpolator<TVal> : InterpolatorBase<TVal>
{
    protected SimpleStopWatch? Watch;

    protected override bool HasTimer => Watch != null;

    protected override void InitTimer(float offset)
    {
        Watch = new SimpleStopWatch();
        Watch.Setup(new StopWatchConfigBase { RunTime = TotalInterpolateTime });
        Watch.Start(offset);
    }

    protected override void UpdateTimer(float deltaTime) => Watch?.Tick(deltaTime);

    protected override void StopTimer() => Watch?.Stop();

    protected override float GetTimerProgress() => Watch?.TimePassed ?? 0f;

    /// <summary>
    /// The elapsed share of the time. A time of 0 or less has nothing to wait for: it counts as done,
    /// so the value is the target at once and the first tick finishes (elapsed over such a time
    /// would never reach 1).
    /// </summary>
    protected override float GetTimerProgressNorm()
    {
        if (Watch == null)
            return 0f;
        return Watch.TotalRunTime <= 0f ? 1f : Watch.TimePassedNormalized;
    }
}
