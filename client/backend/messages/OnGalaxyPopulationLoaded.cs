using System.Numerics;

namespace Tavrin.Client.Backend;

/// <summary>The player count of every star system, by its seed.</summary>
public class OnGalaxyPopulationLoaded(Dictionary<Vector3, int> popuplation) : BackendMessage<Dictionary<Vector3, int>>(popuplation)
{
    public Dictionary<Vector3, int> popuplation => Parameter1;
}
