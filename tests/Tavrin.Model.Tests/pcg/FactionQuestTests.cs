/*
 * Checks how faction quests are generated for a day, an index and a star system. ResetSeed creates
 * the random generator, a template is then drawn by weight among those matching the system's tier
 * and faction, and builders turn it into steps with goals. The same inputs must give the same
 * quest, so the order of draws is part of the contract. The tests swap the random source for a
 * recording or scripted one, or use a seeded one, to pin that order.
 */
using Tavrin.Model.Functions;
using Tavrin.Model.Geometry;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Model.Tests.Pcg;

public class FactionQuestTests
{
    /// <summary>
    /// The expected ids and seed texts below spell out this day, so they change together with it.
    /// </summary>
    private static readonly DateTime s_day = new(2026, 12, 8);

    /// <summary>
    /// Builds a template straight from column and value pairs, without title data. A column given
    /// twice throws in ToDictionary.
    /// </summary>
    private static QuestTemplate Template(params (string Column, string Value)[] columns)
    {
        var template = new QuestTemplate { UniqueId = "t" };
        template.Setup(columns.ToDictionary(c => c.Column, c => c.Value));
        return template;
    }

    [Fact]
    public void IdsSpellOutTheSeedAndReadBack()
    {
        var id = QuestGenerator.GetId(s_day, 3, new Vector3(12f, 0f, -4.5f));
        // The id holds day, index and system position, joined by underscores. The date is written
        // month first without padding, and the position uses the two-decimal vector form.
        Assert.Equal("12/8/2026_3_[12.00, 0.00, -4.50]", id);
        Assert.True(QuestGenerator.TryParseId(id, out var date, out var index, out var system));
        Assert.Equal((s_day, 3, new Vector3(12f, 0f, -4.5f)), (date, index, system));
    }

    [Theory]
    [InlineData("qm_001")]
    [InlineData("abc_3_[1,2,3]")]
    [InlineData("12/8/2026_x_[1,2,3]")]
    [InlineData("12/8/2026_3_not json")]
    [InlineData("12/8/2026_3_[1,2,\"x\"]")]
    [InlineData("")]
    [InlineData(null)]
    public void OtherIdsAreNoGeneratedQuests(string? id)
    {
        // The cases break different parts: the shape, the date, the index and the vector,
        // including valid JSON with a text where a number belongs. None of them may throw, null
        // included.
        Assert.False(QuestGenerator.TryParseId(id, out var date, out var index, out _));
        Assert.Equal((DateTime.MinValue, -1), (date, index));
    }

    [Fact]
    public void TheSeedIsTheDayAndIndexAsText()
    {
        var recorder = new RecordingFactory();
        var generator = new QuestGenerator();
        using (RandomNumberGenerators.Use(recorder))
        {
            generator.ResetSeed(new PCGConfigQuest(s_day, 3, new StarSystemData()));
        }

        // The index follows the year without a separator, and the star system adds nothing to the
        // seed. Exactly one generator is created per reset.
        Assert.Equal("text:12/8/20263", Assert.Single(recorder.Created).Name);
    }

    [Fact]
    public void TemplatesAreDrawnByWeight()
    {
        // Light and heavy are the only candidates: never has no weight, and other belongs to tier
        // 2. The total weight is 4, so draw 0 picks light and draws 1 to 3 pick heavy.
        var config = PCGConfigData.GetPCGConfigData(PcgFixtures.With(("QuestTemplateData", new Dictionary<string, object>
        {
            ["light"] = new Dictionary<string, string> { ["Tier"] = "1", ["QuestType"] = "Faction,Ulmek", ["Weight"] = "1", ["GoalType"] = "Pay" },
            ["heavy"] = new Dictionary<string, string> { ["Tier"] = "1", ["QuestType"] = "Faction,Ulmek", ["Weight"] = "3", ["GoalType"] = "Pay" },
            ["never"] = new Dictionary<string, string> { ["Tier"] = "1", ["QuestType"] = "Faction,Ulmek", ["GoalType"] = "Pay" },
            ["other"] = new Dictionary<string, string> { ["Tier"] = "2", ["QuestType"] = "Faction,Ulmek", ["Weight"] = "9", ["GoalType"] = "Pay" },
        })));
        var generator = new QuestGenerator();
        generator.Initialize(config);
        var system = new StarSystemData { Tier = 1, Faction = Faction.Ulmek };

        var picks = Enumerable.Range(0, 4).Select(draw =>
        {
            using (RandomNumberGenerators.Use(new ScriptedFactory(new ScriptedRandom(draw))))
            {
                // The generator is created here and kept, so the template can be drawn after the
                // scripted source is out of scope.
                generator.ResetSeed(new PCGConfigQuest(s_day, 0, system));
            }

            return generator.GetQuestTemplate()!.UniqueId;
        });
        Assert.Equal(new[] { "light", "heavy", "heavy", "heavy" }, picks);
    }

    [Theory]
    [InlineData(Faction.Ulmek, StatisticEnum.RepUlmek, null)]
    [InlineData(Faction.Oskaran, StatisticEnum.None, "Enum StatisticEnum does not contain element RepOskaran; parsing failed, returning default value")]
    public void TheReputationRewardNamesTheFactionsStatisticAndIsDrawnLast(Faction faction, StatisticEnum statistic, string? line)
    {
        var config = PCGConfigData.GetPCGConfigData(PcgFixtures.With(("QuestTemplateData", new Dictionary<string, object>
        {
            ["pay"] = new Dictionary<string, string>
            {
                ["Tier"] = "1", ["QuestType"] = "Faction," + faction, ["Weight"] = "1", ["GoalType"] = "Pay", ["AmountRange"] = "100,1000",
                ["AmountStep"] = "50", ["ParameterList"] = "credits", ["XPModRange"] = "1,1.5", ["RepModRange"] = "2,3",
            },
        })));
        var generator = new QuestGenerator();
        generator.Initialize(config);
        var recorder = new RecordingFactory();
        using var capture = ModelConsole.Capture();
        Quest? quest;
        using (RandomNumberGenerators.Use(recorder))
        {
            // Runs inside the scope because Generate creates its random generator there.
            quest = generator.Generate(new PCGConfigQuest(s_day, 1, new StarSystemData { Tier = 1, Faction = faction }), null);
        }

        // The statistic is looked up as Rep plus the faction name. Oskaran has no such member, so
        // the result is None with a line, but the quest is still generated.
        Assert.Equal(statistic, quest!.RepMod.Item1);
        Assert.InRange(quest.RepMod.Item2, 2f, 3f);
        // The experience factor comes first and the reputation factor last. Moving either before
        // the other draws would change the goals that a given seed produces.
        Assert.Equal(new[] { "FloatRange(1,1.5)", "FloatRange(2,3)" }, recorder.Created.Single().Calls.TakeLast(2));
        Assert.Equal(line == null ? Array.Empty<string>() : new[] { line }, capture.Lines);
        Assert.Equal(quest.RepMod, quest.GetInitialCopy().RepMod);
    }

    [Theory]
    [InlineData(149, 100)]
    [InlineData(999, 950)]
    [InlineData(100, 100)]
    public void PaymentAmountsRoundDownToTheStep(int drawn, int amount)
    {
        var template = Template(("GoalType", "Pay"), ("AmountRange", "100,1000"), ("AmountStep", "50"), ("ParameterList", "credits:alloys"));
        // The first scripted value is the amount and the second the index into the parameter list,
        // so 1 picks alloys. The amount is cut to a multiple of 50: 149 becomes 100 and 999
        // becomes 950.
        var step = new PayBuilderComponent(new ScriptedRandom(drawn, 1), default).CreateStep(template);
        var goal = Assert.Single(step.Goals);

        Assert.Equal((QuestGoalType.Pay, amount, "alloys"), (goal.Type, goal.GetParameter<int>("Amount"), goal.GetParameter<string>("Id")));
    }

    [Fact]
    public void MissionGoalsNameDrawnFactionMissionsInSelectionOrder()
    {
        var data = new SystemMissionData { SystemSeed = new Vector3(1f, 0f, 1f) };
        data.FactionMissions.AddRange(new[] { 300001, 300002, 300003 }.Select(s => new MissionObject(s, default, data.SystemSeed, MissionMode.Faction, null)));
        var system = new StarSystemData { MissionData = data };
        var rng = TestRng.Seeded(77);
        // The range 2,2 fixes the number of goals at two, while the seeded generator decides which
        // of the three missions are taken, so a change in its draws can change the expected ids.
        var step = new CompleteMissionBuilderComponent(rng, new PCGConfigQuest(s_day, 0, system)).CreateStep(Template(("GoalType", "CompleteMission"), ("AmountRange", "2,2")));

        Assert.Equal(new[] { "[1.00, 0.00, 1.00]_300001", "[1.00, 0.00, 1.00]_300002" }, step.Goals.Select(g => g.GetParameter<string>("Id")));
        // A goal type without a builder gives null instead of a step, so callers have to check.
        Assert.Null(new StepBuilder(rng, default).GetQuestStep(Template(("GoalType", "Scan"))));
    }

    [Fact]
    public void ASystemWithoutTemplatesOfItsTierGivesNoQuest()
    {
        var generator = new QuestGenerator();
        generator.Initialize(PCGConfigData.GetPCGConfigData(PcgFixtures.BundledTitleData()));
        using var capture = ModelConsole.Capture();

        // No template fits tier 1 and this faction, so Generate returns null and prints one line
        // instead of throwing.
        Assert.Null(generator.Generate(new PCGConfigQuest(s_day, 0, new StarSystemData { Tier = 1, Faction = Faction.Tr1 }), null));
        Assert.Equal("[PCG] No template found for 1/Tr1", Assert.Single(capture.Lines));
    }
}
