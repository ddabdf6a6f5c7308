using System.Globalization;
using Tavrin.Model.Functions;
using Tavrin.Model.Geometry;
using Tavrin.Model.Logging;
using Tavrin.Model.Parsing;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Model.Pcg.Quests;

/// <summary>
/// Makes a faction quest from its seed (day, index, system). The identifier spells the seed out, so any
/// client rebuilds the same quest from the identifier alone. Draws, in order: template, the step's
/// draws, reward, experience multiplier, reputation multiplier.
/// </summary>
public class QuestGenerator : ComponentGeneratorBase<PCGConfigQuest, Quest>
{
    public IRandomNumberGenerator RNG = null!;

    public StepBuilder GoalBuilder = null!;

    public QuestTemplateDataCenter? QuestTemplates => ConfigData?.Get<QuestTemplateDataCenter>();

    public StarSystemData? SystemData => Seed.SystemData;

    public SystemMissionData? MissionData => SystemData?.MissionData;

    public Faction Faction => SystemData?.Faction ?? Faction.None;

    public int Tier => SystemData?.Tier ?? 0;

    /// <summary>"{date}_{index}_{system}" with the en-US short date.</summary>
    public static string GetId(DateTime date, int index, Vector3 systemSeed) =>
        string.Format(ModelCulture.EnUs, "{0}_{1}_{2}", date.ToString("d", ModelCulture.EnUs), index, ToStringExtension.ToVectorString(systemSeed));

    /// <summary>The parts of a generated quest id; false for any other text, never a failure.</summary>
    public static bool TryParseId(string? questId, out DateTime date, out int index, out Vector3 systemSeed)
    {
        date = DateTime.MinValue;
        index = -1;
        systemSeed = default;
        var parts = questId?.Split('_');
        if (parts == null || parts.Length != 3)
        {
            return false;
        }

        if (!DateTime.TryParse(parts[0], ModelCulture.EnUs, DateTimeStyles.None, out date)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out index))
        {
            date = DateTime.MinValue;
            index = -1;
            return false;
        }

        try
        {
            systemSeed = JSONDataHelper.GetAsVector3(parts[2]);
        }
        catch (System.Text.Json.JsonException)
        {
            // An odd stored id must not stop the loading of the others.
            date = DateTime.MinValue;
            index = -1;
            return false;
        }

        return true;
    }

    public override void ResetSeed(PCGConfigQuest seed)
    {
        base.ResetSeed(seed);
        CultureInfo.CurrentCulture = ModelCulture.EnUs;
        RNG = RandomNumberGenerators.FromText(seed.Time.ToString("d", ModelCulture.EnUs) + seed.Index.ToString(CultureInfo.InvariantCulture));
    }

    private void PrepareGeneration(PCGConfigQuest seed)
    {
        ResetSeed(seed);
        GoalBuilder = new StepBuilder(RNG, seed);
    }

    public override Quest? Generate(PCGConfigQuest seed, DataCollection? overrides)
    {
        PrepareGeneration(seed);
        var quest = new Quest
        {
            UniqueId = GetId(seed.Time, seed.Index, seed.SystemData.Seed),
            State = QuestState.Active,
            CurrentStep = 0,
            FollowUp = null,
        };

        var template = GetQuestTemplate();
        if (template == null)
        {
            ModelConsole.WriteLine(string.Format(CultureInfo.InvariantCulture, "[PCG] No template found for {0}/{1}", Tier, Faction));
            return null;
        }

        var step = GoalBuilder.GetQuestStep(template);
        if (step == null)
        {
            ModelConsole.WriteLine("[PCG] Could not build step for template " + template.UniqueId);
            return null;
        }

        quest.Steps.Add(step);
        quest.Type = template.MissionMode;
        GenerateQuestRewards(quest, template);
        quest.XPMod = RNG.FloatRange(template.XPModRange.Item1, template.XPModRange.Item2);
        if (quest.Type == MissionMode.Faction)
        {
            // The statistic is parsed before its multiplier is drawn.
            var statistic = EnumHelper.ParseValue<StatisticEnum>("Rep" + Faction);
            quest.RepMod = (statistic, RNG.FloatRange(template.RepModRange.Item1, template.RepModRange.Item2));
        }

        return quest;
    }

    /// <summary>The templates of the system's tier and faction, weighted; none without a draw when there is none.</summary>
    public QuestTemplate? GetQuestTemplate()
    {
        var table = new RandomTable<QuestTemplate>();
        var faction = Faction.ToString();
        QuestTemplates?.ForEachElement(t =>
        {
            if (t.Tier == Tier && t.QuestType.Item1 == QuestTemplateType.Faction && t.QuestType.Item2 == faction)
            {
                table.AddWeightedOption(t, t.Weight);
            }
        });
        return table.RollOnTable(RNG);
    }

    public void GenerateQuestRewards(Quest quest, QuestTemplate template)
    {
        quest.Rewards = template.Rewards.Count > 0
            ? new List<string> { template.Rewards[RNG.IntRange(0, template.Rewards.Count)] }
            : new List<string>();
    }
}
