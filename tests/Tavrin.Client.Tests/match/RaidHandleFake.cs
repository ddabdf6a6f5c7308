using Tavrin.Client.Match;

namespace Tavrin.Client.Tests.Match;

/// <summary>A raid handle whose state the test enters; it records leave requests and counts its listeners.</summary>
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

    public RaidState State { get; private set; }

    public string? RaidMissionId { get; set; }

    public int LeaveRequests { get; private set; }

    public int Listeners => (_stateChanged?.GetInvocationList().Length ?? 0) + (_selfLeft?.GetInvocationList().Length ?? 0);

    public void Enter(RaidState state)
    {
        State = state;
        _stateChanged?.Invoke(state);
    }

    public void LeaveSelf() => _selfLeft?.Invoke();

    public void LeaveCurrentGroup(Action<bool>? callback) => LeaveRequests++;
}
