namespace Tavrin.Simulation.Units;

/// <summary>The item group of an internal module.</summary>
public enum _ItemGroup
{
    unknown = 0,
}
