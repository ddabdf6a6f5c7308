/*
 * Shows the order that a drop would give at the present moment of a drag. Set-up takes the first
 * icon from the payload and then listens to the drag manager; each change of hover target asks the
 * action handler for the order between the dragged units and the hovered entity. CleanUp ends the
 * listening.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.World;

namespace Tavrin.Client.UI.Hud;

/// <summary>The icon under the finger while a unit or a unit group is dragged: the order a drop on the hovered target would give.</summary>
public class FloatingComponent_DragActionIcon : FloatingComponent_Icon
{
    /// <summary>
    /// The manager registered with, kept so that StopListening unregisters from that same one.
    /// </summary>
    private ITavrinDragManager? _dragManager;

    protected override void SetupInternal(FloatingElementConfig config)
    {
        base.SetupInternal(config);
        var payload = config.GetComponentSpecific<FloatingElementConfig_DragActionIcon>();
        if (payload == null)
            return;
        UpdateActionIcon(payload.DragActionType);
        IconImage?.SceneObject.SetActive(true);
        // Drops any earlier registration first, so a repeated set-up does not leave the handler
        // registered twice.
        StopListening();
        _dragManager = _DragManager;
        _dragManager?.RegisterEventListener<MsgHoverTargetChanged>(this, HandleHoverTargetChanged);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        StopListening();
    }

    public void UpdateActionIcon(DragAction action)
    {
        if (IconImage != null)
            IconImage.Sprite = IconSpriteMapping.GetDragInteractionIcon(action);
    }

    public void SetVisible(bool visible)
    {
        if (IconImage != null)
            IconImage.Enabled = visible;
    }

    private void HandleHoverTargetChanged(MsgHoverTargetChanged message)
    {
        var hover = message.Hoverable;
        if (hover.HasComponentSpecific<HoverData_UnitGroup>())
        {
            // Over a unit group the icon is hidden through the image's Enabled flag; the next
            // other target shows it again.
            SetVisible(false);
            return;
        }
        SetVisible(true);
        // Null when the target carries no entity; the action handler is still asked, with null as
        // the target.
        var hovered = hover.Components.Get<HoverData_Entity>()?.HoveredEntity;
        var dragable = message.Dragable;
        var actions = _EntityActionHandler;
        if (dragable == null || actions == null)
            return;
        switch (dragable.DragType)
        {
            // A drag type without its matching data falls through, and the icon keeps its last
            // sprite.
            case DragType.UnitGroup when dragable.GetComponentSpecific<DragData_UnitGroup>() is { } group:
                UpdateActionIcon(actions.GetActionBetween(group.DraggedUnits, hovered));
                break;
            case DragType.Entity when dragable.GetComponentSpecific<DragData_Entity>() is { } entity:
                UpdateActionIcon(actions.GetActionBetween(entity.DraggedEntity, hovered));
                break;
        }
    }

    private void StopListening()
    {
        _dragManager?.UnregisterEventListener<MsgHoverTargetChanged>(this, HandleHoverTargetChanged);
        _dragManager = null;
    }
}
