using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Replay;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Tests.Toy;
using Tavrin.Tests.Shared;
using ReplayFile = Tavrin.Lockstep.Replay.Replay;

namespace Tavrin.Lockstep.Tests.Runner;

/// <summary>
/// A recording of the toy game checked in with the tests: every machine that runs them must replay it
/// to the same checksums, which catches any platform dependence of the fixed-point maths, the bit
/// stream or the CRC. Regenerate it on purpose (set TAVRIN_REGENERATE_GOLDEN=1 and run this test)
/// when the toy game or the layer's rules change, and bump the toy's simulation version with it.
/// </summary>
public class GoldenReplayTests
{
    private static readonly AssetDatabase s_database = AssetDatabase.Create([null, new MapAsset { Guid = "map-bubble-01", SceneName = "Bubble" }]);

    private static string GoldenPath => Path.Combine(TestPaths.RepositoryRoot, "tests", "Tavrin.Lockstep.Tests", "fixtures", "toy-golden.replay.json");

    [Fact]
    public void TheCheckedInRecordingReplaysToItsChecksums()
    {
        if (Environment.GetEnvironmentVariable("TAVRIN_REGENERATE_GOLDEN") == "1")
            File.WriteAllText(GoldenPath, Record().ToJson() + "\n");
        var golden = ReplayFile.FromJson(File.ReadAllText(GoldenPath));
        Assert.True(golden.Checksums.Count > 300);
        var result = ReplayRunner.Run(golden, new ToyModule(), s_database);
        Assert.True(result.Matched, result.ToString());
        Assert.Equal(golden.Inputs.Count, result.TicksRun);
    }

    private static ReplayFile Record()
    {
        var runner = LockstepRunner.Start(new RunnerStartArgs
        {
            Module = new ToyModule(),
            Database = s_database,
            SessionConfig = new SessionConfig { PlayerCount = 2, ChecksumInterval = 4 },
            RuntimeConfig = ToyModule.Config(seed: 11),
            LocalPlayerCount = 2,
            InputProvider = new ReplayInputStore(2),
        });
        var random = new Random(77);
        for (var t = 0; t < 1500; t++)
        {
            foreach (var player in runner.Game.GetLocalPlayers())
            {
                var roll = random.Next(100);
                if (roll < 10)
                    runner.Game.SendCommand(player, new ToyMoveCommand { Ship = random.Next(6), Target = new FPVector2(FP.FromRaw(random.NextInt64(-50L << 16, 50L << 16)), FP.FromRaw(random.NextInt64(-50L << 16, 50L << 16))) });
                else if (roll < 20)
                    runner.Game.SendCommand(player, new ToyFireCommand { Ship = random.Next(6), Heading = FP.FromRaw(random.NextInt64(-720L << 16, 720L << 16)) });
                else if (roll == 20)
                    runner.Game.SendCommand(player, new ToySpawnCommand());
            }
            runner.StepTicks(1);
        }
        var replay = runner.Game.CreateReplay();
        runner.Shutdown();
        return replay;
    }
}
