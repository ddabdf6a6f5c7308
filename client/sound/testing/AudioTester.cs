/*
 * Tries out a sound that follows a moving object, singly or repeated. OnFrame turns keys into
 * calls of Play, directly or through one repeater held in INV_Repeater.
 */
using Tavrin.Client.Core;
using Tavrin.Engine;
using Tavrin.Engine.Input;
using Tavrin.Framework;

namespace Tavrin.Client.Sound;

/// <summary>Test scene behaviour: A plays the sound at the tester, S repeats it every second (one repeater), D stops the repeater.</summary>
public class AudioTester : SceneBehaviour
{
    public TavrinAudioInfo? Info;
    [NotAuthored] public InvokedAction? INV_Repeater;

    public ISoundManager? SoundManager => DIContainer.GetImplementationFor<ISoundManager>();

    protected override void OnFrame()
    {
        if (InputState.PressedThisFrame(Key.A) && Info != null)
            Play();
        if (InputState.PressedThisFrame(Key.S) && INV_Repeater == null)
            INV_Repeater = Invoker.InvokeRepeatingAction(Play, 1f);
        if (InputState.PressedThisFrame(Key.D) && INV_Repeater != null)
        {
            INV_Repeater.Stop();
            // S starts a repeater only while this is null, so clearing it lets S work again.
            INV_Repeater = null;
        }
    }

    public void Play()
    {
        // Requested unstarted, so the follow target is set before the first moment is heard.
        var audioObject = SoundManager?.PlaySound(Info, this, false, false, 0, false, null);
        if (audioObject == null)
            return;
        audioObject.SetFollowTarget(SceneObject);
        audioObject.Play();
    }

    protected override void OnDestroying() => INV_Repeater?.Stop();
}
