namespace Tavrin.Model.Officers;

/// <summary>Where an equipped officer serves.</summary>
public enum OfficerLocation
{
    None = 0,
    Bridge = 1,
    Weapon = 2,
    Squad = 3,
    Hangar = 4,
    Engine = 5,
    Sensor = 6,
    Internal = 7,
    Escort = 8,
}
