/*
 * Hands the given time back unclamped, so 0.25 gives 0.25 and 1.2 gives 1.2.
 */
namespace Tavrin.Framework.Interpolation;

/// <summary>Progress equals the normalised time.</summary>
public class LinearInterpolateProgressor : IInterpolateProgressor
{
    public InterpolateProgressorConfig? Config;

    /// <summary>
    /// Null is accepted, since the progress does not depend on the config.
    /// </summary>
    public void Setup(InterpolateProgressorConfig? config) => Config = config;

    public float GetProgressForNormTime(float time) => time;
}
