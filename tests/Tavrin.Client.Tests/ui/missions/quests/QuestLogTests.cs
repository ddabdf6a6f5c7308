using Tavrin.Client.Core;
using Tavrin.Client.Match;
using Tavrin.Client.Startup;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Missions.Quests;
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
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_pool.Initialize([]));
        _rig.Texts.Rows["expired"] = "expired";
    }

    public void Dispose()
    {
        _pool.CleanUp();
        _rig.Dispose();
    }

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
        _rig.Clock.Now = new DateTime(2026, 3, 4, 22, 0, 0, DateTimeKind.Utc);
        var tab = TabButton();
        tab.Setup(QuestTab.Daily, null);
        Assert.Equal("!dailyQuestLbl!", tab.QuestTypeTF!.Text);
        Assert.Equal("5H", tab.TimerTF!.Text);
        Assert.Equal(UIColorMapping.GetColor("Neutral"), tab.TimerTF.Color);
        Assert.True(tab.IsTicking);

        _rig.Clock.Now = _rig.Clock.Now.AddSeconds(30);
        tab.Tick(30f);
        Assert.Equal("4H 59M", tab.TimerTF.Text);

        _rig.Player.DailyExpired = true;
        _rig.Clock.Now = _rig.Clock.Now.AddSeconds(1);
        tab.Tick(1f);
        Assert.Equal(("expired", false), (tab.TimerTF.Text, tab.IsTicking));
        Assert.Equal(UIColorMapping.GetColor("Error"), tab.TimerTF.Color);

        var other = TabButton();
        other.Setup(QuestTab.Main, null);
        Assert.Equal(("!mainQuestLbl!", false, false), (other.QuestTypeTF!.Text, other.IsTicking, other.TimerTF!.SceneObject.IsActive));
    }

    [Theory]
    [InlineData(QuestTab.Active, MissionMode.Active)]
    [InlineData(QuestTab.Strike, MissionMode.Strike)]
    [InlineData(QuestTab.Weekly, MissionMode.Weekly)]
    [InlineData(QuestTab.None, MissionMode.None)]
    public void EachTabHasItsMode(QuestTab tab, MissionMode mode) => Assert.Equal(mode, QuestTabModes.GetModeForTab(tab));

    [Fact]
    public void ATabAdmitsQuestsByTypeAndStateAndAnEmptyConfigAdmitsAll()
    {
        var active = new QuestTabConfig { TabType = QuestTab.Active, ActiveStates = [QuestState.Active, QuestState.Completed] };
        var daily = new QuestTabConfig { TabType = QuestTab.Daily, ActiveModes = [MissionMode.Daily] };
        var all = new QuestTabConfig { TabType = QuestTab.Main };
        var collectedDaily = new Quest { UniqueId = "d", Type = MissionMode.Daily, State = QuestState.Collected };
        var activeSide = new Quest { UniqueId = "s", Type = MissionMode.Side, State = QuestState.Active };
        Assert.Equal((false, true, true), (active.CanDisplayQuest(collectedDaily), daily.CanDisplayQuest(collectedDaily), all.CanDisplayQuest(collectedDaily)));
        Assert.Equal((true, false, true), (active.CanDisplayQuest(activeSide), daily.CanDisplayQuest(activeSide), all.CanDisplayQuest(activeSide)));
    }
}
