using System.Collections;
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Runner;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.State;

namespace Tavrin.Client.Match;

/// <summary>
/// Takes the client into a mission's bubble and out again: asks the backend for the room, connects to the relay,
/// joins the room, starts the multiplayer runner on the bundled map and reports when the game has started.
/// Its jobs stand in one file each: the stages that order them (<c>.States</c>), the room request (<c>.Join</c>),
/// the relay's callbacks (<c>.Relay</c>), the runner's start (<c>.Start</c>) and the per-frame driving of the
/// runner and the relay client (<c>.Frame</c>). This file holds its state and the connect and stop routines.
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

    private State _state;
    private bool _connectFailed;

    /// <summary>Players per relay room: the room's maximum, and the runner's player count when no room says otherwise.</summary>
    public byte MaxPlayers { get; } = 6;

    /// <summary>The player id used when the profile has none: 16 upper-case hexadecimal digits, the same on every client.</summary>
    public string FallbackPlayerId { get; } = "0000000000000000";

    /// <summary>The simulation the runner steps.</summary>
    public ISimulationModule SimulationModule { get; } = new TavrinSimulationModule();

    /// <summary>Set when the simulation's game has started; cleared at the start of every connect.</summary>
    public bool FinishedConnecting { get; private set; }

    /// <summary>The current stages; rebuilt at start and by every connect.</summary>
    public LinearStateProgressor StateMachine { get; private set; } = new();

    public State CurrentState
    {
        get => _state;
        set
        {
            _state = value;
            EngineLog.Info("Setting current state to " + value);
        }
    }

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

    public void ConnectToQuantum(Action? callback) => MatchRoutines.Run(Co_ConnectToQuantum(callback));

    public void StopQuantumMatch(Action? callback)
    {
        // A room answer still under way belongs to the attempt being stopped.
        ForgetPendingJoin();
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
        ForgetStartedRunner();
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
        var runner = ShutDownStartedRunner();
        // Only this connector's own connection: a later one belongs to the next context's connector.
        if (OwnsRelayConnection)
            Relay.Disconnect();
        EngineLog.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Connect state is: Photon-Connected: {0} / Quantum Running: {1}",
            OwnConnectionOpen.ToString(), RunnersAlive(runner)));
        while (RunnersAlive(runner) > 0 || OwnConnectionOpen)
            yield return null;
        callback?.Invoke();
    }

    private static int RunnersAlive(LockstepRunner? runner) => runner != null && LockstepRunner.IsActive(runner) ? 1 : 0;
}
