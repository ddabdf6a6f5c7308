/*
 * Plays sources over a two-second clip in a test engine and compares what each source reports
 * about itself with the voices the engine lists for the same frame. A test creates its engine
 * first, because the clip is loaded from the content that engine was given, then builds sources,
 * starts them and steps frames. The backend's recorded sound frames serve as a second view where
 * the test is about what is handed on for output.
 */
namespace Tavrin.Engine.Tests;

public class SoundSourceTests
{
    /// <summary>
    /// PlayOnEnable is turned off before the clip is assigned, so playback begins only where a test
    /// asks for it and elapsed times can be counted from that call.
    /// </summary>
    private static SoundSource Source(SoundClip clip, string name = "Source", float pitch = 1, bool loop = false, int priority = 128)
    {
        var source = new SceneObject(name).Add<SoundSource>()!;
        source.PlayOnEnable = false;
        source.Clip = clip;
        source.Pitch = pitch;
        source.Loop = loop;
        source.Priority = priority;
        return source;
    }

    /// <summary>
    /// The name has no extension; the file behind it is the pcm16_2s.wav that SoundTestContent
    /// writes, so the engine has to exist before this is called.
    /// </summary>
    private static SoundClip TwoSeconds() => Content.Load<SoundClip>("Sounds/pcm16_2s")!;

    // Each case plays the 2 s clip, runs the first span, acts, runs the second span.
    [Theory]
    [InlineData("plain", 1f, false, 1f, "", 0f, 1f, true, true)]
    [InlineData("half pitch", 0.5f, false, 1f, "", 0f, 0.5f, true, true)]
    [InlineData("to the end", 1f, false, 1f, "", 1f, 0f, false, false)]
    [InlineData("looping", 1f, true, 1.5f, "", 1f, 0.5f, true, true)]
    [InlineData("paused", 1f, false, 0.5f, "pause", 0.5f, 0.5f, false, true)]
    [InlineData("resumed", 1f, false, 0.5f, "pause,play", 0.5f, 1f, true, true)]
    [InlineData("played again", 1f, false, 0.5f, "play", 0.5f, 0.5f, true, false)]
    [InlineData("stopped", 1f, false, 0.5f, "stop", 0.5f, 0f, false, false)]
    [InlineData("time set, then played", 1f, false, 0.5f, "stop,time,play", 0.5f, 1.75f, true, false)]
    public void SourcesKeepTimePlayingAndVoiceIds(string name, float pitch, bool loop, float first, string action, float second,
        float time, bool playing, bool sameVoice)
    {
        _ = name;
        using var test = SoundTestContent.Create();
        var source = Source(TwoSeconds(), pitch: pitch, loop: loop);
        source.Play();
        test.Engine.RunFor(first);
        // The id is taken while the source still plays, or at the clip's end in the "to the end"
        // case's first half, so the last column can tell whether the action kept that voice.
        // Pausing and resuming keep it; playing again, stopping or running out do not.
        var voice = source.VoiceId;
        Assert.NotEqual(0, voice);
        // An empty action gives no steps. In "stop,time,play" the source restarts from 1.25 s, so
        // half a second more ends at 1.75 s, under a new voice.
        foreach (var step in action.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "pause": source.Pause(); break;
                case "play": source.Play(); break;
                case "stop": source.Stop(); break;
                case "time": source.Time = 1.25f; break;
            }
        }
        test.Engine.RunFor(second);
        // Time is counted in clip seconds: 1 s at pitch 0.5 gives 0.5, and the looping case wraps
        // 1.5 + 1 = 2.5 s to 0.5.
        Assert.Equal(time, source.Time, 2);
        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(sameVoice, source.VoiceId == voice);
        var listed = test.Engine.Sound.Voices.Where(v => v.Id == source.VoiceId).ToList();
        // A paused source keeps its id but has no entry in the list, so the count follows
        // IsPlaying and not the id.
        Assert.Equal(playing ? 1 : 0, listed.Count);
        if (playing)
            Assert.Equal(source.Time, (float)listed[0].Time, 4);
    }

    [Fact]
    public void PlayAtIsPlayingAtOnceAndSoundsInTheFirstFramePastItsTime()
    {
        using var test = SoundTestContent.Create();
        test.Engine.Step();
        var source = Source(TwoSeconds());
        // The start lies half a second ahead, so IsPlaying is checked below while no voice can be
        // heard yet.
        var start = SoundClock.Now + 0.5;
        source.PlayAt(start);
        Assert.True(source.IsPlaying);
        var firstHeard = test.Engine.RunUntil(() => test.Engine.Sound.Voices.Count > 0);
        // Together the two checks pin the exact frame: the clock has reached the start now, and
        // one frame earlier it had not. The 1e-6 absorbs rounding in the clock.
        Assert.True(SoundClock.Now >= start - 1e-6);
        Assert.True(SoundClock.Now - FrameTime.UnscaledDelta < start - 1e-6, $"heard {firstHeard} frames later");
        source.StopAt(SoundClock.Now + 0.25);
        // The run is 0.05 s longer than the scheduled stop, so the stop falls inside it.
        test.Engine.RunFor(0.3f);
        Assert.False(source.IsPlaying);
        Assert.Empty(test.Engine.Sound.Voices);
    }

    [Fact]
    public void TwoSourcesOnOneClipAreTwoVoicesAndPastThirtyTwoTheHighestPriorityValueIsSilentButRuns()
    {
        using var test = SoundTestContent.Create();
        var clip = TwoSeconds();
        // One source more than the 32 that can be heard. S5 alone has the value 200, and the
        // larger value gives way first, so which one is left out does not depend on creation
        // order.
        var sources = Enumerable.Range(0, 33).Select(i => Source(clip, "S" + i, priority: i == 5 ? 200 : 100)).ToList();
        foreach (var source in sources)
            source.Play();
        test.Engine.RunFor(0.5f);
        var voices = test.Engine.Sound.Voices;
        Assert.Equal(32, voices.Count);
        Assert.Equal(32, voices.Select(v => v.Id).Distinct().Count());
        Assert.All(voices, v => Assert.Equal(clip.Id, v.ClipId));
        Assert.DoesNotContain(voices, v => v.Id == sources[5].VoiceId);
        // The unheard source's time still advances, so it is in step with the others when it gets
        // a voice.
        Assert.Equal(0.5f, sources[5].Time, 2);
        // Stopping one source frees a place, and S5 takes it in the next frame without being
        // played again.
        sources[0].Stop();
        test.Engine.Step();
        Assert.Contains(test.Engine.Sound.Voices, v => v.Id == sources[5].VoiceId);
    }

    [Fact]
    public void MutedAndSilentVoicesStayListedAndAnUnloadedClipIsReported()
    {
        using var test = SoundTestContent.Create();
        // Keeps the sound frames so that they can be counted and indexed at the end.
        test.Backend.KeepAllSound = true;
        var clip = TwoSeconds();
        var muted = Source(clip, "Muted");
        muted.Mute = true;
        muted.Play();
        test.Engine.Step();
        var voice = Assert.Single(test.Engine.Sound.Voices);
        // Muting brings the gain to 0 but does not take the voice off the list.
        Assert.Equal(0f, voice.Gain);
        Assert.Same(test.Backend.LastSound!.Voices, test.Engine.Sound.Voices);
        // Unloading stops the source that uses the clip, and the next frame reports the clip's id
        // once.
        clip.UnloadData();
        test.Engine.Step();
        Assert.False(muted.IsPlaying);
        Assert.Equal(new[] { clip.Id }, test.Backend.LastSound!.UnloadedClips);
        Assert.Empty(test.Backend.LastSound.Voices);
        muted.Play();
        // Play has loaded the data again by the time it returns, with no step in between.
        Assert.Equal(SoundLoadState.Loaded, clip.LoadState);
        test.Engine.Step();
        // Three steps, three frames: muted voice, unload, replay. The last one must not repeat the
        // unload report.
        Assert.Equal(3, test.Backend.SoundFrames.Count);
        Assert.Empty(test.Backend.SoundFrames[2].UnloadedClips);
    }

    // Rolloff without a curve: min(1, MinDistance / d), d capped at MaxDistance, blended by SpatialBlend.
    [Theory]
    [InlineData(0.5f, 1f, 1f)]
    [InlineData(4f, 1f, 0.25f)]
    [InlineData(4f, 0.5f, 0.625f)]
    [InlineData(1000f, 1f, 0.02f)]
    public void DistanceRollsOffFromTheListener(float distance, float blend, float gain)
    {
        using var test = SoundTestContent.Create();
        new SceneObject("Ear").Add<SoundListener>();
        var source = Source(TwoSeconds());
        source.SpatialBlend = blend;
        // With a MinDistance of 1, a source 1000 away counts as 50 away, giving 1 / 50 = 0.02. At
        // distance 4 and blend 0.5 the gain lies halfway between 1 and 0.25, which is 0.625.
        source.MaxDistance = 50;
        source.Transform.Position = new System.Numerics.Vector3(distance, 0, 0);
        source.Play();
        test.Engine.Step();
        var voice = Assert.Single(test.Engine.Sound.Voices);
        Assert.Equal(gain, voice.Gain, 4);
        // The source lies straight along +X, so pan is fully to one side and only the blend scales
        // it, whatever the distance.
        Assert.Equal(blend, voice.Pan, 4);
    }

    [Fact]
    public void WithoutAListenerSourcesPlayFlatWarnedOnce()
    {
        using var test = SoundTestContent.Create();
        var source = Source(TwoSeconds());
        source.SpatialBlend = 1;
        source.StereoPan = -0.5f;
        source.Transform.Position = new System.Numerics.Vector3(8, 0, 0);
        source.Play();
        // Several frames are needed here: a warning raised per frame would show up as three.
        test.Engine.StepFrames(3);
        var voice = Assert.Single(test.Engine.Sound.Voices);
        // With a listener at the origin, distance 8 would give 1 / 8. Without one, gain stays 1
        // and pan comes from StereoPan alone.
        Assert.Equal(1f, voice.Gain);
        Assert.Equal(-0.5f, voice.Pan);
        Assert.Single(test.Log.Texts(LogKind.Warning));
    }
}
