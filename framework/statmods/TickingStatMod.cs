namespace Tavrin.Framework;

/// <summary>A modifier that pulses every tick interval; with a duration above 0 it expires, else it runs until removed.</summary>
public class TickingStatMod : StatModBase
{
    protected StopWatchWithIntervals? TickWatch;

    public override void Setup(StatModDefinition definition, OriginInfo origin)
    {
        base.Setup(definition, origin);
        var watch = new StopWatchWithIntervals();
        watch.Setup(new IntervalStopWatchConfig
        {
            RunTime = definition.Duration > 0f ? definition.Duration : float.PositiveInfinity,
            IntervalTime = definition.TickInterval,
        });
        TickWatch = watch;
        TickWatch.OnIntervalReached += HandleIntervalReached;
        TickWatch.OnTimeIsUp += HandleTimeIsUp;
        TickWatch.Start(0f);
    }

    /// <summary>Lets the modifier end <paramref name="runTime"/> seconds from now.</summary>
    public void MakeItRunForDuration(float runTime) => TickWatch?.SetConfigRunTime(TickWatch.TimePassed + runTime);

    public override void UpdateStatMod(float timeDelta) => TickWatch?.Tick(timeDelta);

    public override void Cleanup()
    {
        if (TickWatch != null)
        {
            TickWatch.OnIntervalReached -= HandleIntervalReached;
            TickWatch.OnTimeIsUp -= HandleTimeIsUp;
        }
        TickWatch = null;
    }

    private void HandleIntervalReached() => FireOnTick();

    private void HandleTimeIsUp() => FireOnExpired();
}
