/*
 * Checks the sound manager on the bundled sound table: the clip randomizer, what a play takes from
 * its row, what happens without a row, and how volume settings reach the sum mixer. Each test
 * starts its own SoundFixture and plays through PlaySound or GetClip. Audio objects can be
 * inspected at once, but voices appear only after a frame has been stepped.
 */
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Sound;

public class SoundManagerTests
{
    [Theory]
    // clip count 3; avoid-last amount; seed. 4 holds back no more than all three clips, so the list never runs dry.
    [InlineData(2, 1)]
    [InlineData(2, 77)]
    [InlineData(3, 5)]
    [InlineData(3, 901)]
    [InlineData(4, 12)]
    public void TheRandomizerHoldsBackTheLastPicksAndNeverRunsDry(int avoid, int seed)
    {
        using var fx = new SoundFixture();
        // Seeded before the randomizer is set up, so each case draws the same picks on every run.
        fx.Engine.Engine.Random.Seed = seed;
        var row = fx.Sound.SoundMapping!.GetElementForType(SoundId.WPN_KineticCannon_Large)!;
        Assert.Equal(3, row.RandomClips.Count);
        row.AvoidPlayingLastAmount = avoid;
        // The changed amount is set on the row first, and the randomizer is then set up again to
        // work with it.
        fx.Sound.SetupClipRandomizer();

        var picks = Enumerable.Range(0, 30).Select(_ => fx.Sound.GetClip(SoundId.WPN_KineticCannon_Large)).ToList();

        Assert.All(picks, Assert.NotNull);
        // The amount includes the pick being made: 2 forbids repeating the last clip, 3 the last
        // two, and 4 is cut to the three clips and so also forbids two.
        var holdBack = Math.Min(avoid, 3) - 1;
        for (var i = 1; i < picks.Count; i++)
        {
            for (var back = 1; back <= holdBack && back <= i; back++)
                Assert.NotSame(picks[i - back], picks[i]);
        }
        if (avoid >= 3)
        {
            // Two of the three clips are held back, which leaves exactly one choice, so from the
            // third pick on the clips go round in a fixed cycle.
            for (var i = 2; i < picks.Count; i++)
                Assert.Single(row.RandomClips, c => c != picks[i - 1] && c != picks[i - 2] && c == picks[i]);
        }
        Assert.Empty(fx.Engine.Lines(LogKind.Error));
    }

    [Fact]
    public void ASoundWithoutARowLogsAndPlaysNothing()
    {
        using var fx = new SoundFixture();
        Assert.Null(fx.Sound.PlaySound(SoundFixture.Info(SoundId.DroneTrackExample), null));
        Assert.Contains("Tavrin.Client.Sound.TavrinSoundManager: Unable to play Audio. Id 'DroneTrackExample' isn't mapped to an AudioClip!",
            fx.Engine.Lines(LogKind.Error));
        Assert.Contains("No default volume value is set for DroneTrackExample", fx.Engine.Lines(LogKind.Warning));
        Assert.Empty(fx.Sound.ActiveAudioObjects);
    }

    [Fact]
    public void APlayTakesTheRowsVolumeMixerAndTheCategoryAsPriority()
    {
        using var fx = new SoundFixture();
        var uiInfo = SoundFixture.Info(SoundId.UI_Extra_GoalUpdate);
        uiInfo.Volume = 0.1f;
        var ui = fx.Sound.PlaySound(uiInfo, null)!;
        var ambience = fx.Sound.PlaySound(SoundFixture.Info(SoundId.AmbienceTrack1), null)!;

        Assert.Equal(1, ui.AudioSource!.Priority);
        Assert.Equal(120, ambience.AudioSource!.Priority);
        // The 0.1 set above is overwritten in the caller's own info object with the row's volume,
        // as OverrideDefaultValue was not set.
        Assert.Equal(0.8f, uiInfo.Volume);
        Assert.Equal("AudioMixer_UI#Master", ui.AudioSource.Output!.ToString());
        Assert.False(ui.LPFilter!.Enabled);
        fx.Seconds(0.05f);
        Assert.Equal(2, fx.Voices.Count);
        Assert.Equal([ui, ambience], fx.Sound.ActiveAudioObjects);
    }

    [Fact]
    public void APlayNotStartedImmediatelyIsSetUpButSilent()
    {
        using var fx = new SoundFixture();
        var audioObject = fx.Sound.PlaySound(SoundFixture.Info(SoundId.UI_Button_Default), null, playImmediately: false)!;
        fx.Seconds(0.1f);
        Assert.False(audioObject.IsRunning);
        Assert.Empty(fx.Voices);
        Assert.StartsWith("ui ", audioObject.UniqueID);
    }

    [Fact]
    public void EveryRowOfTheBundledTablePlaysItsClip()
    {
        using var fx = new SoundFixture();
        foreach (var row in fx.Sound.SoundMapping!.Mapping!)
        {
            var audioObject = fx.Sound.PlaySound(SoundFixture.Info(row.Id), null);
            Assert.NotNull(audioObject);
            fx.Seconds(1f / 60f);
            Assert.Equal(Path.GetFileName(row.Clip!.FilePath), Path.GetFileName(Assert.Single(fx.Voices).ClipPath));
            // With no fade time Stop ends the sound at once; the frame after it clears the voice,
            // so the next row again finds a single one.
            audioObject.FadeTime = 0f;
            audioObject.Stop();
            fx.Seconds(1f / 60f);
        }
        Assert.Equal([], fx.Engine.Lines(LogKind.Error));
    }

    /// <summary>
    /// The level is 20 * log10(value): 0.5 gives -6.02 dB and 1 gives 0 dB. Zero has no finite
    /// logarithm and is held at -80 dB. The SFX setting also drives the cinematic parameter.
    /// </summary>
    [Theory]
    [InlineData(ExposedAudioType.Music, 0f, "MusicVol", -80f)]
    [InlineData(ExposedAudioType.SFX, 0.5f, "SFXVol", -6.0206f)]
    [InlineData(ExposedAudioType.SFX, 0.5f, "CinematicVol", -6.0206f)]
    [InlineData(ExposedAudioType.SFX, 1f, "SFXVol", 0f)]
    public void VolumesReachTheSumMixerInDecibels(ExposedAudioType type, float value, string parameter, float db)
    {
        using var fx = new SoundFixture();
        fx.Sound.SetVolume(type, value);
        Assert.True(fx.Sound.AudioMixer_Sum!.TryGetParameter(parameter, out var level));
        Assert.Equal(db, level, 3);
    }
}
