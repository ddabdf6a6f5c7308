namespace Tavrin.Client.Backend;

/// <summary>The entity objects of the player entity; each is stored under the member's name.</summary>
public enum ObjectKey
{
    None = 0,
    PlayerInfo = 1,
    Quests = 2,
    QuestLines = 3,
    Purchases = 4,
    MissionProgress = 5,
    CharacterHealth = 6,
}
