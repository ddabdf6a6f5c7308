namespace Tavrin.Model.Pcg.StarSystems;

/// <summary>Stored values; the numbers are part of the sheets and of the mission data.</summary>
public enum Temperature
{
    Inferno = 0,
    Hot = 1,
    Habitable = 2,
    Cold = 3,
    Icy = 4,
}
