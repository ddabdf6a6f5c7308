using System.Numerics;

namespace Tavrin.Client.World;

/// <summary>A detector of zoom gestures.</summary>
public interface IZoomHandler
{
    void Setup(Action<float> onZoomChanged, Action<float, Vector2, Vector2> onZoomChangedDetailed, Action onZoomStarted, Action onZoomEnded);

    /// <summary>Tests the device once; true while the zoom gesture is present in this update.</summary>
    bool Update();
}
