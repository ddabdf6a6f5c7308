using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State;

/// <summary>Entity: the carrier of the deferred routines (pool of 1).</summary>
[SimEntity(EntityTypes.CoroutineHandler, 1, 43)]
public partial struct CoroutineHandler
{
    public Entity _entity;
    public CoroutineHandlerFields Fields;
}
