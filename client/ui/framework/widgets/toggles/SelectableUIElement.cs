
/*
 * Keeps the selected flag and turns Select and Deselect into calls of OnSelected and OnDeselected,
 * which subclasses fill with the visible change. On awake StartState goes to OnAwakeState, which
 * does nothing until a subclass overrides it.
 */
namespace Tavrin.Client.UI;

/// <summary>A screen part with a selected state; its start state applies when the component is created.</summary>
public abstract class SelectableUIElement : DIBehaviour, ISelectable
{
    public AwakeState StartState = AwakeState.Deselected;

    public virtual bool IsSelected { get; protected set; }

    public virtual bool OnlyTriggerOnChange => false;

    public virtual void ToggleSelected()
    {
        if (IsSelected)
            Deselect();
        else
            Select();
    }

    public virtual void SetSelected(bool selected)
    {
        if (selected)
            Select();
        else
            Deselect();
    }

    public virtual void Select()
    {
        // While OnlyTriggerOnChange is false, selecting again runs the hook again and so reapplies
        // the look.
        if (OnlyTriggerOnChange && IsSelected)
            return;
        // Set before the hook, so OnSelected already reads the new state.
        IsSelected = true;
        OnSelected();
    }

    public virtual void Deselect()
    {
        if (OnlyTriggerOnChange && !IsSelected)
            return;
        IsSelected = false;
        OnDeselected();
    }

    public virtual void ForceDeselect() => Deselect();

    protected virtual void OnAwakeState(AwakeState state)
    {
    }

    protected virtual void OnSelected()
    {
    }

    protected virtual void OnDeselected()
    {
    }

    protected override void OnAwake() => OnAwakeState(StartState);
}
