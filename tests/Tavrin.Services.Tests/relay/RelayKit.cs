using System.Text.Json.Nodes;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Tests.Toy;
using Tavrin.Model.Functions;
using Tavrin.Model.UserData;
using Tavrin.Services.Client;
using Tavrin.Services.Core;
using Tavrin.Services.Store;
using Tavrin.Services.Tests.Core;
using Tavrin.Services.Tests.Hub;
using Tavrin.Tests.Shared;

namespace Tavrin.Services.Tests.Relay;

/// <summary>Players of a service fixture on its in-process relay, stepped on the relay clock in fake time.</summary>
internal sealed class RelayKit(ServiceFixture service)
{
    public static readonly TimeSpan Step = TimeSpan.FromSeconds(1.0 / 64);
    public static readonly AssetDatabase Database = AssetDatabase.Create([null, new MapAsset { Guid = "map-bubble-01" }]);

    public ServiceFixture Service { get; } = service;

    /// <summary>
    /// Opens a relay connection; null uses the in-process transport. A socket's frames travel on their own tasks,
    /// so with sockets the relay runs its own clock in real time and the peers follow real time too.
    /// </summary>
    public Func<WebSocketRelayTransport>? OpenTransport { get; init; }

    public List<RelayPeer> Peers { get; } = [];

    /// <summary>A kit whose peers connect to the hosted service's WebSocket endpoint.</summary>
    public static RelayKit OverSockets(HostedService hosted) =>
        new(hosted.Service) { OpenTransport = () => WebSocketRelayTransport.ConnectAsync(hosted.Endpoints.Relay).GetAwaiter().GetResult() };

    /// <summary>Shuts down every peer's runner (a test's clean-up).</summary>
    public void ShutdownRunners()
    {
        foreach (var peer in Peers)
            peer.Runner?.Shutdown();
    }

    /// <summary>A minute: a wait for traffic that takes longer has hung.</summary>
    public static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(1);

    private readonly System.Diagnostics.Stopwatch _socketTime = System.Diagnostics.Stopwatch.StartNew();
    private readonly AutoResetEvent _arrived = new(false);
    private TimeSpan _lastSocketStep;

    public sealed record Player(GameServiceClient Client, string PlayerId, string EntityId, string Ticket)
    {
        public string NickName => PlayerId + ":" + EntityId;

        /// <summary>The service the player signed in to: its chat holds the player's group.</summary>
        public GameServiceCore? Core { get; init; }

        /// <summary>The chat group channel the player is in, or null.</summary>
        public string? ChatChannel { get; set; }

        public string ChatConnection => "relay-kit:" + PlayerId;
    }

    public async Task<Player> NewPlayerAsync(string customId)
    {
        var client = await Service.NewPlayerAsync(customId);
        var auth = client.CurrentAuth!;
        return new Player(client, auth.PlayerId, auth.Entity.Id, auth.SessionTicket) { Core = Service.Core };
    }

    /// <summary>
    /// Puts the player into the chat group <paramref name="groupId"/> (leaving the one it was in), as following the
    /// group's invite does: the co-op room of a group admits the members of its chat channel.
    /// </summary>
    public static async Task JoinChatGroupAsync(Player player, string groupId)
    {
        var chat = player.Core!.Chat;
        var channel = "dev_group_" + groupId;
        if (player.ChatChannel == channel)
            return;
        if (player.ChatChannel == null)
            await chat.ConnectAsync(player.ChatConnection, player.PlayerId);
        else
            await chat.LeaveAsync(player.ChatConnection, player.ChatChannel);
        await chat.JoinAsync(player.ChatConnection, channel);
        player.ChatChannel = channel;
    }

    /// <summary>The lobby mission of the player's current system.</summary>
    public string LobbyOf(Player player)
    {
        var fleet = Service.Core.Store.Read(connection =>
        {
            using var transaction = connection.BeginTransaction(deferred: true);
            var tx = new PlayerTransaction(transaction, player.PlayerId, Service.Core.Content.Catalog, Service.Clock, DateTimeOffset.MaxValue, 0);
            return tx.GetEntityObject<PlayerInfoObject>("PlayerInfo")!.Fleet!;
        });
        return Service.Core.Content.Missions.LobbyOf(fleet.GetSystemVector())!.Id;
    }

    /// <summary>"JoinRoom"; with a group id of a chat group's form, in that chat group (unless <paramref name="inChatGroup"/> is false).</summary>
    public static async Task<QuantumDBJoinResult> JoinRoomAsync(Player player, string? missionId, string? groupId = null, bool inChatGroup = true)
    {
        if (inChatGroup && player.Core != null && Tavrin.Services.Chat.Server.ChatChannels.IsGroupId(groupId))
            await JoinChatGroupAsync(player, groupId!);
        var args = new JsonObject { ["missionId"] = missionId, ["groupId"] = groupId, ["region"] = "EU" };
        var answer = await player.Client.ExecuteFunction(new ExecuteFunctionRequest
        {
            FunctionName = "JoinRoom",
            FunctionParameter = new JsonObject { ["Arguments"] = args },
        }, null, null);
        Assert.True(answer.IsSuccess, answer.Error?.ToString());
        return RecordJson.FromNode<QuantumDBJoinResult>(answer.Result!.FunctionResult)!;
    }

    /// <summary>A relay client that connects with the ticket and nickname given and runs until the relay answered.</summary>
    public RelayPeer Connect(string nick, string? ticket, string version = "1.0.0")
    {
        var peer = new RelayPeer(nick, ticket);
        Peers.Add(peer);
        peer.Relay.Connect(OpenTransportOf(), version);
        RunUntil(() => peer.Events.Count > 0);
        return peer;
    }

    private IRelayTransport OpenTransportOf()
    {
        if (OpenTransport is null)
            return InProcessRelayTransport.Open(Service.Core.Relay);
        Service.Core.Relay.StartClock();
        var socket = OpenTransport();
        socket.Received += () => _arrived.Set();
        return socket;
    }

    public RelayPeer Connect(Player player, string version = "1.0.0") => Connect(player.NickName, player.Ticket, version);

    /// <summary>Joins the room and runs until the relay answered; returns the event.</summary>
    public string Join(RelayPeer peer, string roomId, string missionId = "x")
    {
        var before = peer.Events.Count;
        var options = new RoomOptions { MaxPlayers = 6, Properties = new RoomProperties { ["MissionId"] = missionId } };
        peer.Relay.JoinOrCreateRoom(roomId, options);
        RunUntil(() => peer.Events.Skip(before).Any(e => e.StartsWith("join", StringComparison.Ordinal)));
        return peer.Events.Skip(before).First(e => e.StartsWith("join", StringComparison.Ordinal));
    }

    /// <summary>A player in a room of the lobby mission, its "MAP-GUID" set.</summary>
    public async Task<(Player Player, RelayPeer Peer, string RoomId)> InRoomAsync(string customId, string? roomId = null, string? groupId = null)
    {
        var player = await NewPlayerAsync(customId);
        var join = await JoinRoomAsync(player, LobbyOf(player), groupId);
        Assert.True(join.Success, join.ErrorMessage);
        var peer = Connect(player);
        Assert.Equal("joined", Join(peer, roomId ?? join.RoomId!));
        return (player, peer, join.RoomId!);
    }

    public void SetMap(RelayPeer peer, string guid = "map-bubble-01")
    {
        peer.Relay.SetRoomProperties(new RoomProperties { ["MAP"] = "Bubble", ["MAP-GUID"] = guid, ["START"] = true });
        RunUntil(() => peer.Relay.CurrentRoom!.Properties.ContainsKey("MAP-GUID"));
    }

    public LockstepRunner StartToy(RelayPeer peer, string map = "map-bubble-01", SessionConfig? session = null, AssetDatabase? database = null,
        Tavrin.Lockstep.Replay.IReplayInputProvider? provider = null, bool checksumEveryTick = false, string? simulationConfig = null, ISimulationModule? module = null)
    {
        peer.Runner = LockstepRunner.Start(new RunnerStartArgs
        {
            ClientId = peer.Relay.NickName,
            Mode = RunnerMode.Multiplayer,
            Relay = peer.Relay,
            Module = module ?? new ToyModule(),
            Database = database ?? Database,
            SessionConfig = session ?? new SessionConfig(),
            RuntimeConfig = new ToyConfig { Map = new AssetLink<MapAsset>(map), SimulationConfig = new AssetLink<SimulationConfig>(simulationConfig) },
            InputProvider = provider,
            ChecksumEveryTick = checksumEveryTick,
            Callbacks = new RunnerCallbacks { ChecksumError = (_, tick) => peer.ChecksumErrors.Add(tick) },
        });
        RunUntil(() => !peer.Runner.IsStarting);
        return peer.Runner;
    }

    /// <summary>
    /// In-process: one step of fake time for the relay and every peer. With sockets: the peers step by the real
    /// time since the last step (frames take real time to arrive, and a busy machine's slow delivery must never
    /// read as seconds of silence).
    /// </summary>
    public void StepOnce()
    {
        if (OpenTransport is null)
        {
            Service.Core.Relay.Step(Step);
            foreach (var peer in Peers.ToArray())
                peer.Step(Step);
            return;
        }

        var now = _socketTime.Elapsed;
        foreach (var peer in Peers.ToArray())
            peer.Step(now - _lastSocketStep);
        _lastSocketStep = now;
    }

    public void Run(int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            StepOnce();
            WaitForTraffic();
        }
    }

    public void RunUntil(Func<bool> done, int maxSteps = 3000)
    {
        for (var i = 0; i < maxSteps && !done(); i++)
        {
            StepOnce();
            if (!done())
                WaitForTraffic();
        }

        Assert.True(done(), "the condition was not reached in time");
    }

    /// <summary>With sockets: until a frame reached a peer (or one that came since the last wait). In-process: nothing to wait for.</summary>
    private void WaitForTraffic()
    {
        if (OpenTransport is not null)
            Assert.True(_arrived.WaitOne(HangLimit), "no frame reached a peer in time");
    }
}
