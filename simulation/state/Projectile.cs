using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State;

/// <summary>Entity: a shot in flight or a lasting beam (pool of 100).</summary>
[SimEntity(EntityTypes.Projectile, 100, 53, HasNone = true, Destroyable = true)]
public partial struct Projectile
{
    public Entity _entity;
    public ProjectileFields Fields;
}
