/*
 * Stands in for a raid handle in tests that need only its state: a test calls the state setter,
 * the listeners hear it, and the derived flags follow from that state. Group operations do nothing
 * and never call their callbacks, so a caller that waits for an answer goes on waiting.
 */
using Tavrin.Client.Match;

namespace Tavrin.Client.Tests.Match;

/// <summary>A raid handle that only moves its state when the test says so; its lobby is always empty.</summary>
internal class RaidHandleStub : IRaidHandle
{
    public event Action<RaidState>? OnStateChanged;

#pragma warning disable CS0067 // a stub's lobby events are never raised
    public event Action<RaidSlot>? OnPlayerJoined;

    public event Action<PlayerInfo>? OnPlayerLeft;

    public event Action<RaidSlot>? OnOwnerChanged;

    public event Action? OnSelfJoined;

    public event Action? OnSelfLeft;
#pragma warning restore CS0067

    public RaidState State { get; private set; }

    public string RaidMissionId { get; set; } = "";

    public string RaidGroupId { get; set; } = "";

    /// <summary>
    /// The states between looking for a lobby and loading its mission count as waiting, except
    /// LeavingBubble and LeavingLobby, which give false.
    /// </summary>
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
        // Raised after the state is stored, so a listener that reads State sees the new one.
        // Entering the same state twice raises it twice.
        OnStateChanged?.Invoke(state);
    }

    public void CreateNewGroup(string raidId, Action<bool>? succCallback)
    {
    }

    public void JoinAnyGroup(string raidId, Action<bool>? succCallback)
    {
    }

    public void LeaveCurrentGroup(Action<bool>? succCallback)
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
