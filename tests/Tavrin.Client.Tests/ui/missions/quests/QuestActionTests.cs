/*
 * Covers the times at which daily and weekly quests turn over, and what a click on a quest does in
 * each state. Time comes from _rig.Clock.Now, which the tests move by hand, so the waiting periods
 * are exact and nothing sleeps. A click goes through QuestHelper.CanExecuteOnClickAction and
 * ExecuteOnClickAction; its effect is read from the rig, either as a collect call or as a followed
 * link. The two methods are checked separately, because executing does not rely on the caller
 * having asked first.
 */
using System.Globalization;
using Tavrin.Engine;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

using QuestHelper = Tavrin.Client.UI.Missions.QuestHelper;

namespace Tavrin.Client.Tests.UI.Missions.Quests;

public sealed class QuestActionTests : IDisposable
{
    private readonly QuestRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Stamps the parsed time as UTC without shifting its hours, so the results do not depend on
    /// the time zone of the machine.
    /// </summary>
    private static DateTime At(string text) => DateTime.SpecifyKind(DateTime.Parse(text, CultureInfo.InvariantCulture), DateTimeKind.Utc);

    /// <summary>
    /// Only the name "defaults" gives null, which makes the turn-overs use their built-in values:
    /// 03:00, and Sunday for the week. Any other name gives the tuned data; the text itself is just
    /// a label.
    /// </summary>
    private static GlobalDataCenter? Tuning(string name) => name == "defaults" ? null : Tuned();

    /// <summary>
    /// Feeds the values in as the JSON of a "GlobalVariables" sheet, so reading them from that form
    /// is tested as well.
    /// </summary>
    private static GlobalDataCenter Tuned()
    {
        var data = new GlobalDataCenter();
        data.Setup(new Dictionary<string, string>
        {
            ["GlobalVariables"] = """
                {"DailyTurnOver": {"Value": "12:30:00"}, "WeeklyTurnOverDay": {"Value": "Tuesday"}, "WeeklyTurnOverTime": {"Value": "12:30:00"}}
                """,
        });
        return data;
    }

    /// <summary>
    /// The exact moment still counts as today: at 03:00:00 the answer is that same instant, and one
    /// second later it is 03:00 of the next day.
    /// </summary>
    [Theory]
    [InlineData("defaults", "2026-03-04T03:00:00", "2026-03-04T03:00:00")]
    [InlineData("defaults", "2026-03-04T03:00:01", "2026-03-05T03:00:00")]
    [InlineData("defaults", "2026-03-04T02:59:59", "2026-03-04T03:00:00")]
    [InlineData("defaults", "2026-03-04T23:59:59", "2026-03-05T03:00:00")]
    [InlineData("Tuesday 12:30", "2026-03-04T12:30:00", "2026-03-04T12:30:00")]
    [InlineData("Tuesday 12:30", "2026-03-04T12:30:01", "2026-03-05T12:30:00")]
    public void TheDailyTurnOverIsTodayUntilItsTimeHasPassed(string tuning, string now, string next) =>
        Assert.Equal(At(next), QuestTurnOvers.NextDailyTurnOverAt(Tuning(tuning), At(now)));

    /// <summary>
    /// Here the exact moment already belongs to the next week, unlike the daily rule: Sunday
    /// 2026-03-01 at 03:00:00 gives Sunday 2026-03-08, while one minute earlier gives the same day.
    /// </summary>
    [Theory]
    [InlineData("defaults", "2026-03-01T02:59:00", "2026-03-01T03:00:00")]
    [InlineData("defaults", "2026-03-01T03:00:00", "2026-03-08T03:00:00")]
    [InlineData("defaults", "2026-03-04T03:00:00", "2026-03-08T03:00:00")]
    [InlineData("defaults", "2026-03-07T23:00:00", "2026-03-08T03:00:00")]
    [InlineData("Tuesday 12:30", "2026-03-03T12:29:59", "2026-03-03T12:30:00")]
    [InlineData("Tuesday 12:30", "2026-03-03T12:30:00", "2026-03-10T12:30:00")]
    [InlineData("Tuesday 12:30", "2026-03-04T03:00:00", "2026-03-10T12:30:00")]
    public void TheWeeklyTurnOverIsTheComingTurnOverDay(string tuning, string now, string next) =>
        Assert.Equal(At(next), QuestTurnOvers.NextWeeklyTurnOverAt(Tuning(tuning), At(now)));

    [Fact]
    public void TheTurnOverPropertiesReadTheModelClock()
    {
        // A Wednesday at exactly the default time, so the daily property returns the clock's own
        // value and the weekly one the following Sunday.
        _rig.Clock.Now = At("2026-03-04T03:00:00");
        Assert.Equal(At("2026-03-04T03:00:00"), QuestHelper.NextDailyTurnOver);
        Assert.Equal(At("2026-03-08T03:00:00"), QuestHelper.NextWeeklyTurnOver);
    }

    /// <summary>
    /// The limit is inclusive: after 60 seconds a second collect is still refused, and at 61 it
    /// goes through.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(59, 1)]
    [InlineData(60, 1)]
    [InlineData(61, 2)]
    public void ACompletedQuestCollectsOnceWithinSixtySeconds(int secondsLater, int calls)
    {
        // Each row has an id of its own, so nothing remembered for one row's quest can affect
        // another row.
        var quest = QuestRig.Quest("done_" + secondsLater, QuestState.Completed, MissionMode.Side);
        Assert.True(QuestHelper.CanExecuteOnClickAction(quest));
        QuestHelper.ExecuteOnClickAction(quest);
        _rig.Clock.Now = _rig.Clock.Now.AddSeconds(secondsLater);
        Assert.Equal(calls == 2, QuestHelper.CanExecuteOnClickAction(quest));
        // Runs even when the check above said no, which proves that executing refuses a repeated
        // collect by itself.
        QuestHelper.ExecuteOnClickAction(quest);
        Assert.Equal(calls, _rig.CollectCalls(quest.UniqueId));
        // A completed quest is collected through a call; its link must not be followed too.
        Assert.Empty(_rig.Links.Followed);
    }

    [Fact]
    public void AnActiveQuestWithoutAnUnpaidPaymentAlwaysFollowsItsLinkAndRecordsNothing()
    {
        var quest = QuestRig.Quest("goto_1", QuestState.Active, MissionMode.Main, [(QuestGoalType.Goto, ["Target", "[1,2,3]"], 0f)]);
        Assert.False(quest.IsAdvancable);
        // The clock stands still during the loop, so three followed links show that no waiting
        // period applies to this kind of quest.
        for (var i = 0; i < 3; i++)
        {
            Assert.True(QuestHelper.CanExecuteOnClickAction(quest));
            QuestHelper.ExecuteOnClickAction(quest);
        }
        Assert.Equal(["goto_1", "goto_1", "goto_1"], _rig.Links.Followed);
        Assert.False(QuestHelper.QuestWasAdvanced(quest));
        Assert.Empty(_rig.Calls.Calls);
    }

    [Fact]
    public void APaymentThePlayerCannotAffordCannotRunAndOneThatRanWaitsSixtySeconds()
    {
        // The rig's player does not have the 100 CR, so the quest is advancable and yet cannot be
        // executed.
        var quest = QuestRig.Quest("pay_1", QuestState.Active, MissionMode.Side, [(QuestGoalType.Pay, ["Id", "CR", "Amount", "100"], 0f)]);
        Assert.True(quest.IsAdvancable);
        Assert.False(QuestHelper.CanExecuteOnClickAction(quest));

        // Run anyway (the hyperlinks check the payment themselves): it is recorded and blocks a second run.
        QuestHelper.ExecuteOnClickAction(quest);
        Assert.True(QuestHelper.QuestWasAdvanced(quest));
        QuestHelper.ExecuteOnClickAction(quest);
        Assert.Equal(["pay_1"], _rig.Links.Followed);
        // A payment is free again at exactly 60 seconds, whereas a collect is still blocked at
        // that point. The two limits differ by that one second.
        _rig.Clock.Now = _rig.Clock.Now.AddSeconds(60);
        Assert.False(QuestHelper.QuestWasAdvanced(quest));
        QuestHelper.ExecuteOnClickAction(quest);
        Assert.Equal(["pay_1", "pay_1"], _rig.Links.Followed);
    }

    [Theory]
    [InlineData(QuestState.Collected)]
    [InlineData(QuestState.Expired)]
    [InlineData(QuestState.None)]
    public void OtherStatesHaveNoAction(QuestState state)
    {
        // The goal is a Goto, which would be followed if the quest were active, so only the state
        // can be what prevents the action.
        var quest = QuestRig.Quest("other_" + state, state, MissionMode.Side, [(QuestGoalType.Goto, ["Target", "[1,2,3]"], 0f)]);
        Assert.False(QuestHelper.CanExecuteOnClickAction(quest));
        QuestHelper.ExecuteOnClickAction(quest);
        Assert.Empty(_rig.Links.Followed);
        Assert.Empty(_rig.Calls.Calls);
    }

    [Fact]
    public void WithoutHyperlinksOrPlayerTheActionIsSkippedWithAWarning()
    {
        // The rig has registered both services by now, so they are taken out here to reach the
        // branches that run without them.
        Tavrin.Framework.DIContainer.UnregisterImplementationForType<Tavrin.Client.Player.IHyperLinkCenter>();
        Tavrin.Framework.DIContainer.UnregisterImplementationForType<Tavrin.Client.Player.IPlayerData>();
        var quest = QuestRig.Quest("nolinks", QuestState.Active, MissionMode.Side, [(QuestGoalType.Goto, ["Target", "[1,2,3]"], 0f)]);
        QuestHelper.ExecuteOnClickAction(quest);
        Assert.True(_rig.Fx.Has(LogKind.Warning, "[QuestHelper] No hyperlink center; quest nolinks is not followed"));
        // Whether a payment can be made depends on the player data. Without it the answer is no
        // and a warning, not an exception.
        var pay = QuestRig.Quest("noplayer", QuestState.Active, MissionMode.Side, [(QuestGoalType.Pay, ["Id", "CR", "Amount", "1"], 0f)]);
        Assert.False(QuestHelper.CanExecuteOnClickAction(pay));
        Assert.True(_rig.Fx.Has(LogKind.Warning, "[QuestHelper] No player data; quest noplayer cannot be advanced"));
    }
}
