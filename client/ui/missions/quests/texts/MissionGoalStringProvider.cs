/*
 * Builds the text of a complete-mission goal: an "Id" parameter names one mission, otherwise the
 * presence of tier and mode picks the localisation key.
 */
using Tavrin.Client.World;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>"complete" with the mission's name, or any mission of a tier and mode, and the count.</summary>
public class MissionGoalStringProvider : GoalStringProvider
{
    public override QuestGoalType GoalType => QuestGoalType.CompleteMission;

    protected override string BuildString(Quest quest, QuestGoal goal)
    {
        var text = L("complete");
        if (TryText(goal, "Id", out var id))
        {
            // An id that is present but empty shows "404"; one that resolves to no mission leaves
            // the bare verb.
            if (id.Length == 0)
                text += " 404";
            else if (_StarSystemHandler?.GetMissionObject(id) is { } mission)
                text += " " + LocalizerHelper.GetName(mission);
        }
        else
        {
            var hasTier = TryInt(goal, "Tier", out var tier);
            // Both parameters give "completeAnyTierMode", mode alone "completeAnyMode", tier alone
            // "completeAnyTier"; with neither, the text stays at "complete".
            var key = hasTier ? "completeAnyTier" : "completeAny";
            if (goal.TryGetParameter<MissionMode>("Mode", out var mode))
                text = hasTier ? F(key + "Mode", new object[] { tier, mode }) : F(key + "Mode", new object[] { mode });
            else if (hasTier)
                text = F(key, new object[] { tier });
        }
        if (TryInt(goal, "Amount", out var amount))
            text += ProgressSuffix(goal, amount);
        return text;
    }
}
