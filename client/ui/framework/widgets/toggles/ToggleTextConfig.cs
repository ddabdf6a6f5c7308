using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>A text look: an empty text, font size 0 or transparent black changes nothing.</summary>
public class ToggleTextConfig : ToggleConfigBase
{
    public Rgba Color;
    public string Text = "";
    public int FontSize;
}
