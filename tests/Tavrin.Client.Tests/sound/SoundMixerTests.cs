/*
 * Checks how game events move the mixer groups between levels, and when battle clips are unloaded.
 * A message or camera change starts a blend, Fx.Seconds steps into it, and Level reads the group's
 * volume in decibels. Several tests read once halfway, to one decimal, and once after the end, to
 * three, which pins both the length of the blend and its target.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Sound;

public class SoundMixerTests
{
    /// <summary>
    /// A missing mixer or group throws here and fails the test, rather than passing for a level of
    /// 0.
    /// </summary>
    private static float Level(SoundMixer? mixer, string group) => mixer!.Group(group)!.Volume;

    [Fact]
    public void EnteringAStarSystemMovesEffectsAndMusicToTheStarmapAndAStationBack()
    {
        using var fx = new SoundFixture();
        fx.Hub.ShoutMessage(new MsgContextChanged(Context.StarSystem, null, LoadingPhase.BeginLoad));
        // Halfway through a blend of 0.3 s both groups have covered half their way: -4 of -8 and
        // -1.5 of -3.
        fx.Seconds(0.15f);
        Assert.Equal(-4f, Level(fx.Sound.AudioMixer_SFX, "Master"), 1);
        Assert.Equal(-1.5f, Level(fx.Sound.AudioMixer_MUSIC, "Master"), 1);
        fx.Seconds(0.2f);
        Assert.Equal(-8f, Level(fx.Sound.AudioMixer_SFX, "Master"), 3);
        Assert.Equal(-3f, Level(fx.Sound.AudioMixer_MUSIC, "Master"), 3);

        fx.Hub.ShoutMessage(new MsgContextChanged(Context.Station, null, LoadingPhase.BeginLoad));
        fx.Seconds(0.35f);
        Assert.Equal(0f, Level(fx.Sound.AudioMixer_SFX, "Master"), 3);
        Assert.Equal(0f, Level(fx.Sound.AudioMixer_MUSIC, "Master"), 3);

        fx.Hub.ShoutMessage(new MsgContextChanged(Context.LoginScreen, null, LoadingPhase.BeginLoad));
        fx.Seconds(0.35f);
        Assert.Equal(0f, Level(fx.Sound.AudioMixer_SFX, "Master"), 3);
    }

    [Fact]
    public void TheSensorViewLowersTheMusic()
    {
        using var fx = new SoundFixture();
        fx.Sound.CameraModeChanged(Tavrin.Client.World.CameraMode.SensorManager);
        // Half of a 0.6 s blend, hence -4.5 on the way to -9.
        fx.Seconds(0.3f);
        Assert.Equal(-4.5f, Level(fx.Sound.AudioMixer_MUSIC, "Master"), 1);
        fx.Seconds(0.35f);
        Assert.Equal(-9f, Level(fx.Sound.AudioMixer_MUSIC, "Master"), 3);
    }

    [Fact]
    public void CinematicsAndTheDeathScreenBlendTheSumMixer()
    {
        using var fx = new SoundFixture();
        var sum = fx.Sound.AudioMixer_Sum;
        fx.Hub.ShoutMessage(new MsgPlayerDeathStateScreenAnimationStateChanged(true));
        fx.Seconds(1f);
        Assert.Equal(-6f, Level(sum, "Master/SFX/Mix"), 1);
        fx.Seconds(1.05f);
        Assert.Equal(-12f, Level(sum, "Master/SFX/Mix"), 3);
        fx.Hub.ShoutMessage(new MsgPlayerDeathStateScreenAnimationStateChanged(false));
        // The way back is done within 1.05 s, whereas the way in was only half done after one
        // second.
        fx.Seconds(1.05f);
        Assert.Equal(0f, Level(sum, "Master/SFX/Mix"), 3);

        fx.Hub.ShoutMessage(new MsgCinematicStateChanged(CinematicState.Active, "M01"));
        fx.Seconds(0.6f);
        Assert.Equal(-10f, Level(sum, "Master/Music/Mix"), 1);
        fx.Seconds(0.65f);
        Assert.Equal(-20f, Level(sum, "Master/Music/Mix"), 3);
    }

    [Fact]
    public void WithoutTheCinematicSnapshotItsAbsenceIsLogged()
    {
        using var fx = new SoundFixture();
        // Cleared before the message arrives; the manager then has to report the missing snapshot
        // instead of throwing.
        fx.Sound.SUM_Cinematic = null;
        fx.Hub.ShoutMessage(new MsgCinematicStateChanged(CinematicState.Active, "M01"));
        Assert.Contains("Tavrin.Client.Sound.TavrinSoundManager: SUM_Cinematic is net set!", fx.Engine.Lines(LogKind.Error));
    }

    [Fact]
    public void ASetVolumeAndTheCinematicSnapshotMultiplyOnAVoice()
    {
        using var fx = new SoundFixture();
        var info = SoundFixture.Info(SoundId.WPN_KineticCannon_Large);
        info.OverrideDefaultValue = true;
        // Looping keeps the voice alive through the wait below, where a single shot could have
        // ended before the second reading.
        info.Loop = true;
        fx.Sound.PlaySound(info, null);
        fx.Seconds(0.05f);
        var full = Assert.Single(fx.Voices).Gain;

        fx.Sound.SetVolume(ExposedAudioType.SFX, 0.5f);
        fx.Hub.ShoutMessage(new MsgCinematicStateChanged(CinematicState.Active, "M01"));
        fx.Seconds(1.25f);

        // Half volume and the snapshot's factor of 0.1, which is -20 dB, multiply to 0.05 of the
        // first gain. The 1.25 s wait lets the blend finish first.
        Assert.Equal(full * 0.5f * 0.1f, Assert.Single(fx.Voices).Gain, 3);
    }

    [Fact]
    public void BattleAudioStaysLoadedNearAFightAndGoesAfterSixQuietSeconds()
    {
        using var fx = new SoundFixture();
        var weapon = fx.Sound.PlaySound(SoundFixture.Info(SoundId.WPN_KineticCannon_Large), null)!;
        var clip = weapon.AudioSource!.Clip!;
        // Stopping the sound does not unload its clip; it stays in LoadedClips until the quiet
        // time has run out.
        weapon.Stop();
        Assert.Single(fx.Sound.LoadedClips);

        fx.Hub.ShoutMessage(new MsgFleetActionStateChanged(FleetState.Roaming, FactionType.None));
        fx.Seconds(4f);
        fx.Hub.ShoutMessage(new MsgFleetActionStateChanged(FleetState.CloseToBattle, FactionType.None));
        fx.Seconds(4f);
        // Eight seconds have passed since the first Roaming, more than the six it takes to unload,
        // so CloseToBattle must have stopped the countdown.
        Assert.Single(fx.Sound.LoadedClips);
        Assert.Equal(SoundLoadState.Loaded, clip.LoadState);

        fx.Hub.ShoutMessage(new MsgFleetActionStateChanged(FleetState.Roaming, FactionType.None));
        // The countdown starts anew with this Roaming, and the pending unloader is gone once it
        // has run.
        fx.Seconds(6.1f);
        Assert.Empty(fx.Sound.LoadedClips);
        Assert.Equal(SoundLoadState.Unloaded, clip.LoadState);
        Assert.Null(fx.Sound.InvokedUnloader);
    }
}
