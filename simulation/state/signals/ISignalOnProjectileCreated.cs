using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnProjectileCreated; handled by no system of the game.</summary>
public interface ISignalOnProjectileCreated : ISignal
{
    void OnProjectileCreated(Frame f, Ptr<Projectile> entity);
}
