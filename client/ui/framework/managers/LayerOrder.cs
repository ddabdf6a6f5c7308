using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>The order an element was given in its UI layer; later orders draw above earlier ones.</summary>
public class LayerOrder : SceneBehaviour
{
    public int Order;
}
