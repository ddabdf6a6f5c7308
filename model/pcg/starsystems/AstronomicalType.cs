namespace Tavrin.Model.Pcg.StarSystems;

/// <summary>Stored values; the numbers are part of the sheets and of the mission data.</summary>
public enum AstronomicalType
{
    Empty = 0,
    AsteroidBelt = 1,
    Dwarf = 2,
    Terrestrial = 3,
    Jovian = 4,
    Moon = 5,
    Station = 6,
    Star = 7,
    Comet = 8,
}
