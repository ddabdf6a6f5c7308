using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>The look of an image: without a sprite the image keeps its own.</summary>
public class ImagePropertyConfig
{
    public Sprite? Sprite;
    public Rgba Color = Rgba.White;

    /// <summary>Transparent black and no sprite: the look of a missing asset.</summary>
    public static ImagePropertyConfig Zero => new() { Color = default };

    public ImagePropertyConfig Copy() => new() { Sprite = Sprite, Color = Color };

    /// <summary>The other's colour unless transparent black, its sprite unless none.</summary>
    public void ApplyOverrides(ImagePropertyConfig? other)
    {
        if (other == null)
            return;
        if (other.Color != default)
            Color = other.Color;
        if (other.Sprite != null)
            Sprite = other.Sprite;
    }
}
