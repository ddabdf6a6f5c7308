using System.Numerics;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Backend;

/// <summary>How many other players are at a mission or in a star system; -1 while it is not known.</summary>
public interface IPopulationProvider
{
    int GetPopulation(MissionObject mission);

    /// <param name="systemId">the system's three seed coordinates</param>
    int GetPopulation(Vector3 systemId);
}
