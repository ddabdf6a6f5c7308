namespace Tavrin.Engine;

/// <summary>What a particle emitter does once it has stopped and its last particle has died.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>Its object becomes inactive.</summary>
    Disable,

    /// <summary>Its object is destroyed.</summary>
    Destroy,

    /// <summary>Each <see cref="IParticleStopReceiver"/> on its object gets <see cref="IParticleStopReceiver.OnParticlesStopped"/>.</summary>
    Notify,
}
