/*
 * Checks the rules by which a quest event advances a quest goal, and when a payment goal can be
 * met from an inventory. Goal and Event build the two sides from name and value pairs, and the
 * handler found by the goal's type compares them, adds to the goal's progress and tells whether
 * the goal advanced. Progress is written into the goal itself, so a goal carries its state from
 * one event to the next and each case needs its own. The return value and the progress are
 * separate results: a negative amount changes the progress although the handler answers false.
 */
using Tavrin.Model.Inventories;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Model.Tests.Pcg;

public class GoalHandlerTests
{
    /// <summary>
    /// Values are objects because goals hold both text and numbers. A name given twice keeps the
    /// last value.
    /// </summary>
    private static QuestGoal Goal(QuestGoalType type, params (string Name, object Value)[] parameters)
    {
        var goal = new QuestGoal(type);
        foreach (var (name, value) in parameters)
        {
            goal.Params[name] = value;
        }

        return goal;
    }

    /// <summary>
    /// An event can carry several types or none, unlike a goal, which has just one.
    /// </summary>
    private static QuestEvent Event(QuestGoalType[] types, params (string Name, object Value)[] parameters)
    {
        var questEvent = new QuestEvent();
        questEvent.Types.AddRange(types);
        foreach (var (name, value) in parameters)
        {
            questEvent.Params[name] = value;
        }

        return questEvent;
    }

    /// <summary>
    /// Each row gives a name, the goal, the event, the expected answer and the expected progress. A
    /// parameter set on the goal must be matched by the event, while one left out puts no
    /// condition, except that Goto needs a target and Statistic an id. A mission tier is a minimum:
    /// tier 4 meets a goal of tier 3, tier 2 does not. Goto ignores the event's types. A statistic
    /// compared by total advances by 1 once the event's total reaches the goal's, so 10 of 10
    /// passes and 9 fails.
    /// </summary>
    public static TheoryData<string, QuestGoal, QuestEvent, bool, float> Cases() => new()
    {
        { "pay passes", Goal(QuestGoalType.Pay, ("Id", "credits"), ("Amount", "50")), Event(new[] { QuestGoalType.Pay }, ("Id", "credits"), ("Amount", "20")), true, 20f },
        { "pay fails on types", Goal(QuestGoalType.Pay, ("Id", "credits")), Event(new[] { QuestGoalType.Buy }, ("Id", "credits"), ("Amount", "20")), false, 0f },
        { "pay fails on id", Goal(QuestGoalType.Pay, ("Id", "credits")), Event(new[] { QuestGoalType.Pay }, ("Id", "alloys"), ("Amount", "20")), false, 0f },
        { "pay of nothing adds but fails", Goal(QuestGoalType.Pay), Event(new[] { QuestGoalType.Pay }, ("Amount", "-5")), false, -5f },
        { "craft without parameters", Goal(QuestGoalType.Craft), Event(new[] { QuestGoalType.Craft }), true, 1f },
        { "craft fails on class", Goal(QuestGoalType.Craft, ("Class", "Weapon")), Event(new[] { QuestGoalType.Craft }, ("Class", "Engine")), false, 0f },
        { "start craft needs its own kind", Goal(QuestGoalType.StartCraft), Event(new[] { QuestGoalType.Craft }), false, 0f },
        { "buy adds the amount", Goal(QuestGoalType.Buy, ("Shop", "s1")), Event(new[] { QuestGoalType.Buy }, ("Shop", "s1"), ("Amount", "3")), true, 3f },
        { "mission tier 3 by 4", Goal(QuestGoalType.CompleteMission, ("Tier", "3")), Event(new[] { QuestGoalType.CompleteMission }, ("Tier", "4")), true, 1f },
        { "mission tier 3 not by 2", Goal(QuestGoalType.CompleteMission, ("Tier", "3")), Event(new[] { QuestGoalType.CompleteMission }, ("Tier", "2")), false, 0f },
        { "mission fails on mode", Goal(QuestGoalType.CompleteMission, ("Mode", "Faction")), Event(new[] { QuestGoalType.CompleteMission }, ("Mode", "Daily")), false, 0f },
        { "goto with any types", Goal(QuestGoalType.Goto, ("Target", "[1,2.5,3]")), Event(new[] { QuestGoalType.Scan }, ("Target", "[1,2.5,3]")), true, 1f },
        { "goto fails on target", Goal(QuestGoalType.Goto, ("Target", "[1,2.5,3]")), Event(new QuestGoalType[0], ("Target", "[1,2.5]")), false, 0f },
        { "goto without target", Goal(QuestGoalType.Goto), Event(new QuestGoalType[0]), false, 0f },
        { "equip fails on location", Goal(QuestGoalType.Equip, ("Location", "Bridge")), Event(new[] { QuestGoalType.Equip }, ("Location", "Weapon")), false, 0f },
        { "equip passes", Goal(QuestGoalType.Equip, ("Location", "Bridge"), ("LocationIndex", "1")), Event(new[] { QuestGoalType.Equip }, ("Location", "Bridge"), ("LocationIndex", "1")), true, 1f },
        { "scan by type", Goal(QuestGoalType.Scan, ("Type", "2")), Event(new[] { QuestGoalType.Scan }, ("Type", "2"), ("Amount", "1")), true, 1f },
        { "statistic reaching the total", Goal(QuestGoalType.Statistic, ("Id", "ShipsDestroyed"), ("Total", "10")), Event(new[] { QuestGoalType.Statistic }, ("Id", "ShipsDestroyed"), ("Total", "10")), true, 1f },
        { "statistic below the total", Goal(QuestGoalType.Statistic, ("Id", "ShipsDestroyed"), ("Total", "10")), Event(new[] { QuestGoalType.Statistic }, ("Id", "ShipsDestroyed"), ("Total", "9")), false, 0f },
        { "statistic fails on id", Goal(QuestGoalType.Statistic, ("Id", "ShipsDestroyed")), Event(new[] { QuestGoalType.Statistic }, ("Id", "Scanned"), ("Amount", "2")), false, 0f },
        { "statistic without id never advances", Goal(QuestGoalType.Statistic), Event(new[] { QuestGoalType.Statistic }, ("Id", "Scanned")), false, 0f },
        { "statistic of a zero amount adds but fails", Goal(QuestGoalType.Statistic, ("Id", "Scanned")), Event(new[] { QuestGoalType.Statistic }, ("Id", "Scanned"), ("Amount", "-2")), false, -2f },
        { "collect quest fails on mode", Goal(QuestGoalType.CollectQuest, ("Type", "Faction")), Event(new[] { QuestGoalType.CollectQuest }, ("Type", "Main")), false, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void HandlerRules(string name, QuestGoal goal, QuestEvent questEvent, bool advanced, float progress)
    {
        // This call must come first, since it writes the progress checked next. The handler must
        // exist for each type used in the cases.
        Assert.Equal(advanced, goal.GetHandler()!.TryToAdvanceGoal(goal, questEvent));
        // Compared by hand so that a failure can show the name of the case.
        Assert.True(progress == goal.Progress, name);
    }

    [Fact]
    public void ThreePaymentsOfTwentyCompleteAGoalOfFifty()
    {
        // Amounts are numbers here and text in the cases above; the handler accepts both.
        var goal = Goal(QuestGoalType.Pay, ("Id", "credits"), ("Amount", 50));
        var payment = Event(new[] { QuestGoalType.Pay }, ("Id", "credits"), ("Amount", 20));
        // The same goal and payment are used three times, so the progress adds up. ToList runs the
        // payments at once and only once; left lazy, each later enumeration would pay again.
        var progress = Enumerable.Range(0, 3).Select(_ =>
        {
            Assert.True(goal.GetHandler()!.TryToAdvanceGoal(goal, payment));
            return goal.Progress;
        }).ToList();

        // Progress is not capped at the amount: the third payment takes it from 40 to 60, past the
        // 50 asked for, and still counts as an advance.
        Assert.Equal(new[] { 20f, 40f, 60f }, progress);
        Assert.True(goal.IsComplete);
    }

    /// <summary>
    /// The boundary is inclusive: holding exactly 50 is enough for a goal of 50, and 49 is not.
    /// </summary>
    [Theory]
    [InlineData(50, true)]
    [InlineData(49, false)]
    public void APaymentGoalCanBePaidWithEnoughInTheInventory(int held, bool canPay)
    {
        var goal = Goal(QuestGoalType.Pay, ("Id", "CR"), ("Amount", "50"));
        var inventory = new SimpleInventory(60);
        inventory.TryAdd(new Currency(Inventories.InventoryTests.Credits, (uint)held));

        Assert.Equal(canPay, QuestHelper.CanAdvance(goal, inventory));
        // The quest is active and this goal is the only one in its only step, so the quest's
        // answer must equal the goal's.
        var quest = new Quest { State = QuestState.Active, Steps = { new QuestStep { Goals = { goal } } } };
        Assert.Equal(canPay, QuestHelper.CanAdvance(quest, inventory));
        // With the progress at the full amount nothing is left to pay, so the goal cannot advance
        // however much is held.
        goal.Progress = 50f;
        Assert.False(QuestHelper.CanAdvance(goal, inventory));
    }

    /// <summary>
    /// GetHandler answers null both for None and for a number cast to the enum, so callers have to
    /// expect null.
    /// </summary>
    [Fact]
    public void NoHandlerForKindsWithoutRules()
    {
        Assert.Null(new QuestGoal(QuestGoalType.None).GetHandler());
        Assert.Null(new QuestGoal((QuestGoalType)99).GetHandler());
    }
}
