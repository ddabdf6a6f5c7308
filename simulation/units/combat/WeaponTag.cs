namespace Tavrin.Simulation.Units;

/// <summary>A weapon condition of a skill.</summary>
public enum WeaponTag
{
    None = 0,
    Kinetic = 1,
    IonCannon = 2,
    Missile = 3,
    Torpedo = 4,
    Repair = 5,
}
