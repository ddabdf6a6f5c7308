/*
 * Brings the game's configuration sheets from the cache and the backend into the data centres.
 * Initialize adds the centres, reads the cache and then listens to the hub. A version message
 * selects the keys to fetch, TriggerDataReload requests them, and OnConfigDataLoaded accepts the
 * answer only if its versions match the expected ones; refused answers and failed requests share
 * one attempt count. Accepted sheets are merged into RawData, saved and passed to the centres,
 * after which ConfigDataLoadCompleteMessage is sent. Versions and RawData describe the same sheets
 * and must be saved or reset together.
 */
using System.Collections;
using System.Text.Json;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.DataCenters;

namespace Tavrin.Client.Backend;

/// <summary>
/// The client's title-data store: owns the data centres, fills them from the backend's title data and keeps every
/// sheet in the settings store, so that a later start fetches only the keys whose version rose.
/// </summary>
public partial class GameDataCenter : DIClass, IGameDataCenter, IInitializable
{
    public const string GAME_VERSION = "GameVersion";
    public const string VERSIONING = "Versioning";
    public const string CONFIG_DATA_RAW = "ConfigDataRaw";
    public const string VERSION_CONTROL = "VersionControl";
    public const string VERSIONS = "Versions";
    /// <summary>
    /// Limit on requests for one load: the first five calls of TriggerDataReload can send one, the
    /// sixth gives up and shouts TitleDataVersionMismatch.
    /// </summary>
    public const int MAX_LOAD_ATTEMPTS = 5;

    /// <summary>
    /// Kept from Initialize so that CleanUp unregisters from the same hub that was registered with.
    /// </summary>
    private IBackendMessageHub? _hub;

    /// <summary>
    /// Stays false after a cache read, even though the data centres may be filled, until the
    /// backend's versions show nothing newer or the newer sheets are accepted.
    /// </summary>
    public bool IsLoaded { get; private set; }

    public Dictionary<string, string> RawData { get; private set; } = [];

    /// <summary>
    /// Holds the versions of the cached sheets until a load begins, and from then on the versions
    /// that the awaited sheets must carry.
    /// </summary>
    public VersionControl Versions { get; private set; } = new();

    public DataCenterContainer DataCenters { get; private set; } = new();

    /// <summary>
    /// Remembered so that a retry, which passes no keys, asks for the same ones again.
    /// </summary>
    public HashSet<string> DataKeysLoading { get; private set; } = [];

    public int LoadAttempts { get; private set; }

    public string GetTitleDataVersion() => Versions.CheckSum.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public T? GetDataCenter<T>() where T : DataCenterBase => DataCenters.Get<T>();

    public IEnumerator Initialize(object[] serializedParameters)
    {
        DIContainer.RegisterImplementation<IGameDataCenter>(this);
        RawData = [];
        // The centres must exist before ReadCache, which walks them to test the cached sheets and
        // then fills them. The cache in turn is read before the hub registrations, so a version
        // message is compared with the cached versions.
        AddDataCenters();
        IsLoaded = false;
        ReadCache();
        _hub = _BackendMsgHub;
        _hub?.Register<ConfigDataLoadedMessage>(this, OnConfigDataLoaded);
        _hub?.Register<VersionControlLoadedMessage>(this, OnVersionControlLoaded);
        yield return 0;
    }

    public void CleanUp()
    {
        DIContainer.UnregisterImplementationForType<IGameDataCenter>();
        _hub?.Unregister<ConfigDataLoadedMessage>(this, OnConfigDataLoaded);
        _hub?.Unregister<VersionControlLoadedMessage>(this, OnVersionControlLoaded);
    }

    /// <summary>Deletes the cached versions and sheets; the client version stays.</summary>
    public static void ClearLocalCache()
    {
        DeleteStringProxy(VERSIONING);
        DeleteStringProxy(CONFIG_DATA_RAW);
    }

    /// <summary>
    /// The cache counts only for the client version that wrote it. Each early return leaves empty
    /// versions, so the next version message requests every key the backend lists.
    /// </summary>
    private void ReadCache()
    {
        TryLoadStringProxy(GAME_VERSION, out var cachedClient);
        if (cachedClient != GameVersion.GetGameVersionString())
        {
            Versions = new VersionControl();
            ClearLocalCache();
            BackendLog.Log("[GDC] Cleared local Cache because of new client version");
            return;
        }

        // Versions without their sheets would keep those keys from ever being requested: treat that as no cache.
        if (!TryLoadStringProxy(VERSIONING, out var versioning) || !TryLoadStringProxy(CONFIG_DATA_RAW, out var raw))
        {
            Versions = new VersionControl();
            return;
        }

        try
        {
            Versions = VersionControl.Parse(versioning);
            RawData = JsonSerializer.Deserialize<Dictionary<string, string>>(raw) ?? throw new FormatException("null sheets");
        }
        catch (Exception e) when (e is FormatException or JsonException)
        {
            BackendLog.Error("[GDC] The cached title data cannot be read, the cache is cleared: " + e.Message);
            // Versions may already be parsed when the sheets fail, so both are reset; versions
            // left without sheets would pass as up to date.
            Versions = new VersionControl();
            RawData = [];
            ClearLocalCache();
            return;
        }

        var dropped = DropUnreadableSheets();
        LogHelper.Info("Loaded title data from the settings store:\n" + Versions, "[GDC]");
        // If sheets were dropped, the list names only the keys still present, so the centres are
        // not told to set up from a missing sheet.
        DataCenters.Setup(RawData, dropped.Count == 0 ? null : RawData.Keys.ToList());
        if (dropped.Count > 0)
            SaveCache();
    }

    /// <summary>
    /// Reads every cached sheet of a data centre before it is used: one that no longer reads (a damaged settings
    /// file, a change of the reader) is dropped with its version, so the version check asks for it again even
    /// though the backend's version did not change. Without this a single damaged sheet stays broken on every start.
    /// </summary>
    private List<string> DropUnreadableSheets()
    {
        var dropped = new List<string>();
        foreach (var dataCenter in DataCenters.DataCenters.Values)
        {
            var key = dataCenter.DataKey;
            // A centre without a cached sheet is no damage and is passed over.
            if (!RawData.TryGetValue(key, out var text))
                continue;
            try
            {
                // The result is not kept; the read only shows whether the sheet still parses. A
                // JSON null is turned into the same FormatException, so it is dropped like a
                // damaged sheet.
                TitleSheetReader.Read(text ?? throw new FormatException("the sheet is null"), key);
            }
            catch (FormatException e)
            {
                BackendLog.Warning("[GDC] The cached sheet " + key + " cannot be read and is fetched again: " + e.Message);
                RawData.Remove(key);
                Versions.GetData().Remove(key);
                dropped.Add(key);
            }
        }

        return dropped;
    }

    /// <summary>The login's title data: compares the backend's versions with ours and loads the keys that rose.</summary>
    private void OnVersionControlLoaded(VersionControlLoadedMessage message)
    {
        VersionControl received;
        try
        {
            if (!message.configData.TryGetValue(VERSION_CONTROL, out var text))
                throw new FormatException("missing");
            received = VersionControl.ParseEntry(text);
        }
        catch (FormatException)
        {
            BackendLog.Error("[GDC] Loaded invalid data for VersionControl");
            return;
        }

        var toLoad = new List<string>();
        foreach (var key in received.Keys)
        {
            if (key == VERSION_CONTROL)
                continue;
            // With A=3 and B=5 held and A=4, B=5 and C=1 received, A and C are loaded. A lower
            // received version loads nothing.
            if (!Versions.HasVersion(key) || Versions.GetVersion(key) < received.GetVersion(key))
                toLoad.Add(key);
        }

        BackendLog.Log("[GDC] Current Data on PlayFab: \n" + received);
        if (toLoad.Count == 0)
        {
            BackendLog.Log("[GDC] Loading no new data, all up to date");
            // The cached sheets were already given to the data centres in ReadCache, so completion
            // can be announced without a request.
            SetConfigDataIsLoaded();
            return;
        }

        BackendLog.Log("[GDC] Loading new version for: " + string.Concat(toLoad.Select(k => "\n" + k)));
        // Set before the request because OnConfigDataLoaded checks the answer against it. The
        // settings store keeps the old versions until the sheets are accepted, so a load cut short
        // is found again at the next start.
        Versions = received;
        LoadAttempts = 0;
        TriggerDataReload(toLoad);
    }

    /// <summary>
    /// Called with keys to begin a load and without them to repeat the last one. The attempt count
    /// is reset only when a version message starts a new load.
    /// </summary>
    private void TriggerDataReload(IReadOnlyCollection<string>? keys = null)
    {
        if (LoadAttempts >= MAX_LOAD_ATTEMPTS)
        {
            BackendLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "[GDC] Refresh of data failed after {0}/{1} attempts", LoadAttempts, MAX_LOAD_ATTEMPTS));
            _hub?.ShoutMessage(new TitleDataVersionMismatch());
            return;
        }

        // The version entry is requested along with the sheets because OnConfigDataLoaded refuses
        // an answer that does not carry its own versions.
        if (keys is { Count: > 0 })
            DataKeysLoading = [.. keys, VERSION_CONTROL];
        if (DataKeysLoading.Count == 0)
        {
            BackendLog.Error("[GDC] Can't load TitleData without a list of keys.");
            return;
        }

        LoadAttempts++;
        var connection = DIContainer.GetImplementationFor<IBackendServiceConnection>();
        if (connection == null)
        {
            BackendLog.Error("[GDC] No backend connection to load the title data from");
            return;
        }

        // A failed request counts as an attempt and is tried again, up to the limit.
        connection.LoadConfigurationData([.. DataKeysLoading], _ => TriggerDataReload());
    }

    private void OnConfigDataLoaded(ConfigDataLoadedMessage message)
    {
        var payload = message.configData;
        VersionControl received;
        try
        {
            if (!payload.TryGetValue(VERSION_CONTROL, out var text))
                throw new FormatException("missing");
            received = VersionControl.ParseEntry(text);
        }
        catch (FormatException)
        {
            BackendLog.Error("[GDC] Loaded invalid data without VersionControl in OCDL");
            TriggerDataReload();
            return;
        }

        // The backend's data may have changed since the version message. Such an answer is not
        // taken; the same keys are requested again.
        if (received.CheckSum != Versions.CheckSum)
        {
            BackendLog.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "[GDC] Loaded different data then what was expected: {0}/{1}", Versions.CheckSum, received.CheckSum));
            TriggerDataReload();
            return;
        }

        BackendLog.Log("[GDC] Loaded data for checksum " + received.CheckSum);
        // Every key is checked before any sheet is taken: a mismatch leaves RawData as it was and is tried again.
        foreach (var key in payload.Keys)
        {
            if (Versions.GetVersion(key) != received.GetVersion(key))
            {
                BackendLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "[GDC] Invalid version, expected {0} but got {1} for {2}", Versions.GetVersion(key), received.GetVersion(key), key));
                TriggerDataReload();
                return;
            }
        }

        // Only the delivered keys are overwritten; cached sheets whose version did not rise stay,
        // so RawData remains complete after a partial load.
        foreach (var (key, text) in payload)
            RawData[key] = text;
        SaveCache();
        DataCenters.Setup(RawData, payload.Keys.ToList());
        SetConfigDataIsLoaded();
    }

    private void SaveCache()
    {
        if (Versions.Keys.Any())
            SaveStringProxy(VERSIONING, Versions.GetJSON());
        SaveStringProxy(CONFIG_DATA_RAW, JsonSerializer.Serialize(RawData));
        // Without this entry the next start would take the cache for that of another client
        // version and clear it.
        SaveStringProxy(GAME_VERSION, GameVersion.GetGameVersionString());
        SettingsStore.Save();
        LogHelper.Info("Saved title data to the settings store", "[GDC]");
    }

    private void SetConfigDataIsLoaded()
    {
        // Set before the message so that a listener that reads IsLoaded in its handler sees true.
        // Both callers get here with the data centres already set up.
        IsLoaded = true;
        BackendLog.Log("[GDC] I'm complete");
        _hub?.ShoutMessage(new ConfigDataLoadCompleteMessage());
    }

    private static bool TryLoadStringProxy(string key, out string text)
    {
        // Asks for the key first, so that an absent entry is told apart from a stored empty text.
        if (SettingsStore.HasKey(key))
        {
            text = SettingsStore.GetString(key);
            return true;
        }

        text = "";
        return false;
    }

    private static void SaveStringProxy(string key, string text) => SettingsStore.SetString(key, text);

    private static void DeleteStringProxy(string key) => SettingsStore.DeleteKey(key);
}
