namespace Tavrin.Engine;

/// <summary>The render passes of the current engine's pipeline that the game switches on and tunes.</summary>
public static class RenderFeatures
{
    public static BlurSettings BackgroundBlur => Engine.Current.World.Blur;
}
