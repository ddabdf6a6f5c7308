/*
 * Runs the quest log and its tab buttons against the bundled templates with fake services around
 * them. OpenLog registers the services, fills the player's quest list, clones the log and gives it
 * its data; the tests then switch tabs, press entries and read back the elements that are active.
 * Clock and animation advance only when a test moves _rig.Clock.Now, calls Tick or steps _rig.Fx.
 * The last two tests need no log: they check the mode of a tab and the filter that decides which
 * quests it admits.
 */
using Tavrin.Client.Match;
using Tavrin.Client.Startup;
using Tavrin.Client.Tests.Match;
using Tavrin.Client.Tests.UI.Hud.Fleet;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Missions.Quests;
using Tavrin.Client.UI.Station;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Missions.Quests;

public sealed class QuestLogTests : IDisposable
{
    private readonly QuestRig _rig = new(TestPaths.Content);
    private readonly TavrinAssetProvider _pool = new();

    public QuestLogTests()
    {
        // Runs the asynchronous initialisation to its end, so the provider is ready before a test
        // clones anything.
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_pool.Initialize([]));
        // Gives the key a plain text; without this row the timer would read "!expired!".
        _rig.Texts.Rows["expired"] = "expired";
    }

    public void Dispose()
    {
        // The provider is cleaned up while the rig it was initialised under still exists.
        _pool.CleanUp();
        _rig.Dispose();
    }

    /// <summary>
    /// Builds a tab button by hand. Timer and label sit on separate child objects, because a tab
    /// without a countdown switches off the timer's object while its label stays visible.
    /// </summary>
    private static QuestTabButton TabButton()
    {
        var root = new SceneObject("Tab");
        var button = root.Add<QuestTabButton>();
        var timer = new SceneObject("Timer");
        timer.Transform.SetParent(root.Transform, false);
        button.TimerTF = timer.Add<UiText>();
        var label = new SceneObject("Label");
        label.Transform.SetParent(root.Transform, false);
        button.QuestTypeTF = label.Add<UiText>();
        return button;
    }

    [Fact]
    public void TheDailyTabCountsDownToTheTurnOverThenReadsExpiredAndStopsTicking()
    {
        // Five hours before the default daily turn-over at 03:00 UTC, hence "5H" with no minutes.
        _rig.Clock.Now = new DateTime(2026, 3, 4, 22, 0, 0, DateTimeKind.Utc);
        var tab = TabButton();
        tab.Setup(QuestTab.Daily, null);
        Assert.Equal("!dailyQuestLbl!", tab.QuestTypeTF!.Text);
        Assert.Equal("5H", tab.TimerTF!.Text);
        Assert.Equal(UIColorMapping.GetColor("Neutral"), tab.TimerTF.Color);
        Assert.True(tab.IsTicking);

        // The clock is moved before the tick, because the remaining time is worked out from the
        // clock. 4 hours, 59 minutes and 30 seconds are left, and the seconds are dropped: "4H
        // 59M".
        _rig.Clock.Now = _rig.Clock.Now.AddSeconds(30);
        tab.Tick(30f);
        Assert.Equal("4H 59M", tab.TimerTF.Text);

        // Expiry comes from the player data and not from the countdown, which still has hours to
        // go here. It also ends the ticking, so the text stays as it is.
        _rig.Player.DailyExpired = true;
        _rig.Clock.Now = _rig.Clock.Now.AddSeconds(1);
        tab.Tick(1f);
        Assert.Equal(("expired", false), (tab.TimerTF.Text, tab.IsTicking));
        Assert.Equal(UIColorMapping.GetColor("Error"), tab.TimerTF.Color);

        var other = TabButton();
        // A main quest has no turn-over, so its tab neither ticks nor shows a timer.
        other.Setup(QuestTab.Main, null);
        Assert.Equal(("!mainQuestLbl!", false, false), (other.QuestTypeTF!.Text, other.IsTicking, other.TimerTF!.SceneObject.IsActive));
    }

    /// <summary>
    /// Opens a log with five quests and returns it with the fakes whose records the tests read. The
    /// services are registered before the log is cloned and set up, so that it finds them;
    /// UpdateData comes last and fills the list.
    /// </summary>
    private (QuestLogUI Log, UILocationHandler Location, RaidHandleFake Raids, FakePopups Popups, List<string> Nav) OpenLog()
    {
        var hub = new GlobalMessagesHub();
        hub.Setup();
        DIContainer.RegisterImplementation<IMessageDispatcher>(hub);
        var location = new UILocationHandler();
        Tavrin.Client.Tests.Backend.BackendFixture.Run(location.Initialize([]));
        var raids = new RaidHandleFake();
        DIContainer.RegisterImplementation<IRaidHandle>(raids);
        var popups = new FakePopups();
        DIContainer.RegisterImplementation<IPopupManager>(popups);
        var nav = new List<string>();
        DIContainer.RegisterImplementation<IUINavigation>(new FlagNavigation(nav));
        // The five cover a different mode or state each, and their order matters: the raid test
        // fetches its quest as QuestList[3]. "qm_old" is the collected one that the Active tab
        // must leave out.
        _rig.Player.QuestList.AddRange([
            QuestRig.Quest("qm_main", QuestState.Active, MissionMode.Main, [(QuestGoalType.Goto, ["Target", "1,2,3"], 0f)]),
            QuestRig.Quest("qs_pay", QuestState.Active, MissionMode.Side, [(QuestGoalType.Pay, ["Id", "CR", "Amount", "100"], 0f)]),
            QuestRig.Quest("qd_done", QuestState.Completed, MissionMode.Daily, [(QuestGoalType.Scan, [], 1f)]),
            QuestRig.Quest("qr_raid", QuestState.Active, MissionMode.Strike, [(QuestGoalType.CompleteMission, ["Id", "raid_1"], 0f)]),
            QuestRig.Quest("qm_old", QuestState.Collected, MissionMode.Main, [(QuestGoalType.Scan, [], 1f)]),
        ]);
        var canvas = new SceneObject("Canvas");
        canvas.Add<UiRect>();
        canvas.Add<UiCanvas>();
        var log = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/Station/QuestLog")!.Root.Get<QuestLogUI>()!, canvas.Transform)!;
        log.Setup();
        log.UpdateData(new InternalPanelData_BridgeLog());
        return (log, location, raids, popups, nav);
    }

    /// <summary>
    /// Looks only at active elements, as those of quests outside the current tab remain under the
    /// root but hidden. Building the dictionary throws if two visible elements show the same quest,
    /// so duplicates fail as well.
    /// </summary>
    private static Dictionary<string, QuestElement_Default> Shown(QuestLogUI log) =>
        log.ElementRoot!.Children.Where(t => t.SceneObject.IsActive).Select(t => t.SceneObject.Get<QuestElement_Default>()!)
            .ToDictionary(e => e.DisplayedQuest!.UniqueId);

    [Fact]
    public void APressedEntryExpandsToItsDetailsAndAPressAgainCollapsesIt()
    {
        var (log, _, _, _, _) = OpenLog();
        var main = Shown(log)["qm_main"];
        var rect = (UiRect)main.Transform;
        var press = main.SceneObject.Get<TavrinClickable>()!;
        float Height() => rect.SizeDelta.Y;
        Assert.Equal(80f, Height());

        press.OnPointerClickEvent.Raise();
        // Three steps stop in the middle of the animation. The height is stored now and judged
        // after the next thirty steps, which let the animation finish.
        _rig.Fx.Step(3);
        var growing = Height();
        _rig.Fx.Step(30);
        Assert.True(growing is > 80f and < 220f, $"the entry did not grow gradually: {growing}");
        // The head's 80 and the details' 140, also after the list has laid the grown entry out again.
        Assert.Equal(220f, Height(), 2);
        Assert.True(main.ExtendedAnimator!.Progress == 1f && main.ProgressDisplay!.SceneObject.ActiveInTree);

        press.OnPointerClickEvent.Raise();
        // The height must return to that of the head alone, which shows that the details no longer
        // take up room in the list.
        _rig.Fx.Step(30);
        Assert.False(main.IsSelected);
        Assert.Equal(80f, Height(), 2);
    }

    [Fact]
    public void TheLogOpensOnTheActiveTabWithAnActionPerQuestState()
    {
        var (log, location, _, _, _) = OpenLog();
        Assert.Equal(QuestTab.Active, log.QuestTabGroup.SelectedValue);
        Assert.Equal(6, log.QuestTabGroup.Buttons.Count);
        Assert.Equal("!locationBridgeLog!", location.LevelToName[LocationLevel.BridgeTab]);
        var shown = Shown(log);
        // The Active tab admits active and completed quests of whatever mode, so four of the five
        // appear. The keys are sorted because the order of a dictionary is not something to rely
        // on.
        Assert.Equal(["qd_done", "qm_main", "qr_raid", "qs_pay"], shown.Keys.Order());
        // The label follows state and goal, and the button can be pressed only if the action can
        // run: the payment shows "!send!" but is disabled, as the player lacks the 100 CR.
        var labels = shown.ToDictionary(e => e.Key, e => (e.Value.ActionButton!.Text, e.Value.ActionButton.Interactable));
        Assert.Equal(("!act!", true), labels["qm_main"]);
        Assert.Equal(("!send!", false), labels["qs_pay"]);
        Assert.Equal(("!collect!", true), labels["qd_done"]);
        Assert.Equal(("!join!", true), labels["qr_raid"]);
        Assert.Equal("1-4", ((QuestElement_Raid)shown["qr_raid"]).PlayerAmountTF!.Text);
        // A completed quest shows this text in place of its goal.
        Assert.Equal("COLLECT REWARD", shown["qd_done"].GoalTF!.Text);

        // The Main tab lists the collected main quest too; the Active tab's elements of other quests are hidden.
        log.HandleTabClicked(QuestTab.Main);
        Assert.Equal(["qm_main", "qm_old"], Shown(log).Keys.Order());
        // A collected quest has nothing left to do, so its button is hidden and not merely
        // disabled.
        Assert.False(Shown(log)["qm_old"].ActionButton!.Visible);

        // A click on the selected element collapses it.
        var main = Shown(log)["qm_main"];
        main.OnClick();
        Assert.True(main.IsSelected);
        main.OnClick();
        Assert.False(main.IsSelected);
    }

    [Fact]
    public void RaidsAreJoinedFromTheLogAndTheStrikeTabOpensAWaitingLobby()
    {
        var (log, _, raids, popups, nav) = OpenLog();
        // Links the raid quest's goal to a mission, which supplies the id the join is requested
        // with.
        _rig.Systems.GoalMissions[_rig.Player.QuestList[3].Steps[0].Goals[0]] = new MissionObject { IdOverride = "raid_1", MissionMode = MissionMode.Strike };
        var raid = (QuestElement_Raid)Shown(log)["qr_raid"];
        // A refused join is still requested, but must neither leave the current view nor open the
        // lobby.
        raids.JoinAnswer = false;
        raid.OnClickAction();
        Assert.Equal(["raid_1"], raids.Joins);
        Assert.Equal((0, 0), (nav.Count, popups.Majors.Count));
        raids.JoinAnswer = true;
        raid.OnClickAction();
        Assert.Equal(["LeaveFlagshipView"], nav);
        Assert.IsType<RaidLobbySetupData>(Assert.Single(popups.Majors));

        // With a lobby already waiting, pressing the Strike tab opens it again instead of
        // switching the list. The four quests of the Active tab are therefore still shown, where
        // the Strike tab would list only "qr_raid".
        raids.Enter(RaidState.InLobby);
        log.HandleTabClicked(QuestTab.Strike);
        Assert.Equal(2, popups.Majors.Count);
        Assert.Equal(["LeaveFlagshipView", "LeaveFlagshipView"], nav);
        Assert.Equal(["qd_done", "qm_main", "qr_raid", "qs_pay"], Shown(log).Keys.Order());
    }

    /// <summary>
    /// Tabs and modes are separate enums, so the mapping is checked by name, including None, which
    /// has to stay None.
    /// </summary>
    [Theory]
    [InlineData(QuestTab.Active, MissionMode.Active)]
    [InlineData(QuestTab.Strike, MissionMode.Strike)]
    [InlineData(QuestTab.Weekly, MissionMode.Weekly)]
    [InlineData(QuestTab.None, MissionMode.None)]
    public void EachTabHasItsMode(QuestTab tab, MissionMode mode) => Assert.Equal(mode, QuestTabModes.GetModeForTab(tab));

    [Fact]
    public void ATabAdmitsQuestsByTypeAndStateAndAnEmptyConfigAdmitsAll()
    {
        // A config filters by states, by modes or by neither, and an empty list sets no condition.
        // TabType takes no part: the config for Main admits daily and side quests alike.
        var active = new QuestTabConfig { TabType = QuestTab.Active, ActiveStates = [QuestState.Active, QuestState.Completed] };
        var daily = new QuestTabConfig { TabType = QuestTab.Daily, ActiveModes = [MissionMode.Daily] };
        var all = new QuestTabConfig { TabType = QuestTab.Main };
        var collectedDaily = new Quest { UniqueId = "d", Type = MissionMode.Daily, State = QuestState.Collected };
        var activeSide = new Quest { UniqueId = "s", Type = MissionMode.Side, State = QuestState.Active };
        // The collected daily quest fails the first config on its state but passes the daily one,
        // which names no states. The active side quest is the reverse: its state suits the first
        // config and its mode does not suit the second.
        Assert.Equal((false, true, true), (active.CanDisplayQuest(collectedDaily), daily.CanDisplayQuest(collectedDaily), all.CanDisplayQuest(collectedDaily)));
        Assert.Equal((true, false, true), (active.CanDisplayQuest(activeSide), daily.CanDisplayQuest(activeSide), all.CanDisplayQuest(activeSide)));
    }
}
