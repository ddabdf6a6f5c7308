/*
 * Sends the player's economy requests and passes their results on to the player data, the message
 * hubs and the data event handler. A typed callback here runs only for an answer that says Success
 * and could be read; other outcomes take the failure path of the base class. Actions that start a
 * job ask for the timers again afterwards, and OnTimersRead then stores and announces the list.
 * Trades measure the currency change against the inventory before the result is processed, so that
 * order must stay.
 */
using System.Text.Json.Nodes;
using Tavrin.Client.Player;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Functions;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Backend;

/// <summary>
/// The backend module of the catalogue, stash moves, trade, crafting and timers: every request but the catalogue read
/// is one cloud function whose result goes through the shared result processing, plus the timer bookkeeping.
/// </summary>
public partial class PlayFabEconomyModule : PlayFabModule
{
    /// <summary>
    /// Start of the balance keys that belong to the player; BalanceChange uses it both to pick
    /// those keys and to strip them down to the currency id.
    /// </summary>
    public const string PlayerBalancePrefix = Profile.DEFAULT_OWNER + ":";

    public PlayFabEconomyModule(PlayFabState state)
        : base(state)
    {
        // CleanUp takes the same handler off again; the two must stay paired, or the hub would go
        // on calling a module that has been cleaned up.
        _BackendMsgHub?.Register<MsgFleetCommandChanged>(this, OnFlagshipChanged);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        _BackendMsgHub?.Unregister<MsgFleetCommandChanged>(this, OnFlagshipChanged);
    }

    /// <summary>
    /// With no failure callback, a service error is shouted as a BackendErrorMessage, while a
    /// repeated call or one made before login is only logged.
    /// </summary>
    public void StartAutoMining(List<string> escortIds) =>
        ExecuteCloudcodeFunction<QuestUpdateResult>("StartAutoMining", new StartAutoMiningArgs { EscortIds = escortIds }, read =>
        {
            ProcessQuestUpdateResult(read, null, false, false);
            RefreshTimers();
        }, null);

    /// <summary>
    /// This and the next two moves differ only in function name and move type; MoveItems does the
    /// work.
    /// </summary>
    public void RetrieveFromStash(Dictionary<string, int>? retrievals, Dictionary<string, int>? currencies, Action<string>? failureCallback = null) =>
        MoveItems("RetrieveFromStash", retrievals, currencies, MsgItemsMoved.MoveType.RetrieveFromStash, failureCallback);

    public void MoveToStash(Dictionary<string, int>? moves, Dictionary<string, int>? currencies, Action<string>? failureCallback = null) =>
        MoveItems("MoveToStash", moves, currencies, MsgItemsMoved.MoveType.MoveToStash, failureCallback);

    public void RemoveFromStorage(Dictionary<string, int>? moves, Dictionary<string, int>? currencies, Action<string>? failureCallback = null) =>
        MoveItems("RemoveFromStorage", moves, currencies, MsgItemsMoved.MoveType.RemoveFromStorage, failureCallback);

    public void CollectStoredResearchPoints(List<ItemInstance<FactoryModuleData>> modules, Action? successCallback, Action<string>? failureCallback)
    {
        var ids = new JsonArray();
        foreach (var module in modules)
        {
            ids.Add(module.InstanceId);
        }

        // The points are booked before the module times are taken in, and the success callback
        // comes last, so it runs after both steps.
        ExecuteCloudcodeFunction<ResearchModsQuestResult>("CollectStoredRP", new JsonObject { ["ModuleIds"] = ids }, result =>
        {
            if (result != null)
            {
                ProcessQuestUpdateResult(result, null, false, false);
                ProcessModuleTimes(result);
            }

            successCallback?.Invoke();
        }, failureCallback);
    }

    public void PurchaseItems(List<BuyItemsArgs.Config> configs, Action<ProcessedInventoryChanges>? successCallback, Action<string>? errorCallback)
    {
        // Reported before the call is sent, so a purchase that is refused or fails has a start but
        // no finish; its failure goes to errorCallback.
        _DataEventHandler?.HandleTransactionStarted(configs);
        ExecuteCloudcodeFunction<QuestUpdateResult>("BuyItems", new BuyItemsArgs { Items = configs }, result =>
        {
            // Must come before ProcessQuestUpdateResult: the price is the old balance minus the
            // new one, and the old one is known only while the inventory still holds it.
            _DataEventHandler?.HandleTransactionFinished(configs, BalanceChange(result, true));
            ProcessQuestUpdateResult(result, successCallback, false, true);
        }, errorCallback);
    }

    public void SellItems(Faction faction, List<SellItemsArgs.Config> configs, Action? successCallback, Action<string>? errorCallback)
    {
        _DataEventHandler?.HandleTransactionStarted(faction, configs);
        ExecuteCloudcodeFunction<QuestUpdateResult>("SellItems", new SellItemsArgs { Faction = faction, Items = configs }, result =>
        {
            if (result != null)
            {
                // Looks for a balance that rose, as a sale pays out; like the purchase, it has to
                // be measured before the result is processed.
                _DataEventHandler?.HandleTransactionFinished(faction, configs, BalanceChange(result, false));
                ProcessQuestUpdateResult(result, null, false, false);
            }

            successCallback?.Invoke();
        }, errorCallback);
    }

    public void SelectDovar(string id, Action<string>? errorCallback) =>
        ExecuteCloudcodeFunction<QuestUpdateResult>("SelectDovar", new JsonObject { ["DovarId"] = id }, read =>
        {
            if (read is { } result)
            {
                ProcessItemResult(result, null, false, false);
            }

            // Goes out on _MsgHub, not on the backend hub the other messages here use, and only
            // after the result has been processed.
            _MsgHub?.ShoutMessage(new DovarSelectedMessage());
        }, errorCallback);

    /// <summary>
    /// The service gets the ParentId under the name InstanceId. Passing OnError instead of null
    /// means that a refused repeat also reaches the hub and not just the log.
    /// </summary>
    public void OpenContainerStack(ItemInstanceBase itemInstance, Action<ProcessedInventoryChanges>? callback) =>
        ExecuteCloudcodeFunction<ItemResult>("OpenContainerStack", new JsonObject { ["InstanceId"] = itemInstance.ParentId }, read =>
        {
            if (read is { } result)
            {
                ProcessItemResult(result, callback, false, false);
            }
        }, OnError);

    /// <param name="failureCallback">called with the failure text when the job could not be started</param>
    public void StartBlueprint(BlueprintObject blueprint, uint amount, ItemInstance<FactoryModuleData> factoryModule, Action<string>? failureCallback = null)
    {
        // The event is raised before the request goes out, so it tells of an attempt, not of a
        // started job. Other blueprint types are still sent, but without an event.
        switch (blueprint.BlueprintType)
        {
            case BlueprintType.Refining:
                _DataEventHandler?.HandleRefiningStarted(blueprint.UniqueId, amount);
                break;
            case BlueprintType.Crafting:
                _DataEventHandler?.HandleCraftingStarted(blueprint.UniqueId, amount);
                break;
            case BlueprintType.Research:
                _DataEventHandler?.HandleResearchingStarted(blueprint.UniqueId, amount);
                break;
        }

        // The service takes a signed amount, so larger values are capped before the cast:
        // 3,000,000,000 becomes 2,147,483,647 instead of turning negative.
        var arguments = new BlueprintArgs { BlueprintId = blueprint.UniqueId, Amount = amount > int.MaxValue ? int.MaxValue : (int)amount, ModuleInstanceId = factoryModule.InstanceId };
        ExecuteCloudcodeFunction<ExecuteBlueprintResult>("ExecuteBlueprint", arguments, read =>
        {
            if (read is { } result)
            {
                ProcessQuestUpdateResult(result, null, false, false);
            }

            // Starts a separate request; the scheduled message below does not wait for its answer,
            // so listeners cannot count on the new timer being in the player data yet.
            RefreshTimers();
            _BackendMsgHub?.ShoutMessage(new MsgBlueprintScheduled(blueprint));
            BackendLog.Log("[PFC] OnStartBlueprint was Successful");
        }, failureCallback);
    }

    /// <param name="failureCallback">called with the failure text when the speed-up was refused or failed</param>
    public void Speedup(string timerId, List<string> consumedItemInstanceIds, bool isCashConsumed, Action<string>? failureCallback = null) =>
        ExecuteCloudcodeFunction<GetTimersResult>("Speedup", new SpeedupArgs { TimerId = timerId, ConsumedItemInstanceIds = consumedItemInstanceIds, IsCashConsumed = isCashConsumed },
            read =>
            {
                // A missing list counts as empty. The timers are announced one by one but not
                // stored here; SetTimers is called only from OnTimersRead.
                var timers = read?.Timers ?? [];
                foreach (var timer in timers)
                {
                    _BackendMsgHub?.ShoutMessage(new MsgTimerSpeedUp(timer));
                }

                BackendLog.Log("[PFC] OnSpeedup was Successful. Count: " + timers.Count);
            }, failureCallback);

    public void DEBUGSpeedupAll() =>
        ExecuteCloudcodeFunction<GetTimersResult>("DEBUGSpeedupAll", new JsonObject(), OnTimersRead, null);

    /// <summary>
    /// The call has no arguments, so two of them within the pause (100 ms by default) count as the
    /// same call. The second is refused, and errorCallback gets the refusal text.
    /// </summary>
    public void GetTimers(Action<string>? errorCallback) =>
        ExecuteCloudcodeFunction<GetTimersResult>("GetTimers", new JsonObject(), OnTimersRead, errorCallback);

    /// <param name="failureCallback">called with the failure text when the upgrade was refused or failed</param>
    public void StartUpgrade(ItemInstanceBase itemInstance, Action<string>? failureCallback = null)
    {
        _DataEventHandler?.HandleUpgradingStarted(itemInstance);
        // An item held by the player's own account is sent with an empty character id; otherwise
        // the owner is the character and is sent as it is.
        var characterId = itemInstance.Owner == Profile.DEFAULT_OWNER ? "" : itemInstance.Owner;
        ExecuteCloudcodeFunction<ExecuteBlueprintResult>("ExecuteUpgrade", new UpgradeItemArgs { CharacterId = characterId, ItemInstanceId = itemInstance.ParentId }, result =>
        {
            if (result != null)
            {
                ProcessQuestUpdateResult(result, null, false, false);
            }

            RefreshTimers();
            if (result != null)
            {
                ProcessCustomDataResult(result.ChangedItems);
            }

            BackendLog.Log("[PFC] OnStartUpgrade was Successful");
        }, failureCallback);
    }

    /// <summary>
    /// Works with the timer id from the answer, not with the one passed in. The quest result is
    /// processed even when the timer turns out not to be held locally; only the finished message is
    /// left out then.
    /// </summary>
    public void FinishTimer(string id, Action<string>? errorCallback) =>
        ExecuteCloudcodeFunction<DispatchTimerResult>("DispatchTimer", new JsonObject { ["TimerId"] = id }, result =>
        {
            ProcessQuestUpdateResult(result, null, false, true);
            // Fetched before the removal, because the message below needs the timer object and it
            // could not be looked up afterwards.
            var timer = _PlayerData?.GetTimer(result.FinishedTimerId);
            _PlayerData?.RemoveTimer(result.FinishedTimerId);
            if (timer == null)
            {
                BackendLog.Warning("[PFC] The finished timer " + result.FinishedTimerId + " is not held locally");
                return;
            }

            _BackendMsgHub?.ShoutMessage(new MsgTimerFinished(timer));
            BackendLog.Log("[PFC] OnTimerFinished was successful for " + timer.Id);
        }, errorCallback);

    public void CancelTimer(string id, Action<string>? errorCallback) =>
        ExecuteCloudcodeFunction<GetTimersResult>("CancelTimer", new JsonObject { ["TimerId"] = id }, read =>
        {
            // The same record as in GetTimers, read the other way round: here it lists the timers
            // to remove, there the timers to keep. An empty list changes nothing.
            var timers = read?.Timers ?? [];
            BackendLog.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[PFC] OnTimerCanceled was called. Count: {0}", timers.Count));
            foreach (var timer in timers)
            {
                _PlayerData?.RemoveTimer(timer.Id);
                _BackendMsgHub?.ShoutMessage(new MsgTimerCanceled(timer));
            }
        }, errorCallback);

    /// <summary>
    /// The last currency of the player whose balance dropped (<paramref name="drop"/>) or rose, by the difference to
    /// the amount the inventory still holds; null when none did. Balances of other owners never count.
    /// </summary>
    public Currency? BalanceChange(QuestUpdateResult result, bool drop)
    {
        // Example with drop: the inventory holds 500 and the result says 380, so the difference is
        // 120 and that currency is returned with amount 120. Asked for a rise, the same pair gives
        // -120 and is passed over. When several balances qualify, each overwrites the one before.
        Currency? change = null;
        var inventory = _PlayerData?.Inventory;
        var sheet = _GameData?.CatalogData;
        // Without an inventory there is no old amount to compare with, so no change can be told.
        if (result.CurrencyBalances == null || inventory == null)
            return null;
        foreach (var (key, balance) in result.CurrencyBalances)
        {
            if (!key.Contains(PlayerBalancePrefix, StringComparison.Ordinal))
                continue;
            var id = key.Replace(PlayerBalancePrefix, "", StringComparison.Ordinal);
            // Held as long so that a change in the other direction comes out negative and fails
            // the test below, rather than wrapping to a huge number.
            long current = inventory.GetBalance(id).Amount;
            var difference = drop ? current - balance : balance - current;
            // Amounts are unsigned 32-bit, so a larger difference is capped at 4,294,967,295
            // before the cast. Without an item sheet the result is null.
            if (difference > 0)
                change = sheet?.GetCurrency(id, (uint)Math.Min(difference, uint.MaxValue));
        }

        return change;
    }

    /// <summary>
    /// Either dictionary may be null and is passed on as it is. The arguments sent are also what
    /// MsgItemsMoved carries, so listeners learn what was asked for, not what the result changed.
    /// </summary>
    private void MoveItems(string function, Dictionary<string, int>? items, Dictionary<string, int>? currencies, MsgItemsMoved.MoveType type, Action<string>? failureCallback)
    {
        var arguments = new StashMoveArgs { Items = items, Currencies = currencies };
        ExecuteCloudcodeFunction<ItemResult>(function, arguments, read =>
        {
            if (read is { } result)
            {
                ProcessItemResult(result, null, true, false);
            }

            _BackendMsgHub?.ShoutMessage(new MsgItemsMoved(arguments, type));
        }, failureCallback);
    }

    private void OnTimersRead(GetTimersResult result)
    {
        var timers = result.Timers;
        // A missing list leaves the held timers alone, whereas an empty one is stored and
        // announced like any other.
        if (timers == null)
            return;
        // Stored before the message goes out, so a listener that looks at the player data finds
        // the new list.
        _PlayerData?.SetTimers(timers);
        _BackendMsgHub?.ShoutMessage(new MsgTimersUpdated(timers));
        BackendLog.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[PFC] OnGetTimers was Successful. Count: {0}", timers.Count));
    }

    /// <summary>
    /// Runs after an action that has already succeeded, so a failure here is logged and not given
    /// to that action's failure callback.
    /// </summary>
    private void RefreshTimers() =>
        GetTimers(error => BackendLog.Error("[PFC] GetTimers in ProcessBlueprintResult:" + error));

    /// <summary>
    /// The message serves only as a trigger; its content is not read. A change arriving within the
    /// pause after another timer request is refused and only logged.
    /// </summary>
    private void OnFlagshipChanged(MsgFleetCommandChanged msg) => GetTimers(null);
}
