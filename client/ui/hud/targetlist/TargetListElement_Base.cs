using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// One pooled row of the target list: selectable (only real changes run the hooks), with the selectables that follow
/// it, a click area that the tutorial highlight can light, and the pool protocol. The pool id is authored, so the
/// copies of one template share its pool of at most ten released rows.
/// </summary>
public abstract class TargetListElement_Base : SelectableUIElement, IPoolable
{
    [Authored]
    protected string _poolId = Guid.NewGuid().ToString();

    [Authored]
    protected uint _maxElementsInPool = 10;

    public List<SelectableUIElement?>? Selectables;

    public TavrinClickable? ClickArea;

    [NotAuthored]
    public string Id = "";

    // The highlight registry the row was registered with, so that the clean-up leaves that one.
    [NotAuthored]
    private IHighlightManager? _registeredHighlights;

    // The hub of a wait for the next closing of an action popup, held from a click to that closing.
    [NotAuthored]
    private IMessageDispatcher? _closingHub;

    public Action<IPoolable>? OnRelease { get; set; }

    public Action? ResetDelegate { get; set; }

    public Action<TargetListElement_Base>? OnClicked { get; set; }

    public Action<TargetListElement_Base>? OnHighlighted { get; set; }

    public override bool OnlyTriggerOnChange => true;

    public virtual SceneObject? RootObject => this.IsAlive() ? SceneObject : null;

    public virtual bool IsActive { get; protected set; }

    public virtual uint MaxElementsInPool => _maxElementsInPool;

    public virtual string PoolId => _poolId;

    public virtual void Activate() => IsActive = true;

    public virtual void Release()
    {
        IsActive = false;
        CleanUp();
        OnRelease?.Invoke(this);
    }

    public virtual void ResetObject() => ResetDelegate?.Invoke();

    public virtual void Setup(string id)
    {
        Id = id ?? "";
        if (ClickArea == null)
            return;
        ClickArea.IsUsable = true;
        ClickArea.OnHighlightStateChanged -= HandleHighlightStateChanged;
        ClickArea.OnHighlightStateChanged += HandleHighlightStateChanged;
        _registeredHighlights = _HighlightManager;
        _registeredHighlights?.Register(ClickArea, Id);
    }

    public virtual void CleanUp()
    {
        StopWaitingForPopupClosing();
        if (ClickArea != null)
        {
            _registeredHighlights?.Unregister(ClickArea, Id);
            ClickArea.OnHighlightStateChanged -= HandleHighlightStateChanged;
            ClickArea.IsUsable = false;
        }
        _registeredHighlights = null;
        Id = "";
    }

    /// <summary>Hidden rows are always deselected and cannot be used.</summary>
    public virtual void SetVisible(bool visible)
    {
        if (visible)
        {
            SceneObject.SetActive(true);
            if (ClickArea != null)
                ClickArea.IsUsable = true;
            return;
        }
        ForceDeselect();
        if (ClickArea != null)
            ClickArea.IsUsable = false;
        SceneObject.SetActive(false);
    }

    /// <summary>Bound in the template to the click area's click; the handler hears it first, then the row acts.</summary>
    public void OnClick()
    {
        OnClicked?.Invoke(this);
        HandleClick();
    }

    public abstract void HandleClick();

    public virtual void HandleHighlightStateChanged(bool state)
    {
        if (state)
            OnHighlighted?.Invoke(this);
    }

    /// <summary>The row deselects at the next closing of any action popup; a second call keeps one subscription.</summary>
    protected void DeselectAtNextPopupClosing()
    {
        StopWaitingForPopupClosing();
        _closingHub = _MsgHub;
        _closingHub?.Register<MsgContextInfoClosed>(this, HandlePopupClosedOnce);
    }

    protected void StopWaitingForPopupClosing()
    {
        _closingHub?.Unregister<MsgContextInfoClosed>(this, HandlePopupClosedOnce);
        _closingHub = null;
    }

    /// <summary>
    /// Clicks the floating map marker whose scene object has the name, as if the player had tapped it: its location
    /// indicator (on it or below it) runs its click. False when no object has that name.
    /// </summary>
    protected static bool ClickLocationMarker(string objectName)
    {
        var marker = SceneObject.FindByName(objectName);
        if (marker == null)
            return false;
        marker.FindInTree<FloatingComponent_LocationIndicator>()?.OnClick();
        return true;
    }

    protected override void OnDestroying()
    {
        StopWaitingForPopupClosing();
        base.OnDestroying();
    }

    protected override void OnSelected()
    {
        base.OnSelected();
        SetSelectables(true);
    }

    protected override void OnDeselected()
    {
        base.OnDeselected();
        SetSelectables(false);
    }

    private void HandlePopupClosedOnce(MsgContextInfoClosed message)
    {
        StopWaitingForPopupClosing();
        Deselect();
    }

    private void SetSelectables(bool selected)
    {
        if (Selectables == null)
            return;
        foreach (var selectable in Selectables.ToList())
        {
            if (selectable.IsAlive())
                selectable!.SetSelected(selected);
        }
    }
}
