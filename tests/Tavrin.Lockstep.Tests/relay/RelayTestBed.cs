/*
 * Puts a relay host and its clients on one thread and moves their time by fixed steps, so a test
 * needs no real waiting. Join connects a client and brings it into the room, Start then gives it a
 * runner, and Run or RunUntil carry the game on. Each of these goes through StepOnce, which
 * advances the host and then each peer in the order they joined.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Tests.Toy;
using Tavrin.Tests.Shared;

namespace Tavrin.Lockstep.Tests.Relay;

/// <summary>A test host and clients with random in-process delays, stepped together in fake time.</summary>
internal sealed class RelayTestBed(int seed = 7, int maxDelaySteps = 3)
{
    /// <summary>
    /// Two steps make one tick of a game at 32 ticks a second.
    /// </summary>
    public static readonly TimeSpan Step = TimeSpan.FromSeconds(1.0 / 64);
    public static readonly AssetDatabase Database = AssetDatabase.Create([null, new MapAsset { Guid = "map-bubble-01" }]);

    /// <summary>
    /// Shared by the transports of all peers, so delays repeat only if the seed and the order of
    /// calls stay the same.
    /// </summary>
    private readonly Random _random = new(seed);

    public TestRelayHost Host { get; } = new();

    public List<Peer> Peers { get; } = [];

    /// <summary>
    /// Notes each callback as a line of text. Tests compare these lines word for word, such as
    /// "member left 2 TimedOut", so their wording is part of what the tests rely on.
    /// </summary>
    public sealed class Peer : IRelayCallbacks
    {
        public required RelayClient Relay { get; init; }
        public required DelayedTransport Transport { get; init; }
        public LockstepRunner? Runner { get; set; }
        public List<string> Events { get; } = [];
        /// <summary>
        /// Filled by the runner's callback set in Start, not by the relay's callbacks.
        /// </summary>
        public List<int> ChecksumErrors { get; } = [];

        public void OnConnected() => Events.Add("connected");
        public void OnConnectFailed(string cause) => Events.Add("connect failed " + cause);
        public void OnJoinedRoom() => Events.Add("joined");
        public void OnJoinRoomFailed(string code, string message) => Events.Add("join failed " + code);
        public void OnDisconnected(string cause) => Events.Add("disconnected " + cause);
        public void OnRoomPropertiesChanged(RoomProperties changed) => Events.Add("properties " + changed);
        public void OnMemberJoined(RelayMember member) => Events.Add($"member joined {member.ActorNumber}");
        public void OnMemberLeft(RelayMember member, LeaveCause cause) => Events.Add($"member left {member.ActorNumber} {cause}");
        public void OnMasterChanged(RelayMember member) => Events.Add($"master {member.ActorNumber}");
    }

    /// <summary>A client that connects as <paramref name="nick"/> and joins the room.</summary>
    public Peer Join(string nick)
    {
        var relay = new RelayClient { NickName = nick, AuthTicket = "ticket" };
        var peer = new Peer { Relay = relay, Transport = new DelayedTransport(InProcessRelayTransport.Open(Host), _random, _maxDelay) };
        relay.AddCallbackTarget(peer);
        // Must come before the first RunUntil: only listed peers are stepped, and one that isn't
        // would never connect.
        Peers.Add(peer);
        relay.Connect(peer.Transport, "1.0.0");
        RunUntil(() => relay.IsConnected);
        relay.JoinOrCreateRoom("room", new RoomOptions { MaxPlayers = 6 });
        RunUntil(() => relay.CurrentRoom != null);
        return peer;
    }

    private readonly int _maxDelay = maxDelaySteps;

    /// <summary>
    /// Returns while the runner is still starting; wait for IsRunning before using its game. The
    /// checksum interval of 8 decides which ticks tests can compare.
    /// </summary>
    public LockstepRunner Start(Peer peer, int playerCount = 3, Tavrin.Lockstep.Replay.IReplayInputProvider? provider = null)
    {
        peer.Runner = LockstepRunner.Start(new RunnerStartArgs
        {
            ClientId = peer.Relay.NickName,
            Module = new ToyModule(),
            Mode = RunnerMode.Multiplayer,
            Relay = peer.Relay,
            Database = Database,
            SessionConfig = new SessionConfig { PlayerCount = playerCount, ChecksumInterval = 8 },
            RuntimeConfig = ToyModule.Config(),
            InputProvider = provider,
            Callbacks = new RunnerCallbacks { ChecksumError = (_, tick) => peer.ChecksumErrors.Add(tick) },
        });
        return peer.Runner;
    }

    public void StepOnce()
    {
        Host.Advance(Step);
        // Goes over a copy, so a peer added or removed during the step doesn't break the loop.
        foreach (var peer in Peers.ToArray())
            StepPeer(peer);
    }

    private static void StepPeer(Peer peer)
    {
        peer.Transport.Step();
        // A starting or running runner has to drive its relay client itself, as nothing else polls
        // it then. Polling here as well would count the step's time twice.
        if (peer.Runner is { } runner && (runner.IsRunning || runner.IsStarting))
            runner.Update(Step);
        else
            peer.Relay.Poll(Step);
    }

    /// <summary>
    /// Checks before each step, so a condition that already holds costs no time. The default of
    /// 4,000 steps is 62.5 s of fake time. The condition is evaluated once more for the assertion,
    /// so it must not change anything.
    /// </summary>
    public void RunUntil(Func<bool> done, int maxSteps = 4000)
    {
        for (var i = 0; i < maxSteps && !done(); i++)
            StepOnce();
        Assert.True(done(), "the condition was not reached in time");
    }

    public void Run(int steps)
    {
        for (var i = 0; i < steps; i++)
            StepOnce();
    }
}
