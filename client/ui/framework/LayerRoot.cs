using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>The root component of a UI layer template; the layer root mapping hands it out. Its fields come with the layer manager.</summary>
public class LayerRoot : SceneBehaviour
{
}
