namespace Tavrin.Lockstep.Relay;

/// <summary>
/// The client half of the room relay, used from the main thread. <see cref="Connect"/> sends Hello with
/// <see cref="AuthTicket"/> and <see cref="NickName"/>; <see cref="Poll"/> drains what the transport
/// received and raises the callbacks; the game records go to the runner that started a game on it.
/// <see cref="Poll"/> is told how much time passed, and sends a heartbeat every <see cref="HeartbeatInterval"/>
/// of it so a quiet member is not taken for a lost one. The relay keeps its own time, which is the wall clock's
/// when it runs elsewhere: a game whose frames take longer than their time (a loaded machine, game time stepped
/// by frames) would let the relay hear nothing for its silence limit. So a heartbeat is also due once
/// <see cref="HeartbeatInterval"/> passed on <see cref="WallClock"/> since the last frame sent.
/// </summary>
public sealed class RelayClient
{
    public static readonly TimeSpan HeartbeatInterval = TimeSpan.FromMilliseconds(500);

    private readonly List<IRelayCallbacks> _callbacks = [];
    private IRelayTransport? _transport;
    private TimeSpan _sinceHeartbeat;
    // The wall clock's timestamp of the last frame sent.
    private long _lastSentAt;
    private bool _loggedMalformed;

    /// <summary>The process-wide client.</summary>
    public static RelayClient Default { get; } = new();

    /// <summary>
    /// The relay inside this process that this client reaches on the in-process transport: the one of the game
    /// service this client logs into, which hands it over with the client it creates; null when no service runs here.
    /// </summary>
    public IRelayHost? Host { get; set; }

    /// <summary>The clock a heartbeat is also due by, whatever time <see cref="Poll"/> is told passed.</summary>
    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    /// <summary>"PlayerId:EntityId", set before connecting.</summary>
    public string NickName { get; set; } = "";

    /// <summary>The game service's session ticket, set by its client after each login.</summary>
    public string? AuthTicket { get; set; }

    /// <summary>The relay answered Hello with Welcome and the connection is open.</summary>
    public bool IsConnected { get; private set; }

    /// <summary>A connection is open or still waiting for the relay's Welcome.</summary>
    public bool HasConnection => _transport != null;

    /// <summary>
    /// Counts the connections opened on this client, the current (or last) one included: an owner that remembers the
    /// number at its <see cref="Connect"/> can tell its own connection's callbacks from those of a later one.
    /// </summary>
    public int ConnectionNumber { get; private set; }

    public int LocalActorNumber { get; private set; }

    public bool IsMasterClient => CurrentRoom != null && CurrentRoom.MasterActorNumber == LocalActorNumber;

    public RelayRoom? CurrentRoom { get; private set; }

    /// <summary>Malformed frames dropped on the current connection (only the first is logged).</summary>
    public int MalformedFrames { get; private set; }

    internal IRelayGameListener? Game { get; set; }

    public void AddCallbackTarget(IRelayCallbacks target)
    {
        if (!_callbacks.Contains(target))
            _callbacks.Add(target);
    }

    public void RemoveCallbackTarget(IRelayCallbacks target) => _callbacks.Remove(target);

    /// <summary>Opens the connection: Hello with the ticket, nickname and game version; Welcome raises OnConnected.</summary>
    public void Connect(IRelayTransport transport, string gameVersion)
    {
        ArgumentNullException.ThrowIfNull(transport);
        if (_transport != null)
            throw new InvalidOperationException("The relay client is connected or connecting; disconnect first.");
        _transport = transport;
        ConnectionNumber++;
        _sinceHeartbeat = TimeSpan.Zero;
        _loggedMalformed = false;
        MalformedFrames = 0;
        Send(new HelloRecord { Ticket = AuthTicket, NickName = NickName, GameVersion = gameVersion });
    }

    /// <summary>Joins the named room, or creates it; OnJoinedRoom or OnJoinRoomFailed follows.</summary>
    public void JoinOrCreateRoom(string name, RoomOptions options)
    {
        RequireConnected();
        Send(new JoinRecord { Name = name, Options = options });
    }

    /// <summary>Merges properties into the current room; the relay reports the change to every member.</summary>
    public bool SetRoomProperties(RoomProperties properties)
    {
        if (!IsConnected || CurrentRoom == null)
            return false;
        Send(new PropertiesRecord(RelayRecordType.SetProperties) { Properties = properties });
        return true;
    }

    /// <summary>Leaves the room and closes the connection; OnDisconnected follows at once.</summary>
    public void Disconnect()
    {
        if (_transport == null)
            return;
        if (_transport.IsOpen)
            Send(new SignalRecord(RelayRecordType.Leave));
        Close("DisconnectByClient", connected: IsConnected);
    }

    /// <summary>Drains the transport and raises the callbacks; sends a heartbeat when <paramref name="elapsed"/> (above zero) or the wall clock brings one due.</summary>
    public void Poll(TimeSpan elapsed = default)
    {
        var transport = _transport;
        if (transport == null)
            return;
        // Whether it was closed is read before the drain: the last frames (a refusal) can arrive with the close while
        // the drain runs, and are read before the close is acted on, never lost to it.
        var closed = !transport.IsOpen;
        while (_transport == transport && transport.TryReceive(out var frame))
        {
            var record = RelayCodec.Decode(frame, out var reason);
            if (record == null)
            {
                MalformedFrames++;
                if (!_loggedMalformed)
                {
                    _loggedMalformed = true;
                    LockstepLog.Warning($"[Relay] dropped a frame of {frame?.Length ?? 0} bytes from the relay: {reason}");
                }
                continue;
            }
            Handle(record);
        }
        if (_transport != transport)
            return;
        if (closed)
        {
            Close("TransportClosed", IsConnected);
            return;
        }
        if (elapsed > TimeSpan.Zero)
        {
            _sinceHeartbeat += elapsed;
            if (_sinceHeartbeat >= HeartbeatInterval || WallClock.GetElapsedTime(_lastSentAt) >= HeartbeatInterval)
                Send(new SignalRecord(RelayRecordType.Heartbeat));
        }
    }

    internal void StartGame(byte[] config, int rate, int playerCount, ulong contentHash) =>
        Send(new StartGameRecord { Config = config, Rate = rate, PlayerCount = playerCount, ContentHash = contentHash });

    internal void SendPayload(PayloadKind kind, byte[] bytes) => Send(new PayloadRecord { Kind = kind, Bytes = bytes });

    internal void SendChecksum(int tick, ulong crc) => Send(new ChecksumRecord(RelayRecordType.Checksum) { Tick = tick, Crc = crc });

    internal void SendSnapshot(int tick, byte[] snapshot) => Send(new SnapshotRecord { Tick = tick, Bytes = snapshot });

    private void Send(RelayRecord record)
    {
        if (_transport is not { IsOpen: true } transport)
            return;
        _sinceHeartbeat = TimeSpan.Zero;
        _lastSentAt = WallClock.GetTimestamp();
        transport.Send(RelayCodec.Encode(record));
    }

    private void Handle(RelayRecord record)
    {
        switch (record)
        {
            case SignalRecord { Type: RelayRecordType.Welcome }:
                IsConnected = true;
                Raise(c => c.OnConnected());
                break;
            case RefusalRecord { Type: RelayRecordType.Refused } refused:
                LockstepLog.Warning($"[Relay] connection refused: {refused.Code} {refused.Message}");
                Close(refused.Code ?? "Refused", connected: false);
                break;
            case RefusalRecord { Type: RelayRecordType.Disconnected } disconnected:
                Close(disconnected.Code ?? "ServerDisconnect", IsConnected);
                break;
            case JoinedRecord joined:
                CurrentRoom = new RelayRoom(joined.Name ?? "", joined.MaxPlayers, joined.Properties);
                foreach (var member in joined.Members)
                    CurrentRoom.Add(member);
                LocalActorNumber = joined.Actor;
                CurrentRoom.MasterActorNumber = joined.IsMaster ? joined.Actor : LowestActor(CurrentRoom);
                Raise(c => c.OnJoinedRoom());
                break;
            case RefusalRecord { Type: RelayRecordType.JoinFailed } failed:
                Raise(c => c.OnJoinRoomFailed(failed.Code ?? "", failed.Message ?? ""));
                break;
            case PropertiesRecord { Type: RelayRecordType.PropertiesChanged } changed:
                CurrentRoom?.Properties.Merge(changed.Properties);
                Raise(c => c.OnRoomPropertiesChanged(changed.Properties));
                break;
            case MemberRecord { Type: RelayRecordType.MemberJoined } joinedMember when CurrentRoom != null:
                var newcomer = new RelayMember(joinedMember.Actor, joinedMember.NickName ?? "");
                CurrentRoom.Add(newcomer);
                Raise(c => c.OnMemberJoined(newcomer));
                break;
            case MemberRecord { Type: RelayRecordType.MemberLeft } left when CurrentRoom != null:
                var leaver = CurrentRoom.Find(left.Actor) ?? new RelayMember(left.Actor, "");
                CurrentRoom.Remove(left.Actor);
                Raise(c => c.OnMemberLeft(leaver, left.Cause));
                break;
            case MemberRecord { Type: RelayRecordType.MasterChanged } master when CurrentRoom != null:
                CurrentRoom.MasterActorNumber = master.Actor;
                var masterMember = CurrentRoom.Find(master.Actor) ?? new RelayMember(master.Actor, "");
                Raise(c => c.OnMasterChanged(masterMember));
                break;
            case GameStartedRecord started:
                Game?.OnGameStarted(started);
                break;
            case RefusalRecord { Type: RelayRecordType.StartRefused } startRefused:
                Game?.OnStartRefused(startRefused.Code ?? "");
                break;
            case ConfirmedRecord confirmed:
                Game?.OnConfirmed(confirmed.Tick, confirmed.Flags, confirmed.Bytes);
                break;
            case ChecksumRecord { Type: RelayRecordType.ChecksumMismatch } mismatch:
                Game?.OnChecksumMismatch(mismatch.Tick);
                break;
            case SignalRecord { Type: RelayRecordType.SnapshotRequest }:
                Game?.OnSnapshotRequest();
                break;
            default:
                LockstepLog.Warning($"[Relay] ignored a {record.Type} record from the relay");
                break;
        }
    }

    private static int LowestActor(RelayRoom room) => room.Members.Count > 0 ? room.Members[0].ActorNumber : 0;

    private void Close(string cause, bool connected)
    {
        _transport?.Close();
        _transport = null;
        IsConnected = false;
        CurrentRoom = null;
        LocalActorNumber = 0;
        if (connected)
            Raise(c => c.OnDisconnected(cause));
        else
            Raise(c => c.OnConnectFailed(cause));
    }

    private void RequireConnected()
    {
        if (!IsConnected)
            throw new InvalidOperationException("The relay client is not connected.");
    }

    private void Raise(Action<IRelayCallbacks> call)
    {
        foreach (var target in _callbacks.ToArray())
        {
            try
            {
                call(target);
            }
            catch (Exception e)
            {
                LockstepLog.Error($"[Relay] a callback failed: {e}");
            }
        }
    }
}
