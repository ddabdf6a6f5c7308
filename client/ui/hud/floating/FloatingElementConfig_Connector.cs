using Tavrin.Client.World;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Hud;

/// <summary>The two rects a connector joins.</summary>
public class FloatingElementConfig_Connector : FloatingElementConfigComponent
{
    public UiRect? Start;
    public UiRect? End;
}
