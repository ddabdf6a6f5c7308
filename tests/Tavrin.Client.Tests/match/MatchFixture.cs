using Tavrin.Client.Backend;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Tests.Backend;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.UserData;
using Tavrin.Services.Store;

namespace Tavrin.Client.Tests.Match;

/// <summary>A travel handler whose hub the test shouts on.</summary>
internal sealed class FakeTravelHandler : ITravelHandler
{
    public FakeTravelHandler()
    {
        Hub.Setup();
    }

    public TravelMessageHub Hub { get; } = new();

    public IMessageDispatcher MsgHub => Hub;

    public TravelState CurrentState { get; set; }

    public TravelTarget CurrentLocation => TravelTarget.None;

    public TravelTargetData CurrentTravel => default;

    public void RegisterActor(ITravelActor actor)
    {
    }

    public void UnregisterActor(ITravelActor actor)
    {
    }

    public TravelTargetData GetTravelData(string targetId) => default;

    /// <summary>Every target asked for, in order.</summary>
    public List<string> Targets { get; } = [];

    public TravelRequestResult Result { get; set; } = TravelRequestResult.InvalidTarget;

    /// <summary>Run on each request before the result is given, as a travel starting would.</summary>
    public Action<string>? OnRequest { get; set; }

    public TravelRequestResult TravelToTarget(string targetId)
    {
        Targets.Add(targetId);
        OnRequest?.Invoke(targetId);
        return Result;
    }
}

/// <summary>
/// A logged-in client of the embedded service with the global hub, the routine runner, the entity control
/// system, the faction handler and player data whose profile is the login's and whose mission is the lobby;
/// <see cref="Start"/> adds the local layer with its connector. Every match message is recorded in order.
/// </summary>
internal sealed class MatchFixture : IDisposable
{
    /// <param name="sameServiceAs">Another program on that fixture's service, as a second player; the fixtures' engines
    /// take turns, each made current by its own steps.</param>
    public MatchFixture(MatchFixture? sameServiceAs = null)
    {
        Backend = BackendFixture.Start(sameServiceAs?.Backend.Service.AnotherClient() ?? TestService.Embedded()).LoggedIn();
        // The game's assets from the service's title data, as the program's login preloads them: the relay holds
        // every game to the content hash of the service's own assets.
        var titleData = new FakeGameDataCenter();
        foreach (var (key, text) in Backend.Service.ServiceCore.Content.TitleData)
            titleData.RawData[key] = text;
        DIContainer.RegisterImplementation<IGameDataCenter>(titleData);
        var preload = Backend.Connection.StartPreLoadDatabase();
        Assert.True(SpinWait.SpinUntil(() => preload.IsCompleted, ServiceRequests.HangLimit), "the database preload hung");
        Backend.Record<MsgPhotonDisconnected>();
        _ = new CoroutineManager(Scenes.Active);
        Hub = new GlobalMessagesHub();
        BackendFixture.Run(Hub.Initialize([]));
        BackendFixture.Run(Factions.Initialize([]));
        var pool = new AssetProvider();
        BackendFixture.Run(pool.Initialize([]));
        BackendFixture.Run(Ecs.Initialize([]));
        var client = Backend.Service.Client;
        var setUp = Task.Run(() => client.ExecuteFunction(new Tavrin.Services.Client.ExecuteFunctionRequest { FunctionName = "HandleNewPlayer", FunctionParameter = new System.Text.Json.Nodes.JsonObject() }, null, null)).GetAwaiter().GetResult();
        Assert.True(setUp.IsSuccess, setUp.Error?.ToString());
        var auth = client.CurrentAuth!;
        PlayerData.Profile = new Tavrin.Client.Player.Profile { UniqueId = auth.PlayerId, EntityId = auth.Entity.Id, DisplayName = "Pilot1a2b" };
        PlayerData.SetCurrentMission(new MissionObject(0, default, default, MissionMode.Main, LobbyOf(auth.PlayerId)));
        DIContainer.RegisterImplementation<Tavrin.Client.Player.IPlayerData>(PlayerData);
        DIContainer.RegisterImplementation<ITravelHandler>(Travel);
        Hub.Register<MsgStartedLoadingBubble>(this, m => Log.Add("loading " + m.HasIntroSequence));
        Hub.Register<MsgBubbleJoined>(this, m => Log.Add("joined " + m.bubbleId + " " + m.mission.Id));
        Hub.Register<MsgClientLeaveBubble>(this, _ => Log.Add("left"));
        Hub.Register<MsgRequestLocalPlayerLeave>(this, _ => Log.Add("leave request"));
        Engine.Clear();
    }

    public BackendFixture Backend { get; }

    public ClientTestEngine Engine => Backend.Engine;

    public GlobalMessagesHub Hub { get; }

    public FactionHandler Factions { get; } = new();

    public TavrinEntityControlSystem Ecs { get; } = new();

    public FakePlayerData PlayerData { get; } = new() { IsComplete = true };

    public FakeTravelHandler Travel { get; } = new();

    public List<string> Log { get; } = [];

    public QuantumMatchConnect? Connector { get; private set; }

    /// <summary>The relay client of this test's connector: the one its service login gives the ticket to.</summary>
    public Tavrin.Lockstep.Relay.RelayClient Relay => Backend.Service.Client.Relay;

    /// <summary>1 while the game of this test's program runs, else 0.</summary>
    private static int RunnersOfThisGame => RunningGame.Runner != null ? 1 : 0;

    public LocalLayerHandler? Layer { get; private set; }

    /// <summary>The local layer's object with the connector, as the local contexts' template builds it; started on the next frame.</summary>
    public LocalLayerHandler Start()
    {
        Engine.Engine.MakeCurrent();
        var root = new SceneObject("LocalLayer");
        Connector = root.Add<QuantumMatchConnect>()!;
        Connector.AutoConnect = false;
        Connector.ConnectInUpdate = false;
        // The relay client of this test's own login: another test's match runs beside it in the process.
        Connector.Relay = Relay;
        Layer = root.Add<LocalLayerHandler>()!;
        Layer.QuantumConnector = Connector;
        Layer.EntityRoot = new SceneObject("Entities").Transform;
        Step();
        Layer.MPSessionController!.OnStartClosingSession += () => Log.Add("start closing runners=" + RunnersOfThisGame);
        Layer.MPSessionController!.OnFinishedClosingSession += () => Log.Add("finished closing runners=" + RunnersOfThisGame);
        return Layer;
    }

    /// <summary>One frame: the service's answers, then the engine.</summary>
    public void Step(int frames = 1)
    {
        Engine.Engine.MakeCurrent();
        for (var i = 0; i < frames; i++)
        {
            Backend.Connection.Tick(ClientTestEngine.Frame);
            Engine.Step();
        }
    }

    /// <summary>Frames until the condition holds; a frame runs only once the service owes no answer. The limit only catches a hang.</summary>
    public void StepUntil(Func<bool> done)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < ServiceRequests.HangLimit, "hung; recent lines:\n" + string.Join("\n", Engine.Log.Entries.Select(e => e.Text).Where(t => !t.StartsWith("[PFC]", StringComparison.Ordinal)).TakeLast(30)));
            Assert.True(Backend.Service.Requests.WaitUntilIdle(ServiceRequests.HangLimit - watch.Elapsed), "the service hung");
            Step();
        }
    }

    public List<string> Lines(string contains) => Engine.Recent.Select(e => e.Text).Where(t => t.Contains(contains, StringComparison.Ordinal)).ToList();

    public void Dispose()
    {
        Engine.Engine.MakeCurrent();
        RunningGame.Runner?.Shutdown();
        Relay.Disconnect();
        Backend.Dispose();
    }

    private string LobbyOf(string playerId)
    {
        var core = Backend.Service.ServiceCore;
        var fleet = core.Store.Read(connection =>
        {
            using var transaction = connection.BeginTransaction(deferred: true);
            var tx = new PlayerTransaction(transaction, playerId, core.Content.Catalog, core.Clock, DateTimeOffset.MaxValue, 0);
            return tx.GetEntityObject<PlayerInfoObject>("PlayerInfo")!.Fleet!;
        });
        return core.Content.Missions.LobbyOf(fleet.GetSystemVector())!.Id;
    }
}
