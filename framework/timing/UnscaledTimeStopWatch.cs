using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>A stopwatch that advances by the engine's real time between its ticks, whatever the time scale.</summary>
public class UnscaledTimeStopWatch : InternalTimeGetStopWatch
{
    protected float LastRealtime;

    public override void Start(float offset)
    {
        base.Start(offset);
        LastRealtime = GetCurrentRealtime();
    }

    protected virtual float GetCurrentRealtime() => FrameTime.RealSinceStart;

    protected override float GetTimeDelta()
    {
        var now = GetCurrentRealtime();
        var delta = now - LastRealtime;
        LastRealtime = now;
        return delta;
    }
}
