using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.World;

/// <summary>The star-system service as the rest of the client sees it.</summary>
public interface ITavrinStarSystemHandler
{
    /// <summary>The generated content of a mission object; null when it has none.</summary>
    MissionData? GetGeneratedMission(MissionObject missionObject);

    /// <summary>True once the star systems are set up.</summary>
    bool IsComplete { get; }

    /// <summary>The mission object of a mission id; null when the galaxy has none.</summary>
    MissionObject? GetMissionObject(string missionId);

    /// <summary>The station or lobby of the system closest to the position, within <paramref name="maxDistance"/> when above 0.</summary>
    MissionObject? GetClosestStationOrLobby(Tavrin.Model.Geometry.Vector3 systemSeed, Tavrin.Model.Geometry.Vector3 position, float maxDistance);

    /// <summary>Shows the star system of the current fleet on the star-system map.</summary>
    void ShowCurrentSystem();
}
