namespace Tavrin.Client.Core;

/// <summary>The state a cinematic reports.</summary>
public enum CinematicState
{
    Active = 0,
    Inactive = 1,
    Done = 2,
}
