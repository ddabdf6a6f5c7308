using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.Core;

/// <summary>The root component of a UI layer template: where the layer's objects go, its canvas and its optional group.</summary>
public class LayerRoot : SceneBehaviour
{
    /// <summary>The transform the layer's objects are placed under; its object must bear the layer's name.</summary>
    public SceneTransform? ElementRoot;

    /// <summary>The canvas whose sorting order is the layer's priority.</summary>
    public UiCanvas? Canvas;

    /// <summary>Carries the layer's hidden state; optional.</summary>
    public UiGroup? CanvasGroup;
}
