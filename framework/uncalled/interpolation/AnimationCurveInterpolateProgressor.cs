using Tavrin.Engine;

namespace Tavrin.Framework.Interpolation;

/// <summary>
/// Progress read from an animation curve at the normalised time. Until a curve is configured it runs
/// linearly, saying so once, so an interpolator made by the factory still reaches its target.
/// </summary>
public class AnimationCurveInterpolateProgressor : IInterpolateProgressor
{
    public AnimationCurveInterpolateProgressorConfig? Config;

    private bool _missingCurveReported;

    public Curve? Curve => Config?.Curve;

    public void Setup(InterpolateProgressorConfig? config)
    {
        if (config is AnimationCurveInterpolateProgressorConfig curveConfig)
        {
            Config = curveConfig;
            return;
        }
        ReportMissingConfig();
    }

    public float GetProgressForNormTime(float time)
    {
        if (Curve is { } curve)
            return curve.Evaluate(time);
        if (!_missingCurveReported)
        {
            _missingCurveReported = true;
            ReportMissingConfig();
        }
        return time;
    }

    private void ReportMissingConfig() =>
        DebugHelper.PrintFormatted(this, LogKind.Error, "This progressor needs a config of type '{0}'!", nameof(AnimationCurveInterpolateProgressorConfig));
}
