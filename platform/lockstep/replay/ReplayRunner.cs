using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Runner;

namespace Tavrin.Lockstep.Replay;

/// <summary>Runs a replay headless, as fast as possible, and compares every recorded checksum.</summary>
public static class ReplayRunner
{
    public static ReplayResult Run(Replay replay, ISimulationModule module, AssetDatabase database, ReplayOptions? options = null)
    {
        options ??= new ReplayOptions();
        var refused = replay.Format != Replay.CurrentFormat ? $"format {replay.Format}, this build reads {Replay.CurrentFormat}"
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
        if (refused != null)
        {
            LockstepLog.Error($"[Lockstep] replay refused: {refused}");
            return new ReplayResult(0, null, refused, []);
        }
        var provider = new ReplayInputStore(replay.PlayerCount);
        provider.ImportFromList(replay.ToInputSets());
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
            var ticks = 0;
            // One tick a step when stopping at a mismatch, so the run ends on the differing tick itself.
            var step = options.StopAtFirstMismatch ? 1 : 1024;
            while (runner.FirstMismatch == null || !options.StopAtFirstMismatch)
            {
                var ran = runner.StepTicks(step);
                ticks += ran;
                if (ran == 0)
                    break;
            }
            var recorded = 0;
            var lastChecksum = int.MinValue;
            foreach (var c in replay.Checksums ?? [])
            {
                if (c == null)
                    continue;
                recorded++;
                if (c.Tick > lastChecksum)
                    lastChecksum = c.Tick;
            }
            var endTick = replay.StartTick + ticks;
            var lastInput = LastInputTick(replay);
            // A run that stopped at a mismatch ends early by design; a missing tick or row is named either way.
            var incomplete = FindGap(replay) ?? FindChecksumGap(replay, lastInput) ?? (runner.FirstMismatch != null ? null
                : lastInput > endTick ? $"the run ended at tick {endTick}, before the last recorded input at tick {lastInput}"
                : lastChecksum > endTick ? $"the run ended at tick {endTick}, before the last recorded checksum at tick {lastChecksum}"
                : runner.ChecksumsCompared == 0 ? "no recorded checksum was compared"
                : null);
            if (incomplete != null)
                LockstepLog.Error($"[Lockstep] replay incomplete: {incomplete}");
            return new ReplayResult(ticks, runner.FirstMismatch, null, [.. runner.Game.Checksums])
            {
                ChecksumsCompared = runner.ChecksumsCompared,
                ChecksumsRecorded = recorded,
                Incomplete = incomplete,
            };
        }
        finally
        {
            runner.Shutdown();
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

    /// <summary>
    /// The first tick up to the last recorded input whose checksum the recording should hold and does not:
    /// every multiple of the interval first, then, for a recording that holds checksums between them (it was
    /// made with a checksum every tick), every other tick too. Null when none is missing.
    /// </summary>
    private static string? FindChecksumGap(Replay replay, int lastInput)
    {
        var interval = replay.ChecksumInterval;
        var recorded = new HashSet<int>();
        var everyTick = false;
        foreach (var c in replay.Checksums ?? [])
        {
            if (c == null)
                continue;
            recorded.Add(c.Tick);
            if (interval <= 0 || c.Tick % interval != 0)
                everyTick = true;
        }
        var first = replay.StartTick < 0 ? 1 : replay.StartTick + 1;
        if (interval > 0)
        {
            for (var tick = (first + interval - 1) / interval * interval; tick <= lastInput; tick += interval)
            {
                if (!recorded.Contains(tick))
                    return $"tick {tick} has no checksum";
            }
        }
        if (everyTick)
        {
            for (var tick = first; tick <= lastInput; tick++)
            {
                if (!recorded.Contains(tick))
                    return $"tick {tick} has no checksum";
            }
        }
        return null;
    }

    /// <summary>
    /// The first tick after the start with no input, or with a player's row missing (the recorder writes
    /// every player's row, an absent player's too); null when nothing is missing.
    /// </summary>
    private static string? FindGap(Replay replay)
    {
        var ticks = new SortedDictionary<int, ReplayTick>();
        foreach (var tick in replay.Inputs ?? [])
        {
            if (tick?.Players != null)
                ticks.TryAdd(tick.Tick, tick);
        }
        var expected = replay.StartTick + 1;
        foreach (var (number, tick) in ticks)
        {
            if (number < expected)
                continue;
            if (number > expected)
                return $"tick {expected} has no input";
            if (tick.Players.Count < replay.PlayerCount)
                return $"tick {number} has {tick.Players.Count} rows for {replay.PlayerCount} players";
            for (var p = 0; p < replay.PlayerCount; p++)
            {
                if (tick.Players[p] == null)
                    return $"tick {number} has no row for player {p}";
            }
            expected++;
        }
        return null;
    }
}
