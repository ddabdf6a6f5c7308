/*
 * Replays recorded inputs through a fresh simulation and reports the ticks run, the first checksum
 * mismatch and the checksums computed. Run first refuses a replay whose versions or asset database
 * differ from this build's, then loads the inputs into a store, starts a runner with the recorded
 * settings and steps it until it stops advancing or a mismatch ends the run.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Runner;

namespace Tavrin.Lockstep.Replay;

/// <summary>Runs a replay headless, as fast as possible, and compares every recorded checksum.</summary>
public static class ReplayRunner
{
    public static ReplayResult Run(Replay replay, ISimulationModule module, AssetDatabase database, ReplayOptions? options = null)
    {
        options ??= new ReplayOptions();
        // The checks run in order and only the first difference is reported. Each of these could
        // change the computed state, so a mismatch found later would say nothing about the
        // simulation itself.
        var refused = replay.Format != Replay.CurrentFormat ? $"format {replay.Format}, this build reads {Replay.CurrentFormat}"
            : replay.MathVersion != LockstepVersion.Math ? $"math version {replay.MathVersion}, this build has {LockstepVersion.Math}"
            : replay.SimulationVersion != module.SimulationVersion ? $"simulation version {replay.SimulationVersion}, this build has {module.SimulationVersion}"
            : replay.DatabaseHash != database.ContentHash ? $"asset database {replay.DatabaseHash:X16}, this build has {database.ContentHash:X16}"
            : null;
        if (refused != null)
        {
            LockstepLog.Error($"[Lockstep] replay refused: {refused}");
            // A refusal is a result, not an exception: zero ticks, no mismatch and the reason.
            return new ReplayResult(0, null, refused, []);
        }
        var provider = new ReplayInputStore(replay.PlayerCount);
        // The store is filled before the runner that reads from it starts.
        provider.ImportFromList(replay.ToInputSets());
        var runner = LockstepRunner.Start(new RunnerStartArgs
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
            RuntimeConfigBytes = Convert.FromBase64String(replay.RuntimeConfig),
            InputProvider = provider,
            ChecksumEveryTick = options.ChecksumEveryTick,
            ExpectedChecksums = replay.Checksums,
            StartTick = replay.StartTick,
            StartSnapshot = replay.StartSnapshot == null ? null : Convert.FromBase64String(replay.StartSnapshot),
        });
        try
        {
            var ticks = 0;
            // The mismatch is looked at between batches of up to 1024 ticks, so the tick count can
            // go beyond the mismatching tick. Without StopAtFirstMismatch, only a batch that runs
            // no ticks ends the loop.
            while (runner.FirstMismatch == null || !options.StopAtFirstMismatch)
            {
                var ran = runner.StepTicks(1024);
                ticks += ran;
                if (ran == 0)
                    break;
            }
            // The checksums are copied into the result before the finally block shuts the runner
            // down.
            return new ReplayResult(ticks, runner.FirstMismatch, null, [.. runner.Game.Checksums]);
        }
        finally
        {
            runner.Shutdown();
        }
    }
}
