/*
 * Turns raw pointer calls into press, click, double-click, hold and drag events. OnPointerDown
 * opens a press and starts the hold timer, OnPointerExit marks the press as a drag, and
 * OnPointerUp ends it, with a drop if the pointer had left. OnPointerClick reads the flags these
 * leave, PointerLeftSinceDragStart and IgnoreNextClick, to drop, delay or deliver the click.
 * Delivery runs through HandleInvokeClickEvent, for simulated clicks too.
 */
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Events;
using Tavrin.Engine.Ui.Layout;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>
/// A tappable control: press, release, click, double click, hold and hold repeat, enter, exit, drag over and drop,
/// each raised as an event and the press, release and click also sent as UI events.
/// </summary>
public partial class TavrinClickable : InteractableElement, IHasTavrinClickable,
    IPointerDownReceiver, IPointerUpReceiver, IPointerClickReceiver, IPointerEnterReceiver, IPointerExitReceiver
{
    public UiGroup? CanvasGroup;

    [Authored]
    protected Id _HighlightId = Id.None;

    public SelectAnimation? HighlightAnimator;

    public EngineEvent OnPointerClickEvent = new();
    public EngineEvent OnDoubleClickEvent = new();
    public EngineEvent OnDisabledClickEvent = new();
    public EngineEvent OnHoldEvent = new();
    public EngineEvent OnHoldRepeatEvent = new();
    public EngineEvent OnPointerDownEvent = new();
    public EngineEvent OnPointerUpEvent = new();
    public EngineEvent OnPointerEnterEvent = new();
    public EngineEvent OnPointerExitEvent = new();
    public EngineEvent OnDragEnterEvent = new();
    public EngineEvent OnDragExitEvent = new();
    public EngineEvent OnDropEvent = new();

    [Authored]
    protected UiImage? _ClickTarget;

    public UIActionType ActionType = UIActionType.Default;
    public UINavigationContext SpecificContext = UINavigationContext.Default;

    public float DoubleClickTime = 0.25f;
    /// <summary>
    /// With the defaults a hold is raised 0.5 after the press, and repeats follow at about 0.75,
    /// 1.0 and so on until release or exit.
    /// </summary>
    public float HoldMinTime = 0.5f;
    public float HoldRepeatTime = 0.25f;

    public List<SelectableUIElement> InteractableToggles = new();

    private ManagedInvoke? _holdInvoke;
    private ManagedInvoke? _holdRepeatInvoke;

    /// <summary>
    /// Cleared only by the next press: a pointer that leaves and comes back still gives no click.
    /// </summary>
    public bool PointerLeftSinceDragStart { get; protected set; }

    public bool IsPointerDown { get; protected set; }

    /// <summary>The pending single click while a double click may still come.</summary>
    protected InvokedAction? ClickInvoke { get; set; }

    public int DynamicClickCount { get; protected set; }

    /// <summary>
    /// Set when a hold fires, so the tap that ends the hold is not delivered as a click as well.
    /// </summary>
    protected bool IgnoreNextClick { get; set; }

    public bool CanDoubleClick => OnDoubleClickEvent.AuthoredCount > 0;

    public bool CanHoldPress => OnHoldEvent.AuthoredCount > 0;

    public bool HasDisabledClickEvent => OnDisabledClickEvent.AuthoredCount > 0;

    public bool IsAwaitingDoubleClick => ClickInvoke != null;

    public virtual TavrinClickable Clickable => this;

    public override string HighlightId => _HighlightId == Id.None ? "" : _HighlightId.ToString();

    public override bool IsUsable
    {
        get => base.IsUsable;
        set => base.IsUsable = value;
    }

    public override bool Interactable
    {
        get => _Interactable;
        set
        {
            // With a disabled-click listener the component stays enabled, since OnPointerClick
            // must still run to raise OnDisabledClickEvent.
            if (!HasDisabledClickEvent)
                Enabled = value;
            _Interactable = value;
            SetToggles(value);
        }
    }

    public override bool Visible
    {
        get => UsesCanvasGroup ? CanvasGroup!.Alpha != 0f : base.Visible;
        set
        {
            if (!UsesCanvasGroup)
            {
                base.Visible = value;
                return;
            }
            // The object stays active, so pointer blocking and interaction are switched with the
            // alpha; otherwise an invisible control could still catch taps.
            CanvasGroup!.Alpha = value ? 1f : 0f;
            CanvasGroup.BlocksPointer = value;
            CanvasGroup.Interactable = value;
        }
    }

    /// <summary>
    /// A control whose parent has a layout group is hidden through its root object instead of its
    /// alpha. One without a parent passes the test and uses its group.
    /// </summary>
    private bool UsesCanvasGroup =>
        CanvasGroup != null && (SceneObject.Transform.Parent?.SceneObject.Get<UiLayoutGroup>() == null);

    public void RegisterClickAction(Action action)
    {
        OnPointerClickEvent.Subscribe(action);
        DynamicClickCount++;
    }

    public void UnregisterDynamicActions()
    {
        OnPointerClickEvent.ClearRuntime();
        DynamicClickCount = 0;
    }

    /// <summary>Delivers a click at once: no double-click wait and no interactable test.</summary>
    public void SimulateClick(bool playClickSound)
    {
        if (playClickSound)
            HandleSendClickEventUI();
        HandleInvokeClickEvent();
    }

    /// <summary>Sets the tutorial id only while none is set.</summary>
    public void SetupId(Id id)
    {
        if (_HighlightId == Id.None)
            _HighlightId = id;
    }

    public override void SetHighlight(bool state)
    {
        // Without an animator the call ends here: the base method is not reached, so no highlight
        // state is passed on.
        if (HighlightAnimator == null)
            return;
        if (state)
            HighlightAnimator.Select();
        else
            HighlightAnimator.ForceFinishDeselect();
        base.SetHighlight(state);
    }

    public virtual void OnPointerDown(PointerData data)
    {
        if (!Interactable)
            return;
        PointerLeftSinceDragStart = false;
        IsPointerDown = true;
        SendEvent(UIEventType.ButtonPress, ActionType, SpecificContext);
        OnPointerDownEvent.Raise();
        if (CanHoldPress)
        {
            // Made on the first press and reused; Restart passes HoldMinTime each time, so a
            // changed value counts from the next press.
            _holdInvoke ??= ManagedInvoke.Invoke(HandleInvokeHoldEvent, HoldMinTime, false);
            _holdInvoke.Restart(HoldMinTime);
        }
    }

    public virtual void OnPointerUp(PointerData data)
    {
        var wasDown = IsPointerDown;
        IsPointerDown = false;
        if (CanHoldPress)
            StopHoldTimers();
        if (Interactable)
        {
            SendEvent(UIEventType.ButtonRelease, ActionType, SpecificContext);
            OnPointerUpEvent.Raise();
            if (wasDown && PointerLeftSinceDragStart)
                OnDropEvent.Raise();
        }
        else
        {
            // If the control became non-interactable after a hold fired, a click that follows goes
            // to OnDisabledClickEvent instead of being swallowed.
            IgnoreNextClick = false;
        }
    }

    public virtual void OnPointerClick(PointerData data)
    {
        if (IgnoreNextClick)
        {
            IgnoreNextClick = false;
            return;
        }
        if (!Interactable)
        {
            OnDisabledClickEvent.Raise();
            return;
        }
        if (PointerLeftSinceDragStart)
            return;
        // Sent per tap, before the double-click decision, so a double click sends ButtonClick
        // twice. With no listener counted, no UI event goes out but the click still proceeds.
        if (DynamicClickCount > 0 || OnPointerClickEvent.AuthoredCount > 0)
            HandleSendClickEventUI();
        if (!CanDoubleClick)
        {
            HandleInvokeClickEvent();
            return;
        }
        if (ClickInvoke != null)
        {
            OnDoubleClickEvent.Raise();
            ClickInvoke.Stop();
            ClickInvoke = null;
            return;
        }
        // With DoubleClickTime at 0.25, a lone tap is delivered 0.25 later; a second tap at 0.1
        // finds ClickInvoke set, raises OnDoubleClickEvent and stops the pending single click.
        ClickInvoke = Invoker.InvokeAction(() =>
        {
            // Cleared first, so click handlers see no pending double click and a further tap
            // starts a new wait.
            ClickInvoke = null;
            HandleInvokeClickEvent();
        }, DoubleClickTime);
    }

    public virtual void OnPointerEnter(PointerData data)
    {
        if (!Interactable)
            return;
        OnPointerEnterEvent.Raise();
        // IsPointerDown is set by a press on this control, so a drag begun elsewhere raises just
        // the enter event.
        if (IsPointerDown)
            OnDragEnterEvent.Raise();
    }

    public virtual void OnPointerExit(PointerData data)
    {
        // Runs before the interactable test, so a control disabled in mid-press also stops
        // holding. Coming back does not restart the timer.
        if (CanHoldPress)
            StopHoldTimers();
        if (!Interactable)
            return;
        OnPointerExitEvent.Raise();
        if (IsPointerDown)
        {
            PointerLeftSinceDragStart = true;
            OnDragExitEvent.Raise();
        }
    }

    protected virtual void HandleInvokeHoldEvent()
    {
        OnHoldEvent.Raise();
        _holdRepeatInvoke ??= ManagedInvoke.Invoke(HandleInvokeHoldRepeatEvent, HoldRepeatTime, false);
        _holdRepeatInvoke.Restart(HoldRepeatTime);
        IgnoreNextClick = true;
    }

    protected virtual void HandleInvokeHoldRepeatEvent()
    {
        OnHoldRepeatEvent.Raise();
        _holdRepeatInvoke?.Restart(HoldRepeatTime);
    }

    protected virtual void HandleInvokeClickEvent()
    {
        // Interact listeners hear of the click before the click handlers run.
        InvokeInteractEvent();
        OnPointerClickEvent.Raise();
    }

    protected virtual void HandleSendClickEventUI() => SendEvent(UIEventType.ButtonClick, ActionType, SpecificContext);

    protected void SetToggles(bool selected)
    {
        foreach (var toggle in InteractableToggles)
        {
            if (toggle.IsAlive())
                toggle.SetSelected(selected);
        }
    }

    // A control disabled or destroyed while pressed gets no release or exit: its timers and press state end here,
    // so a hold does not repeat for good and the next press starts clean.
    protected override void OnDisabled() => AbortPress();

    protected override void OnDestroyTavrin() => AbortPress();

    private void AbortPress()
    {
        StopHoldTimers();
        // A single click still waiting for its double is dropped, so it is not delivered after the
        // control has gone.
        ClickInvoke?.Stop();
        ClickInvoke = null;
        IsPointerDown = false;
        IgnoreNextClick = false;
    }

    private void StopHoldTimers()
    {
        _holdInvoke?.Stop();
        _holdRepeatInvoke?.Stop();
    }
}
