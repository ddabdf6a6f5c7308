using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Lockstep.Physics;

/// <summary>Receives the physics step's collisions of two entities; the layer has no physics step yet, so nothing raises it.</summary>
public interface ISignalOnCollisionDynamic : ISignal
{
    void OnCollisionDynamic(FrameBase f, DynamicCollisionInfo info);
}
