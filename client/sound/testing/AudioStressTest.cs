/*
 * Puts load on the sound manager by requesting the same sound over and over from one place in the
 * scene.
 */
using Tavrin.Client.Core;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Sound;

/// <summary>Test scene behaviour: plays its sound here 2 s after start and then every 1 to 4 s (drawn once).</summary>
public class AudioStressTest : SceneBehaviour
{
    public TavrinAudioInfo? AudioInfo;
    [NotAuthored] public AudioObject? AO_StressObject;

    private InvokedAction? _first;
    private InvokedAction? _repeat;

    protected override void OnStart()
    {
        // The upper bound is excluded, so the interval is 1, 2, 3 or 4 seconds.
        var every = EngineRandom.Int(1, 5);
        _first = Invoker.InvokeAction(() =>
        {
            PlaySound();
            // Created only when the first call fires, so _repeat is still null if the object is
            // destroyed within the first two seconds.
            _repeat = Invoker.InvokeRepeatingAction(PlaySound, every);
        }, 2f);
    }

    public void PlaySound()
    {
        // Holds the latest sound only; earlier ones play on at the place they were given.
        AO_StressObject = DIContainer.GetImplementationFor<ISoundManager>()?.PlaySound(AudioInfo, this, true, false, 0, false, null);
        if (AO_StressObject != null)
            AO_StressObject.Transform.Position = Transform.Position;
    }

    protected override void OnDestroying()
    {
        _first?.Stop();
        _repeat?.Stop();
    }
}
