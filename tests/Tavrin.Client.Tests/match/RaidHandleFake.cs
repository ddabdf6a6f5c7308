using Tavrin.Client.Match;

namespace Tavrin.Client.Tests.Match;

/// <summary>
/// A raid handle whose state, lobby places and owner the test sets; it raises the lobby's events when told, records
/// leave and start requests and counts its listeners. Its other operations do nothing.
/// </summary>
internal sealed class RaidHandleFake : IRaidHandle
{
    private Action<RaidState>? _stateChanged;
    private Action? _selfLeft;

    public event Action<RaidState>? OnStateChanged
    {
        add => _stateChanged += value;
        remove => _stateChanged -= value;
    }

    public event Action? OnSelfLeft
    {
        add => _selfLeft += value;
        remove => _selfLeft -= value;
    }

    public event Action<RaidSlot>? OnPlayerJoined;

    public event Action<PlayerInfo>? OnPlayerLeft;

    public event Action<RaidSlot>? OnOwnerChanged;

    public event Action? OnSelfJoined;

    public RaidState State { get; private set; }

    public string RaidMissionId { get; set; } = "";

    public string RaidGroupId { get; set; } = "";

    public int LeaveRequests { get; private set; }

    public int StartRequests { get; private set; }

    public bool OwnerSelf { get; set; }

    /// <summary>The player whom <see cref="IsOwner"/> names as the group's owner.</summary>
    public string OwnerId { get; set; } = "";

    /// <summary>The listeners of the state and of the player's own leaving.</summary>
    public int Listeners => (_stateChanged?.GetInvocationList().Length ?? 0) + (_selfLeft?.GetInvocationList().Length ?? 0);

    /// <summary>The listeners of the lobby's joins, leaves, own joining and owner changes.</summary>
    public int LobbyListeners => (OnPlayerJoined?.GetInvocationList().Length ?? 0) + (OnPlayerLeft?.GetInvocationList().Length ?? 0)
        + (OnOwnerChanged?.GetInvocationList().Length ?? 0) + (OnSelfJoined?.GetInvocationList().Length ?? 0);

    public bool IsWaitingInLobby => State is RaidState.SearchingLobby or RaidState.InLobby or RaidState.RequestStartMission or RaidState.LoadingMission;

    public bool CanJoinNewLobby => State is RaidState.None or RaidState.MissionFinished;

    public bool IsOwnerSelf => OwnerSelf;

    public bool IsLobbyFull => false;

    public int MaxPlayerAmount => 4;

    public int JoinedPlayerCount { get; private set; }

    public RaidSlot[] Slots { get; private set; } = [];

    public void SetSlots(RaidSlot[] slots, int joined)
    {
        Slots = slots;
        JoinedPlayerCount = joined;
    }

    public void Join(RaidSlot slot) => OnPlayerJoined?.Invoke(slot);

    public void ChangeOwner(RaidSlot slot) => OnOwnerChanged?.Invoke(slot);

    public bool IsRaidActive => State is RaidState.MissionActive or RaidState.MissionFinished;

    public void Enter(RaidState state)
    {
        State = state;
        _stateChanged?.Invoke(state);
    }

    public void LeaveSelf() => _selfLeft?.Invoke();

    public void LeaveCurrentGroup(Action<bool>? callback) => LeaveRequests++;

    public void CreateNewGroup(string raidId, Action<bool>? succCallback)
    {
    }

    /// <summary>The raid ids of every join asked for.</summary>
    public List<string> Joins { get; } = [];

    /// <summary>The answer a join gets at once; null leaves it unanswered.</summary>
    public bool? JoinAnswer { get; set; }

    public void JoinAnyGroup(string raidId, Action<bool>? succCallback)
    {
        Joins.Add(raidId);
        if (JoinAnswer is { } answer)
            succCallback?.Invoke(answer);
    }

    public void StartRaid() => StartRequests++;

    public bool IsOwner(string? playerId) => playerId != null && playerId == OwnerId;

    public void CleanUp()
    {
    }
}
