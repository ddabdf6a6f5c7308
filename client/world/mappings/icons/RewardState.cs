namespace Tavrin.Client.World;

/// <summary>The display state of a level reward.</summary>
public enum RewardState
{
    None = 0,
    Collected = 1,
    Unlocked = 2,
    Next = 3,
    Future = 4,
    Hidden = 5,
}
