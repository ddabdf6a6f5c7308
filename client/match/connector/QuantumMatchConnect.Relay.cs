using System.Globalization;
using Tavrin.Client.Backend;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Relay;

namespace Tavrin.Client.Match;

public partial class QuantumMatchConnect
{
    private int _connection;
    private RelayClient? _connectionRelay;
    private bool _waitingForRelay;

    /// <summary>
    /// The relay's current (or last) connection is the one this connector opened, or none was opened on it yet. The
    /// relay client is shared with the next local context's connector: the callbacks of its connection, and a stop of
    /// this one, must not act on each other.
    /// </summary>
    public bool OwnsRelayConnection => _connectionRelay == null ? Relay.ConnectionNumber == 0
        : ReferenceEquals(_connectionRelay, Relay) && _connection == Relay.ConnectionNumber;

    private bool OwnConnectionOpen => OwnsRelayConnection && Relay.IsConnected;

    /// <summary>The stage's first connect attempt: a wait for an earlier connection is logged anew.</summary>
    private void BeginRelayConnect()
    {
        _waitingForRelay = false;
        ConnectToMasterServer();
    }

    /// <summary>Each frame of the stage: a connect that waits for the previous connection's close tries again, unless stopped.</summary>
    private void ContinueRelayConnect()
    {
        if (_waitingForRelay && CurrentState is not State.Disconnecting and not State.Disconnected)
            ConnectToMasterServer();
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

    /// <summary>The client version as the relay hears it: major, minor and revision joined by dots.</summary>
    private static string GameVersionText()
    {
        var v = Tavrin.Client.Core.GameVersion.ClientGameVersion;
        return $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
    }

    /// <summary>The relay's master server was reached: join or create the room of <see cref="RoomId"/>.</summary>
    public void OnConnected()
    {
        if (!OwnsRelayConnection || CurrentState is State.Disconnecting or State.Disconnected)
            return;
        CurrentState = State.Joining;
        var options = new RoomOptions
        {
            Properties = new RoomProperties { ["MissionId"] = MatchMission?.Id ?? "" },
            IsVisible = true,
            IsOpen = true,
            MaxPlayers = MaxPlayers,
            PluginName = ServerSelection.GetServerConfig()?.PhotonPluginName,
        };
        LogHelper.Info("Connected to master and joining room with MissionId:" + MatchMission?.Id, TAG);
        Relay.JoinOrCreateRoom(RoomId, options);
    }

    public void OnJoinedRoom()
    {
        if (!OwnsRelayConnection)
            return;
        CurrentState = State.WaitingForPlayers;
        AssetDatabase.LoadBuiltIn(Tavrin.Engine.Engine.Current.Options.ContentRoot, false);
        LogHelper.Info(string.Format(CultureInfo.InvariantCulture, "Connected to room '{0}' and waiting for other players (isMasterClient = {1})",
            Relay.CurrentRoom?.Name, Relay.IsMasterClient), TAG);
        _MsgHub?.ShoutMessage(new MsgBubbleJoined(RoomId, MatchMission!));
    }

    /// <summary>The relay could not be reached (or refused this client at its hello).</summary>
    public void OnConnectFailed(string cause)
    {
        if (IgnoredAsForeign(nameof(OnConnectFailed)))
            return;
        HandleConnectFailed(cause);
    }

    private void HandleConnectFailed(string cause)
    {
        var stopping = CurrentState is State.Disconnecting or State.Disconnected;
        CurrentState = State.Error;
        EngineLog.Error("OnFailedToConnectToPhoton:" + cause);
        OnFailedToConnect(cause);
        if (!stopping)
            FailConnect();
    }

    public void OnJoinRoomFailed(string code, string message)
    {
        if (IgnoredAsForeign(nameof(OnJoinRoomFailed)))
            return;
        LogHelper.Error("**Photon** " + nameof(OnJoinRoomFailed), TAG);
        CurrentState = State.Disconnecting;
        BackendMsgHub?.ShoutMessage(new MsgPhotonDisconnected());
    }

    public void OnDisconnected(string cause)
    {
        if (IgnoredAsForeign(nameof(OnDisconnected)))
            return;
        LogHelper.Info("**Photon** " + nameof(OnDisconnected), TAG);
        if (CurrentState is not State.Connecting and not State.Disconnecting)
        {
            EngineLog.Error("Disconnected:CurrentState:" + CurrentState);
            BackendMsgHub?.ShoutMessage(new MsgPhotonDisconnected());
        }
        else
        {
            EngineLog.Info("Disconnected but intended." + CurrentState);
        }
        CurrentState = State.Disconnected;
    }

    /// <summary>A callback of a connection another connector opened on the shared relay client is not this one's to act on.</summary>
    private bool IgnoredAsForeign(string callback)
    {
        if (OwnsRelayConnection)
            return false;
        LogHelper.Info("Ignoring " + callback + " of a relay connection this connector did not open", TAG);
        return true;
    }

    public void OnRoomPropertiesChanged(RoomProperties changed) =>
        LogHelper.Info("**Photon** " + nameof(OnRoomPropertiesChanged) + ", " + (changed?.ToString() ?? ""), TAG);

    public void OnMemberJoined(RelayMember member) => LogHelper.Info("**Photon** " + nameof(OnMemberJoined), TAG);

    public void OnMemberLeft(RelayMember member, LeaveCause cause) => LogHelper.Info("**Photon** " + nameof(OnMemberLeft), TAG);

    public void OnMasterChanged(RelayMember member) => LogHelper.Info("**Photon** " + nameof(OnMasterChanged), TAG);
}
