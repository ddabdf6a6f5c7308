namespace Tavrin.Client.Match;

/// <summary>The state of a mission trigger.</summary>
public enum TriggerState
{
    None = 0,
    Inactive = 1,
    Active = 2,
    Triggered = 3,
}
