using Tavrin.Model.Inventories;

namespace Tavrin.Model.Pcg.Quests;

public static partial class QuestHelper
{
    /// <summary>Whether the inventory can pay an unfinished payment goal in full.</summary>
    public static bool CanAdvance<T>(QuestGoal? goal, IInventory<T>? inventory)
    {
        if (goal == null || inventory == null || !goal.IsAdvancable)
        {
            return false;
        }

        return inventory.CanAfford(goal.GetParameter<string>("Id") ?? string.Empty, goal.GetParameter<int>("Amount"));
    }

    /// <summary>Whether the inventory can pay one of the quest's active goals.</summary>
    public static bool CanAdvance<T>(Quest? quest, IInventory<T>? inventory) =>
        quest != null && inventory != null && quest.IsAdvancable && quest.GetActiveGoals().Any(g => CanAdvance(g, inventory));
}
