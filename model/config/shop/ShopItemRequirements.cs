namespace Tavrin.Model.Config.Shop;

/// <summary>What a buyer must have reached.</summary>
public enum ShopItemRequirements
{
    None = 0,
    PlayerLevel = 1,
    QuestCompleted = 2,
}
