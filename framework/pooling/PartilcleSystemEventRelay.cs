using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>
/// Sits beside a particle emitter and raises <see cref="OnParticleEffectFinished"/> when the engine
/// reports that the emitter has stopped (its stop action is Notify).
/// </summary>
public class PartilcleSystemEventRelay : SceneBehaviour, IParticleStopReceiver
{
    public event Action OnParticleEffectFinished = delegate { };

    public void OnParticlesStopped() => OnParticleEffectFinished();
}
