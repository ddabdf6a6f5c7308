namespace Tavrin.Framework.Interpolation;

/// <summary>How an interpolator turns the elapsed share of its time into progress.</summary>
public enum InterpolateProgressorType
{
    None = 0,
    Linear = 1,
    AnimationCurve = 2,
}
