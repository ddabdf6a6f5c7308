using Tavrin.Client.Match;

namespace Tavrin.Client.Tests.Match;

/// <summary>
/// A raid handle whose state the test enters; it records leave requests and counts its listeners. Its lobby is
/// always empty and its other operations do nothing.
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

#pragma warning disable CS0067 // the fake's lobby events are never raised
    public event Action<RaidSlot>? OnPlayerJoined;

    public event Action<PlayerInfo>? OnPlayerLeft;

    public event Action<RaidSlot>? OnOwnerChanged;

    public event Action? OnSelfJoined;
#pragma warning restore CS0067

    public RaidState State { get; private set; }

    public string RaidMissionId { get; set; } = "";

    public string RaidGroupId { get; set; } = "";

    public int LeaveRequests { get; private set; }

    public int Listeners => (_stateChanged?.GetInvocationList().Length ?? 0) + (_selfLeft?.GetInvocationList().Length ?? 0);

    public bool IsWaitingInLobby => State is RaidState.SearchingLobby or RaidState.InLobby or RaidState.RequestStartMission or RaidState.LoadingMission;

    public bool CanJoinNewLobby => State is RaidState.None or RaidState.MissionFinished;

    public bool IsOwnerSelf => false;

    public bool IsLobbyFull => false;

    public int MaxPlayerAmount => 4;

    public int JoinedPlayerCount => 0;

    public RaidSlot[] Slots { get; } = [];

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

    public void JoinAnyGroup(string raidId, Action<bool>? succCallback)
    {
    }

    public void StartRaid()
    {
    }

    public bool IsOwner(string? playerId) => false;

    public void CleanUp()
    {
    }
}
