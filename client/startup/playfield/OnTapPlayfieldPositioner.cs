/*
 * Subscribes to play-field taps for as long as it lives, and on each one jumps straight to the
 * tapped point before the animation starts there.
 */
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Animation;

namespace Tavrin.Client.Startup;

/// <summary>Moves its scene object to every tapped play-field point and fires the animator's trigger "go".</summary>
public class OnTapPlayfieldPositioner : TavrinBehaviour
{
    private const string GoTrigger = "go";

    public StateAnimator? animator;

    protected override void StartTavrin() => _InputHandler?.EventHandler?.Register<MsgOnClickedPlayfield>(this, OnClickedPlayfield);

    protected override void OnDestroyTavrin() => _InputHandler?.EventHandler?.Unregister<MsgOnClickedPlayfield>(this, OnClickedPlayfield);

    private void OnClickedPlayfield(MsgOnClickedPlayfield message)
    {
        Transform.Position = message.PlayfieldPos;
        // The animator is optional: without a live one the object still moves.
        if (animator.IsAlive())
            animator!.SetTrigger(GoTrigger);
    }
}
