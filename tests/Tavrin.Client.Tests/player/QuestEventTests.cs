using System.Text.Json;
using Tavrin.Client.Player;
using Tavrin.Framework;
using Tavrin.Model.Functions;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Tests.Player;

/// <summary>Quest updates turned into events, lines and dialogs; statistics turned into experience and level-up lines.</summary>
public class QuestEventTests
{
    private sealed class Events : IDataEventHandler
    {
        public readonly List<string> Log = [];

        public void HandleLocalPlayerDamageDealtInLastMission(string missionName, float amount)
        {
        }

        public void HandleLocalPlayerRepairDoneInLastMission(string missionName, float amount)
        {
        }

        public void HandlePlayerFinishedMission(bool wasSuccess, string missionId)
        {
        }

        public void HandlePlayerStartsMission(string missionId)
        {
        }

        public void HandlePlayerFinishedGoal(string goalId, Tavrin.Model.Pcg.Missions.MissionStepTargetType type, bool wasSuccess, string currentBubbleMissionName)
        {
        }

        public void HandlePlayerUsedSkill(string skillId)
        {
        }

        public void HandlePlayerStartedQuest(Quest quest) => Log.Add("start " + quest.UniqueId);

        public void HandlePlayerFinishedQuest(Quest quest) => Log.Add("end " + quest.UniqueId);

        public void HandlePlayerCompletedTutorial() => Log.Add("tutorial");

        public void HandlePlayerQuestStepCompleted(Quest quest, int step) => Log.Add("step " + step);

        public void HandlePlayerQuestGoalCompleted(Quest quest, int step, int goal) => Log.Add("goal " + step + "." + goal);

        public void HandleFleetMoved(Tavrin.Client.Core.TravelTargetData data) => Log.Add("moved " + data.TargetId);

        public void HandlePlayerLevelUp(int oldLevel, int newLevel) => Log.Add("level " + oldLevel + "->" + newLevel);

        public void HandleTransactionStarted(List<BuyItemsArgs.Config> configs)
        {
        }

        public void HandleTransactionFinished(List<BuyItemsArgs.Config> configs, Currency? price)
        {
        }

        public void HandleTransactionStarted(Faction faction, List<SellItemsArgs.Config> configs)
        {
        }

        public void HandleTransactionFinished(Faction faction, List<SellItemsArgs.Config> configs, Currency? gain)
        {
        }

        public void HandleRefiningStarted(string blueprintId, uint amount)
        {
        }

        public void HandleCraftingStarted(string blueprintId, uint amount)
        {
        }

        public void HandleResearchingStarted(string blueprintId, uint amount)
        {
        }

        public void HandleUpgradingStarted(ItemInstanceBase itemInstance)
        {
        }
    }

    private sealed class Dialogs : IDialogHandler
    {
        public DialogSequenceData? CurrentSequence => null;

        public readonly List<string> Started = [];

        public void AdvanceCurrentSequence()
        {
        }

        public void EndCurrentSequence()
        {
        }

        public void RegisterView(IDialogView view, DialogType dialogType)
        {
        }

        public void StartSequence(DialogSequenceData data, Action? finishedCallback) => Started.Add(data.Id);

        public void StartSequence(string id, DialogType type, Action? finishedCallback) => Started.Add(id);
    }

    private sealed class Fixture : IDisposable
    {
        public readonly TimersAndMiningTests.World World = new();
        public readonly Events Events = new();
        public readonly Dialogs Dialogs = new();
        public readonly List<string> Heard = [];

        public Fixture()
        {
            // qm_002 gets three steps of two goals each; the bundled line ql_001 starts with qm_001.
            var data = ItemWorld.BundledTitleData();
            var quests = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(data["QuestData"])!;
            quests["qm_002"] = new()
            {
                ["Type"] = "Main", ["Rewards"] = "reward_story_02", ["XPMod"] = "1",
                ["Goals"] = "Pay,0:Pay,0:Pay,1:Pay,1:Pay,2:Pay,2",
                ["GoalParameters"] = "Id&CR:Id&CR:Id&CR:Id&CR:Id&CR:Id&CR",
            };
            data["QuestData"] = JsonSerializer.Serialize(quests);
            World.Items.Store.DataCenters.Setup(data);
            DIContainer.RegisterImplementation<IDataEventHandler>(Events);
            DIContainer.RegisterImplementation<IDialogHandler>(Dialogs);
            World.Hub.Register<MsgQuestStarted>(this, m => Heard.Add("started " + m.Parameter1.UniqueId));
            World.Hub.Register<MsgQuestGoalCompleted>(this, m => Heard.Add("goal " + m.Parameter2 + "." + m.Parameter3));
            World.Hub.Register<MsgQuestStepCompleted>(this, m => Heard.Add("step " + m.Parameter2));
            World.Hub.Register<MsgQuestCompleted>(this, m => Heard.Add("completed " + m.Parameter1.UniqueId));
            World.Hub.Register<MsgQuestCollected>(this, m => Heard.Add("collected " + m.Parameter1));
            World.Hub.Register<QuestsUpdated>(this, _ => Heard.Add("updated"));
        }

        public void Update(Dictionary<string, string> quests, bool initialLoad = false, Dictionary<string, string>? lines = null) =>
            World.Items.Hub.ShoutMessage(new OnQuestDataLoadedMessage(lines ?? new Dictionary<string, string>(World.Data.CustomData.QuestLineLog.Lines), quests, initialLoad));

        public void Dispose()
        {
            DIContainer.UnregisterImplementationForType<IDataEventHandler>();
            DIContainer.UnregisterImplementationForType<IDialogHandler>();
            World.Dispose();
        }
    }

    [Fact]
    public void AJumpOverTwoStepsRaisesOnlyNewlyDoneGoalsThenTheSteps()
    {
        using var fx = new Fixture();
        fx.Update(new() { ["qm_002"] = "0:1:0:0:0:0:0:1" }, initialLoad: true);
        Assert.Equal(["updated"], fx.Heard);
        fx.Heard.Clear();

        fx.Update(new() { ["qm_002"] = "2:1:1:1:1:0:0:1" });

        Assert.Equal(["goal 0.1", "step 0", "goal 1.0", "goal 1.1", "step 1", "updated"], fx.Heard);
        Assert.Equal(3, fx.World.Chat.Lines.Count(l => l == "Goal completed: Into the Belt"));
        Assert.Equal(2, fx.World.Chat.Lines.Count(l => l == "Quest progressed: Into the Belt"));
        Assert.Empty(fx.Dialogs.Started);
    }

    [Fact]
    public void TheLastStepCompletesTheQuestWithItsLineAndClosingDialog()
    {
        using var fx = new Fixture();
        fx.Update(new() { ["qm_002"] = "2:1:1:1:1:0:0:1" }, initialLoad: true);
        fx.Heard.Clear();

        fx.Update(new() { ["qm_002"] = "3:1:1:1:1:1:1:2" });

        Assert.Equal(["goal 2.0", "goal 2.1", "step 2", "completed qm_002", "updated"], fx.Heard);
        Assert.DoesNotContain("Quest progressed: Into the Belt", fx.World.Chat.Lines);
        Assert.Equal("Quest completed: Into the Belt", fx.World.Chat.Lines[^1]);
        Assert.Equal(["qm_002_end"], fx.Dialogs.Started);
        Assert.Contains("end qm_002", fx.Events.Log);

        // Collected: no second completion; then the id leaves the log.
        fx.Heard.Clear();
        fx.Update(new() { ["qm_002"] = "3:1:1:1:1:1:1:3" });
        fx.Update([]);
        Assert.Equal(["updated", "collected qm_002", "updated"], fx.Heard);
    }

    [Fact]
    public void StartsWriteALineExceptForTheFirstQuestOfAStartingLine()
    {
        using var fx = new Fixture();

        fx.Update(new() { ["qm_001"] = "0:0:1", ["qm_003"] = "0:0:1" });

        Assert.Equal(["started qm_001", "started qm_003", "updated"], fx.Heard);
        Assert.Equal(["Quest started: Station Call"], fx.World.Chat.Lines);
        Assert.Equal(["start qm_001", "start qm_003"], fx.Events.Log);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void TheLoginLoadAnnouncesQuestsOnlyWithBothRecords(bool withQuests, bool withLines, bool announced)
    {
        using var fx = new Fixture();
        var data = new Dictionary<string, string> { ["PlayerTimers"] = "{\"LastSystemScan\":\"2026-05-01T11:59:49.5Z\"}" };
        if (withQuests)
        {
            data["QuestLog"] = "{\"Quests\":{\"qm_001\":\"3:1:1:1:2\"}}";
        }

        if (withLines)
        {
            data["QuestLinesLog"] = "{\"Lines\":{}}";
        }

        fx.World.Items.Hub.ShoutMessage(new UserDataLoadedMessage(data));

        Assert.Equal(announced, fx.Heard.Contains("updated"));
        Assert.Equal(withQuests, fx.World.Data.HasFinishedTutorial);
        Assert.Equal(new DateTime(2026, 5, 1, 11, 59, 49, 500, DateTimeKind.Utc), fx.World.Data.LastScanDate.ToUniversalTime());
        Assert.DoesNotContain(fx.Heard, h => h.StartsWith("started", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 1000, 1, 0)]
    [InlineData(2500, 1000, 3, 500)]
    // A level amount of 0 reads as 1000.
    [InlineData(2500, 0, 3, 500)]
    public void LevelsFollowTheExperiencePerLevel(int xp, int perLevel, int level, int within)
    {
        using var fx = new Fixture();
        var data = ItemWorld.BundledTitleData();
        var globals = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(data["GlobalVariables"])!;
        var row = JsonSerializer.Deserialize<Dictionary<string, string>>(globals["PlayerXPLevelAmount"].GetRawText()) ?? [];
        row["Value"] = perLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        globals["PlayerXPLevelAmount"] = JsonSerializer.SerializeToElement(row);
        data["GlobalVariables"] = JsonSerializer.Serialize(globals);
        fx.World.Items.Store.DataCenters.Setup(data);
        var profile = fx.World.Data.Profile;
        profile.Statistics[StatisticEnum.PlayerXP] = new Statistic(StatisticEnum.PlayerXP, xp);

        Assert.Equal((level, within), (profile.Level, profile.XPToNextLevel));
    }

    [Fact]
    public void AnExperienceGainThatCrossesLevelsWritesBothLinesAndFlagsTheProfile()
    {
        using var fx = new Fixture();
        var flags = new List<bool>();
        fx.World.Hub.Register<Tavrin.Client.Player.ProfileUpdatedMessage>(this, m => flags.Add(m.Parameter2));

        fx.World.Items.Hub.ShoutMessage(new UserStatisticsLoadedMessage([new Statistic(StatisticEnum.PlayerXP, 2500)]));
        fx.World.Items.Hub.ShoutMessage(new UserStatisticsLoadedMessage([new Statistic(StatisticEnum.PlayerXP, 2400)]));

        Assert.Equal(["Experience gained: 2500", "Level reached: 3"], fx.World.Chat.Lines);
        Assert.Equal(["level 1->3"], fx.Events.Log);
        Assert.Equal([true, false], flags);
    }
}
