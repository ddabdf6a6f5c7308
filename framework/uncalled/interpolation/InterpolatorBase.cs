using Tavrin.Engine;

namespace Tavrin.Framework.Interpolation;

/// <summary>
/// Moves a value from its start to its target over the configured time: each tick advances the
/// timer, the progressor shapes the elapsed share into progress and the subclass computes the value.
/// The owner ticks it (directly or as a tickable); a tick at or past the end raises
/// <see cref="OnFinished"/> and stops, and a later tick reports the end again.
/// </summary>
public abstract class InterpolatorBase<TVal> : IInterpolator, ITickable
{
    public event Action<TVal> OnAdvanceInterpolation = _ => { };
    public event Action OnFinished = () => { };

    public bool IsRunning { get; protected set; }

    protected TVal CurrentVal = default!;
    protected InterpolatorConfig<TVal>? Config;
    protected IInterpolateProgressor? Progressor;

    public TVal StartVal => RequireConfig().StartVal;

    public TVal TargetVal => RequireConfig().TargetVal;

    public float TotalInterpolateTime => RequireConfig().InterpolateTime;

    public float ProgressNorm => GetTimerProgressNorm();

    /// <summary>Takes a configuration of this interpolator's value type; any other is refused and the old one kept.</summary>
    public virtual void Setup<T>(InterpolatorConfig<T> config)
    {
        if (config is not InterpolatorConfig<TVal> own)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error,
                "Interpolator for Type '{0}' must be given an InterpolatorConfig of same type. Given type is: {1}.", typeof(TVal).Name, typeof(T).Name);
            throw new TypeMismatchException(typeof(T), typeof(TVal));
        }
        Config = own;
        Progressor = InterpolatorProgressorFactory.GetProgressorForType(own.ProgressorType);
    }

    /// <summary>Starts over from <paramref name="offset"/> seconds; the value at the offset is set at once.</summary>
    public virtual void Start(float offset)
    {
        if (Config == null)
            throw new NullReferenceException("Config is Null!");
        InitTimer(offset);
        UpdateValue();
        IsRunning = true;
    }

    public virtual void Tick(float deltaTime)
    {
        if (!HasTimer)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Interpolator ticked before Start; nothing to advance.");
            return;
        }
        AdvanceInterpolation(deltaTime);
        if (GetTimerProgressNorm() >= 1f)
        {
            OnFinished();
            Stop();
        }
    }

    public virtual void Stop()
    {
        StopTimer();
        IsRunning = false;
    }

    public virtual TVal GetCurrentVal() => CurrentVal;

    public virtual T GetCurrentVal<T>()
    {
        if (typeof(T) != typeof(TVal))
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Can't get val for Type '{0}' on interpolator for Val-Type: {1}", typeof(T).Name, typeof(TVal).Name);
            return default!;
        }
        return (T)(object?)CurrentVal!;
    }

    /// <summary>Whether <see cref="Start"/> has made the timer that <see cref="Tick"/> advances.</summary>
    protected abstract bool HasTimer { get; }

    protected abstract void InitTimer(float offset);

    protected abstract void UpdateTimer(float deltaTime);

    protected abstract void StopTimer();

    protected abstract float GetTimerProgress();

    protected abstract float GetTimerProgressNorm();

    protected virtual void AdvanceInterpolation(float deltaTime)
    {
        UpdateTimer(deltaTime);
        UpdateValue();
        OnAdvanceInterpolation(CurrentVal);
    }

    protected abstract void SetValForInterpolateProgress(float progress);

    private void UpdateValue() => SetValForInterpolateProgress(Progressor!.GetProgressForNormTime(GetTimerProgressNorm()));

    private InterpolatorConfig<TVal> RequireConfig() => Config ?? throw new NullReferenceException("Config is Null!");
}
