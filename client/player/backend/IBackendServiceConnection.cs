using Tavrin.Framework;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Functions;
using Tavrin.Model.Geometry;
using Tavrin.Model.Items;
using Tavrin.Model.Officers;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Services.Client;
using Vector3 = System.Numerics.Vector3;

namespace Tavrin.Client.Player;

/// <summary>
/// The one way to the game backend. No member returns a result but <see cref="PlayerIsOnline"/>: answers come later
/// through the caller's callbacks or as messages on the backend hub.
/// </summary>
public interface IBackendServiceConnection : IInitializable
{
    /// <summary>The service was reachable at the last login.</summary>
    bool PlayerIsOnline { get; }

    /// <summary>The game service's client of the stage (its session ticket signs the chat in); null without one.</summary>
    Tavrin.Services.Client.IGameServiceClient? ServiceClient { get; }

    /// <summary>The games-service login with the device login as fallback; the callback runs when both failed.</summary>
    void LoginInitial(Action? failedCallback);

    /// <summary>The device login; exactly one of the callbacks runs, the failure one with the service's full error report.</summary>
    void LoginFrictionless(bool createAccount, Action? onLoginSuccess, Action<string>? onLoginFailure);

    /// <summary>The games-service login; exactly one of the callbacks runs, the failure one with the full error report.</summary>
    void LoginRecoverable(bool createAccount, Action? onLoginSuccess, Action<string>? onLoginFailure);

    /// <summary>Forgets the stored credentials; the service counts as unreachable until the next login.</summary>
    void Logout();

    /// <summary>Asks the backend for the client version it requires; the answer is <c>ClientVersionLoaded</c>.</summary>
    void LoadClientVersion();

    /// <summary>The maintenance status; <c>Running</c> whenever the answer cannot be used.</summary>
    void GetMaintenanceStatus(Action<MaintenanceStatus> callback);


    /// <summary>Sets the title display name; the answer is <c>DisplayNameChangedMessage</c>, an error goes to the hub and, by code name, to the callback.</summary>
    void SetDisplayName(string newName, Action<string>? onErrorCallback);

    /// <summary>Sets the avatar id; the answer is <c>AvatarChangedMessage</c>.</summary>
    void SetAvatar(string id, Action<string>? onErrorCallback);

    /// <summary>The avatar ids the player may choose.</summary>
    void GetAvailableAvatars(Action<IEnumerable<string>>? callback, Action<string>? errorCallback);

    /// <summary>Moves items and currencies out of the stash; the answer ends with <c>MsgItemsMoved</c>.</summary>
    /// <param name="failureCallback">called with the failure text when the move was refused or failed</param>
    void RetrieveFromStash(Dictionary<string, int>? retrievals, Dictionary<string, int>? currencies, Action<string>? failureCallback = null);

    /// <summary>Moves items and currencies into the stash; the answer ends with <c>MsgItemsMoved</c>.</summary>
    void MoveToStash(Dictionary<string, int>? moves, Dictionary<string, int>? currencies, Action<string>? failureCallback = null);

    /// <summary>Ejects items and currencies from the storage; the answer ends with <c>MsgItemsMoved</c>.</summary>
    void RemoveFromStorage(Dictionary<string, int>? moves, Dictionary<string, int>? currencies, Action<string>? failureCallback = null);

    /// <summary>Reads the player's own items and balances; the answer is <c>InventoryLoadedMessage</c>.</summary>
    void LoadPlayerInventory();

    /// <summary>Reads the player's characters (ships and stash), then each one's inventory, then the stored objects.</summary>
    void LoadPlayerCharacters();

    /// <summary>Reads the backend's item catalogue; the answer is <c>CatalogLoadedMessage</c>.</summary>
    void LoadItemCatalog();

    /// <summary>Buys shop entries; the callback gets the applied changes of the player's inventory.</summary>
    void PurchaseItems(List<BuyItemsArgs.Config> configs, Action<ProcessedInventoryChanges>? successCallback, Action<string>? errorCallback);

    /// <summary>Sells items to the faction.</summary>
    void SellItems(Faction faction, List<SellItemsArgs.Config> configs, Action? successCallback, Action<string>? errorCallback);

    /// <summary>Reads the title news; the callback gets the entries, or null when there are none or the request failed.</summary>
    void GetTitleNews(Action<List<Tavrin.Client.Core.TitleNewsData>?> callback);

    /// <summary>Asks the backend for its time; the answer is <c>ServerTimeLoaded</c>.</summary>
    void LoadServerTime();

    /// <summary>Opens one container of the stack; the callback gets the applied changes.</summary>
    void OpenContainerStack(ItemInstanceBase itemInstance, Action<ProcessedInventoryChanges>? callback);

    /// <summary>Collects the level-up rewards; the callback gets the applied changes of the player's inventory.</summary>
    void CollectLevelUpRewards(Action<ProcessedInventoryChanges>? successCallback, Action<string>? errorCallback);

    /// <summary>Collects the research points the modules have stored.</summary>
    void CollectStoredResearchPoints(List<ItemInstance<FactoryModuleData>> modules, Action? successCallback, Action<string>? failureCallback);

    /// <summary>Reads the research collection times of the modules; the answer is <c>ModuleCollectionTimesLoadedMessage</c>.</summary>
    void GetModuleCollectionTimes(List<ItemInstance<FactoryModuleData>> modules);

    /// <summary>Reads the title data of the keys, in that order; the answer comes as <c>ConfigDataLoadedMessage</c>.</summary>
    /// <param name="onFailure">called with the error's report after the hub heard it; a caller may retry from here</param>
    void LoadConfigurationData(string[] keys, Action<string>? onFailure = null);

    /// <summary>Reads the "Versions" of the title-data entry "VersionControl"; the callback runs only when they were there.</summary>
    void GetTitleDataVersions(Action<Dictionary<string, string>> callback);

    /// <summary>Builds the simulation's asset database from the preloaded title data, once; waits for the preload.</summary>
    void InitializeDatabase();

    void CollectQuestReward(string questId);

    /// <summary>Asks for the player count of every star system; the answer is <c>OnGalaxyPopulationLoaded</c>.</summary>
    void LoadGalaxyPopulation();

    /// <summary>Asks for the player count of every mission of the system; the answer is <c>OnSystemPopulationLoaded</c>.</summary>
    void LoadSystemPopulation(Vector3 systemId);

    /// <summary>Turns the item into a backend character named after its type; nothing for an item that creates none.</summary>
    void AddCharacterToPlayer(ItemInstanceBase item);

    /// <summary>Makes another flagship command the fleet; the answer is <c>MsgFleetCommandChanged</c> and a new player info.</summary>
    void ChangeFlagship(string id, Action<string>? errorCallback);

    /// <summary>Puts the ship into escort slot <paramref name="index"/> of the fleet; a refusal reaches <paramref name="onFailure"/>.</summary>
    void AddEscort(ShipInstance ship, int index, Action<string>? onFailure = null);

    /// <summary>Empties escort slot <paramref name="index"/> of the fleet; a refusal reaches <paramref name="onFailure"/>.</summary>
    void RemoveEscort(int index, Action<string>? onFailure = null);

    /// <summary>Reads the player entity's stored objects: quests, purchases, scan progress and player info.</summary>
    void GetFleetData();

    /// <summary>Fills squad slot <paramref name="squadIndex"/> of the flagship with ships; the answer ends with <c>MsgSquadEquipped</c>.</summary>
    void AddShipsToSquad(Flagship flagship, ItemInstance<ShipData> ships, int squadSize, int squadIndex, Action<string>? onFailure = null);

    /// <summary>Empties squad slot <paramref name="squadIndex"/> of the flagship; the answer ends with <c>MsgSquadUnequipped</c>.</summary>
    void RemoveShipsFromSquad(Flagship flagship, int squadIndex, Action<string>? onFailure = null);

    /// <summary>Fits an item of the player's inventory to the flagship at the index (officers also at the location).</summary>
    void AddItemToFlagship(Flagship flagship, ItemInstanceBase itemInstance, int index, OfficerLocation location, Action<string>? onFailure);

    /// <summary>Takes an item out of the flagship into the player's inventory.</summary>
    void RemoveItemFromFlagship(Flagship flagship, ItemInstanceBase itemInstance, Action<string>? onFailure);

    /// <summary>Reads the flagship's character inventory; the answer is <c>OnCharacterInventoryLoadedMessage</c>.</summary>
    void GetFlagshipData(Flagship flagship);

    /// <summary>Reads the stash's character inventory; the answer is <c>OnCharacterInventoryLoadedMessage</c>.</summary>
    void UpdateStash(PlayerStash stash);

    /// <summary>Moves the fleet to a position in a star system; the answer starts with <c>FleetMovementMsg</c>.</summary>
    /// <param name="failureCallback">called with the failure text when the move was refused or failed</param>
    void MoveFleet(Fleet fleet, Vector3 targetSystem, Vector3 targetObject, string targetId, Action<string>? failureCallback = null);

    void ScanInSystem(List<Vector2Int> probePositions, Action? successCallback, Action<string>? errorCallback);

    /// <summary>Starts a blueprint job in the factory module; the answer ends with <c>MsgBlueprintScheduled</c>.</summary>
    /// <param name="failureCallback">called with the failure text when the job could not be started</param>
    void StartBlueprint(BlueprintObject blueprint, uint amount, ItemInstance<FactoryModuleData> factoryModule, Action<string>? failureCallback = null);

    /// <summary>Finishes a timer at once; the answer is one <c>MsgTimerSpeedUp</c> per sped-up timer.</summary>
    /// <param name="failureCallback">called with the failure text when the speed-up was refused or failed</param>
    void Speedup(string timerId, List<string> consumedItemInstanceIds, bool isCashConsumed, Action<string>? failureCallback = null);

    void DEBUGSpeedupAll();

    /// <summary>Upgrades the item by one level.</summary>
    /// <param name="failureCallback">called with the failure text when the upgrade was refused or failed</param>
    void StartUpgrade(ItemInstanceBase itemInstance, Action<string>? failureCallback = null);

    /// <summary>Chooses the clan; the answer ends with <c>DovarSelectedMessage</c>.</summary>
    void SelectDovar(string id, Action<string>? errorCallback);

    /// <summary>Creates a raid group for the mission; the callback gets (true, the group) or (false, null).</summary>
    void CreateRaidGroup(string missionId, Action<bool, RaidInfo?>? callback);

    /// <summary>Joins the group, or with no group id any open group of the mission; the callback gets (true, the group) or (false, null).</summary>
    void JoinRaidGroup(string? groupId, string missionId, Action<bool, RaidInfo?>? callback);

    void LeaveRaidGroup(string raidGroupId, Action<bool, RaidInfo?>? callback);

    /// <summary>The owner starts the raid of its group.</summary>
    void StartRaid(Action<bool, RaidInfo?>? callback);

    /// <summary>Adds a friend by player id; the answer is <c>MsgFriendAdded</c> when a friendship was created.</summary>
    void AddFriend(string uniqueId, Action<string>? errorCallback);

    /// <summary>Removes a friend by player id; the answer is <c>MsgFriendRemoved</c>.</summary>
    void RemoveFriend(string uniqueId, Action<string>? errorCallback);

    /// <summary>Reads the friends list; the answer is <c>MsgFriendListLoaded</c>.</summary>
    void GetFriendsList();

    void RegisterOneSignalPushId(string pushId);

    void SchedulePushNotification(string msg, uint inSeconds);

    /// <summary>Sends the escorts to automatic mining.</summary>
    void StartAutoMining(List<string> escortIds);

    /// <summary>Collects a finished timer; the answer is <c>MsgTimerFinished</c>.</summary>
    void FinishTimer(string id, Action<string>? errorCallback);

    /// <summary>Reads the player's timers; the answer is <c>MsgTimersUpdated</c>.</summary>
    void GetTimers(Action<string>? errorCallback);

    /// <summary>Cancels a timer; the answer is one <c>MsgTimerCanceled</c> per cancelled timer.</summary>
    void CancelTimer(string id, Action<string>? errorCallback);

    void StartQuestLine(string id);

    void StartGeneratedQuest(string id);

    void AdvanceQuest(string id);

    /// <summary>Asks for the room of the mission; the callback gets (true, room id) or (false, "OnJoinRoom failed.").</summary>
    void JoinRoom(string groupId, MissionObject missionObject, string region, Action<bool, string>? callback);

    /// <summary>The current raid group, kept in step by the push hub.</summary>
    RaidSystem Raids { get; }

    /// <summary>Test aid: unlinks every login identity and deletes the player ("DEBUGDeletePlayer").</summary>
    void DEBUG_ResetProfile();

    /// <summary>Test aid: completes the mission for its quest as a success ("PlayerCompletedMission").</summary>
    void DEBUG_CompleteMission(string missionId);

    /// <summary>Test aid: marks the tutorial as done ("DEBUGSkipTutorial"); the callback follows the processed answer.</summary>
    void DEBUG_SkipTutorial(Action? callback);

    /// <summary>Test aid: grants the amount of each currency ("DEBUGGrantCurrencies").</summary>
    void DEBUG_GetCurrency(List<string> currencies, int amount);

    /// <summary>Test aid: takes every currency balance to 0 ("DEBUGRemoveCurrencies").</summary>
    void DEBUG_RemoveAllCurrencies();

    /// <summary>Test aid: grants items, at most 50 of each ("DEBUGGrantItems"); the applied changes go to the callback.</summary>
    void DEBUG_GrantItems(ItemClass itemClass, List<ItemTag> tags, int amount, List<string> ids, Action<ProcessedInventoryChanges>? callback);

    /// <summary>Test aid: sets a statistic ("DEBUGSetStatistic").</summary>
    void DEBUG_SetStatistic(StatisticEnum statType, int amount);

    /// <summary>Test aid: calls any cloud function by name with {"Arguments": arguments}; the raw answer goes to the caller.</summary>
    void DEBUG_TestAPI(string name, FunctionArguments arguments, Action<ExecuteFunctionResult> onSuccess, Action<string>? onFailure);
}
