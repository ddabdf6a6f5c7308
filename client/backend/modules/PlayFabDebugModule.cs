using System.Text.Json.Nodes;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Model.Functions;
using Tavrin.Model.Items;
using Tavrin.Services.Client;

namespace Tavrin.Client.Backend;

/// <summary>
/// The backend module of test and debug calls: testers change the player's stored state directly, and each answer
/// goes through the same result processing as the game's own calls so that the client follows.
/// </summary>
public class PlayFabDebugModule(PlayFabState state) : PlayFabModule(state)
{
    public const string SkipTutorialFunction = "DEBUGSkipTutorial";
    public const string DeletePlayerFunction = "DEBUGDeletePlayer";
    public const string DeleteStarting = "Starting delete process...";
    public const string IdentitiesRemoved = "Removed all identities...";
    public const string ProfileDeleted = "Profile was deleted! Please restart the game.";

    public enum IdentityType
    {
        AndroidDevice = 0,
        iOSDevice = 1,
        Google = 2,
        GameCenter = 3,
        Custom = 4,
    }

    /// <summary>Unlinks every login identity of the account, the last found first, then deletes the player.</summary>
    public void DeletePlayer()
    {
        SendSystemMessage(DeleteStarting);
        var identities = CollectIdentities();
        UnlinkNext(identities, () =>
        {
            SendSystemMessage(IdentitiesRemoved);
            ExecuteCloudcodeFunction(DeletePlayerFunction, new JsonObject(), answer =>
            {
                if (Read<FunctionResult>(answer) != null)
                    SendSystemMessage(ProfileDeleted);
            }, null);
        });
    }

    /// <summary>The account's linked identities in the order Android device, iOS device, custom id, Google, Game Center.</summary>
    public List<(IdentityType Type, string Id)> CollectIdentities()
    {
        var kinds = State.AccountInfo?.Identities ?? [];
        var deviceId = DeviceInfo.UniqueId;
        var list = new List<(IdentityType, string)>();
        if (kinds.Contains(IdentityKind.AndroidDevice))
            list.Add((IdentityType.AndroidDevice, deviceId));
        if (kinds.Contains(IdentityKind.IOSDevice))
            list.Add((IdentityType.iOSDevice, deviceId));
        if (kinds.Contains(IdentityKind.Custom))
            list.Add((IdentityType.Custom, deviceId));
        if (kinds.Contains(IdentityKind.GamesService))
        {
            // The desktop's games service stands for both store sign-ins.
            list.Add((IdentityType.Google, ""));
        }
        return list;
    }

    private void UnlinkNext(List<(IdentityType Type, string Id)> left, Action done)
    {
        if (left.Count == 0)
        {
            done();
            return;
        }
        var (type, id) = left[^1];
        left.RemoveAt(left.Count - 1);
        var client = State.Client;
        if (client == null)
        {
            UnlinkNext(left, done);
            return;
        }
        var request = new UnlinkIdentityRequest
        {
            Auth = State.AuthenticationContext,
            Kind = type switch
            {
                IdentityType.AndroidDevice => IdentityKind.AndroidDevice,
                IdentityType.iOSDevice => IdentityKind.IOSDevice,
                IdentityType.Custom => IdentityKind.Custom,
                _ => IdentityKind.GamesService,
            },
            Id = type is IdentityType.Google or IdentityType.GameCenter ? null : id,
        };
        // The next unlink starts when this one has answered, whether it succeeded or not.
        _ = client.UnlinkIdentity(request, _ => UnlinkNext(left, done), _ => UnlinkNext(left, done));
    }

    /// <summary>
    /// Marks the tutorial as done on the service; the answer's stored objects and user data are taken in like a new
    /// player's, then the callback runs. A refusal is logged and the callback does not run.
    /// </summary>
    public void SkipTutorial(Action? callback) =>
        ExecuteCloudcodeFunction<NewPlayerResult>(SkipTutorialFunction, new JsonObject(), read =>
        {
            if (read is not { } result)
            {
                return;
            }

            ProcessObjectResult(result, false);
            ProcessUserData(result);
            callback?.Invoke();
        }, error => BackendLog.Error("[PFC] " + SkipTutorialFunction + " failed: " + error));

    /// <summary>Completes the mission for its quest, always as a success.</summary>
    public void CompleteMission(string missionId) =>
        ExecuteCloudcodeFunction<QuestUpdateResult>("PlayerCompletedMission", new JsonObject { ["MissionId"] = missionId, ["IsSuccess"] = true },
            result => ProcessQuestUpdateResult(result, null, false, false), null);

    /// <summary>Grants the listed items, or every catalogue item of the class with the tags; at most 50 of each.</summary>
    public void GrantItems(ItemClass itemClass, List<ItemTag> tags, int amount, List<string> ids, Action<ProcessedInventoryChanges>? callback)
    {
        var args = new DEBUGGrantItemsArgs
        {
            ItemIds = ids ?? [],
            ItemClass = itemClass,
            ItemTags = tags ?? [],
            Amount = Math.Min(DEBUGGrantItemsArgs.MAX_AMOUNT, amount),
        };
        ExecuteCloudcodeFunction<QuestUpdateResult>("DEBUGGrantItems", args, result => ProcessQuestUpdateResult(result, callback, false, false), null);
    }

    public void DEBUG_SetStatistic(StatisticEnum statType, int amount) =>
        ExecuteCloudcodeFunction<QuestUpdateResult>("DEBUGSetStatistic", new DEBUGSetStatisticArgs { Statistic = statType, Amount = amount },
            result => ProcessQuestUpdateResult(result, null, false, false), null);

    public void GrantCurrencies(List<string> currencies, int amount) =>
        ExecuteCloudcodeFunction<QuestUpdateResult>("DEBUGGrantCurrencies", new DEBUGGrantCurrenciesArgs { Currencies = currencies ?? [], Amount = amount },
            result => ProcessQuestUpdateResult(result, null, false, false), null);

    public void RemoveAllCurrencies() =>
        ExecuteCloudcodeFunction<QuestUpdateResult>("DEBUGRemoveCurrencies", new JsonObject(),
            result => ProcessQuestUpdateResult(result, null, false, false), null);

    /// <summary>Calls any cloud function by name with the arguments as {"Arguments": arguments}; the raw answer goes to the caller.</summary>
    public void DEBUG_TestAPI(string name, FunctionArguments arguments, Action<ExecuteFunctionResult> onSuccess, Action<string>? onFailure) =>
        ExecuteCloudcodeFunction(name, arguments, onSuccess, onFailure);
}
