using System.Numerics;

namespace Tavrin.Engine.Ui;

/// <summary>
/// Gives a root canvas its scale factor: a constant, or from the screen against a reference
/// resolution, factor = exp(lerp(ln(w / rx), ln(h / ry), HeightWeight)). Disabled, the factor is 1.
/// </summary>
public class UiCanvasScaler : SceneBehaviour
{
    public ScaleMode Mode = ScaleMode.ConstantScale;
    public float Scale = 1f;
    public Vector2 ReferenceResolution = new(1920, 1080);
    public float HeightWeight;

    /// <summary>
    /// The smallest height on the screen, in pixels, of the texts under the canvas: a text whose size the canvas's scale
    /// would draw smaller is laid out at this height instead (0: no smallest height).
    /// </summary>
    public float MinTextPixels;

    public float FactorFor(float screenWidth, float screenHeight)
    {
        if (Mode == ScaleMode.ConstantScale)
            return Scale > 0 ? Scale : 1f;
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || screenWidth <= 0 || screenHeight <= 0)
            return 1f;
        var w = MathF.Log(screenWidth / ReferenceResolution.X);
        var h = MathF.Log(screenHeight / ReferenceResolution.Y);
        var t = Math.Clamp(HeightWeight, 0f, 1f);
        return MathF.Exp(w + (h - w) * t);
    }
}
