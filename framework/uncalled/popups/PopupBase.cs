using Tavrin.Engine;
using Tavrin.Engine.Animation;
using Tavrin.Framework.Visuals;

namespace Tavrin.Framework.Popups;

/// <summary>
/// A popup of the framework's popup stack: shows and hides through its animation controller (triggers
/// "show" and "hide"; the hide ends when the state "CloseFinished" is entered) and tells its manager when
/// hiding starts and when it has finished.
/// </summary>
public abstract class PopupBase : FrameworkUIBehaviour
{
    public const string CloseFinishedStateId = "CloseFinished";
    public const string ShowTrigger = "show";
    public const string HideTrigger = "hide";

    public event Action<PopupBase, bool, List<object>> OnHideFinished = (_, _, _) => { };
    public event Action<PopupBase> OnStartHide = _ => { };

    /// <summary>Blocker behind the popup that catches clicks on the background; may be none.</summary>
    public SceneObject? GrpBGClickblocker;

    /// <summary>Plays the show and hide animations; may be none.</summary>
    public StateAnimator? Animator;

    public virtual void Initialize(List<object> parameters)
    {
    }

    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void UpdatePopup(float timeDelta)
    {
    }

    /// <summary>Another popup is shown over this one.</summary>
    public virtual void GoToBackground()
    {
        SetBGClickBlocker(false);
        if (Animator.IsAlive())
            Animator!.SetTrigger(HideTrigger);
    }

    /// <summary>The popup over this one starts hiding.</summary>
    public virtual void OverlayedPopupStartsHide()
    {
    }

    public virtual void ReInitialise(List<object> parameters)
    {
    }

    /// <summary>This popup is the top one again.</summary>
    public virtual void WakeUp()
    {
        SetBGClickBlocker(true);
        if (Animator.IsAlive())
            Animator!.SetTrigger(ShowTrigger);
        ReInitialise([]);
    }

    /// <summary>
    /// Starts hiding: with a close state on the animation controller, the hide animation runs and the
    /// hide finishes when that state is entered; otherwise it finishes within this call.
    /// </summary>
    public virtual void Hide(bool wasSucc, List<object> parameters)
    {
        OnStartHide(this);
        if (Animator.IsAlive()
            && Animator!.FindBehaviours<AnimatorEnteredState>().FirstOrDefault(s => s.StateId == CloseFinishedStateId) is { } closeState)
        {
            Animator.SetTrigger(HideTrigger);
            // One hide, one finish: the handler leaves the state again, so a later hide of the same
            // popup does not also report this one's result.
            Action? finished = null;
            finished = () =>
            {
                closeState.OnStateEntered -= finished;
                HandleHideFinished(wasSucc, parameters);
            };
            closeState.OnStateEntered += finished;
            return;
        }
        HandleHideFinished(wasSucc, parameters);
        CleanUp();
    }

    public virtual void CleanUp()
    {
    }

    /// <summary>For a close button.</summary>
    public virtual void OnCloseClicked() => Hide(false, []);

    /// <summary>For a confirm button.</summary>
    public virtual void OnConfirmClicked() => Hide(true, []);

    public void SetBGClickBlocker(bool newState)
    {
        if (GrpBGClickblocker.IsAlive())
            GrpBGClickblocker!.SetActive(newState);
    }

    public void Hide() => Hide(true, []);

    public void HandleHideFinished(bool wasSucc, List<object> parameters)
    {
        if (!this.IsAlive())
            return;
        SceneObject.SetActive(false);
        OnHideFinished(this, wasSucc, parameters);
    }
}
