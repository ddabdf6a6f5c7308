namespace Tavrin.Client.Entities;

/// <summary>The direction of a hyperjump.</summary>
public enum JumpType
{
    None = 0,
    JumpOut = 1,
    JumpIn = 2,
}
