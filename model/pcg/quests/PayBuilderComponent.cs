/*
 * Builds a step with a single payment goal, drawing first the amount and then the item from the
 * same generator, so the order of the draws affects the result.
 */
namespace Tavrin.Model.Pcg.Quests;

/// <summary>A payment goal: an amount rounded down to the template's step, and the item to pay.</summary>
public class PayBuilderComponent : StepBuilderComponent
{
    public PayBuilderComponent(IRandomNumberGenerator rng, PCGConfigQuest config)
        : base(rng, config)
    {
    }

    public override QuestGoalType GoalType => QuestGoalType.Pay;

    public override QuestStep CreateStep(QuestTemplate template)
    {
        var goal = new QuestGoal(template.GoalType) { Progress = 0f };
        var drawn = RNG.IntRange(template.AmountRange.Item1, template.AmountRange.Item2);
        // Integer division drops the remainder: 137 drawn with step 25 gives 5 * 25 = 125. A step
        // of 0 gives 0 instead of dividing by zero.
        var amount = template.AmountStep == 0 ? 0 : drawn / template.AmountStep * template.AmountStep;
        goal.Params["Amount"] = amount;
        var id = RNGHelper.GetRandom(template.ParameterList, RNG);
        // Without an "Id", PayGoalHandler accepts a payment of any item.
        if (id != null)
        {
            goal.Params["Id"] = id;
        }

        var step = new QuestStep();
        step.Goals.Add(goal);
        return step;
    }
}
