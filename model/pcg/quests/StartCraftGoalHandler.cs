namespace Tavrin.Model.Pcg.Quests;

/// <summary>Starting a craft; the same rules as crafting, for events of its own kind.</summary>
public class StartCraftGoalHandler : CraftGoalHandler
{
}
