/*
 * Links one unit group to the drag system, both as a target for ships and as the source of a drag
 * of the whole group. Setup registers the button with the drag manager, whose Handle callbacks
 * drive the highlight and the add or remove hint, while ReceiveDropData changes the membership
 * through the unit group handler. OnDragExit starts the group's own drag, and InjectDragData
 * supplies its units. Value is the group's zero-based index throughout, and the empty overlay is
 * refreshed from the handler's count after each change made here.
 */
using System.Globalization;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Engine.Ui.Events;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// One numbered unit-group button: a ship dropped on it joins the group (or, dropped on its own group's button,
/// leaves every group), and a drag pulled out of it moves the whole group. It is a drop receiver from its set-up to
/// its destruction, registered once however often it is set up.
/// </summary>
public class UnitGroupButton : RadioButtonBase<int>, ITavrinDropReceiver, ITavrinDragRequester
{
    public const int DROP_PRIORITY = 1000;

    public enum HintState
    {
        None = 0,
        Add = 1,
        Remove = 2,
    }

    public SelectableUIElement? AddHintDisplay;
    public SelectableUIElement? RemoveHintDisplay;
    public SelectableUIElement? EmptyToggle;

    [NotAuthored]
    private ITavrinDragManager? _registeredDrags;

    public event Action<ITavrinDropReceiver>? PointerEnterEvent;

    public event Action<ITavrinDropReceiver>? PointerExitEvent;

    public DragType ReceivedType => DragType.Entity;

    public override void Setup(int value, Action<int>? clickCallback)
    {
        base.Setup(value, clickCallback);
        // Players see groups counted from one: index 0 reads "1".
        Text = (Value + 1).ToString(CultureInfo.InvariantCulture);
        var drags = _DragManager;
        // Registers only when the manager differs from the remembered one, so a second Setup with
        // the same manager adds no second registration.
        if (!ReferenceEquals(drags, _registeredDrags))
        {
            _registeredDrags?.UnregisterDropReceiver(this);
            _registeredDrags = drags;
            _registeredDrags?.RegisterDropReceiver(this);
        }
        UpdateEmptyOverlay();
    }

    public bool CanReceiveDragable(TavrinDragable dragable) => (dragable.DragType & DragType.Entity) != 0;

    public int GetPriority(TavrinDragable dragable) => DROP_PRIORITY;

    public void InjectHoverData(Hoverable hoverable) => hoverable.AddComponent(new HoverData_UnitGroup { GroupIndex = Value });

    /// <summary>
    /// Without a handler the drag carries an empty list, not null.
    /// </summary>
    public void InjectDragData(TavrinDragable dragable) =>
        dragable.AddComponent(new DragData_UnitGroup { DraggedUnits = _UnitGroupHandler?.GetGroupEntities(Value) ?? [] });

    public void ReceiveDropData(TavrinDragable dragable)
    {
        // Stricter than CanReceiveDragable, which tests only for the Entity flag: a dragable that
        // combines Entity with another type passes there but changes nothing here.
        if (dragable.DragType != DragType.Entity)
            return;
        var groups = _UnitGroupHandler;
        if (groups == null || dragable.GetComponentSpecific<DragData_Entity>()?.DraggedEntity is not { } entity)
            return;
        StatusMsgType line;
        // The same drop toggles membership: a ship already in this group leaves, while one in
        // another group or in none is added here.
        if (groups.TryGetGroupIndex(entity, out var current) && current == Value)
        {
            groups.RemoveFromAll(entity);
            line = StatusMsgType.Grouping_FleetRemovedFromGroup;
        }
        else
        {
            groups.Add(entity, Value);
            // The count is read after Add and so includes the new ship, which is what
            // StatusLineForJoin expects.
            line = StatusLineForJoin(Value, groups.GetUnitCount(Value));
        }
        _MsgHub?.ShoutMessage(new MsgStatusMsgConfirmation(entity, line));
        UpdateEmptyOverlay();
    }

    /// <summary>The first unit of a group is assigned, a later one reinforces it; groups past the fourth have no line.</summary>
    public static StatusMsgType StatusLineForJoin(int group, int unitsNow)
    {
        if (group is < 0 or > 3)
            return StatusMsgType.None;
        // The group index is added to the first group's line, so the enum must keep the lines of
        // the four groups consecutive and in order. Group 2 with one unit gives
        // Grouping_1_Assigned + 2; with two units it gives Grouping_1_Reinforced + 2.
        var first = unitsNow < 2 ? StatusMsgType.Grouping_1_Assigned : StatusMsgType.Grouping_1_Reinforced;
        return first + group;
    }

    public void HandleDragEnter(TavrinDragable dragable)
    {
        ShowActiveState(true);
        // Takes the empty overlay off while a drag hovers; HandleDragExit and HandleDragEnd bring
        // it back if the group is still empty.
        EmptyToggle?.Deselect();
    }

    public void HandleDragExit(TavrinDragable dragable)
    {
        ShowActiveState(false);
        UpdateEmptyOverlay();
    }

    public void HandleDragStart(TavrinDragable dragable)
    {
        var dragged = dragable.GetComponentSpecific<DragData_Entity>()?.DraggedEntity;
        // Only a dragged ship that already belongs to this group gets the remove hint, matching
        // what a drop would do; a drag without an entity falls to the add hint.
        var inThisGroup = dragged != null && _UnitGroupHandler is { } groups && groups.TryGetGroupIndex(dragged, out var group) && group == Value;
        ShowHint(inThisGroup ? HintState.Remove : HintState.Add);
    }

    public void HandleDragEnd(TavrinDragable dragable)
    {
        ShowActiveState(false);
        UpdateEmptyOverlay();
        ShowHint(HintState.None);
    }

    public override void OnPointerEnter(PointerData data)
    {
        base.OnPointerEnter(data);
        PointerEnterEvent?.Invoke(this);
    }

    public override void OnPointerExit(PointerData data)
    {
        base.OnPointerExit(data);
        PointerExitEvent?.Invoke(this);
    }

    /// <summary>Bound in the template to the clickable's drag exit: the pointer, pressed on the button, left it.</summary>
    public void OnDragExit()
    {
        if (!Interactable)
            return;
        var groups = _UnitGroupHandler;
        // An empty group has nothing to drag, so the button just returns to its default look.
        if (groups == null || groups.GetUnitCount(Value) == 0)
        {
            ShowState(ButtonState.Default, false);
            return;
        }
        _DragManager?.RequestDrag(this, DragType.UnitGroup);
        // Only the group's first unit is announced as starting the drag; the list is checked again
        // because it is fetched separately from the count above.
        var units = groups.GetGroupEntities(Value);
        if (units.Count > 0)
            _MsgHub?.ShoutMessage(new OnEntityViewStartsDrag(units[0]));
    }

    /// <summary>Bound in the template to the clickable's drop event.</summary>
    public void OnDrop() => _DragManager?.Drop();

    public void ShowHint(HintState hint)
    {
        AddHintDisplay?.SetSelected(hint == HintState.Add);
        RemoveHintDisplay?.SetSelected(hint == HintState.Remove);
    }

    /// <summary>
    /// A missing handler counts as an empty group.
    /// </summary>
    public void UpdateEmptyOverlay() => EmptyToggle?.SetSelected((_UnitGroupHandler?.GetUnitCount(Value) ?? 0) == 0);

    protected override void OnDestroyTavrin()
    {
        // Unregisters from the remembered manager, so that it does not go on calling a destroyed
        // button.
        _registeredDrags?.UnregisterDropReceiver(this);
        _registeredDrags = null;
        base.OnDestroyTavrin();
    }
}
