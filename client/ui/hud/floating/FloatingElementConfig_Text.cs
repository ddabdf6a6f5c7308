using Tavrin.Client.World;
using Tavrin.Engine;

namespace Tavrin.Client.UI.Hud;

/// <summary>The text of a floating element and its colour.</summary>
public class FloatingElementConfig_Text : FloatingElementConfigComponent
{
    public string Text = "";
    public Rgba TextColor = Rgba.White;
}
