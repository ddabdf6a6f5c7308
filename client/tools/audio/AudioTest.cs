/*
 * Plays sounds through the sound manager for audio test scenes, on key presses in AudioTest and
 * AudioTester and on timers in AudioStressTest. The three work independently and share only the
 * manager, which each looks up in the container at the time of use. Where the third argument of
 * PlaySound is true the sound is not started separately; AudioTester passes false, sets the follow
 * target and then calls Play itself. Repeating actions are stopped when their behaviour is
 * destroyed.
 */
using System.Numerics;
using Tavrin.Client.Core;
using Tavrin.Client.Sound;
using Tavrin.Engine;
using Tavrin.Engine.Input;
using Tavrin.Framework;

namespace Tavrin;

/// <summary>Test scene behaviour: Space plays the third sound here, M the first (kept, offset) and the second.</summary>
public class AudioTest : SceneBehaviour, INamed
{
    public TavrinAudioInfo? TestSound1;
    public TavrinAudioInfo? TestSound2;
    public TavrinAudioInfo? TestSound3;
    [NotAuthored] public AudioObject? TestObject;
    [NotAuthored] public AudioObject? TestObject3;
    /// <summary>
    /// Subtracted from the tester's position each late frame: at (5, 1, 0) with (0, 2, 0) here, the
    /// kept sound sits at (5, -1, 0).
    /// </summary>
    public Vector3 Vector3;

    private static ISoundManager? Sound => DIContainer.GetImplementationFor<ISoundManager>();

    public string GetName() => SceneObject.Name;

    protected override void OnFrame()
    {
        if (InputState.PressedThisFrame(Key.Space))
        {
            TestObject3 = Sound?.PlaySound(TestSound3, this, true, false, 0, false, null);
            // Placed once, at the key press; unlike TestObject, this sound does not move along
            // with the tester afterwards.
            if (TestObject3 != null)
                TestObject3.Transform.Position = Transform.Position;
        }
        if (InputState.PressedThisFrame(Key.M))
            PlaySound();
    }

    public void PlaySound()
    {
        // Another press replaces the reference, so only the newest first sound keeps following;
        // the second sound's object is not kept at all.
        TestObject = Sound?.PlaySound(TestSound1, this, true, false, 0, false, null);
        Sound?.PlaySound(TestSound2, this, true, false, 0, false, null);
    }

    protected override void OnLateFrame()
    {
        if (TestObject != null)
            TestObject.Transform.Position = Transform.Position - Vector3;
    }
}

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
        // A non-null field means a repeater is running, which keeps a second S from starting
        // another that D could no longer reach.
        if (InputState.PressedThisFrame(Key.S) && INV_Repeater == null)
            INV_Repeater = Invoker.InvokeRepeatingAction(Play, 1f);
        if (InputState.PressedThisFrame(Key.D) && INV_Repeater != null)
        {
            INV_Repeater.Stop();
            // Cleared so that S can start a new repeater.
            INV_Repeater = null;
        }
    }

    public void Play()
    {
        var audioObject = SoundManager?.PlaySound(Info, this, false, false, 0, false, null);
        if (audioObject == null)
            return;
        // The target is set before playback starts, so the sound does not begin without one.
        audioObject.SetFollowTarget(SceneObject);
        audioObject.Play();
    }

    /// <summary>
    /// Otherwise the repeater could go on calling Play on a destroyed behaviour.
    /// </summary>
    protected override void OnDestroying() => INV_Repeater?.Stop();
}

/// <summary>Test scene behaviour: plays its sound here 2 s after start and then every 1 to 4 s (drawn once).</summary>
public class AudioStressTest : SceneBehaviour
{
    public TavrinAudioInfo? AudioInfo;
    [NotAuthored] public AudioObject? AO_StressObject;

    private InvokedAction? _first;
    private InvokedAction? _repeat;

    protected override void OnStart()
    {
        // The upper bound is exclusive, giving 1, 2, 3 or 4; the lambda captures the value, so the
        // interval stays the same for this object's lifetime.
        var every = EngineRandom.Int(1, 5);
        _first = Invoker.InvokeAction(() =>
        {
            PlaySound();
            // Assigned only once the 2 s delay has passed; until then _repeat is null.
            _repeat = Invoker.InvokeRepeatingAction(PlaySound, every);
        }, 2f);
    }

    public void PlaySound()
    {
        AO_StressObject = DIContainer.GetImplementationFor<ISoundManager>()?.PlaySound(AudioInfo, this, true, false, 0, false, null);
        if (AO_StressObject != null)
            AO_StressObject.Transform.Position = Transform.Position;
    }

    protected override void OnDestroying()
    {
        // Both are stopped because destruction may come during the delay, when stopping _first
        // also prevents the repeater from being created, or after it, when _repeat is the one
        // running.
        _first?.Stop();
        _repeat?.Stop();
    }
}

/// <summary>Placeholder behaviours of the audio test scenes; they do nothing.</summary>
public class AO_FadeTest : SceneBehaviour;

public class AmbienceBehaviourTest : SceneBehaviour;

public class MusicBehaviourTest : TavrinBehaviour;
