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
            while (runner.FirstMismatch == null || !options.StopAtFirstMismatch)
            {
                var ran = runner.StepTicks(1024);
                ticks += ran;
                if (ran == 0)
                    break;
            }
            return new ReplayResult(ticks, runner.FirstMismatch, null, [.. runner.Game.Checksums]);
        }
        finally
        {
            runner.Shutdown();
        }
    }
}
