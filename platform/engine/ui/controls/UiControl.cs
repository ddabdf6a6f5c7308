using Tavrin.Engine.Ui.Events;

namespace Tavrin.Engine.Ui.Controls;

/// <summary>
/// The base of the controls: interactable (false too when a group above is not), and a state tint
/// on its target graphic: normal, highlighted under the pointer, pressed, disabled.
/// </summary>
[RequiresUiRect]
public abstract class UiControl : SceneBehaviour, IPointerDownReceiver, IPointerUpReceiver, IPointerEnterReceiver, IPointerExitReceiver
{
    [Authored]
    private bool _interactable = true;

    /// <summary>The graphic tinted by the state; the object's own graphic when not set.</summary>
    public UiGraphic? TargetGraphic;

    public Rgba NormalTint = Rgba.White;
    public Rgba HighlightedTint = new(0.96f, 0.96f, 0.96f, 1f);
    public Rgba PressedTint = new(0.78f, 0.78f, 0.78f, 1f);
    public Rgba DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool _hovered;
    private bool _pressed;

    /// <summary>Whether it reacts; false too when a group above is not interactable.</summary>
    public bool Interactable
    {
        get => _interactable && UiGroup.InteractableOf(SceneObject);
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    /// <summary>Its own flag, whatever the groups above say.</summary>
    public bool InteractableSelf => _interactable;

    public bool IsPressed => _pressed;
    public bool IsHovered => _hovered;

    public virtual void OnPointerDown(PointerData data)
    {
        if (!Interactable)
            return;
        _pressed = true;
        if (PointerEvents.Current is { } events)
            events.Selected = SceneObject;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerData data)
    {
        _pressed = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerData data)
    {
        _hovered = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerData data)
    {
        _hovered = false;
        ApplyTint();
    }

    protected internal override void OnEnabled() => ApplyTint();

    protected internal override void OnDisabled()
    {
        _pressed = false;
        _hovered = false;
        ApplyTint();
    }

    protected internal override void OnGroupChanged() => ApplyTint();

    /// <summary>Puts the state's tint on the target graphic.</summary>
    protected void ApplyTint()
    {
        var graphic = TargetGraphic ?? SceneObject.Get<UiGraphic>();
        if (graphic == null || !graphic.IsAlive())
            return;
        graphic.Tint = !Interactable ? DisabledTint : _pressed ? PressedTint : _hovered ? HighlightedTint : NormalTint;
    }
}
