using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Relay;

/// <summary>
/// A relay room as its host serves it: the members and their connections, the master (the present member
/// with the lowest actor number), heartbeats, the room's <see cref="LockstepRoom"/>, the comparison of the
/// members' checksums of each confirmed tick, and late join by snapshot. No socket and no clock: the host hands over
/// each admitted member's transport and calls <see cref="Advance"/> with the time that passed, from one
/// thread at a time. Admission and the rules for properties are the host's. The work of one call is bounded:
/// at most <see cref="MaxFramesPerStep"/> frames of each member and <see cref="MaxConfirmationsPerStep"/> ticks. What a
/// member may send is bounded too: <see cref="MaxFramesPerTick"/> frames a tick after a burst of <see cref="FrameBurst"/>;
/// the payloads, checksums and heartbeats it sends past that are dropped at a look at their first byte, never decoded or copied,
/// and past <see cref="MaxDroppedPerTick"/> of those a tick its frames are left waiting on its connection, whose reading
/// then waits on its socket: a flood costs the room a bounded number of looks a tick, however fast it comes. A member
/// that keeps sending past its bound (<see cref="FloodSecondsLimit"/>) is cut off: a flood costs the relay a few seconds.
/// </summary>
public sealed partial class RoomSession
{
    /// <summary>A member silent this long is gone.</summary>
    public static readonly TimeSpan SilenceLimit = TimeSpan.FromSeconds(2);

    /// <summary>How many seconds of confirmations the room keeps for late joiners.</summary>
    public const int HistorySeconds = 10;

    /// <summary>Frames of one member read in one call of <see cref="Advance"/>; the rest wait for the next.</summary>
    public const int MaxFramesPerStep = 256;

    /// <summary>Ticks confirmed in one call of <see cref="Advance"/>; a host that falls behind catches up over later calls.</summary>
    public const int MaxConfirmationsPerStep = 8;

    /// <summary>
    /// Frames a member may send a tick of the room's rate, once its burst is spent. A member's game takes one payload a
    /// tick and checks a tick at most once; with heartbeats, property merges and snapshots an honest member sends a few
    /// frames a tick at most, so only a flood reaches this.
    /// </summary>
    public const int MaxFramesPerTick = 8;

    /// <summary>
    /// Frames a member may send at once beyond its rate: twice a full queue of payloads, so a burst the game can take is
    /// never cut, whatever else comes with it.
    /// </summary>
    public const int FrameBurst = 2 * LockstepRoom.MaxQueuedPayloads + 32;

    /// <summary>
    /// Frames past its bound a member may have dropped unread a tick (after a burst of <see cref="MaxFramesPerStep"/>); past
    /// these, the rest wait on its connection until the next tick's.
    /// </summary>
    public const int MaxDroppedPerTick = 64;

    /// <summary>
    /// A member is cut off once the seconds of the room's time in which it sent payloads or checksums past its bound
    /// outnumber those in which it did not by this many. An honest member never passes its bound but with a backlog after
    /// a stall, which one step reads; a member that floods more than half its time is gone within seconds, and one that
    /// floods less costs less.
    /// </summary>
    public const int FloodSecondsLimit = 5;

    /// <summary>The cause told to a member cut off for its flood.</summary>
    public const string FloodingCause = "Flooding";

    /// <summary>The rate a member's frames are bounded by before its room's game has one: the service's.</summary>
    public const int DefaultFrameRate = 32;

    /// <summary>
    /// How far ahead of the confirmed tick a checksum is taken: one checksum interval of the default session.
    /// A client checks only ticks it ran, so an honest checksum is never for a tick the room has not confirmed.
    /// </summary>
    public const int ChecksumLeadTicks = 32;

    /// <summary>
    /// Property merges one member may make at once; then one each <see cref="PropertyInterval"/>. Every merge is
    /// echoed to every member, so a member that merges faster would cost each of them what it sends.
    /// </summary>
    public const int PropertyBurst = 10;

    public static readonly TimeSpan PropertyInterval = TimeSpan.FromMilliseconds(250);

    /// <summary>The cause told to a member whose place a new connection under its key took.</summary>
    public const string ReplacedCause = "Replaced";

    private sealed class Member(int actor, string nickName, IRelayTransport link, string seatKey)
    {
        public readonly int Actor = actor;
        public readonly string NickName = nickName;
        public readonly string SeatKey = seatKey;
        public readonly IRelayTransport Link = link;
        public TimeSpan Silent;
        public int PlayerIndex = -1;
        public StartGameRecord? PendingStart;
        public bool LoggedMalformed;
        public bool LoggedChecksum;
        public readonly Allowance Merges = new(PropertyBurst, PropertyInterval);

        // What one member can make the room log: one line of each kind a second, with the count held back.
        public readonly LineLimit PropertyLines = new();
        public readonly LineLimit StartLines = new();
        public readonly LineLimit IgnoredLines = new();
        public readonly LineLimit PayloadLines = new();
        public readonly LineLimit FloodLines = new();

        /// <summary>The frames the room takes of it (<see cref="MaxFramesPerTick"/>), and those it drops unread past them.</summary>
        public readonly FrameBucket Frames = new(FrameBurst, MaxFramesPerTick);
        public readonly FrameBucket Drops = new(MaxFramesPerStep, MaxDroppedPerTick);

        /// <summary>The room's time at which the member's present second of frames is weighed.</summary>
        public TimeSpan FloodSecondEnds;

        /// <summary>Whether it sent past its bound in the present second.</summary>
        public bool OverInSecond;

        /// <summary>Seconds past its bound, less those within it (never below zero).</summary>
        public int FloodSeconds;

        /// <summary>The member's last compared checksum differed: a run of differing ticks is logged once, at its first.</summary>
        public bool InMismatchRun;

        /// <summary>The last tick of the member's checksums compared with the host's own.</summary>
        public int LastHostCompared;

        /// <summary>The first tick the member runs itself (after the snapshot of a late join).</summary>
        public int FirstTick = 1;

        public bool InGame => PlayerIndex >= 0 && PendingStart == null;
    }

    private readonly List<Member> _members = [];
    private readonly IRoomPlugin? _plugin;
    private readonly ConfirmedHistory _history = new();
    // A confirmation's flags, payloads, record and frame writer, reused from tick to tick.
    private InputFlags[] _flags = [];
    private byte[]?[] _bytes = [];
    private readonly ConfirmedRecord _confirmed = new();
    private BitStream? _writer;
    // Per tick, each member's checksum by actor number: only for ticks after the last compared one and at most
    // ChecksumLeadTicks past the confirmed one, so the room holds a few seconds of them at most.
    // Sorted by tick and read by index, so that going through them allocates nothing.
    private readonly SortedList<int, List<(int Actor, ulong Crc)>> _checksums = [];
    // Lists of compared ticks, for the ticks to come; a host's checksum compared with one member's.
    private readonly Stack<List<(int Actor, ulong Crc)>> _freeChecksumLists = new();
    private readonly List<(int Actor, ulong Crc)> _oneChecksum = [];
    // The members as a step began: a step may remove some.
    private readonly List<Member> _stepMembers = [];
    private readonly RoomTerms? _terms;
    private int _lastCompared;
    private int _nextActor = 1;
    private int _snapshotSource;
    private bool _loggedBehind;
    private readonly LineLimit _mismatchLines = new();

    /// <summary>The time the room's steps have let pass: the clock of what members may do and log.</summary>
    private TimeSpan _now;
    private IRoomObserver? _observer;

    public RoomSession(string name, int maxPlayers, RoomProperties properties, IRoomPlugin? plugin = null, RoomTerms? terms = null)
    {
        Name = name;
        MaxPlayers = maxPlayers;
        Properties = properties;
        _plugin = plugin;
        _terms = terms;
        Game = new LockstepRoom(plugin, terms);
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

    /// <summary>
    /// The host's own run of each game of the room, made when the game starts (null: none). It hears every tick
    /// before the members, and its checksum of a tick is the reference the members' are compared with.
    /// </summary>
    public Func<LockstepRoom, IRoomObserver?>? Observe { get; init; }

    /// <summary>The confirmed frames kept for late joiners: <see cref="HistorySeconds"/> of them.</summary>
    public ConfirmedHistory KeptConfirmations => _history;

    /// <summary>
    /// Whether members' frames are held to <see cref="MaxFramesPerTick"/> and <see cref="MaxDroppedPerTick"/> (the default);
    /// without, every frame a step reads is settled from its header or decoded, as a host that bounds its members itself has it.
    /// </summary>
    public bool BoundsMemberFrames { get; init; } = true;

    /// <summary>
    /// Whether a member that keeps sending past its bound is cut off (<see cref="FloodSecondsLimit"/>; the default, with
    /// <see cref="BoundsMemberFrames"/>); without, it stays, its frames dropped as long as it sends them.
    /// </summary>
    public bool CutsOffFlooders { get; init; } = true;

    /// <summary>Members cut off for their flood.</summary>
    public int FloodersCutOff { get; private set; }

    /// <summary>Frames members sent past their bound (<see cref="MaxFramesPerTick"/>), dropped unread.</summary>
    public long FramesOverBound { get; private set; }

    /// <summary>
    /// The size of each kept confirmation's buffer, made when a game's first tick is confirmed: a tick of
    /// <paramref name="playerCount"/> players with one command of the largest size, so a member that sends those
    /// adds no buffer to what every room keeps.
    /// </summary>
    public static int KeptFrameBytes(int playerCount) => 1 + new ConfirmedRecord { Flags = new InputFlags[playerCount], Bytes = new byte[]?[playerCount] }.BodyCapacity + LockstepRoom.MaxCommandBytes;

    /// <summary>The ticks whose checksums wait to be compared: a few seconds of them at most.</summary>
    public int KeptChecksumTicks => _checksums.Count;

    /// <summary>Whether a member is in the room under <paramref name="seatKey"/>.</summary>
    public bool Holds(string seatKey) => _members.Exists(m => m.SeatKey == seatKey);

    /// <summary>
    /// Seats a member: Joined to it, MemberJoined to the others. Returns its actor number. Members are told apart by
    /// <paramref name="seatKey"/> (the nickname when null), and one key holds one membership and one game seat: a member
    /// under a key that is in the room already replaces the one there, which is told Disconnected "Replaced" and closed,
    /// so a client that comes back on a new connection before its old one timed out is not shut out, and more connections
    /// never take more seats. Its game seat is taken back when the new member starts.
    /// </summary>
    public int Add(string nickName, IRelayTransport link, string? seatKey = null)
    {
        var key = seatKey ?? nickName;
        if (_members.Find(m => m.SeatKey == key) is { } old)
        {
            Remove(old, LeaveCause.Left);
            Send(old, new RefusalRecord(RelayRecordType.Disconnected) { Code = ReplacedCause, Message = "" });
            old.Link.Close();
        }
        var member = new Member(_nextActor++, nickName, link, key) { FloodSecondEnds = _now + TimeSpan.FromSeconds(1) };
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
    /// Lets <paramref name="elapsed"/> pass: reads what each member sent (at most <see cref="MaxFramesPerStep"/>
    /// frames each), drops members whose transport closed or that were silent for <see cref="SilenceLimit"/>, and
    /// confirms the ticks that came due (at most <see cref="MaxConfirmationsPerStep"/>; more than a second of
    /// them behind, the room's time slips instead of bursting).
    /// </summary>
    public void Advance(TimeSpan elapsed)
    {
        if (elapsed > TimeSpan.Zero)
            _now += elapsed;
        _stepMembers.Clear();
        _stepMembers.AddRange(_members);
        foreach (var member in _stepMembers)
        {
            if (!_members.Contains(member))
                continue;
            var heard = false;
            var rate = FrameRate;
            member.Frames.Earn(elapsed, rate);
            member.Drops.Earn(elapsed, rate);
            for (var read = 0; read < MaxFramesPerStep && _members.Contains(member) && (!BoundsMemberFrames || member.Frames.Left > 0 || member.Drops.Left > 0)
                               && member.Link.TryReceiveLent(out var frame); read++)
            {
                heard = true;
                if (OverBound(member, frame.Span))
                    continue;
                if (SettledByHeader(member, frame.Span))
                    continue;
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
            if (!_members.Contains(member) || Flooded(member))
                continue;
            member.Silent = heard ? TimeSpan.Zero : member.Silent + elapsed;
            if (!member.Link.IsOpen || member.Silent >= SilenceLimit)
            {
                Remove(member, LeaveCause.TimedOut);
                // A silent member's connection is ended too: one left open would hold its socket for nothing.
                member.Link.Close();
            }
        }
        if (!Game.IsStarted)
            return;
        Game.Advance(elapsed);
        for (var confirmed = 0; confirmed < MaxConfirmationsPerStep && Game.DueTicks > 0; confirmed++)
            ConfirmTick();
        if (Game.LimitDueTicks(Game.SimulationRate) > 0 && !_loggedBehind)
        {
            _loggedBehind = true;
            LockstepLog.Warning($"[Relay] room {Name}: more than a second of ticks behind; the room's time slips");
        }
    }

    /// <summary>The rate of a member's frame bounds: its game's, else the host's, else <see cref="DefaultFrameRate"/>.</summary>
    private int FrameRate => Game.IsStarted ? Game.SimulationRate : _terms?.SimulationRate ?? DefaultFrameRate;

    /// <summary>
    /// Whether a frame is past its member's bound, and so dropped from a look at its first byte: only payloads, checksums
    /// and heartbeats are, so a member's leave, merges, start and snapshot are taken whatever the bound. One line a second
    /// says so, the count held back.
    /// </summary>
    private bool OverBound(Member member, ReadOnlySpan<byte> frame)
    {
        if (!BoundsMemberFrames || member.Frames.TryTake())
            return false;
        // Only what a member sends every tick floods: any other record is taken (a merge within its own allowance).
        var type = RelayFrameHeader.TypeOf(frame);
        if (type is not (RelayRecordType.Payload or RelayRecordType.Checksum or RelayRecordType.Heartbeat))
            return false;
        member.Drops.TryTake();
        // Heartbeats past the bound are dropped but never cut a member off: a client whose game time runs ahead of the
        // relay's (frames stepped faster than their time) beats by its game time, and a beat is one byte.
        if (type != RelayRecordType.Heartbeat)
            member.OverInSecond = true;
        FramesOverBound++;
        if (!member.FloodLines.HoldsBack(_now))
            Warn(member.FloodLines, $"[Relay] room {Name}: actor {member.Actor} sends more than {MaxFramesPerTick} frames a tick: the rest are dropped unread");
        return true;
    }

    /// <summary>
    /// Weighs a member's second of frames once the room's time passed it, and cuts off one whose seconds past its bound
    /// reached <see cref="FloodSecondsLimit"/> more than those within it: told Disconnected "Flooding", gone for the others
    /// as a member timed out, its connection closed. True when it was cut off.
    /// </summary>
    private bool Flooded(Member member)
    {
        if (!BoundsMemberFrames || !CutsOffFlooders || _now < member.FloodSecondEnds)
            return false;
        member.FloodSeconds = member.OverInSecond ? member.FloodSeconds + 1 : member.FloodSeconds > 0 ? member.FloodSeconds - 1 : 0;
        member.OverInSecond = false;
        member.FloodSecondEnds = _now + TimeSpan.FromSeconds(1);
        if (member.FloodSeconds < FloodSecondsLimit)
            return false;
        FloodersCutOff++;
        LockstepLog.Warning($"[Relay] room {Name}: actor {member.Actor} sent more than {MaxFramesPerTick} frames a tick for {FloodSecondsLimit} s more than it kept within them: cut off");
        Remove(member, LeaveCause.TimedOut);
        Send(member, new RefusalRecord(RelayRecordType.Disconnected) { Code = FloodingCause, Message = "" });
        member.Link.Close();
        return true;
    }

    /// <summary>
    /// Confirms one tick now, whatever the time (tools and tests). The tick is encoded once, into buffers the room
    /// reuses, and the same bytes go to every member: a confirmation allocates nothing once its buffers are grown.
    /// </summary>
    public void ConfirmTick()
    {
        if (_flags.Length != Game.PlayerCount)
        {
            _flags = new InputFlags[Game.PlayerCount];
            _bytes = new byte[]?[Game.PlayerCount];
        }
        var tick = Game.ConfirmNextTick(_flags, _bytes);
        if (_observer != null)
        {
            try
            {
                _observer.OnTickConfirmed(tick, _flags, _bytes);
            }
            catch (Exception e)
            {
                // The members' game goes on without the host's run: their checksums are compared among themselves again.
                LockstepLog.Error($"[Relay] room {Name}: the host's run of the game failed at tick {tick} and stops: {e}");
                EndObserver();
            }
        }
        _confirmed.Tick = tick;
        _confirmed.Flags = _flags;
        _confirmed.Bytes = _bytes;
        _history.SetCapacity(HistorySeconds * Game.SimulationRate, _history.SlotBytes);
        var frame = _history.Add(tick, EncodeReused(_confirmed));
        // The tick is encoded and the host's run has stepped it: the commands' copies go back to the game for the next
        // payloads, and the room holds none past its confirmation.
        Game.GiveBackConfirmed();
        Array.Clear(_bytes);
        foreach (var member in _members)
        {
            if (member.InGame)
                member.Link.SendCopy(frame);
        }
        CompareDueChecksums();
    }

    /// <summary>The frame of a record in the room's own writer, valid until the next one: as <see cref="RelayCodec.Encode"/> writes it.</summary>
    private ReadOnlySpan<byte> EncodeReused(RelayRecord record)
    {
        var capacity = 1 + record.BodyCapacity;
        var doubled = 2 * (_writer?.CapacityBytes ?? 0);
        if (_writer == null || _writer.CapacityBytes < capacity)
            _writer = BitStream.ForWriting(capacity > doubled ? capacity : doubled);
        else
            _writer.ResetForWriting();
        return RelayCodec.EncodeInto(_writer, record);
    }

    /// <summary>Tells every member the relay ends the connection, and closes their transports.</summary>
    public void Close(string cause)
    {
        EndObserver();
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
                if (!member.Merges.Take(_now))
                    Warn(member.PropertyLines, $"[Relay] room {Name}: properties of actor {member.Actor} refused: more than {PropertyBurst} merges at once");
                else if (CheckProperties?.Invoke(set.Properties) is { } refusal)
                    Warn(member.PropertyLines, $"[Relay] room {Name}: properties of actor {member.Actor} refused: {refusal}");
                else
                    MergeProperties(set.Properties);
                break;
            case StartGameRecord start:
                StartGame(member, start);
                break;
            case PayloadRecord { Kind: not (PayloadKind.Command or PayloadKind.PlayerData) } payload:
                // A payload of another kind would reach every member as the sender made it: refused before the game sees it
                // (a whole one is refused from its header already).
                Warn(member.PayloadLines, $"[Relay] room {Name}: payload of actor {member.Actor} refused: kind {(byte)payload.Kind} is neither a command nor player data");
                break;
            case PayloadRecord payload when member.PlayerIndex >= 0 && payload.Bytes != null:
                Game.Submit(member.PlayerIndex, payload.Kind, payload.Bytes);
                break;
            case ChecksumRecord { Type: RelayRecordType.Checksum } checksum when member.InGame:
                TakeChecksum(member, checksum.Tick, checksum.Crc);
                break;
            case SnapshotRecord snapshot when member.Actor == _snapshotSource && snapshot.Bytes != null:
                DeliverSnapshot(snapshot.Tick, snapshot.Bytes);
                break;
            default:
                Ignored(member, record.Type);
                break;
        }
    }

    private void StartGame(Member member, StartGameRecord start)
    {
        if (member.PlayerIndex >= 0)
            return;
        var refusal = Game.StartGame(start.Config ?? [], start.Rate, start.PlayerCount, start.ContentHash, out var refusalLine);
        var index = refusal == null ? Game.TakeSeat(member.NickName, member.Actor, member.SeatKey) : -1;
        if (refusal != null || index < 0)
        {
            Warn(member.StartLines, refusalLine ?? $"[Lockstep] {member.NickName} refused: {refusal ?? "room full"}");
            Send(member, new RefusalRecord(RelayRecordType.StartRefused) { Code = refusal ?? "room full", Message = "" });
            return;
        }
        member.PlayerIndex = index;
        MakeKeptBuffers();
        if (_observer == null && Observe != null && Game.ConfirmedTick == 0)
        {
            try
            {
                _observer = Observe(Game);
            }
            catch (Exception e)
            {
                LockstepLog.Error($"[Relay] room {Name}: the host could not run the game: {e}");
            }
        }
        if (Game.ConfirmedTick == 0)
        {
            member.FirstTick = 1;
            Send(member, new GameStartedRecord { PlayerIndex = index, Config = Game.Config, StartTick = 0 });
            return;
        }
        // A late joiner: the oldest member in the game sends its newest verified tick.
        member.PendingStart = start;
        if (_snapshotSource == 0)
            RequestSnapshot();
    }

    /// <summary>
    /// Once a game runs: what the room keeps is made at the size a tick with the largest command takes, and the copies of
    /// a full queue of the largest commands, for an honest room as for a flooded one, so no member's commands make the
    /// room grow them later. Nothing once made.
    /// </summary>
    private void MakeKeptBuffers()
    {
        _history.SetCapacity(HistorySeconds * Game.SimulationRate, KeptFrameBytes(Game.PlayerCount));
        Game.Copies.Reserve(LockstepRoom.MaxCommandBytes, PayloadCopies.KeptArrays);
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
        var oldest = _history.Count > 0 ? _history.TickAt(0) : Game.ConfirmedTick + 1;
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
            member.FirstTick = tick + 1;
            Send(member, new GameStartedRecord { PlayerIndex = member.PlayerIndex, Config = Game.Config, StartTick = tick, Snapshot = snapshot });
            for (var i = 0; i < _history.Count; i++)
            {
                if (_history.TickAt(i) > tick)
                    member.Link.SendCopy(_history.FrameAt(i));
            }
        }
    }

    /// <summary>
    /// Keeps a member's checksum of a tick until the tick is compared: one per member and tick, only for ticks
    /// after the last compared one and at most <see cref="ChecksumLeadTicks"/> past the confirmed one. Others
    /// are refused, with one line per member.
    /// </summary>
    private void TakeChecksum(Member member, int tick, ulong crc)
    {
        var highest = Game.ConfirmedTick + ChecksumLeadTicks;
        if (tick <= Game.ConfirmedTick && _observer?.ChecksumOf(tick) is { } own)
        {
            // Each member is held to the host's own run, one checksum a tick, in order.
            if (tick <= member.LastHostCompared)
            {
                if (!member.LoggedChecksum)
                    RefuseChecksum(member, $"tick {tick} after its tick {member.LastHostCompared}");
                return;
            }
            member.LastHostCompared = tick;
            _oneChecksum.Clear();
            _oneChecksum.Add((member.Actor, crc));
            CompareWithHost(tick, own, _oneChecksum);
            return;
        }
        // A tick compared already costs nothing and is what a member that joined late sends at first: dropped quietly.
        if (tick <= _lastCompared)
            return;
        if (tick > highest)
        {
            if (!member.LoggedChecksum)
                RefuseChecksum(member, $"tick {tick} is more than {ChecksumLeadTicks} ticks past the confirmed {Game.ConfirmedTick}");
            return;
        }
        if (!_checksums.TryGetValue(tick, out var sent))
        {
            sent = _freeChecksumLists.TryPop(out var free) ? free : [];
            _checksums[tick] = sent;
        }
        else if (HasActor(sent, member.Actor))
        {
            if (!member.LoggedChecksum)
                RefuseChecksum(member, $"a second one for tick {tick}");
            return;
        }
        sent.Add((member.Actor, crc));
        if (tick <= Game.ConfirmedTick && sent.Count >= PlayersOf(tick))
            CompareUpTo(tick);
    }

    /// <summary>Whether <paramref name="actor"/> sent one of the checksums (a loop: a lambda over the member would cost every checksum an allocation).</summary>
    private static bool HasActor(List<(int Actor, ulong Crc)> sent, int actor)
    {
        foreach (var (sender, _) in sent)
        {
            if (sender == actor)
                return true;
        }
        return false;
    }

    /// <summary>Whether every checksum is the first one's (or <paramref name="reference"/>, when given).</summary>
    private static bool AllAgree(List<(int Actor, ulong Crc)> sent, ulong? reference = null)
    {
        var value = reference ?? (sent.Count > 0 ? sent[0].Crc : 0);
        foreach (var (_, crc) in sent)
        {
            if (crc != value)
                return false;
        }
        return true;
    }

    private static int IndexOfCrc(List<(ulong Crc, List<int> Actors)> values, ulong crc)
    {
        for (var i = 0; i < values.Count; i++)
        {
            if (values[i].Crc == crc)
                return i;
        }
        return -1;
    }

    private void RefuseChecksum(Member member, string why)
    {
        if (member.LoggedChecksum)
            return;
        member.LoggedChecksum = true;
        LockstepLog.Warning($"[Relay] room {Name}: checksums of actor {member.Actor} ({member.NickName}) refused: {why}");
    }

    /// <summary>The members that run <paramref name="tick"/> themselves, so can check it.</summary>
    private int PlayersOf(int tick)
    {
        var count = 0;
        foreach (var member in _members)
        {
            if (member.InGame && member.FirstTick <= tick)
                count++;
        }
        return count;
    }

    /// <summary>
    /// After a confirmation: compares the confirmed ticks every player has checked, and those whose last
    /// checksum is overdue (the room confirmed <see cref="SilenceLimit"/> of ticks since: a member that late is gone).
    /// </summary>
    private void CompareDueChecksums()
    {
        var overdue = Game.ConfirmedTick - (int)(SilenceLimit.Ticks * Game.SimulationRate / TimeSpan.TicksPerSecond);
        var upTo = _lastCompared > overdue ? _lastCompared : overdue;
        for (var i = 0; i < _checksums.Count; i++)
        {
            var tick = _checksums.Keys[i];
            var sent = _checksums.Values[i];
            if (tick > Game.ConfirmedTick || (tick > overdue && sent.Count < PlayersOf(tick)))
                break;
            if (tick > upTo)
                upTo = tick;
        }
        if (upTo > _lastCompared)
            CompareUpTo(upTo);
    }

    /// <summary>Compares every kept tick up to <paramref name="tick"/>: members check in order, so an earlier one still open has all it will get.</summary>
    private void CompareUpTo(int tick)
    {
        while (_checksums.Count > 0 && _checksums.Keys[0] <= tick)
        {
            var kept = _checksums.Keys[0];
            var sent = _checksums.Values[0];
            _checksums.RemoveAt(0);
            Compare(kept, sent);
            sent.Clear();
            _freeChecksumLists.Push(sent);
        }
        if (tick > _lastCompared)
            _lastCompared = tick;
    }

    /// <summary>
    /// The checksums members sent for a confirmed tick. With three or more, the value a majority sent is the
    /// reference and only the members that differ from it are told; with two that differ, or no majority,
    /// nobody can be trusted and every member that sent one is told. Each member is told of every tick, but the
    /// log has one line per run of ticks a member differs at (and at most one such line a second).
    /// </summary>
    private void Compare(int tick, List<(int Actor, ulong Crc)> sent)
    {
        if (_observer?.ChecksumOf(tick) is { } own)
        {
            CompareWithHost(tick, own, sent);
            return;
        }
        if (sent.Count < 2)
            return;
        if (AllAgree(sent))
        {
            foreach (var member in _members)
            {
                if (HasActor(sent, member.Actor))
                    member.InMismatchRun = false;
            }
            return;
        }
        // The values in the order of their first sender's actor number, with their senders.
        sent.Sort((a, b) => a.Actor.CompareTo(b.Actor));
        var values = new List<(ulong Crc, List<int> Actors)>();
        foreach (var (actor, crc) in sent)
        {
            var at = IndexOfCrc(values, crc);
            if (at < 0)
                values.Add((crc, [actor]));
            else
                values[at].Actors.Add(actor);
        }
        ulong? reference = null;
        foreach (var value in values)
        {
            if (sent.Count >= 3 && value.Actors.Count * 2 > sent.Count)
                reference = value.Crc;
        }
        var told = new List<int>();
        foreach (var (actor, crc) in sent)
        {
            if (reference != crc)
                told.Add(actor);
        }
        // A member that differs once goes on differing (its state is not the others'): only a run's first tick is logged.
        var fresh = false;
        foreach (var (actor, _) in sent)
        {
            var differs = told.Contains(actor);
            var sender = _members.Find(m => m.Actor == actor);
            fresh |= differs && sender is not { InMismatchRun: true };
            if (sender != null)
                sender.InMismatchRun = differs;
        }
        var compared = string.Join("; ", values.ConvertAll(value => $"{Actors(value.Actors)}: {value.Crc:X16}"));
        var verdict = reference is { } majority
            ? $"the majority's {majority:X16} is the reference"
            : "no majority, so every member is told";
        if (fresh && _mismatchLines.Pass(_now, $"[Relay] room {Name}: {Actors(told)} {(told.Count == 1 ? "differs" : "differ")} at tick {tick} ({sent.Count} checksums compared, {compared}; {verdict})") is { } line)
            LockstepLog.Error(line);
        foreach (var member in _members)
        {
            if (told.Contains(member.Actor))
                Send(member, new ChecksumRecord(RelayRecordType.ChecksumMismatch) { Tick = tick });
        }
    }

    /// <summary>
    /// The host ran the tick itself: its checksum is the reference, so only the members that differ from it are told,
    /// however many connections sent the other value. Each member is told of every tick it differs at, but, as among
    /// members, the log has one line per run of ticks a member differs at, and at most one such line a second: a member
    /// whose game went its own way, or that sends wrong checksums on purpose, would else write a line every checked tick.
    /// </summary>
    private void CompareWithHost(int tick, ulong own, List<(int Actor, ulong Crc)> sent)
    {
        if (AllAgree(sent, own))
        {
            foreach (var (actor, _) in sent)
            {
                if (MemberOf(actor) is { } sender)
                    sender.InMismatchRun = false;
            }
            return;
        }
        var told = new List<int>();
        var fresh = false;
        foreach (var (actor, crc) in sent)
        {
            var differs = crc != own;
            var sender = MemberOf(actor);
            fresh |= differs && sender is not { InMismatchRun: true };
            if (sender != null)
                sender.InMismatchRun = differs;
            if (differs)
                told.Add(actor);
        }
        told.Sort();
        if (fresh && !_mismatchLines.HoldsBack(_now))
            LockstepLog.Error(_mismatchLines.Pass(_now, $"[Relay] room {Name}: {Actors(told)} {(told.Count == 1 ? "differs" : "differ")} at tick {tick} from the host's own {own:X16} ({sent.Count} checksums compared)")!);
        foreach (var member in _members)
        {
            if (told.Contains(member.Actor))
                Send(member, new ChecksumRecord(RelayRecordType.ChecksumMismatch) { Tick = tick });
        }
    }

    /// <summary>The member of an actor number, null when it is gone (a loop: a lambda over the number would cost every checksum an allocation).</summary>
    private Member? MemberOf(int actor)
    {
        foreach (var member in _members)
        {
            if (member.Actor == actor)
                return member;
        }
        return null;
    }

    private void EndObserver()
    {
        var observer = _observer;
        _observer = null;
        try
        {
            observer?.OnGameEnded();
        }
        catch (Exception e)
        {
            LockstepLog.Error($"[Relay] room {Name}: the host's run of the game failed to end: {e}");
        }
    }

    /// <summary>"actor 3 (c:3)" or "actors 1 (a:1), 2 (b:2)"; a member gone since is named by its number.</summary>
    private string Actors(List<int> actors)
    {
        var named = actors.ConvertAll(actor => _members.Find(m => m.Actor == actor) is { } m ? $"{actor} ({m.NickName})" : actor.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return (actors.Count == 1 ? "actor " : "actors ") + string.Join(", ", named);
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
        EndObserver();
        Game = new LockstepRoom(_plugin, _terms);
        _history.Clear();
        _checksums.Clear();
        _lastCompared = 0;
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

    /// <summary>Writes a warning a member caused, within its bound of one line of the kind a second.</summary>
    private void Warn(LineLimit lines, string line)
    {
        if (lines.Pass(_now, line) is { } passed)
            LockstepLog.Warning(passed);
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
