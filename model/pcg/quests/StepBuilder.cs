/*
 * Hands a quest template to the builder registered for its goal kind and returns null when there
 * is none; the constructor registers the pay and complete-mission builders.
 */
namespace Tavrin.Model.Pcg.Quests;

/// <summary>The step builders by goal kind; both share the quest's generator.</summary>
public class StepBuilder
{
    public readonly Dictionary<QuestGoalType, StepBuilderComponent> Builders = new();

    public StepBuilder(IRandomNumberGenerator rng, PCGConfigQuest config)
    {
        AddBuilder(new PayBuilderComponent(rng, config));
        AddBuilder(new CompleteMissionBuilderComponent(rng, config));
    }

    /// <summary>
    /// A later builder of the same goal kind replaces the earlier one.
    /// </summary>
    public void AddBuilder(StepBuilderComponent builder) => Builders[builder.GoalType] = builder;

    public QuestStep? GetQuestStep(QuestTemplate template) =>
        Builders.TryGetValue(template.GoalType, out var builder) ? builder.CreateStep(template) : null;
}
