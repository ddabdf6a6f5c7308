/*
 * Ends a stat modifier after its defined duration: Setup starts a SimpleStopWatch, UpdateStatMod
 * feeds it the time passed, and its time-up event leads to FireOnExpired.
 */
namespace Tavrin.Framework;

/// <summary>A modifier that expires once its accumulated time reaches its duration.</summary>
public class TimedStatMod : StatModBase
{
    protected SimpleStopWatch? LifeTimeWatch;

    private float TotalTime => Definition.Duration;

    public override void Setup(StatModDefinition definition, OriginInfo origin)
    {
        base.Setup(definition, origin);
        LifeTimeWatch = new SimpleStopWatch();
        // The duration is copied into the config here, so a later change of Definition.Duration
        // does not reach the running watch.
        LifeTimeWatch.Setup(new StopWatchConfigBase { RunTime = TotalTime });
        LifeTimeWatch.OnTimeIsUp += HandleTimeIsUp;
        LifeTimeWatch.Start(0f);
    }

    public override void UpdateStatMod(float timeDelta) => LifeTimeWatch?.Tick(timeDelta);

    public override void Cleanup()
    {
        if (LifeTimeWatch != null)
            LifeTimeWatch.OnTimeIsUp -= HandleTimeIsUp;
        LifeTimeWatch = null;
    }

    private void HandleTimeIsUp() => FireOnExpired();
}
