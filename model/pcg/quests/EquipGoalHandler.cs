/*
 * Completes a goal with a single event when its kind, item and place match; a parameter missing on
 * either side counts as a match, so a goal without a location accepts any.
 */
using Tavrin.Model.Officers;

namespace Tavrin.Model.Pcg.Quests;

/// <summary>Equipping an item of the asked type and id at the asked place.</summary>
public class EquipGoalHandler : GoalHandler
{
    public override bool TryToAdvanceGoal(QuestGoal goal, QuestEvent questEvent)
    {
        if (!IsOfType(goal, questEvent)
            || !CompareParametersEquals<string>(goal, questEvent, "Type", true)
            || !CompareParametersEquals<string>(goal, questEvent, "Id", true)
            || !CompareParametersEquals<OfficerLocation>(goal, questEvent, "Location", true)
            || !CompareParametersEquals<int>(goal, questEvent, "LocationIndex", true))
        {
            return false;
        }

        // Set, not added, so a repeated event leaves it at 1.
        goal.Progress = 1f;
        return true;
    }
}
