using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Runner;

namespace Tavrin.Tests.Shared;

/// <summary>A relay client for tests that writes every callback into <see cref="Events"/>, and steps its runner when it has one.</summary>
public sealed class RelayPeer : IRelayCallbacks
{
    public RelayPeer(string nickName, string? ticket)
        : this(new RelayClient { NickName = nickName, AuthTicket = ticket })
    {
    }

    /// <summary>Records the callbacks of a relay client made elsewhere (a game service client's own).</summary>
    public RelayPeer(RelayClient relay)
    {
        NickName = relay.NickName;
        Relay = relay;
        Relay.AddCallbackTarget(this);
    }

    public RelayClient Relay { get; }

    public string NickName { get; }

    /// <summary>The transport when the test wraps it (delays, silence); stepped with the peer.</summary>
    public DelayedTransport? Transport { get; set; }

    public LockstepRunner? Runner { get; set; }

    public List<string> Events { get; } = [];

    public List<int> ChecksumErrors { get; } = [];

    public RoomProperties? LastChange { get; private set; }

    /// <summary>Polls the relay, or updates the runner (which polls it).</summary>
    public void Step(TimeSpan elapsed)
    {
        Transport?.Step();
        if (Runner is { } runner && (runner.IsRunning || runner.IsStarting))
            runner.Update(elapsed);
        else
            Relay.Poll(elapsed);
    }

    public void OnConnected() => Events.Add("connected");
    public void OnConnectFailed(string cause) => Events.Add("connect failed " + cause);
    public void OnJoinedRoom() => Events.Add("joined");
    public void OnJoinRoomFailed(string code, string message) => Events.Add("join failed " + code);
    public void OnDisconnected(string cause) => Events.Add("disconnected " + cause);

    public void OnRoomPropertiesChanged(RoomProperties changed)
    {
        LastChange = changed;
        Events.Add("properties " + changed);
    }

    public void OnMemberJoined(RelayMember member) => Events.Add($"member joined {member.ActorNumber}");
    public void OnMemberLeft(RelayMember member, LeaveCause cause) => Events.Add($"member left {member.ActorNumber} {cause}");
    public void OnMasterChanged(RelayMember member) => Events.Add($"master {member.ActorNumber}");
}
