using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>The pooled particle effect of a sensor scan, sized to the scan radius.</summary>
public class ScanEffect : TavrinPoolable
{
    public List<ParticleEmitter> Effects = new();

    /// <summary>Every particle system starts its particles at the constant size <paramref name="radius"/>.</summary>
    public void Setup(float radius)
    {
        foreach (var effect in Effects)
        {
            if (effect.IsAlive())
                effect.StartSize = new FloatRange(radius);
        }
    }
}
