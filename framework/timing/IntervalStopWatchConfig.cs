namespace Tavrin.Framework;

/// <summary>Run time and interval length of a <see cref="StopWatchWithIntervals"/>.</summary>
public class IntervalStopWatchConfig : StopWatchConfigBase
{
    public float IntervalTime;
}
