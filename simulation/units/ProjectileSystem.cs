using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Signals;
using Tavrin.Simulation.State.Systems;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Projectile flight and effects.
/// Until its rules are written it keeps its place in the system list, receives exactly its signals
/// and records every call (see <see cref="RecordingSystem"/>).
/// </summary>
public sealed class ProjectileSystem : RecordingSystem, ISignalOnRequestProjectileStop
{
    public void OnRequestProjectileStop(Frame f, EntityRefProjectile projectile) => Record(nameof(OnRequestProjectileStop), projectile);
}
