/*
 * Stands in for the services around the start flow, so that a test decides what each one answers
 * and can read back what was asked of it. StartupFixture registers one instance of each fake in
 * the container, and the code under test reaches them through their interfaces. Requests are
 * appended to lists in call order; where an answer matters, its callback is stored and the test
 * invokes it. No fake calls back by itself, so a flow that waits for an answer stays where it is
 * until the test gives one. State such as versions, news and player data is set through plain
 * properties.
 */
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Tests.Startup.Flow;

/// <summary>A backend connection that records the calls; the test answers the logins and the news itself.</summary>
internal sealed class FakeBackend : IBackendServiceConnection
{
    /// <summary>
    /// One login request, still open: neither callback runs until a test invokes it, so success,
    /// failure and a login that hangs can all be played. Kind is "Device" for LoginFrictionless and
    /// "Social" for LoginRecoverable.
    /// </summary>
    public sealed record Login(string Kind, bool CreateAccount, Action? Success, Action<string>? Failure);

    /// <summary>
    /// Requests stay here after being answered, in call order; StartupFixture.LoginSucceeds takes
    /// the last one unless it is given an index.
    /// </summary>
    public List<Login> Logins { get; } = [];

    /// <summary>
    /// Names of the calls in order, some followed by their arguments. LoginFrictionless and
    /// LoginRecoverable are missing here because they go to Logins, so the order between a login
    /// and another call can't be read from this list.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Null until GetTitleNews is called; a later request overwrites it, so only the newest can be
    /// answered.
    /// </summary>
    public Action<List<TitleNewsData>?>? NewsCallback { get; private set; }

    public bool PlayerIsOnline { get; set; }

    public Tavrin.Services.Client.IGameServiceClient? ServiceClient => null;

    /// <summary>
    /// Ends on its first step without yielding, so setting up the backend costs no frame.
    /// </summary>
    public System.Collections.IEnumerator Initialize(object[] serializedParameters)
    {
        yield break;
    }

    public void CleanUp()
    {
    }

    public void LoginInitial(Action? failedCallback) => Calls.Add("LoginInitial");

    public void LoginFrictionless(bool createAccount, Action? onLoginSuccess, Action<string>? onLoginFailure) =>
        Logins.Add(new Login("Device", createAccount, onLoginSuccess, onLoginFailure));

    public void LoginRecoverable(bool createAccount, Action? onLoginSuccess, Action<string>? onLoginFailure) =>
        Logins.Add(new Login("Social", createAccount, onLoginSuccess, onLoginFailure));

    public void Logout() => Calls.Add("Logout");

    public void LoadClientVersion() => Calls.Add("LoadClientVersion");

    /// <summary>
    /// The name becomes part of the entry: "Pilot" is recorded as "SetDisplayName Pilot", so a
    /// check for the bare method name finds nothing.
    /// </summary>
    public void SetDisplayName(string newName, Action<string>? onErrorCallback) => Calls.Add("SetDisplayName " + newName);

    public void SetAvatar(string id, Action<string>? onErrorCallback) => Calls.Add("SetAvatar");

    public void GetAvailableAvatars(Action<IEnumerable<string>>? callback, Action<string>? errorCallback) => Calls.Add("GetAvailableAvatars");

    public void LoadItemCatalog() => Calls.Add("LoadItemCatalog");

    public void LoadPlayerInventory() => Calls.Add("LoadPlayerInventory");

    public void LoadPlayerCharacters() => Calls.Add("LoadPlayerCharacters");

    public void AddCharacterToPlayer(ItemInstanceBase item) => Calls.Add("AddCharacterToPlayer");

    public void GetFleetData() => Calls.Add("GetFleetData");

    public void GetTitleNews(Action<List<TitleNewsData>?> callback)
    {
        // Recorded before the callback is stored, and the callback isn't invoked here: the news
        // stays outstanding until the test calls NewsCallback.
        Calls.Add("GetTitleNews");
        NewsCallback = callback;
    }

    public void LoadServerTime() => Calls.Add("LoadServerTime");

    public void LoadConfigurationData(string[] keys, Action<string>? onFailure = null) => Calls.Add("LoadConfigurationData");

    public void GetTitleDataVersions(Action<Dictionary<string, string>> callback) => Calls.Add("GetTitleDataVersions");

    public void InitializeDatabase() => Calls.Add("InitializeDatabase");

    public void JoinRoom(string groupId, MissionObject missionObject, string region, Action<bool, string>? callback) => Calls.Add("JoinRoom");

    public void GetMaintenanceStatus(Action<Tavrin.Model.Functions.MaintenanceStatus> callback) => Calls.Add("GetMaintenanceStatus");

    public void CollectLevelUpRewards(Action<ProcessedInventoryChanges>? successCallback, Action<string>? errorCallback) => Calls.Add("CollectLevelUpRewards");

    public void GetModuleCollectionTimes(List<ItemInstance<FactoryModuleData>> modules) => Calls.Add("GetModuleCollectionTimes");

    public void CollectQuestReward(string questId) => Calls.Add("CollectQuestReward");

    public void ChangeFlagship(string id, Action<string>? errorCallback) => Calls.Add("ChangeFlagship");

    public void AddEscort(ShipInstance ship, int index, Action<string>? onFailure = null) => Calls.Add("AddEscort");

    public void RemoveEscort(int index, Action<string>? onFailure = null) => Calls.Add("RemoveEscort");

    public void AddShipsToSquad(Flagship flagship, ItemInstance<ShipData> ships, int squadSize, int squadIndex, Action<string>? onFailure = null) => Calls.Add("AddShipsToSquad");

    public void RemoveShipsFromSquad(Flagship flagship, int squadIndex, Action<string>? onFailure = null) => Calls.Add("RemoveShipsFromSquad");

    public void AddItemToFlagship(Flagship flagship, ItemInstanceBase itemInstance, int index, Tavrin.Model.Officers.OfficerLocation location, Action<string>? onFailure) =>
        Calls.Add("AddItemToFlagship");

    public void RemoveItemFromFlagship(Flagship flagship, ItemInstanceBase itemInstance, Action<string>? onFailure) => Calls.Add("RemoveItemFromFlagship");

    public void GetFlagshipData(Flagship flagship) => Calls.Add("GetFlagshipData");

    public void UpdateStash(PlayerStash stash) => Calls.Add("UpdateStash");

    /// <summary>The fleet moves asked for, with their failure callbacks.</summary>
    public List<(string? FleetId, System.Numerics.Vector3 System, System.Numerics.Vector3 Position, string TargetId, Action<string>? Failure)> Moves { get; } = [];

    public void MoveFleet(Fleet fleet, System.Numerics.Vector3 targetSystem, System.Numerics.Vector3 targetObject, string targetId, Action<string>? failureCallback = null)
    {
        Calls.Add("MoveFleet");
        // The fleet's id is read now, so an entry keeps the id the fleet had at the time of the
        // call. The failure callback is kept but not run, and the fleet itself isn't moved.
        Moves.Add((fleet.FleetId, targetSystem, targetObject, targetId, failureCallback));
    }

    public void LoadGalaxyPopulation() => Calls.Add("LoadGalaxyPopulation");

    public void LoadSystemPopulation(System.Numerics.Vector3 systemId) => Calls.Add("LoadSystemPopulation");

    /// <summary>The raid calls with their arguments and callbacks, answered by the test.</summary>
    public List<(string Call, string? Argument, Action<bool, RaidInfo?>? Callback)> RaidCalls { get; } = [];

    public void CreateRaidGroup(string missionId, Action<bool, RaidInfo?>? callback) => RaidCall("CreateRaidGroup", missionId, callback);

    /// <summary>
    /// Only the group id is kept as the Argument; the mission id is dropped. CreateRaidGroup, by
    /// contrast, stores the mission id there.
    /// </summary>
    public void JoinRaidGroup(string? groupId, string missionId, Action<bool, RaidInfo?>? callback) => RaidCall("JoinRaidGroup", groupId, callback);

    public void LeaveRaidGroup(string raidGroupId, Action<bool, RaidInfo?>? callback) => RaidCall("LeaveRaidGroup", raidGroupId, callback);

    public void StartRaid(Action<bool, RaidInfo?>? callback) => RaidCall("StartRaid", null, callback);

    /// <summary>
    /// Shared by the four raid calls: the name goes into Calls, to keep its place among the other
    /// requests, and again into RaidCalls with the argument and callback needed to answer it. The
    /// argument is null for StartRaid and may be null for JoinRaidGroup.
    /// </summary>
    private void RaidCall(string name, string? argument, Action<bool, RaidInfo?>? callback)
    {
        Calls.Add(name);
        RaidCalls.Add((name, argument, callback));
    }

    /// <summary>
    /// One instance for the life of the fake; the raid calls above don't change it.
    /// </summary>
    public RaidSystem Raids { get; } = new();

    public void ScanInSystem(List<Tavrin.Model.Geometry.Vector2Int> probePositions, Action? successCallback, Action<string>? errorCallback) => Calls.Add("ScanInSystem");

    public void StartQuestLine(string id) => Calls.Add("StartQuestLine");

    public void StartGeneratedQuest(string id) => Calls.Add("StartGeneratedQuest");

    public void AdvanceQuest(string id) => Calls.Add("AdvanceQuest");


    public void RetrieveFromStash(Dictionary<string, int>? retrievals, Dictionary<string, int>? currencies, Action<string>? failureCallback = null) => Calls.Add("RetrieveFromStash");

    public void MoveToStash(Dictionary<string, int>? moves, Dictionary<string, int>? currencies, Action<string>? failureCallback = null) => Calls.Add("MoveToStash");

    public void RemoveFromStorage(Dictionary<string, int>? moves, Dictionary<string, int>? currencies, Action<string>? failureCallback = null) => Calls.Add("RemoveFromStorage");

    public void PurchaseItems(List<Tavrin.Model.Functions.BuyItemsArgs.Config> configs, Action<ProcessedInventoryChanges>? successCallback, Action<string>? errorCallback) => Calls.Add("PurchaseItems");

    public void SellItems(Faction faction, List<Tavrin.Model.Functions.SellItemsArgs.Config> configs, Action? successCallback, Action<string>? errorCallback) => Calls.Add("SellItems");

    /// <summary>The answer of the last container opening; the test calls it.</summary>
    public Action<ProcessedInventoryChanges>? ContainerCallback { get; private set; }

    public void OpenContainerStack(ItemInstanceBase itemInstance, Action<ProcessedInventoryChanges>? callback)
    {
        Calls.Add("OpenContainerStack");
        // Overwrites the previous answer, and becomes null when the caller passes no callback, so
        // a test should answer one opening before it triggers the next.
        ContainerCallback = callback;
    }

    public void CollectStoredResearchPoints(List<ItemInstance<FactoryModuleData>> modules, Action? successCallback, Action<string>? failureCallback) => Calls.Add("CollectStoredResearchPoints");

    public void StartBlueprint(Tavrin.Model.Config.Economy.BlueprintObject blueprint, uint amount, ItemInstance<FactoryModuleData> factoryModule, Action<string>? failureCallback = null) => Calls.Add("StartBlueprint");

    public void Speedup(string timerId, List<string> consumedItemInstanceIds, bool isCashConsumed, Action<string>? failureCallback = null) => Calls.Add("Speedup");

    public void DEBUGSpeedupAll() => Calls.Add("DEBUGSpeedupAll");

    public void DEBUG_SkipTutorial(Action? callback) => Calls.Add("DEBUG_SkipTutorial");

    public void DEBUG_ResetProfile() => Calls.Add("DEBUG_ResetProfile");

    public void DEBUG_CompleteMission(string missionId) => Calls.Add("DEBUG_CompleteMission " + missionId);

    /// <summary>
    /// The currencies are joined with commas and no space: "CR" and "XP" with amount 5 give
    /// "DEBUG_GetCurrency CR,XP 5".
    /// </summary>
    public void DEBUG_GetCurrency(List<string> currencies, int amount) => Calls.Add("DEBUG_GetCurrency " + string.Join(",", currencies) + " " + amount);

    public void DEBUG_RemoveAllCurrencies() => Calls.Add("DEBUG_RemoveAllCurrencies");

    /// <summary>
    /// Tags and ids are bracketed so that an empty list still shows, as "[]". With no tags, amount
    /// 2 and ids a and b, the entry ends in "[] 2 [a,b]". The callback is neither kept nor run.
    /// </summary>
    public void DEBUG_GrantItems(Tavrin.Model.Items.ItemClass itemClass, List<Tavrin.Model.Items.ItemTag> tags, int amount, List<string> ids, Action<ProcessedInventoryChanges>? callback) =>
        Calls.Add("DEBUG_GrantItems " + itemClass + " [" + string.Join(",", tags) + "] " + amount + " [" + string.Join(",", ids) + "]");

    public void DEBUG_SetStatistic(Tavrin.Model.Functions.StatisticEnum statType, int amount) => Calls.Add("DEBUG_SetStatistic " + statType + " " + amount);

    /// <summary>
    /// Only the name is recorded; the arguments and both callbacks are dropped, so this call can't
    /// be answered from a test.
    /// </summary>
    public void DEBUG_TestAPI(string name, Tavrin.Model.Functions.FunctionArguments arguments, Action<Tavrin.Services.Client.ExecuteFunctionResult> onSuccess, Action<string>? onFailure) =>
        Calls.Add("DEBUG_TestAPI " + name);

    public void StartUpgrade(ItemInstanceBase itemInstance, Action<string>? failureCallback = null) => Calls.Add("StartUpgrade");

    public void SelectDovar(string id, Action<string>? errorCallback) => Calls.Add("SelectDovar");

    public void AddFriend(string uniqueId, Action<string>? errorCallback) => Calls.Add("AddFriend");

    public void RemoveFriend(string uniqueId, Action<string>? errorCallback) => Calls.Add("RemoveFriend");

    public void GetFriendsList() => Calls.Add("GetFriendsList");

    public void RegisterOneSignalPushId(string pushId) => Calls.Add("RegisterOneSignalPushId " + pushId);

    /// <summary>
    /// Text and delay are both in the entry: "Hi" in 60 seconds becomes "SchedulePushNotification
    /// Hi 60".
    /// </summary>
    public void SchedulePushNotification(string msg, uint inSeconds) => Calls.Add("SchedulePushNotification " + msg + " " + inSeconds);

    public void StartAutoMining(List<string> escortIds) => Calls.Add("StartAutoMining");

    public void FinishTimer(string id, Action<string>? errorCallback) => Calls.Add("FinishTimer");

    public void GetTimers(Action<string>? errorCallback) => Calls.Add("GetTimers");

    public void CancelTimer(string id, Action<string>? errorCallback) => Calls.Add("CancelTimer");
}

/// <summary>
/// Reports by default a finished check and a matching client, so a test touches it only to hold the
/// flow back or to play an outdated client.
/// </summary>
internal sealed class FakeVersion : IClientVersionProvider
{
    public bool IsComplete { get; set; } = true;

    public Version CurrentVersion { get; set; } = new(0, 0, 0);

    public bool ClientIsCorrectVersion { get; set; } = true;
}

/// <summary>
/// Serves two interfaces with one object, and StartupFixture registers the same instance for both.
/// IsComplete is therefore shared: setting it to false makes the news and the maintenance check
/// unfinished together.
/// </summary>
internal sealed class FakeNews : ITitleNewsHandler, IMaintenanceChecker
{
    public bool IsComplete { get; set; } = true;

    public IReadOnlyList<TitleNewsData> NewsData { get; set; } = [];

    public bool IsMaintenanceNow { get; set; }

    /// <summary>
    /// Fixed, unlike IsMaintenanceNow: a test can play running maintenance but not announced
    /// maintenance.
    /// </summary>
    public bool IsMaintenanceScheduled => false;

    public MaintenanceConfig MaintenanceConfig { get; } = new(false);
}

/// <summary>The start flow's view of the player data; it re-implements the interface so its own members answer.</summary>
internal sealed class FakePlayerData : Tavrin.Client.Tests.Player.PlayerDataFake, IPlayerData
{
    /// <summary>
    /// Every requirement counts as met, so blueprint conditions don't get in the way of a test.
    /// </summary>
    public override bool BlueprintRequirementIsMet((string, int) requirement) => true;

    /// <summary>
    /// Starts false, so the player data counts as unfinished until a test sets it. The "new"
    /// members answer calls made through IPlayerData because the class lists that interface again;
    /// a variable typed as PlayerDataFake would still reach the base members they hide.
    /// </summary>
    public new bool IsComplete { get; set; }

    public new Profile Profile { get; set; } = new();

    public new Fleet CurrentFleet { get; set; } = new();

    /// <summary>
    /// Knows just the current fleet and returns null for any other id. The id is compared at call
    /// time, so replacing CurrentFleet changes the answer at once.
    /// </summary>
    public override Fleet? GetFleet(string fleetId) => CurrentFleet.FleetId == fleetId ? CurrentFleet : null;

    /// <summary>
    /// Changed through SetCurrentMission, so a test that reads it sees what the code under test
    /// chose; null clears it.
    /// </summary>
    public new MissionObject? CurrentMission { get; private set; }

    public new void SetCurrentMission(MissionObject? mission) => CurrentMission = mission;

    public List<Quest> QuestList { get; } = [];

    /// <summary>
    /// The same list as QuestList seen through a read-only type, so a quest added there shows up
    /// here at once.
    /// </summary>
    public new IReadOnlyList<Quest> Quests => QuestList;

    /// <summary>
    /// Worked out from QuestList on each read: false for an empty list or while "qm_001" is
    /// incomplete, true once a quest with that id is complete. A test finishes the tutorial by
    /// adding that quest, not by setting a flag.
    /// </summary>
    public new bool HasFinishedTutorial => QuestList.Any(q => q.UniqueId == "qm_001" && q.IsComplete);

    public MissionObject? StationOrLobby { get; set; }

    /// <summary>
    /// Null means the station or lobby was never asked for; otherwise it holds the argument of the
    /// latest request, which tells "asked with false" from "not asked".
    /// </summary>
    public bool? RestrictedAsked { get; private set; }

    public new MissionObject? GetStationOrLobbyForSystem(bool restrictDistance)
    {
        // The argument is only noted: the result is StationOrLobby whether or not the distance is
        // restricted.
        RestrictedAsked = restrictDistance;
        return StationOrLobby;
    }

    /// <summary>The scan buffer's systems, in order.</summary>
    public List<Tavrin.Model.Pcg.StarSystems.StarSystemData?> ScanBuffer { get; } = [];

    /// <summary>The scan state of each mission id; others are unscanned.</summary>
    public Dictionary<string, ScanState> ScanStates { get; } = [];

    public override IReadOnlyList<Tavrin.Model.Pcg.StarSystems.StarSystemData?> GetStarSystemInScanBuffer() => ScanBuffer;

    /// <summary>
    /// True when the mission has an entry and its state is among those passed. An id without an
    /// entry gives false whichever states are asked for, and so does a call with no states.
    /// </summary>
    public override bool IsAnyScanState(MissionObject mission, params ScanState[] states) =>
        ScanStates.TryGetValue(mission.Id, out var state) && states.Contains(state);

    /// <summary>The colour set the player holds: its id and colours; none by default.</summary>
    public (string Id, Tavrin.Engine.Rgba Primary, Tavrin.Engine.Rgba Secondary)? ColorSet { get; set; }

    public override Tavrin.Client.Player.FactionColorSchemesMappingElement? GetSelectedColorSet(out string colorSetId)
    {
        // The out value is assigned before the branch, so a caller gets "none" together with the
        // null result when no set is held.
        colorSetId = ColorSet?.Id ?? "none";
        return ColorSet is { } set ? new() { PrimaryColor = set.Primary, SecondaryColor = set.Secondary } : null;
    }
}

internal sealed class FakeStarSystems : Tavrin.Client.Tests.World.StarSystemHandlerStub
{
    /// <summary>
    /// Finds a mission for any id and never returns null. A new object is built on each call, with
    /// the id as its last argument and the other values the same each time.
    /// </summary>
    public override MissionObject? GetMissionObject(string missionId) =>
        new(1, default, default, MissionMode.Main, missionId);
}

/// <summary>
/// Records context switches without carrying them out: a load request adds to a list and leaves
/// ActiveContext and ContextBeingLoaded alone. A test that wants the flow to see the new context
/// sets those properties itself.
/// </summary>
internal sealed class FakeContexts : IGameContextManager
{
    public List<LocalContext> Loaded { get; } = [];

    public Context ActiveContext { get; set; }

    public Context PreviousContext => Context.None;

    public Context SuspendedContexts => Context.None;

    public Context ContextBeingLoaded { get; set; }

    public LocalContext LoadedLocalContext => LocalContext.None;

    public OverviewContext LoadedOverviewContext => OverviewContext.None;

    public ContextConfig? ActiveContextConfig => null;

    public bool IsStationLoaded => false;

    public void LoadLocalContext(LocalContext context) => Loaded.Add(context);

    public List<OverviewContext> OverviewLoads { get; } = [];

    /// <summary>
    /// Filled by the test alone. Loading a context through this fake doesn't add it, so
    /// WasAlreadyLoaded stays false for it until the test says otherwise.
    /// </summary>
    public HashSet<Context> LoadedBefore { get; } = [];

    public void LoadOverviewContext(OverviewContext context) => OverviewLoads.Add(context);

    /// <summary>
    /// The object isn't remembered, so it receives no context events from this fake.
    /// </summary>
    public void SubscribeToContextEvents(IContextObject obj)
    {
    }

    public void UnsubscribeFromContextEvents(IContextObject obj)
    {
    }

    /// <summary>
    /// A count rather than a flag, so a test can catch a switch that happens twice.
    /// </summary>
    public int LocalSwitches { get; private set; }

    public void SwitchToCurrentLocalContext() => LocalSwitches++;

    public bool WasAlreadyLoaded(Context context) => LoadedBefore.Contains(context);
}

/// <summary>
/// Keeps texts with their settings and never runs the finished callback, so whatever the caller
/// planned for after the message doesn't happen. Item messages land in the same list without their
/// item.
/// </summary>
internal sealed class RecordingMessageBox : IMessageBox
{
    public List<(string Text, MessageSettings? Settings)> Texts { get; } = [];

    public void CreateTextMessage(string msgTxt, bool showTalkingHead, MessageSettings? settings, Action? finishedCallback) => Texts.Add((msgTxt, settings));

    public void CreateItemMessage(Tavrin.Client.Player.ItemInstanceBase? item, string msgTxt, MessageSettings? settings, Action? finishedCallback) =>
        Texts.Add((msgTxt, settings));
}

/// <summary>
/// Notes what is shown and closed but keeps no popup open: after any show call the popup types
/// still read None and IsPopupOfTypeOpen stays false. The callbacks are dropped, so a test plays an
/// answer through the recorded message data instead.
/// </summary>
internal sealed class RecordingPopups : IPopupManager
{
    public event Action<PopupType>? OnPopupOpened;

    public event Action<PopupType>? OnPopupClosed;

    public event Action? OnAllPopupsClosed;

    /// <summary>
    /// Major, minor and queued popups share this list in call order, with nothing to tell which way
    /// they came. Closing doesn't remove an entry.
    /// </summary>
    public List<MessageSetupData> Shown { get; } = [];

    /// <summary>
    /// Holds "major", "minors" or "all" for the group calls and the type's name for a single one:
    /// ClosePopup(PopupType.Message) adds "Message".
    /// </summary>
    public List<string> Closed { get; } = [];

    public PopupType MajorPopupType => PopupType.None;

    public PopupType TopLevelPopupType => PopupType.None;

    public bool CloseTopLevelPopupForBack() => false;

    public void ShowMajorPopup(PopupSetupData data, Action<PopupCallbackData>? callback) => Record(data);

    public void ShowMajorPopup<T>(PopupSetupData data, Action<T?>? callback) where T : PopupCallbackData => Record(data);

    public void ShowMinorPopup(PopupSetupData data, Action<PopupCallbackData>? callback) => Record(data);

    public void ShowMinorPopup<T>(PopupSetupData data, Action<T?>? callback) where T : PopupCallbackData => Record(data);

    public void QueuePopup(PopupSetupData data, Action<PopupCallbackData>? callback) => Record(data);

    public void CloseMajorPopup() => Closed.Add("major");

    public void ClosePopup(PopupType type) => Closed.Add(type.ToString());

    public void CloseAllMinorPopups() => Closed.Add("minors");

    public void CloseAllPopups() => Closed.Add("all");

    public bool IsPopupOfTypeOpen(PopupType type) => false;

    /// <summary>Keeps the events referenced; the fake never raises them.</summary>
    public bool HasListeners => OnPopupOpened != null || OnPopupClosed != null || OnAllPopupsClosed != null;

    private void Record(PopupSetupData data)
    {
        // Setup data of any other type is skipped without a trace, so an empty Shown doesn't prove
        // that no popup was requested.
        if (data is MessageSetupData message)
            Shown.Add(message);
    }
}
