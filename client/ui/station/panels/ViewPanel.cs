using System.Numerics;
using Tavrin.Client.World;
using Tavrin.Engine.Animation;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Framework.Visuals;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// A pooled, animated panel of a module view. Its animator slides it in and out by the triggers "Show{dir}" and
/// "Hide{dir}"; leaving the slide-in (behaviour "Shown") marks it shown, entering "Hidden" marks it hidden. A release
/// lets the content clean up first, possibly frames later. A panel takes presses only from the moment it is told to
/// show until it is told to hide: the panels a view keeps hidden stay under the shown one, and a press on an empty
/// spot of that one must not reach theirs.
/// </summary>
public class ViewPanel : TavrinPoolable
{
    public enum Direction
    {
        Left = 0,
        Right = 1,
    }

    public const string SHOWN_STATE_ID = "Shown";
    public const string HIDDEN_STATE_ID = "Hidden";
    public const float RELEASE_DELAY = 1f;

    public StateAnimator? Animator;

    // The animator's state behaviours outlive pool rounds: each is subscribed once.
    private readonly HashSet<StateBehaviour> _hooked = [];
    private InvokedAction? _pendingRelease;
    private IViewPanelComponent? _cleaningUp;

    public bool ReleaseOnHide { get; private set; }

    public bool IsHidden { get; private set; } = true;

    /// <summary>The panel's content; null when its object has none.</summary>
    public IViewPanelComponent? Component { get; private set; }

    public override void Activate()
    {
        base.Activate();
        // The pool places a copy by world position; a panel fills its view root, and its slides move it from there.
        if (SceneObject.Transform is UiRect rect)
            rect.AnchoredPosition = Vector2.Zero;
        HookAnimator();
        Component = SceneObject.Get<IViewPanelComponent>();
        SetTakesPresses(false);
    }

    public override void Release()
    {
        // A panel waiting for its content's clean-up, or back in its pool, is not released again.
        if (!IsActive || _cleaningUp != null)
            return;
        StopPendingRelease();
        var component = Component;
        if (component == null)
        {
            base.Release();
            return;
        }
        _cleaningUp = component;
        component.OnCleanUpFinished += HandleCleanUpFinished;
        component.CleanUp();
    }

    public override void ResetObject()
    {
        base.ResetObject();
        StopPendingRelease();
        ReleaseOnHide = false;
        IsHidden = true;
        SetTakesPresses(false);
    }

    public void ShowFrom(Direction dir)
    {
        SetTakesPresses(true);
        SetTrigger("Show" + dir);
    }

    public void HideTo(Direction dir)
    {
        SetTakesPresses(false);
        SetTrigger("Hide" + dir);
    }

    public void ShowImmediate()
    {
        SetTakesPresses(true);
        SetTrigger("ShowImmediate");
    }

    public void HideImmediate()
    {
        SetTakesPresses(false);
        SetTrigger("HideImmediate");
    }

    /// <summary>Whether the panel's group takes the presses on its area (else they pass to what lies under it).</summary>
    public bool TakesPresses => SceneObject.Get<UiGroup>() is not { } group || group.BlocksPointer;

    private void SetTakesPresses(bool takes)
    {
        if (SceneObject.Get<UiGroup>() is { } group)
            group.BlocksPointer = takes;
    }

    /// <summary>Every parameter, by index, reset as a trigger.</summary>
    public void ResetAllTriggers()
    {
        if (Animator == null)
            return;
        var parameters = Animator.Parameters;
        for (var i = 0; i < parameters.Count; i++)
            Animator.ResetTrigger(parameters[i].Name);
    }

    public void FinishPlay(string stateName)
    {
        if (SceneObject.ActiveInTree && Animator != null)
            Animator.Play(stateName, 0, 1f);
    }

    /// <summary>Releases a hidden panel at once; a shown or sliding one once it has been hidden.</summary>
    public void ReleaseWhenHidden()
    {
        if (IsHidden)
            Release();
        else
            ReleaseOnHide = true;
    }

    private void SetTrigger(string trigger)
    {
        ResetAllTriggers();
        Animator?.SetTrigger(trigger);
    }

    private void HookAnimator()
    {
        if (Animator == null)
            return;
        foreach (var entered in Animator.FindBehaviours<AnimatorEnteredState>())
        {
            if (entered.StateId == HIDDEN_STATE_ID && _hooked.Add(entered))
                entered.OnStateEntered += HandleHidden;
        }
        foreach (var exited in Animator.FindBehaviours<AnimatorExitedState>())
        {
            if (exited.StateId == SHOWN_STATE_ID && _hooked.Add(exited))
                exited.OnStateExited += HandleShown;
        }
    }

    private void HandleShown() => IsHidden = false;

    private void HandleHidden()
    {
        IsHidden = true;
        if (!ReleaseOnHide || _pendingRelease != null)
            return;
        _pendingRelease = Invoker.InvokeAction(ReleaseIfActive, RELEASE_DELAY);
    }

    private void ReleaseIfActive()
    {
        _pendingRelease = null;
        if (IsActive)
            Release();
    }

    // A call pending from an earlier pool round must never release the panel in its next use.
    private void StopPendingRelease()
    {
        _pendingRelease?.Stop();
        _pendingRelease = null;
    }

    private void HandleCleanUpFinished()
    {
        var component = _cleaningUp;
        if (component == null)
            return;
        component.OnCleanUpFinished -= HandleCleanUpFinished;
        _cleaningUp = null;
        base.Release();
    }
}
