/*
 * Exercises quests from three sides: the colon-separated state text they are saved as, the sheet
 * rows they are built from, and the rules for finishing goals, steps and lines. The state text
 * holds the current step, then the goal progresses in step order, then the state number. Sheet
 * tests feed rows through a data centre's Setup before asking for a quest, and read refusals from
 * captured console lines. The last test joins both routes by loading quest lines first and passing
 * them on to the quest load.
 */
using Tavrin.Model.Functions;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Model.Tests.Pcg;

public class QuestModelTests
{
    /// <summary>
    /// Setup has to run before GetQuest, since the returned centre answers from the rows handed
    /// over here under the QuestData key.
    /// </summary>
    private static QuestDataCenter Sheet(Dictionary<string, object> rows)
    {
        var dc = new QuestDataCenter();
        dc.Setup(new Dictionary<string, string> { ["QuestData"] = PcgFixtures.Sheet(rows) });
        return dc;
    }

    /// <summary>
    /// Three goals split one and two over the steps, so a state text needs five values: step, three
    /// progresses, state.
    /// </summary>
    private static Quest TwoStepQuest()
    {
        var quest = new Quest { UniqueId = "q", State = QuestState.Active };
        quest.Steps.Add(new QuestStep { Goals = { new QuestGoal(QuestGoalType.Pay) } });
        quest.Steps.Add(new QuestStep { Goals = { new QuestGoal(QuestGoalType.Pay), new QuestGoal(QuestGoalType.Pay) } });
        return quest;
    }

    [Fact]
    public void StateTextRestoresAndWritesBack()
    {
        var quest = TwoStepQuest();
        // Read left to right: step 1, progress 1 for the goal of step 0, progresses 2 and 0 for
        // the goals of step 1, state 1 (Active).
        quest.SetState("1:1:2:0:1");

        Assert.Equal(1, quest.CurrentStep);
        Assert.Equal(new[] { 1f, 2f, 0f }, quest.Steps.SelectMany(s => s.Goals).Select(g => g.Progress));
        Assert.Equal(QuestState.Active, quest.State);
        Assert.Equal("1:1:2:0:1", quest.GetJSON());
        quest.Steps[0].Goals[0].Progress = 2.5f;
        Assert.Equal("1:2.5:2:0:1", quest.GetJSON());
    }

    // Where the values run out, that goal and the first goal of each later step read 0; others keep theirs.
    [Theory]
    [InlineData("0", new[] { 0f, 0f, 7f }, QuestState.Active)]
    [InlineData("0:x:3", new[] { 7f, 3f, 0f }, QuestState.Active)]
    [InlineData("2:5", new[] { 5f, 0f, 7f }, QuestState.Active)]
    [InlineData("0:x:1:1:3", new[] { 7f, 1f, 1f }, QuestState.Collected)]
    public void StateTextsAreReadForgivingly(string text, float[] progress, QuestState state)
    {
        var quest = TwoStepQuest();
        // Progress 7 and Expired are marker values: a 7 afterwards shows a goal left alone, and
        // Active shows that SetState wrote the state although the text was too short to hold one.
        // In "0:x:3" the x keeps the first goal at 7, the 3 goes to the second goal, and nothing
        // is left for the third goal or the state.
        foreach (var goal in quest.Steps.SelectMany(s => s.Goals))
        {
            goal.Progress = 7f;
        }

        quest.State = QuestState.Expired;
        quest.SetState(text);
        Assert.Equal(progress, quest.Steps.SelectMany(s => s.Goals).Select(g => g.Progress));
        Assert.Equal(state, quest.State);
    }

    [Fact]
    public void OneGoalQuestWithAnUnreadableProgressKeepsItAndTakesTheState()
    {
        // With a single goal the same text "0:x:3" is long enough, so its 3 is the state Collected
        // and not a progress.
        var quest = new Quest { Steps = { new QuestStep { Goals = { new QuestGoal(QuestGoalType.Pay) { Progress = 4f } } } } };
        quest.SetState("0:x:3");
        Assert.Equal((4f, QuestState.Collected), (quest.Steps[0].Goals[0].Progress, quest.State));
    }

    [Fact]
    public void SheetQuestsAreIndependentInitialCopies()
    {
        // "Pay,1" puts the goal in step 1, which leaves step 0 in place but empty, and an empty
        // step counts as complete. In GoalParameters, & parts a name from its value and ; parts
        // the pairs. Changing the first copy before fetching the second shows that progress on one
        // quest does not leak into the next.
        var dc = Sheet(new Dictionary<string, object>
        {
            ["q"] = new Dictionary<string, string> { ["Type"] = "Main", ["Goals"] = "Pay,1", ["GoalParameters"] = "Id&credits;Amount&5", ["Rewards"] = "a:b", ["RepMod"] = "RepSarvek,1.5" },
        });
        var first = dc.GetQuest("q")!;
        first.SetState("1:4:2");
        var second = dc.GetQuest("q")!;

        Assert.Equal(2, second.Steps.Count);
        Assert.Equal((StatisticEnum.RepSarvek, 1.5f), second.RepMod);
        Assert.Empty(second.Steps[0].Goals);
        Assert.True(second.Steps[0].IsComplete);
        Assert.Equal((0, QuestState.Active, 0f), (second.CurrentStep, second.State, second.Steps[1].Goals[0].Progress));
        Assert.Equal("credits", second.Steps[1].Goals[0].GetParameter<string>("Id"));
        Assert.Equal(5, second.Steps[1].Goals[0].GetParameter<int>("Amount"));
        Assert.Equal(new[] { "a", "b" }, second.Rewards);
        Assert.Null(dc.GetQuest("unknown"));
    }

    /// <summary>
    /// The first row has two goals but one parameter group; the second gives -1 as step index. Both
    /// make GetQuest return null and log exactly one line.
    /// </summary>
    [Theory]
    [InlineData("Pay,0:Pay,1", "Amount&1", "Number of goals and paramters don't match")]
    [InlineData("Pay,-1", "Amount&1", "[Quest] Quest bad names a negative step index in Goals; the quest is left out")]
    public void BadGoalRowsAreRefused(string goals, string parameters, string line)
    {
        var dc = Sheet(new Dictionary<string, object> { ["bad"] = new Dictionary<string, string> { ["Goals"] = goals, ["GoalParameters"] = parameters } });
        using var capture = ModelConsole.Capture();
        Assert.Null(dc.GetQuest("bad"));
        Assert.Equal(line, Assert.Single(capture.Lines));
    }

    [Fact]
    public void ADoubledParameterKeepsItsFirstValueAndAnUnreadableOneItsDefault()
    {
        var dc = Sheet(new Dictionary<string, object> { ["q"] = new Dictionary<string, string> { ["Goals"] = "Pay,0", ["GoalParameters"] = "Amount&5;Amount&9;Tier&high" } });
        // The capture covers both building the quest and reading its parameters, so the repeated
        // Amount is reported ahead of the unreadable Tier.
        using var capture = ModelConsole.Capture();
        var goal = dc.GetQuest("q")!.Steps[0].Goals[0];

        Assert.Equal(5, goal.GetParameter<int>("Amount"));
        Assert.Equal(0, goal.GetParameter<int>("Tier"));
        Assert.Equal(2, capture.Lines.Count);
        Assert.Contains("Amount twice", capture.Lines[0], StringComparison.Ordinal);
        Assert.Contains("Tier", capture.Lines[1], StringComparison.Ordinal);
    }

    /// <summary>
    /// A Faction quest whose id starts with a month-first date expires two days later, so 12/18
    /// gives 12/20. Another mode, or an id without a readable date, gives the last day DateTime can
    /// hold.
    /// </summary>
    [Theory]
    [InlineData(MissionMode.Faction, "12/18/2026_0_[12.00, 0.00, -4.50]", 2026, 12, 20)]
    [InlineData(MissionMode.Daily, "12/18/2026_0_[12.00, 0.00, -4.50]", 9999, 12, 31)]
    [InlineData(MissionMode.Faction, "abc_0_[12.00, 0.00, -4.50]", 9999, 12, 31)]
    [InlineData(MissionMode.Faction, "qm_001", 9999, 12, 31)]
    public void ExpirationDate(MissionMode type, string id, int year, int month, int day)
    {
        Assert.Equal(new DateTime(year, month, day), new Quest { UniqueId = id, Type = type }.ExpirationDate.Date);
    }

    [Fact]
    public void GoalsCompleteAtTheirAmountAndOnlyPayGoalsAdvanceByPaying()
    {
        // Without an Amount parameter a goal is complete at progress 1.
        var goal = new QuestGoal(QuestGoalType.CompleteMission);
        Assert.False(goal.IsComplete);
        goal.Progress = 1f;
        Assert.True(goal.IsComplete);

        var pay = new QuestGoal(QuestGoalType.Pay) { Params = { ["Amount"] = "5" }, Progress = 4f };
        var quest = new Quest { State = QuestState.Active, Steps = { new QuestStep { Goals = { pay } } } };
        // At 4 of 5 the goal is incomplete, yet a Pay goal can still be advanced; the same numbers
        // on a Buy goal cannot. At 5 the step finishes, and as it is the quest's last one the
        // quest becomes Completed.
        Assert.True(quest.IsAdvancable);
        pay.Type = QuestGoalType.Buy;
        Assert.False(quest.IsAdvancable);
        pay.Progress = 5f;
        Assert.True(quest.TryFinishActiveStep());
        Assert.Equal(QuestState.Completed, quest.State);
    }

    [Fact]
    public void QuestLinesKnowTheirLastQuestAndLoadCollectedOnes()
    {
        var line = new QuestLine { UniqueId = "l", QuestIds = { "a", "b", "c" } };
        Assert.True(line.IsLastQuest("c"));
        Assert.False(line.IsLastQuest("b"));
        Assert.False(line.IsLastQuest("x"));
        // A line without quests answers true for whatever id is asked, unlike a filled line, which
        // answers false for an id it does not hold.
        Assert.True(new QuestLine().IsLastQuest("x"));

        var config = PcgFixtures.BundledTitleData();
        var quests = new QuestDataCenter();
        quests.Setup(config);
        var lines = new QuestLineDataCenter();
        lines.Setup(config);
        // The unknown line id is dropped. Because ql_001 stands at step 1, the quest load adds
        // qm_001 as Collected after the logged qm_002, although the log has no entry for it.
        var loaded = lines.LoadLines(new Dictionary<string, string> { ["ql_001"] = "1", ["unknown"] = "2" });
        var list = quests.LoadQuests(new Dictionary<string, string> { ["qm_002"] = "0:20:1" }, loaded, null);

        Assert.Equal(1, Assert.Single(loaded).Step);
        Assert.Equal(new[] { ("qm_002", QuestState.Active), ("qm_001", QuestState.Collected) }, list.Select(q => (q.UniqueId, q.State)));
        Assert.Equal(20f, list[0].Steps[0].Goals[0].Progress);
    }
}
