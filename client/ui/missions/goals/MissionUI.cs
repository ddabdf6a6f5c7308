using System.Diagnostics.CodeAnalysis;
using Tavrin.Client.Match;
using Tavrin.Client.UI.Missions.Quests;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Layout;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// The mission panel of the HUD: one pooled line per goal of the running mission (finished goals above the open
/// ones), or, between missions and in belt, lobby and station missions, the player's primary quest.
/// </summary>
public class MissionUI : TavrinBehaviour
{
    /// <summary>The goals were forgotten by the mission's end, a fleet movement or leaving the bubble, and no goal was added since.</summary>
    private bool _goalsForgotten;

    /// <summary>The id of the mission whose goals the list shows, as its start told it.</summary>
    private string? _missionId;

    /// <summary>The mission has finished in this bubble: goals added now belong to an event that follows it.</summary>
    private bool _missionOver;

    /// <summary>The return to the quest display once the event after the mission has closed its last goal.</summary>
    private InvokedAction? _pendingReturn;

    /// <summary>How long the closed goals of an event after the mission stay in view, their marks readable, in seconds.</summary>
    public const float FinishedEventLinger = 2.5f;

    public const string NoMissionSettingsId = "no_mission_active";
    public const int NoMissionSettingsPriority = 10;
    public const string DummyQuestTextId = "dummy";
    public const string FirstQuestId = "qm_001";

    public TavrinScrollView? ScrollView;
    public GoalUIElement? GoalTemplate;
    public SceneTransform? ElementRoot;
    public UiText? MissionNameTF;
    public SceneObject? MissionFinishedDisplay;
    public SceneObject? NoGoalDisplay;
    public SceneObject? GoToDisplay;
    public QuestElement_Default? ActiveQuestElement;
    public TavrinClickable? QuestOverviewButton;
    public SelectableUIElement? FinishedToggle;

    /// <summary>The background of the row with the mission's name; shown only while there is a name.</summary>
    public SceneObject? HeaderDisplay;

    /// <summary>The button to the next mission of a numbered series; shown only in such a mission.</summary>
    public SceneObject? NextMissionDisplay;

    public Dictionary<string, GoalUIElement> IdToElement { get; } = new(StringComparer.Ordinal);

    public List<string> OpenIds { get; } = [];

    public List<string> ClosedIds { get; } = [];

    /// <summary>Unset until the first <see cref="SetVisible"/>.</summary>
    public bool? IsVisible { get; private set; }

    public void Setup()
    {
        var hub = _MsgHub;
        if (hub != null)
        {
            hub.Register<MsgOnMissionStarted>(this, OnMissionStarted);
            hub.Register<MsgOnMissionFinished>(this, OnMissionFinished);
            hub.Register<QuestsUpdated>(this, OnQuestsUpdated);
            hub.Register<MsgGoalAdded>(this, OnGoalAdded);
            hub.Register<MsgGoalUpdated>(this, OnGoalUpdated);
            hub.Register<MsgGoalFinished>(this, OnGoalFinished);
            hub.Register<MsgClientLeaveBubble>(this, OnLeftBubble);
            hub.Register<FleetMovementMsg>(this, OnFleetMovement);
        }
        else
        {
            EngineLog.Write(LogKind.Warning, "[MissionUI] No message hub; the goal list does not follow the mission", null);
        }
        Clear();
        ShowHeader(string.Empty, false);
        if (QuestOverviewButton.IsAlive())
        {
            QuestOverviewButton!.IsUsable = true;
            _HighlightManager?.Register(QuestOverviewButton, string.Empty);
        }
    }

    public void CleanUp()
    {
        _pendingReturn?.Stop();
        _pendingReturn = null;
        var hub = _MsgHub;
        if (hub != null)
        {
            hub.Unregister<MsgOnMissionStarted>(this, OnMissionStarted);
            hub.Unregister<MsgOnMissionFinished>(this, OnMissionFinished);
            hub.Unregister<QuestsUpdated>(this, OnQuestsUpdated);
            hub.Unregister<MsgGoalAdded>(this, OnGoalAdded);
            hub.Unregister<MsgGoalUpdated>(this, OnGoalUpdated);
            hub.Unregister<MsgGoalFinished>(this, OnGoalFinished);
            hub.Unregister<MsgClientLeaveBubble>(this, OnLeftBubble);
            hub.Unregister<FleetMovementMsg>(this, OnFleetMovement);
        }
        if (QuestOverviewButton.IsAlive())
        {
            QuestOverviewButton!.IsUsable = false;
            _HighlightManager?.Unregister(QuestOverviewButton, string.Empty);
        }
    }

    /// <summary>Releases every goal line to the pool and shows the quest display.</summary>
    public void Clear()
    {
        MissionFinishedDisplay?.SetActive(false);
        foreach (var element in IdToElement.Values)
            element.Release();
        IdToElement.Clear();
        OpenIds.Clear();
        ClosedIds.Clear();
        ShowQuestElement(true);
    }

    /// <summary>True shows the primary quest (or the no-goal display without one); false hides all three.</summary>
    public void ShowQuestElement(bool state)
    {
        FinishedToggle?.Deselect();
        if (!state)
        {
            SetShown(false, false, false);
            return;
        }
        var quest = _PlayerData?.GetPrimaryQuest();
        if (quest == null)
        {
            SetShown(false, false, true);
            return;
        }
        if (ActiveQuestElement.IsAlive())
        {
            ActiveQuestElement!.CleanUp();
            ActiveQuestElement.Setup(quest, DummyQuestTextId);
        }
        if (quest.UniqueId != FirstQuestId)
            FinishedToggle?.SetSelected(quest.State == QuestState.Completed);
        SetShown(true, true, false);
    }

    /// <summary>Closed goals first, in the order they finished, then the open ones in the order they were added.</summary>
    public void RefreshOrder()
    {
        try
        {
            foreach (var id in ClosedIds)
                IdToElement[id].Transform.SetLastSibling();
            foreach (var id in OpenIds)
                IdToElement[id].Transform.SetLastSibling();
        }
        catch (Exception e)
        {
            EngineLog.Write(LogKind.Error, "There was an error on sorting goals. \n" + e, null);
        }
    }

    /// <summary>Lays the panel out at once, so that a new line has its size in this frame.</summary>
    public void RefreshLayout()
    {
        if (!this.IsAlive())
            return;
        UiLayout.RebuildNow(Transform as UiRect);
        UiCanvas.UpdateAll();
    }

    public void SetVisible(bool newState)
    {
        if (IsVisible == newState)
            return;
        if (newState)
            _UIManager?.RemoveSettingsWithId(NoMissionSettingsId);
        else
            _UIManager?.AddSettings(new UIRegionSettings(UIRegion.Mission, InteractState.Disabled, NoMissionSettingsPriority), NoMissionSettingsId);
        IsVisible = newState;
    }

    /// <summary>Bound to the overview button: the bridge's log.</summary>
    public void OnClick()
    {
        if (_PlayerData?.HasFinishedTutorial != true)
            return;
        _PopupManager?.CloseAllPopups();
        _GameManager?.SwitchToCurrentLocalContext();
        _UINavigation?.EnterInternalModuleView(InternalMenuType.Bridge, nameof(BridgeTab.Log));
    }

    /// <summary>Bound to the go-to button of the quest display: the primary quest's action.</summary>
    public void OnClickGoTo()
    {
        if (_PlayerData?.HasFinishedTutorial != true)
            return;
        var quest = _PlayerData.GetPrimaryQuest();
        if (quest != null && QuestHelper.CanExecuteOnClickAction(quest))
            QuestHelper.ExecuteOnClickAction(quest);
    }

    private void SetShown(bool quest, bool goTo, bool noGoal)
    {
        ActiveQuestElement?.SceneObject.SetActive(quest);
        GoToDisplay?.SetActive(goTo);
        NoGoalDisplay?.SetActive(noGoal);
    }

    private void OnGoalAdded(MsgGoalAdded msg)
    {
        if (msg.GoalId == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Error an adding goal. Goal id is null for goal-type: {0}", msg.Type);
            return;
        }
        _goalsForgotten = false;
        if (IdToElement.ContainsKey(msg.GoalId))
        {
            EngineLog.Write(LogKind.Error, "[MissionUI] GoalAdded: Already contains goal with id " + msg.GoalId, null);
            return;
        }
        var config = new GoalElementConfig(msg.GoalId, msg.TypeEnum, GoalState.Open, msg.CurrentVal, msg.TargetVal);
        var element = GoalTemplate != null ? _AssetProvider?.GetAsset<GoalUIElement>(GoalTemplate, ElementRoot) : null;
        if (element == null)
        {
            EngineLog.Write(LogKind.Error, "[MissionUI] GoalAdded: No goal line for goal with id " + msg.GoalId, null);
            return;
        }
        element.Setup(config, _missionId ?? _PlayerData?.CurrentMission?.Id);
        IdToElement[msg.GoalId] = element;
        OpenIds.Add(msg.GoalId);
        ShowQuestElement(false);
        RefreshOrder();
        RefreshLayout();
        // The newest line is at the bottom: scroll there once the layout has settled.
        Invoker.InvokeActionInFrames(ScrollToBottom, 2);
    }

    private void ScrollToBottom()
    {
        if (ScrollView.IsAlive() && ScrollView!.ScrollRect is { } scroll)
            scroll.NormalizedPosition = scroll.NormalizedPosition with { Y = 0f };
    }

    private void OnGoalUpdated(MsgGoalUpdated msg)
    {
        if (msg.GoalId != null && IdToElement.TryGetValue(msg.GoalId, out var element))
            element.UpdateProgress(msg.CurrentVal, msg.TargetVal);
        else
            EngineLog.Write(LogKind.Warning, "[MissionUI] GoalUpdated: Does not contain goal with id " + msg.GoalId, null);
    }

    private void OnGoalFinished(MsgGoalFinished msg)
    {
        if (msg.GoalId == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Error on finishing goal. Goal id is null for goal-type: {0}", msg.Type);
            return;
        }
        if (!IdToElement.TryGetValue(msg.GoalId, out var element))
        {
            // The goals were forgotten: the last goal and the mission finish in the same tick and the mission's end
            // is told first, or the fleet moved or left while the bubble still ran its goals: nothing is missing then.
            if (!_goalsForgotten)
                EngineLog.Write(LogKind.Error, "[MissionUI] GoalFinished: Does not contain goal with id " + msg.GoalId, null);
            return;
        }
        OpenIds.Remove(msg.GoalId);
        if (!ClosedIds.Contains(msg.GoalId))
            ClosedIds.Add(msg.GoalId);
        if (msg.WasSuccess)
            element.ShowSuccess();
        else
            element.ShowFail();
        RefreshOrder();
        // The mission was over before this goal came: with its last goal closed the event after it is over too, and
        // the panel goes back to what it shows between missions instead of a finished countdown.
        if (_missionOver && OpenIds.Count == 0)
        {
            _pendingReturn?.Stop();
            _pendingReturn = Invoker.InvokeAction(ReturnAfterEvent, FinishedEventLinger);
        }
    }

    private void ReturnAfterEvent()
    {
        _pendingReturn = null;
        if (!_missionOver || OpenIds.Count > 0 || !this.IsAlive())
            return;
        Forget();
    }

    private void OnMissionStarted(MsgOnMissionStarted msg)
    {
        Clear();
        _missionOver = false;
        _missionId = msg.MissionId;
        // A mission the star-system handler does not know counts as an ordinary one: goal list and name.
        var handler = _StarSystemHandler;
        var mission = handler?.GetMissionObject(msg.MissionId ?? string.Empty);
        if (mission?.MissionMode is MissionMode.Belt or MissionMode.Lobby or MissionMode.Station)
        {
            // The place's own name, not the one of the mission flown before; a place is no step of a series.
            ShowHeader(handler!.GetMissionName(msg.MissionId, mission), false);
            ShowQuestElement(true);
            return;
        }
        ShowQuestElement(false);
        var name = string.IsNullOrEmpty(msg.MissionId) ? null : _Localizer?.GetLocalizedString(msg.MissionId);
        var generated = mission != null && handler?.GetGeneratedMission(mission) != null;
        // A generated mission's id is its seed, which names nothing: it is called by its template's name, as the
        // maps and the location popup call it.
        if (!IsName(name) && generated)
            name = handler!.GetMissionName(msg.MissionId, mission);
        // A generated mission is no step of a numbered series, whatever its id ends in.
        // Next only where it leads on: the series' next step is a mission the game knows.
        var series = IsInSeries(msg.MissionId) && !generated
            && NextInSeries(msg.MissionId) is { } next && (handler?.GetMissionObject(next) != null || _GameData?.MissionDataCenter?.GetMissionForId(next) != null);
        ShowHeader(IsName(name) ? name : "Mission", series);
    }

    /// <summary>A localized text that names something: neither empty nor the localizer's mark of a missing key.</summary>
    private static bool IsName([NotNullWhen(true)] string? text) =>
        !string.IsNullOrEmpty(text) && !text.StartsWith('!');

    /// <summary>A mission of a numbered series ends in the digit of its step, from which the next step's id is made.</summary>
    public static bool IsInSeries([NotNullWhen(true)] string? missionId) => !string.IsNullOrEmpty(missionId) && char.IsAsciiDigit(missionId[^1]);

    /// <summary>The id of the series' next step: the id with its last digit counted on; none outside a series.</summary>
    public static string? NextInSeries(string? missionId) => IsInSeries(missionId)
        ? missionId[..^1] + (missionId[^1] - '0' + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)
        : null;

    /// <summary>The name row: the name, its background only with a name, the next-mission button only where it leads on.</summary>
    private void ShowHeader(string name, bool next)
    {
        if (MissionNameTF != null)
            MissionNameTF.Text = name;
        HeaderDisplay?.SetActive(name.Length > 0);
        NextMissionDisplay?.SetActive(next && name.Length > 0);
    }

    private void OnMissionFinished(MsgOnMissionFinished msg)
    {
        Clear();
        ShowQuestElement(true);
        _goalsForgotten = true;
        _missionOver = true;
    }

    private void OnQuestsUpdated(QuestsUpdated msg)
    {
        if (ActiveQuestElement.IsAlive() && ActiveQuestElement!.SceneObject.ActiveInTree)
            ShowQuestElement(true);
    }

    /// <summary>The bubble left behind takes its mission's name and next-mission button with it.</summary>
    private void OnLeftBubble(MsgClientLeaveBubble msg)
    {
        Forget();
        _missionOver = false;
        ShowHeader(string.Empty, false);
    }

    /// <summary>
    /// Any movement clears the goals; a fleet that sets off leaves its mission behind, name and button too (the
    /// service's later report that a move finished may come after the next place has started and named itself).
    /// </summary>
    private void OnFleetMovement(FleetMovementMsg msg)
    {
        Forget();
        if (msg.Parameter1?.state == FleetMovementConfig.State.Started)
            ShowHeader(string.Empty, false);
    }

    private void Forget()
    {
        Clear();
        _goalsForgotten = true;
    }
}
