using System.Diagnostics;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Relay;
using Tavrin.Model.Geometry;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Services.Client;
using Tavrin.Services.Core;

namespace Tavrin.Services.Relay;

/// <summary>
/// The room relay of the service (the <see cref="IRelayHost"/> of every transport). A connection's Hello
/// is accepted for a live session ticket whose player is the nickname's ("PlayerId:EntityId"); its Join
/// only with a live "JoinRoom" admission for that room, the first member's game version and a free place
/// of six, counted in players: a player's second connection to a room replaces its first. One relay clock advances every room: <see cref="Step"/> (tests call it; the embedded service
/// runs <see cref="StartClock"/>). The registry (connections waiting for a room, rooms, admissions) has one
/// lock and each room one of its own, taken after the registry's: a room's step holds only its own, and its
/// work per step is bounded (<see cref="RoomSession"/>), so no room can stall another. Every game is held to
/// the service's terms: its rate setting, the room's player count and the content hash of the service's own
/// simulation assets.
/// </summary>
public sealed class RelayServer : IRelayHost, IDisposable
{
    public const int MaxMembers = 6;

    /// <summary>"PlayerId:EntityId" is far shorter; a longer nickname is refused rather than sent to every member.</summary>
    public const int MaxNickNameLength = 160;
    public static readonly TimeSpan AdmissionLifetime = TimeSpan.FromMinutes(2);
    public static readonly TimeSpan ClockInterval = TimeSpan.FromMilliseconds(1);

    /// <summary>Frames of one waiting connection read in one step; the rest wait for the next.</summary>
    public const int MaxWaitingFramesPerStep = 16;

    private readonly GameServiceCore _core;
    private readonly Lock _gate = new();
    private readonly List<Connection> _waiting = [];
    private readonly List<Room> _rooms = [];

    // A step's view of the waiting connections and the rooms as it began, reused from step to step; one step at a time.
    private readonly Lock _stepping = new();
    private readonly List<Connection> _stepWaiting = [];
    private readonly List<Room> _stepRooms = [];
    private readonly IReadOnlySet<string> _mapGuids;
    private readonly Lazy<ulong?> _contentHash;
    private readonly AccountConnections _accountLinks;

    // Lines of connections that are no member yet, relay-wide: at most one of each kind a second.
    private readonly Dictionary<string, LineLimit> _strangerLines = new(StringComparer.Ordinal);
    private readonly Lazy<AssetDatabase?> _database;
    private TimeSpan _now;
    private long _roomOrder;
    private bool _stopped;
    private Thread? _clock;
    private volatile bool _clockRunning;

    private sealed class Connection(IRelayTransport link)
    {
        public readonly IRelayTransport Link = link;
        public string? NickName;
        public string? PlayerId;
        public string? GameVersion;
        public TimeSpan Silent;
        public bool LoggedEarly;
    }

    public RelayServer(GameServiceCore core)
    {
        _core = core;
        var maps = new HashSet<string>(StringComparer.Ordinal);
        foreach (var asset in AssetDatabase.ReadBuiltInFiles(core.Content.ContentRoot))
        {
            if (asset is MapAsset { Guid: { Length: > 0 } guid })
                maps.Add(guid);
        }

        _mapGuids = maps;
        _accountLinks = new AccountConnections(core.Content.Settings.RelayConnectionsPerAccount);
        _contentHash = new Lazy<ulong?>(ReadContentHash, LazyThreadSafetyMode.ExecutionAndPublication);
        _database = new Lazy<AssetDatabase?>(ReadDatabase, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>
    /// The content hash every game must be started with: the host's, or that of the service's own simulation
    /// assets (the built-in files, then the "_QDB" title data, as a client builds its database from them), read
    /// once. Null when the assets could not be read: then no game can start.
    /// </summary>
    public ulong? ContentHash => _contentHash.Value;

    private ulong? ReadContentHash()
    {
        if (_core.SimulationContentHash is { } given)
            return given();
        if (_core.SimulationModule != null)
            return _database.Value?.ContentHash;
        try
        {
            return ReadContentDatabase().ContentHash;
        }
        catch (AssetFileException e)
        {
            _core.Log.Error("relay: the service's simulation assets could not be read, so no game can start: " + e.Message);
            return null;
        }
    }

    /// <summary>The relay clock: the time its steps have let pass.</summary>
    public TimeSpan Now
    {
        get
        {
            lock (_gate)
                return _now;
        }
    }

    /// <summary>The open rooms, oldest first.</summary>
    public IReadOnlyList<Room> Rooms
    {
        get
        {
            lock (_gate)
                return [.. _rooms];
        }
    }

    public void Accept(IRelayTransport connection)
    {
        lock (_gate)
        {
            if (_stopped)
            {
                Disconnect(connection, "ServerStopping");
                return;
            }

            _waiting.Add(new Connection(connection));
        }
    }

    /// <summary>
    /// Admits a player for two minutes (on the relay clock) and returns the room: <c>Single</c> a new room of
    /// its own; <c>MultiCoop</c> the room of the group and mission (the group "JoinRoom" found the player in, or the
    /// player's own, "player:" + its id, which no group id a client sends can name); <c>Multi</c> and <c>MultiCoopOpen</c> the
    /// oldest room of the same system, mission and seed with a free place, else a new one. A room that is
    /// closing for this player (nobody left in it but the player's own leaving connection) is never chosen:
    /// the next step would close it and refuse the join, so the player gets a new room.
    /// </summary>
    public string Admit(string playerId, MissionObject mission, MatchMode mode, string? groupId)
    {
        lock (_gate)
        {
            Room? room = null;
            switch (mode)
            {
                case MatchMode.MultiCoop:
                    var group = string.IsNullOrEmpty(groupId) ? "player:" + playerId : groupId;
                    // The group's room, full or not: the relay's join refuses a seventh member.
                    room = _rooms.Find(r => r.Mode == mode && r.GroupId == group && r.MissionId == mission.Id && !r.IsClosingFor(playerId));
                    room ??= Create(mission, mode, group);
                    break;
                case MatchMode.Multi or MatchMode.MultiCoopOpen:
                    var key = Room.SharingKeyOf(mission);
                    room = _rooms.Find(r => r.Mode == mode && r.SharingKey == key && !r.IsClosingFor(playerId) && HasPlace(r, playerId));
                    room ??= Create(mission, mode, null);
                    break;
                default:
                    room = Create(mission, mode, null);
                    break;
            }

            room.Admit(playerId, _now);
            _core.Log.Info($"relay: player admitted to room {room.Id} ({mode}, {mission.Id})");
            return room.Id;
        }
    }

    /// <summary>
    /// The players in rooms of the system's missions, or admitted to them and still in time, per mission id in
    /// the order the missions' oldest rooms were opened; a player counts once per mission.
    /// </summary>
    public List<(string MissionId, int Count)> PopulationOf(Vector3 system)
    {
        lock (_gate)
        {
            var order = new List<string>();
            var players = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
            foreach (var room in _rooms.Where(r => r.Mission.SystemSeed == system))
            {
                if (!players.TryGetValue(room.MissionId, out var set))
                {
                    order.Add(room.MissionId);
                    players[room.MissionId] = set = new HashSet<string>(StringComparer.Ordinal);
                }

                set.UnionWith(room.PlayersIn(_now));
            }

            return order.Select(id => (id, players[id].Count)).Where(entry => entry.Item2 > 0).ToList();
        }
    }

    /// <summary>
    /// Lets <paramref name="elapsed"/> pass on the relay clock: reads the connections that wait for a room, then
    /// advances every room under its own lock alone, then closes the rooms that are done.
    /// </summary>
    public void Step(TimeSpan elapsed)
    {
        lock (_stepping)
        {
            StepRooms(elapsed);
        }
    }

    private void StepRooms(TimeSpan elapsed)
    {
        var rooms = _stepRooms;
        lock (_gate)
        {
            if (_stopped)
                return;
            _now += elapsed;
            _stepWaiting.Clear();
            _stepWaiting.AddRange(_waiting);
            foreach (var connection in _stepWaiting)
                Serve(connection, elapsed);
            _stepWaiting.Clear();
            rooms.Clear();
            rooms.AddRange(_rooms);
        }

        foreach (var room in rooms)
        {
            lock (room.Gate)
            {
                try
                {
                    room.Session.Advance(elapsed);
                }
                catch (Exception e)
                {
                    // One broken room must not stop the clock of the others.
                    _core.Log.Error($"relay: room {room.Id} failed and is closed: {e.GetType().Name}: {e.Message}");
                    room.Session.Close("ServerError");
                    room.Failed = true;
                }
            }
        }

        lock (_gate)
        {
            foreach (var room in rooms)
            {
                if (!_rooms.Contains(room))
                    continue;
                bool closed;
                lock (room.Gate)
                    closed = room.Failed || (room.HadMembers && room.Session.IsEmpty) || (!room.HadMembers && !room.HasLiveAdmission(_now));
                if (!closed)
                    continue;
                _rooms.Remove(room);
                if (!room.Failed)
                    _core.Log.Info($"relay: room {room.Id} closed");
            }
        }

        rooms.Clear();
    }

    /// <summary>Runs the relay clock on a thread of its own until <see cref="Dispose"/>.</summary>
    public void StartClock()
    {
        lock (_gate)
        {
            if (_clock != null)
                return;
            _clockRunning = true;
            _clock = new Thread(RunClock) { IsBackground = true, Name = "relay clock" };
            _clock.Start();
        }
    }

    /// <summary>Tells every connection the relay stops (Disconnected) and closes them all.</summary>
    public void Stop(string cause = "ServerStopping")
    {
        lock (_gate)
        {
            if (_stopped)
                return;
            _stopped = true;
            foreach (var connection in _waiting)
                Disconnect(connection.Link, cause);
            _waiting.Clear();
            foreach (var room in _rooms)
            {
                lock (room.Gate)
                    room.Session.Close(cause);
            }

            _rooms.Clear();
        }
    }

    public void Dispose()
    {
        _clockRunning = false;
        _clock?.Join(TimeSpan.FromSeconds(2));
        Stop();
    }

    private void RunClock()
    {
        var watch = Stopwatch.StartNew();
        var last = watch.Elapsed;
        while (_clockRunning)
        {
            Thread.Sleep(ClockInterval);
            var now = watch.Elapsed;
            try
            {
                Step(now - last);
            }
            catch (Exception e)
            {
                _core.Log.Error("relay clock step failed: " + e.Message);
            }

            last = now;
        }
    }

    /// <summary>The service's own run of a starting game; none (logged) when the service's simulation assets cannot be read.</summary>
    private IRoomObserver? Referee(Room room, LockstepRoom game)
    {
        if (_core.SimulationModule is not { } module || SimulationAssets is not { } database)
            return null;
        room.GamesStarted++;
        return new RoomReferee(room, game, module, database, _core.MatchCredits, _core.Log, room.Id + ":" + room.GamesStarted);
    }

    /// <summary>The simulation assets of the service's own runs, read once; null when they could not be read.</summary>
    public AssetDatabase? SimulationAssets => _database.Value;

    private AssetDatabase? ReadDatabase()
    {
        try
        {
            return _core.SimulationAssets?.Invoke() ?? ReadContentDatabase();
        }
        catch (AssetFileException e)
        {
            _core.Log.Error("relay: the service's simulation assets could not be read, so it runs no game itself: " + e.Message);
            return null;
        }
    }

    private AssetDatabase ReadContentDatabase()
    {
        var assets = new List<SimAsset?> { null };
        assets.AddRange(AssetDatabase.ReadBuiltInFiles(_core.Content.ContentRoot));
        assets.AddRange(AssetDatabase.ParseTitleData(_core.Content.TitleData));
        return AssetDatabase.Create(assets);
    }

    private bool HasPlace(Room room, string playerId) => room.IsAdmitted(playerId, _now) || room.TakenPlaces(_now) < MaxMembers;

    private Room Create(MissionObject mission, MatchMode mode, string? groupId)
    {
        var seed = BitConverter.ToInt32(System.Security.Cryptography.RandomNumberGenerator.GetBytes(4));
        var terms = new RoomTerms(_core.Content.Settings.SimulationRate, MaxMembers, ContentHash);
        var room = new Room(Guid.NewGuid().ToString("N"), _roomOrder++, mission, mode, groupId, seed, new RoomPlugin(_core, _mapGuids), terms,
            _core.SimulationModule == null ? null : Referee);
        _rooms.Add(room);
        return room;
    }

    /// <summary>
    /// A connection before its room. Before its Hello anything but a Hello closes it (one line, as silence does);
    /// after it, only Join, Heartbeat and Leave are taken, and what else comes is dropped with one line per connection.
    /// </summary>
    private void Serve(Connection connection, TimeSpan elapsed)
    {
        var heard = false;
        for (var read = 0; read < MaxWaitingFramesPerStep && _waiting.Contains(connection) && connection.Link.TryReceiveLent(out var frame); read++)
        {
            heard = true;
            if (connection.PlayerId != null && SettledByHeader(connection, frame.Span))
                continue;
            var record = RelayCodec.Decode(frame, out var reason);
            if (connection.PlayerId == null && record is not HelloRecord)
            {
                StrangerWarning("not a Hello", "relay: a connection is closed: its first frame is not a Hello (" + (record?.Type.ToString() ?? reason) + ")");
                Drop(connection);
                break;
            }

            switch (record)
            {
                case HelloRecord hello when connection.PlayerId == null:
                    Hello(connection, hello);
                    break;
                case JoinRecord join:
                    Join(connection, join);
                    break;
                case SignalRecord { Type: RelayRecordType.Heartbeat }:
                    break;
                case SignalRecord { Type: RelayRecordType.Leave }:
                    Drop(connection);
                    break;
                default:
                    if (!connection.LoggedEarly)
                    {
                        connection.LoggedEarly = true;
                        StrangerWarning("before a room", "relay: " + (record == null ? "dropped a frame of a connection: " + reason : $"{record.Type} before a room is refused"));
                    }

                    break;
            }
        }

        if (!_waiting.Contains(connection))
            return;
        connection.Silent = heard ? TimeSpan.Zero : connection.Silent + elapsed;
        if (!connection.Link.IsOpen || connection.Silent >= RoomSession.SilenceLimit)
            Drop(connection);
    }

    /// <summary>
    /// After its Hello, a connection's heartbeat needs no decoding, nor, once its one line is written, anything but a Join
    /// or a Leave: that is dropped as the switch below drops it, at the cost of a look at its first byte.
    /// </summary>
    private static bool SettledByHeader(Connection connection, ReadOnlySpan<byte> frame) =>
        RelayFrameHeader.TypeOf(frame) == RelayRecordType.Heartbeat
        || (connection.LoggedEarly && RelayFrameHeader.TypeOf(frame) is not (RelayRecordType.Join or RelayRecordType.Leave));

    private void Hello(Connection connection, HelloRecord hello)
    {
        Caller caller;
        try
        {
            caller = _core.Sessions.AuthenticateAsync(hello.Ticket).GetAwaiter().GetResult();
        }
        catch (ServiceException e) when (e.Code == ServiceErrorCode.RateLimited)
        {
            Refuse(connection, "RateLimited", Sessions.RateLimitText);
            return;
        }
        catch (ServiceException)
        {
            Refuse(connection, "InvalidTicket", "Missing or invalid session ticket");
            return;
        }

        var nick = hello.NickName ?? "";
        var cut = nick.IndexOf(':', StringComparison.Ordinal);
        if (cut <= 0 || nick.Length > MaxNickNameLength || !string.Equals(nick[..cut], caller.PlayerId, StringComparison.Ordinal))
        {
            Refuse(connection, "InvalidNickName", "The nickname is not the session's player");
            return;
        }

        if (!_accountLinks.TryAdd(caller.PlayerId, connection.Link, _now, out var line))
        {
            if (line != null)
                _core.Log.Warning(line);
            Refuse(connection, "TooManyConnections", $"The account holds {_accountLinks.Limit} relay connections already", logged: true);
            return;
        }

        connection.PlayerId = caller.PlayerId;
        connection.NickName = nick;
        connection.GameVersion = hello.GameVersion is { Length: <= 64 } version ? version : "";
        connection.Link.Send(RelayCodec.Encode(new SignalRecord(RelayRecordType.Welcome)));
    }

    private void Join(Connection connection, JoinRecord join)
    {
        var room = _rooms.Find(r => r.Id == join.Name);
        var player = connection.PlayerId!;
        if (room == null || !room.IsAdmitted(player, _now))
        {
            JoinFailed(connection, "NotAdmitted", "No admission to this room: ask JoinRoom first");
            return;
        }

        lock (room.Gate)
        {
            if (room.GameVersion != null && room.Session.MemberCount > 0 && room.GameVersion != connection.GameVersion)
            {
                JoinFailed(connection, "GameVersionMismatch", $"The room plays version {room.GameVersion}");
                return;
            }

            // A room's places are its players': a player already in it takes its own place again (the session replaces the
            // player's older connection), so more connections of one account neither fill a room nor hold more seats.
            if (room.Session.MemberCount >= MaxMembers && !room.Session.Holds(player))
            {
                JoinFailed(connection, "RoomFull", "The room is full");
                return;
            }

            _waiting.Remove(connection);
            if (room.Session.MemberCount == 0)
                room.GameVersion = connection.GameVersion;
            room.HadMembers = true;
            room.AddMember(connection.NickName!, player);
            room.Session.Add(connection.NickName!, connection.Link, seatKey: player);
        }
    }

    private void Refuse(Connection connection, string code, string message, bool logged = false)
    {
        if (!logged)
            StrangerWarning(code, $"relay: connection refused: {code}");
        connection.Link.Send(RelayCodec.Encode(new RefusalRecord(RelayRecordType.Refused) { Code = code, Message = message }));
        connection.Link.Close();
        _waiting.Remove(connection);
    }

    /// <summary>A line a connection before its room caused: at most one of each kind a second, relay-wide, with the count held back.</summary>
    private void StrangerWarning(string kind, string line)
    {
        if (!_strangerLines.TryGetValue(kind, out var lines))
            _strangerLines[kind] = lines = new LineLimit();
        if (lines.Pass(_now, line) is { } passed)
            _core.Log.Warning(passed);
    }

    private static void JoinFailed(Connection connection, string code, string message) =>
        connection.Link.Send(RelayCodec.Encode(new RefusalRecord(RelayRecordType.JoinFailed) { Code = code, Message = message }));

    private void Drop(Connection connection)
    {
        connection.Link.Close();
        _waiting.Remove(connection);
    }

    private static void Disconnect(IRelayTransport link, string cause)
    {
        link.Send(RelayCodec.Encode(new RefusalRecord(RelayRecordType.Disconnected) { Code = cause, Message = "" }));
        link.Close();
    }
}
