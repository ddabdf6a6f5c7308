using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Runner;

namespace Tavrin.Lockstep.Replay;

/// <summary>Runs a replay headless, as fast as possible, and compares every recorded checksum.</summary>
public static class ReplayRunner
{
    public static ReplayResult Run(Replay replay, ISimulationModule module, AssetDatabase database, ReplayOptions? options = null)
    {
        options ??= new ReplayOptions();
        var refused = replay.Format is < Replay.OldestFormat or > Replay.CurrentFormat ? $"format {replay.Format}, this build reads {Replay.OldestFormat} to {Replay.CurrentFormat}"
            : replay.MathVersion != LockstepVersion.Math ? $"math version {replay.MathVersion}, this build has {LockstepVersion.Math}"
            : replay.SimulationVersion != module.SimulationVersion ? $"simulation version {replay.SimulationVersion}, this build has {module.SimulationVersion}"
            : replay.DatabaseHash != database.ContentHash ? $"asset database {replay.DatabaseHash:X16}, this build has {database.ContentHash:X16}"
            : replay.PlayerCount is < 1 or > SessionConfig.MaxPlayers ? $"player count {replay.PlayerCount}"
            : replay.SimulationRate < 1 ? $"simulation rate {replay.SimulationRate}"
            : null;
        byte[]? config = null, snapshot = null;
        if (refused == null)
        {
            try
            {
                config = Convert.FromBase64String(replay.RuntimeConfig ?? "");
                snapshot = replay.StartSnapshot == null ? null : Convert.FromBase64String(replay.StartSnapshot);
            }
            catch (FormatException e)
            {
                refused = $"malformed configuration or snapshot: {e.Message}";
            }
        }
        // The recording's structure is checked before any tick runs: a damaged one is refused, one with a gap
        // is incomplete without running (a run would only end at the gap, or run on past the checksums).
        var fault = refused == null ? ReplayStructure.Check(replay) : null;
        if (fault is { IsGap: false })
            refused = fault.Text;
        if (refused != null)
            return Refuse(refused);
        if (fault != null)
        {
            LockstepLog.Error($"[Lockstep] replay incomplete: {fault.Text}");
            return new ReplayResult(0, null, null, []) { ChecksumsRecorded = CountChecksums(replay), Incomplete = fault.Text };
        }
        // The game's own store, as a live game of it records into: the recording's history goes in already
        // processed, a slice ahead of the ticks that run, so that a store that releases old ticks stays small.
        var provider = module.CreateInputProvider(replay.PlayerCount);
        var history = new HistoryFeed(replay.ToInputSets(), provider);
        history.ImportThrough(replay.StartTick + 1);
        LockstepRunner runner;
        try
        {
            runner = LockstepRunner.Start(new RunnerStartArgs
            {
                Mode = RunnerMode.Replay,
                Module = module,
                Database = database,
                Events = options.Events,
                SessionConfig = new SessionConfig
                {
                    PlayerCount = replay.PlayerCount,
                    SimulationRate = replay.SimulationRate,
                    ChecksumInterval = replay.ChecksumInterval,
                },
                RuntimeConfigBytes = config,
                InputProvider = provider,
                ChecksumEveryTick = options.ChecksumEveryTick,
                ExpectedChecksums = replay.Checksums ?? [],
                StartTick = replay.StartTick,
                StartSnapshot = snapshot,
            });
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or InvalidOperationException or FormatException)
        {
            // A replay is a file from outside: a start it cannot make is a refusal, not a crash.
            LockstepLog.Error($"[Lockstep] replay refused: it cannot start: {e.Message}");
            return new ReplayResult(0, null, $"cannot start: {e.Message}", []);
        }
        try
        {
            if (ReplayStructure.CheckAgainstGame(replay, runner.Game) is { } damage)
                return Refuse(damage.Text);
            var ticks = 0;
            // One tick a step when stopping at a mismatch, so the run ends on the differing tick itself.
            var step = options.StopAtFirstMismatch ? 1 : 1024;
            while (runner.FirstMismatch == null || !options.StopAtFirstMismatch)
            {
                history.ImportThrough(runner.Game.CurrentFrame.Number + step);
                var ran = runner.StepTicks(step);
                ticks += ran;
                if (ran == 0)
                    break;
            }
            var lastChecksum = int.MinValue;
            foreach (var c in replay.Checksums ?? [])
            {
                if (c != null && c.Tick > lastChecksum)
                    lastChecksum = c.Tick;
            }
            var endTick = replay.StartTick + ticks;
            var lastInput = LastInputTick(replay);
            // A run that stopped at a mismatch ends early by design.
            var incomplete = runner.FirstMismatch != null ? null
                : lastInput > endTick ? $"the run ended at tick {endTick}, before the last recorded input at tick {lastInput}"
                : lastChecksum > endTick ? $"the run ended at tick {endTick}, before the last recorded checksum at tick {lastChecksum}"
                : runner.ChecksumsCompared == 0 ? "no recorded checksum was compared"
                : null;
            if (incomplete != null)
                LockstepLog.Error($"[Lockstep] replay incomplete: {incomplete}");
            return new ReplayResult(ticks, runner.FirstMismatch, null, [.. runner.Game.Checksums])
            {
                ChecksumsCompared = runner.ChecksumsCompared,
                ChecksumsRecorded = CountChecksums(replay),
                Incomplete = incomplete,
            };
        }
        finally
        {
            runner.Shutdown();
        }
    }

    /// <summary>Hands a recording's input sets to the store in tick order, each once, up to a given tick.</summary>
    private sealed class HistoryFeed
    {
        private readonly List<TickInputSet> _sets;
        private readonly IReplayInputProvider _provider;
        private readonly TickInputSet[] _one = new TickInputSet[1];
        private int _next;

        public HistoryFeed(List<TickInputSet> sets, IReplayInputProvider provider)
        {
            sets.Sort(static (a, b) => a.Tick.CompareTo(b.Tick));
            _sets = sets;
            _provider = provider;
        }

        public void ImportThrough(int tick)
        {
            while (_next < _sets.Count && _sets[_next].Tick <= tick)
            {
                _one[0] = _sets[_next++];
                _provider.ImportFromList(_one);
            }
        }
    }

    private static int LastInputTick(Replay replay)
    {
        var last = int.MinValue;
        foreach (var tick in replay.Inputs ?? [])
        {
            if (tick != null && tick.Tick > last)
                last = tick.Tick;
        }
        return last;
    }

    private static ReplayResult Refuse(string refused)
    {
        LockstepLog.Error($"[Lockstep] replay refused: {refused}");
        return new ReplayResult(0, null, refused, []);
    }

    private static int CountChecksums(Replay replay)
    {
        var count = 0;
        foreach (var c in replay.Checksums ?? [])
        {
            if (c != null)
                count++;
        }
        return count;
    }
}
