using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.World;

/// <summary>The star-system service as the rest of the client sees it.</summary>
public interface ITavrinStarSystemHandler
{
    /// <summary>The generated content of a mission object; null when it has none.</summary>
    MissionData? GetGeneratedMission(MissionObject missionObject);

    /// <summary>Shows the star system of the current fleet on the star-system map.</summary>
    void ShowCurrentSystem();
}
