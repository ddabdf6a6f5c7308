/*
 * Drives the tutorial from messages: step, goal and start-key events are matched against the rows
 * of TutorialSteps, and Run carries out the actions of the matching row. Initialize defers Setup
 * until the start-up steps are done, and the first finished load of the tutorial dock then enters
 * tutorial mode and adds the step and goal listeners. Actions often shout step messages that come
 * back to OnStepStarted and OnStepFinished, so one finished step can lead to the next.
 * CurrentStep, StartMoveStepLock and SpeechRunning carry the state between events. After the
 * tutorial mission, jump-out sequences send the fleet on through JumpToMission.
 */
using System.Collections;
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Locks;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// Runs the first-time tutorial from the tutorial dock: the clan choice, the tutorial mission's steps with their
/// highlights, region settings and speech, and the hand-over to the two opening story missions.
/// </summary>
public class TutorialHandler : DIClass, IInitializable
{
    /// <summary>
    /// The keys of StartMoveStepLock, which must all be locked before the row for StartKeysLocked
    /// runs. The introduction locks AnimFinished in code; LockStartKey actions lock whichever key
    /// they name.
    /// </summary>
    public enum StartMoveStepCondition
    {
        AnimFinished = 0,
        MissionStarted = 1,
    }

    public enum SpecificMissionType
    {
        None = 0,
        Solmeria = 1,
        GulfOrrin = 2,
    }

    public const string SpeakerId = "Velisa";
    public const string TextPrefix = "tut_";
    public const string TutorialSettingsId = "tutorial";
    public const string NonInteractiveSettingsId = "tutorial_non_interactive";
    public const string IntroAnimationId = "tutorial_intro_anim";
    public const int SettingsPriority = 100000;
    public const int NonInteractivePriority = 100001;
    public const string TutorialMissionId = "Tutorial";
    public const float IntroCinematicSeconds = 16f;
    public const float IntroReturnSeconds = 4f;
    /// <summary>
    /// The count a player who arrives without flagships must reach before the intro step finishes;
    /// a player who already owns one at dock load doesn't wait.
    /// </summary>
    public const int FlagshipsToStart = 3;

    /// <summary>
    /// Stays true after the listener has removed itself, so the introduction is hooked to a
    /// simulation load at most once per handler.
    /// </summary>
    private bool _registeredSimLoad;
    private bool _waitingForFlagships;

    public TutorialHandler()
    {
        // None has no entry, so JumpToMission logs an error for it and does nothing else.
        SpecificMissionInfos = new Dictionary<SpecificMissionType, string>
        {
            [SpecificMissionType.Solmeria] = MissionFlowUIHandler.FirstStoryMissionId,
            [SpecificMissionType.GulfOrrin] = MissionFlowUIHandler.SecondStoryMissionId,
        };
    }

    /// <summary>
    /// Set on the first finished dock load and not reset by CleanUp, so a later dock load doesn't
    /// register the listeners a second time.
    /// </summary>
    public bool InTutorialMode { get; private set; }

    /// <summary>
    /// Set when a step starts and back to None when it finishes; the steps with value 18 are the
    /// exception, as OnStepFinished returns before the reset.
    /// </summary>
    public TutorialStep CurrentStep { get; private set; }

    public MultiLock<StartMoveStepCondition> StartMoveStepLock { get; } = new();

    public Dictionary<SpecificMissionType, string> SpecificMissionInfos { get; }

    /// <summary>Whether the tutorial's completion was announced; once per handler.</summary>
    public bool CompletionShouted { get; private set; }

    /// <summary>
    /// HandleContext adds the first stage under TutorialSettingsId, and SetStage later updates the
    /// settings under that same id.
    /// </summary>
    public static UIRegionSettings Stage(UIRegion regions) => new(regions, InteractState.Disabled, SettingsPriority);

    /// <summary>
    /// Only queues Setup for the three start-up steps and yields once; it doesn't wait for Setup to
    /// run.
    /// </summary>
    public IEnumerator Initialize(object[] serializedParameters)
    {
        var start = _GameStartHandler;
        if (start == null)
            EngineLog.Write(LogKind.Warning, "[TutorialHandler] No game start handler; the tutorial does not run", null);
        else
            start.DoWhenStepsDone(Setup, InitStep.PlayerData, InitStep.CompleteLogin, InitStep.PCG);
        yield return null;
    }

    public void Setup()
    {
        StartMoveStepLock.Setup(MultiLock.State.Unlocked);
        // OnClanChosen subscribes again when the tutorial mission is about to load, so keys locked
        // before that trigger nothing here.
        StartMoveStepLock.OnAllLocked -= OnStartKeysLocked;
        var hub = _MsgHub;
        if (hub == null)
        {
            EngineLog.Write(LogKind.Warning, "[TutorialHandler] No message hub; the tutorial does not run", null);
            return;
        }
        hub.Register<MsgContextChanged>(this, OnContextChanged);
        hub.Register<FleetMovementMsg>(this, OnFleetMovement);
        hub.Register<MsgInMissionSequenceFinished>(this, OnInMissionSequenceFinished);
        hub.Register<MsgEntityRemoved>(this, OnEntityRemoved);
        hub.Register<QuestsUpdated>(this, OnQuestsUpdated);
        hub.Register<MsgDialogFinished>(this, OnDialogFinished);
        // The dock can be a new player's first context and finish loading before the steps this set-up waits for.
        if (_GameManager is { ActiveContext: Context.TutorialDock, ContextBeingLoaded: Context.None })
            HandleContext(Context.TutorialDock, LoadingPhase.FinishedLoad);
    }

    /// <summary>
    /// Drops the step, goal and flagship listeners but leaves the context, sequence, quest and
    /// dialog listeners of Setup in place, so story jumps and the completion message still work
    /// after a fleet movement has called this.
    /// </summary>
    public void CleanUp()
    {
        var hub = _MsgHub;
        if (hub == null)
            return;
        hub.Unregister<MsgTutorialStep_Finished>(this, OnStepFinished);
        hub.Unregister<MsgTutorialStep_Started>(this, OnStepStarted);
        hub.Unregister<MsgFlagshipMenuAction>(this, OnFlagshipMenuAction);
        hub.Unregister<MsgGoalAdded>(this, OnGoalAdded);
        hub.Unregister<MsgGoalFinished>(this, OnGoalFinished);
        hub.Unregister<FleetMovementMsg>(this, OnFleetMovement);
        hub.Unregister<MsgEntityRemoved>(this, OnEntityRemoved);
        hub.Unregister<FlagshipsUpdatedMessage>(this, OnFlagshipsUpdated);
        _waitingForFlagships = false;
    }

    /// <summary>The speech of the numbers as one tutorial dialog; the callback runs when the last block shows.</summary>
    public static DialogSequenceData Speech(Action? onLastShown, params string[] numbers)
    {
        // The numbers "3" and "4" give the id "tutorial_3_4", which SpeechRunning holds so that
        // OnDialogFinished can recognise the speech.
        var data = new DialogSequenceData { Id = "tutorial_" + string.Join("_", numbers), DialogType = DialogType.Tutorial };
        for (var i = 0; i < numbers.Length; i++)
        {
            // Only the last block refuses skipping and carries the callback; for "3" and "4" the
            // player can skip "3" but not "4".
            var last = i == numbers.Length - 1;
            data.TextBlocks.Add(new TextBlockData
            {
                SpeakerId = SpeakerId,
                TextLocaId = TextPrefix + numbers[i],
                MaxShowTime = 0f,
                CanSkip = !last,
                OnShowCallback = last ? onLastShown : null,
            });
        }
        return data;
    }

    private void Speak(Action? onLastShown, params string[] numbers)
    {
        var dialogs = _DialogHandler;
        if (dialogs == null)
        {
            EngineLog.Write(LogKind.Warning, "[TutorialHandler] No dialog handler; the speech is skipped", null);
            // The callback holds the actions that follow the speech, so it runs even when nothing
            // can be spoken; otherwise the tutorial would stop here.
            onLastShown?.Invoke();
            return;
        }
        var speech = Speech(onLastShown, numbers);
        dialogs.StartSequence(speech, null);
        SpeechRunning = speech.Id;
    }

    private void StartStep(TutorialStep step) => _MsgHub?.ShoutMessage(new MsgTutorialStep_Started(step));

    private void FinishStep(TutorialStep step) => _MsgHub?.ShoutMessage(new MsgTutorialStep_Finished(step));

    /// <summary>
    /// The set remembers areas without their ids, which is enough for EndTutorialTraces: it
    /// switches an area off with the empty id, and that addresses every element.
    /// </summary>
    private void Highlight(TutorialHighlightArea area, HighlightState state, string id = "")
    {
        if (state == HighlightState.On)
            _lit.Add(area);
        else
            _lit.Remove(area);
        _MsgHub?.ShoutMessage(new MsgTutorialHighlight(area, state, id));
    }

    /// <summary>The areas this handler highlighted and has not turned off again.</summary>
    private readonly HashSet<TutorialHighlightArea> _lit = [];

    private void SetStage(UIRegion regions) => _UIManager?.UpdateSettingsWithId(Stage(regions), TutorialSettingsId);

    private void OnQuestsUpdated(QuestsUpdated msg)
    {
        if (CompletionShouted || _PlayerData?.HasFinishedTutorial != true)
            return;
        // Set before the shout, so a quest update raised by a listener can't announce the
        // completion again.
        CompletionShouted = true;
        EndTutorialTraces();
        _MsgHub?.ShoutMessage(new MsgTutorialCompleted());
    }

    /// <summary>
    /// A tutorial completed before its steps ran out (skipped) leaves nothing of it on screen: Velisa's running speech,
    /// whose last block waits for a step, ends, and every highlight goes off.
    /// </summary>
    private void EndTutorialTraces()
    {
        // The current sequence is ended only while a tutorial speech is known to run, so another
        // dialog isn't cut off.
        if (SpeechRunning != null)
        {
            SpeechRunning = null;
            _DialogHandler?.EndCurrentSequence();
        }
        // Highlight removes the area from the set, so the loop runs over a copy.
        foreach (var area in _lit.ToList())
            Highlight(area, HighlightState.Off);
    }

    /// <summary>The id of the tutorial speech on screen, until its dialog finishes.</summary>
    public string? SpeechRunning { get; private set; }

    private void OnDialogFinished(MsgDialogFinished msg)
    {
        // Other dialogs finish with a different id and leave the running speech recorded.
        if (msg.Parameter1 == SpeechRunning)
            SpeechRunning = null;
    }

    private void OnContextChanged(MsgContextChanged msg) => HandleContext(msg.loadedContext, msg.phase);

    private void HandleContext(Context context, LoadingPhase phase)
    {
        // Setup registers its listeners without checking the player's progress; for a player who
        // has finished the tutorial, they are dropped at the next context message.
        if (_PlayerData?.HasFinishedTutorial == true)
        {
            CleanUp();
            return;
        }
        if (InTutorialMode || context != Context.TutorialDock || phase != LoadingPhase.FinishedLoad)
            return;
        InTutorialMode = true;
        var hub = _MsgHub!;
        // The step listeners must be in place before FinishStep(Intro) below, because the
        // tutorial's first row is reached through this handler's own message.
        hub.Register<MsgTutorialStep_Started>(this, OnStepStarted);
        hub.Register<MsgTutorialStep_Finished>(this, OnStepFinished);
        hub.Register<MsgFlagshipMenuAction>(this, OnFlagshipMenuAction);
        hub.Register<MsgGoalAdded>(this, OnGoalAdded);
        hub.Register<MsgGoalFinished>(this, OnGoalFinished);
        hub.Register<MsgContextInfoOpened>(this, OnContextInfoOpened);
        hub.Register<MsgContextInfoClosed>(this, OnContextInfoClosed);
        _CameraSystem?.GoToCameraMode(CameraMode.TutorialDock);
        _UIManager?.AddSettings(Stage(TutorialSteps.S0), TutorialSettingsId);
        // The dock is the first bubble a new player enters: the start-up step lets the HUD in, which the first stage
        // already keeps off.
        _GameStartHandler?.MarkCompleted(InitStep.InitialBubble);
        // Missing player data compares as false and falls through to the wait.
        if (_PlayerData?.Flagships.Count > 0)
        {
            FinishStep(TutorialStep.Intro);
            return;
        }
        _waitingForFlagships = true;
        hub.Register<FlagshipsUpdatedMessage>(this, OnFlagshipsUpdated);
    }

    private void OnFlagshipsUpdated(FlagshipsUpdatedMessage msg)
    {
        // With two flagships the wait goes on, and the third ends it; missing player data counts
        // as 0.
        if (!_waitingForFlagships || (_PlayerData?.Flagships.Count ?? 0) < FlagshipsToStart)
            return;
        // Flag and listener are cleared before the step finishes, so further flagship updates
        // can't finish the intro twice.
        _waitingForFlagships = false;
        _MsgHub?.Unregister<FlagshipsUpdatedMessage>(this, OnFlagshipsUpdated);
        FinishStep(TutorialStep.Intro);
    }

    /// <summary>
    /// A start only records the step; table rows react to finished steps, goals and the start keys.
    /// </summary>
    private void OnStepStarted(MsgTutorialStep_Started msg)
    {
        DebugHelper.PrintFormatted(LogKind.Log, "[TutorialHandler] Step Started {0}", msg.Step);
        CurrentStep = msg.Step;
    }

    private void OnStepFinished(MsgTutorialStep_Finished msg)
    {
        // Two steps share 18; neither has a reaction here.
        if ((int)msg.Step == 18)
            return;
        DebugHelper.PrintFormatted(LogKind.Log, "[TutorialHandler] Step Finished {0}", msg.Step);
        // Cleared before the row runs, because a Start action in it leads to OnStepStarted, which
        // sets the next step; clearing afterwards could wipe that out.
        CurrentStep = TutorialStep.None;
        RunRow(TutorialTrigger.StepFinished, msg.Step);
    }

    /// <summary>Runs the first row of the tutorial's table that the trigger matches, if any.</summary>
    private void RunRow(TutorialTrigger trigger, TutorialStep step = TutorialStep.None, MissionStepTargetType goal = default, string goalId = "")
    {
        // Callers fill in only the arguments that belong to their trigger and leave the rest at
        // their defaults; the current step is passed on every lookup.
        if (TutorialSteps.Find(trigger, step, goal, goalId, CurrentStep) is { } row)
            Run(row.Actions);
    }

    /// <summary>
    /// Actions run in array order, but a Say marked NextFrame is postponed, so the actions after it
    /// run before its speech starts.
    /// </summary>
    private void Run(TutorialAction[] actions)
    {
        foreach (var action in actions)
        {
            switch (action)
            {
                case TutorialAction.Start start:
                    StartStep(start.Step);
                    break;
                case TutorialAction.Finish finish:
                    FinishStep(finish.Step);
                    break;
                case TutorialAction.Mark mark:
                    Highlight(mark.Area, mark.State, mark.Id);
                    break;
                case TutorialAction.Stage stage:
                    SetStage(stage.Regions);
                    break;
                case TutorialAction.ProfileShownOnly:
                    // Goes in under its own id with priority 100001, next to the stage's settings
                    // at 100000 rather than in place of them.
                    _UIManager?.AddSettings(new UIRegionSettings(UIRegion.Profile, InteractState.Visible, NonInteractivePriority), NonInteractiveSettingsId);
                    break;
                case TutorialAction.EndDialog:
                    _DialogHandler?.EndCurrentSequence();
                    break;
                case TutorialAction.LoadTutorialMission:
                    OnClanChosen();
                    break;
                case TutorialAction.LockStartKey key:
                    StartMoveStepLock.LockKey(key.Key);
                    break;
                // The guarded case has to stand before the plain one, which matches every Say.
                case TutorialAction.Say say when say.NextFrame:
                    Invoker.InvokeActionInFrames(() => Speak(say), 1);
                    break;
                case TutorialAction.Say say:
                    Speak(say);
                    break;
            }
        }
    }

    /// <summary>
    /// The follow-up actions run when the last line shows, not when the dialog ends; they may
    /// contain another Say, which chains speeches. Without any, no callback is attached.
    /// </summary>
    private void Speak(TutorialAction.Say say) => Speak(say.Then.Length == 0 ? null : () => Run(say.Then), say.Lines);

    /// <summary>
    /// Prepares the tutorial mission and then loads the local level. The load listener and the
    /// lock's handler are attached first, so that nothing the load sets off is missed.
    /// </summary>
    private void OnClanChosen()
    {
        if (!_registeredSimLoad)
        {
            _registeredSimLoad = true;
            _MsgHub?.Register<MsgSimulationLoadStateChanged>(this, OnSimulationLoaded);
        }
        // Removing before adding keeps a single subscription if the clan choice is handled twice.
        StartMoveStepLock.OnAllLocked -= OnStartKeysLocked;
        StartMoveStepLock.OnAllLocked += OnStartKeysLocked;
        var tutorial = _StarSystemHandler?.GetMissionObject(TutorialMissionId);
        if (tutorial == null)
            DebugHelper.PrintFormatted(LogKind.Warning, "[TutorialHandler] No mission object for {0}", TutorialMissionId);
        _PlayerData?.SetCurrentMission(tutorial);
        _GameManager?.LoadLocalContext(LocalContext.LocalLevel);
    }

    /// <summary>
    /// Works once: the first message removes the listener, then the introduction waits for the
    /// mission's own flagship.
    /// </summary>
    private void OnSimulationLoaded(MsgSimulationLoadStateChanged msg)
    {
        _MsgHub?.Unregister<MsgSimulationLoadStateChanged>(this, OnSimulationLoaded);
        var flagships = _FlagshipHandler;
        if (flagships == null)
        {
            EngineLog.Write(LogKind.Warning, "[TutorialHandler] No flagship handler; the introduction is skipped", null);
            // Stands in for the end of the introduction, since the start keys could otherwise not
            // all become locked.
            StartMoveStepLock.LockKey(StartMoveStepCondition.AnimFinished);
            return;
        }
        flagships.DoWhenFlagshipIsReady(_ => PlayIntroduction(), FlagshipMode.Quantum);
    }

    /// <summary>
    /// The timers are nested, so their times add up: the cinematic runs from 0 to 16 seconds, then
    /// the camera goes to the fleet view, and at 20 seconds the UI returns and AnimFinished is
    /// locked. The UI is switched off and on under the same id.
    /// </summary>
    private void PlayIntroduction()
    {
        _UIManager?.SetCinematicModeActive(true);
        _UIManager?.SetUIActive(false, IntroAnimationId);
        Invoker.InvokeAction(() =>
        {
            _CameraSystem?.GoToCameraMode(CameraMode.FleetView);
            _UIManager?.SetCinematicModeActive(false);
            Invoker.InvokeAction(() =>
            {
                _UIManager?.SetUIActive(true, IntroAnimationId);
                StartMoveStepLock.LockKey(StartMoveStepCondition.AnimFinished);
            }, IntroReturnSeconds);
        }, IntroCinematicSeconds);
    }

    private void OnStartKeysLocked() => RunRow(TutorialTrigger.StartKeysLocked);

    private void OnGoalAdded(MsgGoalAdded msg)
    {
        DebugHelper.PrintFormatted(LogKind.Log, "[TutorialHandler] Goal Added {0}", msg.TypeEnum);
        RunRow(TutorialTrigger.GoalAdded, goal: msg.TypeEnum, goalId: msg.GoalId);
    }

    private void OnGoalFinished(MsgGoalFinished msg)
    {
        var type = (MissionStepTargetType)msg.Type;
        DebugHelper.PrintFormatted(LogKind.Log, "[TutorialHandler] Goal Finished {0}", type);
        RunRow(TutorialTrigger.GoalFinished, goal: type, goalId: msg.GoalId);
    }

    /// <summary>
    /// A menu action finishes the current step only if that step asks for this very button:
    /// OpenVMenu finishes UseSkill_TapFlagshipButton but does nothing during MoveFlagship.
    /// </summary>
    private void OnFlagshipMenuAction(MsgFlagshipMenuAction msg)
    {
        var step = CurrentStep;
        var finishes = msg.Action switch
        {
            FlagshipMenuAction.OpenVMenu => step is TutorialStep.LaunchFighters_TapFlagshipButton or TutorialStep.UseSkill_TapFlagshipButton
                or TutorialStep.LaunchBombers_TapFlagshipButton,
            FlagshipMenuAction.OpenHangarMenu => step is TutorialStep.LaunchFighters_TapHangarButton or TutorialStep.LaunchBombers_TapHangarButton
                or TutorialStep.DockSquads_TapHangarButton,
            _ => false,
        };
        if (finishes)
            FinishStep(step);
    }

    private void OnContextInfoOpened(MsgContextInfoOpened msg)
    {
        // The step is checked when the info opens, while the highlight follows one frame later.
        if (CurrentStep is TutorialStep.MoveFlagship or TutorialStep.DestroyDrones or TutorialStep.MoveToBrannicGate or TutorialStep.DamageEnemy)
            Invoker.InvokeActionInFrames(() => Highlight(TutorialHighlightArea.EntityContextButton, HighlightState.On), 1);
    }

    /// <summary>
    /// Needs no step check, as switching off an area that isn't lit leaves the set unchanged.
    /// </summary>
    private void OnContextInfoClosed(MsgContextInfoClosed msg) => Highlight(TutorialHighlightArea.EntityContextButton, HighlightState.Off);

    private void OnEntityRemoved(MsgEntityRemoved msg)
    {
        if (msg.RemovedEntity?.EntityType != TutorialSteps.FrigateTargetTypeId)
            return;
        // Unregistered at the first removed entity of the target type, so further ones don't
        // finish the step again.
        _MsgHub?.Unregister<MsgEntityRemoved>(this, OnEntityRemoved);
        FinishStep(TutorialStep.DestroyFrigate);
    }

    /// <summary>
    /// Chains the story: the end of the Brannic jump leads to Solmeria, and the end of the Solmeria
    /// jump to GulfOrrin. Both jumps run one frame after the message.
    /// </summary>
    private void OnInMissionSequenceFinished(MsgInMissionSequenceFinished msg)
    {
        switch (msg.SequenceName)
        {
            case SequenceIdentifier.BrannicJumpOut:
                _DialogHandler?.EndCurrentSequence();
                _CinematicHandler?.StartCinematic(CinematicType.tutorial);
                Invoker.InvokeActionInFrames(() => JumpToMission(SpecificMissionType.Solmeria), 1);
                break;
            case SequenceIdentifier.SolmeriaJumpOut:
                Invoker.InvokeActionInFrames(() => JumpToMission(SpecificMissionType.GulfOrrin), 1);
                break;
        }
    }

    /// <summary>Moves the fleet to the mission of the type, makes it the current one and reloads the local layer.</summary>
    public void JumpToMission(SpecificMissionType type)
    {
        if (!SpecificMissionInfos.TryGetValue(type, out var missionId))
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Unable to jump to mission: {0}. It's not defined.", type);
            return;
        }
        var mission = _StarSystemHandler?.GetMissionObject(missionId);
        // Both lookups return before anything has changed, so a failed jump leaves fleet and
        // current mission as they were.
        if (mission == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Unable to jump to mission: {0}. No mission object found.", missionId);
            return;
        }
        var player = _PlayerData;
        var fleet = player?.CurrentFleet;
        if (fleet != null)
        {
            // The axes are swapped for the fleet's target: a mission at (1, 2, 3) gives (1, -3,
            // 2). The system seed below keeps its axes.
            var position = new Vector3(mission.Position.X, -mission.Position.Z, mission.Position.Y);
            FleetMovementModule.MoveFleet(fleet, new TravelTargetData
            {
                TargetId = missionId,
                TargetPosition = position,
                EndPosition = position,
                TargetSystemSeed = new Vector3(mission.SystemSeed.X, mission.SystemSeed.Y, mission.SystemSeed.Z),
            });
        }
        else
        {
            // A missing fleet cancels only the move; the mission still becomes current and the
            // layer reloads.
            EngineLog.Write(LogKind.Error, "Could not jump to new system, no fleet found!", null);
        }
        // Set before the message and the reload, so that whatever reads the current mission from
        // the player data during them gets the new one.
        player?.SetCurrentMission(mission);
        _MsgHub?.ShoutMessage(new UpdateSystemVisualizationMsg());
        _LocalLayerHandler?.Reload(null);
    }

    /// <summary>
    /// The message isn't inspected: any fleet movement takes the step and goal listeners down.
    /// </summary>
    private void OnFleetMovement(FleetMovementMsg msg) => CleanUp();
}
