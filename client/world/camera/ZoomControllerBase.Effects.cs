using Tavrin.Engine;

namespace Tavrin.Client.World;

// Timed zoom effects: while one runs only it drives the applied value.
public abstract partial class ZoomControllerBase
{
    /// <summary>A zoom from a start to a target value over a duration along a curve.</summary>
    public class ZoomEffect
    {
        public float StartValue;

        public float TargetValue;

        public float Duration;

        public Curve? ZoomCurve;

        public float TimePassed;

        public float CurrentValue;

        public event Action<float>? OnValueChanged;

        public event Action? OnDurationOver;

        /// <summary>Advances the effect; at the end it takes the target and reports the end.</summary>
        public void Advance(float dt)
        {
            TimePassed += dt;
            if (TimePassed < Duration)
            {
                var t = TimePassed / Duration;
                var w = ZoomCurve?.Evaluate(t) ?? t;
                CurrentValue = StartValue + (TargetValue - StartValue) * w;
                OnValueChanged?.Invoke(CurrentValue);
                return;
            }
            CurrentValue = TargetValue;
            OnValueChanged?.Invoke(CurrentValue);
            OnDurationOver?.Invoke();
        }

        internal void ClearListeners()
        {
            OnValueChanged = null;
            OnDurationOver = null;
        }
    }

    public void PlayZoomEffect(float targetZoom, float duration, Curve? zoomCurve) => PlayZoomEffect(CurrentZoomVal, targetZoom, duration, zoomCurve);

    /// <summary>
    /// Stops a running effect (its current value becomes the value and the target), then starts a new one unless it
    /// would go nowhere: start, target and the current value all equal.
    /// </summary>
    public void PlayZoomEffect(float startZoom, float targetZoom, float duration, Curve? zoomCurve)
    {
        if (ActiveZoomEffect is { } running)
        {
            CurrentZoomVal = TargetZoomVal = running.CurrentValue;
            running.ClearListeners();
            ActiveZoomEffect = null;
        }
        if (startZoom == targetZoom && CurrentZoomVal == targetZoom)
        {
            return;
        }
        var effect = new ZoomEffect
        {
            StartValue = startZoom,
            TargetValue = targetZoom,
            Duration = duration,
            ZoomCurve = zoomCurve ?? DefaultZoomEffectCurve,
            TimePassed = 0,
            CurrentValue = startZoom,
        };
        effect.OnValueChanged += HandleEffectValueChanged;
        effect.OnDurationOver += HandleEffectDurationOver;
        ActiveZoomEffect = effect;
    }

    public virtual void HandleEffectValueChanged(float newZoom) => SetZoomVal(newZoom);

    public virtual void HandleEffectDurationOver()
    {
        if (ActiveZoomEffect is not { } effect)
        {
            return;
        }
        CurrentZoomVal = TargetZoomVal = effect.TargetValue;
        effect.ClearListeners();
        ActiveZoomEffect = null;
    }
}
