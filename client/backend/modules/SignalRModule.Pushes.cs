/*
 * Receives what the server pushes over the hub connection and feeds it into the client.
 * RegisterHubMethods binds one handler for typed notices and one for each kind of result push.
 * Notices go to OnTSMessage, which updates Raids and shouts backend messages; results go through
 * HandleResultMessage, which parses the JSON and picks the success or failure handler. The success
 * handlers pass the record to ProcessQuestUpdateResult, and OnShipsLost adds the squad and ship
 * deletion messages.
 */
using System.Globalization;
using System.Text.Json;
using Tavrin.Client.Player;
using Tavrin.Model.Data;
using Tavrin.Model.Functions;
using Tavrin.Services.Client;

namespace Tavrin.Client.Backend;

/// <summary>The hub methods: typed notices to store changes and backend messages, result pushes to the result processing.</summary>
public partial class SignalRModule
{
    /// <summary>The error text of a mined asteroid that did not fit into the cargo.</summary>
    public const string InventoryVerificationFailed = "[PlayerInventoryChanges] Failed to verify inventory changes.";

    public const string CapacityReachedKey = "miningErrorCapacityReached";

    /// <summary>What a result push whose JSON holds no record counts as.</summary>
    public const string NoRecordText = "The result JSON holds no record";

    /// <summary>
    /// The handlers check subscription.Active when a push arrives, not at registration, so once it
    /// is false they ignore pushes even while still bound to the connection.
    /// </summary>
    private void RegisterHubMethods(IPushHubConnection connection, Subscription subscription)
    {
        connection.On<TSignalRMessage>(TSignalRMessageBase.NOTICE_METHOD, message =>
        {
            if (subscription.Active)
                OnTSMessage(message);
        });
        // Registered in this order, as the hub lists them.
        OnResult<QuestUpdateResult>(connection, subscription, TSMessageType.QuestUpdate, OnQuestUpdate, null);
        // The one result push with a failure handler; a failed result of the other kinds ends in
        // the log.
        OnResult<QuestUpdateResult>(connection, subscription, TSMessageType.MinedAsteroid, OnMinedAsteroid, OnMinedAsteroidFailed);
        OnResult<QuestUpdateResult>(connection, subscription, TSMessageType.EnemyKilled, OnQuestUpdate, null);
        OnResult<ShipsLostResult>(connection, subscription, TSMessageType.ShipsLost, OnShipsLost, null);
        OnResult<QuestUpdateResult>(connection, subscription, TSMessageType.CharacterQuests, OnCharacterQuestUpdate, null);
    }

    /// <summary>A typed notice: raid membership, raid start and maintenance change the store and go out as messages; every notice is logged.</summary>
    public void OnTSMessage(TSignalRMessage? message)
    {
        if (message == null)
            return;
        // Built for every notice, though only the joined, left and owner cases use it; missing
        // texts become empty strings.
        var member = new RaidInfo.RaidMember { PlayerId = message.UserId ?? "", DisplayName = message.StrParam1 ?? "" };
        var hub = _BackendMsgHub;
        switch (message.Type)
        {
            case TSMessageType.GroupJoined:
                // The store changes before GetCurrentRaidInfo is read, so the message is built
                // from the state after the change. The left and owner cases keep the same order.
                Raids.AddMemberLocally(member);
                hub?.ShoutMessage(new MsgRaidGroupJoined(Raids.GetCurrentRaidInfo(), member));
                break;
            case TSMessageType.GroupLeft:
                Raids.RemoveMemberLocally(member);
                hub?.ShoutMessage(new MsgRaidGroupLeft(Raids.GetCurrentRaidInfo(), member));
                break;
            case TSMessageType.LobbyRaidStarted:
                hub?.ShoutMessage(new MsgRaidStarted(Raids.GetCurrentRaidInfo()));
                break;
            case TSMessageType.LobbyRaidRoomCreated:
                hub?.ShoutMessage(new MsgRaidRoomCreated(Raids.GetCurrentRaidInfo()));
                break;
            case TSMessageType.LobbyRaidOwnerChanged:
                Raids.UpdateOwner(member);
                hub?.ShoutMessage(new MsgRaidGroupOwnerChanged(Raids.GetCurrentRaidInfo(), member));
                break;
            case TSMessageType.MaintenanceStarted:
                hub?.ShoutMessage(new MsgMaintenanceStateChanged(new MaintenanceConfig(true)));
                break;
            case TSMessageType.MaintenanceStopped:
                hub?.ShoutMessage(new MsgMaintenanceStateChanged(new MaintenanceConfig(false)));
                break;
        }

        // Runs after the switch, so a notice type without a case is still logged, and that is all
        // that happens to it.
        BackendLog.Log(string.Format(CultureInfo.InvariantCulture, "{0}OnTSMessage:{1}-{2}", TAG, message.Type, RecordJson.Serialize(message)));
    }

    /// <summary>
    /// A result push: its JSON read as the record; a record that failed, or JSON that reads as none, is logged and
    /// goes to the failure handler, a successful one to the success handler.
    /// </summary>
    public static void HandleResultMessage<TResult>(TSignalRResultMessage? message, Action<TResult> onSuccess, Action<string>? onFailure)
        where TResult : FunctionResult
    {
        // With no message there is no failure text to hand on, so neither handler is called.
        if (message == null)
        {
            BackendLog.Error("[SRM] Got TSignalRResultMessage == null for " + typeof(TResult).Name);
            return;
        }

        string failure;
        TResult? record = null;
        try
        {
            // Blank text skips the parser and yields no record, as the JSON text null does; both
            // get NoRecordText. A record with Success false and no ErrorMessage gives an empty
            // text, so onFailure can receive an empty string.
            record = string.IsNullOrWhiteSpace(message.ResultJSON) ? null : RecordJson.Deserialize<TResult>(message.ResultJSON);
            failure = record == null ? NoRecordText : record.ErrorMessage ?? "";
        }
        catch (JsonException e)
        {
            failure = e.Message;
        }

        if (record is { Success: true })
        {
            // Called outside the try, so a JsonException thrown by the handler itself is not
            // mistaken for an unreadable push.
            onSuccess(record);
            return;
        }

        BackendLog.Error("[SRM] Got TSignalRResultMessage with failed result for " + typeof(TResult).Name + "\n" + failure);
        onFailure?.Invoke(failure);
    }

    private static void OnResult<TResult>(IPushHubConnection connection, Subscription subscription, TSMessageType type, Action<TResult> onSuccess, Action<string>? onFailure)
        where TResult : FunctionResult =>
        connection.On<TSignalRResultMessage>(TSignalRMessageBase.GetResultMethod(type), message =>
        {
            if (subscription.Active)
                HandleResultMessage(message, onSuccess, onFailure);
        });

    public void OnQuestUpdate(QuestUpdateResult result)
    {
        ProcessQuestUpdateResult(result, null, false, false);
        BackendLog.Log("[SRM] OnQuestUpdate finished");
    }

    public void OnMinedAsteroid(QuestUpdateResult result)
    {
        ProcessQuestUpdateResult(result, null, false, false);
        BackendLog.Log("[SRM] OnMinedAsteroid finished: " + result.Success);
    }

    /// <summary>Only a full cargo reaches the player, as a line of the local chat log.</summary>
    public void OnMinedAsteroidFailed(string errorMessage)
    {
        // The whole text must match exactly, so the constant has to stay equal to what the server
        // sends. Other failures stop here, already logged by HandleResultMessage.
        if (errorMessage != InventoryVerificationFailed)
            return;
        // Without a localizer, or when it returns null, the player sees the key itself.
        var text = _Localizer?.GetLocalizedString(CapacityReachedKey) ?? CapacityReachedKey;
        _Chat?.SendLocalLog(text);
    }

    public void OnShipsLost(ShipsLostResult result)
    {
        // The record keeps its runtime type ShipsLostResult on the way down, which is how
        // ProcessRevokedItemsResult knows to mark the revoked items as destroyed rather than
        // merely removed.
        ProcessQuestUpdateResult(result, null, false, false);
        var (index, wasRefilled) = result.SquadChange;
        // An index of -1 means no squad change and sends nothing; 0 is a valid index and does send
        // the message.
        if (index != -1)
            _BackendMsgHub?.ShoutMessage(new OnSquadStateChangedMsg(new OnSquadStateChangedMsg.Config(index, wasRefilled)));
        // Runs last, so the inventory and squad messages are shouted before the ones that announce
        // the deleted ships.
        ProcessDeletedCharacter(result);
        BackendLog.Log(string.Format(CultureInfo.InvariantCulture, "[SRM] OnShipsLost finished: squad {0}, refilled {1}", index, wasRefilled));
    }

    public void OnCharacterQuestUpdate(QuestUpdateResult result)
    {
        ProcessQuestUpdateResult(result, null, false, false);
        foreach (var (characterId, characterType) in result.GrantedCharacters ?? [])
            OnCharacterGranted(characterId ?? "", characterType ?? "", null);
        BackendLog.Log("[SRM] OnCharacterQuestUpdate finished");
    }
}
