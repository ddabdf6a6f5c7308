namespace Tavrin.Client.Match;

/// <summary>The player's raid group: the raid flow's state, the lobby's four slots and the lobby's operations.</summary>
public interface IRaidHandle
{
    /// <summary>Fired after every state update, with the new state.</summary>
    event Action<RaidState>? OnStateChanged;

    /// <summary>Another player joined; the slot it now occupies.</summary>
    event Action<RaidSlot>? OnPlayerJoined;

    /// <summary>Another player left.</summary>
    event Action<PlayerInfo>? OnPlayerLeft;

    /// <summary>The group has a new owner; the owner's slot.</summary>
    event Action<RaidSlot>? OnOwnerChanged;

    /// <summary>The local player joined a group (by push).</summary>
    event Action? OnSelfJoined;

    /// <summary>The local player is out of the group.</summary>
    event Action? OnSelfLeft;

    RaidState State { get; }

    /// <summary>In a lobby or on the way into its raid: searching, in the lobby, asking to start or loading the mission.</summary>
    bool IsWaitingInLobby { get; }

    bool CanJoinNewLobby { get; }

    bool IsOwnerSelf { get; }

    bool IsLobbyFull { get; }

    int MaxPlayerAmount { get; }

    int JoinedPlayerCount { get; }

    RaidSlot[] Slots { get; }

    /// <summary>The mission the raid plays.</summary>
    string RaidMissionId { get; }

    /// <summary>The current group's id.</summary>
    string RaidGroupId { get; }

    bool IsRaidActive { get; }

    void CreateNewGroup(string raidId, Action<bool>? succCallback);

    void JoinAnyGroup(string raidId, Action<bool>? succCallback);

    void LeaveCurrentGroup(Action<bool>? succCallback);

    void StartRaid();

    bool IsOwner(string? playerId);

    void CleanUp();
}
