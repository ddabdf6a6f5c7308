using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>
/// A stopwatch that also reports each interval passed, at most one per tick: a tick covering
/// several intervals leaves the rest to the following ticks, whether the watch still runs or not.
/// </summary>
public class StopWatchWithIntervals : SimpleStopWatch
{
    public event Action OnIntervalReached = () => { };

    protected IntervalStopWatchConfig? IntervalConfig;
    protected float IntervalTimeCount;

    public float IntervalTime => IntervalConfig?.IntervalTime ?? 0f;

    public override void Setup(StopWatchConfigBase config)
    {
        if (config is not IntervalStopWatchConfig intervalConfig)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error,
                "Config has to be of type 'IntervalStopWatchConfig' to be used with a StopWatchWithIntervals!");
            throw new TypeMismatchException(config?.GetType() ?? typeof(StopWatchConfigBase), typeof(IntervalStopWatchConfig));
        }
        if (intervalConfig.IntervalTime <= 0f)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "StopWatchWithIntervals needs an interval length bigger than 0!");
            throw new ArgumentOutOfRangeException("IntervalTime", intervalConfig.IntervalTime, "The interval must be longer than 0.");
        }
        base.Setup(intervalConfig);
        IntervalConfig = intervalConfig;
    }

    public override void Start(float offset)
    {
        base.Start(offset);
        IntervalTimeCount = 0f;
    }

    public override void Tick(float deltaTime)
    {
        base.Tick(deltaTime);
        if (IntervalConfig != null && TimePassed - IntervalTimeCount >= IntervalTime)
        {
            IntervalTimeCount += IntervalTime;
            OnIntervalReached?.Invoke();
        }
    }
}
