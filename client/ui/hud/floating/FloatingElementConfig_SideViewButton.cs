using Tavrin.Client.World;
using Tavrin.Engine;

namespace Tavrin.Client.UI.Hud;

/// <summary>The look and click action of a side view button.</summary>
public class FloatingElementConfig_SideViewButton : FloatingElementConfigComponent
{
    public Sprite? Icon;
    public string Title = "";
    public bool IsInteractable;
    public Action? ClickCallback;
}
