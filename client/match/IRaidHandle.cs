namespace Tavrin.Client.Match;

/// <summary>The player's raid group.</summary>
public interface IRaidHandle
{
    /// <summary>Fired after every state update, with the new state.</summary>
    event Action<RaidState>? OnStateChanged;

    /// <summary>Fired when the player has left the raid group.</summary>
    event Action? OnSelfLeft;

    RaidState State { get; }

    /// <summary>The mission the raid plays.</summary>
    string? RaidMissionId { get; }

    /// <summary>Leaves the group while waiting in the lobby; in any other state it warns and does nothing.</summary>
    void LeaveCurrentGroup(Action<bool>? callback);
}
