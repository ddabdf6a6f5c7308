using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Ui.Layout;

namespace Tavrin.Client.UI;

/// <summary>Gives an aspect fitter the screen's ratio, clamped between a narrowest and a widest ratio.</summary>
public class RatioKeeper : SceneBehaviour
{
    public UiAspectFit? RatioFitter;
    public Vector2 MinRatio = new(4f, 3f);
    public Vector2 MaxRatio = new(16f, 9f);

    protected override void OnAwake() => Apply();

    public void Apply()
    {
        if (RatioFitter == null || ScreenInfo.Height <= 0)
            return;
        RatioFitter.Ratio = Math.Clamp(ScreenInfo.Width / (float)ScreenInfo.Height, MinRatio.X / MinRatio.Y, MaxRatio.X / MaxRatio.Y);
    }
}
