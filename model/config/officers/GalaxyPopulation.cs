namespace Tavrin.Model.Config.Officers;

/// <summary>Players per star system; the seed is the system's coordinates as text.</summary>
public class GalaxyPopulation
{
    public string? SystemSeed;

    public int Count;
}
