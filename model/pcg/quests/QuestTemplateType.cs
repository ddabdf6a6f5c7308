namespace Tavrin.Model.Pcg.Quests;

/// <summary>Stored values; the numbers are part of the sheets and of the mission data.</summary>
public enum QuestTemplateType
{
    None = 0,
    Faction = 1,
    Timed = 2,
}
