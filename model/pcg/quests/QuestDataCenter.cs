using System.Globalization;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Functions;
using Tavrin.Model.Logging;
using Tavrin.Model.Parsing;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.Pcg.Quests;

/// <summary>The hand-made quests ("QuestData"); a row is parsed the first time it is asked for.</summary>
public class QuestDataCenter : DataCenterBase
{
    public readonly Dictionary<string, Quest> CachedQuests = new(StringComparer.Ordinal);

    public override DataCenterType DataType => DataCenterType.QuestData;

    /// <summary>
    /// A quest in its initial state (step 0, active, no progress), independent of every quest handed out
    /// before; the parsed row is kept and copied.
    /// </summary>
    public Quest? GetQuest(string questId)
    {
        if (!CachedQuests.TryGetValue(questId, out var kept))
        {
            if (!HasElement(questId))
            {
                return null;
            }

            kept = GetQuestBase(questId, GetElement(questId)!);
            if (kept == null)
            {
                return null;
            }

            kept.State = QuestState.Active;
            kept.CurrentStep = 0;
            CachedQuests[questId] = kept;
        }

        return kept.GetInitialCopy();
    }

    public Quest? GetQuestBase(string questId, IDictionary<string, string> row)
    {
        var quest = new Quest
        {
            UniqueId = questId,
            Rewards = JSONDataHelper.GetAsList<string>(row, "Rewards", ':'),
            Type = JSONDataHelper.GetAs(row, "Type", MissionMode.None),
            XPMod = JSONDataHelper.GetAs(row, "XPMod", 1f),
            RepMod = JSONDataHelper.GetAsValueTuple<StatisticEnum, float>(row, "RepMod", ','),
            FollowUp = JSONDataHelper.DataHasField(row, "FollowUp") ? row["FollowUp"] : null,
        };
        return TryLoadGoals(row, quest) ? quest : null;
    }

    /// <summary>
    /// Steps and goals from "Goals" (kind, step index) and "GoalParameters" (name&amp;value pairs split at ';').
    /// A row with a negative step index is refused; a parameter named twice keeps its first value.
    /// </summary>
    public bool TryLoadGoals(IDictionary<string, string> row, Quest quest)
    {
        var goals = JSONDataHelper.GetAsValueTuples<QuestGoalType, int>(row, "Goals", ':');
        var parameters = JSONDataHelper.GetAsList<string>(row, "GoalParameters", ':');
        if (goals.Count != parameters.Count)
        {
            ModelConsole.WriteLine("Number of goals and paramters don't match");
            return false;
        }

        if (goals.Any(g => g.Item2 < 0))
        {
            ModelConsole.WriteLine("[Quest] Quest " + quest.UniqueId + " names a negative step index in Goals; the quest is left out");
            return false;
        }

        for (var j = 0; j < goals.Count; j++)
        {
            var (type, stepIndex) = goals[j];
            while (quest.Steps.Count <= stepIndex)
            {
                quest.Steps.Add(new QuestStep());
            }

            var goal = new QuestGoal(type);
            foreach (var (name, value) in JSONDataHelper.GetAsValueTuples<string, string>(parameters[j], ';', '&'))
            {
                if (string.IsNullOrEmpty(name))
                {
                    continue;
                }

                if (!goal.Params.TryAdd(name, value))
                {
                    ModelConsole.WriteLine(string.Format(CultureInfo.InvariantCulture, "[Quest] Quest {0} goal {1} names the parameter {2} twice; the first value stays", quest.UniqueId, j, name));
                }
            }

            quest.Steps[stepIndex].Goals.Add(goal);
        }

        return true;
    }

    /// <summary>A sheet quest, else the generated quest of that id.</summary>
    public Quest? GetQuest(string id, TavrinPCGWrapper? pcgWrapper) =>
        HasElement(id) ? GetQuest(id) : pcgWrapper?.GetGeneratedQuest(id);

    public Quest? GetQuest(string id, string state, TavrinPCGWrapper? pcgWrapper)
    {
        var quest = GetQuest(id, pcgWrapper);
        quest?.SetState(state);
        return quest;
    }

    /// <summary>The sheet quests of a stored log, in the log's order, with their state texts applied.</summary>
    public List<Quest> LoadQuests(IDictionary<string, string>? states)
    {
        var quests = new List<Quest>();
        if (states == null)
        {
            return quests;
        }

        foreach (var (id, state) in states)
        {
            if (GetQuest(id) is { } quest)
            {
                quest.SetState(state);
                quests.Add(quest);
            }
        }

        return quests;
    }

    /// <summary>The player's quest list: sheet quests, then generated ones, then the collected quests of the lines.</summary>
    public List<Quest> LoadQuests(IDictionary<string, string>? states, IEnumerable<QuestLine?>? lines, TavrinPCGWrapper? pcgWrapper)
    {
        var quests = LoadQuests(states);
        if (states != null && pcgWrapper != null)
        {
            foreach (var (id, state) in states)
            {
                if (!HasElement(id) && pcgWrapper.GetGeneratedQuest(id) is { } quest)
                {
                    quest.SetState(state);
                    quests.Add(quest);
                }
            }
        }

        AddCollectedQuests(lines, quests);
        return quests;
    }

    /// <summary>A line's quests before its step count as collected, also when the log no longer lists them.</summary>
    public void AddCollectedQuests(IEnumerable<QuestLine?>? lines, List<Quest> list)
    {
        if (lines == null)
        {
            return;
        }

        foreach (var line in lines)
        {
            if (line == null)
            {
                continue;
            }

            foreach (var id in line.QuestIds.Take(Math.Min(line.Step, line.QuestIds.Count)))
            {
                if (GetQuest(id) is { } quest)
                {
                    quest.State = QuestState.Collected;
                    if (!list.Any(q => q.UniqueId == quest.UniqueId))
                    {
                        list.Add(quest);
                    }
                }
            }
        }
    }
}
