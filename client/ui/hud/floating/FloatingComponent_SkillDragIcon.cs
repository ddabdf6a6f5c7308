/*
 * Switches between two mark objects according to what a dragged skill hovers over. Set-up shows
 * the invalid mark and subscribes to hover messages; each message from a skill drag then picks the
 * mark again, until clean-up unsubscribes.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;

namespace Tavrin.Client.UI.Hud;

/// <summary>The mark under the finger while a skill is dragged: valid over a hostile unit, invalid elsewhere.</summary>
public class FloatingComponent_SkillDragIcon : FloatingElementComponent
{
    public SceneObject? DisableGO;
    public SceneObject? ValidDisplayGO;
    public SceneObject? InvalidDisplayGO;

    private ITavrinDragManager? _dragManager;

    protected override void SetupInternal(FloatingElementConfig config)
    {
        if (config.GetComponentSpecific<FloatingElementConfig_SkillDragIcon>() == null)
        {
            ValidDisplayGO?.SetActive(false);
            InvalidDisplayGO?.SetActive(false);
            return;
        }
        UpdateDisplay(false);
        // Drops a subscription left by an earlier set-up, so that a repeated one does not register
        // the handler twice.
        StopListening();
        _dragManager = _DragManager;
        _dragManager?.RegisterEventListener<MsgHoverTargetChanged>(this, HandleHoverTargetChanged);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        StopListening();
    }

    public void UpdateDisplay(bool validTarget)
    {
        DisableGO?.SetActive(false);
        ValidDisplayGO?.SetActive(validTarget);
        InvalidDisplayGO?.SetActive(!validTarget);
    }

    private void HandleHoverTargetChanged(MsgHoverTargetChanged message)
    {
        var dragable = message.Dragable;
        // Hover messages of other drags leave the mark unchanged.
        if (dragable is not { DragType: DragType.Skill } || !dragable.HasComponentSpecific<DragData_Skill>())
            return;
        // Without hover data or an entity this is null, which shows the invalid mark, as does any
        // relation but Hostile.
        var hovered = message.Hoverable.Components.Get<HoverData_Entity>()?.HoveredEntity;
        UpdateDisplay(hovered != null && hovered.GetRelationToLocalPlayer() == FactionRelation.Hostile);
    }

    private void StopListening()
    {
        // Unregisters from the stored manager, the one subscribed to, even if _DragManager has
        // changed since.
        _dragManager?.UnregisterEventListener<MsgHoverTargetChanged>(this, HandleHoverTargetChanged);
        _dragManager = null;
    }
}
