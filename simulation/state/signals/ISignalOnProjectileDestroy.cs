using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnProjectileDestroy; handled by no system of the game.</summary>
public interface ISignalOnProjectileDestroy : ISignal
{
    void OnProjectileDestroy(Frame f, Ptr<Projectile> entity);
}
