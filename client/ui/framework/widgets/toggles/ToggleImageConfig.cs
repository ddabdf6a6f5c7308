using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>An image look: unset parts (no sprite, transparent black, size or multiplier 0) change nothing.</summary>
public class ToggleImageConfig : ToggleConfigBase
{
    public Rgba Color;
    public Sprite? Sprite;
    public float Size;
    public float PixelPerUnitMultiplier;
}
