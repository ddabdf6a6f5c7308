namespace Tavrin.Framework.Interpolation;

/// <summary>What an interpolator moves: from <see cref="StartVal"/> to <see cref="TargetVal"/> in <see cref="InterpolateTime"/> seconds.</summary>
public class InterpolatorConfig<TVal>
{
    public TVal StartVal = default!;
    public TVal TargetVal = default!;
    public float InterpolateTime;
    public InterpolateProgressorType ProgressorType;
}
