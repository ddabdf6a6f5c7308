namespace Tavrin.Client.Match;

/// <summary>The state of a player's skill as the client shows it.</summary>
public enum SkillState
{
    Inactive = 0,
    Active = 1,
    Triggered = 2,
}
