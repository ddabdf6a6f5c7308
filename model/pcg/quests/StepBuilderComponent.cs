namespace Tavrin.Model.Pcg.Quests;

/// <summary>Builds the single step of a faction quest for one goal kind, drawing from the quest's generator.</summary>
public abstract class StepBuilderComponent
{
    protected StepBuilderComponent(IRandomNumberGenerator rng, PCGConfigQuest config)
    {
        RNG = rng;
        Config = config;
    }

    public IRandomNumberGenerator RNG { get; }

    public PCGConfigQuest Config;

    public abstract QuestGoalType GoalType { get; }

    public abstract QuestStep CreateStep(QuestTemplate template);
}
