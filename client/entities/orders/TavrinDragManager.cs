/*
 * Carries a drag from request to end and reports its stages as messages on DragEventHub. A
 * requester such as EntityActionHandler asks for the drag, the overrides here react as it starts,
 * changes receiver and ends, and Tick adds an update while it lasts. The manager enters the
 * container only late in Initialize, after the base setup, and CleanUp takes its registrations
 * back.
 */
using System.Collections;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>
/// The game's drag manager: entity, skill and unit-group drags, each blockable on its own, shouted on the manager's
/// own hub. An entity or unit-group drop over no receiver goes to the entity action handler; a drag whose entity
/// leaves play is cancelled.
/// </summary>
public class TavrinDragManager
    : DragManagerBase<TavrinDragable, ITavrinDragRequester, ITavrinDropReceiver, Hoverable, DragType, TavrinDragMsgBase>,
        ITavrinDragManager, ITickable
{
    private DragType[]? _singleDragTypes;

    /// <summary>Every drag type but <see cref="DragType.None"/> and <see cref="DragType.All"/>; built on first use.</summary>
    public IReadOnlyList<DragType> SingleDragTypes => _singleDragTypes ??=
        [.. Enum.GetValues<DragType>().Where(type => type != DragType.None && type != DragType.All)];

    public bool HasValidReceiver => PotentialReceiver != null;

    public override IEnumerator Initialize(object[] serializedParameters)
    {
        // Steps the base routine by hand and passes its yields on, so that the base setup is
        // complete before this class registers its handlers and itself.
        var baseRoutine = base.Initialize(serializedParameters);
        while (baseRoutine.MoveNext())
            yield return baseRoutine.Current;
        DIContainer.GetImplementationFor<IMessageDispatcher>()?.Register<MsgEntityRemoved>(this, HandleEntityRemoved);
        DIContainer.GetImplementationFor<ITickSystem>()?.RegisterTickable(this, TickSystem.DefaultRegion);
        yield return 0;
        DIContainer.RegisterImplementation<ITavrinDragManager>(this);
        yield return 0;
    }

    public override void CleanUp()
    {
        base.CleanUp();
        DIContainer.GetImplementationFor<IMessageDispatcher>()?.Unregister<MsgEntityRemoved>(this, HandleEntityRemoved);
        DIContainer.GetImplementationFor<ITickSystem>()?.UnregisterTickable(this);
        // Removes the registration only if it is still this instance, so a manager registered
        // later in its place stays.
        if (ReferenceEquals(DIContainer.GetImplementationFor<ITavrinDragManager>(), this))
            DIContainer.UnregisterImplementationForType<ITavrinDragManager>();
    }

    public void Tick(float deltaTickTime)
    {
        // The manager stays registered for ticks between drags too, so idle ticks must send no
        // update.
        if (IsDragging)
            HandleDragUpdate();
    }

    /// <summary>
    /// All is -1, with every bit set, so it contains each single type.
    /// </summary>
    protected override DragType GetAllowedStartDragTypes() => DragType.All;

    protected override IEnumerable<DragType> GetSingleDragTypes() => SingleDragTypes;

    protected override TavrinDragable CreateDragable(DragType type) => new(type, new PointerPosition());

    protected override void HandleDragStart()
    {
        base.HandleDragStart();
        DragEventHub?.ShoutMessage(new MsgDragStart(CurrentRequester, CurrentDragable));
    }

    protected override void HandleDragUpdate() => DragEventHub?.ShoutMessage(new MsgDragUpdate(CurrentRequester, CurrentDragable));

    protected override void HandleDragEnd()
    {
        base.HandleDragEnd();
        DragEventHub?.ShoutMessage(new MsgDragEnd(CurrentRequester, CurrentDragable));
    }

    /// <summary>
    /// Listeners get the same message type as after a drop, so one handler can end both.
    /// </summary>
    protected override void HandleDragCancel()
    {
        base.HandleDragCancel();
        DragEventHub?.ShoutMessage(new MsgDragEnd(CurrentRequester, CurrentDragable));
    }

    /// <summary>
    /// Each change builds a new Hoverable; with no receiver it goes out empty, so listeners see
    /// that nothing is hovered.
    /// </summary>
    protected override void HandlePotentialReceiverChanged()
    {
        var hoverable = new Hoverable();
        PotentialReceiver?.InjectHoverData(hoverable);
        DragEventHub?.ShoutMessage(new MsgHoverTargetChanged(CurrentRequester, CurrentDragable, hoverable));
    }

    /// <summary>
    /// A skill drag ends here without an order. For a unit dropped while EntityUnderCursor is null,
    /// the target is null, so GetActionBetween answers Move, to the pointer's play-field position.
    /// </summary>
    protected override void HandleNoReceiverDrop()
    {
        if (CurrentDragable == null || (CurrentDragType != DragType.Entity && CurrentDragType != DragType.UnitGroup))
            return;
        if (DIContainer.GetImplementationFor<IEntityActionHandler>() is ITavrinDropReceiver receiver)
            receiver.ReceiveDropData(CurrentDragable);
    }

    private void HandleEntityRemoved(MsgEntityRemoved msg)
    {
        if (!IsDragging || CurrentDragable == null)
            return;
        var data = CurrentDragable.GetComponentSpecific<DragData_Entity>();
        // The null test is needed because ReferenceEquals holds for two nulls. A drag without a
        // DragData_Entity part goes on when an entity is removed.
        if (data?.DraggedEntity != null && ReferenceEquals(data.DraggedEntity, msg.RemovedEntity))
            CancelDrag();
    }
}
