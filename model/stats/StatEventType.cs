namespace Tavrin.Model.Stats;

/// <summary>The kind of activity a stat is evaluated for.</summary>
public enum StatEventType
{
    None = 0,
    Mining = 1,
    Crafting = 2,
    Refining = 3,
    Research = 4,
    Upgrade = 5,
    CurrencyGeneration = 6,
    IdleMining = 7,
}
