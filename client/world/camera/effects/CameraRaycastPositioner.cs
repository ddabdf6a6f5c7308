/*
 * Registers for ticks at start, casts against the plane on each tick and moves its object to the
 * hit point, until destruction unregisters it.
 */
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>Keeps its object where the active camera's view axis meets the play-field plane.</summary>
public class CameraRaycastPositioner : TavrinBehaviour, ITickable
{
    private ITickSystem? _ticks;

    protected override void StartTavrin()
    {
        _ticks = _TickSystem;
        _ticks?.RegisterTickable(this, "default");
    }

    protected override void OnDestroyTavrin()
    {
        _ticks?.UnregisterTickable(this);
        _ticks = null;
    }

    public void Tick(float deltaTickTime)
    {
        // On a miss the object stays at its last hit point.
        if (RaycastHelper.RaycastActiveCamera(out var hit, RaycastHelper.RaycastPlane))
        {
            Transform.Position = hit.Point;
        }
    }
}
