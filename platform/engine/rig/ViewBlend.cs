namespace Tavrin.Engine.Rig;

/// <summary>How the brain moves from one live camera to the next.</summary>
public sealed class ViewBlend
{
    public ViewBlendStyle Style = ViewBlendStyle.EaseInOut;

    /// <summary>Seconds.</summary>
    public float Time = 2f;

    public ViewBlend()
    {
    }

    public ViewBlend(ViewBlendStyle style, float time)
    {
        Style = style;
        Time = time;
    }

    internal bool IsCut => Style == ViewBlendStyle.Cut || !(Time > 0);
}
