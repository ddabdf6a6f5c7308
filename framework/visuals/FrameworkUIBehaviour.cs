using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Framework.Visuals;

/// <summary>Base of the framework's UI behaviours: they live on UI objects and know their rectangle and canvas.</summary>
[RequiresUiRect]
public abstract class FrameworkUIBehaviour : SceneBehaviour
{
    /// <summary>The behaviour's UI rectangle.</summary>
    public UiRect UiRect => (UiRect)Transform;

    /// <summary>The canvas the behaviour's object is drawn on, or none outside a canvas.</summary>
    public UiCanvas? UiCanvas => UiCanvas.Of(SceneObject);
}
