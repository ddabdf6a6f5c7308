/*
 * Asks for a projectile to stop, naming it by entity reference rather than by Ptr.
 */
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnRequestProjectileStop; handled by ProjectileSystem.</summary>
public interface ISignalOnRequestProjectileStop : ISignal
{
    void OnRequestProjectileStop(Frame f, EntityRefProjectile projectile);
}
