namespace Tavrin.Model.Pcg.Quests;

/// <summary>Stored values; the numbers are part of the sheets and of the mission data.</summary>
public enum QuestState
{
    None = 0,
    Active = 1,
    Completed = 2,
    Collected = 3,
    Expired = 4,
}
