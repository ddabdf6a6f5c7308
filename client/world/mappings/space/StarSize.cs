namespace Tavrin.Client.World;

/// <summary>The sizes of the stars of the star dome.</summary>
public enum StarSize
{
    None = 0,
    Small = 1,
    Middle = 2,
    Big = 3,
    Cluster = 4,
}
