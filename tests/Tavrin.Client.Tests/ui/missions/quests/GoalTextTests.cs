/*
 * Checks the text that QuestHelper.GetGoalString returns for a quest goal. The tests build goals
 * with QuestRig.Goal, place them in the steps of a Quest and compare the result with the text rows
 * held by the rig. A key without a row in _rig.Texts.Rows comes back between exclamation marks, so
 * most expectations show which keys were looked up rather than real wording. The table covers the
 * goal types one by one; the later tests cover custom rows, goals that cannot be described, and
 * the parsing of a Goto target.
 */
using Tavrin.Client.Player;
using Tavrin.Client.UI.Missions.Quests;
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

using QuestHelper = Tavrin.Client.UI.Missions.QuestHelper;

namespace Tavrin.Client.Tests.UI.Missions.Quests;

public sealed class GoalTextTests : IDisposable
{
    private readonly QuestRig _rig = new();

    public GoalTextTests()
    {
        // The key of a custom text is the quest id, the index of the step and the index of the
        // goal in it, both counted from zero: "qx_1_0" is the first goal of the second step of
        // quest "qx".
        _rig.Texts.Rows["qx_1_0"] = "Reach the old relay";
        _rig.Texts.Rows["qy_1_0"] = "Listed twice";
        // These two rows need their placeholders, because the tier and the mode reach the text
        // only through {0} and {1}.
        _rig.Texts.Rows["completeAnyTierMode"] = "Any T{0} {1}";
        _rig.Texts.Rows["completeAnyMode"] = "Any {0}";
        // Makes "m1" the mission the table treats as known; "m9" stays unregistered, so its row
        // shows what an unknown id reads as.
        _rig.Systems.Missions["m1"] = new MissionObject { IdOverride = "m1" };
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Each row holds a label for the failure message, the goal type, the progress, the parameters
    /// as alternating names and values, and the expected text. Progress loses its fraction rather
    /// than being rounded: 2.9 of 5 reads "2/5". Without an Amount most types show no count at all,
    /// while Scan and Statistic fall back to a total of 1. A Goto target with two numbers, "[4,5]",
    /// reads as Sys0 because it is taken as the zero vector.
    /// </summary>
    public static TheoryData<string, QuestGoalType, float, object[], string> Goals => new()
    {
        { "an unsupported type", QuestGoalType.None, 0f, ["Id", "x"], "None NOT SUPPORTED" },
        { "goto a system", QuestGoalType.Goto, 0f, ["Target", "[1,2,3]"], "!Goto! Sys1" },
        { "goto a mission", QuestGoalType.Goto, 0f, ["Target", "[1,2,3]", "Id", "m1"], "!Goto! Mission m1 in Sys1" },
        { "goto a short target", QuestGoalType.Goto, 0f, ["Target", "[4,5]", "Id", "m1"], "!Goto! Mission m1 in Sys0" },
        { "complete an empty id", QuestGoalType.CompleteMission, 0f, ["Id", ""], "!complete! 404" },
        { "complete a known mission", QuestGoalType.CompleteMission, 0f, ["Id", "m1"], "!complete! !m1!" },
        { "complete an unknown mission", QuestGoalType.CompleteMission, 1f, ["Id", "m9", "Amount", "2"], "!complete! 1/2" },
        { "complete any of a tier and mode", QuestGoalType.CompleteMission, 1f, ["Tier", "2", "Mode", "Daily", "Amount", "3"], "Any T2 Daily 1/3" },
        { "complete any of a mode", QuestGoalType.CompleteMission, 0f, ["Mode", "Side"], "Any Side" },
        { "complete any of a tier", QuestGoalType.CompleteMission, 0f, ["Tier", "2"], "!completeAnyTier!" },
        { "complete any", QuestGoalType.CompleteMission, 0f, ["Amount", "4"], "!complete! 0/4" },
        { "equip an item", QuestGoalType.Equip, 0f, ["Id", "laser"], "!equip! !laser!" },
        { "equip a kind", QuestGoalType.Equip, 0f, ["Type", "Weapon"], "!equipWeapon!" },
        { "equip on a bridge station", QuestGoalType.Equip, 0f, ["Location", "Bridge", "LocationIndex", "3"], "!equip!: !BridgeStation3!" },
        { "equip in a numbered slot", QuestGoalType.Equip, 0f, ["Location", "Weapon", "LocationIndex", "3"], "!equip!: !Weapon! no. 3" },
        { "equip at an index only", QuestGoalType.Equip, 0f, ["LocationIndex", "2"], "!equip!: 2" },
        { "equip at a location only", QuestGoalType.Equip, 0f, ["Location", "Hangar"], "!equip!: !Hangar!" },
        { "craft a class of a category", QuestGoalType.Craft, 1f, ["Category", "Refining", "Class", "Module", "Amount", "2"], "!craftRefiningClass! !Module! 1/2" },
        { "craft an item", QuestGoalType.Craft, 0f, ["Id", "hull"], "!craft! !hull!" },
        { "craft anything", QuestGoalType.Craft, 0f, ["Amount", "2"], "!craftAny! 0/2" },
        { "start crafting anything", QuestGoalType.StartCraft, 0f, ["Amount", "1"], "!startCraftAny! 0/1" },
        { "buy in a shop", QuestGoalType.Buy, 2.9f, ["Shop", "shop_market", "Id", "CR", "Amount", "5"], "!buyIn! !shop_market!: !CR! 2/5" },
        { "buy anywhere", QuestGoalType.Buy, 0f, ["Id", "CR"], "!buy!: !CR!" },
        { "collect a quest of a mode", QuestGoalType.CollectQuest, 0f, ["Type", "Daily"], "!collectQuest_Daily!" },
        { "collect one quest", QuestGoalType.CollectQuest, 0f, ["Type", "Daily", "Id", "q7"], "!collectQuest!: !q7!" },
        { "pay", QuestGoalType.Pay, 50f, ["Id", "CR", "Amount", "100"], "!payGoal!: !CR! 50/100" },
        { "scan a kind", QuestGoalType.Scan, 1f, ["Type", "2", "Amount", "3"], "!scanGoal2!:  1/3" },
        { "scan alone", QuestGoalType.Scan, 0f, ["Note", "x"], " 0/1" },
        { "a statistic by amount", QuestGoalType.Statistic, 4.5f, ["Id", "PlayerXP", "Amount", "10"], "!statGoalPlayerXP!:  4/10" },
        { "a statistic by total", QuestGoalType.Statistic, 4f, ["Id", "PlayerXP", "Total", "50"], "!statGoalPlayerXP!:  30/50" },
        { "a statistic the profile lacks", QuestGoalType.Statistic, 4f, ["Id", "RepTr1", "Total", "50"], "!statGoalRepTr1!:  0/50" },
        { "a statistic without a count", QuestGoalType.Statistic, 0f, ["Id", "PlayerXP"], "!statGoalPlayerXP!:  0/1" },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void EachGoalReadsItsText(string what, QuestGoalType type, float progress, object[] parameters, string expected)
    {
        // Only the rows with a Total read this value: their count is the profile's 30, giving
        // "30/50", and not the goal's own progress of 4. RepTr1 is left out of the profile and
        // therefore counts as 0.
        _rig.Player.Profile.Statistics[StatisticEnum.PlayerXP] = new Statistic(StatisticEnum.PlayerXP, 30);
        var goal = QuestRig.Goal(type, progress, parameters);
        // The goal has to be listed in a step of the quest that is passed along, otherwise the
        // text would be "INVALID GOAL" whatever its type.
        var quest = new Quest { UniqueId = "q1", Steps = { new QuestStep { Goals = { goal } } } };
        Assert.True(expected == QuestHelper.GetGoalString(quest, goal), what + ": " + QuestHelper.GetGoalString(quest, goal));
    }

    [Fact]
    public void ACustomRowReplacesTheWholeTextUnderTheFirstStepThatListsTheGoal()
    {
        // Both goals have the same type, progress and parameters, so only their place in the steps
        // can tell them apart. The one in step 0 would need a row "qx_0_0", which does not exist,
        // and falls back to the generated text.
        var custom = QuestRig.Goal(QuestGoalType.Buy, 2f, "Id", "CR", "Amount", "5");
        var other = QuestRig.Goal(QuestGoalType.Buy, 2f, "Id", "CR", "Amount", "5");
        var quest = new Quest { UniqueId = "qx", Steps = { new QuestStep { Goals = { other } }, new QuestStep { Goals = { custom } } } };
        Assert.Equal("Reach the old relay", QuestHelper.GetGoalString(quest, custom));
        Assert.Equal("!buy!: !CR! 2/5", QuestHelper.GetGoalString(quest, other));

        // The same goal object sits in steps 1 and 2 behind an empty step. Only "qy_1_0" has a
        // row, so the test passes only if the search stops at the first step that lists the goal
        // and still counts the empty one.
        var twice = QuestRig.Goal(QuestGoalType.Scan, 0f, "Amount", "2");
        var listed = new Quest { UniqueId = "qy", Steps = { new QuestStep(), new QuestStep { Goals = { twice } }, new QuestStep { Goals = { twice } } } };
        Assert.Equal("Listed twice", QuestHelper.GetGoalString(listed, twice));
    }

    [Fact]
    public void AGoalWithoutParametersOrOfAnotherQuestReadsInvalid()
    {
        // Built directly instead of through the rig, so that the goal has no parameters.
        var bare = new QuestGoal(QuestGoalType.Goto);
        var quest = new Quest { UniqueId = "q1", Steps = { new QuestStep { Goals = { bare } } } };
        Assert.Equal("Goto INVALID", QuestHelper.GetGoalString(quest, bare));
        // This goal is not in the quest either, yet it reads "None INVALID": missing parameters
        // are reported ahead of a missing place in the steps.
        Assert.Equal("None INVALID", QuestHelper.GetGoalString(quest, new QuestGoal(QuestGoalType.None)));

        // Has parameters but belongs to no step of the quest; the helper and the factory must
        // agree on the answer.
        var stranger = QuestRig.Goal(QuestGoalType.Buy, 0f, "Id", "CR");
        Assert.Equal("INVALID GOAL", QuestHelper.GetGoalString(quest, stranger));
        Assert.Equal("INVALID GOAL", GoalStringFactory.GetString(quest, stranger));
    }

    [Fact]
    public void AGotoTargetNeedsThreeNumbersElseItIsTheZeroVectorWithItsId()
    {
        // Numbers after the third are ignored, so the 9 has no effect.
        Assert.Equal((new System.Numerics.Vector3(1, 2, 3), "m1"), QuestHelper.GetGotoGoalTuple(QuestRig.Goal(QuestGoalType.Goto, 0f, "Target", "[1,2,3,9]", "Id", "m1")));
        Assert.Equal((System.Numerics.Vector3.Zero, "m1"), QuestHelper.GetGotoGoalTuple(QuestRig.Goal(QuestGoalType.Goto, 0f, "Target", "[1,2]", "Id", "m1")));
        // A goal of another type yields neither target nor id, even though both parameters are
        // present and valid.
        Assert.Equal((System.Numerics.Vector3.Zero, (string?)null), QuestHelper.GetGotoGoalTuple(QuestRig.Goal(QuestGoalType.Buy, 0f, "Target", "[1,2,3]", "Id", "m1")));
    }
}
