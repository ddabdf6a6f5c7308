using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Model.Pcg.StarSystems;

public partial class StarSystemData
{
    /// <summary>
    /// Whether a mission of this system can complete a complete-mission goal: by its "Id" when the goal
    /// names one, else when the goal's "Tier" is not above the system's and its "Mode" (if any) is the mission's.
    /// </summary>
    public bool MissionMatchesGoal(QuestGoal? goal, MissionObject mission)
    {
        if (goal == null || goal.Type != QuestGoalType.CompleteMission)
        {
            return false;
        }

        if (goal.TryGetParameter<string>("Id", out var id))
        {
            return mission.Id == id;
        }

        if (goal.TryGetParameter<int>("Tier", out var tier) && tier > Tier)
        {
            return false;
        }

        return !goal.TryGetParameter<MissionMode>("Mode", out var mode) || mode == mission.MissionMode;
    }
}
