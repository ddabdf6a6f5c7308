using System.Numerics;
using Tavrin.Engine.Input;

namespace Tavrin.Client.World;

/// <summary>
/// A pinch of exactly two fingers. The first update with two touches starts it without a change; each further one
/// reports the change of the distance between the fingers (positive when they move apart).
/// </summary>
public class TouchZoomHandler : IZoomHandler
{
    protected Action<float>? OnZoomChanged;
    protected Action<float, Vector2, Vector2>? OnZoomChangedDetailed;
    protected Action? OnZoomStarted;
    protected Action? OnZoomEnded;

    public bool IsPinching { get; protected set; }

    public float PinchDistLastFrame { get; protected set; }

    public void Setup(Action<float> onZoomChanged, Action<float, Vector2, Vector2> onZoomChangedDetailed, Action onZoomStarted, Action onZoomEnded)
    {
        OnZoomChanged = onZoomChanged;
        OnZoomChangedDetailed = onZoomChangedDetailed;
        OnZoomStarted = onZoomStarted;
        OnZoomEnded = onZoomEnded;
        IsPinching = false;
    }

    public bool Update()
    {
        if (InputState.TouchCount != 2)
        {
            if (IsPinching)
                OnZoomEnded?.Invoke();
            IsPinching = false;
            return false;
        }
        var first = InputState.GetTouch(0).Position;
        var second = InputState.GetTouch(1).Position;
        var distance = (first - second).Length();
        if (IsPinching)
        {
            var delta = distance - PinchDistLastFrame;
            PinchDistLastFrame = distance;
            OnZoomChanged?.Invoke(delta);
            OnZoomChangedDetailed?.Invoke(delta, first, second);
        }
        else
        {
            OnZoomStarted?.Invoke();
            IsPinching = true;
            PinchDistLastFrame = distance;
        }
        return true;
    }
}
