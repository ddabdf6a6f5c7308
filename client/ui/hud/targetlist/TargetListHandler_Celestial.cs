using Tavrin.Model.Geometry;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The rows of a star system's bodies: the star, then every zone object in order, each planet followed by its
/// stations and moons.
/// </summary>
public class TargetListHandler_Celestial : TargetListSystemHandler<TargetListElement_Celestial, TLF_Celestial>
{
    public override Func<TargetListElement_Celestial?, bool> GetCondition(TargetListFilter? filter) =>
        row => row != null && filter != null && filter.Passes(row.Config);

    public override void Rebuild(Vector3 seed)
    {
        if (seed == Vector3.Zero)
        {
            Clear();
            return;
        }
        var system = _StarSystemHandler?.GetStarSystem(seed, false);
        Clear();
        if (system == null)
            return;
        Add(system.StarConfig);
        foreach (var zone in system.ZoneObjects.ToList())
        {
            Add(zone);
            if (zone is not PlanetConfig planet)
                continue;
            foreach (var station in planet.stations.ToList())
                Add(station);
            foreach (var moon in planet.moons.ToList())
                Add(moon);
        }
    }

    private void Add(CelestialObjectConfig? body)
    {
        if (body != null)
            AddElement(row => row.Setup(body));
    }
}
