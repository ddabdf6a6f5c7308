using Tavrin.Engine;
using Tavrin.Engine.Animation;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Framework.Visuals;

namespace Tavrin.Client.UI;

/// <summary>
/// A pooled popup: opens, suspends, resumes and closes through its animator (triggers "Open" and "Close", the bool
/// "Suspended", and an entered-state announcement on the state that ends the close), tells its manager when it
/// starts to close, then hands its callback to the opener and returns to the pool when the close has ended.
/// </summary>
public abstract class PopupBase : TavrinBehaviour, IPoolable
{
    public const string OPEN_TRIGGER = "Open";
    public const string CLOSE_TRIGGER = "Close";
    public const string SUSPENDED_BOOL = "Suspended";

    /// <summary>Raised when the popup starts to close, with its type and itself.</summary>
    public event Action<PopupType, PopupBase>? OnClose;

    public StateAnimator? PopupAnimator;

    /// <summary>The full-screen background that closes the popup when tapped; may be none.</summary>
    public SceneObject? CloseOverlay;

    public ExplanationButton? ExplanationButton;

    private bool _isActive;
    private AnimatorEnteredState? _closeEnd;
    private bool _closeEndHooked;

    public virtual bool IsActive => _isActive;

    public virtual uint MaxElementsInPool => 10;

    public abstract PopupType Type { get; }

    public abstract Action<IPoolable>? OnRelease { get; set; }

    public abstract string PoolId { get; }

    public abstract SceneObject? RootObject { get; }

    public bool IsClosing { get; private set; }

    public bool IsSuspended { get; private set; }

    /// <summary>A critical popup closes only through its own buttons, never through the back key.</summary>
    public bool IsCritical { get; private set; }

    /// <summary>The manager's set-up right after creating the popup; a record of another popup's kind fails.</summary>
    public abstract void Setup(PopupSetupData data, Action<PopupCallbackData>? callback);

    /// <summary>The popup closes once; a second call while it closes does nothing.</summary>
    public void ClosePopup()
    {
        if (IsClosing)
            return;
        IsClosing = true;
        // A popup fading out no longer takes taps meant for what lies below it, nor keeps its explanation up.
        SetTakesPointer(false);
        HideExplanation();
        if (PopupAnimator.IsAlive())
            PopupAnimator!.SetTrigger(CLOSE_TRIGGER);
        OnClose?.Invoke(Type, this);
        OnAboutToClose();
        CleanUp();
        // Without an animator and its close-end state nothing would ever finish the close.
        if (!_closeEndHooked)
            HandleCloseFinished();
    }

    public void OnClickClose() => ClosePopup();

    public void SuspendPopup()
    {
        if (IsSuspended)
            return;
        IsSuspended = true;
        // Another popup lies over this one now: an explanation of this one would stand over that one.
        HideExplanation();
        if (PopupAnimator.IsAlive())
            PopupAnimator!.SetBool(SUSPENDED_BOOL, true);
        SuspendInternal();
    }

    public void ResumePopup()
    {
        if (!IsSuspended)
            return;
        IsSuspended = false;
        if (PopupAnimator.IsAlive())
            PopupAnimator!.SetBool(SUSPENDED_BOOL, false);
        ResumeInternal();
    }

    /// <summary>Releases what the set-up took; the base removes the explanation listener.</summary>
    public virtual void CleanUp() => _MsgHub?.UnregisterAll<MsgShowPopupExplanation>(this);

    protected virtual void SuspendInternal()
    {
    }

    protected virtual void ResumeInternal()
    {
    }

    protected abstract void OnAboutToClose();

    /// <summary>The close has ended: the highlights go and the popup returns to its pool.</summary>
    protected virtual void HandleCloseFinished()
    {
        IsClosing = false;
        Release();
    }

    public virtual void Release()
    {
        _isActive = false;
        OnRelease?.Invoke(this);
    }

    public virtual void ResetObject() => IsSuspended = false;

    public virtual void Activate()
    {
    }

    /// <summary>The set-up shared by every popup: the close-end hook, the explanation listener, the close overlay.</summary>
    protected void BaseSetup(PopupSetupData data)
    {
        // The hook is taken once per popup object; set-ups of a pooled popup reuse it.
        if (!_closeEndHooked && FindCloseEnd() is { } closeEnd)
        {
            _closeEndHooked = true;
            closeEnd.OnStateEntered += HandleCloseFinished;
        }
        if (_MsgHub is { } hub)
        {
            hub.UnregisterAll<MsgShowPopupExplanation>(this);
            hub.Register<MsgShowPopupExplanation>(this, HandleShowExplanation);
        }
        _isActive = true;
        IsCritical = data.IsCritical;
        SetTakesPointer(true);
        if (CloseOverlay.IsAlive())
            CloseOverlay!.SetActive(data.HasCloseOverlay);
    }

    private void HideExplanation()
    {
        if (ExplanationButton.IsAlive())
            ExplanationButton!.HideExplanation();
    }

    private void SetTakesPointer(bool state)
    {
        if (SceneObject.Get<UiGroup>() is { } group)
            group.BlocksPointer = state;
    }

    private AnimatorEnteredState? FindCloseEnd()
    {
        if (_closeEnd != null || !PopupAnimator.IsAlive())
            return _closeEnd;
        _closeEnd = PopupAnimator!.FindBehaviour<AnimatorEnteredState>();
        return _closeEnd;
    }

    private void HandleShowExplanation(MsgShowPopupExplanation message)
    {
        if (message.PopupType == Type && ExplanationButton.IsAlive())
            ExplanationButton!.SimulateClick(false);
    }
}
