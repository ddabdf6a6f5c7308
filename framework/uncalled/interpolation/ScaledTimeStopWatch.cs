using Tavrin.Engine;

namespace Tavrin.Framework.Interpolation;

/// <summary>A stopwatch that advances on the engine's scaled frame time, whatever delta it is ticked with.</summary>
public class ScaledTimeStopWatch : InternalTimeGetStopWatch
{
    protected override float GetTimeDelta() => FrameTime.Delta;
}
