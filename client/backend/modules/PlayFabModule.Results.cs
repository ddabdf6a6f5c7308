using System.Text.Json;
using Tavrin.Client.Player;
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.UserData;
using Tavrin.Services.Client;

namespace Tavrin.Client.Backend;

/// <summary>
/// Turns the typed results of cloud functions and pushes into backend messages: per-owner inventory changes,
/// statistics, characters, custom data, per-player data objects, quests, player info and research-module times.
/// Nothing here changes client state directly.
/// </summary>
public abstract partial class PlayFabModule
{
    public void ProcessItemResult(IItemResult itemResult, Action<ProcessedInventoryChanges>? successCallback, bool blockMainChatMsgs, bool blockSecondaryChatMsgs)
    {
        ProcessByOwner(itemResult, successCallback, blockMainChatMsgs, blockSecondaryChatMsgs);
        ProcessStatistics(itemResult);
    }

    public void ProcessQuestUpdateResult(QuestUpdateResult result, Action<ProcessedInventoryChanges>? successCallback, bool blockMainChatMsgs, bool blockSecondaryChatMsgs)
    {
        ProcessGrantedCharacters(result);
        ProcessUserData(result);
        ProcessObjectResult(result, false);
        ProcessByOwner(result, successCallback, blockMainChatMsgs, blockSecondaryChatMsgs);
        ProcessStatistics(result);
    }

    /// <summary>One <see cref="OnInventoryChangesReceived"/> per owner with changes, each carrying the callback and the chat flags.</summary>
    public void ProcessByOwner(IItemResult itemResult, Action<ProcessedInventoryChanges>? successCallback, bool blockMainChatMsgs, bool blockSecondaryChatMsgs)
    {
        var combined = new CombinedInventoryChanges();
        ProcessRevokedItemsResult(itemResult, combined);
        ProcessGrantedItemResult(itemResult, combined);
        ProcessChangedUses(itemResult, combined);
        ProcessCurrencyChanges(itemResult, combined);
        foreach (var changes in combined.ChangesByOwner.Values.Where(changes => changes.HasChanges).ToList())
        {
            changes.OnChangesProcessedCallback = successCallback;
            changes.BlockMainChatMessages = blockMainChatMsgs;
            changes.BlockSecondaryChatMessages = blockSecondaryChatMsgs;
            _BackendMsgHub?.ShoutMessage(new OnInventoryChangesReceived(changes));
        }
    }

    public void ProcessStatistics(IItemResult functionResult)
    {
        var statistics = (functionResult.Statistics ?? []).Select(pair => new Statistic(pair.Key, pair.Value)).ToList();
        if (statistics.Count > 0)
        {
            _BackendMsgHub?.ShoutMessage(new UserStatisticsLoadedMessage(statistics));
        }
    }

    /// <summary>Revoked items per owner; they count as destruction when the result reports lost ships.</summary>
    public void ProcessRevokedItemsResult(IItemResult functionResult, CombinedInventoryChanges changesByOwner)
    {
        var destroyed = functionResult is ShipsLostResult;
        foreach (var (owner, ids) in functionResult.RevokedItems ?? [])
        {
            if (ids == null || ids.Count == 0)
            {
                continue;
            }

            changesByOwner.SetWasDestroyed(owner, destroyed);
            changesByOwner.AddRevokedItems(owner, ids);
        }
    }

    /// <summary>
    /// Granted items per owner; a bundle adds its currencies as balance changes instead of itself. An entry that builds
    /// no item is logged and skipped, the others are still granted.
    /// </summary>
    public void ProcessGrantedItemResult(IItemResult functionResult, CombinedInventoryChanges changesByOwner)
    {
        foreach (var entry in functionResult.GrantedItems ?? [])
        {
            var item = GetItemInstanceBase(entry);
            if (item == null)
            {
                BackendLog.Error("[PFC] Invalid item from QuestUpdateResult");
                continue;
            }

            var owner = string.IsNullOrEmpty(entry.CharacterId) ? Profile.DEFAULT_OWNER : entry.CharacterId;
            if (item.ItemType.IsBundle)
            {
                foreach (var currency in item.ItemType.ContentCurrencies ?? [])
                {
                    changesByOwner.AddBalanceChange(owner, currency.DisplayName, currency.Amount);
                }

                continue;
            }

            changesByOwner.AddItemGrant(owner, item);
        }
    }

    public void ProcessChangedUses(IItemResult functionResult, CombinedInventoryChanges changesByOwner)
    {
        foreach (var (owner, changes) in functionResult.ModifiedItemCounts ?? [])
        {
            if (changes != null && changes.Count > 0)
            {
                changesByOwner.AddItemAmountChanges(owner, changes);
            }
        }
    }

    /// <summary>The player's balance changes, then the new balances of "owner:code" keys (keys without ':' are ignored).</summary>
    public void ProcessCurrencyChanges(IItemResult functionResult, CombinedInventoryChanges changesByOwner)
    {
        foreach (var (code, change) in functionResult.CurrencyChanges ?? [])
        {
            changesByOwner.AddBalanceChange(Profile.DEFAULT_OWNER, code, change);
        }

        foreach (var (key, balance) in functionResult.CurrencyBalances ?? [])
        {
            var split = key.IndexOf(':');
            if (split < 0)
            {
                continue;
            }

            changesByOwner.AddNewBalance(key[..split], key[(split + 1)..], balance);
        }
    }

    /// <summary>The client item of a granted item (amount: its remaining uses, else 1); null when none can be built.</summary>
    public static ItemInstanceBase? GetItemInstanceBase(ItemGrantedResult? itemResult)
    {
        if (itemResult == null || string.IsNullOrEmpty(itemResult.ItemId))
        {
            return null;
        }

        var owner = string.IsNullOrEmpty(itemResult.CharacterId) ? Profile.DEFAULT_OWNER : itemResult.CharacterId;
        var amount = itemResult.RemainingUses is { } uses ? (uint)Math.Max(0, uses) : 1u;
        return ItemInstanceBase.CreateItemInstance(itemResult.ItemId, itemResult.ItemInstanceId ?? string.Empty, amount, null, owner, itemResult.CustomData);
    }

    public void ProcessGrantedCharacters(ICharactersGrantedResult characterResult)
    {
        foreach (var (characterId, characterType) in characterResult.GrantedCharacters ?? [])
        {
            OnCharacterGranted(characterId ?? string.Empty, characterType ?? string.Empty, null);
        }
    }

    /// <summary>The stash by its id, or a ship of the character type with the item that created it.</summary>
    public void OnCharacterGranted(string characterId, string characterType, ItemInstanceBase? itemUsed)
    {
        if (characterType == "stash")
        {
            _BackendMsgHub?.ShoutMessage(new OnStashLoadedMsg(characterId));
            return;
        }

        _BackendMsgHub?.ShoutMessage(new OnShipGrantedMessage(new ShipGrantedConfig(new ShipInstance(characterId, characterType), itemUsed)));
    }

    public void ProcessCustomDataResult(List<ItemGrantedResult>? changedItems)
    {
        foreach (var item in changedItems ?? [])
        {
            if (string.IsNullOrEmpty(item.ItemInstanceId) || string.IsNullOrEmpty(item.ItemId))
            {
                continue;
            }

            _BackendMsgHub?.ShoutMessage(new OnItemCustomDataUpdatedMsg(item.CharacterId ?? string.Empty, item.ItemInstanceId, item.CustomData ?? []));
        }
    }

    public void ProcessDeletedCharacter(ShipsLostResult shipsLostResult)
    {
        foreach (var id in shipsLostResult.DeletedCharacters ?? [])
        {
            _BackendMsgHub?.ShoutMessage(new OnShipDeletedMessage(id));
        }
    }

    /// <summary>Each per-player data object of the result to its message, then the quests when either log was there.</summary>
    public void ProcessUserData(IObjectResult result)
    {
        TryLoadAndSendMsg<QuestStartCache, MsgQuestStartedCacheLoaded>(result, data => new MsgQuestStartedCacheLoaded(data));
        TryLoadAndSendMsg<PlayerTimers, MsgPlayerTimersLoaded>(result, data => new MsgPlayerTimersLoaded(data));
        TryLoadAndSendMsg<RestrictedPurchasesDictionary, OnRestrictedPurchasesLoaded>(result, data => new OnRestrictedPurchasesLoaded(data));
        TryLoadAndSendMsg<PlayerScanData, OnScanDataLoaded>(result, data => new OnScanDataLoaded(data));
        TryLoadAndSendMsg<StationHistory, OnStationHistoryLoadedMsg>(result, data => new OnStationHistoryLoadedMsg(data));
        var quests = result.LoadData<QuestLog>();
        var lines = result.LoadData<QuestLinesLog>();
        if (quests.GetWasSetup() || lines.GetWasSetup())
        {
            ProcessQuests(lines.Lines, quests.Quests, false);
        }
    }

    public void ProcessQuests(Dictionary<string, string>? questLines, Dictionary<string, string>? quests, bool initialLoad)
    {
        _BackendMsgHub?.ShoutMessage(new OnQuestDataLoadedMessage(questLines!, quests!, initialLoad));
        BackendLog.Log("[PFC] Sending UCD Update: Quests / OnQuestDataLoadedMessage");
    }

    public void ProcessObjectResult(IObjectResult objectResult, bool initialLoad) =>
        ProcessPlayerInfo(LoadObject<PlayerInfoObject>(objectResult, ObjectKey.PlayerInfo));

    public void ProcessPlayerInfo(PlayerInfoObject? playerInfo)
    {
        if (playerInfo != null)
        {
            _BackendMsgHub?.ShoutMessage(new OnPlayerInfoLoaded(playerInfo));
        }
    }

    public void ProcessModuleTimes(IResearchModulesResult? researchModResult)
    {
        if (researchModResult?.ModuleInfoList == null || researchModResult.ModuleInfoList.Count == 0)
        {
            return;
        }

        var times = researchModResult.ModuleInfoList.ToDictionary(pair => pair.Key, pair => pair.Value.LastCollectedAt, StringComparer.Ordinal);
        _BackendMsgHub?.ShoutMessage(new ModuleCollectionTimesLoadedMessage(times));
    }

    /// <summary>The research modules (factories generating "RP") among the items granted onto ships, in order.</summary>
    public static List<ItemInstance<FactoryModuleData>> GetEquipResearchModules(IItemResult itemResult)
    {
        var result = new List<ItemInstance<FactoryModuleData>>();
        foreach (var entry in itemResult.GrantedItems ?? [])
        {
            if (string.IsNullOrEmpty(entry.CharacterId) || GetItemInstanceBase(entry) is not ItemInstance<FactoryModuleData> factory)
            {
                continue;
            }

            var row = factory.Data.ConfigData;
            if (row != null && row.CurrencyCode == "RP" && row.CurrencyGeneration > 0)
            {
                result.Add(factory);
            }
        }

        return result;
    }

    public static T? LoadObject<T>(IObjectResult result, ObjectKey name)
        where T : class => result.LoadObject<T>(name.ToString());

    /// <summary>The named entity object of a response parsed as T; null when it is absent or unreadable (logged).</summary>
    public static T? LoadObject<T>(Dictionary<string, EntityObject>? response, ObjectKey key)
        where T : class
    {
        if (response == null || !response.TryGetValue(key.ToString(), out var entity) || entity.DataObject == null)
        {
            return null;
        }

        try
        {
            return entity.DataObject.Deserialize<T>(RecordJson.Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            BackendLog.Error("[PFC] Could not read the entity object " + key + " as " + typeof(T).Name + ": " + e.Message);
            return null;
        }
    }

    /// <summary>Announces the result's data object of the type, only when the result held one.</summary>
    public void TryLoadAndSendMsg<TData, TMsg>(IObjectResult result, Func<TData, TMsg> createMessage)
        where TData : UserDataObject, new()
        where TMsg : BackendMessage
    {
        var data = result.LoadData<TData>();
        if (!data.GetWasSetup())
        {
            return;
        }

        BackendLog.Log("[PFC] Sending UCD Update: " + typeof(TData).Name + " / " + typeof(TMsg).Name);
        _BackendMsgHub?.ShoutMessage(createMessage(data));
    }

    /// <summary>A text for the player: a line of the chat's local log, or a message-box text when there is no chat.</summary>
    public void SendSystemMessage(string msg)
    {
        if (_Chat is { } chat)
        {
            chat.SendLocalLog(msg);
            return;
        }

        _MsgBox?.CreateTextMessage(msg, false, null, null);
    }

    /// <summary>The function result read as a record; null, logged, when it cannot be read.</summary>
    protected static T? Read<T>(ExecuteFunctionResult answer)
        where T : class
    {
        try
        {
            return answer.FunctionResult?.Deserialize<T>(RecordJson.Options);
        }
        catch (JsonException e)
        {
            BackendLog.Error("[PFC] The answer of " + answer.FunctionName + " cannot be read: " + e.Message);
            return null;
        }
    }
}
