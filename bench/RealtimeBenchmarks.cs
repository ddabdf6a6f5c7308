using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Microsoft.AspNetCore.SignalR.Client;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Runner;
using Tavrin.Model.Data;
using Tavrin.Services.Client;
using Tavrin.Services.Hosting;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;
using Tavrin.Tests.Shared;

namespace Tavrin.Bench;

/// <summary>
/// The realtime paths of a standalone server on loopback: a raid push from the committing call until its
/// handler runs in the receiver's drain (drained once per 31.25 ms tick, as the game does), and a raid room of
/// two clients over the relay's WebSocket stepping 10,000 ticks of the simulation, with the relay clock
/// stepped as fast as the ticks are confirmed.
/// </summary>
[MemoryDiagnoser]
public class RealtimeBenchmarks
{
    public const int Ticks = 10_000;
    private static readonly TimeSpan s_tick = TimeSpan.FromSeconds(1.0 / 32);

    private DirectoryInfo? _folder;
    private StandaloneServer? _server;
    private GameServiceClient? _owner;
    private GameServiceClient? _guest;
    private string _group = "";
    private PushHubClient? _hub;
    private readonly CallbackQueue _callbacks = new();
    private int _pushes;
    private AssetDatabase? _database;

    [GlobalSetup]
    public void Setup()
    {
        _folder = TestPaths.NewTempFolder("tavrin-bench-realtime-");
        var serviceFolder = Path.Combine(_folder.FullName, EmbeddedService.DataFolderName);
        Directory.CreateDirectory(serviceFolder);
        File.WriteAllText(Path.Combine(serviceFolder, "service.json"), """{"RequestsPerSecond": 1000000}""");
        _server = StandaloneServer.Start(TestPaths.Content, _folder.FullName, 0, (_, _) => { }, relayClock: false);
        _owner = Login("owner");
        _guest = Login("guest");
        _group = (string)Call(_owner, "CreateGroup", new JsonObject { ["MissionId"] = "RaidMission001" })["FunctionResult"]!["id"]!;
        var token = (string)Call(_owner, "GetAccessToken", [])["FunctionResult"]!["accessToken"]!;
        _hub = new PushHubClient(_server.Endpoints.Hub, new Bearer(token), new NoRetry(), _callbacks);
        var connected = false;
        _hub.Connected += () => connected = true;
        _hub.On<TSignalRMessage>(TSignalRMessageBase.NOTICE_METHOD, _ => _pushes++);
        _hub.StartAsync().GetAwaiter().GetResult();
        while (!connected)
        {
            _callbacks.Drain();
            Thread.Sleep(1);
        }

        TavrinAssetTypes.Register();
        _database = AssetDatabase.Create([null, .. AssetDatabase.ReadBuiltInFiles(TestPaths.Content), .. AssetDatabase.LoadBundled(TestPaths.Content)]);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _hub?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _server?.Dispose();
        _folder?.Delete(recursive: true);
    }

    /// <summary>The guest joins and leaves the owner's group: two pushes to the owner, each timed to its handler.</summary>
    [Benchmark(OperationsPerInvoke = 2)]
    public void RaidPushToHandler()
    {
        var before = _pushes;
        Call(_guest!, "JoinGroup", new JsonObject { ["GroupId"] = _group, ["MissionId"] = "RaidMission001" });
        Call(_guest!, "LeaveGroup", new JsonObject { ["GroupId"] = _group });
        while (_pushes < before + 2)
        {
            Thread.Sleep(s_tick);
            _callbacks.Drain();
        }
    }

    /// <summary>Two clients of one raid room over the socket run 10,000 ticks.</summary>
    [Benchmark]
    [IterationCount(3)]
    [WarmupCount(1)]
    public int RaidRoomOverSocketsTenThousandTicks()
    {
        var owner = Login("room-owner-" + Guid.NewGuid().ToString("N")[..8]);
        var guest = Login("room-guest-" + Guid.NewGuid().ToString("N")[..8]);
        var group = (string)Call(owner, "CreateGroup", new JsonObject { ["MissionId"] = "RaidMission001" })["FunctionResult"]!["id"]!;
        Call(guest, "JoinGroup", new JsonObject { ["GroupId"] = group, ["MissionId"] = "RaidMission001" });
        Call(owner, "StartRaid", []);
        var peers = new List<RelayPeer>();
        foreach (var client in new[] { owner, guest })
        {
            peers.Add(Enter(client, group, peers));
        }

        try
        {
            var room = _server!.Core.Relay.Rooms.Single(r => r.GroupId == group);
            while (peers.Any(p => p.Runner!.Game.CurrentFrame.Number < Ticks))
            {
                // The relay clock moves on only once both clients ran what it confirmed, so no socket delay reads as silence.
                _server.Core.Relay.Step(s_tick);
                foreach (var peer in peers)
                {
                    peer.Step(s_tick);
                }

                var confirmed = room.Session.Game.ConfirmedTick;
                while (peers.Any(p => p.Runner!.Game.CurrentFrame.Number < confirmed))
                {
                    if (peers.Any(p => !p.Runner!.IsRunning))
                    {
                        throw new InvalidOperationException("a client left the room");
                    }

                    Thread.Yield();
                    foreach (var peer in peers)
                    {
                        peer.Step(TimeSpan.Zero);
                    }
                }
            }

            return peers[0].Runner!.Game.CurrentFrame.Number;
        }
        finally
        {
            foreach (var peer in peers)
            {
                peer.Runner?.Shutdown();
                peer.Relay.Disconnect();
            }
        }
    }

    private RelayPeer Enter(GameServiceClient client, string group, List<RelayPeer> others)
    {
        var room = (string)Call(client, "JoinRoom", new JsonObject { ["Arguments"] = new JsonObject { ["missionId"] = "RaidMission001", ["groupId"] = group } })["RoomId"]!;
        var auth = client.CurrentAuth!;
        var peer = new RelayPeer(auth.PlayerId + ":" + auth.Entity.Id, auth.SessionTicket);
        var everyone = others.Append(peer).ToList();
        peer.Relay.Connect(WebSocketRelayTransport.Open(_server!.Endpoints.Relay), "1.0.0");
        Until(everyone, () => peer.Relay.IsConnected);
        peer.Relay.JoinOrCreateRoom(room, new RoomOptions { MaxPlayers = 6 });
        Until(everyone, () => peer.Relay.CurrentRoom != null);
        peer.Relay.SetRoomProperties(new RoomProperties { ["MAP"] = "Bubble", ["MAP-GUID"] = "map-bubble-01", ["START"] = true });
        Until(everyone, () => peer.Relay.CurrentRoom!.Properties.ContainsKey("MAP-GUID"));
        peer.Runner = LockstepRunner.Start(new RunnerStartArgs
        {
            ClientId = peer.NickName,
            Mode = RunnerMode.Multiplayer,
            Relay = peer.Relay,
            Module = new TavrinSimulationModule(),
            Database = _database!,
            RuntimeConfig = new RuntimeConfig { Map = new AssetLink<MapAsset>("map-bubble-01") },
        });
        Until(everyone, () => !peer.Runner.IsStarting);
        return peer;
    }

    private void Until(List<RelayPeer> peers, Func<bool> done)
    {
        var limit = DateTime.UtcNow.AddSeconds(30);
        while (!done())
        {
            if (DateTime.UtcNow > limit)
            {
                throw new TimeoutException("the relay did not answer");
            }

            _server!.Core.Relay.Step(s_tick);
            foreach (var peer in peers)
            {
                peer.Step(s_tick);
            }

            Thread.Sleep(1);
        }
    }

    private GameServiceClient Login(string id)
    {
        var client = new GameServiceClient(new HttpTransport(_server!.Endpoints.BaseAddress), new CallbackQueue(), _server.Endpoints.BaseAddress.ToString()) { Relay = new RelayClient() };
        var login = client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = id, CreateAccount = true }, null, null).GetAwaiter().GetResult();
        if (!login.IsSuccess)
        {
            throw new InvalidOperationException(login.Error!.ToString());
        }

        Call(client, "HandleNewPlayer", []);
        return client;
    }

    private static JsonObject Call(GameServiceClient client, string name, JsonObject parameter)
    {
        var answer = client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = name, FunctionParameter = parameter }, null, null).GetAwaiter().GetResult();
        if (answer.Result?.FunctionResult is not JsonObject result || result["Success"]?.GetValue<bool>() != true)
        {
            throw new InvalidOperationException(name + " failed: " + (answer.Error?.ToString() ?? answer.Result?.FunctionResult?.ToJsonString()));
        }

        return result;
    }

    private sealed class Bearer(string token) : IPushHubAuthenticator
    {
        public void PrepareRequest(HttpRequestMessage request) =>
            request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
    }

    private sealed class NoRetry : IRetryPolicy
    {
        public TimeSpan? NextRetryDelay(RetryContext retryContext) => null;
    }
}
