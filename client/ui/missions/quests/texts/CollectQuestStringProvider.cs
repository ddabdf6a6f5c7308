/*
 * Builds a collect-quest goal's text from its Type or Id parameter; with neither, the text is
 * empty.
 */
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>Collecting a quest of a mode, or one quest by id.</summary>
public class CollectQuestStringProvider : GoalStringProvider
{
    public override QuestGoalType GoalType => QuestGoalType.CollectQuest;

    protected override string BuildString(Quest quest, QuestGoal goal)
    {
        var text = string.Empty;
        if (goal.TryGetParameter<MissionMode>("Type", out var mode))
            text = L("collectQuest_" + mode);
        // Checked last because it overwrites: a goal with both parameters shows the id text.
        if (TryText(goal, "Id", out var id))
            text = L("collectQuest") + ": " + L(id);
        return text;
    }
}
