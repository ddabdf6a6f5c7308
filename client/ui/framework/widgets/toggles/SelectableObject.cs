using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>A panel or toggle that is shown while selected and hidden otherwise (its target, else its own object).</summary>
public class SelectableObject : SelectableUIElement
{
    public SceneObject? Target;

    private SceneObject Shown => Target ?? SceneObject;

    protected override void OnSelected() => Shown.SetActive(true);

    protected override void OnDeselected() => Shown.SetActive(false);
}
