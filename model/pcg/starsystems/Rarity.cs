namespace Tavrin.Model.Pcg.StarSystems;

/// <summary>Stored values; the numbers are part of the sheets and of the mission data.</summary>
public enum Rarity
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
}
