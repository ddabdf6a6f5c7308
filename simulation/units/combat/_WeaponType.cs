namespace Tavrin.Simulation.Units;

/// <summary>How a weapon module is mounted.</summary>
public enum _WeaponType
{
    unknown = 0,
    Turret = 1,
    Fixed = 2,
}
