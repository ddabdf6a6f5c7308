namespace Tavrin.Model.Config.Economy;

/// <summary>The kind of job a blueprint is, decided by its results.</summary>
public enum BlueprintType
{
    None = 0,
    Refining = 1,
    Crafting = 2,
    Research = 3,
    Upgrade = 4,
}
