/*
 * Follows one drag from start to end for a unit of the local player and keeps its drag indicator
 * in step with the drop target. The start listener lives as long as the behaviour's events are
 * connected; update, hover and end listeners are added by StartDrag and dropped by CleanupDrag.
 * Hover changes store what lies under the pointer, and both they and drag updates run through
 * UpdateHoverView to UpdateCurrentInteraction, which picks the action and shows, updates or
 * removes the indicator. IsTacticalViewShown decides between showing and updating, so it must
 * change only together with the indicator.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>
/// Shows, while the player drags his own unit (alone or in a group), what a drop at the current place would do: the
/// unit's drag indicator coloured by the action. It gives no order; the drop does.
/// </summary>
public class TEVB_DragMoveView : TavrinEntityViewBehaviourBase
{
    public const float AllowMoveMinDragDist = 2f;

    [NotAuthored]
    public bool IsDragged;

    [NotAuthored]
    public bool IsTacticalViewShown;

    /// <summary>
    /// The last action evaluated; CleanupDrag sends it out before resetting it to None.
    /// </summary>
    [NotAuthored]
    public DragAction CurrentAction;

    [NotAuthored]
    public HoverData_Entity? CurrentHover_Entity;

    [NotAuthored]
    public HoverData_UnitGroup? CurrentHover_Group;

    [NotAuthored]
    public TavrinEntity? CurrentTarget;

    /// <summary>
    /// Negative means not computed yet; the first read of the property below stores 2 * 2 = 4, to
    /// be compared with squared distances.
    /// </summary>
    private float _allowedMovedMinDragDistSqr = -1f;

    // The manager the drag listeners were connected to, so they leave the same one.
    private ITavrinDragManager? _dragListenersOn;
    /// <summary>
    /// Kept so that DisconnectEvents leaves the manager that was joined, whatever DragManager
    /// returns by then.
    /// </summary>
    private ITavrinDragManager? _startListenerOn;

    public float AllowedMovedMinDragDistSqr => _allowedMovedMinDragDistSqr < 0f
        ? _allowedMovedMinDragDistSqr = AllowMoveMinDragDist * AllowMoveMinDragDist
        : _allowedMovedMinDragDistSqr;

    protected override void Setup(TavrinEntityModel model, TavrinEntityView behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        IsDragged = false;
        IsTacticalViewShown = false;
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        // A fake flagship never hears a drag start, so it never joins a drag or shows an
        // indicator.
        if (OwnEntity.IsFakeFlagShip())
            return;
        _startListenerOn = DragManager;
        _startListenerOn?.RegisterEventListener<MsgDragStart>(this, HandleDragStart);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _startListenerOn?.UnregisterEventListener<MsgDragStart>(this, HandleDragStart);
        _startListenerOn = null;
    }

    /// <summary>
    /// A unit that leaves play mid-drag ends its part of the drag at once: left connected, the next update would show
    /// its indicator again from the pool's park, and a unit pooled out meanwhile would keep the listeners for good.
    /// </summary>
    protected override void HandleOnRemove()
    {
        // CleanupDrag removes the indicator itself; the second branch covers an indicator that is
        // shown without a running drag.
        if (IsDragged)
            CleanupDrag();
        else if (IsTacticalViewShown)
            RemoveView();
        base.HandleOnRemove();
    }

    private void HandleDragStart(MsgDragStart msg)
    {
        // IsDragged guards against a second start, which would register the three drag listeners
        // again.
        if (IsDragged || Model == null || !Model.IsVisible || !BelongsToLocalPlayer)
            return;
        var dragable = msg.Dragable;
        // The drag type is a set of flags; one of the two bits is enough to go on.
        if (dragable == null || (dragable.DragType & (DragType.Entity | DragType.UnitGroup)) == 0)
            return;
        var own = OwnEntity;
        if (own == null)
            return;
        // A drag of this single unit is announced with OnEntityViewStartsDrag. A unit dragged as
        // part of a group starts silently, yet its end is still announced by CleanupDrag.
        var entityData = dragable.GetComponentSpecific<DragData_Entity>();
        if (entityData != null && ReferenceEquals(entityData.DraggedEntity, own))
        {
            StartDrag();
            MsgHub?.ShoutMessage(new OnEntityViewStartsDrag(own));
            return;
        }
        var groupData = dragable.GetComponentSpecific<DragData_UnitGroup>();
        if (groupData != null && groupData.HasEntity(own))
            StartDrag();
    }

    private void StartDrag()
    {
        IsDragged = true;
        // Move also gets the first update past the same-target check in UpdateCurrentInteraction,
        // even when CurrentTarget still holds the target of an earlier drag.
        CurrentAction = DragAction.Move;
        _dragListenersOn = DragManager;
        _dragListenersOn?.RegisterEventListener<MsgDragUpdate>(this, HandleDragUpdate);
        _dragListenersOn?.RegisterEventListener<MsgDragEnd>(this, HandleDragEnd);
        _dragListenersOn?.RegisterEventListener<MsgHoverTargetChanged>(this, HandleHoverTargetChanged);
    }

    private void HandleDragUpdate(MsgDragUpdate msg) => UpdateHoverView(msg.Dragable);

    private void HandleHoverTargetChanged(MsgHoverTargetChanged msg)
    {
        if (!IsDragged)
            return;
        // Both are replaced on each change, so a hoverable without such data clears the old hover.
        CurrentHover_Group = msg.Hoverable.GetComponentSpecific<HoverData_UnitGroup>();
        CurrentHover_Entity = msg.Hoverable.GetComponentSpecific<HoverData_Entity>();
        UpdateHoverView(msg.Dragable);
    }

    private void HandleDragEnd(MsgDragEnd msg) => CleanupDrag();

    public void UpdateHoverView(TavrinDragable? dragable)
    {
        TavrinEntity? target;
        // A hovered entity wins over a hovered group. A single unit over a group gets no indicator
        // and no new action, while a group drag over a group is treated like open space, with no
        // target.
        if (CurrentHover_Entity != null)
        {
            target = CurrentHover_Entity.HoveredEntity;
        }
        else if (CurrentHover_Group != null && DragManager?.CurrentDragType == DragType.Entity)
        {
            if (IsTacticalViewShown)
                RemoveView();
            return;
        }
        else
        {
            target = null;
        }
        UpdateCurrentInteraction(target, dragable?.PlayfieldPos ?? Vector3.Zero);
    }

    public void UpdateCurrentInteraction(TavrinEntity? target, Vector3 playfieldPos)
    {
        // A dead target counts as none, so a target that dies under the pointer leads to a new
        // evaluation.
        var live = target.IsAlive() ? target : null;
        var current = CurrentTarget.IsAlive() ? CurrentTarget : null;
        // With an unchanged target only Move is evaluated again, since its drop point travels with
        // the pointer; the other actions stay as they are until the target changes.
        if (ReferenceEquals(live, current) && CurrentAction != DragAction.Move)
            return;
        CurrentTarget = target;
        CurrentAction = EntityInteractionHandler?.GetActionBetween(OwnEntity, target) ?? DragAction.None;
        // The check relies on the numeric order of DragAction: values outside Move to Repair are
        // logged and leave the indicator untouched.
        if (CurrentAction < DragAction.Move || CurrentAction > DragAction.Repair)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Unhandled DragInteractType: {0}!", CurrentAction.ToString());
            return;
        }
        switch (CurrentAction)
        {
            case DragAction.Move:
                ShowDistanceBound(target, playfieldPos, DragAction.Move);
                break;
            case DragAction.Attack:
                ShowOrUpdate([target!.CurPosition, target, DragAction.Attack]);
                break;
            case DragAction.Guard:
            case DragAction.Dock:
                // Guard and Dock are decided anew here: an escort, or a target that is no
                // flagship, gives Guard; only a non-escort over a flagship gives Dock.
                var interaction = OwnEntity.IsEscort() || !target.IsFlagShip() ? DragAction.Guard : DragAction.Dock;
                ShowOrUpdate([target!.CurPosition, target, interaction]);
                break;
            // The remaining actions up to Repair are all drawn as CollectTarget.
            default:
                ShowDistanceBound(target, playfieldPos, DragAction.CollectTarget);
                break;
        }
    }

    /// <summary>Moves and collector targets show only once the drop point is far enough from the unit.</summary>
    private void ShowDistanceBound(TavrinEntity? target, Vector3 playfieldPos, DragAction interaction)
    {
        var position = target != null ? target.CurPosition : playfieldPos;
        var own = OwnEntity;
        // Compares squares to spare the root. With the bound at 4, a point 1.5 units away gives
        // 2.25 and hides the indicator, while one 3 units away gives 9 and shows it. Without an
        // own entity the distance is 0, so nothing is shown.
        var d2 = own != null ? Vector3.DistanceSquared(position, own.CurPosition) : 0f;
        // The middle slot is the target for attack, guard and dock; here it stays null and only
        // the position counts.
        object?[] list = [position, null, interaction];
        if (IsTacticalViewShown)
        {
            if (d2 < AllowedMovedMinDragDistSqr)
                RemoveView();
            else
                UpdateView(list);
        }
        else if (d2 >= AllowedMovedMinDragDistSqr)
        {
            ShowView(list);
        }
    }

    private void ShowOrUpdate(object?[] list)
    {
        if (IsTacticalViewShown)
            UpdateView(list);
        else
            ShowView(list);
    }

    private void ShowView(object?[] list)
    {
        IsTacticalViewShown = true;
        if (OwnEntity != null)
            TacticalInfoHandler?.DisplayInfoForEntity(TacticalInfoType.MoveDragTarget, OwnEntity, list);
    }

    private void UpdateView(object?[] list)
    {
        if (OwnEntity != null)
            TacticalInfoHandler?.UpdateInfoOfTypeForEntity(TacticalInfoType.MoveDragTarget, OwnEntity, list);
    }

    private void RemoveView()
    {
        IsTacticalViewShown = false;
        if (OwnEntity != null)
            TacticalInfoHandler?.RemoveInfoOfTypeForEntity(TacticalInfoType.MoveDragTarget, OwnEntity);
    }

    public void CleanupDrag()
    {
        if (!IsDragged)
            return;
        // Cleared first, so a call that comes back in through the message below returns at once.
        IsDragged = false;
        CurrentHover_Entity = null;
        CurrentHover_Group = null;
        // Must go out before CurrentAction is reset, as receivers read the last evaluated action
        // from it.
        MsgHub?.ShoutMessage(new OnEntityViewStopsDrag(OwnEntity, CurrentAction));
        CurrentAction = DragAction.None;
        _dragListenersOn?.UnregisterEventListener<MsgDragUpdate>(this, HandleDragUpdate);
        _dragListenersOn?.UnregisterEventListener<MsgDragEnd>(this, HandleDragEnd);
        _dragListenersOn?.UnregisterEventListener<MsgHoverTargetChanged>(this, HandleHoverTargetChanged);
        _dragListenersOn = null;
        // Runs even if no indicator is shown, which leaves the flag false for the next drag.
        RemoveView();
    }
}
