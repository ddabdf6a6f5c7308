/*
 * Keeps the latest copy of each player record and swaps it whole when the backend hub delivers a
 * new one, then shouts an update message on the client's own hub. ConnectEvents subscribes to the
 * backend messages and DisconnectEvents undoes this through the actions collected in _unregister.
 * OnUserDataLoaded reads many records from one set of JSON texts, while the other handlers take a
 * single kind of data each. Quest and line objects are not stored: they are rebuilt from the two
 * logs, so a lasting change has to go through those logs.
 */
using Tavrin.Engine;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.UserData;

namespace Tavrin.Client.Player;

/// <summary>
/// The client's copy of the player's stored data objects (quests, quest lines, timers, scans, restricted purchases,
/// station history). Every copy comes from the backend; quest updates after the first load become quest events.
/// </summary>
public partial class CustomUserData : DIClass
{
    /// <summary>
    /// OnQuestCompleted compares the finished quest's id with this to report the end of the
    /// tutorial.
    /// </summary>
    public const string TutorialQuestId = "qm_001";

    /// <summary>
    /// One undo action per registration, filled by Listen and emptied by DisconnectEvents.
    /// </summary>
    private readonly List<Action> _unregister = [];

    /// <summary>
    /// Starts as an empty record, like most fields below, so readers get an object even before the
    /// first load.
    /// </summary>
    private QuestStartCache _questStartCache = new();

    private PlayerTimers _playerTimers = new();

    private RestrictedPurchasesDictionary _restrictedPurchases = new();

    private PlayerScanData _scanData = new();

    /// <summary>
    /// Null until a history arrives; LastVisitedStation allows for that.
    /// </summary>
    private StationHistory? _stationHistory;

    private QuestLog _questLog = new();

    private QuestLinesLog _questLineLog = new();

    public RestrictedPurchasesDictionary RestrictedPurchases => _restrictedPurchases;

    public PlayerScanData ScanData => _scanData;

    public QuestStartCache QuestStartCache => _questStartCache;

    public QuestLog QuestLog => _questLog;

    public QuestLinesLog QuestLineLog => _questLineLog;

    public PlayerTimers PlayerTimers => _playerTimers;

    public StationHistory? StationHistory => _stationHistory;

    /// <summary>The quest lines rebuilt from the stored line states.</summary>
    public List<QuestLine> QuestLines => _GameData?.QuestLineDataCenter?.LoadLines(_questLineLog.Lines) ?? [];

    /// <summary>The quests rebuilt from the stored states on every read.</summary>
    public List<Quest> Quests => _GameData?.QuestDataCenter?.LoadQuests(_questLog.Quests, QuestLines, _StarSystemHandler?.PCGWrapper) ?? [];

    /// <summary>The mission of the last visited station; none without a history or a station id.</summary>
    public MissionObject? LastVisitedStation =>
        string.IsNullOrEmpty(_stationHistory?.LastStation) ? null : _StarSystemHandler?.GetMissionObject(_stationHistory.LastStation);

    /// <summary>
    /// Without a backend hub nothing is registered and no later attempt is made from here, so the
    /// hub must exist before this call. Pair each call with DisconnectEvents, as earlier
    /// registrations are not checked for.
    /// </summary>
    public void ConnectEvents()
    {
        if (_BackendMsgHub is not { } hub)
        {
            return;
        }

        Listen<UserDataLoadedMessage>(hub, OnUserDataLoaded);
        Listen<MsgQuestStartedCacheLoaded>(hub, msg => Replace(ref _questStartCache, msg.Cache, new QuestStartCacheUpdated()));
        Listen<MsgPlayerTimersLoaded>(hub, msg => Replace(ref _playerTimers, msg.Timers, new PlayerTimersUpdated()));
        Listen<OnRestrictedPurchasesLoaded>(hub, msg => Replace(ref _restrictedPurchases, msg.purchases, new PurchasesUpdated()));
        Listen<OnScanDataLoaded>(hub, msg => Replace(ref _scanData, msg.progress, new ScanDataUpdated()));
        Listen<OnStationHistoryLoadedMsg>(hub, OnStationHistoryLoaded);
        Listen<OnQuestDataLoadedMessage>(hub, OnQuestDataLoaded);
    }

    public void DisconnectEvents()
    {
        // The actions run only while a backend hub is available, each against the hub it was
        // registered on. The list is cleared either way, so a later ConnectEvents starts afresh.
        if (_BackendMsgHub != null)
        {
            foreach (var unregister in _unregister)
            {
                unregister();
            }
        }

        _unregister.Clear();
    }

    /// <summary>
    /// The handler is captured together with its hub because most handlers are lambdas:
    /// unregistering needs the same delegate, which could not be written out a second time.
    /// </summary>
    private void Listen<TMsg>(IBackendMessageHub hub, Action<TMsg> handler)
        where TMsg : Tavrin.Framework.IMessage
    {
        hub.Register(this, handler);
        _unregister.Add(() => hub.Unregister(this, handler));
    }

    /// <summary>
    /// Takes the field by reference so that the new copy is in place before the message goes out
    /// and listeners read the new data. A null copy keeps the held one and sends nothing.
    /// </summary>
    private static void Replace<T>(ref T held, T? copy, Tavrin.Framework.GlobalMessage message)
        where T : UserDataObject
    {
        if (copy == null)
        {
            return;
        }

        held = copy;
        _MsgHub?.ShoutMessage(message);
    }

    /// <summary>
    /// Follows the same rule as Replace, with a log entry before the message.
    /// </summary>
    private void OnStationHistoryLoaded(OnStationHistoryLoadedMsg msg)
    {
        if (msg.history == null)
        {
            return;
        }

        _stationHistory = msg.history;
        EngineLog.Write(LogKind.Log, "[CUD] Updated Station History", null);
        _MsgHub?.ShoutMessage(new StationHistoryUpdated());
    }

    /// <summary>Takes each record the user data holds and reads; a missing or unreadable one keeps the held copy.</summary>
    public void OnUserDataLoaded(UserDataLoadedMessage msg)
    {
        // Null data is treated as an empty set: each read below fails and the held copies stay.
        var data = msg.data ?? [];
        if (TryRead<QuestStartCache>(data, out var cache))
        {
            Replace(ref _questStartCache, cache, new QuestStartCacheUpdated());
        }

        if (TryRead<PlayerTimers>(data, out var timers))
        {
            Replace(ref _playerTimers, timers, new PlayerTimersUpdated());
        }

        if (TryRead<RestrictedPurchasesDictionary>(data, out var purchases))
        {
            Replace(ref _restrictedPurchases, purchases, new PurchasesUpdated());
        }

        if (TryRead<PlayerScanData>(data, out var scans))
        {
            Replace(ref _scanData, scans, new ScanDataUpdated());
        }

        if (TryRead<StationHistory>(data, out var history))
        {
            _stationHistory = history;
            _MsgHub?.ShoutMessage(new StationHistoryUpdated());
        }

        // The log and the lines are both stored before a single QuestsUpdated, since Quests is
        // built from the two together. If only one can be read it is still stored, but no message
        // is sent. No started or completed events are raised here; the stored log becomes the base
        // that OnQuestDataLoaded compares with.
        var questsLoaded = TryRead<QuestLog>(data, out var log);
        if (questsLoaded)
        {
            _questLog = log!;
        }

        var linesLoaded = TryRead<QuestLinesLog>(data, out var lines);
        if (linesLoaded)
        {
            _questLineLog = lines!;
        }

        if (questsLoaded && linesLoaded)
        {
            _MsgHub?.ShoutMessage(new QuestsUpdated());
        }
    }

    /// <summary>
    /// The key is the class name itself, "QuestLog" for QuestLog, so renaming a record class
    /// changes which entry is read. True guarantees a record that is not null, which the callers'
    /// "!" relies on.
    /// </summary>
    private static bool TryRead<T>(Dictionary<string, string> data, out T? record)
        where T : UserDataObject
    {
        record = null;
        if (!data.TryGetValue(typeof(T).Name, out var text) || !UserDataJson.TryRead(text, out record) || record == null)
        {
            return false;
        }

        // Runs once the text has been read and before the caller stores the record, so no listener
        // sees it without its setup.
        record.Setup();
        return true;
    }
}
