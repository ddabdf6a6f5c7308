namespace Tavrin.Model.Pcg.Quests;

/// <summary>Stored values; the numbers are part of the sheets and of the mission data.</summary>
public enum QuestGoalType
{
    None = 0,
    Goto = 1,
    CompleteMission = 2,
    Equip = 3,
    Craft = 4,
    Buy = 5,
    CollectQuest = 6,
    Pay = 7,
    StartCraft = 8,
    Scan = 9,
    Statistic = 10,
}
