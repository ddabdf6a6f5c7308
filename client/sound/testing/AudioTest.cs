/*
 * Plays sounds on key presses to compare a source placed once with one that is moved along.
 * OnFrame reads the keys and requests the sounds, and OnLateFrame then moves the kept first sound.
 */
using System.Numerics;
using Tavrin.Client.Core;
using Tavrin.Engine;
using Tavrin.Engine.Input;
using Tavrin.Framework;

namespace Tavrin.Client.Sound;

/// <summary>Test scene behaviour: Space plays the third sound here, M the first (kept, offset) and the second.</summary>
public class AudioTest : SceneBehaviour, INamed
{
    public TavrinAudioInfo? TestSound1;
    public TavrinAudioInfo? TestSound2;
    public TavrinAudioInfo? TestSound3;
    [NotAuthored] public AudioObject? TestObject;
    [NotAuthored] public AudioObject? TestObject3;
    public Vector3 Vector3;

    private static ISoundManager? Sound => DIContainer.GetImplementationFor<ISoundManager>();

    public string GetName() => SceneObject.Name;

    protected override void OnFrame()
    {
        if (InputState.PressedThisFrame(Key.Space))
        {
            TestObject3 = Sound?.PlaySound(TestSound3, this, true, false, 0, false, null);
            // Placed once, so this sound stays behind if the tester moves on.
            if (TestObject3 != null)
                TestObject3.Transform.Position = Transform.Position;
        }
        if (InputState.PressedThisFrame(Key.M))
            PlaySound();
    }

    public void PlaySound()
    {
        // Only this object is kept for OnLateFrame; the second sound's is dropped and gets no
        // position here.
        TestObject = Sound?.PlaySound(TestSound1, this, true, false, 0, false, null);
        Sound?.PlaySound(TestSound2, this, true, false, 0, false, null);
    }

    protected override void OnLateFrame()
    {
        // Runs after the frame's movement, so the sound follows the tester's final position,
        // shifted back by Vector3.
        if (TestObject != null)
            TestObject.Transform.Position = Transform.Position - Vector3;
    }
}
