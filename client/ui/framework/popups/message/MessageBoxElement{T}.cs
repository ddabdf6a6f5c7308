/*
 * Runs one message from Setup to OnHideFinished, the event on which the message box removes it and
 * starts the next. Setup fills the text, fires the show trigger and schedules Hide. A tap or that
 * timer then calls Hide, and the end comes from the animator or, without one, at once.
 */
using Tavrin.Engine;
using Tavrin.Engine.Animation;
using Tavrin.Engine.Ui;
using Tavrin.Framework.Visuals;

namespace Tavrin.Client.UI;

/// <summary>
/// A message on screen: shows (trigger "Show"), hides after its lifetime or when tapped (trigger "Hide") and reports
/// when the hide animation has ended.
/// </summary>
public abstract class MessageBoxElement<T> : MessageBoxElement where T : MessageBoxElementConfig
{
    public const string SHOW_TRIGGER = "Show";
    public const string HIDE_TRIGGER = "Hide";

    public UiText? MessageTF;
    public StateAnimator? Animator;

    public event Action<MessageBoxElement<T>>? OnHideStarted;

    public event Action<MessageBoxElement<T>>? OnHideFinished;

    /// <summary>
    /// Non-null only between Setup and the first Hide, so a tap during the hide animation does
    /// nothing.
    /// </summary>
    public ManagedInvoke? HideInvoke { get; private set; }

    public T? Config { get; private set; }

    public override int Index => Config?.Index ?? -1;

    public virtual void Setup(T config)
    {
        Config = config;
        if (MessageTF != null)
            MessageTF.Text = config.MsgText;
        if (Animator.IsAlive())
        {
            Animator!.SetTrigger(SHOW_TRIGGER);
            // Whichever state carries this behaviour is taken as the end of hiding.
            if (Animator.FindBehaviour<AnimatorEnteredState>() is { } end)
                end.OnStateEntered += HandleFinishedHide;
        }
        HideInvoke = ManagedInvoke.Invoke(Hide, config.LifeTime, true);
    }

    /// <summary>Bound to the element's tap area.</summary>
    public void OnClick() => Hide();

    public void Hide()
    {
        if (HideInvoke == null)
            return;
        HideInvoke.Stop(false);
        // Cleared before the event, so a handler that calls Hide again returns at once.
        HideInvoke = null;
        OnHideStarted?.Invoke(this);
        // Without the state behaviour nothing would report the end and the queue would stall, so
        // the end is raised directly.
        if (Animator.IsAlive() && Animator!.FindBehaviour<AnimatorEnteredState>() != null)
            Animator.SetTrigger(HIDE_TRIGGER);
        else
            HandleFinishedHide();
    }

    private void HandleFinishedHide() => OnHideFinished?.Invoke(this);
}
