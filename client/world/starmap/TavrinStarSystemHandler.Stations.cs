/*
 * Picks the mission object of the nearest station, first within one system and then across the
 * systems whose ids the generator knows. The lobby variant and the cross-system search both rely
 * on GetClosestStation, which measures the stations in a system's mission data. Null means that
 * nothing was found, so callers have to check.
 */
using System.Numerics;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.World;

public partial class TavrinStarSystemHandler
{
    public MissionObject? GetClosestStation(Vector3 systemSeed, Vector3 position, float maxDistance)
    {
        var stations = GetSystemMissionData(systemSeed)?.StationMissions;
        if (stations == null || stations.Count == 0)
        {
            return null;
        }
        MissionObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var station in stations)
        {
            var distance = (ToEngine(station.FlippedPosition) - position).Length();
            // The null test lets the first station win whatever its distance; on a tie the earlier
            // one stays.
            if (best == null || distance < bestDistance)
            {
                best = station;
                bestDistance = distance;
            }
        }
        // The limit is exclusive: with 10, a station at distance 10 is refused.
        return maxDistance > 0 && bestDistance >= maxDistance ? null : best;
    }

    public MissionObject? GetClosestStationOrLobby(Vector3 systemSeed, Vector3 position, float maxDistance)
    {
        var handler = _StarSystemHandler ?? this;
        // The lobby is the fallback at whatever distance, as maxDistance applies to stations only.
        return handler.GetClosestStation(systemSeed, position, maxDistance) ?? GetSystemMissionData(systemSeed)?.Lobby;
    }

    public MissionObject? GetClosestStationInAnySystem(Vector3 originSystem, float maxDistance)
    {
        // Here maxDistance limits the way between systems, so the search inside a system runs
        // without a limit.
        var own = GetClosestStation(originSystem, Vector3.Zero, 0);
        if (own != null)
        {
            return own;
        }
        var ids = PCGWrapper?.StarSystemDC?.GetIds();
        if (ids == null)
        {
            return null;
        }
        var origin = ToModel(originSystem);
        // A limit of 0 or less is no limit, as in GetClosestStation: a negative one would drop every system.
        var candidates = ids
            .Where(id => id != origin)
            .Select(id => (Seed: ToEngine(id), Distance: (ToEngine(id) - originSystem).Length()))
            .Where(c => maxDistance <= 0 || c.Distance < maxDistance)
            .OrderBy(c => c.Distance);
        foreach (var candidate in candidates)
        {
            var station = GetClosestStation(candidate.Seed, Vector3.Zero, 0);
            if (station != null)
            {
                return station;
            }
        }
        return null;
    }
}
