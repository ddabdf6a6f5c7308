using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>Turns one quest goal into the line of text the quest screens show, through one provider per goal type.</summary>
public static class GoalStringFactory
{
    private static readonly Dictionary<QuestGoalType, GoalStringProvider> s_providers = new();

    static GoalStringFactory()
    {
        AddProvider(new GotoGoalStringProvider());
        AddProvider(new EquipGoalStringProvider());
        AddProvider(new MissionGoalStringProvider());
        AddProvider(new CraftGoalStringProvider());
        AddProvider(new BuyGoalStringProvider());
        AddProvider(new CollectQuestStringProvider());
        AddProvider(new PayStringProvider());
        AddProvider(new StartCraftGoalStringProvider());
        AddProvider(new ScanStringProvider());
        AddProvider(new StatisticStringProvider());
    }

    /// <summary>The goal's text; "{type} NOT SUPPORTED" without a provider, "INVALID GOAL" when the goal is not the quest's.</summary>
    public static string GetString(Quest quest, QuestGoal goal)
    {
        if (!s_providers.TryGetValue(goal.Type, out var provider))
            return goal.Type + " NOT SUPPORTED";
        return provider.GetString(quest, goal, out var desc) ? desc : "INVALID GOAL";
    }

    /// <summary>Enters a provider under its goal type; a second provider for a type is refused. Only the type's set-up adds: the table is constant after it.</summary>
    private static void AddProvider<T>(T provider) where T : GoalStringProvider =>
        s_providers.Add(provider.GoalType, provider);
}
