/*
 * Counts time up to the run time of a config and reports it through events. The owner calls Setup,
 * then Start, then Tick for each step; Tick lets the subclass add time in AdvanceTime, clamps the
 * result and raises the events. TimePassed and the running flag carry the state between these
 * calls.
 */
using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>
/// Base of the stopwatches: <see cref="OnTicked"/> after every advance of a running watch with the
/// clamped time passed, <see cref="OnTimeIsUp"/> once per run, after the watch has stopped running.
/// </summary>
public abstract class StopwatchBase : IStopWatch, ITickable
{
    public event Action OnTimeIsUp = () => { };
    public event Action<float> OnTicked = _ => { };

    protected bool NotRunningWarningShown;
    protected StopWatchConfigBase? Config;
    private float _timePassed;
    private bool _isRunning;

    public virtual float TimePassed
    {
        get => _timePassed;
        protected set => _timePassed = value;
    }

    public virtual float TimePassedNormalized => TimePassed / TotalRunTime;

    public virtual float RunTimeLeft => TotalRunTime - TimePassed;

    public virtual bool IsRunning
    {
        get => _isRunning;
        protected set => _isRunning = value;
    }

    public virtual bool Finished => TimePassed >= TotalRunTime;

    /// <summary>
    /// Without a config this is 0; with no time passed, Finished is then true and
    /// TimePassedNormalized is NaN (0 / 0).
    /// </summary>
    public float TotalRunTime => Config?.RunTime ?? 0f;

    public virtual void SetConfigRunTime(float runTime) => RequireConfig().RunTime = runTime;

    /// <summary>Sets the run time and starts counting from 0 again.</summary>
    public void SetRunTimeLeft(float runTime)
    {
        RequireConfig().RunTime = runTime;
        // The running flag is left alone, so a watch that has finished still needs Start.
        TimePassed = 0f;
    }

    /// <summary>
    /// Keeps TimePassed, but Start resets it; Start(TimePassed) goes on from the same point.
    /// </summary>
    public virtual void Stop() => IsRunning = false;

    public virtual void Setup(StopWatchConfigBase config) => Config = config;

    public virtual void Start(float offset)
    {
        Reset();
        if (Config == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Watch is missing a config! Did you run setup first?");
            return;
        }
        // A bad offset is only reported: with a run time of 3, an offset of 5 still starts the
        // watch, at 0.
        if (offset < 0f || offset >= Config.RunTime)
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Offset must be less than total run time but not negative!");
        else
            TimePassed = offset;
        if (Config.RunTime <= 0f)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to run StopWatch with 0 or negative run-time!");
            return;
        }
        IsRunning = true;
    }

    public virtual void Reset() => TimePassed = 0f;

    public virtual void Tick(float deltaTime)
    {
        if (!IsRunning)
        {
            NotRunningWarningShown = true;
            return;
        }
        NotRunningWarningShown = false;
        AdvanceTime(deltaTime);
        // Time beyond the end is dropped: 0.9 plus 0.3 with a run time of 1 gives 1.
        if (TimePassed > TotalRunTime)
            TimePassed = TotalRunTime;
        RaiseTicked(TimePassed);
        // Read again after the OnTicked handlers, so one that resets the watch keeps the time-up
        // event from firing.
        if (TimePassed >= TotalRunTime)
        {
            // Cleared before the event, so that a handler can call Start without the new run being
            // switched off.
            IsRunning = false;
            RaiseTimeIsUp();
        }
    }

    protected abstract void AdvanceTime(float deltaTime);

    private void RaiseTicked(float timePassed) => OnTicked?.Invoke(timePassed);

    private void RaiseTimeIsUp() => OnTimeIsUp?.Invoke();

    private StopWatchConfigBase RequireConfig() =>
        Config ?? throw new InvalidOperationException("The stopwatch has no config; run Setup first.");
}
