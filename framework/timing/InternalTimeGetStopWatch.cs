namespace Tavrin.Framework;

/// <summary>A stopwatch that reads its own time source and ignores the delta it is ticked with.</summary>
public abstract class InternalTimeGetStopWatch : StopwatchBase
{
    protected override void AdvanceTime(float deltaTime) => TimePassed += GetTimeDelta();

    protected abstract float GetTimeDelta();
}
