/*
 * Sends version, news, profile, room and debug requests to their modules, and reads title data
 * directly from the service client. Most forwards do nothing while their module is null, but
 * GetTitleNews, JoinRoom and DEBUG_TestAPI answer their callback even then. The title-data reads
 * come in two forms: GetTitleDataVersions parses the version entry for its callback, and
 * LoadConfigurationData announces the raw texts on the hub. Their errors go to the hub through
 * OnError.
 */
using System.Text.Json;
using Tavrin.Client.Player;
using Tavrin.Model.Functions;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Services.Client;

namespace Tavrin.Client.Backend;

public partial class PlayFabConnection
{
    public void LoadClientVersion() => ServiceModule?.LoadClientVersion();

    public void LoadServerTime() => TimingModule?.LoadServerTime();

    /// <summary>The news items as entries; no items, no client or a failed request give null.</summary>
    public void GetTitleNews(Action<List<Tavrin.Client.Core.TitleNewsData>?> callback)
    {
        // Null is the same answer the caller gets for a failed request, so it needs one check for
        // both cases.
        if (DataModule == null)
        {
            callback(null);
            return;
        }

        DataModule.GetTitleNews(callback);
    }

    public void SetDisplayName(string newName, Action<string>? onErrorCallback) => ProfileModule?.SetDisplayName(newName, onErrorCallback);

    public void SetAvatar(string id, Action<string>? onErrorCallback) => ProfileModule?.SetAvatar(id, onErrorCallback);

    public void GetAvailableAvatars(Action<IEnumerable<string>>? callback, Action<string>? errorCallback) =>
        ProfileModule?.GetAvailableAvatarIds(callback, errorCallback);

    public void LoadItemCatalog() => EconomyModule?.LoadItemCatalog();

    public void JoinRoom(string groupId, MissionObject missionObject, string region, Action<bool, string>? callback)
    {
        // Answers at once with false and the module's own failure text, so a caller waiting to
        // join is not left without a reply.
        if (MatchmakingModule == null)
        {
            callback?.Invoke(false, PlayFabMatchmakingModule.JoinRoomFailed);
            return;
        }

        MatchmakingModule.JoinRoom(groupId, missionObject, region, callback);
    }

    public void DEBUG_SkipTutorial(Action? callback) => DebugModule?.SkipTutorial(callback);

    public void DEBUG_ResetProfile() => DebugModule?.DeletePlayer();

    public void DEBUG_CompleteMission(string missionId) => DebugModule?.CompleteMission(missionId);

    public void DEBUG_GetCurrency(List<string> currencies, int amount) => DebugModule?.GrantCurrencies(currencies, amount);

    public void DEBUG_RemoveAllCurrencies() => DebugModule?.RemoveAllCurrencies();

    public void DEBUG_GrantItems(ItemClass itemClass, List<ItemTag> tags, int amount, List<string> ids, Action<ProcessedInventoryChanges>? callback) =>
        DebugModule?.GrantItems(itemClass, tags, amount, ids, callback);

    public void DEBUG_SetStatistic(StatisticEnum statType, int amount) => DebugModule?.DEBUG_SetStatistic(statType, amount);

    public void DEBUG_TestAPI(string name, FunctionArguments arguments, Action<ExecuteFunctionResult> onSuccess, Action<string>? onFailure)
    {
        // The caller gets a failure text instead of silence, provided it passed onFailure.
        if (DebugModule == null)
        {
            onFailure?.Invoke("No debug module");
            return;
        }
        DebugModule.DEBUG_TestAPI(name, arguments, onSuccess, onFailure);
    }

    public void GetTitleDataVersions(Action<Dictionary<string, string>> callback)
    {
        BackendLog.Log("[GDC] GetTitleDataVersions");
        var client = State.Client;
        if (client == null)
        {
            // Only the hub hears of this; the callback is not run, as it is reserved for versions
            // that were read successfully.
            OnError("[PFC] No game service to read the title data from");
            return;
        }

        // Asks for the version entry alone, which keeps the answer small compared with loading the
        // configuration itself.
        var request = new GetTitleDataRequest { Keys = [GameDataCenter.VERSION_CONTROL], Auth = State.AuthenticationContext };
        client.GetTitleData(request, data => OnVersionControlLoaded(data, callback), error => OnError(error, null));
    }

    /// <summary>
    /// The texts arrive as a ConfigDataLoadedMessage, not through a callback. A failure is told
    /// twice, on the hub and to onFailure, with the same report.
    /// </summary>
    public void LoadConfigurationData(string[] keys, Action<string>? onFailure = null)
    {
        var client = State.Client;
        if (client == null)
        {
            const string report = "[PFC] No game service to read the title data from";
            OnError(report);
            onFailure?.Invoke(report);
            return;
        }

        var request = new GetTitleDataRequest { Keys = [.. keys], Auth = State.AuthenticationContext };
        client.GetTitleData(request, OnTitleDataLoaded, error =>
        {
            // The report is built once and passed to the string form of OnError, because the
            // ServiceError form would tell either the hub or a callback, not both.
            var report = error.GenerateErrorReport();
            OnError(report);
            onFailure?.Invoke(report);
        });
    }

    private static void OnVersionControlLoaded(Dictionary<string, string> data, Action<Dictionary<string, string>> callback)
    {
        BackendLog.Log("[GDC] OnVersionControlLoaded");
        if (data.TryGetValue(GameDataCenter.VERSION_CONTROL, out var text))
        {
            try
            {
                // The entry is a JSON object of objects, and only the one under VERSIONS is used.
                // JsonElement lets its values be strings or numbers.
                var entry = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, JsonElement>>>(text);
                if (entry != null && entry.TryGetValue(GameDataCenter.VERSIONS, out var versions))
                {
                    // A string value is taken without its quotes and anything else as raw JSON, so
                    // both "7" and 7 give the text 7.
                    callback(versions.ToDictionary(v => v.Key, v => v.Value.ValueKind == JsonValueKind.String ? v.Value.GetString() ?? "" : v.Value.GetRawText()));
                    return;
                }
            }
            catch (JsonException)
            {
            }
        }

        // Reached when the key is missing, the text is not valid JSON or it has no VERSIONS
        // object; the empty catch leads here too. The callback is not run in these cases.
        BackendLog.Error("[GDC] Could not load VersionControl from PlayFab");
    }

    /// <summary>
    /// The dictionary is passed on unparsed, and keys that were requested but not returned are not
    /// reported here.
    /// </summary>
    private void OnTitleDataLoaded(Dictionary<string, string> result) =>
        _BackendMsgHub?.ShoutMessage(new ConfigDataLoadedMessage(result));
}
