using Tavrin.Engine.Ui;

namespace Tavrin.Client.Core;

/// <summary>A UI layer: its root, its name and the priority it was created with (later changes do not update it).</summary>
public readonly record struct Layer(LayerRoot? LayerObject, string? Name, int OrderPriority)
{
    /// <summary>The rectangle of the layer's canvas; null for the empty record.</summary>
    public UiRect? LayerCanvasRect => LayerObject?.Canvas?.SceneObject.Get<UiRect>();
}
