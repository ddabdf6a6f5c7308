namespace Tavrin.Model.Config.Economy;

/// <summary>The type of every backend timer.</summary>
public enum TimerType
{
    None = 0,
    Crafting = 1,
    Refine = 2,
    Research = 3,
    Upgrade = 4,
    AutoMining = 5,
    Refining = 6,
}
