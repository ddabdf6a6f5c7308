using Tavrin.Client.Entities;
using Tavrin.Client.World;

namespace Tavrin.Client.UI.Hud;

/// <summary>The drag action whose icon follows the finger.</summary>
public class FloatingElementConfig_DragActionIcon : FloatingElementConfigComponent
{
    public DragAction DragActionType = DragAction.None;
}
