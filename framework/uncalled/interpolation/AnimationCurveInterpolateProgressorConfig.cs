using Tavrin.Engine;

namespace Tavrin.Framework.Interpolation;

/// <summary>The curve that maps normalised time to progress.</summary>
public class AnimationCurveInterpolateProgressorConfig : InterpolateProgressorConfig
{
    public Curve? Curve;
}
