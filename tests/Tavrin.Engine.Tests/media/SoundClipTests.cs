/*
 * Loads sound files through Content and checks what SoundClip reads from their headers, and how
 * broken files differ from unsupported ones. A damaged file throws on load, while an unsupported
 * codec yields a clip in the Failed state that a source can hold but not play.
 */
namespace Tavrin.Engine.Tests;

public class SoundClipTests
{
    [Theory]
    [InlineData("Sounds/pcm16_2s", 2.0f, 1, 8000)]
    [InlineData("Sounds/pcm8_stereo", 0.499955f, 2, 11025)]
    [InlineData("Sounds/float32_ext", 0.25f, 1, 16000)]
    [InlineData("Sounds/vorbis", 1.5f, 2, 44100)]
    public void HeadersGiveLengthChannelsAndRate(string path, float length, int channels, int rate)
    {
        using var test = SoundTestContent.Create();
        var clip = Content.Load<SoundClip>(path)!;
        Assert.Equal(length, clip.Length, 4);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(rate, clip.Frequency);
        Assert.Equal(SoundLoadState.Loaded, clip.LoadState);
        Assert.EndsWith(path.Split('/')[1] + (path.EndsWith("vorbis") ? ".ogg" : ".wav"), clip.FilePath);
        // A second load of the same path must return the same clip object.
        Assert.Same(clip, Content.Load<SoundClip>(path));
        Assert.Empty(test.Errors);
    }

    [Fact]
    public void ATruncatedFileThrowsAndAnotherCodecLoadsFailedWithOneLine()
    {
        // The file begins with the Ogg capture pattern but has no valid page after it, so the
        // first four bytes alone must not be enough.
        using var test = SoundTestContent.Create(t => t.WriteBytes("resources/Sounds/junk.ogg", "OggS not really"u8.ToArray()));
        Assert.Throws<ContentLoadException>(() => Content.Load<SoundClip>("Sounds/truncated"));
        Assert.Throws<ContentLoadException>(() => Content.Load<SoundClip>("Sounds/junk"));
        Assert.Empty(test.Errors);
        var adpcm = Content.Load<SoundClip>("Sounds/adpcm")!;
        var opus = Content.Load<SoundClip>("Sounds/opus")!;
        Assert.Equal(SoundLoadState.Failed, adpcm.LoadState);
        Assert.Equal(SoundLoadState.Failed, opus.LoadState);
        Assert.False(opus.LoadData());
        // One line per unsupported clip; the failed LoadData call on opus adds none.
        Assert.Equal(2, test.Errors.Count);
        Assert.Contains("unsupported codec", test.Errors[0]);

        var source = new SceneObject("S").Add<SoundSource>()!;
        source.Clip = adpcm;
        // Both ways of starting a failed clip must return without throwing and leave no voice
        // behind.
        source.Play();
        source.PlayAt(SoundClock.Now);
        test.Engine.Step();
        Assert.False(source.IsPlaying);
        Assert.Empty(test.Engine.Sound.Voices);
    }
}
