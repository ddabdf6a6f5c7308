/*
 * Plays cinematics on a CinematicHandler built from code and checks what it does to the UI, the
 * players and the buttons, and which states it announces. The recording UI and a subscription to
 * MsgCinematicStateChanged write into the same log, so a test compares UI calls and announcements
 * as one ordered sequence. The constructor wires the handler, lets it start and then empties the
 * log, so a test sees just what it causes itself. Game time moves on through At, and messages are
 * shouted on the hub to stand for events in the match.
 */
using Tavrin.Client.Match;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Engine.Animation;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Missions;

public sealed class CinematicHandlerTests : IDisposable
{
    /// <summary>
    /// What the UI log receives when a cinematic takes over the screen. The expected logs splice
    /// this array in, so the order of the entries counts as well as their text.
    /// </summary>
    private static readonly string[] s_hide =
        ["ui False cinematic", "layer FloatingMarker False cinematic", "layer Popup False cinematic", "input False", "overlay False"];

    /// <summary>
    /// The same five calls as in s_hide with True, expected when the UI is given back.
    /// </summary>
    private static readonly string[] s_show =
        ["ui True cinematic", "layer FloatingMarker True cinematic", "layer Popup True cinematic", "input True", "overlay True"];

    private readonly ClientTestEngine _fx = ClientTestEngine.Start(TestPaths.Content);
    private readonly GlobalMessagesHub _hub = new();
    private readonly List<string> _log = [];
    private readonly CinematicHandler _handler;
    private readonly SceneObject _tutorialSubtitles;
    /// <summary>
    /// Seconds run through At so far. The step in the constructor is not counted, so a cinematic
    /// started first thing in a test starts at 0.
    /// </summary>
    private float _now;

    public CinematicHandlerTests()
    {
        _ = new CoroutineManager(Scenes.Active);
        _hub.Setup();
        DIContainer.RegisterImplementation<IMessageDispatcher>(_hub);
        new RecordingUI(_log).Register();
        _hub.Register<MsgCinematicStateChanged>(this, m => _log.Add($"({m.State}, {m.CinematicId})"));

        var root = new SceneObject("Cinematics");
        _handler = root.Add<CinematicHandler>()!;
        _handler.VideoPlayer = Child(root, "Video").Add<MoviePlayer>();
        _handler.AudioSource = root.Add<SoundSource>();
        // Keeps the source from starting by itself, so a playing source in Looks is the handler's
        // doing.
        _handler.AudioSource!.PlayOnEnable = false;
        _handler.SkipButtonRoot = Child(root, "Skip");
        _handler.ConfirmationButtonRoot = Child(root, "Confirm");
        _tutorialSubtitles = Child(root, "Subtitles_tutorial");
        // Maps subtitles for the id "tutorial" alone; the other cinematics in these tests have
        // none.
        _handler.SubTitlesAnimators = [new SubTitleAnimatorMappingElement { CinematicId = "tutorial", Animator = _tutorialSubtitles.Add<StateAnimator>() }];
        _fx.Step();
        _log.Clear();
        // Start-up may have logged lines of its own; both logs are emptied so the exact
        // comparisons below hold.
        _fx.Clear();
    }

    public void Dispose() => _fx.Dispose();

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    /// <summary>
    /// Takes an absolute time, not a duration: At(4.9f) followed by At(5.1f) runs 0.2 s. A time
    /// already reached runs nothing and cannot turn the clock back. The note is logged after the
    /// run, so it marks what had happened by then.
    /// </summary>
    private void At(float seconds, string? note = null)
    {
        if (seconds > _now)
            _fx.Engine.RunFor(seconds - _now, ClientTestEngine.Frame);
        _now = Math.Max(_now, seconds);
        if (note != null)
            _log.Add(note);
    }

    private (bool Video, bool Audio, bool Skip, bool Playing) Looks =>
        (_handler.VideoPlayer!.SceneObject.IsActive, _handler.AudioSource!.IsPlaying, _handler.SkipButtonRoot!.IsActive, _handler.IsPlayingCinematic);

    [Fact]
    public void ANaturalEndAnnouncesInactiveThenDoneAndGivesTheUIBack()
    {
        // The constructor neither registers the handler nor hides the video, so both come from the
        // handler's own start-up.
        Assert.Same(_handler, DIContainer.GetImplementationFor<ICinematicHandler>());
        Assert.False(_handler.VideoPlayer!.SceneObject.IsActive);

        _handler.StartCinematic("M04");
        Assert.Equal((true, true, false, true), Looks);
        Assert.True(_handler.VideoPlayer.IsPlaying);
        Assert.Equal("M04", _handler.AudioSource!.Clip!.Name);
        // The length of 5 s is why the test looks at 4.9 and 5.1: the note must land before the
        // end and the closing calls after it.
        Assert.Equal(5f, _handler.VideoPlayer.Length);
        At(4.9f, "4.9 s");
        At(5.1f);

        Assert.Equal([.. s_hide, "(Active, M04)", "4.9 s", .. s_show, "(Inactive, M04)", "(Done, M04)"], _log);
        Assert.Equal((false, false, false, false), Looks);
        Assert.Equal((CinematicState.Inactive, ""), (_handler.CurrentState, _handler.PlayingCinematcId));
        Assert.Empty(_fx.Lines(LogKind.Error));
    }

    [Fact]
    public void TheTutorialShowsItsSubtitlesAndEndsOnAnInMissionSequenceOrTheSkipButton()
    {
        // Switched off first, so that finding it active below proves the start switched it on.
        _tutorialSubtitles.SetActive(false);
        _handler.StartCinematic(CinematicType.tutorial);
        Assert.True(_tutorialSubtitles.IsActive);
        Assert.True(_handler.UseSubtitles);
        _hub.ShoutMessage(new MsgLocalPlayerJoined());
        Assert.True(_handler.SkipButtonRoot!.IsActive);
        // No time is run in between: the sequence message ends the cinematic within the call.
        _hub.ShoutMessage(new MsgInMissionSequenceStarted(SequenceIdentifier.BrannicJumpOut));
        Assert.Equal([.. s_hide, "(Active, tutorial)", .. s_show, "(Inactive, tutorial)", "(Done, tutorial)"], _log);

        _log.Clear();
        _handler.StartCinematic(CinematicType.tutorial);
        // Loads the clip explicitly, so the Unloaded state below can be put down to the stop.
        _handler.AudioSource!.Clip!.LoadData();
        _handler.StopCinematic();
        Assert.False(_tutorialSubtitles.IsActive);
        Assert.Equal((false, SoundLoadState.Unloaded), (_handler.AudioSource.IsPlaying, _handler.AudioSource.Clip.LoadState));
        Assert.Equal([.. s_hide, "(Active, tutorial)", .. s_show, "(Inactive, tutorial)", "(Done, tutorial)"], _log);

        // Once it is over, neither message reaches it.
        _log.Clear();
        // Hidden by hand, because a button left visible would hide the effect of a join message
        // that still got through.
        _handler.SkipButtonRoot.SetActive(false);
        _hub.ShoutMessage(new MsgLocalPlayerJoined());
        _hub.ShoutMessage(new MsgInMissionSequenceStarted(SequenceIdentifier.BrannicJumpOut));
        Assert.False(_handler.SkipButtonRoot.IsActive);
        Assert.Empty(_log);
    }

    [Fact]
    public void OnlyM01ShowsItsSkipButtonAfterOneSecondAndOtherCinematicsIgnoreTheJoin()
    {
        _handler.StartCinematic("M01");
        // Start and join both fall at 0 s, so the hidden button at 0.9 s shows that the join does
        // not bring it up at once.
        _hub.ShoutMessage(new MsgLocalPlayerJoined());
        At(0.9f);
        Assert.False(_handler.SkipButtonRoot!.IsActive);
        At(1.1f);
        Assert.True(_handler.SkipButtonRoot.IsActive);

        // The two buttons swap: showing the confirmation hides the skip button, and hiding it
        // brings the skip button back.
        _handler.ShowConfirmationButton();
        Assert.Equal((false, true), (_handler.SkipButtonRoot.IsActive, _handler.ConfirmationButtonRoot!.IsActive));
        _handler.HideConfirmationButton();
        Assert.Equal((true, false), (_handler.SkipButtonRoot.IsActive, _handler.ConfirmationButtonRoot.IsActive));
    }

    [Fact]
    public void ASecondStartStopsTheTimersOfTheFirst()
    {
        _handler.StartCinematic("M01");
        At(0.5f);
        // M01's skip button would be due at 1 s. The tutorial replaces M01 at 0.5 s, so the button
        // must still be hidden at 1.5 s.
        _handler.StartCinematic("tutorial");
        At(1.5f);
        Assert.False(_handler.SkipButtonRoot!.IsActive);
        At(8.4f, "8.4 s");
        At(8.6f);
        // Runs far past the tutorial's end, so a leftover end timer of M01 would add lines to the
        // log. The replaced M01 gets no Inactive or Done; the second hide follows straight on.
        At(45f);

        Assert.Equal([.. s_hide, "(Active, M01)", .. s_hide, "(Active, tutorial)", "8.4 s", .. s_show, "(Inactive, tutorial)", "(Done, tutorial)"], _log);
    }

    /// <summary>
    /// Ids that differ in case or give the member's number find no row. "30" is the number of M04,
    /// which the test pins, so a lookup that parsed enum numbers would wrongly find one.
    /// </summary>
    public static TheoryData<string, string?> Ids => new()
    {
        { "M04", "M04" },
        { "m04", null },
        { "30", null },
        { "", null },
    };

    [Theory]
    [MemberData(nameof(Ids))]
    public void TheTableFindsARowOnlyByTheExactMemberName(string id, string? row)
    {
        var mapping = CinematicToAudioMapping.GetMapping()!;
        Assert.Equal(row, mapping.GetRowForCinematicId(id)?.CinematicType.ToString());
        Assert.Same(mapping.GetRowForCinematicId("M04"), mapping.GetAudioInfoForContextType(CinematicType.M04));
        Assert.Equal(30, (int)CinematicType.M04);
    }

    [Fact]
    public void ACinematicWithoutClipsIsLoggedHidesTheUIAndEndsAtOnce()
    {
        _handler.StartCinematic("30");

        // Hide, Active, show, Inactive and Done come out of the one call, as no time is run.
        Assert.Equal([.. s_hide, "(Active, 30)", .. s_show, "(Inactive, 30)", "(Done, 30)"], _log);
        Assert.Equal([(LogKind.Error, "Video and audio clip is not defined in cinematictoaudiomapping")], _fx.Recent.Where(l => l.Kind == LogKind.Error));
        Assert.False(_handler.IsPlayingCinematic);

        // A later unknown id plays on with the clips the players hold.
        _handler.StartCinematic("M04");
        _log.Clear();
        // The clock still stands at 0, so 4.9 and 5.1 count from this start. The messages carry
        // the id as it was given, "m04".
        _handler.StartCinematic("m04");
        At(4.9f, "4.9 s");
        At(5.1f);
        Assert.Equal([.. s_hide, "(Active, m04)", "4.9 s", .. s_show, "(Inactive, m04)", "(Done, m04)"], _log);
    }
}
