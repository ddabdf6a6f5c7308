using System.Numerics;

namespace Tavrin.Client.World;

/// <summary>A detector of taps: reports where a tap ended and whether it began over the UI.</summary>
public interface IDeviceClickHandler
{
    void Setup(Action<Vector2, bool> onClick);

    void Update(bool isDragging);
}
