namespace Tavrin.Simulation.Units;

/// <summary>The slot size of a module.</summary>
public enum _ModuleSize
{
    unknown = 0,
    none = 1,
    S = 2,
    M = 3,
    L = 4,
}
