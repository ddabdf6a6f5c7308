/*
 * Switches on the requested type and constructs a separate progressor on every call, so callers
 * share no state through it.
 */
using Tavrin.Engine;

namespace Tavrin.Framework.Interpolation;

/// <summary>Makes a new, not yet set up progressor for a progressor type.</summary>
public static class InterpolatorProgressorFactory
{
    public static IInterpolateProgressor GetProgressorForType(InterpolateProgressorType type)
    {
        switch (type)
        {
            case InterpolateProgressorType.AnimationCurve:
                return new AnimationCurveInterpolateProgressor();
            case InterpolateProgressorType.Linear:
                return new LinearInterpolateProgressor();
            // A value without a case, such as (InterpolateProgressorType)99, is logged and still
            // gives linear progress, so the caller gets no null.
            default:
                DebugHelper.PrintFormatted(LogKind.Error, "InterpolatorProgressorFactory: Missing implementation for progressor type: {0}", type);
                return new LinearInterpolateProgressor();
        }
    }
}
