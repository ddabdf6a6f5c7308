using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>Marks the scene object that carries the online services' settings; it has no fields or behaviour.</summary>
public class OnlineServicesConfig : SceneBehaviour
{
}
