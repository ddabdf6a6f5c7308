/*
 * Checks what a player's stored quest data does when it is saved, reloaded, queried and reset.
 * Most tests start from one line of quests a, b and c at a chosen step, plus the quests currently
 * listed. Completion is decided from both: a listed quest answers by its own state, and an
 * unlisted one by its place on the line. The log tests pin the exact JSON, so a change of format
 * shows up as a failure here.
 */
using System.Text.Json;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Model.Tests.Pcg;

public class QuestUserDataTests
{
    /// <summary>
    /// One step with one goal at progress 3 makes the stored text "0:3:" followed by the state
    /// number.
    /// </summary>
    private static Quest Quest(string id, QuestState state = QuestState.Active) =>
        new() { UniqueId = id, State = state, Steps = { new QuestStep { Goals = { new QuestGoal(QuestGoalType.Pay) { Progress = 3f } } } } };

    /// <summary>
    /// The step counts the quests of the line already passed: at step 2, a and b are behind and c
    /// is current.
    /// </summary>
    private static QuestUserData LineOfThree(int step, params Quest[] quests)
    {
        var data = new QuestUserData();
        data.Lines!.Add(new QuestLine { UniqueId = "line", Step = step, QuestIds = { "a", "b", "c" } });
        data.Quests!.AddRange(quests);
        return data;
    }

    [Fact]
    public void LogsWriteTheirStoredFormAndReadItBack()
    {
        var data = LineOfThree(2, Quest("a", QuestState.Collected), Quest("b"));
        var log = data.GetQuestLog();
        var json = JsonSerializer.Serialize(log);
        // Collected is written as 3 and Active as 1; these numbers are part of the saved form, so
        // renumbering the enum would change the meaning of stored logs.
        Assert.Equal("{\"Quests\":{\"a\":\"0:3:3\",\"b\":\"0:3:1\"}}", json);
        var back = new QuestLog();
        Assert.True(back.TryLoad(json));
        Assert.Equal(log.Quests, back.Quests);

        var lines = JsonSerializer.Serialize(data.GetQuestLineLog());
        Assert.Equal("{\"Lines\":{\"line\":\"2\"}}", lines);
        var cache = new QuestStartCache();
        cache.Load("{\"StartedQuests\":[\"x\"]}");
        Assert.True(cache.Contains("x"));
        Assert.Equal(("QuestLog", "QuestLinesLog", "QuestStartCache"), (log.GetTypeName(), new QuestLinesLog().GetTypeName(), cache.GetTypeName()));
    }

    [Fact]
    public void AStoredLogThatDoesNotReadIsKeptAndReported()
    {
        var log = new QuestLog();
        // The entry is there to show that a failed load returns false and leaves the earlier
        // content in place instead of clearing it.
        log.Quests["a"] = "0:1";
        using var capture = ModelConsole.Capture();

        Assert.False(log.TryLoad("{not json"));
        Assert.Equal("0:1", Assert.Single(log.Quests).Value);
        Assert.StartsWith("[UserData] Could not read QuestLog", Assert.Single(capture.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void OutdatedStartedQuestsAreDropped()
    {
        // The ids begin with their date. On 8 December the quest of the 7th goes, while the one of
        // the same day stays.
        var cache = new QuestStartCache { StartedQuests = { "12/7/2026_0_[12.00, 0.00, -4.50]", "12/8/2026_1_[12.00, 0.00, -4.50]" } };
        using (GenerationDoorTests.On8December2026())
        {
            cache.RemoveOutDatedQuests();
        }

        Assert.Equal(new[] { "12/8/2026_1_[12.00, 0.00, -4.50]" }, cache.StartedQuests);
    }

    [Theory]
    [InlineData("b", true)]
    [InlineData("c", false)]
    [InlineData("z", false)]
    public void CompletionOfQuestsThatTheLogNoLongerListsFollowsTheLine(string id, bool completed)
    {
        // At step 2, b has index 1 and lies behind the step, c has index 2 and does not, and z is
        // not on the line.
        Assert.Equal(completed, LineOfThree(2).HasCompletedQuest(id));
    }

    [Fact]
    public void AListedActiveQuestIsNotCompletedWhateverTheLineSays()
    {
        // Step 3 would put b behind the line, but its listed Active state wins; likewise a listed
        // Collected quest counts at step 0.
        Assert.False(LineOfThree(3, Quest("b")).HasCompletedQuest("b"));
        Assert.True(LineOfThree(0, Quest("b", QuestState.Collected)).HasCompletedQuest("b"));
    }

    [Fact]
    public void ResettingALineRestartsItsFirstQuestAndDropsTheOthers()
    {
        var first = Quest("a", QuestState.Completed);
        first.CurrentStep = 1;
        var data = LineOfThree(2, first, Quest("b"), Quest("c"), Quest("other"));

        // Any quest of the line can start the reset: b leads to the line, whose step returns to 0.
        // Quest a is restarted in place, b and c leave the list, and "other" stays because it is
        // not on the line.
        Assert.True(data.TryResetQuestline(data.GetQuest("b")));
        Assert.Equal(0, data.Lines![0].Step);
        Assert.Equal(new[] { "a", "other" }, data.Quests!.Select(q => q.UniqueId));
        Assert.Equal((0, QuestState.Active, 0f), (first.CurrentStep, first.State, first.Steps[0].Goals[0].Progress));
        Assert.False(data.TryResetQuestline((Quest?)null));
        Assert.False(data.TryResetQuestline(new QuestLine()));
    }
}
