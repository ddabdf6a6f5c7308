namespace Tavrin.Engine;

/// <summary>The distance curves of a source, over distance / <see cref="SoundSource.MaxDistance"/>.</summary>
public enum SoundCurveKind
{
    SpatialBlend = 0,
    Spread = 1,
    Rolloff = 2,
}
