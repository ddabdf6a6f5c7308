using Tavrin.Client.Core;
using System.Collections;
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Runner;
using Tavrin.Model.Parsing;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.State;

namespace Tavrin.Client.Match;

/// <summary>
/// Takes the client into a mission's bubble and out again: asks the backend for the room, connects to the relay,
/// joins the room, starts the multiplayer runner on the bundled map and reports when the game has started.
/// Its <see cref="UpdateTavrin"/> is the one per-frame driver of the runner and the relay client.
/// </summary>
public partial class QuantumMatchConnect : ConnectAndJoinRandomTavrin, IRelayCallbacks
{
    public const string TAG = "QMC";

    /// <summary>Build index of the match scene of old; bubbles here are contexts, so nothing is unloaded by it.</summary>
    public const int MATCH_SCENE_ID = 1;

    /// <summary>The connection states; every assignment of <see cref="CurrentState"/> is logged.</summary>
    public enum State
    {
        Connecting = 0,
        Error = 1,
        Joining = 2,
        Creating = 3,
        WaitingForPlayers = 4,
        Starting = 5,
        Playing = 6,
        Disconnecting = 7,
        Disconnected = 8,
    }

    public byte MaxPlayers = 6;

    /// <summary>The player id used when the profile has none: 16 upper-case hexadecimal digits, the same on every client.</summary>
    public string FallbackPlayerId = "0000000000000000";

    /// <summary>The simulation the runner steps.</summary>
    [NotAuthored]
    public ISimulationModule SimulationModule = new TavrinSimulationModule();

    [NotAuthored]
    public bool FinishedConnecting;

    [NotAuthored]
    public string PlayerId = "";

    [NotAuthored]
    public string EntityId = "";

    [NotAuthored]
    public string RoomId = "";

    [NotAuthored]
    public bool CheckedBackend;

    [NotAuthored]
    public LinearStateProgressor StateMachine = new();

    [NotAuthored]
    public MissionObject? MatchMission;

    private State _state;
    private bool _connectFailed;
    private LockstepRunner? _startedRunner;
    private int _joinRequest;
    private int _connection;
    private RelayClient? _connectionRelay;
    private bool _waitingForRelay;

    public State CurrentState
    {
        get => _state;
        set
        {
            _state = value;
            EngineLog.Info("Setting current state to " + value);
        }
    }

    /// <summary>
    /// The relay's current (or last) connection is the one this connector opened, or none was opened on it yet. The
    /// relay client is shared with the next local context's connector: the callbacks of its connection, and a stop of
    /// this one, must not act on each other.
    /// </summary>
    public bool OwnsRelayConnection => _connectionRelay == null ? Relay.ConnectionNumber == 0
        : ReferenceEquals(_connectionRelay, Relay) && _connection == Relay.ConnectionNumber;

    /// <summary>True once the current connect attempt has failed for good (the routine ended without its callback).</summary>
    public bool ConnectFailed => _connectFailed;

    public IPlayerData? PlayerData => _PlayerData;

    public IBackendServiceConnection? BackendServiceConnection => _BackendService;

    public IBackendMessageHub? BackendMsgHub => _BackendMsgHub;

    protected override void StartTavrin()
    {
        base.StartTavrin();
        Relay.AddCallbackTarget(this);
        SetupStateMachine();
        BackendServiceConnection?.InitializeDatabase();
    }

    protected override void OnDestroyTavrin()
    {
        base.OnDestroyTavrin();
        Relay.RemoveCallbackTarget(this);
    }

    /// <summary>Steps the running game (or polls the relay while none runs), then the base's update, then the stages.</summary>
    protected override void UpdateTavrin()
    {
        StepGame();
        base.UpdateTavrin();
        StateMachine.Tick(0);
        CheckStartRefused();
    }

    /// <summary>
    /// The frame's update while the local context is hidden (its objects inactive, so <see cref="UpdateTavrin"/> is
    /// not called): the bubble's game goes on and the relay keeps hearing from the client, which it would otherwise drop
    /// after its silence limit.
    /// </summary>
    public void UpdateWhileHidden()
    {
        StepGame();
        StateMachine.Tick(0);
        CheckStartRefused();
    }

    private void StepGame()
    {
        var elapsed = TimeSpan.FromSeconds(FrameTime.UnscaledDelta);
        var runner = RunningGame.Runner;
        if (runner != null)
            runner.Update(elapsed);
        else
            Relay.Poll(elapsed);
    }

    public void ConnectToQuantum(Action? callback) => MatchRoutines.Run(Co_ConnectToQuantum(callback));

    public void StopQuantumMatch(Action? callback)
    {
        // A room answer still under way belongs to the attempt being stopped.
        _joinRequest++;
        CurrentState = State.Disconnecting;
        MatchRoutines.Run(Co_StopQuantumMatch(callback));
    }

    /// <summary>The current room's custom property of the key when present and of type <typeparamref name="T"/>.</summary>
    public bool TryGetRoomProperty<T>(string key, out T value)
    {
        var room = Relay.CurrentRoom;
        if (room != null && room.Properties[key] is T typed)
        {
            value = typed;
            return true;
        }
        value = default!;
        return false;
    }

    public void SetupStateMachine()
    {
        StateMachine = new LinearStateProgressor();
        StateMachine.AddConditionalState("join",
            () => CurrentState == State.Connecting && CheckedBackend,
            () =>
            {
                LogHelper.Info("Sent JoinRequest()", TAG);
                JoinRequest();
            },
            null,
            () => LogHelper.Info("Join State left.", TAG));
        StateMachine.AddConditionalState("connect to photon",
            () => CurrentState == State.WaitingForPlayers,
            () =>
            {
                LogHelper.Info("Trying to connect using settings!", TAG);
                _waitingForRelay = false;
                ConnectToMasterServer();
            },
            () =>
            {
                if (_waitingForRelay && CurrentState is not State.Disconnecting and not State.Disconnected)
                    ConnectToMasterServer();
            },
            () =>
            {
                LogHelper.Info("Connected and Starting QuantumMatch", TAG);
                StartQuantumMatch();
            });
        StateMachine.AddConditionalState("playing",
            () => CurrentState is not State.Starting and not State.Playing,
            () =>
            {
                LogHelper.Info("Entering Playing state", TAG);
                StateMachine.TriggerFinished();
            },
            DoNothing,
            () => LogHelper.Info("Leaving Playing state to " + CurrentState, TAG));
        StateMachine.AddConditionalState("disconnecting",
            () => CurrentState == State.Disconnecting,
            () => LogHelper.Info("Disconnecting", TAG),
            DoNothing,
            () => LogHelper.Info("Leaving Disconnecting state", TAG));
        StateMachine.AddConditionalState("disconnected",
            () => CurrentState == State.Disconnected,
            () => LogHelper.Info("Entering Disconnected state", TAG),
            DoNothing,
            () => LogHelper.Info("Leaving Disconnected state", TAG));
    }

    private static void DoNothing()
    {
    }

    private void JoinRequest()
    {
        // The ids are read again at every request: a restart or another login must not join with an old id.
        QuantumProfileStuff.RefreshFromProfile();
        PlayerId = QuantumProfileStuff.PlayerId;
        EntityId = QuantumProfileStuff.EntityId;
        if (string.IsNullOrEmpty(PlayerId))
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Trying to connect using empty PlayerId! Generating 'random' id now.");
            PlayerId = FallbackPlayerId;
        }

        MatchMission = PlayerData?.CurrentMission
            ?? new MissionObject(-1, Tavrin.Model.Geometry.Vector3.Zero, Tavrin.Model.Geometry.Vector3.Zero, MissionMode.Main, "TestMission001");
        LogHelper.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Playing Mission with id: {0} in system: {1}",
            MatchMission.Id, ToStringExtension.ToVectorString(MatchMission.SystemSeed)), TAG);

        // A raid lobby's members meet in the room of their raid group, everyone else in that of their chat group.
        var groupId = _RaidHandle is { IsWaitingInLobby: true } raid ? raid.RaidGroupId : _Chat?.GroupId ?? "";
        var backend = BackendServiceConnection;
        if (backend == null)
        {
            LogHelper.Error("No backend connection to ask for the room.", TAG);
            FailConnect();
            return;
        }
        var request = ++_joinRequest;
        backend.JoinRoom(groupId, MatchMission, "EU", (success, message) => HandleJoinResponse(request, success, message));
    }

    private void HandleJoinResponse(int request, bool success, string message)
    {
        if (request != _joinRequest)
        {
            LogHelper.Info("Ignoring the room answer of an earlier connect: " + message, TAG);
            return;
        }
        if (!success)
        {
            EngineLog.Error(message);
            FailConnect();
            return;
        }
        Relay.NickName = PlayerId + ":" + EntityId;
        CurrentState = State.Connecting;
        LogHelper.Info("Joined room with id: " + message, TAG);
        RoomId = message;
        CheckedBackend = true;
    }

    private void ConnectToMasterServer()
    {
        // The previous context's connector may not have closed its connection yet: this one waits for that close.
        if (Relay.HasConnection && !OwnsRelayConnection)
        {
            if (!_waitingForRelay)
                LogHelper.Info("Waiting for the relay's previous connection to close", TAG);
            _waitingForRelay = true;
            return;
        }
        _waitingForRelay = false;
        var config = ServerSelection.GetServerConfig();
        if (config == null)
        {
            EngineLog.Error("[Critical]ServerConfig is null");
            FailConnect();
            return;
        }
        var version = GameVersionText();
        IRelayTransport? transport = null;
        try
        {
            // The cloud branch is the relay in this process; the direct one the master server's WebSocket.
            transport = config.UsePhotonCloud ? InProcessRelayTransport.Open(Relay.Host) : OpenDirect(config);
            Relay.Connect(transport, version);
            // The relay's answers to the hello (a refusal too) arrive at a later poll, for this connection.
            _connectionRelay = Relay;
            _connection = Relay.ConnectionNumber;
        }
        catch (Exception e) when (e is InvalidOperationException or UriFormatException)
        {
            // A transport the relay client refused is closed, so that the relay does not keep its end.
            transport?.Close();
            EngineLog.Error(e.Message);
            HandleConnectFailed("NoTransport");
        }
    }

    /// <summary>The relay socket of the master server, <c>ws://{MasterServerIP}:{MasterServerPort}/relay</c>.</summary>
    private static IRelayTransport OpenDirect(TavrinServerConfig config)
    {
        if (string.IsNullOrWhiteSpace(config.MasterServerIP) || config.MasterServerPort is <= 0 or > 65535)
            throw new InvalidOperationException("The server configuration names no master server.");
        var address = new UriBuilder("ws", config.MasterServerIP, config.MasterServerPort, Tavrin.Services.Hosting.ServiceEndpoints.RelayPath).Uri;
        return Tavrin.Services.Client.WebSocketRelayTransport.Open(address);
    }

    private static string GameVersionText()
    {
        var v = Tavrin.Client.Core.GameVersion.ClientGameVersion;
        return $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
    }

    private void StartQuantumMatch()
    {
        var maps = AssetDatabase.ReadBuiltInFiles(Tavrin.Engine.Engine.Current.Options.ContentRoot).OfType<MapAsset>().ToList();
        if (maps.Count != 1)
        {
            LogHelper.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Expected one map asset, found {0}", maps.Count), TAG);
            FailConnect();
            return;
        }
        var guid = maps[0].Guid;
        var sceneName = AssetDatabase.Current.FindByGuid<MapAsset>(guid)?.SceneName ?? maps[0].SceneName;
        var properties = new RoomProperties { ["MAP"] = sceneName, ["MAP-GUID"] = guid, ["START"] = true };
        // Merged here at once as well, so that this client reads its own values back before the relay's echo.
        Relay.CurrentRoom?.Properties.Merge(properties);
        Relay.SetRoomProperties(properties);
        CurrentState = State.Starting;

        TryGetRoomProperty<string>("MAP-GUID", out var mapGuid);
        LogHelper.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "### Starting game using map '{0}'", mapGuid), TAG);
        var runtimeConfig = new RuntimeConfig { Map = new AssetLink<MapAsset>(mapGuid) };
        // The event receiver hears this game from its first frame on.
        var events = new EventDispatcher();
        DIContainer.GetImplementationFor<ISimulationEventReceiver>()?.Listen(events);
        var playerCount = Relay.CurrentRoom?.MaxPlayers ?? MaxPlayers;
        try
        {
            _startedRunner = LockstepRunner.Start(new RunnerStartArgs
            {
                Events = events,
                ClientId = Relay.NickName,
                Mode = RunnerMode.Multiplayer,
                SessionConfig = new SessionConfig { PlayerCount = playerCount },
                RuntimeConfig = runtimeConfig,
                // The game's own store of the confirmed inputs, tick by tick.
                InputProvider = SimulationModule.CreateInputProvider(playerCount),
                Callbacks = GenerateQuantumGameCallbacks(),
                Relay = Relay,
                Module = SimulationModule,
            });
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            LogHelper.Error("The runner could not start: " + e.Message, TAG);
            FailConnect();
        }
    }

    private RunnerCallbacks GenerateQuantumGameCallbacks() => new()
    {
        GameStarted = game =>
        {
            LogHelper.Info("OnGameStart", TAG);
            // From now on the program's reads of the simulation and its commands go to this game.
            if (LockstepRunner.Active.FirstOrDefault(r => r.IsRunning && ReferenceEquals(r.Game, game)) is { } runner)
                RunningGame.Register(runner);
            CurrentState = State.Playing;
            FinishedConnecting = true;
        },
        GameDestroyed = game =>
        {
            LogHelper.Info("OnGameDestroyed", TAG);
            RunningGame.Forget(_startedRunner);
            if (DIContainer.GetImplementationFor<ISimulationEventReceiver>() is { } receiver && ReferenceEquals(receiver.ListeningTo, game.Events))
                receiver.StopListening();
            if (!FinishedConnecting)
                FailConnect();
        },
        ChecksumError = (_, _) => LogHelper.Info("OnChecksumError", TAG),
    };

    /// <summary>A start the room refused ends the runner without a game: the connect attempt has failed.</summary>
    private void CheckStartRefused()
    {
        if (_startedRunner is { StartRefusal: not null } && !FinishedConnecting && !_connectFailed && CurrentState == State.Starting)
        {
            LogHelper.Error("OnGameDestroyed", TAG);
            FailConnect();
        }
    }

    /// <summary>
    /// Ends the current connect attempt for good: the backend hub hears <see cref="MsgPhotonDisconnected"/> once
    /// (the restart popup), the stages stop and the connect routine ends without its callback.
    /// </summary>
    private void FailConnect()
    {
        if (_connectFailed)
            return;
        _connectFailed = true;
        StateMachine.Stop();
        BackendMsgHub?.ShoutMessage(new MsgPhotonDisconnected());
    }

    private IEnumerator Co_ConnectToQuantum(Action? callback)
    {
        SetupStateMachine();
        FinishedConnecting = false;
        _connectFailed = false;
        _startedRunner = null;
        StateMachine.Start(null);
        while (true)
        {
            if (FinishedConnecting)
            {
                callback?.Invoke();
                yield break;
            }
            if (_connectFailed)
                yield break;
            yield return null;
        }
    }

    private IEnumerator Co_StopQuantumMatch(Action? callback)
    {
        // Only this program's runner: another program (or test) of the process keeps its game.
        var runner = _startedRunner;
        runner?.Shutdown();
        RunningGame.Forget(runner);
        // Only this connector's own connection: a later one belongs to the next context's connector.
        if (OwnsRelayConnection)
            Relay.Disconnect();
        EngineLog.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Connect state is: Photon-Connected: {0} / Quantum Running: {1}",
            OwnConnectionOpen.ToString(), RunnersAlive(runner)));
        while (RunnersAlive(runner) > 0 || OwnConnectionOpen)
            yield return null;
        callback?.Invoke();
    }

    private bool OwnConnectionOpen => OwnsRelayConnection && Relay.IsConnected;

    private static int RunnersAlive(LockstepRunner? runner) => runner != null && LockstepRunner.IsActive(runner) ? 1 : 0;
}
