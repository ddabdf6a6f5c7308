/*
 * Builds the text of a goto goal from the position and mission id that QuestHelper reads out of
 * the goal, with both names looked up through the star system handler.
 */
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>"Goto" and the target: the star system, or the mission " in " the system.</summary>
public class GotoGoalStringProvider : GoalStringProvider
{
    public override QuestGoalType GoalType => QuestGoalType.Goto;

    protected override string BuildString(Quest quest, QuestGoal goal)
    {
        var (position, id) = QuestHelper.GetGotoGoalTuple(goal);
        var handler = _StarSystemHandler;
        var systemName = handler?.GetSystemName(position) ?? "NOT FOUND";
        // Without a handler, a goal with an id reads "NO MISSION FOUND in NOT FOUND".
        var target = string.IsNullOrEmpty(id)
            ? systemName
            : (handler?.GetMissionName(id, handler.GetMissionObject(id)) ?? "NO MISSION FOUND") + " in " + systemName;
        return L(nameof(QuestGoalType.Goto)) + " " + target;
    }
}
