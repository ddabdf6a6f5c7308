namespace Tavrin.Client.Entities;

/// <summary>The size class of a ship.</summary>
public enum ShipSize
{
    S = 0,
    M = 1,
    L = 2,
}
