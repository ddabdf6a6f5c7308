using Tavrin.Lockstep.Commands;

namespace Tavrin.Lockstep.Relay;

/// <summary>
/// The confirmation core of a room: no sockets and no clock. Its host passes elapsed time (or asks
/// for ticks directly) and calls it from one thread at a time. At every tick each player index is
/// confirmed exactly once: absent → not present; a queued command → repeatable + command with its
/// bytes; queued player data → repeatable with its bytes (plus replaced-by-server when the host
/// built them); otherwise the empty repeatable input. A burst of payloads spreads over consecutive
/// ticks, and none is lost while the queue has room.
/// </summary>
public sealed class LockstepRoom(IRoomPlugin? plugin = null, RoomTerms? terms = null)
{
    public const int MaxQueuedPayloads = 64;
    public const int MaxCommandBytes = 2048;
    public const int MaxPlayerDataBytes = 8192;

    /// <summary>How long a seat that was left waits for its nickname before another member may take it.</summary>
    public const int RejoinWindowSeconds = 60;

    private sealed class Seat
    {
        public string Nickname = "";
        /// <summary>Whose seat it is: the nickname, or what the host seats by (one seat per player, whatever its nicknames).</summary>
        public string Key = "";
        public int ActorNumber;
        public bool Present;
        public int LeftAtTick;
        /// <summary>The tick of the last drop line written for this seat, or null before the first.</summary>
        public int? DropLineTick;
        /// <summary>Payloads dropped since that line without one of their own.</summary>
        public int UnloggedDrops;
        /// <summary>Lent: the bytes are one of the room's <see cref="Copies"/>.</summary>
        public readonly Queue<(PayloadKind Kind, byte[] Bytes, bool Replaced, bool Lent)> Payloads = new();
    }

    private Seat?[] _seats = [];
    private long _timeAccumulator;
    // The copies the last confirmed tick handed out, until its caller gives them back or confirms the next tick.
    private readonly List<byte[]> _lentInTick = [];

    /// <summary>The arrays the room copies the payloads it takes from a frame into (<see cref="Submit(int, PayloadKind, ReadOnlySpan{byte})"/>).</summary>
    public PayloadCopies Copies { get; } = new();

    public bool IsStarted { get; private set; }
    public int SimulationRate { get; private set; }
    public int PlayerCount { get; private set; }
    public ulong ContentHash { get; private set; }

    /// <summary>The final configuration of the running game.</summary>
    public byte[] Config { get; private set; } = [];

    /// <summary>The last tick confirmed (0 before the first).</summary>
    public int ConfirmedTick { get; private set; }

    /// <summary>Ticks whose time has come but which are not confirmed yet.</summary>
    public int DueTicks { get; private set; }

    /// <summary>
    /// Starts the game with the first caller's configuration, rate and player count; a later call joins
    /// the running game, and is refused for a differing content hash or rate. With host terms every call is
    /// held to them instead: the host's rate, player count and content hash, never the first caller's.
    /// Null when accepted, else the reason.
    /// </summary>
    public string? StartGame(byte[] config, int rate, int playerCount, ulong contentHash)
    {
        var refusal = StartGame(config, rate, playerCount, contentHash, out var refusalLine);
        if (refusalLine != null)
            LockstepLog.Warning(refusalLine);
        return refusal;
    }

    /// <summary>
    /// As <see cref="StartGame(byte[], int, int, ulong)"/>, but the line that explains a refusal is handed back in
    /// <paramref name="refusalLine"/> instead of written: a host that serves many members bounds what each can log.
    /// </summary>
    public string? StartGame(byte[] config, int rate, int playerCount, ulong contentHash, out string? refusalLine)
    {
        refusalLine = null;
        if (terms != null && RefusedByTerms(terms, rate, playerCount, contentHash, out refusalLine) is { } refused)
            return refused;
        if (IsStarted)
        {
            if (contentHash != ContentHash)
                return "asset database mismatch";
            if (rate != SimulationRate)
                return "rate mismatch";
            return null;
        }
        if (rate < 1)
            return "rate mismatch";
        // A count outside what a frame holds is the starter's fault, not a full room.
        if (playerCount < 1 || playerCount > Runner.SessionConfig.MaxPlayers)
            return "invalid player count";
        SimulationRate = rate;
        PlayerCount = playerCount;
        ContentHash = contentHash;
        var finalConfig = config;
        if (plugin != null)
        {
            string? refusal;
            try
            {
                refusal = plugin.OnStartGame(this, config, out finalConfig);
            }
            catch (Exception e)
            {
                // What the starter sent may be what broke the plugin, so the line is held to the starter's bounds.
                refusalLine = $"[Lockstep] the room's plugin failed to start the game: {e.GetType().Name}: {e.Message}";
                return "invalid configuration";
            }
            if (refusal != null)
            {
                refusalLine = $"[Lockstep] start refused: {refusal}";
                return refusal;
            }
        }
        _seats = new Seat?[playerCount];
        Config = finalConfig;
        IsStarted = true;
        return null;
    }

    private static string? RefusedByTerms(RoomTerms terms, int rate, int playerCount, ulong contentHash, out string? line)
    {
        // Without a content hash of its own the host could not read its assets: no start can be checked.
        var (refusal, asked, held) = terms.ContentHash != contentHash
            ? ("asset database mismatch", contentHash.ToString("X16"), terms.ContentHash?.ToString("X16") ?? "none")
            : rate != terms.SimulationRate
                ? ("rate mismatch", rate.ToString(), terms.SimulationRate.ToString())
                : playerCount != terms.PlayerCount
                    ? ("invalid player count", playerCount.ToString(), terms.PlayerCount.ToString())
                    : (null, "", "");
        line = refusal != null ? $"[Lockstep] start refused: {refusal} (asked {asked}, the room's is {held})" : null;
        return refusal;
    }

    /// <summary>
    /// Seats a member: a nickname that is present, or that left at most <see cref="RejoinWindowSeconds"/>
    /// ago, gets its old index back; anyone else the lowest free index, where a seat left longer ago is
    /// free again. −1 when the room is full. Room time is counted in confirmed ticks, which the room
    /// confirms at its rate, so the window needs no clock of its own.
    /// </summary>
    public int Join(string nickname, int actorNumber)
    {
        var index = TakeSeat(nickname, actorNumber);
        if (index < 0)
            LockstepLog.Warning($"[Lockstep] {nickname} refused: room full");
        return index;
    }

    /// <summary>
    /// As <see cref="Join"/>, without the line for a full room: its host writes that one within its own bounds. Seats
    /// are matched by <paramref name="seatKey"/> (the nickname when null), and a seat taken back carries the new nickname.
    /// </summary>
    public int TakeSeat(string nickname, int actorNumber, string? seatKey = null)
    {
        var key = seatKey ?? nickname;
        for (var i = 0; i < _seats.Length; i++)
        {
            if (_seats[i] is { } seat && seat.Key == key && (seat.Present || IsHeldForRejoin(seat)))
            {
                seat.Nickname = nickname;
                seat.ActorNumber = actorNumber;
                seat.Present = true;
                return i;
            }
        }
        for (var i = 0; i < _seats.Length; i++)
        {
            if (_seats[i] is not { } seat || (!seat.Present && !IsHeldForRejoin(seat)))
            {
                _seats[i] = new Seat { Nickname = nickname, Key = key, ActorNumber = actorNumber, Present = true };
                return i;
            }
        }
        return -1;
    }

    /// <summary>The index is not present from the next tick; its queued payloads are dropped.</summary>
    public void Leave(int playerIndex)
    {
        if ((uint)playerIndex < (uint)_seats.Length && _seats[playerIndex] is { } seat)
        {
            if (seat.Present)
                seat.LeftAtTick = ConfirmedTick;
            seat.Present = false;
            while (seat.Payloads.TryDequeue(out var dropped))
            {
                if (dropped.Lent)
                    Copies.GiveBack(dropped.Bytes);
            }
        }
    }

    private bool IsHeldForRejoin(Seat seat) => ConfirmedTick - seat.LeftAtTick <= (long)RejoinWindowSeconds * SimulationRate;

    /// <summary>The nickname seated at an index, or null.</summary>
    public string? NickNameOf(int playerIndex) => (uint)playerIndex < (uint)_seats.Length ? _seats[playerIndex]?.Nickname : null;

    public bool IsPresent(int playerIndex) => (uint)playerIndex < (uint)_seats.Length && _seats[playerIndex] is { Present: true };

    /// <summary>
    /// Queues a payload for the index's next free tick. Dropped with a log line (false) when the index
    /// is not present, its queue is full or the payload exceeds its limit. Player data gets the
    /// sender's actor number appended (four bytes, little-endian).
    /// </summary>
    public bool Submit(int playerIndex, PayloadKind kind, byte[] bytes)
    {
        if (!IsStarted || !IsPresent(playerIndex))
        {
            LockstepLog.Warning($"[Lockstep] payload of player {playerIndex} dropped: not in the game");
            return false;
        }
        var seat = _seats[playerIndex]!;
        if (Drops(seat, playerIndex, kind, bytes.Length))
            return false;
        var replaced = false;
        if (kind == PayloadKind.PlayerData)
        {
            if (plugin != null)
            {
                byte[]? built;
                try
                {
                    built = plugin.OnPlayerData(this, playerIndex, bytes);
                }
                catch (Exception e)
                {
                    LogDrop(seat, $"[Lockstep] the room's plugin failed on the player data of player {playerIndex}: {e.GetType().Name}: {e.Message}");
                    return false;
                }
                // The host's record is held to the same limit as a client's: the frame reads no more.
                if (built == null || built.Length > MaxPlayerDataBytes)
                {
                    LogDrop(seat, $"[Lockstep] PlayerData of player {playerIndex} dropped: the room built {(built == null ? "none" : built.Length + " bytes, more than " + MaxPlayerDataBytes)}");
                    return false;
                }
                bytes = built;
                replaced = true;
            }
            var withActor = new byte[bytes.Length + 4];
            bytes.CopyTo(withActor, 0);
            System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(withActor.AsSpan(bytes.Length), seat.ActorNumber);
            bytes = withActor;
        }
        seat.Payloads.Enqueue((kind, bytes, replaced, false));
        return true;
    }

    /// <summary>
    /// As <see cref="Submit(int, PayloadKind, byte[])"/>, for bytes in a buffer of the caller's (a received frame): a
    /// command taken is copied into one of <see cref="Copies"/>, which its tick hands out; a caller that calls
    /// <see cref="GiveBackConfirmed"/> after each tick lets the room reuse them, so taking commands allocates nothing
    /// once the room has copies of their lengths. Player data is copied into an array of its own, as the host builds on it.
    /// </summary>
    public bool Submit(int playerIndex, PayloadKind kind, ReadOnlySpan<byte> bytes)
    {
        if (kind != PayloadKind.Command || !IsStarted || !IsPresent(playerIndex))
            return Submit(playerIndex, kind, bytes.ToArray());
        var seat = _seats[playerIndex]!;
        if (Drops(seat, playerIndex, kind, bytes.Length))
            return false;
        seat.Payloads.Enqueue((kind, Copies.Copy(bytes), false, true));
        return true;
    }

    /// <summary>
    /// Gives back the copies the last <see cref="ConfirmNextTick"/> handed out: the caller is done with that tick's
    /// bytes (encoded, run), and the room writes new payloads into them. Without it, the caller keeps them.
    /// </summary>
    public void GiveBackConfirmed()
    {
        foreach (var copy in _lentInTick)
            Copies.GiveBack(copy);
        _lentInTick.Clear();
    }

    /// <summary>
    /// Whether <see cref="Submit(int, PayloadKind, byte[])"/> would drop a payload of <paramref name="kind"/> and <paramref name="length"/> bytes
    /// now for its kind, size or a full queue; if so it is dropped here as there (its line within the seat's bound).
    /// A host asks before it decodes a payload, so one that floods the room costs no more than its header.
    /// </summary>
    public bool DropsPayload(int playerIndex, PayloadKind kind, int length) =>
        IsStarted && IsPresent(playerIndex) && Drops(_seats[playerIndex]!, playerIndex, kind, length);

    private bool Drops(Seat seat, int playerIndex, PayloadKind kind, int length)
    {
        if (kind is not (PayloadKind.Command or PayloadKind.PlayerData))
        {
            // Only a command or the host's own player record reaches the frames: any other kind would be confirmed as
            // the sender made it, and a frame must never take a member's word for a player record.
            if (!HoldsDropLine(seat))
                LogDrop(seat, $"[Lockstep] payload of player {playerIndex} dropped: kind {(byte)kind} is neither a command nor player data");
            return true;
        }
        var limit = kind == PayloadKind.Command ? MaxCommandBytes : MaxPlayerDataBytes;
        if (length > limit)
        {
            if (!HoldsDropLine(seat))
                LogDrop(seat, $"[Lockstep] {kind} of player {playerIndex} dropped: {length} bytes, more than {limit}");
            return true;
        }
        if (seat.Payloads.Count >= MaxQueuedPayloads)
        {
            if (!HoldsDropLine(seat))
                LogDrop(seat, $"[Lockstep] {kind} of player {playerIndex} dropped: more than {MaxQueuedPayloads} waiting");
            return true;
        }
        return false;
    }

    /// <summary>Whether a drop's line is held back now (and counted): the line is then not even formatted.</summary>
    private bool HoldsDropLine(Seat seat)
    {
        if (seat.DropLineTick is not { } last || ConfirmedTick - last >= (SimulationRate > 0 ? SimulationRate : 1))
            return false;
        seat.UnloggedDrops++;
        return true;
    }

    /// <summary>
    /// Writes a drop's line, at most one a second of the room's ticks per seat: a member that floods the room
    /// cannot flood the log. The next line says how many were dropped without one.
    /// </summary>
    private void LogDrop(Seat seat, string line)
    {
        if (seat.DropLineTick is { } last && ConfirmedTick - last < (SimulationRate > 0 ? SimulationRate : 1))
        {
            seat.UnloggedDrops++;
            return;
        }
        LockstepLog.Warning(seat.UnloggedDrops > 0 ? $"{line} ({seat.UnloggedDrops} more dropped since the last line)" : line);
        seat.DropLineTick = ConfirmedTick;
        seat.UnloggedDrops = 0;
    }

    /// <summary>Lets <paramref name="elapsed"/> pass: adds the ticks whose time has come to <see cref="DueTicks"/>.</summary>
    public void Advance(TimeSpan elapsed)
    {
        if (!IsStarted || elapsed <= TimeSpan.Zero)
            return;
        // Integer time: ticks of 100 ns times the rate, so no rounding drifts between hosts.
        _timeAccumulator += elapsed.Ticks * SimulationRate;
        while (_timeAccumulator >= TimeSpan.TicksPerSecond)
        {
            _timeAccumulator -= TimeSpan.TicksPerSecond;
            DueTicks++;
        }
    }

    /// <summary>
    /// Forgets the due ticks beyond <paramref name="max"/> and returns how many it forgot: a host that fell
    /// behind lets the room's time slip rather than confirm a burst.
    /// </summary>
    public int LimitDueTicks(int max)
    {
        var dropped = DueTicks - (max < 0 ? 0 : max);
        if (dropped <= 0)
            return 0;
        DueTicks -= dropped;
        return dropped;
    }

    /// <summary>Confirms the next tick into <paramref name="flags"/> and <paramref name="bytes"/> (one slot per index) and returns its number.</summary>
    public int ConfirmNextTick(Span<InputFlags> flags, byte[]?[] bytes)
    {
        if (!IsStarted)
            throw new InvalidOperationException("The room has no running game.");
        if (DueTicks > 0)
            DueTicks--;
        // Copies of the last tick not given back are its caller's now.
        for (var i = 0; i < _lentInTick.Count; i++)
            Copies.Disown();
        _lentInTick.Clear();
        var tick = ++ConfirmedTick;
        for (var i = 0; i < PlayerCount; i++)
        {
            var seat = _seats[i];
            if (seat is not { Present: true })
            {
                flags[i] = InputFlags.NotPresent;
                bytes[i] = null;
                continue;
            }
            if (seat.Payloads.TryDequeue(out var payload))
            {
                flags[i] = payload.Kind == PayloadKind.Command
                    ? InputFlags.Repeatable | InputFlags.Command
                    : InputFlags.Repeatable | (payload.Replaced ? InputFlags.ReplacedByServer : InputFlags.None);
                bytes[i] = payload.Bytes;
                if (payload.Lent)
                    _lentInTick.Add(payload.Bytes);
            }
            else
            {
                flags[i] = InputFlags.Repeatable;
                bytes[i] = null;
            }
        }
        return tick;
    }
}
