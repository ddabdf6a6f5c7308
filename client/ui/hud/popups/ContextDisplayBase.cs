using Tavrin.Engine;

namespace Tavrin.Client.UI.Hud;

/// <summary>One display of the action popup, switched on for the kind of object it shows.</summary>
public class ContextDisplayBase : DIBehaviour
{
    public SceneObject? Root;

    public void SetVisible(bool visible) => Root?.SetActive(visible);
}
