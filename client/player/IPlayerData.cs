using Tavrin.Client.World;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>The only way to the player's persistent state.</summary>
public interface IPlayerData
{
    /// <summary>True when the inventory, flagship, fleet, profile and player-info parts are loaded.</summary>
    bool IsComplete { get; }

    /// <summary>Whether an item of the id at the level or higher is held; an empty id passes.</summary>
    bool BlueprintRequirementIsMet((string, int) requirement);

    Inventory Inventory { get; }

    PlayerStash Stash { get; }

    /// <summary>The player's profile; an empty one until the login's profile is taken over.</summary>
    Profile Profile { get; }

    List<Flagship> Flagships { get; }

    List<IShip> Escorts { get; }

    /// <summary>The current fleet when its id is the given one.</summary>
    Fleet? GetFleet(string fleetId);

    Flagship? GetFlagship(string shipId);

    IShip? GetEscort(string? shipId);

    /// <summary>The squads of the current flagship; none without one.</summary>
    List<Squad>? Squads { get; }

    /// <summary>The command flagship of the current fleet; none without one.</summary>
    Flagship? CurrentFlagship { get; }

    /// <summary>The player's one fleet.</summary>
    Fleet CurrentFleet { get; }

    uint MainFleetSquadCapacity { get; }

    /// <summary>The mission the player is in; none at start.</summary>
    MissionObject? CurrentMission { get; }

    /// <summary>The closest station or else the lobby of the current fleet's star system.</summary>
    MissionObject? GetStationOrLobbyForSystem(bool restrictDistance);

    /// <summary>The player's global stat modifiers; none until they were first computed.</summary>
    IEnumerable<IStatModInstance>? AllActiveMods { get; }

    /// <summary>True when the quest "qm_001" exists and is complete.</summary>
    bool HasFinishedTutorial { get; }

    List<IShip> GetEscortsForFleet(string fleetId);

    List<IShip> GetEscortsForFleet(Fleet? fleet);

    List<IShip> GetUnassignedEscorts();

    Squad? GetSquad(int index);

    void AddEscortToFleet(Fleet? fleet, IShip escort, int index);

    void RemoveEscortFromFleet(string fleetId, IShip escort);

    void RemoveEscortFromFleet(Fleet fleet, IShip escort);

    void SetCurrentMission(MissionObject? mission);

    void ChangeFleetCommand(Fleet? fleet, Flagship newCommand, Action<string>? onFailure);

    void AddUnitsToSquad(ItemInstance<ShipData> ships, int squadSize, int squadIndex);

    void RemoveUnitsFromSquad(int squadIndex);

    void InventoryChanged();

    void FleetsChanged();

    void FlagshipsChanged();

    void SquadsChanged();

    void OfficersChanged(List<ItemInstanceBase>? officers);

    /// <summary>The player's quests.</summary>
    IReadOnlyList<Quest> Quests { get; }

    bool IsDockedAtStation { get; set; }

    bool AutoBattleActive { get; set; }

    bool AutoMineActive { get; set; }

    void RemoveEscortFromFleet(int escortIndex);

    /// <summary>The star systems held in the scan buffer of the player's scan data.</summary>
    IReadOnlyList<Tavrin.Model.Pcg.StarSystems.StarSystemData?> GetStarSystemInScanBuffer() => [];

    /// <summary>True when the mission's scan state is one of the given states.</summary>
    bool IsAnyScanState(MissionObject mission, params ScanState[] states) => false;

    /// <summary>
    /// The player's colour set: its item type id and its two colours as a colour-scheme element; without one the
    /// id "none" and no element. A player state that holds no items has no colour set.
    /// </summary>
    FactionColorSchemesMappingElement? GetSelectedColorSet(out string colorSetId)
    {
        colorSetId = "none";
        return null;
    }
}
