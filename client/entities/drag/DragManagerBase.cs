using System.Collections;
using System.Globalization;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Enums;

namespace Tavrin.Client.Entities;

/// <summary>
/// Drag-and-drop between requesters and drop receivers that do not know each other. A requester asks for a drag of a
/// type; the manager makes the dragable, hands it to the requester, follows the receivers the pointer enters and
/// leaves, keeps the one of highest priority as the potential receiver (a tie keeps the current one) and delivers
/// the drop to it. Receivers are told of starts and ends in registration order, over a snapshot. Each single drag
/// type is blocked while any id blocks it.
/// </summary>
public abstract class DragManagerBase<TDragable, TRequester, TReceiver, THoverable, TDragTypeEnum, TMsgBase>
    : IDragManager<TDragable, TRequester, TReceiver, THoverable, TDragTypeEnum, TMsgBase>, IInitializable
    where TDragable : class, IDragable<TDragTypeEnum>
    where TRequester : class, IDragRequester<TDragable, TDragTypeEnum>
    where TReceiver : class, IDropReceiver<TDragable, THoverable, TDragTypeEnum, TReceiver>
    where TDragTypeEnum : struct, Enum
    where TMsgBase : DragManagerBase<TDragable, TRequester, TReceiver, THoverable, TDragTypeEnum, TMsgBase>.DragMsgBase
{
    private const string DefaultBlockId = "default";

    private TReceiver? _potentialReceiver;

    protected DragManagerBase()
    {
        DisableDragIds = new Dictionary<TDragTypeEnum, HashSet<string>>();
    }

    /// <summary>Base of the messages of the manager's hub: the requester and the dragable of the drag.</summary>
    public abstract class DragMsgBase : MessageBase
    {
        protected DragMsgBase(TRequester? requester, TDragable? dragable)
        {
            Requester = requester;
            Dragable = dragable;
        }

        public TRequester? Requester { get; }

        public TDragable? Dragable { get; }
    }

    /// <summary>The manager's own message hub.</summary>
    public class DragMsgHub : MessageDispatcherBase<TMsgBase>
    {
    }

    public DragMsgHub? DragEventHub { get; protected set; }

    /// <summary>The drag types that may start now.</summary>
    public FlagContainer<TDragTypeEnum>? AllowedDragTypes { get; protected set; }

    /// <summary>The registered receivers, in registration order.</summary>
    public List<TReceiver>? DropReceivers { get; protected set; }

    /// <summary>Per single drag type, the ids that block it now.</summary>
    public Dictionary<TDragTypeEnum, HashSet<string>> DisableDragIds { get; }

    public TDragable? CurrentDragable { get; protected set; }

    /// <summary>The receiver a drop would go to; a change runs <see cref="HandlePotentialReceiverChanged"/>.</summary>
    public TReceiver? PotentialReceiver
    {
        get => _potentialReceiver;
        protected set
        {
            if (ReferenceEquals(_potentialReceiver, value))
                return;
            _potentialReceiver = value;
            HandlePotentialReceiverChanged();
        }
    }

    public virtual TRequester? CurrentRequester { get; protected set; }

    public virtual bool IsDragging { get; protected set; }

    public virtual TDragTypeEnum CurrentDragType => CurrentDragable != null ? CurrentDragable.DragType : default;

    public virtual IEnumerator Initialize(object[] serializedParameters)
    {
        DragEventHub = new DragMsgHub();
        DragEventHub.Setup();
        AllowedDragTypes = new FlagContainer<TDragTypeEnum>();
        AllowedDragTypes.Add(GetAllowedStartDragTypes());
        DropReceivers = [];
        yield return null;
    }

    public virtual void CleanUp() => DragEventHub?.Cleanup();

    public virtual void RegisterEventListener<TMsg>(object receiver, Action<TMsg> callback) where TMsg : TMsgBase =>
        DragEventHub?.Register(receiver, callback);

    public virtual void UnregisterEventListener<TMsg>(object receiver, Action<TMsg> callback) where TMsg : TMsgBase =>
        DragEventHub?.Unregister(receiver, callback);

    public virtual void RegisterDropReceiver(TReceiver receiver)
    {
        if (DropReceivers == null || DropReceivers.Contains(receiver))
            return;
        DropReceivers.Add(receiver);
        receiver.PointerEnterEvent += HandleEnterReceiver;
        receiver.PointerExitEvent += HandleExitReceiver;
    }

    /// <summary>
    /// A receiver that leaves while it is the potential one stops being it at once and is exited, so the drop cannot
    /// reach a receiver that is gone.
    /// </summary>
    public virtual void UnregisterDropReceiver(TReceiver receiver)
    {
        receiver.PointerEnterEvent -= HandleEnterReceiver;
        receiver.PointerExitEvent -= HandleExitReceiver;
        DropReceivers?.Remove(receiver);
        if (!IsDragging || !ReferenceEquals(receiver, PotentialReceiver))
            return;
        PotentialReceiver = null;
        if (CurrentDragable != null)
            receiver.HandleDragExit(CurrentDragable);
    }

    public virtual bool RequestDrag(TRequester requester, TDragTypeEnum requestedType)
    {
        if (IsDragging || !IsDragTypeAllowed(requestedType))
            return false;
        CurrentRequester = requester;
        var dragable = CreateDragable(requestedType);
        requester.InjectDragData(dragable);
        CurrentDragable = dragable;
        IsDragging = true;
        HandleDragStart();
        HandleDragUpdate();
        return true;
    }

    public virtual void Drop()
    {
        if (!IsDragging)
            return;
        var receiver = PotentialReceiver;
        if (receiver != null && CurrentDragable != null)
            receiver.ReceiveDropData(CurrentDragable);
        else
            HandleNoReceiverDrop();
        IsDragging = false;
        HandleDragEnd();
        CleanUpDrag();
    }

    public virtual void CancelDrag()
    {
        if (!IsDragging)
            return;
        IsDragging = false;
        HandleDragCancel();
        CleanUpDrag();
    }

    public virtual void SetDragTypeAllowed(TDragTypeEnum type, bool newState, string? id)
    {
        var blockId = string.IsNullOrWhiteSpace(id) ? DefaultBlockId : id;
        foreach (var single in GetSingleDragTypes())
        {
            if (EnumExtensions.IsFlagSet(type, single))
                UpdateSingleDragState(single, newState, blockId);
        }
    }

    /// <summary>True when every bit of <paramref name="type"/> is allowed, so <c>None</c> always is.</summary>
    public virtual bool IsDragTypeAllowed(TDragTypeEnum type) =>
        AllowedDragTypes != null && EnumExtensions.IsFlagSet(AllowedDragTypes.CombinedFlags, type);

    protected abstract TDragTypeEnum GetAllowedStartDragTypes();

    protected abstract IEnumerable<TDragTypeEnum> GetSingleDragTypes();

    protected abstract TDragable CreateDragable(TDragTypeEnum type);

    protected virtual void CleanUpDrag()
    {
        CurrentRequester = null;
        PotentialReceiver = null;
        CurrentDragable = null;
    }

    protected virtual void HandleDragStart() => TellEligibleReceivers(static (r, d) => r.HandleDragStart(d));

    protected virtual void HandleDragUpdate()
    {
    }

    protected virtual void HandleDragEnd() => TellEligibleReceivers(static (r, d) => r.HandleDragEnd(d));

    protected virtual void HandleDragCancel() => TellEligibleReceivers(static (r, d) => r.HandleDragEnd(d));

    protected virtual void HandleEnterReceiver(TReceiver receiver)
    {
        var dragable = CurrentDragable;
        if (!IsDragging || dragable == null)
            return;
        if (!EnumExtensions.IsFlagSet(receiver.ReceivedType, CurrentDragType) || !receiver.CanReceiveDragable(dragable))
            return;
        var current = PotentialReceiver;
        if (current != null)
        {
            if (current.GetPriority(dragable) >= receiver.GetPriority(dragable))
                return;
            current.HandleDragExit(dragable);
        }
        PotentialReceiver = receiver;
        receiver.HandleDragEnter(dragable);
    }

    protected virtual void HandleExitReceiver(TReceiver receiver)
    {
        if (!IsDragging || !ReferenceEquals(receiver, PotentialReceiver))
            return;
        PotentialReceiver = null;
        if (CurrentDragable != null)
            receiver.HandleDragExit(CurrentDragable);
    }

    protected virtual void HandlePotentialReceiverChanged()
    {
    }

    protected virtual void HandleNoReceiverDrop()
    {
    }

    private void UpdateSingleDragState(TDragTypeEnum single, bool newState, string id)
    {
        if (!DisableDragIds.TryGetValue(single, out var ids))
        {
            ids = [];
            DisableDragIds[single] = ids;
        }
        if (newState)
        {
            ids.Remove(id);
            Log("[DragManager] Remove block id {0} for {1}; count = {2}", id, single, ids.Count);
            if (ids.Count == 0)
                AllowedDragTypes?.Add(single);
            return;
        }
        if (IsDragTypeAllowed(single))
        {
            AllowedDragTypes?.Remove(single);
            if (EnumExtensions.IsFlagSet(CurrentDragType, single))
                CancelDrag();
        }
        ids.Add(id);
        Log("[DragManager] Add block id {0} for {1}; count = {2}", id, single, ids.Count);
    }

    private void TellEligibleReceivers(Action<TReceiver, TDragable> tell)
    {
        var dragable = CurrentDragable;
        if (DropReceivers == null || dragable == null)
            return;
        foreach (var receiver in DropReceivers.ToArray())
        {
            if (receiver.CanReceiveDragable(dragable))
                tell(receiver, dragable);
        }
    }

    private static void Log(string format, string id, TDragTypeEnum type, int count) =>
        EngineLog.Write(LogKind.Log, string.Format(CultureInfo.InvariantCulture, format, id, type, count), null);
}
