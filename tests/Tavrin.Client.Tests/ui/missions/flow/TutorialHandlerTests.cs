/*
 * Runs the TutorialHandler's step machine against the FlowRig, feeding it the messages of the
 * dock, flagships, goals, menus and cinematics. Steps, highlights and opened missions land in one
 * shared list, which Take empties, so each check covers only what happened since the last one.
 * Speeches are read with LastSpeech, which also runs the last block's callback and thereby moves
 * the tutorial on. Timed parts advance only when a test steps the effects clock. The long test
 * depends on its order, since each stage builds on the step reached before it.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.Tests.Match.Relay;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Missions;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Tests.UI.Missions.Flow;

public sealed class TutorialHandlerTests : IDisposable
{
    private readonly FlowRig _rig = new();
    private readonly FakeCameraSystem _camera = new();
    private readonly FakeFlagshipHandler _flagships = new();
    private readonly RecordingCinematics _cinematics = new();
    private readonly TutorialHandler _tutorial = new();
    private int _completions;

    public TutorialHandlerTests()
    {
        DIContainer.RegisterImplementation<ICameraSystem>(_camera);
        DIContainer.RegisterImplementation<IFlagshipHandler>(_flagships);
        DIContainer.RegisterImplementation<ICinematicHandler>(_cinematics);
        DIContainer.RegisterImplementation<ILocalLayerHandler>(new FakeLocalLayer());
        // Must be false for the handler to run, as a finished tutorial ignores the dock.
        _rig.Quests.Player.FinishedTutorial = false;
        // Listening starts before Setup because a handler set up on an already loaded dock shouts
        // its first steps at once.
        _rig.Hub.Register<MsgTutorialStep_Started>(this, m => _rig.Shouted.Add("start " + m.Step));
        _rig.Hub.Register<MsgTutorialStep_Finished>(this, m => _rig.Shouted.Add("finish " + m.Step));
        _rig.Hub.Register<MsgTutorialCompleted>(this, _ => _completions++);
        _tutorial.Setup();
    }

    public void Dispose()
    {
        _tutorial.CleanUp();
        _rig.Dispose();
    }

    private void DockLoaded() => _rig.Shout(new MsgContextChanged(Context.TutorialDock, null, LoadingPhase.FinishedLoad));

    private UIRegionSettings Settings(string id) => _rig.Ui.Settings[id];

    /// <summary>The texts of the last speech, and its last block's callback run.</summary>
    private string[] LastSpeech(bool showLast = true)
    {
        var speech = _rig.DialogHandler.Sequences[^1];
        Assert.All(speech.TextBlocks, b => Assert.Equal(("Velisa", 0f), (b.SpeakerId, b.MaxShowTime)));
        // All blocks but the last can be skipped: three blocks must read true, true, false.
        Assert.Equal(speech.TextBlocks.Select((_, i) => i < speech.TextBlocks.Count - 1), speech.TextBlocks.Select(b => b.CanSkip));
        // The callback is what starts the next step and its highlights, so a check made before
        // this call sees the state while the speech is still running.
        if (showLast)
            speech.TextBlocks[^1].OnShowCallback?.Invoke();
        return speech.TextBlocks.Select(b => b.TextLocaId).ToArray();
    }

    /// <summary>Steps, highlights and opened missions shouted since the last take, in order.</summary>
    private List<string> Take()
    {
        // Copied first, because clearing empties the very list that is being returned.
        var all = _rig.Shouted.ToList();
        _rig.Shouted.Clear();
        return all;
    }

    [Fact]
    public void TheTutorialRunsFromTheDockThroughTheFirstStepsToTheJumpOut()
    {
        // The dock waits for three flagships when the player has none yet.
        DockLoaded();
        // The camera and the first stage's regions are set at once, without waiting for the
        // flagships.
        Assert.Equal([CameraMode.TutorialDock], _camera.Modes);
        Assert.Equal(new UIRegionSettings((UIRegion)2126847, InteractState.Disabled, 100000), Settings("tutorial"));
        _rig.Quests.Player.Flagships.AddRange([new Flagship(new ShipInstance("a", "t")), new Flagship(new ShipInstance("b", "t"))]);
        _rig.Shout(new FlagshipsUpdatedMessage(_rig.Quests.Player.Flagships));
        // Two flagships are still one short; the third lets the introduction finish.
        Assert.Empty(Take());
        _rig.Quests.Player.Flagships.Add(new Flagship(new ShipInstance("c", "t")));
        _rig.Shout(new FlagshipsUpdatedMessage(_rig.Quests.Player.Flagships));
        Assert.Equal(["finish Intro", "start SelectDovar"], Take());
        Assert.Contains(_rig.Quests.Fx.Recent, l => l.Text == "[TutorialHandler] Step Started SelectDovar");
        Assert.Equal(TutorialStep.SelectDovar, _tutorial.CurrentStep);

        // A second dock load starts nothing again.
        DockLoaded();
        _rig.Shout(new FlagshipsUpdatedMessage(_rig.Quests.Player.Flagships));
        Assert.Empty(Take());

        // The clan is chosen: the tutorial mission loads.
        var tutorialMission = _rig.Mission("Tutorial", MissionMode.Main);
        _rig.Shout(new MsgTutorialStep_Finished(TutorialStep.SelectDovar));
        Assert.Same(tutorialMission, _rig.Quests.Player.CurrentMission);
        Assert.Equal([LocalContext.LocalLevel], _rig.Contexts.Loaded);
        Take();

        // Goal "0" before the introduction's end waits for it.
        _rig.Shout(new MsgGoalAdded("0", (int)MissionStepTargetType.ReachPosition, 0f, 1f));
        // Only the start step finishes. MoveFlagship must not begin until the introduction has
        // played.
        Assert.Equal(["finish StartMission"], Take());
        _rig.Shout(new MsgSimulationLoadStateChanged(LoadingPhase.FinishedLoad));
        // The repeated load must not ask for a second flagship, which the single request below
        // confirms.
        _rig.Shout(new MsgSimulationLoadStateChanged(LoadingPhase.FinishedLoad));
        var (ready, mode) = Assert.Single(_flagships.Requests);
        Assert.Equal(FlagshipMode.Quantum, mode);
        // The fake only keeps the callback, so the test reports the flagship as ready itself, and
        // that starts the cinematic mode.
        ready(null!);
        Assert.Equal([true], _rig.Ui.CinematicModes);
        // 155 steps of 0.1 make 15.5 in total, which is still too early. Ten more make 16.5, so
        // the switch to the fleet view has to fall between the two.
        _rig.Quests.Fx.Step(155, 0.1f);
        Assert.DoesNotContain(CameraMode.FleetView, _camera.Modes);
        _rig.Quests.Fx.Step(10, 0.1f);
        Assert.Equal(CameraMode.FleetView, _camera.ActiveMode);
        Assert.Equal([true, false], _rig.Ui.CinematicModes);
        Assert.Empty(_rig.DialogHandler.Sequences);
        // Brings the total to 21. The speech had not begun at 16.5, which leaves a pause after the
        // camera switch.
        _rig.Quests.Fx.Step(45, 0.1f);
        // Read before LastSpeech on purpose: the last block's callback replaces these regions with
        // the ones checked below.
        Assert.Equal(2126583, (int)Settings("tutorial").TargetRegion);
        Assert.Equal(["tut_02_01", "tut_02_03", "tut_02_09", "tut_04_01", "tut_04_02", "tut_04_03"], LastSpeech());
        Assert.Equal(new UIRegionSettings(UIRegion.Profile, InteractState.Visible, 100001), Settings("tutorial_non_interactive"));
        Assert.Equal(2126503, (int)Settings("tutorial").TargetRegion);
        Assert.Equal(["start MoveFlagship", "TargetList On InfoPos1"], Take());

        _rig.Shout(new MsgGoalFinished("0", (int)MissionStepTargetType.ReachPosition, true));
        Assert.Equal(["tut_05_01", "tut_05_05"], LastSpeech());
        Assert.Equal(2126502, (int)Settings("tutorial").TargetRegion);
        Assert.Equal(["finish MoveFlagship", "start LaunchFighters_TapFlagshipButton"], Take());

        // The hangar does not count while the flagship button is the awaited step. Only after
        // OpenVMenu does the same action finish a step.
        _rig.Shout(new MsgFlagshipMenuAction(FlagshipMenuAction.OpenHangarMenu));
        Assert.Empty(Take());
        _rig.Shout(new MsgFlagshipMenuAction(FlagshipMenuAction.OpenVMenu));
        _rig.Shout(new MsgFlagshipMenuAction(FlagshipMenuAction.OpenHangarMenu));
        Assert.Equal(["finish LaunchFighters_TapFlagshipButton", "start LaunchFighters_TapHangarButton", "HangarButton On",
            "finish LaunchFighters_TapHangarButton", "HangarButton Off", "start LaunchFighters_TapLaunchButton", "SquadButton On vkt_sf_intc_01_t1"],
            Take());

        // Goal "1" finishes the launch step even when another step is current.
        _rig.Shout(new MsgTutorialStep_Started(TutorialStep.MoveCamera));
        _rig.Shout(new MsgGoalFinished("1", (int)MissionStepTargetType.HaveShipOfType, true));
        Assert.Equal(["start MoveCamera", "finish LaunchFighters_TapLaunchButton", "SquadButton Off"], Take());
        // Reaching the goal also ends the speech that was still open.
        Assert.Equal(1, _rig.DialogHandler.Ends);

        _rig.Shout(new MsgGoalAdded("2", (int)MissionStepTargetType.KillWaves, 0f, 3f));
        // Still the two earlier speeches, because the new one begins a step of the clock later.
        Assert.Equal(2, _rig.DialogHandler.Sequences.Count);
        _rig.Quests.Fx.Step();
        Assert.Equal(["tut_06_01", "tut_06_04"], LastSpeech());
        // The highlight and the step come from the last block's callback, here with the highlight
        // first.
        Assert.Equal(["TargetList On vkt_sf_targ_01_t1", "start DestroyDrones"], Take());
        _rig.Shout(new MsgFlagshipMenuAction(FlagshipMenuAction.OpenVMenu));
        Assert.Empty(Take());

        // Value 18 changes nothing, not even the current step.
        _rig.Shout(new MsgTutorialStep_Finished((TutorialStep)18));
        Assert.Equal(TutorialStep.DestroyDrones, _tutorial.CurrentStep);
        // Throws away the entry that the test's own listener wrote for value 18.
        Take();

        // The jump-out: the cinematic, and a frame later the fleet moves to the first story mission.
        var story = _rig.Mission("Story-01-01", MissionMode.Main);
        // Three different numbers per vector, so that a swapped or negated axis shows up in the
        // move's arguments.
        story.Position = new Model.Geometry.Vector3(1, 2, 3);
        story.SystemSeed = new Model.Geometry.Vector3(7, 8, 9);
        var visualisations = 0;
        _rig.Hub.Register<UpdateSystemVisualizationMsg>(this, _ => visualisations++);
        _rig.Shout(new MsgInMissionSequenceFinished(SequenceIdentifier.BrannicJumpOut));
        Assert.Equal([CinematicType.tutorial], _cinematics.Started);
        Assert.Equal(2, _rig.DialogHandler.Ends);
        // The mission changes only with the next step of the clock, after the cinematic has
        // started.
        Assert.Same(tutorialMission, _rig.Quests.Player.CurrentMission);
        _rig.Quests.Fx.Step();
        var move = Assert.Single(_rig.Quests.Calls.Calls, c => c.Member == "MoveFleet");
        // The system seed passes through unchanged, while the position turns from (x, y, z) into
        // (x, -z, y): (1, 2, 3) becomes (1, -3, 2).
        Assert.Equal((new Vector3(7, 8, 9), new Vector3(1, -3, 2), "Story-01-01"), ((Vector3)move.Arguments[1]!, (Vector3)move.Arguments[2]!, (string)move.Arguments[3]!));
        Assert.Same(story, _rig.Quests.Player.CurrentMission);
        Assert.Equal(1, visualisations);

        // Without a mission object the next jump stops with its error.
        _rig.Shout(new MsgInMissionSequenceFinished(SequenceIdentifier.SolmeriaJumpOut));
        _rig.Quests.Fx.Step();
        Assert.Contains(_rig.Quests.Fx.Recent, l => l.Kind == LogKind.Error && l.Text.Contains("Unable to jump to mission: Story-01-02. No mission object found."));
        Assert.Same(story, _rig.Quests.Player.CurrentMission);

        // The first fleet movement ends the step machine.
        _rig.Shout(new FleetMovementMsg(new FleetMovementConfig { state = FleetMovementConfig.State.Started }));
        _rig.Shout(new MsgGoalFinished("2", (int)MissionStepTargetType.KillWaves, true));
        Assert.Empty(Take());
    }

    /// <summary>
    /// The dock is a new player's first bubble: entering it lets the HUD in only once the first stage keeps it off,
    /// whether the dock's load is heard or was over before the handler's set-up.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EnteringTheDockMarksTheFirstBubbleUnderTheFirstStage(bool loadedBeforeSetUp)
    {
        var steps = new Tavrin.Client.Tests.Backend.StepHandler();
        DIContainer.RegisterImplementation<IGameStartHandler>(steps);
        UIRegionSettings? atFirstBubble = null;
        // Captures the tutorial regions at the moment the first bubble is marked, which proves the
        // order and not just the final state.
        steps.DoWhenStepsDone(() => atFirstBubble = _rig.Ui.Settings.GetValueOrDefault("tutorial"), InitStep.InitialBubble);
        _rig.Quests.Player.Flagships.Add(new Flagship(new ShipInstance("a", "t")));
        var handler = _tutorial;
        if (loadedBeforeSetUp)
        {
            // A dock still loading is left to its load message.
            _rig.Contexts.ActiveContext = Context.TutorialDock;
            // The dock is active and still being loaded, so Setup must not treat it as entered.
            // Once this is cleared, the next handler's Setup enters the dock without any message.
            _rig.Contexts.ContextBeingLoaded = Context.TutorialDock;
            new TutorialHandler().Setup();
            Assert.Null(atFirstBubble);
            _rig.Contexts.ContextBeingLoaded = Context.None;
            handler = new TutorialHandler();
            handler.Setup();
        }
        else
        {
            DockLoaded();
        }
        Assert.True(handler.InTutorialMode);
        Assert.Equal(TutorialHandler.Stage(TutorialSteps.S0), atFirstBubble);
        // A single entry shows that the dock was entered once, even where several handlers have
        // been set up.
        Assert.Equal([CameraMode.TutorialDock], _camera.Modes);
        Assert.Equal(["finish Intro", "start SelectDovar"], Take());
        // In the first case this is the handler that Dispose cleans up again, so CleanUp has to
        // bear a second call.
        handler.CleanUp();
    }

    [Fact]
    public void AFinishedTutorialRunsNothingAndItsCompletionIsAnnouncedOnce()
    {
        _rig.Quests.Player.Flagships.Add(new Flagship(new ShipInstance("a", "t")));
        _rig.Shout(new QuestsUpdated());
        // A quest update alone announces nothing while the tutorial is unfinished.
        Assert.Equal(0, _completions);
        _rig.Quests.Player.FinishedTutorial = true;
        _rig.Shout(new QuestsUpdated());
        _rig.Shout(new QuestsUpdated());
        Assert.Equal(1, _completions);

        DockLoaded();
        _rig.Shout(new MsgTutorialStep_Finished(TutorialStep.Intro));
        // This entry is the test's own message; no following step is started.
        Assert.Equal(["finish Intro"], Take());
        Assert.Empty(_camera.Modes);
        Assert.Empty(_rig.Ui.Settings);
    }

    [Fact]
    public void ATutorialSkippedWhileVelisaSpeaksEndsHerSpeechAndTurnsItsHighlightsOff()
    {
        // One flagship already present is enough for the dock to start the steps without waiting
        // for more.
        _rig.Quests.Player.Flagships.Add(new Flagship(new ShipInstance("a", "t")));
        DockLoaded();
        // Goal "2" brings on the drone speech straight from the clan selection, without the steps
        // in between.
        _rig.Shout(new MsgGoalAdded("2", (int)MissionStepTargetType.KillWaves, 0f, 1f));
        _rig.Quests.Fx.Step(2, 0.1f);
        // LastSpeech also runs the callback that lights the drone target, giving the skip a
        // highlight to turn off.
        Assert.Equal(["tut_06_01", "tut_06_04"], LastSpeech());
        Assert.Contains("TargetList On " + TutorialSteps.DroneTargetTypeId, Take());

        _rig.Quests.Player.FinishedTutorial = true;
        _rig.Shout(new QuestsUpdated());
        Assert.Equal(1, _rig.DialogHandler.Ends);
        // Only the highlight goes off: the skip neither finishes the current step nor starts
        // another.
        Assert.Equal(["TargetList Off"], Take());
        Assert.Equal(1, _completions);
    }
}
