using System.Numerics;
using Tavrin.Engine.Input;

namespace Tavrin.Client.World;

/// <summary>
/// Zoom with the scroll wheel: every non-zero axis value is a change; 15 updates in a row without one end the zoom.
/// It never reports the detailed change.
/// </summary>
public class MouseZoomHandler : IZoomHandler
{
    private const string ScrollAxis = "Mouse ScrollWheel";

    protected Action<float>? OnZoomChanged;
    protected Action<float, Vector2, Vector2>? OnZoomChangedDetailed;
    protected Action? OnZoomStarted;
    protected Action? OnZoomEnded;

    protected int zoomIdleFrameCount;
    protected int stopZoomOnIdleFrame = 15;
    protected bool isZooming;

    public void Setup(Action<float> onZoomChanged, Action<float, Vector2, Vector2> onZoomChangedDetailed, Action onZoomStarted, Action onZoomEnded)
    {
        OnZoomChanged = onZoomChanged;
        OnZoomChangedDetailed = onZoomChangedDetailed;
        OnZoomStarted = onZoomStarted;
        OnZoomEnded = onZoomEnded;
    }

    public bool Update()
    {
        var axis = InputState.Axis(ScrollAxis);
        if (axis != 0f)
        {
            zoomIdleFrameCount = 0;
            if (!isZooming)
            {
                isZooming = true;
                OnZoomStarted?.Invoke();
            }
            OnZoomChanged?.Invoke(axis);
            return true;
        }
        zoomIdleFrameCount++;
        if (isZooming && zoomIdleFrameCount >= stopZoomOnIdleFrame)
        {
            isZooming = false;
            OnZoomEnded?.Invoke();
        }
        return false;
    }
}
