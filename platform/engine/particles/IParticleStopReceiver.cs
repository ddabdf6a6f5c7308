namespace Tavrin.Engine;

/// <summary>A component told when the particle emitter on its object has finished (stop action Notify).</summary>
public interface IParticleStopReceiver
{
    void OnParticlesStopped();
}
