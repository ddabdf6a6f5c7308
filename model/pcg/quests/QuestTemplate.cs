/*
 * Turns one sheet row into the typed values from which QuestGenerator selects a template and draws
 * the rewards and multipliers of a quest.
 */
using Tavrin.Model.DataCenters;
using Tavrin.Model.Parsing;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.Pcg.Quests;

/// <summary>A faction-quest template ("QuestTemplateData").</summary>
public class QuestTemplate : DataElement
{
    public int Tier;

    /// <summary>
    /// The generator compares the second item with the faction's enum name as exact text, so a
    /// different spelling or case keeps the template from being chosen.
    /// </summary>
    public (QuestTemplateType, string) QuestType;

    /// <summary>
    /// Weighs this template against the others of the same tier and faction.
    /// </summary>
    public int Weight;

    public QuestGoalType GoalType;

    public (int, int) AmountRange;

    public int AmountStep;

    public List<string> ParameterList = new();

    public (float, float) XPModRange;

    /// <summary>
    /// Drawn from only when MissionMode is Faction; otherwise the quest gets no reputation draw.
    /// </summary>
    public (float, float) RepModRange;

    /// <summary>
    /// A quest receives one entry picked at random; an empty list gives no reward and uses no draw.
    /// </summary>
    public List<string> Rewards = new();

    /// <summary>The mission mode named like the template type (Timed names none and gives None).</summary>
    public MissionMode MissionMode => EnumHelper.ParseValue<MissionMode>(QuestType.Item1.ToString());

    public override void Setup(IDictionary<string, string> config)
    {
        Tier = Extract(config, "Tier", 0);
        QuestType = ExtractValueTuple<QuestTemplateType, string>(config, "QuestType", out _);
        Weight = Extract(config, "Weight", 0);
        GoalType = Extract(config, "GoalType", QuestGoalType.None);
        AmountRange = ExtractValueTuple<int, int>(config, "AmountRange", out _);
        AmountStep = Extract(config, "AmountStep", 0);
        ParameterList = ExtractListOf<string>(config, "ParameterList");
        XPModRange = ExtractValueTuple<float, float>(config, "XPModRange", out _);
        RepModRange = ExtractValueTuple<float, float>(config, "RepModRange", out _);
        Rewards = ExtractListOf<string>(config, "Rewards");
    }
}
