/*
 * Checks what CloneAs carries over from a fully filled audio info. A clone with the same id type
 * takes a fixed set of values and leaves the rest at their defaults, while a clone with a foreign
 * id type takes none and logs an error.
 */
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Sound;

public class AudioInfoTests
{
    private enum OtherId
    {
        None = 0,
    }

    /// <summary>
    /// Volume is 0.4 here against a default of 1, so a value that is carried over can be told from
    /// one that is not.
    /// </summary>
    private static TavrinAudioInfo Filled() => new()
    {
        SoundId = SoundId.AmbienceTrack2, ObjectOrigin = "Mold", RandomContainer = true, Loop = true, StartAtRandomPoint = true,
        Spatialize = true, RandomStartPoint = 2f, OverrideDefaultValue = true, Volume = 0.4f, Priority = 3, SpatialBlendSetting = 0.2f,
        StartPoint = 1.5f, Spread = 9f, StereoPan = -1f, DopplerLevel = 2f, IsCurrentlyFadeObject = true, RandomizePitch = true,
        Pitch = 1.2f, PitchRandMax = 2f, PitchRandMin = 0.5f, RandomizeFilter = true, FilterCutoff = 800f, FilterRandMax = 900f,
        FilterRandMin = 700f, RandomizeVolume = true, VolumeRandMax = 0.9f, VolumeRandMin = 0.1f,
    };

    [Fact]
    public void ACloneKeepsIdRandomStartStartPointVolumePitchAndLoopAndDefaultsTheRest()
    {
        using var fx = ClientTestEngine.Start();
        var mold = Filled();
        var clone = mold.CloneAs<TavrinAudioInfo>();
        var expected = new TavrinAudioInfo
        {
            SoundId = SoundId.AmbienceTrack2, StartAtRandomPoint = true, StartPoint = 1.5f, Volume = 0.4f, Pitch = 1.2f, Loop = true,
        };
        Assert.NotSame(mold, clone);
        // Reflection walks the public fields that AudioInfo<SoundId> has, so a field added there
        // is compared too, while one declared in TavrinAudioInfo itself is not.
        foreach (var field in typeof(AudioInfo<SoundId>).GetFields())
            Assert.True(Equals(field.GetValue(expected), field.GetValue(clone)), field.Name);
        Assert.Empty(fx.Lines(LogKind.Error));
    }

    [Fact]
    public void ACloneAsAnotherIdTypeKeepsItsDefaultsAndIsLogged()
    {
        using var fx = ClientTestEngine.Start();
        var clone = Filled().CloneAs<AudioInfo<OtherId>>();
        Assert.Equal((OtherId.None, 1f, false), (clone.SoundId, clone.Volume, clone.Loop));
        Assert.Equal(["Tavrin.Client.Core.TavrinAudioInfo: Unable to clone an audio info of SoundId as AudioInfo`1; the clone keeps its defaults"],
            fx.Lines(LogKind.Error));
    }
}
