using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Lockstep.Physics;

/// <summary>Receives the physics step's collisions of an entity with a static collider; the layer has no physics step yet, so nothing raises it.</summary>
public interface ISignalOnCollisionStatic : ISignal
{
    void OnCollisionStatic(FrameBase f, StaticCollisionInfo info);
}
