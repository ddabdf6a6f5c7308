/*
 * Plays timelines written as JSON and checks the activation, curve values, markers and stop events
 * they produce, frame by frame. Create writes the JSON and two signals into a fresh engine's
 * content, and Build then loads the timeline into a player with receivers and a driven child, so
 * Create has to come first. Track paths are relative to the player's object: an empty path is that
 * object itself, "Door" its child. Expected frame numbers count from the engine's first step,
 * which is why every test makes its own engine.
 */
namespace Tavrin.Engine.Tests;

public class TimelineTests
{
    /// <summary>
    /// The curve falls in a straight line: (30 − 50) / 2 s = −10, the slope given in both keys, so
    /// it passes 40 at 1 s. The markers are listed with the later one first, so hearing them in
    /// time order shows that the player does not rely on the order in the file.
    /// </summary>
    private const string Intro = """
        { "duration": 2, "tracks": [
            { "path": "Door", "activation": [[0.5, 1.5]],
              "curves": [ { "type": "TestLens", "member": "FOV", "keys": [[0, 50, -10, -10], [2, 30, -10, -10]] } ] },
            { "path": "", "markers": [
              { "Time": 1, "Signal": { "$ref": "Seq/Go" } },
              { "Time": 0, "Signal": { "$ref": "Seq/Go" } } ] } ] }
        """;

    /// <summary>
    /// Whatever JSON is passed goes to the same path, so Build's default path finds it. Both
    /// signals are written even when a timeline uses only one.
    /// </summary>
    private static TestEngine Create(string timeline = Intro) => TestEngine.Create(content: t =>
    {
        t.Write("resources/Seq/Intro.timeline.json", timeline);
        t.Write("resources/Seq/Go.asset.json", """{ "$type": "SignalKey" }""");
        t.Write("resources/Seq/Other.asset.json", """{ "$type": "SignalKey" }""");
    });

    /// <summary>
    /// The disabled receiver is held apart from the enabled ones, because it must hear nothing.
    /// </summary>
    private sealed record Rig(TimelinePlayer Player, SceneObject Door, TestLens Lens, MarkerLog[] Receivers, MarkerLog Disabled);

    private static Rig Build(TimelineWrap wrap = TimelineWrap.None, string path = "Seq/Intro")
    {
        var root = new SceneObject("Seq");
        var player = root.Add<TimelinePlayer>()!;
        // Turned off before the asset is set, so a test can subscribe to Stopped and fix its
        // starting frame before calling Play.
        player.PlayOnEnable = false;
        player.Wrap = wrap;
        player.Asset = Content.Load<TimelineAsset>(path);
        var receivers = new[] { root.Add<MarkerLog>()!, root.Add<MarkerLog>()! };
        var disabled = root.Add<MarkerLog>()!;
        disabled.Enabled = false;
        var door = new SceneObject("Door");
        // The track path "Door" is looked up below the player's object, so the door has to be its
        // child.
        door.Transform.SetParent(root.Transform);
        var lens = door.Add<TestLens>()!;
        return new Rig(player, door, lens, receivers, disabled);
    }

    [Fact]
    public void ATwoSecondTimelineDrivesActivationCurveAndMarkersAndStopsOnce()
    {
        using var test = Create();
        var rig = Build();
        Assert.Equal(2f, rig.Player.Duration);
        var stopped = new List<int>();
        rig.Player.Stopped += _ => stopped.Add(FrameTime.FrameCount);
        rig.Player.Play();
        var active = new Dictionary<int, bool>();
        var fov = new Dictionary<int, float>();
        // Runs nine frames past the end at frame 121, so a second stop or a value that changes
        // after the end would be caught.
        for (var frame = 1; frame <= 130; frame++)
        {
            test.Engine.Step();
            active[frame] = rig.Door.IsActive;
            fov[frame] = rig.Lens.FOV;
        }
        // Frame 1 evaluates 0 s; frame k stands at (k − 1) / 60 s.
        Assert.False(active[30]);
        // Frame 31 stands at 0.5 s and frame 91 at 1.5 s: the activation span includes its start
        // and excludes its end.
        Assert.True(active[31]);
        Assert.True(active[90]);
        Assert.False(active[91]);
        Assert.Equal(50f, fov[1], 3);
        Assert.Equal(40f, fov[61], 2);
        Assert.Equal(30f, fov[130], 3);
        foreach (var receiver in rig.Receivers)
            Assert.Equal(new[] { (0f, "Go", 1), (1f, "Go", 61) }, receiver.Heard);
        Assert.Empty(rig.Disabled.Heard);
        // Frame 121 stands at 120 / 60 = 2 s, the full duration.
        Assert.Equal(new[] { 121 }, stopped);
        Assert.Equal(TimelineState.Stopped, rig.Player.State);
        // Stopping puts the player's time back to 0, while the lens keeps the end value of 30
        // checked above.
        Assert.Equal(0f, rig.Player.Time);
    }

    [Fact]
    public void LoopingFiresTheEndsMarkersThenTheStartsAndAOnceMarkerOnlyOncePerPlay()
    {
        using var test = Create("""
            { "duration": 1, "tracks": [ { "path": "", "markers": [
                { "Time": 0, "Signal": { "$ref": "Seq/Go" } },
                { "Time": 0.5, "Signal": { "$ref": "Seq/Other" }, "Once": true },
                { "Time": 1, "Signal": { "$ref": "Seq/Other" } } ] } ] }
            """);
        var rig = Build(TimelineWrap.Loop);
        rig.Player.Play();
        test.Engine.Step();
        test.Engine.RunFor(2.5f);
        var heard = rig.Receivers[0].Heard.Select(h => h.Time).ToArray();
        // After 2.5 s the player is halfway through its third pass. The marker at 0.5 s is heard
        // in the first pass only, while those at 0 and 1 s come again.
        Assert.Equal(new[] { 0f, 0.5f, 1f, 0f, 1f, 0f }, heard);
        // The end's marker and the start's come in one frame, end first.
        Assert.Equal(rig.Receivers[0].Heard[2].Frame, rig.Receivers[0].Heard[3].Frame);
        // A new Play makes the once-only marker due again: 0.6 s passes the markers at 0 and 0.5
        // s, two beyond the six already heard.
        rig.Player.Stop();
        rig.Player.Play();
        test.Engine.Step();
        test.Engine.RunFor(0.6f);
        Assert.Equal(2, rig.Receivers[0].Heard.Skip(6).Count());
    }

    [Fact]
    public void OneStepOverSeveralMarkersFiresThemInTimeOrder()
    {
        using var test = Create("""
            { "duration": 2, "tracks": [
              { "path": "", "markers": [ { "Time": 0.2, "Signal": { "$ref": "Seq/Go" } }, { "Time": 0.1, "Signal": { "$ref": "Seq/Other" } } ] },
              { "path": "", "markers": [ { "Time": 0.15, "Signal": { "$ref": "Seq/Go" } } ] } ] }
            """);
        var rig = Build();
        rig.Player.Play();
        // The first step evaluates 0 s, before any of the markers, so the next step alone has to
        // cross all three.
        test.Engine.Step();
        Assert.Empty(rig.Receivers[0].Heard);
        test.Engine.Step(0.25f);
        // The marker at 0.15 s sits on the second track but is heard between the two of the first,
        // so order is by time across tracks.
        Assert.Equal(new[] { 0.1f, 0.15f, 0.2f }, rig.Receivers[0].Heard.Select(h => h.Time));
        Assert.All(rig.Receivers[0].Heard, h => Assert.Equal(2, h.Frame));
    }

    [Fact]
    public void StopMidPlayEvaluatesTheLastFrameWithoutMarkersAndRaisesStoppedOnce()
    {
        using var test = Create();
        var rig = Build();
        var stopped = 0;
        rig.Player.Stopped += _ => stopped++;
        rig.Player.Play();
        test.Engine.RunFor(0.8f);
        Assert.True(rig.Door.IsActive);
        rig.Player.Stop();
        // A second Stop on a stopped player raises nothing.
        rig.Player.Stop();
        Assert.Equal(1, stopped);
        // Stop jumps to the state at 2 s: the door's span is over and the lens shows 30, where
        // freezing in place would leave about 42.
        Assert.False(rig.Door.IsActive);
        Assert.Equal(30f, rig.Lens.FOV, 3);
        // Only the marker at 0 s has been heard. The jump to the end passes the one at 1 s without
        // firing it.
        Assert.Single(rig.Receivers[0].Heard);
        test.Engine.RunFor(1.5f);
        Assert.Single(rig.Receivers[0].Heard);

        rig.Player.Play();
        test.Engine.Step();
        // Deactivating the player's object while it plays counts as a stop and raises the event
        // too.
        rig.Player.SceneObject.SetActive(false);
        Assert.Equal(2, stopped);
        Assert.Equal(TimelineState.Stopped, rig.Player.State);
    }

    [Theory]
    [InlineData(TimelineWrap.None, TimelineState.Stopped, 0f, 1)]
    [InlineData(TimelineWrap.Hold, TimelineState.Playing, 2f, 0)]
    [InlineData(TimelineWrap.Loop, TimelineState.Playing, 0.5f, 0)]
    public void TheThreeWrapEnds(TimelineWrap wrap, TimelineState state, float time, int stops)
    {
        using var test = Create();
        var rig = Build(wrap);
        var stopped = 0;
        rig.Player.Stopped += _ => stopped++;
        rig.Player.Play();
        test.Engine.Step();
        // The step before stands at 0 s, so this ends 2.5 s in. None has stopped and returned to
        // 0, Hold waits at 2 s still playing and without a stop event, and Loop stands at 2.5 − 2
        // = 0.5 s.
        test.Engine.RunFor(2.5f);
        Assert.Equal(state, rig.Player.State);
        Assert.Equal(time, rig.Player.Time, 2);
        Assert.Equal(stops, stopped);
    }

    [Fact]
    public void AProgramMarkerCarriesItsParameterAndReactionsMatchTheSignalByIdentity()
    {
        using var test = Create("""
            { "duration": 1, "tracks": [ { "path": "", "markers": [
                { "$type": "Tavrin.Engine.Tests.ParamMarker", "Time": 0.5, "Signal": { "$ref": "Seq/Go" }, "Parameter1": 7 },
                { "Time": 0.6, "Signal": { "$ref": "Seq/Other" } } ] } ] }
            """);
        var rig = Build();
        var reactions = rig.Player.SceneObject.Add<SignalReactions>()!;
        var go = new SignalReaction { Signal = Content.Load<SignalKey>("Seq/Go") };
        // Same name as the real signal but a separate object, so a match by name would raise it as
        // well.
        var lookalike = new SignalReaction { Signal = new SignalKey { Name = "Go" } };
        var raised = new List<string>();
        go.Reaction.Subscribe(() => raised.Add("go"));
        lookalike.Reaction.Subscribe(() => raised.Add("lookalike"));
        reactions.Reactions.Add(go);
        reactions.Reactions.Add(lookalike);
        rig.Player.Play();
        test.Engine.Step();
        // Passes both markers. The one at 0.6 s carries a signal with no reaction, so it adds
        // nothing to the list.
        test.Engine.RunFor(1f);
        Assert.Equal(new[] { "go" }, raised);
        // The marker reaches the receiver as the class named by "$type", with its extra field
        // filled from the JSON.
        Assert.Equal(7, Assert.IsType<ParamMarker>(rig.Receivers[0].Markers[0]).Parameter1);
    }
}
