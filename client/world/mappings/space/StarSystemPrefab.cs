namespace Tavrin.Client.World;

/// <summary>The objects of a star system that have a template.</summary>
public enum StarSystemPrefab
{
    None = 0,
    CelestialBody = 1,
    Planet = 2,
    AsteroidCollection = 3,
    MainMission = 4,
    Station = 5,
    Star = 6,
    StarSystem = 7,
    Orbit = 8,
    Mission = 9,
    Dwarf = 10,
    Terrestrial = 11,
    Jovian = 12,
    Moon = 13,
    Lobby = 14,
}
