namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>The state of one step on a quest's progress line.</summary>
public enum QuestStepState
{
    None = 0,
    Open = 1,
    Active = 2,
    Done = 3,
}
