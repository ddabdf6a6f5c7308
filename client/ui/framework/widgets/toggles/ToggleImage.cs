/*
 * Writes the set parts of the chosen config to the image; a part that one look sets and the other
 * leaves unset therefore stays after the switch.
 */
using System.Numerics;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>An image that switches between two looks.</summary>
public class ToggleImage : ToggleObject<ToggleImageConfig>
{
    public UiImage? Image;

    protected override void ApplyConfig(ToggleImageConfig config)
    {
        if (Image == null)
            return;
        if (config.Sprite != null)
            Image.Sprite = config.Sprite;
        if (config.Color != default)
            Image.Color = config.Color;
        // One number serves both sides: 32 gives 32 by 32.
        if (config.Size != 0f && Image.Rect != null)
            Image.Rect.SizeDelta = new Vector2(config.Size, config.Size);
        if (config.PixelPerUnitMultiplier != 0f)
            Image.PixelsPerUnitMultiplier = config.PixelPerUnitMultiplier;
    }
}
