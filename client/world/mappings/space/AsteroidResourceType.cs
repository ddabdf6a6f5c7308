namespace Tavrin.Client.World;

/// <summary>The resource classes of asteroids, each with its material.</summary>
public enum AsteroidResourceType
{
    None = 0,
    A = 1,
    B = 2,
    C = 3,
    D = 4,
}
