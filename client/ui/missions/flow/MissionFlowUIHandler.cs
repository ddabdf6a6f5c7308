/*
 * Turns mission, simulation and cinematic messages into dialogs, tutorial highlights and
 * navigation bar settings. Setup must run first: it closes StartLock and registers the handlers on
 * the message hub. The start dialog opens once the simulation has loaded and the mission has
 * started; OnMissionFinished later picks a finish dialog and shows it through ShowDialogSequence,
 * which closes the lock again for the next mission. The first story mission registers extra hooks
 * that lead the player from the hangar button to the squad button. The next-mission button
 * switches maps and parks its request in _pendingMapOpen while the map is still loading.
 */
using System.Globalization;
using Tavrin.Client.Match;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Locks;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// The Mission region's screen: it frames a mission with its start and finish dialogs, carries the hooks of the two
/// opening story missions, reacts to the end of the tutorial cinematics, recalls finished automatic mining on
/// entering a belt, station or lobby, opens the next mission of a numbered series and sets up the goal list.
/// </summary>
public class MissionFlowUIHandler : TavrinBehaviour, IUIRegion, IOpenable
{
    /// <summary>
    /// The two conditions of the start dialog. They are reported by separate messages, so neither
    /// handler can show the dialog on its own.
    /// </summary>
    public enum StartMissionLock
    {
        SimLoaded = 0,
        MissionStarted = 1,
    }

    public const string DIALOG_SUFFIX_START = "_dialog_start";
    public const string DIALOG_SUFFIX_END = "_dialog_finish";
    public const string DIALOG_DEFAULT_SUCC_FINISH_TEXT = "finish_mission_default_dialog_succ";
    public const string DIALOG_DEFAULT_FAIL_FINISH_TEXT = "finish_mission_default_dialog_fail";
    public const string HideNavBarId = "hide_nav_bar";
    public const int HideNavBarPriority = 10000;
    public const string TutorialMissionId = "Tutorial";
    public const string FirstStoryMissionId = "Story-01-01";
    public const string SecondStoryMissionId = "Story-01-02";
    public const string ResourceCollectorTypeId = "vkt_su_rcol_01_t1";
    public const string TutorialSettingsId = "tutorial";
    public const string TutorialNonInteractiveSettingsId = "tutorial_non_interactive";
    public const string ThanksForPlayingKey = "thx4playing_text";

    public MissionUI? MissionUI;

    public MultiLock<StartMissionLock> StartLock { get; } = new();

    /// <summary>The next step to open on a map that was still loading when Next was pressed.</summary>
    private (string Id, Context Map)? _pendingMapOpen;

    /// <summary>
    /// Set when a harvest goal arrives before a resource collector was launched; OnStoryMenuAction
    /// moves the highlight on only if this is set.
    /// </summary>
    public bool IsHangarBlinking { get; private set; }

    /// <summary>
    /// Once a resource collector has been created, later harvest goals no longer highlight the
    /// hangar button.
    /// </summary>
    public bool IsResColLaunched { get; private set; }

    public MissionObject? ActiveMission => _PlayerData?.CurrentMission;

    /// <summary>
    /// Builds a new settings object on each read, so removal goes by HideNavBarId and not by the
    /// object.
    /// </summary>
    public static UIRegionSettings HideNavBarSettings => new(UIRegion.NavBar | UIRegion.Chat, InteractState.Disabled, HideNavBarPriority);

    public virtual void Setup()
    {
        StartLock.Setup(MultiLock.State.Unlocked);
        // Both keys are closed before the handler is attached, so the first dialog needs both
        // SimLoaded and MissionStarted.
        StartLock.LockAll();
        // Removing the handler before adding it keeps a repeated Setup from showing the start
        // dialog twice.
        StartLock.OnAllUnlocked -= HandleShowTalkingHead;
        StartLock.OnAllUnlocked += HandleShowTalkingHead;
        // The goal panel is set up before the hub check, so it gets its empty state even when no
        // messages can be received.
        MissionUI?.Setup();
        var hub = _MsgHub;
        if (hub == null)
        {
            EngineLog.Write(LogKind.Warning, "[MissionFlow] No message hub; missions run without their dialogs", null);
            return;
        }
        hub.Register<MsgSimulationLoadStateChanged>(this, OnSimulationLoadStateChanged);
        hub.Register<MsgOnMissionStarted>(this, OnMissionStarted);
        hub.Register<MsgOnMissionFinished>(this, OnMissionFinished);
        hub.Register<MsgCinematicStateChanged>(this, OnCinematicStateChanged);
        hub.Register<MsgClientLeaveBubble>(this, OnClientLeaveBubble);
        hub.Register<MsgLocalPlayerJoined>(this, OnLocalPlayerJoined);
        hub.Register<MsgContextChanged>(this, OnContextChangedForMapOpen);
    }

    public virtual void Open()
    {
    }

    public virtual void Close()
    {
    }

    public string GetMissionText(string id, bool start, int num)
    {
        // With id "Story-01-01", start true and num 2 the key is "Story-01-01_s01_text02"; with
        // start false the middle part is "_s02". Without a localized text the key comes back
        // between exclamation marks.
        var key = string.Format(CultureInfo.InvariantCulture, "{0}_s0{1}_text0{2}", id, start ? 1 : 2, num);
        return _Localizer?.GetLocalizedString(key) ?? "!" + key + "!";
    }

    /// <summary>
    /// Without an active mission the null id adds nothing and the result is the bare suffix, so
    /// callers must expect a lookup that finds no dialog.
    /// </summary>
    public string GetIdForStartDialog() => ActiveMission?.Id + DIALOG_SUFFIX_START;

    public string GetIdForFinishDialog() => ActiveMission?.Id + DIALOG_SUFFIX_END;

    /// <summary>
    /// Relocks the start dialog and starts the sequence. Without data the callback runs at once, so that what it
    /// gives back (the navigation bar of the second story mission) is not lost with a missing dialog row.
    /// </summary>
    public void ShowDialogSequence(DialogSequenceData? dialogData, Action? callback)
    {
        StartLock.LockAll();
        if (dialogData == null)
        {
            EngineLog.Write(LogKind.Warning, "[MissionFlow] No dialog to show; going on without it", null);
            callback?.Invoke();
            return;
        }
        var dialogs = _DialogHandler;
        if (dialogs == null)
        {
            EngineLog.Write(LogKind.Warning, "[MissionFlow] No dialog handler; dialog " + dialogData.Id + " is skipped", null);
            callback?.Invoke();
            return;
        }
        dialogs.StartSequence(dialogData, callback);
    }

    /// <summary>Bound to the next-mission button: the id with its last digit counted on.</summary>
    public void OnClickNextMission()
    {
        var id = ActiveMission?.Id;
        // This check also guards the lines below: past it the id is not empty, its last character
        // is a digit from 0 to 9, and NextInSeries returns a value.
        if (!MissionUI.IsInSeries(id))
        {
            DebugHelper.PrintFormatted(LogKind.Warning, "[MissionFlow] No next mission for {0}", id ?? "");
            return;
        }
        var n = id[^1] - '0';
        var next = MissionUI.NextInSeries(id)!;
        // The last digit decides the map. From "Story-01-02" the 2 is no multiple of 3, so
        // "Story-01-03" opens in the current system. From "Story-01-03" the 3 is one, so the
        // galaxy map is loaded and the system of "Story-01-04" is looked up.
        if (n % 3 != 0)
        {
            _StarSystemHandler?.ShowCurrentSystem();
            OpenOnMap(next);
            return;
        }
        // The map is requested before OpenOnMap runs, because OpenOnMap reads ContextBeingLoaded
        // to decide whether the request has to wait.
        _GameManager?.LoadOverviewContext(OverviewContext.Galaxy);
        var row = _GameData?.MissionDataCenter?.GetMissionForId(next);
        if (row != null && row.TryGetValue("SystemId", out var systemId))
        {
            // On the galaxy map the request carries the id of the system, not that of the mission.
            OpenOnMap(systemId);
            return;
        }
        // Without a row or a SystemId there is nothing to open on the galaxy map, so the current
        // system is shown with no popup.
        _StarSystemHandler?.ShowCurrentSystem();
    }

    /// <summary>
    /// Opens the next step's popup on the map just shown. A map still loading has no markers to open yet: the
    /// request waits until the map has entered, so that Next leads to the next mission rather than to a bare map.
    /// </summary>
    private void OpenOnMap(string id)
    {
        var loading = _GameManager?.ContextBeingLoaded ?? Context.None;
        if (loading is Context.StarSystem or Context.Galaxy)
        {
            // Only one request is kept: a later click replaces an earlier one. The expected map is
            // stored with it so that the arrival of another context can be told apart.
            _pendingMapOpen = (id, loading);
            return;
        }
        // An older request must not open its popup on a later context change once this one is sent
        // directly.
        _pendingMapOpen = null;
        _MsgHub?.ShoutMessage(new MsgAutoOpenMission(id));
    }

    private void OnContextChangedForMapOpen(MsgContextChanged message)
    {
        if (_pendingMapOpen is not { } pending)
            return;
        // The phase is tested as a set of flags: all bits of FinishedEnter must be present, and
        // others may be set too. Earlier phases leave the request waiting.
        if ((message.phase & LoadingPhase.FinishedEnter) != LoadingPhase.FinishedEnter)
            return;
        // Cleared before the context is compared, so a request whose map was replaced by another
        // context is dropped instead of opening later.
        _pendingMapOpen = null;
        if (message.loadedContext == pending.Map)
            _MsgHub?.ShoutMessage(new MsgAutoOpenMission(pending.Id));
    }

    private DialogSequenceData? Dialog(string id) => _GameData?.DialogSequenceData?.GetDialogDataOfTypeForId(id, DialogType.Mission);

    private void HandleShowTalkingHead()
    {
        // Starts the sequence directly rather than through ShowDialogSequence, which would relock
        // StartLock and log a warning for a mission that has no start dialog.
        var data = Dialog(GetIdForStartDialog());
        if (data != null)
            _DialogHandler?.StartSequence(data, null);
    }

    private void OnSimulationLoadStateChanged(MsgSimulationLoadStateChanged msg)
    {
        if (msg.LoadingPhase == LoadingPhase.FinishedLoad)
            StartLock.UnlockKey(StartMissionLock.SimLoaded);
    }

    private void OnMissionStarted(MsgOnMissionStarted msg)
    {
        StartLock.UnlockKey(StartMissionLock.MissionStarted);
        if (msg.MissionId is not (FirstStoryMissionId or SecondStoryMissionId))
            return;
        // Both opening story missions hide the navigation bar and chat. GiveBackTheNavigation
        // lifts this by the same id.
        _UIManager?.AddSettings(HideNavBarSettings, HideNavBarId);
        if (msg.MissionId != FirstStoryMissionId)
            return;
        var hub = _MsgHub;
        // Only the first story mission needs these hooks. RemoveStoryHooks must list the same
        // three handlers, so change both places together.
        hub?.Register<MsgGoalAdded>(this, OnStoryGoalAdded);
        hub?.Register<MsgFlagshipMenuAction>(this, OnStoryMenuAction);
        hub?.Register<MsgEntityCreated>(this, OnStoryEntityCreated);
    }

    private void RemoveStoryHooks()
    {
        var hub = _MsgHub;
        hub?.Unregister<MsgGoalAdded>(this, OnStoryGoalAdded);
        hub?.Unregister<MsgFlagshipMenuAction>(this, OnStoryMenuAction);
        hub?.Unregister<MsgEntityCreated>(this, OnStoryEntityCreated);
    }

    private void OnStoryGoalAdded(MsgGoalAdded msg)
    {
        // A collector that is already out makes the hint pointless, so the hangar button is left
        // alone.
        if (msg.TypeEnum != MissionStepTargetType.Harvest || IsResColLaunched)
            return;
        IsHangarBlinking = true;
        _MsgHub?.ShoutMessage(new MsgTutorialHighlight(TutorialHighlightArea.HangarButton, HighlightState.On));
    }

    private void OnStoryMenuAction(MsgFlagshipMenuAction msg)
    {
        if (msg.Action != FlagshipMenuAction.OpenHangarMenu || !IsHangarBlinking)
            return;
        var hub = _MsgHub;
        hub?.ShoutMessage(new MsgTutorialHighlight(TutorialHighlightArea.HangarButton, HighlightState.Off));
        hub?.ShoutMessage(new MsgTutorialHighlight(TutorialHighlightArea.SquadButton, HighlightState.On, ResourceCollectorTypeId));
        // The hook has done its work after one opening of the hangar; staying registered, it would
        // light the squad button again on each further opening.
        hub?.Unregister<MsgFlagshipMenuAction>(this, OnStoryMenuAction);
    }

    private void OnStoryEntityCreated(MsgEntityCreated msg)
    {
        if (msg.CreatedEntity?.EntityType != ResourceCollectorTypeId)
            return;
        IsResColLaunched = true;
        _MsgHub?.ShoutMessage(new MsgTutorialHighlight(TutorialHighlightArea.SquadButton, HighlightState.Off));
    }

    /// <summary>Belt, station and lobby missions frame nothing; an unknown mission counts as none of them.</summary>
    private bool IsQuietMission(string? missionId) =>
        !string.IsNullOrEmpty(missionId)
        && _StarSystemHandler?.GetMissionObject(missionId)?.MissionMode is MissionMode.Belt or MissionMode.Station or MissionMode.Lobby;

    private void OnMissionFinished(MsgOnMissionFinished msg)
    {
        // Quiet missions show no finish dialog, not even for a failure. Their mining recall
        // happens in OnLocalPlayerJoined instead.
        if (IsQuietMission(msg.MissionId))
            return;
        if (!msg.WasSuccess)
        {
            ShowDialogSequence(Dialog(DIALOG_DEFAULT_FAIL_FINISH_TEXT), null);
            return;
        }
        var activeId = ActiveMission?.Id;
        // A successful tutorial ends here without a finish dialog or mining recall; the end of its
        // cinematic is handled in OnCinematicStateChanged.
        if (activeId == TutorialMissionId)
            return;
        if (activeId == FirstStoryMissionId)
            RemoveStoryHooks();
        // Only the second story mission returns the navigation, and it does so through the
        // dialog's callback, which ShowDialogSequence invokes itself when no dialog can be shown.
        Action? callback = activeId == SecondStoryMissionId ? GiveBackTheNavigation : null;
        // The mission's own finish dialog wins; the default success text is looked up only when
        // there is none.
        ShowDialogSequence(Dialog(GetIdForFinishDialog()) ?? Dialog(DIALOG_DEFAULT_SUCC_FINISH_TEXT), callback);
        _PlayerData?.AutoMiningHandle?.RecallFinishedAutoMining();
    }

    private void GiveBackTheNavigation()
    {
        _UIManager?.RemoveSettingsWithId(HideNavBarId);
        _HighlightManager?.SetHighlight(TavrinClickable.Id.MissionBox_OpenQuestPopup, true, string.Empty);
    }

    private void OnCinematicStateChanged(MsgCinematicStateChanged msg)
    {
        // Cinematic ids are compared with enum member names, so renaming a member of CinematicType
        // would break the match. The tutorial reacts to Inactive, M04 to Done.
        if (msg.CinematicId == nameof(CinematicType.tutorial) && msg.State == CinematicState.Inactive)
        {
            _UIManager?.RemoveSettingsWithId(TutorialSettingsId);
            _UIManager?.RemoveSettingsWithId(TutorialNonInteractiveSettingsId);
        }
        else if (msg.CinematicId == nameof(CinematicType.M04) && msg.State == CinematicState.Done)
        {
            _PopupManager?.ShowMinorPopup(new NotificationSetupData { NotificationType = Notification.ThanksForPlaying, LocaKey = ThanksForPlayingKey }, null);
        }
    }

    /// <summary>
    /// Leaving closes both keys, so a simulation load or mission start from the old bubble cannot
    /// count towards the next start dialog.
    /// </summary>
    private void OnClientLeaveBubble(MsgClientLeaveBubble msg) => StartLock.LockAll();

    private void OnLocalPlayerJoined(MsgLocalPlayerJoined msg)
    {
        EngineLog.Write(LogKind.Log, "Recalling controller", null);
        if (IsQuietMission(_LocalLayerHandler?.CurrentBubbleMissionName))
            _PlayerData?.AutoMiningHandle?.RecallFinishedAutoMining();
    }
}
