using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>The craft text under the key "startCraft".</summary>
public class StartCraftGoalStringProvider : CraftGoalStringProvider
{
    public override QuestGoalType GoalType => QuestGoalType.StartCraft;

    public override string PrefixKey => "startCraft";
}
