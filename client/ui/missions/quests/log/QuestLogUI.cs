/*
 * Shows the player's quests as a selectable list under filter tabs. Opening the panel runs Setup,
 * which creates the tab buttons, and then UpdateData, which selects the Active tab. Tab clicks,
 * quest messages and OnQuestClicked all lead to HandleTabClicked, which filters the quests with
 * the tab's QuestTabConfig and refills the list. The message handlers are registered in
 * ConnectEvents and removed in DisconnectEvents.
 */
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>
/// The bridge's log panel: the player's quests under filter tabs, one element per quest (the raid element for raid
/// quests). Opening it always shows the Active tab.
/// </summary>
public class QuestLogUI : SelectableElementListDisplay<QuestElementConfig, Quest, QuestElementBase>, IInternalPanelComponent
{
    public QuestTabButton? TabButtonTemplate;
    public SceneTransform? QuestTabFilterContainer;
    public QuestElementBase? RaidElementTemplate;
    public List<QuestTabConfig> QuestTabConfigs = [];

    /// <summary>
    /// Raised at the end of CleanUp and also from HandleClearFinished, so a listener can hear it
    /// more than once.
    /// </summary>
    public event Action? OnCleanUpFinished;

    public IInternalViewHandler? ViewHandler { get; private set; }

    public RadioButtonGroup<QuestTabButton, QuestTab> QuestTabGroup { get; } = new();

    public bool IsFocused { get; private set; }

    public void Setup(InternalViewPanelData data, IInternalViewHandler handler)
    {
        ViewHandler = handler;
        // Creates the tab buttons, so it has to come before UpdateData selects one of them.
        Setup();
        UpdateData(data);
    }

    public override void Setup()
    {
        base.Setup();
        QuestTabGroup.Setup(TabButtonTemplate, QuestTabFilterContainer);
        // Removing the handler first keeps it subscribed once when Setup runs again; otherwise one
        // click would refill the list twice.
        QuestTabGroup.OnButtonClicked -= HandleTabClicked;
        QuestTabGroup.OnButtonClicked += HandleTabClicked;
        foreach (var config in QuestTabConfigs)
            QuestTabGroup.CreateButtonForValue(config.TabType);
    }

    public void UpdateData(InternalViewPanelData data)
    {
        QuestTabGroup.SetSelectedValue(QuestTab.Active);
        // Fills the list directly, so opening does not depend on SetSelectedValue raising the
        // click event.
        HandleTabClicked(QuestTab.Active);
        _UILocationHandler?.SetBridgeTab(BridgeTab.Log);
    }

    public void SetFocused(bool newState) => IsFocused = newState;

    public void HandleClickBack() => _UINavigation?.LeaveInternalModuleView();

    public override void CleanUp()
    {
        QuestTabGroup.OnButtonClicked -= HandleTabClicked;
        QuestTabGroup.CleanUp();
        base.CleanUp();
        OnCleanUpFinished?.Invoke();
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _MsgHub?.Register<QuestsUpdated>(this, OnQuestsUpdated);
        _MsgHub?.Register<MsgQuestCollected>(this, OnQuestCollected);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _MsgHub?.Unregister<QuestsUpdated>(this, OnQuestsUpdated);
        _MsgHub?.Unregister<MsgQuestCollected>(this, OnQuestCollected);
    }

    protected override void HandleClearFinished()
    {
        base.HandleClearFinished();
        OnCleanUpFinished?.Invoke();
    }

    public override string GetId(Quest data) => data.UniqueId;

    public override QuestElementBase? GetPrefab(Quest data) => data.Type == MissionMode.Strike ? RaidElementTemplate : ElementPrefab;

    /// <summary>A click on the selected element collapses it; any other selects.</summary>
    protected override void HandleElementClicked(QuestElementBase element)
    {
        if (SelectedElement != null && ReferenceEquals(element, SelectedElement))
        {
            // Passing null leaves no element selected, which is how a second click collapses the
            // entry.
            SetElementSelected(null, false);
            return;
        }
        base.HandleElementClicked(element);
    }

    /// <summary>
    /// Filters again under the selected tab, so a quest whose state changed enters or leaves the
    /// list while the tab stays the same.
    /// </summary>
    public void Refresh() => HandleTabClicked(QuestTabGroup.SelectedValue);

    public void OnQuestClicked(Quest quest)
    {
        if (QuestHelper.CanExecuteOnClickAction(quest))
            QuestHelper.ExecuteOnClickAction(quest);
        // Runs whether or not the action could be executed.
        Refresh();
    }

    public void HandleTabClicked(QuestTab mode)
    {
        if (mode == QuestTab.None)
            return;
        // While the player waits in a raid lobby, the Strike tab leads back to that lobby; the
        // return leaves the current list as it is.
        if (mode == QuestTab.Strike && _RaidHandle?.IsWaitingInLobby == true)
        {
            _UINavigation?.LeaveFlagshipView();
            _PopupManager?.ShowMajorPopup(new RaidLobbySetupData(), null);
            return;
        }
        // The first config for the tab wins, so a second one with the same TabType has no effect.
        var config = QuestTabConfigs.FirstOrDefault(c => c.TabType == mode);
        if (config == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Could not display quests for filterValue {0}, no tab found for this", mode);
            return;
        }
        var player = _PlayerData;
        if (player == null)
        {
            EngineLog.Write(LogKind.Warning, "[QuestLog] No player data; no quests to show", null);
            return;
        }
        // For example, a config with no modes and only Completed among its states lists completed
        // quests of every mode.
        DisplayElements(player.Quests.Where(config.CanDisplayQuest).ToList(), false, false);
        SetElementSelected(null, false);
    }

    private void OnQuestsUpdated(QuestsUpdated msg) => Refresh();

    private void OnQuestCollected(MsgQuestCollected msg) => Refresh();
}
