using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Replay;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Runner;

/// <summary>
/// Steps one game in lockstep: each tick runs once, from the inputs the room confirmed for it, in
/// tick order. Local mode hosts its room in process; Replay mode reads a recording's inputs. The
/// layer reads no clock: its driver passes the elapsed time to <see cref="Update"/>.
/// </summary>
public sealed class LockstepRunner
{
    private static readonly Lock s_gate = new();
    private static readonly List<LockstepRunner> s_activeRunners = [];

    private readonly RunnerStartArgs _args;
    private readonly LockstepRoom? _room;
    private readonly Dictionary<int, ulong>? _expected;
    private readonly MultiplayerLink? _link;
    private SimulationCore _core = null!;
    private LockstepGame? _game;

    private LockstepRunner(RunnerStartArgs args, LockstepRoom? room, MultiplayerLink? link)
    {
        _args = args;
        _room = room;
        _link = link;
        if (args.ExpectedChecksums != null)
        {
            _expected = [];
            foreach (var c in args.ExpectedChecksums)
            {
                if (c != null)
                    _expected[c.Tick] = c.Crc;
            }
        }
    }

    private void Attach(SimulationCore core, PlayerRef[] localPlayers)
    {
        _core = core;
        // A configuration that asks for input recording gets a store of its own when the starter gave none.
        var provider = _args.InputProvider
            ?? (_args.Mode != RunnerMode.Replay && (core.Config.RecordingFlags & RecordingFlags.Input) != 0 ? new ReplayInputStore(core.Session.PlayerCount) : null);
        _game = new LockstepGame(this, core, localPlayers, provider);
    }

    /// <summary>The runners that have started and not shut down, in start order.</summary>
    public static IReadOnlyList<LockstepRunner> Active
    {
        get
        {
            lock (s_gate)
                return [.. s_activeRunners];
        }
    }

    /// <summary>Whether the runner has started and not shut down (asked every frame: no copy of the list).</summary>
    public static bool IsActive(LockstepRunner runner)
    {
        lock (s_gate)
            return s_activeRunners.Contains(runner);
    }

    /// <summary>The first active runner whose game has started (a multiplayer runner still waiting for its room has none), or null.</summary>
    public static LockstepRunner? Default
    {
        get
        {
            lock (s_gate)
                return s_activeRunners.Find(r => r._game != null);
        }
    }

    /// <summary>The running game; a multiplayer runner has one once the room started it.</summary>
    public LockstepGame Game => _game ?? throw new InvalidOperationException("The game has not started yet.");

    /// <summary>A multiplayer runner waits for the room's answer to its start.</summary>
    public bool IsStarting => _link is { Waiting: true };

    /// <summary>Why the room refused to start the game, or null.</summary>
    public string? StartRefusal { get; private set; }

    public RunnerMode Mode => _args.Mode;

    public bool IsRunning { get; private set; }

    /// <summary>The first tick whose checksum differed from the expected one, or null.</summary>
    public ReplayMismatch? FirstMismatch { get; private set; }

    /// <summary>How many expected checksums have been compared with the ticks that ran.</summary>
    public int ChecksumsCompared { get; private set; }

    /// <summary>
    /// Starts a game: the room (Local) or the provider (Replay), the final configuration, systems and
    /// commands, frame 0 with every system's initialisation, then <see cref="RunnerCallbacks.GameStarted"/>
    /// and each local player's empty record.
    /// </summary>
    public static LockstepRunner Start(RunnerStartArgs args)
    {
        var module = args.Module ?? throw new ArgumentException("A simulation module is required.", nameof(args));
        var configBytes = args.RuntimeConfigBytes ?? args.RuntimeConfig?.ToByteArray()
            ?? throw new ArgumentException("A runtime configuration is required.", nameof(args));
        var database = args.Database ?? AssetDatabase.Current;
        var session = args.SessionConfig;

        if (args.Mode == RunnerMode.Multiplayer)
            return StartMultiplayer(args, configBytes, database);

        LockstepRoom? room = null;
        var local = new List<PlayerRef>();
        if (args.Mode == RunnerMode.Local)
        {
            if (args.LocalPlayerCount < 0 || args.LocalPlayerCount > session.PlayerCount)
                throw new ArgumentOutOfRangeException(nameof(args), args.LocalPlayerCount, $"Local players must be 0 to {session.PlayerCount}.");
            room = new LockstepRoom(new LocalRoomHost());
            var refused = room.StartGame(configBytes, session.SimulationRate, session.PlayerCount, database.ContentHash);
            if (refused != null)
                throw new InvalidOperationException($"The room refused the game: {refused}");
            configBytes = room.Config;
            for (var i = 0; i < args.LocalPlayerCount; i++)
                local.Add(PlayerRef.FromIndex(room.Join($"{args.ClientId}#{i}", i + 1)));
        }
        else if (args.InputProvider == null)
        {
            throw new ArgumentException("Replay mode needs an input provider.", nameof(args));
        }

        var runner = new LockstepRunner(args, room, null);
        runner.Attach(new SimulationCore(module, session, configBytes, database, args.Events), [.. local]);
        runner.Begin(args.StartTick, args.StartSnapshot);
        return runner;
    }

    /// <summary>
    /// Multiplayer: sends StartGame to the room of the relay client and returns a runner that waits for
    /// the answer, which <see cref="Update"/> polls: GameStarted builds the game from the room's final
    /// configuration (a late joiner from the snapshot it got), StartRefused ends the start.
    /// </summary>
    private static LockstepRunner StartMultiplayer(RunnerStartArgs args, byte[] configBytes, AssetDatabase database)
    {
        var relay = args.Relay ?? RelayClient.Default;
        if (!relay.IsConnected || relay.CurrentRoom == null)
            throw new InvalidOperationException("Multiplayer mode needs a relay client that is connected and in a room.");
        if (relay.Game != null)
            throw new InvalidOperationException("The relay client already carries a game.");
        var link = new MultiplayerLink(relay, database);
        var runner = new LockstepRunner(args, null, link);
        link.Runner = runner;
        relay.Game = link;
        lock (s_gate)
            s_activeRunners.Add(runner);
        relay.StartGame(configBytes, args.SessionConfig.SimulationRate, args.SessionConfig.PlayerCount, database.ContentHash);
        return runner;
    }

    private void Begin(int startTick, byte[]? snapshot)
    {
        var game = Game;
        if (snapshot != null)
            _core.LoadSnapshot(startTick, snapshot);
        else
            _core.InitialiseFrameZero(game);
        IsRunning = true;
        lock (s_gate)
        {
            if (!s_activeRunners.Contains(this))
                s_activeRunners.Add(this);
        }
        _args.Callbacks.GameStarted?.Invoke(game);
        foreach (var player in game.GetLocalPlayers())
            game.SendPlayerData(player, _core.Module.CreateLocalPlayerData(player));
    }

    /// <summary>Shuts every active runner down.</summary>
    public static void ShutdownAll()
    {
        foreach (var runner in Active)
            runner.Shutdown();
    }

    /// <summary>
    /// Once per engine frame: lets <paramref name="elapsed"/> pass in the room, then runs the confirmed
    /// ticks, at most <see cref="SessionConfig.MaxCatchUpTicks"/>; the rest wait for the next update.
    /// </summary>
    public void Update(TimeSpan elapsed)
    {
        if (_link != null)
        {
            // The relay's callbacks may start, run or end this game.
            _link.Relay.Poll(elapsed);
            if (IsRunning)
                RunRelayTicks();
            return;
        }
        if (!IsRunning)
            return;
        var cap = _core.Session.MaxCatchUpTicks;
        if (_room != null)
        {
            _room.Advance(elapsed);
            for (var ran = 0; ran < cap && _room.DueTicks > 0 && IsRunning; ran++)
                RunRoomTick();
        }
        else
        {
            for (var ran = 0; ran < cap && IsRunning && TryRunReplayTick(); ran++)
            {
            }
        }
    }

    /// <summary>Confirms and runs <paramref name="ticks"/> ticks now (Local), or as many recorded ones as exist (Replay); returns how many ran.</summary>
    public int StepTicks(int ticks)
    {
        var ran = 0;
        while (ran < ticks && IsRunning)
        {
            if (_room != null)
                RunRoomTick();
            else if (_link is { Pending.Count: > 0 })
                RunRelayTick();
            else if (_link != null || !TryRunReplayTick())
                break;
            ran++;
        }
        return ran;
    }

    /// <summary>Ends the game: events released, frame freed, out of <see cref="Active"/>, then <see cref="RunnerCallbacks.GameDestroyed"/>.</summary>
    public void Shutdown()
    {
        if (_link != null && _link.Relay.Game == _link)
            _link.Relay.Game = null;
        if (_link != null)
            _link.Waiting = false;
        lock (s_gate)
            s_activeRunners.Remove(this);
        if (!IsRunning)
            return;
        IsRunning = false;
        _core.Frame.Reset();
        _core.Frame.Free();
        _args.Callbacks.GameDestroyed?.Invoke(Game);
    }

    internal void Submit(int playerIndex, PayloadKind kind, byte[] bytes)
    {
        if (_link != null)
        {
            _link.Relay.SendPayload(kind, bytes);
            return;
        }
        if (_room == null)
            throw new InvalidOperationException("A replayed game takes no new input.");
        _room.Submit(playerIndex, kind, bytes);
    }

    /// <summary>The room's GameStarted: the final configuration read, the game built, frame 0 or the snapshot.</summary>
    internal void OnRelayGameStarted(GameStartedRecord started)
    {
        if (!_link!.Waiting)
            return;
        _link.Waiting = false;
        var session = _args.SessionConfig;
        if ((uint)started.PlayerIndex >= (uint)session.PlayerCount || started.Config == null)
        {
            FailStart($"the room started the game with player index {started.PlayerIndex}");
            return;
        }
        try
        {
            Attach(new SimulationCore(_args.Module, session, started.Config, _link.Database, _args.Events), [PlayerRef.FromIndex(started.PlayerIndex)]);
            Begin(started.StartTick, started.Snapshot);
        }
        catch (Exception e)
        {
            FailStart($"the game could not start from the room's configuration: {e.Message}");
        }
    }

    internal void OnRelayStartRefused(string reason)
    {
        if (_link!.Waiting)
        {
            _link.Waiting = false;
            FailStart($"the room refused the game: {reason}");
        }
    }

    private void FailStart(string reason)
    {
        StartRefusal = reason;
        LockstepLog.Error($"[Lockstep] {reason}");
        Shutdown();
    }

    internal void OnRelayChecksumMismatch(int tick)
    {
        if (!IsRunning)
            return;
        LockstepLog.Error($"[Lockstep] the room reports differing checksums at tick {tick}");
        _args.Callbacks.ChecksumError?.Invoke(Game, tick);
    }

    internal void OnRelaySnapshotRequest()
    {
        if (IsRunning)
            _link!.Relay.SendSnapshot(_core.Frame.Number, _core.Frame.Serialize());
    }

    private void RunRelayTicks()
    {
        var cap = _core.Session.MaxCatchUpTicks;
        for (var ran = 0; ran < cap && IsRunning && _link!.Pending.Count > 0; ran++)
            RunRelayTick();
    }

    private void RunRelayTick()
    {
        var (tick, flags, bytes) = _link!.Pending.Dequeue();
        if (tick <= _core.Frame.Number)
            return;
        if (tick != _core.Frame.Number + 1 || flags.Length != _core.Session.PlayerCount)
        {
            LockstepLog.Error($"[Lockstep] the room confirmed tick {tick} with {flags.Length} players after tick {_core.Frame.Number}; the game ends");
            Shutdown();
            return;
        }
        var flagBuffer = _core.FlagBuffer;
        var byteBuffer = _core.ByteBuffer;
        for (var p = 0; p < flags.Length; p++)
        {
            flagBuffer[p] = flags[p];
            byteBuffer[p] = bytes[p];
        }
        RunConfirmedTick(tick, flagBuffer, byteBuffer);
    }

    private void RunRoomTick()
    {
        var flags = _core.FlagBuffer;
        var bytes = _core.ByteBuffer;
        var tick = _room!.ConfirmNextTick(flags, bytes);
        if (tick != _core.Frame.Number + 1)
            throw new InvalidOperationException($"The room confirmed tick {tick} after tick {_core.Frame.Number}.");
        RunConfirmedTick(tick, flags, bytes);
    }

    private void RunConfirmedTick(int tick, InputFlags[] flags, byte[]?[] bytes)
    {
        if (Game.InputProvider is { } provider)
        {
            for (var p = 0; p < _core.Session.PlayerCount; p++)
                provider.OnInputConfirmed(Game, tick, p, bytes[p], null, flags[p]);
        }

        _core.RunTick(tick, flags, bytes, Game);
        AfterTick(tick);
    }

    private bool TryRunReplayTick()
    {
        var provider = Game.InputProvider!;
        var tick = _core.Frame.Number + 1;
        var players = _core.Session.PlayerCount;
        if (!provider.HasAllInputForFrame(tick, players))
            return false;
        var flags = _core.FlagBuffer;
        var bytes = _core.ByteBuffer;
        for (var p = 0; p < players; p++)
        {
            flags[p] = provider.GetInputForFrame(tick, p).Flags;
            bytes[p] = provider.GetRPCDataForFrame(tick, p);
        }
        _core.RunTick(tick, flags, bytes, Game);
        AfterTick(tick);
        return true;
    }

    private void AfterTick(int tick)
    {
        var interval = _core.Session.ChecksumInterval;
        ulong expected = 0;
        var isExpected = _expected != null && _expected.TryGetValue(tick, out expected);
        if (_args.ChecksumEveryTick || (interval > 0 && tick % interval == 0) || isExpected)
        {
            var crc = _core.Frame.CalculateChecksum();
            Game.AddChecksum(tick, crc);
            _link?.Relay.SendChecksum(tick, crc);
            if (isExpected)
                ChecksumsCompared++;
            if (isExpected && expected != crc && FirstMismatch == null)
            {
                FirstMismatch = new ReplayMismatch(tick, expected, crc, _core.Frame.DumpFrame());
                LockstepLog.Error($"[Lockstep] checksum of tick {tick} is {crc:X16}, the recording has {expected:X16}");
                _args.Callbacks.ChecksumError?.Invoke(Game, tick);
            }
        }
        Game.InputProvider?.FrameIsDone(tick);
        _core.Frame.Reset();
    }
}
