namespace Tavrin.Simulation.Units;

/// <summary>The size of a hangar module.</summary>
public enum _HangarType
{
    unknown = 0,
    Small = 1,
    Medium = 2,
    Large = 3,
}
