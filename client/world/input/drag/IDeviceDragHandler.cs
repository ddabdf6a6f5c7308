using System.Numerics;

namespace Tavrin.Client.World;

/// <summary>A detector of drags: start (press position), move (delta, total, current) and end (start, current).</summary>
public interface IDeviceDragHandler
{
    bool IsDragging { get; }

    void Setup(Action<Vector2> onStartDrag, Action<Vector2, Vector2, Vector2> onDrag, Action<Vector2, Vector2> onEndDrag, float minDrag);

    /// <summary>Tests the device once; true when a drag ended in this update.</summary>
    bool Update();
}
