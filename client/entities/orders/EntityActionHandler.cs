using System.Collections;
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>
/// The one drop receiver that stands for every unit on the play field. It starts entity drags of the player's own
/// units, follows the entity under the pointer while a drag it can receive is under way, and turns each drop into
/// the order its decision names, shouted on the global hub with the matching status line.
/// </summary>
public partial class EntityActionHandler : DIClass, IEntityActionHandler, IInitializable, ITavrinDragRequester, ITavrinDropReceiver, ITickable
{
    public const int PlayfieldPriority = 100;

    public const string MiningBlockDialog = "miningBlockOverburdened_dialog";

    /// <summary>The group actions, highest priority first.</summary>
    public static readonly DragAction[] GROUP_ACTION_ORDER =
        [DragAction.Attack, DragAction.Repair, DragAction.Dock, DragAction.Guard, DragAction.CollectTarget, DragAction.Move];

    public readonly Dictionary<DragAction, int> InteractionPriority = [];

    private IInputHandler? _inputHeard;
    private ITavrinDragManager? _dragManagerJoined;

    public event Action<ITavrinDropReceiver>? PointerEnterEvent;

    public event Action<ITavrinDropReceiver>? PointerExitEvent;

    public static DragAction LowestGroupAction => GROUP_ACTION_ORDER[^1];

    public TavrinEntity? DraggedEntity { get; private set; }

    public TavrinEntity? EntityUnderCursor { get; private set; }

    public Vector3 PlayfieldPos { get; private set; }

    public DragType ReceivedType => DragType.Entity | DragType.Skill | DragType.UnitGroup;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        InteractionPriority.Clear();
        for (var i = 0; i < GROUP_ACTION_ORDER.Length; i++)
            InteractionPriority[GROUP_ACTION_ORDER[i]] = GROUP_ACTION_ORDER.Length - i;
        var input = _InputHandler;
        if (input?.EventHandler == null)
        {
            WarnMissing(nameof(IInputHandler));
        }
        else
        {
            _inputHeard = input;
            input.EventHandler.Register<MsgOnStartEntityDragging>(this, HandleEntityDragStart);
            input.EventHandler.Register<MsgOnEndEntityDragging>(this, HandleEntityDragEnd);
        }
        var dragManager = _DragManager;
        if (dragManager == null)
        {
            WarnMissing(nameof(TavrinDragManager));
        }
        else
        {
            _dragManagerJoined = dragManager;
            dragManager.RegisterDropReceiver(this);
        }
        DIContainer.RegisterImplementation<IEntityActionHandler>(this);
        yield return 0;
    }

    public void CleanUp()
    {
        if (ReferenceEquals(DIContainer.GetImplementationFor<IEntityActionHandler>(), this))
            DIContainer.UnregisterImplementationForType<IEntityActionHandler>();
        _dragManagerJoined?.UnregisterDropReceiver(this);
        _dragManagerJoined = null;
        if (_inputHeard?.EventHandler is { } hub)
        {
            hub.Unregister<MsgOnStartEntityDragging>(this, HandleEntityDragStart);
            hub.Unregister<MsgOnEndEntityDragging>(this, HandleEntityDragEnd);
        }
        _inputHeard = null;
        _TickSystem?.UnregisterTickable(this);
    }

    public void ExecuteAction(TavrinEntity? source, TavrinEntity? target) =>
        ExecuteAction(source, target, PositionFor(GetActionBetween(source, target), target));

    public void ExecuteAction(TavrinEntity? source, TavrinEntity? target, Vector3 pos) =>
        SendCommand(GetActionBetween(source, target), source, target, pos);

    public void ExecuteAction(IEnumerable<TavrinEntity> sources, TavrinEntity? target)
    {
        var units = sources.ToList();
        ExecuteGroup(units, target, GetActionBetween(units, target), null);
    }

    public void ExecuteAction(IEnumerable<TavrinEntity> sources, TavrinEntity? target, Vector3 pos)
    {
        var units = sources.ToList();
        ExecuteGroup(units, target, GetActionBetween(units, target), pos);
    }

    public bool CanReceiveDragable(TavrinDragable dragable) => (dragable.DragType & ReceivedType) != DragType.None;

    public int GetPriority(TavrinDragable dragable) => PlayfieldPriority;

    public void InjectHoverData(Hoverable hoverable) => hoverable.AddComponent(new HoverData_Entity { HoveredEntity = EntityUnderCursor });

    public void InjectDragData(TavrinDragable dragable) => dragable.AddComponent(new DragData_Entity { DraggedEntity = DraggedEntity });

    public void HandleDragStart(TavrinDragable dragable)
    {
        if (!CanReceiveDragable(dragable))
            return;
        if (dragable.DragType == DragType.Entity)
            DraggedEntity = dragable.GetComponentSpecific<DragData_Entity>()?.DraggedEntity;
        _TickSystem?.RegisterTickable(this, TickSystem.DefaultRegion);
    }

    public void HandleDragEnd(TavrinDragable dragable)
    {
        if (!CanReceiveDragable(dragable))
            return;
        EntityUnderCursor = null;
        DraggedEntity = null;
        _TickSystem?.UnregisterTickable(this);
    }

    public void HandleDragEnter(TavrinDragable dragable)
    {
    }

    public void HandleDragExit(TavrinDragable dragable)
    {
    }

    /// <summary>A drop on the play field: on the entity under the pointer, at the pointer's play-field position.</summary>
    public void ReceiveDropData(TavrinDragable dragable) => ExecuteDrop(dragable, EntityUnderCursor, dragable.PlayfieldPos);

    public void ExecuteDrop(TavrinDragable dragable, TavrinEntity? target, Vector3? position)
    {
        switch (dragable.DragType)
        {
            case DragType.UnitGroup:
                var units = dragable.GetComponentSpecific<DragData_UnitGroup>()?.DraggedUnits ?? [];
                if (position is { } groupPosition)
                    ExecuteAction(units, target, groupPosition);
                else
                    ExecuteAction(units, target);
                break;
            case DragType.Entity:
                var unit = dragable.GetComponentSpecific<DragData_Entity>()?.DraggedEntity;
                if (position is { } unitPosition)
                    ExecuteAction(unit, target, unitPosition);
                else
                    ExecuteAction(unit, target);
                break;
            case DragType.Skill:
                // Skills are used only on enemies; over nothing or any other unit the drop does nothing.
                if (target == null || target.GetRelationToLocalPlayer() != Entities.FactionRelation.Hostile)
                    return;
                if (dragable.GetComponentSpecific<DragData_Skill>() is { } skill)
                    _MsgHub?.ShoutMessage(new MsgTargetEnemyWithSkill(skill.DraggedInfos, skill.SourceEntity, target));
                break;
        }
    }

    /// <summary>
    /// Follows the entity under the pointer; a change onto an entity enters, a change onto nothing exits, and a drag no
    /// receiver holds over an entity is entered again.
    /// </summary>
    public void Tick(float deltaTickTime)
    {
        var current = _InputHandler?.GetEntityUnderCursor() as TavrinEntity;
        if (ReferenceEquals(current, EntityUnderCursor))
        {
            // A receiver over the unit (its indicator, round the unit's body) that the pointer left has let the drag
            // go: the play field under the pointer takes it up again.
            if (current != null && _DragManager is { IsDragging: true, HasValidReceiver: false })
                PointerEnterEvent?.Invoke(this);
            return;
        }
        EntityUnderCursor = current;
        if (current != null)
            PointerEnterEvent?.Invoke(this);
        else
            PointerExitEvent?.Invoke(this);
    }

    private void HandleEntityDragStart(MsgOnStartEntityDragging msg)
    {
        if (msg.Entity is not TavrinEntity entity || !entity.BelongsToLocalPlayer(true))
            return;
        DraggedEntity = entity;
        PlayfieldPos = msg.PlayfieldPos;
        _DragManager?.RequestDrag(this, DragType.Entity);
    }

    /// <summary>One tick first, so that the drop targets the entity under the pointer at release.</summary>
    private void HandleEntityDragEnd(MsgOnEndEntityDragging msg)
    {
        Tick(0f);
        _DragManager?.Drop();
    }

    private Vector3 PositionFor(DragAction action, TavrinEntity? target) =>
        target != null && action is DragAction.Move or DragAction.CollectTarget ? target.CurPosition : PlayfieldPos;

    private void ExecuteGroup(List<TavrinEntity> units, TavrinEntity? target, DragAction action, Vector3? pos)
    {
        var position = pos ?? PositionFor(action, target);
        foreach (var unit in units)
            SendCommand(action, unit, target, position);
    }

    private static void WarnMissing(string service) =>
        DebugHelper.PrintFormatted(LogKind.Warning, "[EntityActionHandler] No {0} registered; entity drags are off.", service);
}
