/*
 * Builds a quest step by drawing a count from the template's range and asking RNGHelper for that
 * many faction missions, each becoming a goal that carries the mission's id.
 */
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.Pcg.Quests;

/// <summary>A drawn number of the system's faction missions, one goal each, in selection order.</summary>
public class CompleteMissionBuilderComponent : StepBuilderComponent
{
    public CompleteMissionBuilderComponent(IRandomNumberGenerator rng, PCGConfigQuest config)
        : base(rng, config)
    {
    }

    public override QuestGoalType GoalType => QuestGoalType.CompleteMission;

    public override QuestStep CreateStep(QuestTemplate template)
    {
        // Drawn before the selection from the same generator; swapping the two would change the
        // quest a seed yields.
        var n = RNG.IntRange(template.AmountRange.Item1, template.AmountRange.Item2);
        // Missing system or mission data leaves an empty list to select from.
        var factionMissions = Config.SystemData?.MissionData?.FactionMissions ?? new List<MissionObject>();
        var step = new QuestStep();
        foreach (var mission in RNGHelper.GetRandomElements(factionMissions, RNG, n))
        {
            var goal = new QuestGoal(QuestGoalType.CompleteMission);
            goal.Params["Id"] = mission.Id;
            step.Goals.Add(goal);
        }

        return step;
    }
}
