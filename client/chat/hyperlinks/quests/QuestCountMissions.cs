using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Chat;

/// <summary>
/// Where a quest's count of fights is made: the kinds of mission whose fights count towards a statistic goal (the
/// pirates' ships are met in the faction strongholds, strike missions are done in strike missions), and the first
/// mission of those kinds that the player sees in a system.
/// </summary>
public static class QuestCountMissions
{
    /// <summary>The kinds of mission, best first, whose fights count towards the statistic; none for a count made elsewhere.</summary>
    public static IReadOnlyList<MissionMode> ModesFor(StatisticEnum statistic) => statistic switch
    {
        StatisticEnum.ShipsDestroyedP1 or StatisticEnum.MissionsDoneFaction => [MissionMode.Faction],
        StatisticEnum.MissionsDoneStrke => [MissionMode.Strike],
        StatisticEnum.MissionsDoneGenerated => [MissionMode.Generated],
        StatisticEnum.ShipsDestroyed or StatisticEnum.MissionsDone => [MissionMode.Generated, MissionMode.Faction],
        _ => [],
    };

    /// <summary>
    /// The first of the system's <paramref name="missions"/> that <paramref name="shown"/> lets through, of the best kind
    /// for the goal's statistic ("Id"); null for a goal of another type, an unknown statistic or no such mission.
    /// </summary>
    public static MissionObject? Find(QuestGoal goal, IEnumerable<MissionObject>? missions, Func<MissionObject, bool> shown)
    {
        if (goal.Type != QuestGoalType.Statistic || missions == null || !goal.HasParameter("Id")
            || !Enum.TryParse<StatisticEnum>(goal.GetParameter<string>("Id"), false, out var statistic))
        {
            return null;
        }
        var seen = missions.Where(m => m != null && shown(m)).ToList();
        foreach (var mode in ModesFor(statistic))
        {
            if (seen.FirstOrDefault(m => m.MissionMode == mode) is { } mission)
                return mission;
        }
        return null;
    }
}
