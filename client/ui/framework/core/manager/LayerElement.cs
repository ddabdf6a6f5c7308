using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>An object placed in a layer with the priority it was placed with.</summary>
public readonly record struct LayerElement(SceneTransform Transform, int OrderPriority);
