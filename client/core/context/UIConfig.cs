using Tavrin.Engine;

namespace Tavrin.Client.Core;

/// <summary>One managed UI element of a context, with its layer and its order in the layer.</summary>
public class UIConfig
{
    public ObjectTemplate? Prefab;
    public LayerType Layer;
    public int OrderInLayer;
}
