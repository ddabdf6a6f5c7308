namespace Tavrin.Framework;

/// <summary>A stopwatch advanced by the delta handed to <see cref="StopwatchBase.Tick"/>.</summary>
public class SimpleStopWatch : StopwatchBase
{
    protected override void AdvanceTime(float deltaTime) => TimePassed += deltaTime;
}
