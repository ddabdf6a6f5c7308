using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Player;

/// <summary>The mission the player is in, the quests and the station to rejoin.</summary>
public partial class PlayerData
{
    public const string TutorialQuestId = "qm_001";

    private const float DefaultStationRejoinDistance = 0.25f;

    private readonly List<Quest> _quests = [];

    public MissionObject? CurrentMission { get; private set; }

    /// <summary>The quests of the per-player data; none until that holder is loaded.</summary>
    public IReadOnlyList<Quest> Quests => _quests;

    public bool HasFinishedTutorial => _quests.Any(quest => quest.UniqueId == TutorialQuestId && quest.IsComplete);

    public void SetCurrentMission(MissionObject? mission) => CurrentMission = mission;

    /// <summary>The star system's closest station or lobby to the fleet, within the rejoin distance when restricted.</summary>
    public MissionObject? GetStationOrLobbyForSystem(bool restrictDistance)
    {
        var fleet = CurrentFleet;
        var maxDistance = restrictDistance ? (_GameData?.GlobalData?.MaxStationRejoinDistance ?? DefaultStationRejoinDistance) : 0f;
        return _StarSystemHandler?.GetClosestStationOrLobby(fleet.CurrentSystemId, fleet.PositionInSystem, maxDistance);
    }
}
