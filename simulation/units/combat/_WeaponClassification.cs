namespace Tavrin.Simulation.Units;

/// <summary>The class of a weapon module.</summary>
public enum _WeaponClassification
{
    unknown = 0,
    Basic = 1,
    Homing = 2,
    Heavy = 3,
}
