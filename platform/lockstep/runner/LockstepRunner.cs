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
    private readonly SimulationCore _core;
    private readonly LockstepRoom? _room;
    private readonly Dictionary<int, ulong>? _expected;

    private LockstepRunner(RunnerStartArgs args, SimulationCore core, LockstepRoom? room, PlayerRef[] localPlayers)
    {
        _args = args;
        _core = core;
        _room = room;
        // A configuration that asks for input recording gets a store of its own when the starter gave none.
        var provider = args.InputProvider
            ?? (room != null && (core.Config.RecordingFlags & RecordingFlags.Input) != 0 ? new ReplayInputStore(core.Session.PlayerCount) : null);
        Game = new LockstepGame(this, core, localPlayers, provider);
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

    /// <summary>The runners that have started and not shut down, in start order.</summary>
    internal static IReadOnlyList<LockstepRunner> Active
    {
        get
        {
            lock (s_gate)
                return [.. s_activeRunners];
        }
    }

    /// <summary>The first active runner, or null.</summary>
    public static LockstepRunner? Default
    {
        get
        {
            lock (s_gate)
                return s_activeRunners.Count > 0 ? s_activeRunners[0] : null;
        }
    }

    public LockstepGame Game { get; }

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
        if (args.Mode == RunnerMode.Multiplayer)
            throw new InvalidOperationException("Multiplayer mode needs the room relay client, which this build does not have; use Local.");
        var configBytes = args.RuntimeConfigBytes ?? args.RuntimeConfig?.ToByteArray()
            ?? throw new ArgumentException("A runtime configuration is required.", nameof(args));
        var database = args.Database ?? AssetDatabase.Current;
        var session = args.SessionConfig;

        LockstepRoom? room = null;
        var local = new List<PlayerRef>();
        if (args.Mode == RunnerMode.Local)
        {
            if (args.LocalPlayerCount < 0 || args.LocalPlayerCount > session.PlayerCount)
                throw new ArgumentOutOfRangeException(nameof(args), args.LocalPlayerCount, $"Local players must be 0 to {session.PlayerCount}.");
            room = new LockstepRoom();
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

        var core = new SimulationCore(module, session, configBytes, database);
        var runner = new LockstepRunner(args, core, room, [.. local]);
        if (args.StartSnapshot != null)
            core.LoadSnapshot(args.StartTick, args.StartSnapshot);
        else
            core.InitialiseFrameZero(runner.Game);
        runner.IsRunning = true;
        lock (s_gate)
            s_activeRunners.Add(runner);
        args.Callbacks.GameStarted?.Invoke(runner.Game);
        foreach (var player in local)
            runner.Game.SendPlayerData(player, module.CreateLocalPlayerData(player));
        return runner;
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
            else if (!TryRunReplayTick())
                break;
            ran++;
        }
        return ran;
    }

    /// <summary>Ends the game: events released, frame freed, out of <see cref="Active"/>, then <see cref="RunnerCallbacks.GameDestroyed"/>.</summary>
    public void Shutdown()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        lock (s_gate)
            s_activeRunners.Remove(this);
        _core.Frame.Reset();
        _core.Frame.Free();
        _args.Callbacks.GameDestroyed?.Invoke(Game);
    }

    internal void Submit(int playerIndex, PayloadKind kind, byte[] bytes)
    {
        if (_room == null)
            throw new InvalidOperationException("A replayed game takes no new input.");
        _room.Submit(playerIndex, kind, bytes);
    }

    private void RunRoomTick()
    {
        var flags = _core.FlagBuffer;
        var bytes = _core.ByteBuffer;
        var tick = _room!.ConfirmNextTick(flags, bytes);
        if (tick != _core.Frame.Number + 1)
            throw new InvalidOperationException($"The room confirmed tick {tick} after tick {_core.Frame.Number}.");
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
