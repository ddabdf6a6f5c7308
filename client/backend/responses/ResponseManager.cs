/*
 * Keeps one state per request, keyed by kind and id, and pushes each change to the handles given
 * out for that key. An operation first writes Waiting, then calls the player data, the flagship or
 * the backend service; a failure callback writes Error, while Success comes from a message handler
 * or, for research points, from a callback. All these writes go through UpdateState. The starting
 * method and the message handler must build the same id, otherwise the outcome lands on another
 * entry and the handles stay waiting. Messages and ticks arrive only after SetUp has run.
 */
using System.Collections;
using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Backend;

/// <summary>
/// Starts item operations on the backend, marks them waiting and learns their outcome from the messages that follow
/// the change (or from a failure callback), telling every handle of the request. Disposed handles leave their lists only
/// in the tick, never while a list is being notified.
/// </summary>
public class ResponseManager : DIClass, IResponseManager, IInitializable, ITickable
{
    public const string TickRegion = "response_manager";

    /// <summary>
    /// No method here removes an entry, so the last outcome stays readable after its handles are
    /// gone.
    /// </summary>
    public readonly Dictionary<ResponseId, ResponseState> IdToState = [];

    public readonly Dictionary<ResponseId, List<ResponseHandle>> IdToHandles = [];

    /// <summary>
    /// Holds at most one handle per receiver and request kind, whatever the id: registering the
    /// same receiver for another item of that kind replaces the earlier handle.
    /// </summary>
    public readonly Dictionary<(object Receiver, ResponseType Type), ResponseHandle> ReceiverToHandle = [];

    /// <summary>
    /// Filled by each handle's OnDisposed and emptied by the tick. Dispose clears that event, so
    /// disposing a handle again does not queue it twice.
    /// </summary>
    public readonly List<ResponseHandle> DisposedHandles = [];

    public IEnumerator Initialize(object[] serializedParameters)
    {
        // The coroutine does not wait for this; set-up runs once the player data step is done.
        GameStartSteps.DoWhenStepsDone(SetUp, InitStep.PlayerData);
        yield return 0;
    }

    /// <summary>Follows the outcome messages, ticks every frame and offers <see cref="IResponseManager"/>.</summary>
    public void SetUp()
    {
        _MsgHub?.Register<OnModuleEquipped>(this, OnModuleEquipped);
        _MsgHub?.Register<OnItemUpgradedMsg>(this, OnItemUpgraded);
        _BackendMsgHub?.Register<MsgItemsMoved>(this, OnItemsMoved);
        var ticks = DIContainer.GetImplementationFor<ITickSystem>();
        ticks?.RegisterTickRegion(TickRegion, TickType.EngineTime, 5f, 1f);
        ticks?.RegisterTickable(this, TickRegion);
        DIContainer.RegisterImplementation<IResponseManager>(this);
    }

    public void CleanUp()
    {
        DIContainer.UnregisterImplementationForType<IResponseManager>();
        DIContainer.GetImplementationFor<ITickSystem>()?.UnregisterTickable(this);
        _MsgHub?.Unregister<OnModuleEquipped>(this, OnModuleEquipped);
        _MsgHub?.Unregister<OnItemUpgradedMsg>(this, OnItemUpgraded);
        _BackendMsgHub?.Unregister<MsgItemsMoved>(this, OnItemsMoved);
    }

    /// <summary>Takes the handles disposed since the last tick out of their lists.</summary>
    public void Tick(float deltaTickTime)
    {
        // Removing a handle raises no event, so nothing is added to this queue while it is being
        // walked.
        foreach (var handle in DisposedHandles)
        {
            if (IdToHandles.TryGetValue(handle.Id, out var handles))
                handles.Remove(handle);
        }

        DisposedHandles.Clear();
    }

    public ResponseState GetState(ResponseType type, string id)
    {
        if (string.IsNullOrEmpty(id))
            return ResponseState.None;
        // An unknown request reads as None without getting an entry, unlike in GetHandle.
        return IdToState.TryGetValue(new ResponseId(type, id), out var state) ? state : ResponseState.None;
    }

    public bool IsWaiting(ResponseType type, string id) => GetState(type, id) == ResponseState.Waiting;

    /// <summary>
    /// The new handle starts at the stored state, so one taken after a finished request already
    /// reads Success or Error. It stays in the request's list until it is disposed.
    /// </summary>
    public ResponseHandle GetHandle(ResponseType type, string id)
    {
        var responseId = new ResponseId(type, id);
        if (!IdToState.TryGetValue(responseId, out var state))
        {
            state = ResponseState.None;
            IdToState[responseId] = state;
        }

        var handle = new ResponseHandle(responseId, state);
        if (!IdToHandles.TryGetValue(responseId, out var handles))
        {
            handles = [];
            IdToHandles[responseId] = handles;
        }

        handles.Add(handle);
        handle.OnDisposed += DisposedHandles.Add;
        return handle;
    }

    /// <summary>
    /// The callback hears changes only, not the state at registration. Registered during Waiting,
    /// it is called once with Success, TimeOut or Error, and the handle then disposes itself.
    /// </summary>
    public ResponseHandle Register(object receiver, ResponseType type, string id, Action<ResponseState> callback)
    {
        var handle = GetHandle(type, id);
        handle.OnStateChanged += callback;
        var key = (receiver, type);
        handle.OnDisposed += disposed =>
        {
            // Only the handle still stored under the key may clear it; an older one that finishes
            // after being replaced must leave its successor's entry alone.
            if (ReceiverToHandle.TryGetValue(key, out var current) && current == disposed)
                ReceiverToHandle.Remove(key);
        };
        handle.DisposeWhenDone();
        if (ReceiverToHandle.TryGetValue(key, out var earlier))
            earlier.Dispose();
        ReceiverToHandle[key] = handle;
        return handle;
    }

    public void Unregister(object receiver, ResponseType type) => ReceiverToHandle.Remove((receiver, type));

    public void UpgradeModule(ItemInstanceBase module)
    {
        var id = module.ParentId;
        // Waiting is written before the call, so a failure reported during the call is not
        // overwritten by it.
        UpdateState(ResponseType.ModuleUpgrade, id, ResponseState.Waiting);
        _PlayerData?.UpgradeItem(module, _ => UpdateState(ResponseType.ModuleUpgrade, id, ResponseState.Error));
    }

    public void ChangeSlotModule(SlotType slot, int index, ItemInstanceBase newModule)
    {
        // OnModuleEquipped rebuilds this id from the message's slot and index, so both must keep
        // using SlotId.
        var id = SlotId(slot, index);
        UpdateState(ResponseType.ModuleChange, id, ResponseState.Waiting);
        _PlayerData?.CurrentFlagship?.EquipSlot(index, newModule, slot, _ => UpdateState(ResponseType.ModuleChange, id, ResponseState.Error));
    }

    /// <summary>
    /// Both outcomes come from callbacks here; no message handler reports this kind.
    /// </summary>
    public void CollectRP(ItemInstance<FactoryModuleData> module)
    {
        var id = module.ParentId;
        UpdateState(ResponseType.CollectRP, id, ResponseState.Waiting);
        _PlayerData?.CollectResearchPoints(module,
            () => UpdateState(ResponseType.CollectRP, id, ResponseState.Success),
            _ => UpdateState(ResponseType.CollectRP, id, ResponseState.Error));
    }

    public void EjectItem(ItemInstanceBase item) => MoveItem(ResponseType.EjectItem, item);

    public void MoveToStash(ItemInstanceBase item) => MoveItem(ResponseType.MoveToStash, item);

    public void RetrieveFromStash(ItemInstanceBase item) => MoveItem(ResponseType.RetrieveFromStash, item);

    /// <summary>The id of a flagship slot's module change: the slot kind and the index.</summary>
    public static string SlotId(SlotType slot, int index) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", slot, index);

    /// <summary>Stores the request's state and tells every handle of it, in list order.</summary>
    public void UpdateState(ResponseType type, string id, ResponseState state)
    {
        var responseId = new ResponseId(type, id);
        if (IdToState.TryGetValue(responseId, out var old))
            BackendLog.Log(string.Format(CultureInfo.InvariantCulture, "[ResponseManager] Updating state for {0}:{1} {2} -> {3}", type, id, old, state));
        else
            BackendLog.Log(string.Format(CultureInfo.InvariantCulture, "[ResponseManager] Setup state for {0}:{1} {2}", type, id, state));
        // Stored before the handles are told, so a callback that asks GetState already sees the
        // new value.
        IdToState[responseId] = state;
        if (!IdToHandles.TryGetValue(responseId, out var handles))
            return;
        // The list must not change during this loop. A handle that disposes itself on a done state
        // is only queued for the tick, and ignores later states until it is removed.
        foreach (var handle in handles)
        {
            handle.State = state;
        }
    }

    private void MoveItem(ResponseType type, ItemInstanceBase item)
    {
        var id = ItemHelper.GetPlayfabId(item);
        UpdateState(type, id, ResponseState.Waiting);
        // The amount is capped to fit an int: 3,000,000,000 is sent as 2,147,483,647.
        var move = new Dictionary<string, int>(StringComparer.Ordinal) { [id] = item.Amount > int.MaxValue ? int.MaxValue : (int)item.Amount };
        var isCurrency = item.ItemType?.IsCurrency == true;
        // Exactly one of the two arguments is filled and the other is null, depending on whether
        // the item is a currency.
        var items = isCurrency ? null : move;
        var currencies = isCurrency ? move : null;
        Action<string> failed = _ => UpdateState(type, id, ResponseState.Error);
        switch (type)
        {
            case ResponseType.EjectItem:
                _BackendService?.RemoveFromStorage(items, currencies, failed);
                break;
            case ResponseType.MoveToStash:
                _BackendService?.MoveToStash(items, currencies, failed);
                break;
            // Reached by RetrieveFromStash, the only other kind the callers pass.
            default:
                _BackendService?.RetrieveFromStash(items, currencies, failed);
                break;
        }
    }

    private void OnModuleEquipped(OnModuleEquipped msg) =>
        UpdateState(ResponseType.ModuleChange, SlotId(msg.Slot, msg.Index), ResponseState.Success);

    private void OnItemUpgraded(OnItemUpgradedMsg msg) =>
        UpdateState(ResponseType.ModuleUpgrade, msg.Item.ParentId, ResponseState.Success);

    private void OnItemsMoved(MsgItemsMoved msg)
    {
        // Other move types are dropped here, before the cast below could turn them into an
        // unrelated request kind.
        if (msg.Type is not (MsgItemsMoved.MoveType.RemoveFromStorage or MsgItemsMoved.MoveType.MoveToStash or MsgItemsMoved.MoveType.RetrieveFromStash))
            return;
        // Relies on the numbering of both enums: each of the three move types must sit exactly
        // four below its ResponseType counterpart. Reordering or inserting members in either one
        // would report success to the wrong kind.
        var type = (ResponseType)((int)msg.Type + 4);
        // One message may finish several requests; its keys must match the ids MoveItem takes from
        // ItemHelper.GetPlayfabId.
        foreach (var (id, _) in msg.ChangeList)
        {
            UpdateState(type, id, ResponseState.Success);
        }
    }
}
