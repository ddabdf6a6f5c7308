/*
 * Listens on the unit's own event dispatcher while connected and passes each trigger name on to
 * the listed animators.
 */
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Engine.Animation;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>Hands the unit's animation triggers to its animators.</summary>
public class TEVB_AnimationView : TavrinEntityViewBehaviourBase
{
    public List<StateAnimator> Animators = [];

    /// <summary>
    /// Remembered because the model, and with it the dispatcher, may have changed by the time of
    /// disconnecting.
    /// </summary>
    private IMessageDispatcher? _hubHeard;

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _hubHeard = Model?.EventHandler;
        _hubHeard?.Register<MsgTriggerAnimation>(this, HandleTriggerAnimation);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _hubHeard?.Unregister<MsgTriggerAnimation>(this, HandleTriggerAnimation);
        _hubHeard = null;
    }

    public void HandleTriggerAnimation(MsgTriggerAnimation msg)
    {
        foreach (var animator in Animators)
        {
            // Skips destroyed animators, so one lost part doesn't stop the others.
            if (animator.IsAlive())
                animator.SetTrigger(msg.TriggerName);
        }
    }
}
