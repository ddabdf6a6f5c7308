/*
 * Records toy games and replays them to prove that the same inputs lead to the same checksums.
 * Record plays a seeded game and returns its recording; the tests pass it through JSON or damage
 * it, then run it with ReplayRunner. The result tells three failures apart: Refused for a replay
 * that doesn't fit or can't be read, Incomplete for one with gaps, and FirstMismatch for one that
 * ran and diverged. One test steps a runner in replay mode itself instead.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Replay;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Tests.Toy;
using Tavrin.Tests.Shared;
using ReplayFile = Tavrin.Lockstep.Replay.Replay;

namespace Tavrin.Lockstep.Tests.Runner;

public class ReplayDeterminismTests
{
    /// <summary>
    /// Recording and replay must use equal content: another SceneName alone is enough for a
    /// refusal.
    /// </summary>
    private static readonly AssetDatabase s_database = AssetDatabase.Create([null, new MapAsset { Guid = "map-bubble-01", SceneName = "Bubble" }]);

    /// <summary>Plays a Local toy game with random commands from three local players and returns its recording.</summary>
    private static ReplayFile Record(int ticks, int seed)
    {
        // Sized to the four seats, not to the three local players, so the recording also has a row
        // for the empty seat.
        var provider = new ReplayInputStore(4);
        var runner = LockstepRunner.Start(new RunnerStartArgs
        {
            Module = new ToyModule(),
            Database = s_database,
            SessionConfig = new SessionConfig { PlayerCount = 4 },
            RuntimeConfig = ToyModule.Config(),
            LocalPlayerCount = 3,
            InputProvider = provider,
            ChecksumEveryTick = true,
        });
        var random = new Random(seed);
        var players = runner.Game.GetLocalPlayers();
        for (var t = 0; t < ticks; t++)
        {
            foreach (var player in players)
            {
                var roll = random.Next(100);
                // Of 100 rolls, 0 to 7 move a ship and 8 to 13 fire. A spawn needs roll 14 and
                // then a 1 in 20 chance, about 15 spawns for three players in 10,000 ticks.
                if (roll < 8)
                    runner.Game.SendCommand(player, new ToyMoveCommand { Ship = random.Next(12), Target = FPVector2.FromInt(random.Next(-60, 60), random.Next(-60, 60)) });
                else if (roll < 14)
                    runner.Game.SendCommand(player, new ToyFireCommand { Ship = random.Next(12), Heading = FP.FromRaw(random.NextInt64(-360L << 16, 360L << 16)) });
                else if (roll == 14 && random.Next(20) == 0)
                    runner.Game.SendCommand(player, new ToySpawnCommand());
            }
            // One tick per pass ties the commands of pass t to a fixed place in the recording; a
            // skipped tick would shift all that follow.
            Assert.Equal(1, runner.StepTicks(1));
        }
        var replay = runner.Game.CreateReplay();
        runner.Shutdown();
        return replay;
    }

    [Fact]
    public void ALocalGameReplaysToTheSameChecksumsAndAChangedInputShowsAtItsTick()
    {
        const int ticks = 10_000;
        var recorded = Record(ticks, seed: 2024);
        Assert.Equal(ticks, recorded.Inputs.Count);
        Assert.Equal(ticks, recorded.Checksums.Count);
        // Guards against an empty success: a game whose state hardly changed would match its
        // checksums whatever the inputs did.
        Assert.True(recorded.Checksums.Select(c => c.Crc).Distinct().Count() > ticks / 2, "the toy game should change state most ticks");

        var folder = TestPaths.NewTempFolder();
        try
        {
            var path = Path.Combine(folder.FullName, "toy.replay.json");
            File.WriteAllText(path, recorded.ToJson());

            // Two fresh runners from the same file.
            for (var run = 0; run < 2; run++)
            {
                var result = ReplayRunner.Run(ReplayFile.FromJson(File.ReadAllText(path)), new ToyModule(), s_database);
                Assert.True(result.Matched, result.ToString());
                Assert.Equal(ticks, result.TicksRun);
                Assert.Equal((ticks, ticks), (result.ChecksumsCompared, result.ChecksumsRecorded));
                Assert.Contains($"compared {ticks} of {ticks} checksums", result.ToString());
                Assert.Equal(recorded.Checksums, result.Checksums);
            }

            // One changed input: seated player 1 spawns a ship at tick 5000.
            var tampered = ReplayFile.FromJson(File.ReadAllText(path));
            // The command must be encoded with the toy's own registrations, or the replaying
            // module could not read it back.
            var registry = new CommandRegistry();
            registry.Register(new ToyModule().CreateCommands(new ToyConfig(), null));
            var tick = tampered.Inputs.Single(i => i.Tick == 5000);
            // Player 1 must be present at this tick; otherwise the change would alter who is
            // seated and not just what was sent.
            Assert.Equal(InputFlags.None, tick.Players[1].Flags & InputFlags.NotPresent);
            tick.Players[1] = new ReplayInput { Flags = InputFlags.Repeatable | InputFlags.Command, Rpc = registry.Encode(new ToySpawnCommand()) };
            var mismatch = ReplayRunner.Run(tampered, new ToyModule(), s_database);
            Assert.False(mismatch.Matched);
            Assert.Equal(5000, mismatch.FirstMismatch!.Tick);
            // The run ends on the differing tick, and counts only the checksums compared up to it.
            Assert.Equal((5000, 5000), (mismatch.TicksRun, mismatch.ChecksumsCompared));
            // Expected is the recorded value, not the one the changed run computed.
            Assert.Equal(recorded.Checksums.Single(c => c.Tick == 5000).Crc, mismatch.FirstMismatch.Expected);
            Assert.Contains("Entities", mismatch.FirstMismatch.Dump);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The first half shows that RecordingFlags alone turn recording on, without an InputProvider.
    /// The second half feeds that recording to a runner in replay mode, which reports a wrong
    /// checksum through its callback.
    /// </summary>
    [Fact]
    public void ARecordingConfigurationRecordsWithoutAProviderAndAMismatchIsReported()
    {
        var config = ToyModule.Config();
        config.RecordingFlags = RecordingFlags.Default;
        var runner = LockstepRunner.Start(new RunnerStartArgs { Module = new ToyModule(), Database = s_database, RuntimeConfig = config });
        runner.Game.SendCommand(new ToySpawnCommand());
        runner.StepTicks(64);
        var replay = runner.Game.CreateReplay();
        runner.Shutdown();
        Assert.Equal(64, replay.Inputs.Count);
        // Without ChecksumEveryTick the default interval of 32 applies, so 64 ticks give two
        // checksums.
        Assert.Equal([32, 64], replay.Checksums.Select(c => c.Tick));

        var provider = new ReplayInputStore(replay.PlayerCount);
        provider.ImportFromList(replay.ToInputSets());
        var errors = new List<int>();
        // Flipping the lowest bit of the second checksum while leaving the first intact must give
        // one error, at tick 64 and not at 32.
        var replaying = LockstepRunner.Start(new RunnerStartArgs
        {
            Module = new ToyModule(),
            Database = s_database,
            Mode = RunnerMode.Replay,
            RuntimeConfigBytes = Convert.FromBase64String(replay.RuntimeConfig),
            InputProvider = provider,
            ExpectedChecksums = [replay.Checksums[0], replay.Checksums[1] with { Crc = replay.Checksums[1].Crc ^ 1 }],
            Callbacks = new RunnerCallbacks { ChecksumError = (_, tick) => errors.Add(tick) },
        });
        Assert.Empty(replaying.Game.GetLocalPlayers());
        // 100 ticks are asked for but the provider has input for 64, so the runner stops there and
        // returns the number it ran.
        Assert.Equal(64, replaying.StepTicks(100));
        Assert.True(provider.Finished);
        Assert.Equal([64], errors);
        Assert.Equal(64, replaying.FirstMismatch!.Tick);
        replaying.Shutdown();
    }

    [Fact]
    public void ARecordingKeepsTheHostsFlagOnItsPlayerRecordsAndAnOlderFormatReplaysItsRecordsAsTheyWereTaken()
    {
        // The trip through JSON shows that the flags survive being written to a file.
        var recorded = ReplayFile.FromJson(Record(200, seed: 7).ToJson());
        Assert.Equal(ReplayFile.CurrentFormat, recorded.Format);
        // Bytes without the Command flag are player data. Three local players give three such
        // records, and the empty fourth seat gives none.
        var records = recorded.Inputs.SelectMany(t => t.Players).Where(i => i.Rpc != null && (i.Flags & InputFlags.Command) == 0).ToList();
        Assert.Equal(3, records.Count);
        Assert.All(records, input => Assert.Equal(InputFlags.Repeatable | InputFlags.ReplacedByServer, input.Flags));
        Assert.True(ReplayRunner.Run(recorded, new ToyModule(), s_database).Matched);

        // Without the flag the records are nobody's: the players are none of the game's, and the recording does not replay.
        foreach (var input in records)
            input.Flags &= ~InputFlags.ReplacedByServer;
        Assert.False(ReplayRunner.Run(recorded, new ToyModule(), s_database).Matched);

        // A recording of the first format predates the flag: every record in it was taken, and is again.
        recorded.Format = 1;
        // The records still lack the flag at this point, so the format number alone makes the
        // replay match again.
        var old = ReplayRunner.Run(ReplayFile.FromJson(recorded.ToJson()), new ToyModule(), s_database);
        Assert.True(old.Matched, old.ToString());
        Assert.Equal(200, old.TicksRun);
    }

    [Fact]
    public void AReplayFromAnotherBuildIsRefused()
    {
        var replay = Record(40, seed: 1);
        var otherDatabase = AssetDatabase.Create([null, new MapAsset { Guid = "map-bubble-01", SceneName = "Other" }]);
        var result = ReplayRunner.Run(replay, new ToyModule(), otherDatabase);
        Assert.StartsWith("asset database", result.Refused);
        // Run with the right database this time, so that the version is the one remaining
        // difference.
        replay.SimulationVersion++;
        Assert.StartsWith("simulation version", ReplayRunner.Run(replay, new ToyModule(), s_database).Refused);
    }

    /// <summary>
    /// Each fault must come back as a Refused reason with a single log line, not as an exception
    /// from the decoding beneath.
    /// </summary>
    [Theory]
    [InlineData("player count")]
    [InlineData("configuration")]
    [InlineData("snapshot")]
    [InlineData("lists")]
    public void AMalformedReplayIsRefusedNotACrash(string fault)
    {
        var replay = Record(8, seed: 3);
        // Eleven players is one over the room's limit of ten. The \"lists\" case edits the JSON
        // text, which puts a null in front of the checksums and of every tick's player rows, so
        // four rows become five.
        switch (fault)
        {
            case "player count": replay.PlayerCount = 11; break;
            case "configuration": replay.RuntimeConfig = "not base64!"; break;
            case "snapshot": replay.StartSnapshot = Convert.ToBase64String([1, 2, 3]); break;
            default: replay = ReplayFile.FromJson(replay.ToJson().Replace("\"Checksums\":[", "\"Checksums\":[null,").Replace("\"Players\":[", "\"Players\":[null,")); break;
        }
        var lines = new List<string>();
        ReplayResult result;
        using (LockstepLog.Capture((_, m) => lines.Add(m)))
            result = ReplayRunner.Run(replay, new ToyModule(), s_database);
        if (fault == "lists")
        {
            // Null checksums are skipped; the null row at the front gives every tick one row too many.
            Assert.Equal("input tick 1 has 5 rows for 4 players", result.Refused);
            Assert.Equal(0, result.TicksRun);
        }
        Assert.NotNull(result.Refused);
        Assert.Single(lines);
    }

    [Fact]
    public void AStartSnapshotWithABrokenPoolIsRefusedInOneLine()
    {
        var replay = Record(8, seed: 9);
        // Built for four players like the recording, so that the snapshot differs from a usable
        // one in its pool and not in its shape.
        var frame = (ToyFrame)new ToyModule().CreateFrame(new FrameContext(new ToyModule(), [], new SessionConfig { PlayerCount = 4 }, ToyModule.Config(), null, s_database));
        // Written straight into the header. Serialize stores the count as it is, and reading the
        // snapshot has to catch it.
        frame.Ships.Header.Count = -5;
        replay.StartSnapshot = Convert.ToBase64String(frame.Serialize());
        var lines = new List<string>();
        ReplayResult result;
        using (LockstepLog.Capture((_, m) => lines.Add(m)))
            result = ReplayRunner.Run(replay, new ToyModule(), s_database);
        Assert.False(result.Matched);
        Assert.Contains("the ToyShip pool's count -5 is outside", result.Refused);
        Assert.Single(lines);
    }

    /// <summary>
    /// Record takes a checksum at every tick, so an undamaged recording has inputs and checksums
    /// for ticks 1 to 40. Each row damages one of the lists and names the first gap that must be
    /// reported before any tick runs.
    /// </summary>
    [Theory]
    [InlineData("inputs halved", "the inputs end at tick 20, before the last recorded checksum at tick 40")]
    [InlineData("inputs emptied", "the inputs end at tick 0, before the last recorded checksum at tick 40")]
    [InlineData("inputs null", "the inputs end at tick 0, before the last recorded checksum at tick 40")]
    [InlineData("tick removed", "tick 25 has no input")]
    [InlineData("row removed", "tick 25 has 3 rows for 4 players")]
    [InlineData("checksums emptied", "tick 32 has no checksum")]
    [InlineData("checksums halved", "tick 32 has no checksum")]
    [InlineData("checksum removed", "tick 7 has no checksum")]
    public void AnIncompleteRecordingIsNamedBeforeItsFirstTickRuns(string damage, string reason)
    {
        var replay = Record(40, seed: 5);
        switch (damage)
        {
            case "inputs halved": replay.Inputs.RemoveRange(20, 20); break;
            case "inputs emptied": replay.Inputs.Clear(); break;
            // A missing list is treated like an empty one: both cases expect the inputs to end at
            // tick 0.
            case "inputs null": replay.Inputs = null!; break;
            case "tick removed": replay.Inputs.RemoveAll(t => t.Tick == 25); break;
            case "row removed": replay.Inputs.Single(t => t.Tick == 25).Players.RemoveAt(1); break;
            // Checksums 1 to 20 remain, yet the gap named is 32, the next multiple of the default
            // interval, and not 21. A hole inside the recorded stretch, such as tick 7, is named
            // directly.
            case "checksums halved": replay.Checksums.RemoveRange(20, 20); break;
            case "checksum removed": replay.Checksums.RemoveAll(c => c.Tick == 7); break;
            default: replay.Checksums.Clear(); break;
        }
        var lines = new List<string>();
        ReplayResult result;
        using (LockstepLog.Capture((_, m) => lines.Add(m)))
            result = ReplayRunner.Run(replay, new ToyModule(), s_database);
        Assert.False(result.Matched, result.ToString());
        // Nothing was compared, so a gap in the recording must not look like a divergence of the
        // simulation.
        Assert.Null(result.FirstMismatch);
        Assert.Equal(reason, result.Incomplete);
        Assert.Equal((0, 0), (result.TicksRun, result.ChecksumsCompared));
        // The total is counted after the damage: 20 for halved checksums, 39 with one removed and
        // 0 when emptied.
        Assert.Contains($"replay ran 0 ticks; compared 0 of {replay.Checksums.Count} checksums; the recording is incomplete: {reason}", result.ToString());
        Assert.Contains(lines, l => l.Contains(reason));
    }
}
