namespace Tavrin.Client.Entities;

/// <summary>The launch state of a squad slot's hangar.</summary>
public enum HangarState
{
    None = 0,
    Empty = 1,
    Docked = 2,
    Undocking = 3,
    Launched = 4,
    Docking = 5,
    Refilling = 6,
}
