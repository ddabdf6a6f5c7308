using Tavrin.Client.Player;
using Tavrin.Framework;
using System.Numerics;
using Tavrin.Model.Functions;
using Tavrin.Model.Geometry;
using Vector3 = System.Numerics.Vector3;
using Tavrin.Model.Officers;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Backend;

/// <summary>
/// The one way to the game backend. No member returns a result but <see cref="PlayerIsOnline"/>: answers come later
/// through the caller's callbacks or as messages on the backend hub.
/// </summary>
public interface IBackendServiceConnection : IInitializable
{
    /// <summary>The service was reachable at the last login.</summary>
    bool PlayerIsOnline { get; }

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

    /// <summary>Reads the player's own items and balances; the answer is <c>InventoryLoadedMessage</c>.</summary>
    void LoadPlayerInventory();

    /// <summary>Reads the player's characters (ships and stash), then each one's inventory, then the stored objects.</summary>
    void LoadPlayerCharacters();

    /// <summary>Reads the backend's item catalogue; the answer is <c>CatalogLoadedMessage</c>.</summary>
    void LoadItemCatalog();

    /// <summary>Reads the title news; the callback gets the entries, or null when there are none or the request failed.</summary>
    void GetTitleNews(Action<List<Tavrin.Client.Startup.TitleNewsData>?> callback);

    /// <summary>Asks the backend for its time; the answer is <c>ServerTimeLoaded</c>.</summary>
    void LoadServerTime();

    /// <summary>Collects the level-up rewards; the callback gets the applied changes of the player's inventory.</summary>
    void CollectLevelUpRewards(Action<ProcessedInventoryChanges>? successCallback, Action<string>? errorCallback);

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

    /// <summary>Turns the item into a backend character named after its type; nothing for an item that creates none.</summary>
    void AddCharacterToPlayer(ItemInstanceBase item);

    /// <summary>Makes another flagship command the fleet; the answer is <c>MsgFleetCommandChanged</c> and a new player info.</summary>
    void ChangeFlagship(string id, Action<string>? errorCallback);

    /// <summary>Puts the ship into escort slot <paramref name="index"/> of the fleet.</summary>
    void AddEscort(ShipInstance ship, int index);

    /// <summary>Empties escort slot <paramref name="index"/> of the fleet.</summary>
    void RemoveEscort(int index);

    /// <summary>Reads the player entity's stored objects: quests, purchases, scan progress and player info.</summary>
    void GetFleetData();

    /// <summary>Fills squad slot <paramref name="squadIndex"/> of the flagship with ships; the answer ends with <c>MsgSquadEquipped</c>.</summary>
    void AddShipsToSquad(Flagship flagship, ItemInstance<ShipData> ships, int squadSize, int squadIndex);

    /// <summary>Empties squad slot <paramref name="squadIndex"/> of the flagship; the answer ends with <c>MsgSquadUnequipped</c>.</summary>
    void RemoveShipsFromSquad(Flagship flagship, int squadIndex);

    /// <summary>Fits an item of the player's inventory to the flagship at the index (officers also at the location).</summary>
    void AddItemToFlagship(Flagship flagship, ItemInstanceBase itemInstance, int index, OfficerLocation location, Action<string>? onFailure);

    /// <summary>Takes an item out of the flagship into the player's inventory.</summary>
    void RemoveItemFromFlagship(Flagship flagship, ItemInstanceBase itemInstance, Action<string>? onFailure);

    /// <summary>Reads the flagship's character inventory; the answer is <c>OnCharacterInventoryLoadedMessage</c>.</summary>
    void GetFlagshipData(Flagship flagship);

    /// <summary>Reads the stash's character inventory; the answer is <c>OnCharacterInventoryLoadedMessage</c>.</summary>
    void UpdateStash(PlayerStash stash);

    /// <summary>Moves the fleet to a position in a star system; the answer starts with <c>FleetMovementMsg</c>.</summary>
    void MoveFleet(Fleet fleet, Vector3 targetSystem, Vector3 targetObject, string targetId);

    void ScanInSystem(List<Vector2Int> probePositions, Action? successCallback, Action<string>? errorCallback);

    void StartQuestLine(string id);

    void StartGeneratedQuest(string id);

    void AdvanceQuest(string id);

    /// <summary>Asks for the room of the mission; the callback gets (true, room id) or (false, "OnJoinRoom failed.").</summary>
    void JoinRoom(string groupId, MissionObject missionObject, string region, Action<bool, string>? callback);

    // The economy, social and debug calls below are answered by their modules; until a connection serves one,
    // the call logs that it is not available and fails through its error callback.

    /// <summary>Collects the research points stored in the modules ("CollectStoredRP").</summary>
    void CollectStoredResearchPoints(List<ItemInstance<FactoryModuleData>> modules, Action? successCallback, Action<string>? failureCallback) =>
        Unavailable(nameof(CollectStoredResearchPoints), failureCallback);

    /// <summary>Starts the upgrade of an item ("ExecuteUpgrade").</summary>
    void StartUpgrade(ItemInstanceBase itemInstance) => Unavailable(nameof(StartUpgrade), null);

    /// <summary>Selects the player's clan ("SelectDovar"); the economy module shouts <c>DovarSelectedMessage</c>.</summary>
    void SelectDovar(string id, Action<string>? errorCallback) => Unavailable(nameof(SelectDovar), errorCallback);

    /// <summary>Adds a friend; the answer is <c>MsgFriendAdded</c>.</summary>
    void AddFriend(string uniqueId, Action<string>? errorCallback) => Unavailable(nameof(AddFriend), errorCallback);

    /// <summary>Removes a friend; the answer is <c>MsgFriendRemoved</c>.</summary>
    void RemoveFriend(string uniqueId, Action<string>? errorCallback) => Unavailable(nameof(RemoveFriend), errorCallback);

    /// <summary>Reads the friends list; the answer is <c>MsgFriendListLoaded</c>.</summary>
    void GetFriendsList() => Unavailable(nameof(GetFriendsList), null);

    /// <summary>Sends the escorts out on automatic mining ("StartAutoMining").</summary>
    void StartAutoMining(List<string> escortIds) => Unavailable(nameof(StartAutoMining), null);

    /// <summary>Collects a run-out timer ("DispatchTimer"); success shouts <c>MsgTimerFinished</c>.</summary>
    void FinishTimer(string id, Action<string>? errorCallback) => Unavailable(nameof(FinishTimer), errorCallback);

    /// <summary>Cancels a timer ("CancelTimer"); success shouts <c>MsgTimerCanceled</c>.</summary>
    void CancelTimer(string id, Action<string>? errorCallback) => Unavailable(nameof(CancelTimer), errorCallback);

    /// <summary>Test aid: marks the tutorial as done ("DEBUGSkipTutorial").</summary>
    void DEBUG_SkipTutorial(Action? callback) => Unavailable(nameof(DEBUG_SkipTutorial), null);

    private static void Unavailable(string call, Action<string>? errorCallback)
    {
        var text = "[PFC] " + call + " is not available";
        BackendLog.Error(text);
        errorCallback?.Invoke(text);
    }
}
