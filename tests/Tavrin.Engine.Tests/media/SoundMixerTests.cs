/*
 * Checks how mixer groups, snapshots and exposed parameters shape the gain of a playing voice.
 * Create writes two mixers: Game, whose output leads into the group of the second one, Sum. Source
 * starts a looping sound in Master/SFX, and Gain reads the resulting voice from the engine, so a
 * step must run after a change before the gain is compared.
 */
namespace Tavrin.Engine.Tests;

public class SoundMixerTests
{
    /// <summary>
    /// The output names a mixer and, after the #, a group in it, so a sound in Game passes SFX,
    /// Master and then Sum.
    /// </summary>
    private const string Game = """
        { "groups": [ { "path": "Master", "volume": 0 }, { "path": "Master/SFX", "volume": -6, "cutoff": 22000 } ],
          "output": "Mixers/Sum#Sum",
          "snapshots": { "Quiet": { "Master/SFX": -20 }, "Loud": { "Master/SFX": 0, "Master": 0 } } }
        """;

    private const string Sum = """
        { "groups": [ { "path": "Sum", "volume": -6 } ], "exposed": { "SFXVol": "Sum" } }
        """;

    private static TestEngine Create(Action<TestEngine>? more = null) => SoundTestContent.Create(t =>
    {
        t.Write("resources/Mixers/Game.mixer.json", Game);
        t.Write("resources/Mixers/Sum.mixer.json", Sum);
        more?.Invoke(t);
    });

    private static SoundSource Source()
    {
        var source = new SceneObject("Source").Add<SoundSource>()!;
        source.Clip = Content.Load<SoundClip>("Sounds/pcm16_2s");
        source.Volume = 0.5f;
        // Looping keeps the voice alive, as the tests run longer than the 2 s clip.
        source.Loop = true;
        source.Output = Content.Load<MixerGroup>("Mixers/Game#Master/SFX");
        source.Play();
        return source;
    }

    private static float Gain(TestEngine test) => Assert.Single(test.Engine.Sound.Voices).Gain;

    /// <summary>
    /// Converts decibels to a linear factor: −6 gives about 0.501 and −20 gives 0.1.
    /// </summary>
    private static float Db(float db) => MathF.Pow(10, db / 20);

    [Fact]
    public void TheGainRunsThroughTheGroupChainSnapshotsAndParameters()
    {
        using var test = Create();
        var source = Source();
        Assert.NotNull(source.Output);
        test.Engine.Step();
        Assert.Equal(0.126f, Gain(test), 3);
        // Source volume, SFX and Sum multiply to 0.5 × 0.501 × 0.501, about 0.126; Master at 0 dB
        // changes nothing.
        Assert.Equal(0.5f * Db(-6) * Db(-6), Gain(test), 5);

        var game = Content.Load<SoundMixer>("Mixers/Game")!;
        var sum = Content.Load<SoundMixer>("Mixers/Sum")!;
        Assert.Same(sum.Group("Sum"), game.Output);
        game.Snapshot("Quiet")!.BlendIn(2);
        test.Engine.RunFor(1f);
        // Blends are linear in decibels: halfway from −6 to −20 is −13.
        Assert.Equal(-13f, game.Group("Master/SFX")!.Volume, 2);
        Assert.Equal(0.5f * Db(-13) * Db(-6), Gain(test), 4);

        Assert.True(sum.SetParameter("SFXVol", -80));
        test.Engine.RunFor(1.5f);
        // Exactly 0, although −80 dB would be a factor of 0.0001, so this level counts as silence.
        Assert.Equal(0f, Gain(test));
        Assert.True(sum.TryGetParameter("SFXVol", out var held));
        Assert.Equal(-80f, held);
        Assert.False(sum.SetParameter("Nothing", 0));
        Assert.True(sum.ClearParameter("SFXVol"));
        test.Engine.Step();
        // Clearing the parameter returns Sum to the −6 of its file, and the blend to −20 has
        // finished meanwhile.
        Assert.Equal(0.5f * Db(-20) * Db(-6), Gain(test), 4);
        Assert.Equal(22000f, game.Group("Master/SFX")!.Cutoff);
        Assert.Equal(new[] { "Master", "Master/SFX" }, game.Groups("Master").Select(g => g.Path));
    }

    [Fact]
    public void ANewBlendReplacesTheRunningMoveOfItsValuesAndZeroSecondsIsAtOnce()
    {
        using var test = Create();
        Source();
        var game = Content.Load<SoundMixer>("Mixers/Game")!;
        var sfx = game.Group("Master/SFX")!;
        game.Snapshot("Quiet")!.BlendIn(2);
        test.Engine.RunFor(1f);
        game.Snapshot("Loud")!.BlendIn(1);
        test.Engine.RunFor(0.5f);
        // The new blend starts from the −13 reached so far; halfway to 0 is −6.5.
        Assert.Equal(-6.5f, sfx.Volume, 2);
        test.Engine.RunFor(1f);
        Assert.Equal(0f, sfx.Volume, 3);
        game.Snapshot("Quiet")!.BlendIn(0);
        // No step runs in between, so a blend of 0 seconds has to apply within the call itself.
        Assert.Equal(-20f, sfx.Volume);
    }

    [Fact]
    public void AnOutputCycleIsRefused()
    {
        using var test = Create(t =>
        {
            t.Write("resources/Mixers/A.mixer.json", """{ "groups": [ { "path": "Master" } ], "output": "Mixers/B#Master" }""");
            t.Write("resources/Mixers/B.mixer.json", """{ "groups": [ { "path": "Master" } ], "output": "Mixers/A#Master" }""");
            t.Write("resources/Mixers/Self.mixer.json", """{ "groups": [ { "path": "Master" } ], "output": "Mixers/Self#Master" }""");
        });
        Assert.Throws<ContentLoadException>(() => Content.Load<SoundMixer>("Mixers/A"));
        Assert.Throws<ContentLoadException>(() => Content.Load<SoundMixer>("Mixers/Self"));
        var game = Content.Load<SoundMixer>("Mixers/Game")!;
        var sum = Content.Load<SoundMixer>("Mixers/Sum")!;
        // Game already outputs into Sum, so this would close a loop at run time; the setter throws
        // and leaves the output null.
        Assert.Throws<InvalidOperationException>(() => sum.Output = game.Group("Master"));
        Assert.Null(sum.Output);
    }
}
