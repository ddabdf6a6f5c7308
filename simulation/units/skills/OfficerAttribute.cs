namespace Tavrin.Simulation.Units;

/// <summary>The officer attribute an officer slot stores.</summary>
public enum OfficerAttribute
{
    None = 0,
    Physical = 1,
    Mind = 2,
    Aerospace = 3,
}
