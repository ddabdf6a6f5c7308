namespace Tavrin.Client.Match;

/// <summary>The player's raid group.</summary>
public interface IRaidHandle
{
    /// <summary>Fired after every state update, with the new state.</summary>
    event Action<RaidState>? OnStateChanged;

    RaidState State { get; }

    /// <summary>The mission the raid plays.</summary>
    string? RaidMissionId { get; }
}
