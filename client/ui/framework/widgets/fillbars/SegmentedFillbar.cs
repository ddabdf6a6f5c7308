using System.Numerics;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>A fill bar whose background begins a gap after the fill's end.</summary>
public class SegmentedFillbar : FillbarBase
{
    public float GapWidth = 4f;

    /// <summary>The rectangle whose width is the bar's width.</summary>
    public UiRect? ContainerRect;

    protected override void UpdateFillImages(float fill)
    {
        base.UpdateFillImages(fill);
        if (ImgBackground?.Transform is not UiRect background)
            return;
        background.AnchorMin = new Vector2(BackgroundStart(fill), background.AnchorMin.Y);
    }

    /// <summary>0 for no fill; else (gap + (width − gap) × fill) / (width − gap), kept to 0..1.</summary>
    private float BackgroundStart(float fill)
    {
        if (fill <= 0f)
            return 0f;
        var width = ContainerRect?.Rect.Width ?? 0f;
        var usable = width - GapWidth;
        if (usable <= 0f)
            return 1f;
        return Math.Clamp((GapWidth + usable * fill) / usable, 0f, 1f);
    }
}
