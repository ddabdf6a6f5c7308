namespace Tavrin.Client.Entities;

/// <summary>What kind of shot a unit fired; one bit per property, so each can be tested alone.</summary>
[Flags]
public enum ShootTypeFlags
{
    None = 0,
    Ability = 1,
    Miss = 2,

    // Its own bit: as Ability | Miss a critical hit would read as a missed ability attack.
    Crit = 4,
}
