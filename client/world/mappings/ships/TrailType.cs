namespace Tavrin.Client.World;

/// <summary>The kinds of engine trails.</summary>
public enum TrailType
{
    None = 0,
    Fighter = 1,
    Corvette = 2,
}
