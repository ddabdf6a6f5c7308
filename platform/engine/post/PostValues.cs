namespace Tavrin.Engine;

/// <summary>The blended colour grading a camera draws with.</summary>
public sealed record PostValues(float Saturation, float Contrast, float Exposure, Rgba Tint, float Vignette)
{
    public static readonly PostValues Neutral = new(0, 0, 0, Rgba.White, 0);

    public bool IsNeutral => this == Neutral;
}
