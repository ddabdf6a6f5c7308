/*
 * Forwards stash, trade, crafting, timer and friend calls unchanged to EconomyModule or
 * SocialModule, which do the work and run the callbacks. Both modules are assigned in Initialize,
 * and each method uses a null-conditional call, so a call made before that point does nothing and
 * neither its success nor its failure callback runs. No method here returns a result. A caller
 * learns the outcome through the callbacks it passes, and code that waits for an answer must
 * therefore call after Initialize.
 */
using Tavrin.Client.Player;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Backend;

/// <summary>The stash, trade, crafting, timer and friend requests, served by the economy and social modules.</summary>
public partial class PlayFabConnection
{
    /// <summary>
    /// The maps and the callback reach the module as given, nulls included; no amount is checked or
    /// copied on the way.
    /// </summary>
    public void RetrieveFromStash(Dictionary<string, int>? retrievals, Dictionary<string, int>? currencies, Action<string>? failureCallback = null) =>
        EconomyModule?.RetrieveFromStash(retrievals, currencies, failureCallback);

    public void MoveToStash(Dictionary<string, int>? moves, Dictionary<string, int>? currencies, Action<string>? failureCallback = null) =>
        EconomyModule?.MoveToStash(moves, currencies, failureCallback);

    public void RemoveFromStorage(Dictionary<string, int>? moves, Dictionary<string, int>? currencies, Action<string>? failureCallback = null) =>
        EconomyModule?.RemoveFromStorage(moves, currencies, failureCallback);

    public void PurchaseItems(List<BuyItemsArgs.Config> configs, Action<ProcessedInventoryChanges>? successCallback, Action<string>? errorCallback) =>
        EconomyModule?.PurchaseItems(configs, successCallback, errorCallback);

    public void SellItems(Faction faction, List<SellItemsArgs.Config> configs, Action? successCallback, Action<string>? errorCallback) =>
        EconomyModule?.SellItems(faction, configs, successCallback, errorCallback);

    public void OpenContainerStack(ItemInstanceBase itemInstance, Action<ProcessedInventoryChanges>? callback) =>
        EconomyModule?.OpenContainerStack(itemInstance, callback);

    public void CollectStoredResearchPoints(List<ItemInstance<FactoryModuleData>> modules, Action? successCallback, Action<string>? failureCallback) =>
        EconomyModule?.CollectStoredResearchPoints(modules, successCallback, failureCallback);

    public void StartBlueprint(BlueprintObject blueprint, uint amount, ItemInstance<FactoryModuleData> factoryModule, Action<string>? failureCallback = null) =>
        EconomyModule?.StartBlueprint(blueprint, amount, factoryModule, failureCallback);

    /// <summary>
    /// The timer id, the item instance ids to consume and the cash flag travel together in one
    /// module call, so payment and speedup are not split here.
    /// </summary>
    public void Speedup(string timerId, List<string> consumedItemInstanceIds, bool isCashConsumed, Action<string>? failureCallback = null) =>
        EconomyModule?.Speedup(timerId, consumedItemInstanceIds, isCashConsumed, failureCallback);

    public void DEBUGSpeedupAll() => EconomyModule?.DEBUGSpeedupAll();

    public void StartUpgrade(ItemInstanceBase itemInstance, Action<string>? failureCallback = null) =>
        EconomyModule?.StartUpgrade(itemInstance, failureCallback);

    public void SelectDovar(string id, Action<string>? errorCallback) => EconomyModule?.SelectDovar(id, errorCallback);

    public void AddFriend(string uniqueId, Action<string>? errorCallback) => SocialModule?.AddFriend(uniqueId, errorCallback);

    public void RemoveFriend(string uniqueId, Action<string>? errorCallback) => SocialModule?.RemoveFriend(uniqueId, errorCallback);

    /// <summary>
    /// Takes no callback, so the caller gets no direct answer. OnLoginSuccess also requests the
    /// list after each login.
    /// </summary>
    public void GetFriendsList() => SocialModule?.GetFriendsList();

    public void RegisterOneSignalPushId(string pushId) => SocialModule?.RegisterOneSignalPushId(pushId);

    /// <summary>
    /// The module's method has another name, SendPushNotification; the delay is handed on in
    /// seconds, without conversion.
    /// </summary>
    public void SchedulePushNotification(string msg, uint inSeconds) => SocialModule?.SendPushNotification(msg, inSeconds);

    public void StartAutoMining(List<string> escortIds) => EconomyModule?.StartAutoMining(escortIds);

    public void FinishTimer(string id, Action<string>? errorCallback) => EconomyModule?.FinishTimer(id, errorCallback);

    /// <summary>
    /// OnLoginSuccess asks the module directly for the timers with a null callback, so a call here
    /// repeats that request.
    /// </summary>
    public void GetTimers(Action<string>? errorCallback) => EconomyModule?.GetTimers(errorCallback);

    public void CancelTimer(string id, Action<string>? errorCallback) => EconomyModule?.CancelTimer(id, errorCallback);
}
