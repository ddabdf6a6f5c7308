using Tavrin.Lockstep.Commands;

namespace Tavrin.Lockstep.Relay;

/// <summary>
/// A relay room as its host serves it: the members and their connections, the master (the present member
/// with the lowest actor number), heartbeats, the room's <see cref="LockstepRoom"/>, the comparison of every
/// member's checksum of a tick with the first one received, and late join by snapshot. No socket and no clock: the host hands over
/// each admitted member's transport and calls <see cref="Advance"/> with the time that passed, from one
/// thread at a time. Admission and the rules for properties are the host's.
/// </summary>
public sealed class RoomSession
{
    /// <summary>A member silent this long is gone.</summary>
    public static readonly TimeSpan SilenceLimit = TimeSpan.FromSeconds(2);

    /// <summary>How many seconds of confirmations the room keeps for late joiners.</summary>
    public const int HistorySeconds = 10;

    private sealed class Member(int actor, string nickName, IRelayTransport link)
    {
        public readonly int Actor = actor;
        public readonly string NickName = nickName;
        public readonly IRelayTransport Link = link;
        public TimeSpan Silent;
        public int PlayerIndex = -1;
        public StartGameRecord? PendingStart;
        public bool LoggedMalformed;

        public bool InGame => PlayerIndex >= 0 && PendingStart == null;
    }

    private readonly List<Member> _members = [];
    private readonly IRoomPlugin? _plugin;
    private readonly Queue<(int Tick, byte[] Frame)> _history = new();
    private readonly Dictionary<int, TickChecksums> _checksums = [];
    private readonly Queue<int> _checksumTicks = new();
    private int _nextActor = 1;
    private int _snapshotSource;

    public RoomSession(string name, int maxPlayers, RoomProperties properties, IRoomPlugin? plugin = null)
    {
        Name = name;
        MaxPlayers = maxPlayers;
        Properties = properties;
        _plugin = plugin;
        Game = new LockstepRoom(plugin);
    }

    public string Name { get; }

    public int MaxPlayers { get; }

    public RoomProperties Properties { get; }

    /// <summary>The room's game; a new one once nobody is left in the old one.</summary>
    public LockstepRoom Game { get; private set; }

    public int MemberCount => _members.Count;

    public bool IsEmpty => _members.Count == 0;

    /// <summary>The master's actor number, 0 in an empty room.</summary>
    public int MasterActor => _members.Count > 0 ? _members[0].Actor : 0;

    /// <summary>The host's rule for a member's merge: null accepts it, else the reason it is refused whole.</summary>
    public Func<RoomProperties, string?>? CheckProperties { get; init; }

    public IReadOnlyList<string> NickNames => _members.ConvertAll(m => m.NickName);

    /// <summary>Seats a member: Joined to it, MemberJoined to the others. Returns its actor number.</summary>
    public int Add(string nickName, IRelayTransport link)
    {
        var member = new Member(_nextActor++, nickName, link);
        _members.Add(member);
        var joined = new JoinedRecord
        {
            Name = Name,
            Actor = member.Actor,
            IsMaster = member.Actor == MasterActor,
            MaxPlayers = MaxPlayers,
            Properties = Properties.Copy(),
        };
        foreach (var m in _members)
            joined.Members.Add(new RelayMember(m.Actor, m.NickName));
        Send(member, joined);
        Broadcast(new MemberRecord(RelayRecordType.MemberJoined) { Actor = member.Actor, NickName = nickName }, except: member);
        return member.Actor;
    }

    /// <summary>Merges properties and reports the change to every member.</summary>
    public void MergeProperties(RoomProperties changes)
    {
        Properties.Merge(changes);
        Broadcast(new PropertiesRecord(RelayRecordType.PropertiesChanged) { Properties = changes });
    }

    /// <summary>
    /// Lets <paramref name="elapsed"/> pass: reads what each member sent, drops members whose transport
    /// closed or that were silent for <see cref="SilenceLimit"/>, and confirms the ticks that came due.
    /// </summary>
    public void Advance(TimeSpan elapsed)
    {
        foreach (var member in _members.ToArray())
        {
            if (!_members.Contains(member))
                continue;
            var heard = false;
            while (_members.Contains(member) && member.Link.TryReceive(out var frame))
            {
                heard = true;
                var record = RelayCodec.Decode(frame, out var reason);
                if (record == null)
                {
                    if (!member.LoggedMalformed)
                    {
                        member.LoggedMalformed = true;
                        LockstepLog.Warning($"[Relay] room {Name}: dropped a frame of actor {member.Actor}: {reason}");
                    }
                    continue;
                }
                Handle(member, record);
            }
            if (!_members.Contains(member))
                continue;
            member.Silent = heard ? TimeSpan.Zero : member.Silent + elapsed;
            if (!member.Link.IsOpen || member.Silent >= SilenceLimit)
                Remove(member, LeaveCause.TimedOut);
        }
        if (!Game.IsStarted)
            return;
        Game.Advance(elapsed);
        while (Game.DueTicks > 0)
            ConfirmTick();
    }

    /// <summary>Confirms one tick now, whatever the time (tools and tests).</summary>
    public void ConfirmTick()
    {
        var flags = new InputFlags[Game.PlayerCount];
        var bytes = new byte[]?[Game.PlayerCount];
        var tick = Game.ConfirmNextTick(flags, bytes);
        var frame = RelayCodec.Encode(new ConfirmedRecord { Tick = tick, Flags = flags, Bytes = bytes });
        _history.Enqueue((tick, frame));
        while (_history.Count > HistorySeconds * Game.SimulationRate)
            _history.Dequeue();
        while (_checksumTicks.Count > 0 && _checksumTicks.Peek() < tick - HistorySeconds * Game.SimulationRate)
            _checksums.Remove(_checksumTicks.Dequeue());
        foreach (var member in _members)
        {
            if (member.InGame)
                member.Link.Send(frame);
        }
    }

    /// <summary>Tells every member the relay ends the connection, and closes their transports.</summary>
    public void Close(string cause)
    {
        foreach (var member in _members)
        {
            Send(member, new RefusalRecord(RelayRecordType.Disconnected) { Code = cause, Message = "" });
            member.Link.Close();
        }
        _members.Clear();
    }

    private void Handle(Member member, RelayRecord record)
    {
        switch (record)
        {
            case SignalRecord { Type: RelayRecordType.Heartbeat }:
                break;
            case SignalRecord { Type: RelayRecordType.Leave }:
                Remove(member, LeaveCause.Left);
                member.Link.Close();
                break;
            case PropertiesRecord { Type: RelayRecordType.SetProperties } set:
                if (CheckProperties?.Invoke(set.Properties) is { } refusal)
                    LockstepLog.Warning($"[Relay] room {Name}: properties of actor {member.Actor} refused: {refusal}");
                else
                    MergeProperties(set.Properties);
                break;
            case StartGameRecord start:
                StartGame(member, start);
                break;
            case PayloadRecord payload when member.PlayerIndex >= 0 && payload.Bytes != null:
                Game.Submit(member.PlayerIndex, payload.Kind, payload.Bytes);
                break;
            case ChecksumRecord { Type: RelayRecordType.Checksum } checksum when member.InGame:
                CompareChecksum(member, checksum.Tick, checksum.Crc);
                break;
            case SnapshotRecord snapshot when member.Actor == _snapshotSource && snapshot.Bytes != null:
                DeliverSnapshot(snapshot.Tick, snapshot.Bytes);
                break;
            default:
                LockstepLog.Warning($"[Relay] room {Name}: ignored {record.Type} of actor {member.Actor}");
                break;
        }
    }

    private void StartGame(Member member, StartGameRecord start)
    {
        if (member.PlayerIndex >= 0)
            return;
        var refusal = Game.StartGame(start.Config ?? [], start.Rate, start.PlayerCount, start.ContentHash);
        var index = refusal == null ? Game.Join(member.NickName, member.Actor) : -1;
        if (refusal != null || index < 0)
        {
            Send(member, new RefusalRecord(RelayRecordType.StartRefused) { Code = refusal ?? "room full", Message = "" });
            return;
        }
        member.PlayerIndex = index;
        if (Game.ConfirmedTick == 0)
        {
            Send(member, new GameStartedRecord { PlayerIndex = index, Config = Game.Config, StartTick = 0 });
            return;
        }
        // A late joiner: the oldest member in the game sends its newest verified tick.
        member.PendingStart = start;
        if (_snapshotSource == 0)
            RequestSnapshot();
    }

    private void RequestSnapshot()
    {
        _snapshotSource = 0;
        foreach (var m in _members)
        {
            if (m.InGame)
            {
                _snapshotSource = m.Actor;
                Send(m, new SignalRecord(RelayRecordType.SnapshotRequest));
                return;
            }
        }
    }

    private void DeliverSnapshot(int tick, byte[] snapshot)
    {
        _snapshotSource = 0;
        var oldest = _history.Count > 0 ? _history.Peek().Tick : Game.ConfirmedTick + 1;
        if (tick > Game.ConfirmedTick || tick + 1 < oldest)
        {
            // Outside what the room can follow up with: ask again.
            RequestSnapshot();
            return;
        }
        foreach (var member in _members)
        {
            if (member.PendingStart == null)
                continue;
            member.PendingStart = null;
            Send(member, new GameStartedRecord { PlayerIndex = member.PlayerIndex, Config = Game.Config, StartTick = tick, Snapshot = snapshot });
            foreach (var (t, frame) in _history)
            {
                if (t > tick)
                    member.Link.Send(frame);
            }
        }
    }

    private void CompareChecksum(Member member, int tick, ulong crc)
    {
        if (!_checksums.TryGetValue(tick, out var first))
        {
            _checksums[tick] = new TickChecksums(member.Actor, crc);
            _checksumTicks.Enqueue(tick);
            return;
        }
        // Each member's checksum of the tick counts once, against the first one the room received.
        if (!first.Reported.Add(member.Actor) || first.Crc == crc)
            return;
        LockstepLog.Error($"[Relay] room {Name}: actor {member.Actor} ({member.NickName}) differs at tick {tick}: {crc:X16}, first received {first.Crc:X16} from actor {first.Actor}");
        Send(member, new ChecksumRecord(RelayRecordType.ChecksumMismatch) { Tick = tick });
    }

    private sealed class TickChecksums(int actor, ulong crc)
    {
        public readonly int Actor = actor;
        public readonly ulong Crc = crc;
        public readonly HashSet<int> Reported = [actor];
    }

    private void Remove(Member member, LeaveCause cause)
    {
        if (!_members.Remove(member))
            return;
        var master = _members.Count > 0 && _members[0].Actor > member.Actor ? _members[0] : null;
        if (member.PlayerIndex >= 0)
            Game.Leave(member.PlayerIndex);
        LockstepLog.Info($"[Relay] room {Name}: actor {member.Actor} gone ({cause})");
        Broadcast(new MemberRecord(RelayRecordType.MemberLeft) { Actor = member.Actor, Cause = cause });
        if (master != null)
            Broadcast(new MemberRecord(RelayRecordType.MasterChanged) { Actor = master.Actor });
        if (member.Actor == _snapshotSource)
            RequestSnapshot();
        if (Game.IsStarted && !_members.Exists(m => m.InGame))
            RestartGame();
    }

    /// <summary>Nobody is left in the game, so nobody holds its state: the next start begins a new one.</summary>
    private void RestartGame()
    {
        Game = new LockstepRoom(_plugin);
        _history.Clear();
        _checksums.Clear();
        _checksumTicks.Clear();
        _snapshotSource = 0;
        foreach (var member in _members.ToArray())
        {
            if (member.PendingStart is not { } start)
                continue;
            member.PendingStart = null;
            member.PlayerIndex = -1;
            StartGame(member, start);
        }
    }

    private void Broadcast(RelayRecord record, Member? except = null)
    {
        var frame = RelayCodec.Encode(record);
        foreach (var member in _members)
        {
            if (member != except)
                member.Link.Send(frame);
        }
    }

    private static void Send(Member member, RelayRecord record) => member.Link.Send(RelayCodec.Encode(record));
}
