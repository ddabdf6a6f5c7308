namespace Tavrin.Model.Pcg.StarSystems;

/// <summary>Stored values; the numbers are part of the sheets and of the mission data.</summary>
public enum ZoneDistance
{
    Near = 0,
    Inner = 1,
    Habitable = 2,
    Outer = 3,
    Far = 4,
}
