/*
 * Follows one audio object through its life: played from the sound manager, faded, stopped, parked
 * in the pool, handed out again or destroyed. Each test builds its own SoundFixture, moves time on
 * by engine steps or seconds, and reads the result from the object's state, its events and the
 * fixture's pool count. Most tests play the same 2 s clip through PlayTwoSeconds, so that the
 * moments at which events are due can be worked out.
 */
using Tavrin.Client.Sound;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Sound;

public class AudioObjectTests
{
    /// <summary>Asks for a sound while it is destroyed, as a screen effect ends itself with a sound when the program ends.</summary>
    private sealed class SoundOnDestroy : SceneBehaviour
    {
        /// <summary>
        /// Null until the test hands over its manager; a host destroyed before that asks for no
        /// sound.
        /// </summary>
        public ISoundManager? Sound;
        public AudioObject? Played;

        protected override void OnDestroying() =>
            Played = Sound?.PlaySound(SoundFixture.Info(SoundId.AmbienceTrack1), null, getClipManually: true, clip: SoundFixture.Clip(TwoSeconds));
    }

    // The bundled 2.0 s sound track of a cinematic.
    private const string TwoSeconds = "Cinematics/M04";

    /// <summary>
    /// A looping sound is not started by PlaySound here, since playImmediately is the opposite of
    /// loop; its caller starts it with FadeIn.
    /// </summary>
    private static AudioObject PlayTwoSeconds(SoundFixture fx, SoundId id = SoundId.AmbienceTrack1, bool loop = false)
    {
        var info = SoundFixture.Info(id);
        info.Loop = loop;
        return fx.Sound.PlaySound(info, null, playImmediately: !loop, getClipManually: true, clip: SoundFixture.Clip(TwoSeconds))!;
    }

    [Fact]
    public void AClipRaisesItsPhaseCheckAndFinishedAndGoesBackToThePoolASecondLater()
    {
        using var fx = new SoundFixture();
        var times = new List<(string, int)>();
        // The event handlers capture this variable and the loop below counts with it, so each
        // entry holds the number of the step that raised the event.
        var frame = 0;
        var audioObject = PlayTwoSeconds(fx);
        audioObject.OnPhaseCheckend += _ => times.Add(("phase", frame));
        audioObject.OnFinished += _ => times.Add(("finished", frame));
        audioObject.OnRemove += _ => times.Add(("removed", frame));

        // At 60 frames a second the 2 s clip is over after frame 120 and its end is reported in
        // frame 121. The return to the pool follows 60 frames later, in 181.
        for (frame = 1; frame <= 200; frame++)
            fx.Engine.Step();

        // Delayed calls run in the frame after the one whose time reached their delay.
        Assert.Equal([("phase", 3), ("finished", 121), ("removed", 181)], times);
        Assert.Equal(1, fx.Pooled);
        Assert.Empty(fx.Sound.ActiveAudioObjects);
        Assert.Empty(fx.Voices);
    }

    [Fact]
    public void AFadeMovesAtOneOverItsTimeAndStopIsIgnoredWhileItRuns()
    {
        using var fx = new SoundFixture();
        var audioObject = PlayTwoSeconds(fx, SoundId.Music_Menu, loop: true);
        // The volume moves by 1/8 a second whatever the target is: 0.4 after 3.2 s, and the full
        // 0.8 after 6.4 s rather than 8.
        audioObject.FadeIn(0.8f, 8f);

        fx.Seconds(3.2f);
        Assert.Equal(0.4f, audioObject.Volume, 2);
        // The fade is only half done here. Were this Stop obeyed, the volume could not reach 0.8
        // in the next 3.2 s.
        audioObject.Stop();
        fx.Seconds(3.2f);
        Assert.Equal(0.8f, audioObject.Volume, 3);
        Assert.Equal(FadeState.none, audioObject.CurFadeState);
        // This wait passes the 8 s given to FadeIn, which shows that the volume stays at its
        // target.
        fx.Seconds(2f);
        Assert.Equal(0.8f, audioObject.Volume, 3);
        Assert.True(audioObject.IsRunning);

        // At 1/4 a second the way down from 0.8 takes 3.2 s, so the object is still out after 1.6
        // s and parked after 3.25 s.
        audioObject.FadeStop(4f);
        fx.Seconds(1.6f);
        Assert.Equal(0.4f, audioObject.Volume, 2);
        Assert.Equal(0, fx.Pooled);
        fx.Seconds(1.65f);
        Assert.Equal(1, fx.Pooled);
        Assert.Equal(0f, audioObject.FadeTime);
    }

    [Fact]
    public void FadeStopOnAnObjectNeverFadedInStopsItAtOnce()
    {
        using var fx = new SoundFixture();
        var audioObject = PlayTwoSeconds(fx);
        // No time passes between this call and the checks, so the 4 s are not waited for.
        audioObject.FadeStop(4f);
        Assert.Equal(1, fx.Pooled);
        Assert.False(audioObject.IsRunning);
    }

    [Fact]
    public void AReleasedAmbienceClipIsUnloadedAndAWeaponClipStaysLoadedAndListed()
    {
        using var fx = new SoundFixture();
        var ambience = fx.Sound.PlaySound(SoundFixture.Info(SoundId.AmbienceTrack1), null)!;
        var weapon = fx.Sound.PlaySound(SoundFixture.Info(SoundId.WPN_KineticCannon_Large), null)!;
        // Both clips are fetched before the stop, because a released source no longer refers to
        // its clip.
        var ambienceClip = ambience.AudioSource!.Clip!;
        var weaponClip = weapon.AudioSource!.Clip!;
        fx.Seconds(0.1f);

        ambience.Stop();
        weapon.Stop();

        Assert.Equal(SoundLoadState.Unloaded, ambienceClip.LoadState);
        Assert.Equal(SoundLoadState.Loaded, weaponClip.LoadState);
        Assert.Equal(Category.OrdinaryWpn, fx.Sound.LoadedClips[weaponClip]);
        Assert.False(fx.Sound.LoadedClips.ContainsKey(ambienceClip));
        Assert.Null(ambience.AudioSource.Clip);
    }

    [Fact]
    public void AReusedObjectBringsNoEventOfItsEarlierSound()
    {
        using var fx = new SoundFixture();
        var first = PlayTwoSeconds(fx);
        var heardByFirstOwner = new List<string>();
        first.OnFinished += _ => heardByFirstOwner.Add("finished");
        first.OnRemove += _ => heardByFirstOwner.Add("removed");
        fx.Seconds(0.5f);
        first.Stop();
        Assert.Equal(["removed"], heardByFirstOwner);

        var second = fx.Sound.PlaySound(SoundFixture.Info(SoundId.AmbienceTrack2), null)!;
        // The rest of the test depends on this: only a reused object could pass on events left
        // over from its first sound.
        Assert.Same(first, second);
        var heardBySecondOwner = new List<string>();
        second.OnFinished += _ => heardBySecondOwner.Add("finished");
        second.MyAudioObjectConfig!.Loop = true;
        // The first sound had played 0.5 s of its 2 s, so its end would have come 1.5 s into this
        // wait.
        fx.Seconds(2.5f);

        // The first sound's clip-done time has passed: neither owner hears of it.
        Assert.Equal(["removed"], heardByFirstOwner);
        Assert.Empty(heardBySecondOwner);
    }

    [Fact]
    public void AConfigurationOfAnotherTypeIsRefusedAndTheOldOneKept()
    {
        using var fx = new SoundFixture();
        var audioObject = PlayTwoSeconds(fx);
        var config = audioObject.MyAudioObjectConfig;
        // The wrong type causes no exception: the call logs an error and leaves the object as it
        // was.
        audioObject.Setup(new AudioContainerConfig());
        Assert.Same(config, audioObject.MyAudioObjectConfig);
        Assert.Contains("Tavrin.Client.Sound.AudioObject: ao_Config is not of type AO_Config, you fool!", fx.Engine.Lines(LogKind.Error));
    }

    [Fact]
    public void ARandomStartOnAClipUnderHalfASecondIsItsBeginning()
    {
        using var fx = new SoundFixture();
        var info = SoundFixture.Info(SoundId.UI_Button_Default);
        info.StartAtRandomPoint = true;
        var audioObject = fx.Sound.PlaySound(info, null)!;
        Assert.Equal(0f, audioObject.MyAudioObjectConfig!.StartPoint);
    }

    [Fact]
    public void ASoundAskedForAfterThePoolRootWasDestroyedPlaysFromAFreshObjectAndNothingDestroyedIsParked()
    {
        using var fx = new SoundFixture();
        var parked = PlayTwoSeconds(fx);
        parked.Stop();
        Assert.Equal(1, fx.Pooled);
        var host = new SceneObject("DeathScreen").Add<SoundOnDestroy>()!;
        host.Sound = fx.Sound;
        fx.Engine.Step();

        // The program's end: the kept pool root goes first, then the scene whose behaviour asks for a sound meanwhile.
        EngineObject.Destroy(SceneObject.FindByName("/" + AssetProvider.PoolRootName));
        EngineObject.Destroy(host.SceneObject);
        fx.Engine.Step();

        Assert.Empty(fx.Engine.Lines(LogKind.Exception));
        // The parked object died with the pool root, so the manager must not hand it out to the
        // dying scene.
        Assert.False(parked.IsAlive());
        var played = Assert.IsType<AudioObject>(host.Played);
        Assert.NotSame(parked, played);
        // With no pool root left the finished sound is destroyed, not parked for a later hand-out.
        played.Stop();
        Assert.Equal(0, fx.Pooled);
        Assert.False(played.IsAlive());
        Assert.Empty(fx.Sound.ActiveAudioObjects);
    }

    [Fact]
    public void AnObjectDestroyedWhilePlayingLeavesOnceAndItsOwnersLaterStopsAreIgnored()
    {
        using var fx = new SoundFixture();
        var audioObject = PlayTwoSeconds(fx, SoundId.Music_Menu, loop: true);
        audioObject.FadeIn(0.8f, 0.5f);
        var removed = 0;
        audioObject.OnRemove += _ => removed++;
        // The fade to 0.8 runs at 2 a second and is over after 0.4 s, so the later Stop is not
        // ignored merely because of a running fade.
        fx.Seconds(0.6f);

        // DestroyNow acts within the call: the removal is counted and the object has left the
        // active list before another frame runs.
        EngineObject.DestroyNow(audioObject.SceneObject);
        Assert.Equal(1, removed);
        Assert.Empty(fx.Sound.ActiveAudioObjects);
        // The owner lets go of its sound later, as a unit's clean-up fades out its engine hum.
        audioObject.Stop();
        audioObject.FadeStop(0.2f);
        fx.Seconds(0.5f);
        Assert.Equal(1, removed);
        Assert.Empty(fx.Engine.Lines(LogKind.Exception));
        Assert.Equal(0, fx.Pooled);

        // The next sound is a fresh object, and it goes back to the pool when done.
        var next = PlayTwoSeconds(fx);
        Assert.NotSame(audioObject, next);
        next.Stop();
        Assert.Equal(1, fx.Pooled);
        Assert.True(next.IsAlive());
    }
}
