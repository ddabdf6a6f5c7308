using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>Base of pooled UI elements: their rect and parent canvas.</summary>
public class PoolableUIElement : PoolableObject
{
    /// <summary>The own transform as a rect; null on an object that is not a UI object.</summary>
    public UiRect? RectTransform => Transform as UiRect;

    /// <summary>The nearest canvas among the object and its parents.</summary>
    public UiCanvas? GetParentCanvas() => SceneObject.FindInAncestors<UiCanvas>();
}
