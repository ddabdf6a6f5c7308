namespace Tavrin.Framework.Interpolation;

/// <summary>Moves a float; a curve's progress beyond 0..1 overshoots the ends, unclamped.</summary>
public class FloatInterpolator : StopwatchInterpolator<float>
{
    protected override void SetValForInterpolateProgress(float progress) => CurrentVal = StartVal + (TargetVal - StartVal) * progress;
}
