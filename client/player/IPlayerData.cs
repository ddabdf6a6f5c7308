using Tavrin.Model.Config.Economy;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>The only way to the player's persistent state.</summary>
public interface IPlayerData
{
    /// <summary>True when the inventory, flagship, fleet, profile and player-info parts are loaded.</summary>
    bool IsComplete { get; }

    /// <summary>Whether the changes would fit the inventory; the inventory itself is not touched.</summary>
    bool VerifyInventoryChanges(IEnumerable<IClientChange>? changes);

    bool VerifyInventoryChanges(IClientChange[]? changes);

    bool VerifyInventoryChanges(IEnumerable<ClientItemAddChange>? changes);

    /// <summary>Purchases of the shop entry still allowed now.</summary>
    int GetAvailableAmount(Tavrin.Model.Config.Shop.ShopEntry entry);

    /// <summary>The entry's level or quest requirement is met.</summary>
    bool PassesRequirement(Tavrin.Model.Config.Shop.ShopEntry entry);

    /// <summary>The entry's purchase restriction allows one more now.</summary>
    bool RestrictionIsMet(Tavrin.Model.Config.Shop.ShopEntry entry);

    /// <summary>Whether an item of the id at the level or higher is held; an empty id passes.</summary>
    bool BlueprintRequirementIsMet((string, int) requirement);

    /// <summary>The player's stored data objects.</summary>
    CustomUserData CustomData { get; }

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

    /// <summary>Always false.</summary>
    bool NeedsFirstMissionHints { get; }

    List<IShip> GetEscortsForFleet(string fleetId);

    List<IShip> GetEscortsForFleet(Fleet? fleet);

    List<IShip> GetUnassignedEscorts();

    Squad? GetSquad(int index);

    void AddEscortToFleet(Fleet? fleet, IShip escort, int index, Action<string>? onFailure = null);

    void RemoveEscortFromFleet(string fleetId, IShip escort, Action<string>? onFailure = null);

    void RemoveEscortFromFleet(Fleet fleet, IShip escort, Action<string>? onFailure = null);

    void SetCurrentMission(MissionObject? mission);

    void ChangeFleetCommand(Fleet? fleet, Flagship newCommand, Action<string>? onFailure);

    /// <summary>Asks the backend to start the item's upgrade.</summary>
    void UpgradeItem(ItemInstanceBase? item, Action<string>? onFailure = null);

    void AddUnitsToSquad(ItemInstance<ShipData> ships, int squadSize, int squadIndex, Action<string>? onFailure = null);

    void RemoveUnitsFromSquad(int squadIndex, Action<string>? onFailure = null);

    void InventoryChanged();

    void FleetsChanged();

    void FlagshipsChanged();

    void SquadsChanged();

    void OfficersChanged(List<ItemInstanceBase>? officers);

    /// <summary>True when the mission's scan state is one of the given states.</summary>
    bool IsAnyScanState(MissionObject mission, params ScanState[] states);

    ScanState GetScanState(MissionObject mission);

    ScanState GetScanState(MissionData? missionData, MissionObject mission);

    DateTime LastScanDate { get; }

    int ScanBufferSize { get; }

    /// <summary>The star systems of the scan buffer, in ascending priority.</summary>
    IReadOnlyList<Tavrin.Model.Pcg.StarSystems.StarSystemData?> GetStarSystemInScanBuffer();

    int ScanBufferCount { get; }

    /// <summary>Whether scanning a new system pushes one out of the buffer, and which.</summary>
    bool WillScanBufferOverflow(string systemId, out string droppedSystemId);

    bool CanScan { get; }

    /// <summary>Seconds until the sensor may scan again; -1 without a sensor.</summary>
    int GetScanningCooldown();

    bool HasCompletedQuest(string? questId);

    bool HaveDailyQuestsExpired();

    bool HaveWeeklyQuestsExpired();

    List<QuestLine> QuestLines { get; }

    /// <summary>The player's quests.</summary>
    IReadOnlyList<Quest> Quests { get; }

    /// <summary>The quest to show first.</summary>
    Quest? GetPrimaryQuest();

    /// <summary>Active quests with an open goal in the system.</summary>
    List<Quest> GetQuestsForSystem(System.Numerics.Vector3 systemSeed);

    /// <summary>The system's faction quests not yet started.</summary>
    List<Quest> GetOpenQuestsForFactionOffice(System.Numerics.Vector3 systemSeed);

    /// <summary>The star system of the current mission, else of the current fleet.</summary>
    Tavrin.Model.Pcg.StarSystems.StarSystemData? CurrentSystem { get; }

    bool IsDockedAtStation { get; set; }

    bool AutoBattleActive { get; set; }

    bool AutoMineActive { get; set; }

    PlayerInfo GetPlayerInfo();

    void AddFriend(string playerId, Action<string>? onFailure);

    void RemoveFriend(string playerId, Action<string>? onFailure);

    void UpdateFriendsList();

    /// <summary>Whether the blueprint of the item type is held.</summary>
    bool HasBlueprintAvailable(Tavrin.Model.Items.ItemType itemType);

    void SelectDovar(string dovarId, Action<string>? onFailure);

    ItemInstanceBase? GetSelectedDovar();

    /// <summary>The held colour set's colours; the id is "none" without one.</summary>
    Tavrin.Client.Player.FactionColorSchemesMappingElement? GetSelectedColorSet(out string colorSetId);

    /// <summary>Collects the research points of all research modules; the collection times are read again on success.</summary>
    void CollectAllResearchPoints(Action? onSuccess, Action<string>? onFailure);

    void CollectResearchPoints(ItemInstance<FactoryModuleData> module, Action? onSuccess, Action<string>? onFailure);

    void UpdateModuleCollectionTimes();

    /// <summary>Research points stored in the module since its last collection, at server time.</summary>
    int GetStoredRP(ItemInstance<FactoryModuleData>? module);

    int GetAllStoredRP();

    /// <summary>The backend timers, in the order last reported.</summary>
    List<TimerDataBase> ActiveTimers { get; }

    void SetTimers(IEnumerable<TimerDataBase> timers);

    TimerDataBase? GetTimer(string? timerId);

    T? GetTimer<T>(string? timerId)
        where T : TimerDataBase;

    T? FindTimer<T>(Func<T, bool> condition)
        where T : TimerDataBase;

    IEnumerable<T> FindTimers<T>(Func<T, bool> condition)
        where T : TimerDataBase;

    /// <summary>The crafting timer of the factory module.</summary>
    BlueprintTimerData? GetTimer(ItemInstance<FactoryModuleData>? module);

    /// <summary>Removes the timers of the id locally.</summary>
    void RemoveTimer(string? timerId);

    void FinishTimer(string timerId, Action<string>? onFailure);

    void CancelTimer(string timerId, Action<string>? onFailure);

    AutoMiningHandle AutoMiningHandle { get; }

    /// <summary>Test aid: selects a random clan, then leaves the tutorial for the starting system's lobby.</summary>
    void DEBUG_SkipTutorial();

    void RemoveEscortFromFleet(int escortIndex, Action<string>? onFailure = null);
}
