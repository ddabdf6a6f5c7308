/*
 * Receives order confirmations, context changes, fleet states, shots and station timers, and picks
 * at most one status line for each. Initialize registers the handlers through Setup and hooks the
 * timers once the game start has come far enough; CleanUp undoes both. The handlers end in
 * PlaySound, which looks up the line's row, lets CheckActiveStatusMsgs compare its rank with the
 * lines in ActiveStatusMsgs, and then lists and starts the sound. RemoveReference takes a line off
 * that list when its sound finishes, so the list has to stay in step with what is playing for the
 * rank rule to work.
 */
using System.Collections;
using Tavrin.Client.Backend;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Units;

namespace Tavrin.Client.Sound;

/// <summary>A status line now playing and the rank of its row.</summary>
public struct AudioObjectContainer(AudioObject audioObject, int priorityLevel)
{
    public AudioObject audioObject = audioObject;
    /// <summary>
    /// Taken from the row when the line is listed; a smaller number is a more important line.
    /// </summary>
    public int priorityLevel = priorityLevel;
}

/// <summary>
/// Speaks the crew's status lines for the local fleet: turns order confirmations into the line that fits the unit,
/// lets a line play only when no playing line is at least as important, reports how a battle goes, announces enemies
/// coming and going, and finished station jobs. It only listens; nobody calls it.
/// </summary>
public partial class StatusMsgSoundHandler : IInitializable
{
    public const string MissingRowWarning = "is missing sound. Check StatusMsgToSFXMapping";
    public const string AlreadyListedWarning = " Statusmsg is already in dictionary. Clearing list";
    public const string TestModePrefix = "Statusmsg information: ";
    public const string TutorialQuestId = "qm_001";

    public IEntityControlSystem? EntityControlSystem;
    public IFactionHandler? FactionHandler;

    /// <summary>The playing lines by their object's unique id, in the order they were added.</summary>
    public OrderedDictionary<string, AudioObjectContainer> ActiveStatusMsgs = new();

    /// <summary>
    /// Ids waiting to leave ActiveStatusMsgs. They are collected while the entries are being walked
    /// and taken out together by ClearLists; an id may be in here twice.
    /// </summary>
    public List<string> KeysToBeRemoved = [];
    public StatusMsgToSFXMapping? StatusMsgToSFXMapping;
    public TavrinAudioInfo? AudioInfo;
    public TavrinPlayer? LocalPlayer;
    public InvokedAction? Inv_BattleStateEvaluater;
    public InvokedAction? Inv_ShotFiredChecker;
    /// <summary>
    /// Lets one report of a harvesting unit under attack through. VoicedLineFor clears it and
    /// HandleContextLoadMessage sets it again.
    /// </summary>
    public bool FleetUnderAttackIsAllowedToPlay = true;
    /// <summary>
    /// Set once approaching enemies have been announced, cleared when the fleet roams.
    /// </summary>
    public bool EnemyNearWasTriggered;
    public bool BattleIsActive;
    public bool SequenceIsActive;
    public bool TestMode;
    public bool ShotsFiredRecently;

    public int enemyFleetStrength;
    public int localFleetStrength;
    /// <summary>
    /// The own strength at the last evaluation that was not skipped for heavy losses; the next one
    /// is measured against it.
    /// </summary>
    public int oldLocalFleetStrength;
    /// <summary>
    /// Evaluation runs counted since the last one that went through.
    /// </summary>
    public int DiceCounter;

    private ITimerHandler? _timerHandler;

    public StatusMsgSoundHandler()
    {
        EntityControlSystem = DIContainer.GetImplementationFor<IEntityControlSystem>();
        FactionHandler = DIContainer.GetImplementationFor<IFactionHandler>();
    }

    /// <summary>
    /// As an iterator it does nothing until it is first advanced. Messages are registered at once,
    /// but the timer hook waits for the InitialBubble step.
    /// </summary>
    public IEnumerator Initialize(object[] serializedParameters)
    {
        Setup();
        GameStartSteps.DoWhenStepsDone(RegisterTimerHandler, InitStep.InitialBubble);
        yield return null;
    }

    /// <summary>
    /// Each registration here needs its counterpart in CleanUp, with the same message type and
    /// handler.
    /// </summary>
    public void Setup()
    {
        var hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
        if (hub == null)
            return;
        hub.Register<MsgStatusMsgConfirmation>(this, HandleStatusMsgConfirmation);
        hub.Register<MsgContextChanged>(this, HandleContextLoadMessage);
        hub.Register<MsgStatusmsgUIConfirmation>(this, HandleUIStatusMsgConfirmation);
        hub.Register<MsgFleetActionStateChanged>(this, HandleFleetStateChanged);
        hub.Register<MsgUnitAttacking>(this, HandleShotsFired);
    }

    public void RegisterTimerHandler() =>
        DIContainer.ExecuteOnImplementationAvailable<ITimerHandler>(timers =>
        {
            // Detaching from the earlier handler first means a second call, or a replaced timer
            // service, does not leave two subscriptions that would announce one finished job
            // twice.
            if (_timerHandler != null)
                _timerHandler.OnCraftingTimerChanged -= HandleTimerChanged;
            _timerHandler = timers;
            timers.OnCraftingTimerChanged += HandleTimerChanged;
        });

    /// <summary>
    /// The repeaters and the timer hook are released before the dispatcher is looked up, so they go
    /// even when there is no dispatcher and the method returns early.
    /// </summary>
    public void CleanUp()
    {
        Inv_BattleStateEvaluater?.Stop();
        Inv_BattleStateEvaluater = null;
        Inv_ShotFiredChecker?.Stop();
        Inv_ShotFiredChecker = null;
        if (_timerHandler != null)
            _timerHandler.OnCraftingTimerChanged -= HandleTimerChanged;
        _timerHandler = null;
        var hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
        if (hub == null)
            return;
        hub.Unregister<MsgStatusMsgConfirmation>(this, HandleStatusMsgConfirmation);
        hub.Unregister<MsgContextChanged>(this, HandleContextLoadMessage);
        hub.Unregister<MsgStatusmsgUIConfirmation>(this, HandleUIStatusMsgConfirmation);
        hub.Unregister<MsgFleetActionStateChanged>(this, HandleFleetStateChanged);
        hub.Unregister<MsgUnitAttacking>(this, HandleShotsFired);
    }

    /// <summary>Requests the line: played when its row exists and no playing line is at least as important.</summary>
    public virtual void PlaySound(StatusMsgType type)
    {
        StatusMsgToSFXMapping = StatusMsgToSFXMapping.GetMapping();
        var row = StatusMsgToSFXMapping?.GetElementForType(type);
        if (row == null)
        {
            EngineLog.Write(LogKind.Warning, type + MissingRowWarning, null);
            return;
        }
        // The row is shared table data and still carries the answer to the previous request, so
        // the flag is reset before it is decided again.
        row.IsAllowedToPlay = false;
        AudioInfo = StatusMsgToSFXMapping!.GetAudioInfoForStatusMsgType(type);
        if (ActiveStatusMsgs.Count == 0)
            row.IsAllowedToPlay = true;
        else
            CheckActiveStatusMsgs(row);
        if (!row.IsAllowedToPlay)
            return;
        // The first false asks for the sound without starting it, which leaves time to list it and
        // hook its end before Play is called.
        var audioObject = DIContainer.GetImplementationFor<ISoundManager>()?.PlaySound(AudioInfo, this, false, false, 0, false, null);
        if (audioObject == null)
            return;
        // An object whose id is still listed cannot be entered a second time, so the request is
        // given up: the sound is stopped and no line is heard.
        if (ActiveStatusMsgs.ContainsKey(audioObject.UniqueID))
        {
            audioObject.OnRemove += RemoveReference;
            // Read before Stop, so the warning does not depend on what stopping does to the
            // object.
            var id = audioObject.UniqueID;
            audioObject.Stop();
            EngineLog.Write(LogKind.Warning, id + AlreadyListedWarning, null);
            ClearLists();
            return;
        }
        if (audioObject.MyAudioObjectConfig?.SoundCategory == Category.StatusMsgs)
        {
            // Listed and hooked before Play, so that even a sound ending at once finds its entry
            // and removes it.
            ActiveStatusMsgs[audioObject.UniqueID] = new AudioObjectContainer(audioObject, row.MsgPriorityLevel);
            Inform(audioObject.UniqueID + " was added to ActiveStatusMsgs");
            audioObject.OnFinished += RemoveReference;
            audioObject.Play();
        }
        else
        {
            // A line outside the status-line category is never heard.
            audioObject.OnFinished += RemoveReference;
            audioObject.Stop();
        }
    }

    /// <summary>Allows the row unless a playing line of a rank at or below its own blocks it; silences less important lines.</summary>
    public void CheckActiveStatusMsgs(StatusMsgSFXDef row)
    {
        row.IsAllowedToPlay = true;
        // Walks a copy, because stopping a sound can lead to RemoveReference, which changes the
        // dictionary during the loop.
        foreach (var (id, entry) in ActiveStatusMsgs.ToList())
        {
            var audioObject = entry.audioObject;
            // An object that no longer exists must not be asked for its state, so this is tested
            // first and the condition below stops there.
            var exists = audioObject.IsAlive();
            // A muted line counts as not playing and does not hold back a new one.
            if (!exists || !audioObject.IsRunning || audioObject.AudioSource?.Mute == true)
            {
                if (exists)
                    audioObject.ToBeRemoved = true;
                KeysToBeRemoved.Add(id);
                Inform(id + " is getting removed because it's not playing.");
                row.IsAllowedToPlay = true;
                continue;
            }
            // Equal ranks block too, so a playing line is not cut off by its own kind. A new line
            // of rank 3 is refused while rank 2 or 3 plays, but fades out rank 5.
            if (row.MsgPriorityLevel >= entry.priorityLevel)
            {
                // An entry already marked for removal is on its way out and does not block.
                if (!audioObject.ToBeRemoved)
                {
                    Inform(id + " is of higher prio, so " + row.StatusMsgSFXType + " is not allowed to play.");
                    row.IsAllowedToPlay = false;
                    // One blocker settles the request. Going on would let a later, less important
                    // entry set the flag back to true.
                    break;
                }
                continue;
            }
            // The new line is more important. The mark goes on before the stop: a return to the pool clears it, so
            // an object handed out again never carries it into its next line.
            if (!KeysToBeRemoved.Contains(id))
            {
                audioObject.ToBeRemoved = true;
                KeysToBeRemoved.Add(id);
            }
            Inform(id + " is getting removed because it's of lower prio than def.");
            if (audioObject.IsRunning)
                audioObject.FadeStop(0.1f);
            else
                audioObject.Stop();
            row.IsAllowedToPlay = true;
        }
        // Also reached after a refusal, so entries marked before the blocker was found still leave
        // the list.
        ClearLists();
    }

    public void ClearLists()
    {
        if (KeysToBeRemoved.Count == 0)
            return;
        // Removing an id that is no longer listed does nothing, so duplicates in the list do no
        // harm.
        foreach (var id in KeysToBeRemoved)
            ActiveStatusMsgs.Remove(id);
        KeysToBeRemoved.Clear();
    }

    /// <summary>
    /// Hooked to the end of each line. The entry may be gone already when a more important line
    /// pushed it out, hence the test before the id is queued.
    /// </summary>
    public void RemoveReference(AudioObject audioObject)
    {
        if (ActiveStatusMsgs.ContainsKey(audioObject.UniqueID))
            KeysToBeRemoved.Add(audioObject.UniqueID);
        ClearLists();
    }

    public void HandleStatusMsgConfirmation(MsgStatusMsgConfirmation message)
    {
        var target = message.Target;
        // Only the local player's units speak, and not while a dock is the active context.
        if (target == null || !target.BelongsToLocalPlayer(true) || ActiveContext is Context.StarDock or Context.TutorialDock)
            return;
        SequenceIsActive = InMissionSequenceHelper.SequenceIsPlaying;
        var type = message.MsgType;
        // Jump lines are settled before the sequence test, so the flagship's jump is voiced even
        // during a mission sequence; jumps of other units stay silent.
        if (type is StatusMsgType.HyperSpaceJump_In_Complete or StatusMsgType.HyperSpaceJump_Out_Launch)
        {
            if (Base(target)?.IsFlagship == true)
                PlaySound(type);
            return;
        }
        if (SequenceIsActive)
            return;
        if (VoicedLineFor(type, target) is { } line)
            PlaySound(line);
    }

    /// <summary>The line voiced for an order confirmation about the unit; null for none.</summary>
    public StatusMsgType? VoicedLineFor(StatusMsgType requested, TavrinEntity unit)
    {
        var flagship = Base(unit)?.IsFlagship == true;
        switch (requested)
        {
            case StatusMsgType.Fleet_StrikeGroup_Lost:
                return Base(unit)?.ShipType switch
                {
                    ShipType.Utility => unit.IsResourceCollector() ? StatusMsgType.Fleet_RC_Lost : null,
                    ShipType.Capital_Destroyer => StatusMsgType.Fleet_Destroyer_Lost,
                    ShipType.Capital_Frigate => unit.IsResourceController() ? StatusMsgType.Fleet_Rcon_Lost : StatusMsgType.Fleet_Frigate_Lost,
                    ShipType.StrikeCraft_Fighter or ShipType.StrikeCraft_Corvette => StatusMsgType.Fleet_StrikeGroup_Lost,
                    _ => null,
                };
            case StatusMsgType.Group_Move:
                // Asked before the squad test, so a collector answers as a single unit even where
                // it belongs to a squad.
                if (unit.IsResourceCollector())
                    return StatusMsgType.Single_Move;
                return unit.IsSquad() ? StatusMsgType.Group_Move : flagship ? StatusMsgType.FS_Move : StatusMsgType.Single_Move;
            case StatusMsgType.Group_Attack:
                return unit.IsSquad() ? StatusMsgType.Group_Attack : flagship ? StatusMsgType.FS_MoveAttack : StatusMsgType.Single_Attack;
            case StatusMsgType.Group_Dock:
                return unit.IsSquad() ? StatusMsgType.Group_Dock : StatusMsgType.Single_Dock;
            case StatusMsgType.Group_UnderAttack:
                if (!FleetUnderAttackIsAllowedToPlay || !unit.CanCollectResources())
                    return null;
                // Used up as soon as the line is chosen, even if PlaySound then refuses it for its
                // rank.
                FleetUnderAttackIsAllowedToPlay = false;
                return unit.IsResourceController() ? StatusMsgType.Single_Rcon_TakingDmg : StatusMsgType.Single_Rcol_TakingDmg;
            case StatusMsgType.Group_TakingDamge_chatter:
                return null;
            case StatusMsgType.Single_Guard:
                return flagship ? StatusMsgType.FS_Guard : StatusMsgType.Single_Guard;
            default:
                return requested;
        }
    }

    public void HandleUIStatusMsgConfirmation(MsgStatusmsgUIConfirmation message)
    {
        var entity = message.Target;
        if (entity == null)
            return;
        LocalPlayer = DIContainer.GetImplementationFor<ILocalLayerHandler>()?.GetLocalPlayerAs<TavrinPlayer>();
        // True when any owned unit's entity type contains the text. A missing player or missing
        // configuration counts as having no collector, and repair, pick-up and mining then get the
        // Fleet_Available_RC line.
        var hasCollector = LocalPlayer?.OwnedEntities.OfType<TavrinEntity>().Any(e => e.Model?.Config?.EntityType?.Contains("rcol", StringComparison.Ordinal) == true) ?? false;
        StatusMsgType? line = message.Command switch
        {
            "DockStation" => StatusMsgType.FlagshipDockAtStarbase,
            "Repair" => hasCollector ? StatusMsgType.Single_RC_RepairShip : StatusMsgType.Fleet_Available_RC,
            "PickUp" => hasCollector ? StatusMsgType.Single_RC_SalvageTarget : StatusMsgType.Fleet_Available_RC,
            "Attack" => StatusMsgType.FS_MoveAttack,
            "Guard" => Base(entity)?.IsFlagship == true ? StatusMsgType.Single_Guard : StatusMsgType.FS_Guard,
            "Mine" => hasCollector ? StatusMsgType.Single_RC_HarvestTarget : StatusMsgType.Fleet_Available_RC,
            "MoveTo" => StatusMsgType.FS_Move,
            _ => null,
        };
        if (line is { } type)
            PlaySound(type);
    }

    public void HandleContextLoadMessage(MsgContextChanged message)
    {
        // Other phases are ignored, so the battle flag and the under-attack permission are reset
        // once per departure, as the old context is being left.
        if (message.phase != LoadingPhase.BeginLeave)
            return;
        BattleIsActive = false;
        ClearLists();
        FleetUnderAttackIsAllowedToPlay = true;
    }

    public void HandleTimerChanged(CraftingTimer timer)
    {
        // The event also reports timers that are still running; these are dropped here. A finished
        // timer without data or of another type matches no case below and stays silent.
        if (!timer.IsFinished)
            return;
        StatusMsgType? line = timer.Data?.Type switch
        {
            Tavrin.Model.Config.Economy.TimerType.Crafting => StatusMsgType.StatusMsg_InternalTasks_ConstructionComplete,
            Tavrin.Model.Config.Economy.TimerType.Research => StatusMsgType.StatusMsg_InternalTasks_ResearchComplete,
            Tavrin.Model.Config.Economy.TimerType.Upgrade => StatusMsgType.StatusMsg_InternalTasks_UpgradeComplete,
            Tavrin.Model.Config.Economy.TimerType.Refining => StatusMsgType.StatusMsg_InternalTasks_RefiningComplete,
            _ => null,
        };
        if (line is { } type)
            PlaySound(type);
    }

    /// <summary>
    /// Without a context manager this is None, which passes the dock test but not the LocalLevel
    /// test for the battle's end.
    /// </summary>
    private static Context ActiveContext => DIContainer.GetImplementationFor<IGameContextManager>()?.ActiveContext ?? Context.None;

    /// <summary>
    /// Null when any link is missing, which is why callers compare IsFlagship with true: an
    /// incomplete unit counts as no flagship.
    /// </summary>
    private static ECC_Base? Base(TavrinEntity? entity) => entity?.Model?.Config?.GetCompOfType<ECC_Base>();

    private void Inform(string text)
    {
        if (TestMode)
            EngineLog.Write(LogKind.Log, TestModePrefix + text, null);
    }
}
