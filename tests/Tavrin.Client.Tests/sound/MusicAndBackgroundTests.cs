/*
 * Checks how the music, ambience and overlay handlers choose, cross-fade and let go of their audio
 * objects. Each test builds a nested World, which registers the player, start steps and contexts
 * in DIContainer before it creates the music handler, and then runs the three handlers'
 * initialization. The tests shout messages on the fixture's hub, or call a handler directly, step
 * time with Fx.Seconds and read clip names, volumes and fade states. Disposing the World disposes
 * the engine under it.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.Sound;
using Tavrin.Client.Tests.Backend;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Client.World;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Tests.Sound;

public class MusicAndBackgroundTests
{
    private sealed class World : IDisposable
    {
        public World(int? tutorialStep)
        {
            // The pattern matches zero too, so step 0 still adds an active quest; only null leaves
            // the quest list without one.
            if (tutorialStep is { } step)
                Player.QuestList.Add(new Quest { UniqueId = MusicHandler.TutorialQuestId, CurrentStep = step, State = QuestState.Active });
            DIContainer.RegisterImplementation<IPlayerData>(Player);
            // Both steps are marked before Steps is registered, so they are already done by the
            // time the music handler looks them up.
            Steps.Mark(InitStep.PlayerData);
            Steps.Mark(InitStep.PCG);
            DIContainer.RegisterImplementation<IGameStartHandler>(Steps);
            Contexts.ActiveContext = Tavrin.Client.Core.Context.StarSystem;
            DIContainer.RegisterImplementation<IGameContextManager>(Contexts);
            // Built once the start flow is registered: the music looks it up when it is built.
            Music = new MusicHandler();
            // Run drives each routine to its end, nested ones included, without stepping a frame,
            // so the handlers are ready when the constructor returns.
            SoundFixture.Run(Music.Initialize([]));
            SoundFixture.Run(Ambience.Initialize([]));
            SoundFixture.Run(Overlays.Initialize([]));
        }

        /// <summary>
        /// Property initializers run from top to bottom before the constructor body, so the engine
        /// and hub are up before the handlers below are created.
        /// </summary>
        public SoundFixture Fx { get; } = new();

        public VoicePlayer Player { get; } = new();

        public StepHandler Steps { get; } = new();

        public FakeContexts Contexts { get; } = new();

        public MusicHandler Music { get; }

        public AmbienceHandler Ambience { get; } = new();

        public ContextOverlayAudioHandler Overlays { get; } = new();

        /// <summary>
        /// A missing object, source or clip gives an empty string, which lets a test compare
        /// "nothing plays" like any other clip name.
        /// </summary>
        public static string Clip(AudioObject? audioObject) => audioObject?.AudioSource?.Clip?.Name ?? "";

        public void Fleet(FleetState state, FactionType faction = FactionType.None) =>
            Fx.Hub.ShoutMessage(new MsgFleetActionStateChanged(state, faction));

        public void Enter(Context context, LoadingPhase phase) => Fx.Hub.ShoutMessage(new MsgContextChanged(context, null, phase));

        public void Dispose() => Fx.Dispose();
    }

    [Fact]
    public void PastTheFirstTutorialStepTheMusicFollowsTheFleetWithCrossFades()
    {
        using var w = new World(tutorialStep: 1);
        var roaming = ActionToMusicMapping.GetMapping()!.GetIdForRegion(MusicId.Roaming)!;
        // With the flag switched on in the mapping entry, the flat check below cannot pass merely
        // because the table already said so.
        roaming.Spatialize = true;
        w.Fx.Hub.ShoutMessage(new MsgStartedLoadingBubble(false));
        var first = w.Music.CurAudioContainer!;
        // The first play is flat already.
        Assert.False(first.MyAudioObjectConfig!.Spatialize);
        w.Fx.Seconds(6f);
        Assert.Equal(0.6f, first.Volume, 0.01f);

        var tracks = new List<string> { World.Clip(first) };
        foreach (var (state, faction) in new[] { (FleetState.CloseToBattle, FactionType.None), (FleetState.Battle, FactionType.Threx), (FleetState.Roaming, FactionType.None) })
        {
            var old = w.Music.CurAudioContainer!;
            w.Fleet(state, faction);
            // The state is sent twice and the current track is read after both, so the fades below
            // are measured with a repeated message in place.
            w.Fleet(state, faction);
            var next = w.Music.CurAudioContainer!;
            Assert.NotSame(old, next);
            w.Fx.Seconds(1f);
            Assert.Equal(0.125f, next.Volume, 0.01f);
            // From its settled 0.6 the old track loses 0.25 in one second and stands at 0.35,
            // while the new one has climbed to 0.125. An old track that is already silent is
            // compared with 0 instead.
            Assert.Equal(old.Volume > 0 ? 0.35f : 0f, old.Volume, 0.02f);
            tracks.Add(World.Clip(next));
            w.Fx.Seconds(6f);
        }
        Assert.Equal(["music_roaming", "music_prebattle", "music_battle", "music_roaming"], tracks);

        var last = w.Music.CurAudioContainer!;
        var before = last.Volume;
        w.Fx.Hub.ShoutMessage(new MsgClientLeaveBubble());
        w.Fx.Seconds(0.5f);
        // Leaving takes 0.25 off in half a second, twice the pace of the cross-fade above. The
        // handler has dropped its reference although the track is still audible.
        Assert.Equal(before - 0.25f, last.Volume, 0.02f);
        Assert.Null(w.Music.CurAudioContainer);
    }

    [Theory]
    [InlineData(0, "music_tutorial")]
    [InlineData(null, "")]
    public void TheFirstTutorialStepHoldsTheTutorialTrackAndNoQuestMeansNoMusic(int? step, string track)
    {
        using var w = new World(step);
        w.Fx.Hub.ShoutMessage(new MsgStartedLoadingBubble(false));
        var first = w.Music.CurAudioContainer;
        w.Fleet(FleetState.CloseToBattle);
        w.Fleet(FleetState.Battle, FactionType.Threx);
        // With no quest both sides are null, so the same check covers "keeps the tutorial track"
        // and "stays silent" when the fleet state changes.
        Assert.Same(first, w.Music.CurAudioContainer);
        Assert.Equal(track, World.Clip(first));
    }

    [Fact]
    public void TheAmbiencePlaysFlatAtItsTableVolumeAndASecondJoinFadesTheFirst()
    {
        using var w = new World(1);
        var mission = new MissionObject(1, default, default, MissionMode.Main, "m");
        w.Fx.Hub.ShoutMessage(new MsgBubbleJoined("b", mission));
        var first = w.Ambience.CurAudioContainer!;
        Assert.False(first.MyAudioObjectConfig!.Spatialize);
        Assert.True(first.MyAudioObjectConfig.Loop);
        w.Fx.Seconds(4f);
        Assert.Equal(0.8f, first.Volume, 0.01f);
        Assert.Equal("ambience", World.Clip(first));

        // Even the same bubble and mission start a new object; the earlier one fades over two
        // seconds instead of being cut.
        w.Fx.Hub.ShoutMessage(new MsgBubbleJoined("b", mission));
        Assert.NotSame(first, w.Ambience.CurAudioContainer);
        Assert.Equal(FadeState.fadeOut, first.CurFadeState);
        Assert.Equal(2f, first.FadeTime);
        var second = w.Ambience.CurAudioContainer!;
        // No frame is stepped before the checks, so the fade and the cleared reference must come
        // from handling the message itself.
        w.Fx.Hub.ShoutMessage(new MsgClientLeaveBubble());
        Assert.Equal(FadeState.fadeOut, second.CurFadeState);
        Assert.Null(w.Ambience.CurAudioContainer);
    }

    [Fact]
    public void AnOverlaySoundsPerScreenContextAndTheSensorViewReplacesIt()
    {
        using var w = new World(1);
        w.Enter(Context.Galaxy, LoadingPhase.BeginLoad);
        var galaxy = w.Overlays.ACMapping[Context.Galaxy]!;
        Assert.Equal("overlay_space", World.Clip(galaxy));
        w.Fx.Seconds(0.5f);
        w.Enter(Context.Galaxy, LoadingPhase.BeginSuspend);
        // The mapping entry is cleared as soon as the suspend begins, so the fading object can
        // only be followed through the reference taken earlier.
        Assert.Null(w.Overlays.ACMapping[Context.Galaxy]);
        Assert.Equal((FadeState.fadeOut, 0.5f), (galaxy.CurFadeState, galaxy.FadeTime));

        w.Enter(Context.LocalLevel, LoadingPhase.BeginLoad);
        w.Enter(Context.Station, LoadingPhase.BeginEnter);
        w.Enter(Context.TutorialDock, LoadingPhase.BeginEnter);
        Assert.Null(w.Overlays.ACMapping[Context.LocalLevel]);
        Assert.Null(w.Overlays.ACMapping[Context.Station]);
        Assert.Equal("overlay_login", World.Clip(w.Overlays.ACMapping[Context.TutorialDock]));

        w.Enter(Context.StarSystem, LoadingPhase.BeginEnter);
        var star = w.Overlays.ACMapping[Context.StarSystem]!;
        w.Fx.Seconds(0.5f);
        // The sensor view ends the star system overlay with a fade of 0.4 s, against 0.5 s for a
        // suspended context, and starts its own sound.
        w.Overlays.CameraModeChanged(CameraMode.SensorManager);
        Assert.Null(w.Overlays.ACMapping[Context.StarSystem]);
        Assert.Equal((FadeState.fadeOut, 0.4f), (star.CurFadeState, star.FadeTime));
        var sensor = w.Overlays.SensorSound!;
        Assert.Equal("overlay_sensor", World.Clip(sensor));
        w.Fx.Seconds(0.5f);
        w.Overlays.CameraModeChanged(CameraMode.FleetView);
        Assert.Null(w.Overlays.SensorSound);
        Assert.Equal(FadeState.fadeOut, sensor.CurFadeState);
        // Going back to the fleet view does not restart the star system overlay; its entry stays
        // empty.
        Assert.Null(w.Overlays.ACMapping[Context.StarSystem]);
    }

    [Fact]
    public void EnteringAContextTwiceKeepsOneOverlay()
    {
        using var w = new World(1);
        w.Enter(Context.StarSystem, LoadingPhase.BeginEnter);
        var first = w.Overlays.ACMapping[Context.StarSystem]!;
        w.Fx.Seconds(0.5f);
        w.Enter(Context.StarSystem, LoadingPhase.BeginEnter);
        Assert.NotSame(first, w.Overlays.ACMapping[Context.StarSystem]);
        // Two seconds outlast the fade of the replaced overlay, so one voice must remain in the
        // last frame.
        w.Fx.Seconds(2f);
        Assert.False(first.IsRunning);
        Assert.Single(w.Fx.Voices, v => v.ClipPath.Contains("overlay_space", StringComparison.Ordinal));
    }
}
