/*
 * Hands recorded games to the program's --replay switch in a separate process and checks the exit
 * code and the line it prints. One recording is made here by Record; the other is the checked-in
 * golden file, which Damage alters in ways named by strings that DamagedReplays lists with their
 * expected results. In these tests 0 means that every checksum matched, 1 that the recording was
 * refused, incomplete or mismatched, and 2 that the replay could not be read or the content could
 * not be loaded. A damage name has to be the same in the list and in the switch.
 */
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Replay;
using Tavrin.Lockstep.Runner;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>A game recorded here replays through the program's --replay switch in a fresh process.</summary>
public class ReplayRunTests
{
    /// <summary>
    /// Plays a story mission with a fixed seed for the given number of ticks, without a relay, and
    /// returns it as a replay. A checksum is taken at every tick, so 64 ticks give the 64 checksums
    /// the test relies on.
    /// </summary>
    private static Replay Record(int ticks)
    {
        TavrinAssetTypes.Register();
        var database = TestDatabase.Bundled(TestPaths.Content);
        var runner = LockstepRunner.Start(new RunnerStartArgs
        {
            Module = new TavrinSimulationModule(),
            Database = database,
            RuntimeConfig = new RuntimeConfig { Seed = 77, RoomId = "room-replay", MissionName = "Story-01-01" },
            InputProvider = new ReplayInputStore(new SessionConfig().PlayerCount),
            ChecksumEveryTick = true,
        });
        try
        {
            // StepTicks returns how many ticks really ran; fewer would leave a shorter recording
            // than the caller expects.
            Assert.Equal(ticks, runner.StepTicks(ticks));
            // Built while the runner is still up; the finally block shuts it down afterwards.
            return runner.Game.CreateReplay();
        }
        finally
        {
            runner.Shutdown();
        }
    }

    /// <summary>The simulation tests' checked-in mission recording replays through the switch on every machine too.</summary>
    [Fact]
    public void TheCheckedInMissionRecordingReplaysThroughTheSwitch()
    {
        var (code, output) = StartupRunTests.RunApp("--replay", s_golden, "--content", TestPaths.Content);
        Assert.True(code == 0, output);
        Assert.Contains("every checksum matched", output);
    }

    private static readonly string s_golden = Path.Combine(TestPaths.RepositoryRoot, "tests", "Tavrin.Simulation.Tests", "fixtures", "mission-golden.replay.json");

    /// <summary>
    /// The shared start of the lines for incomplete recordings, which are found out before the
    /// first tick runs.
    /// </summary>
    private const string NotRun = "replay ran 0 ticks; ";

    /// <summary>
    /// Ways a recording gets damaged, each as a change of the golden replay's text, the exit code and the line
    /// that names it. Only the flipped byte runs ticks: every other damage is named by the structure check.
    /// </summary>
    public static TheoryData<string, int, string> DamagedReplays => new()
    {
        { "inputs cut", 1, NotRun + "compared 0 of 1600 checksums; the recording is incomplete: the inputs end at tick 800, before the last recorded checksum at tick 1600" },
        { "a tick deleted", 1, NotRun + "compared 0 of 1600 checksums; the recording is incomplete: tick 501 has no input" },
        { "a row deleted", 1, NotRun + "compared 0 of 1600 checksums; the recording is incomplete: tick 501 has 5 rows for 6 players" },
        { "checksums emptied", 1, NotRun + "compared 0 of 0 checksums; the recording is incomplete: tick 32 has no checksum" },
        { "checksums cut in half", 1, NotRun + "compared 0 of 800 checksums; the recording is incomplete: tick 832 has no checksum" },
        { "one checksum deleted", 1, NotRun + "compared 0 of 1599 checksums; the recording is incomplete: tick 101 has no checksum" },
        { "a byte flipped", 1, "replay ran 1 ticks; compared 1 of 1600 checksums; first mismatch at tick 1: expected" },
        { "truncated", 2, "cannot be read" },
        { "a second checksum for tick 10", 1, "replay refused: checksum tick 10 appears twice" },
        { "1.4 million duplicate checksums", 1, "replay refused: the file is " },
        { "a checksum at tick 0", 1, "replay refused: checksum tick 0 is before the first input tick 1" },
        { "a checksum at tick -3", 1, "replay refused: checksum tick -3 is before the first input tick 1" },
        { "input tick 1400 twice", 1, "replay refused: input tick 1400 appears twice" },
        { "an input at tick 0", 1, "replay refused: input tick 0 is not after the start tick 0" },
        { "an input at tick -5", 1, "replay refused: input tick -5 is not after the start tick 0" },
        { "player 5 marked present", 1, "replay refused: tick 100: player 5 is marked present but is none of the game's players" },
        { "a seventh player row", 1, "replay refused: input tick 1 has 7 rows for 6 players" },
        { "player count 5", 1, "replay refused: input tick 1 has 6 rows for 5 players" },
        { "start tick 100 without a snapshot", 1, "replay refused: start tick 100 has no snapshot" },
        { "random bytes as a command", 1, "replay refused: tick 301: player 0's command cannot be read (" },
        { "1 KB of random bytes in a command row", 1, "replay refused: tick 301: player 0's command cannot be read (" },
        { "100,000 random bytes of player data", 1, "replay refused: tick 300: player 0's player data cannot be read (100000 bytes, more than 8196)" },
        { "1,000 extra input ticks", 1, NotRun + "compared 0 of 1600 checksums; the recording is incomplete: tick 1632 has no checksum" },
        { "200,000 extra input ticks", 1, "replay refused: the file is " },
        { "200,000 extra input ticks, the interval claimed 2^31 - 1", 1, "replay refused: the file is " },
        { "200,000 extra input ticks, a checksum claimed at tick 2^31 - 1", 1, "replay refused: the file is " },
    };

    /// <summary>
    /// Takes the golden replay's text and returns it with one named damage. The golden game has
    /// 1600 ticks, six player rows a tick and a checksum for each tick. Both lists start at tick 1,
    /// so index i holds tick i + 1: removing input 500 removes tick 501.
    /// </summary>
    private static string Damage(string damage, string text)
    {
        // Cut as text, because half of the file is no longer complete JSON and could not come out
        // of ToJson.
        if (damage == "truncated")
            return text[..(text.Length / 2)];
        var replay = Replay.FromJson(text);
        // A fixed seed gives the same random bytes on each run, so a failure can be repeated.
        var random = new Random(98);
        byte[] RandomBytes(int count)
        {
            var bytes = new byte[count];
            random.NextBytes(bytes);
            return bytes;
        }
        // Makes a new tick with new rows but shares the message arrays, so a copy's Rpc may be
        // replaced but not edited in place.
        ReplayTick Copy(ReplayTick tick, int number) => new() { Tick = number, Players = [.. tick.Players.Select(p => new ReplayInput { Flags = p.Flags, Rpc = p.Rpc })] };
        var inputs = replay.Inputs;
        switch (damage)
        {
            // Leaves inputs for ticks 1 to 800, while the checksums still run to 1600.
            case "inputs cut": inputs.RemoveRange(800, inputs.Count - 800); break;
            case "a tick deleted": inputs.RemoveAt(500); break;
            case "a row deleted": inputs[500].Players.RemoveAt(3); break;
            // With no checksums left, the replay's interval shows what is missing: the first one
            // is due at tick 32.
            case "checksums emptied": replay.Checksums.Clear(); break;
            // Leaves checksums up to tick 800, which is 25 times 32, so the next one due is at
            // 832.
            case "checksums cut in half": replay.Checksums.RemoveRange(800, replay.Checksums.Count - 800); break;
            // Tick 101 is not a multiple of 32, yet the gap between 100 and 102 is still reported.
            case "one checksum deleted": replay.Checksums.RemoveAt(100); break;
            // The actor number at the end of the first player-data message: the record still reads, the frame differs.
            case "a byte flipped": inputs[0].Players[0].Rpc![^1] ^= 1; break;
            // Index 9 holds tick 10, so the duplicate lands directly before the real one and the
            // list stays in order.
            case "a second checksum for tick 10": replay.Checksums.Insert(9, new ReplayChecksum(10, 1)); break;
            // The duplicates make the file so large that its size is what gets it refused, before
            // the repeated tick is named.
            case "1.4 million duplicate checksums": replay.Checksums.InsertRange(9, Enumerable.Repeat(new ReplayChecksum(10, 1), 1_400_000)); break;
            case "a checksum at tick 0": replay.Checksums.Insert(0, new ReplayChecksum(0, 1)); break;
            case "a checksum at tick -3": replay.Checksums.Insert(0, new ReplayChecksum(-3, 1)); break;
            case "input tick 1400 twice":
                // The copy stands before the real tick 1400 and lacks player 0's message, so the
                // two entries for that tick may disagree.
                var emptied = Copy(inputs[1399], 1400);
                emptied.Players[0].Rpc = null;
                inputs.Insert(1399, emptied);
                break;
            case "an input at tick 0": inputs.Insert(0, Copy(inputs[0], 0)); break;
            case "an input at tick -5": inputs.Insert(0, Copy(inputs[0], -5)); break;
            // Rows count from 0, so this is the sixth and last row, at tick 100; nobody in the
            // recorded game holds it.
            case "player 5 marked present": inputs[99].Players[5].Flags = InputFlags.Repeatable; break;
            // The extra row is marked not present, and the row count alone is enough for the
            // refusal.
            case "a seventh player row": inputs[0].Players.Add(new ReplayInput { Flags = InputFlags.NotPresent }); break;
            case "player count 5": replay.PlayerCount = 5; break;
            // Dropping the first 100 ticks makes the inputs start at 101, right after the claimed
            // start tick, which leaves the missing snapshot as the thing to report.
            case "start tick 100 without a snapshot": replay.StartTick = 100; inputs.RemoveRange(0, 100); break;
            // The Command flag has the bytes read as a command. The 100,000-byte case below has no
            // such flag, so its bytes are read as player data and meet the 8196-byte limit.
            case "random bytes as a command": inputs[300].Players[0] = new ReplayInput { Flags = InputFlags.Repeatable | InputFlags.Command, Rpc = RandomBytes(64) }; break;
            case "1 KB of random bytes in a command row": inputs[300].Players[0] = new ReplayInput { Flags = InputFlags.Repeatable | InputFlags.Command, Rpc = RandomBytes(1024) }; break;
            case "100,000 random bytes of player data": inputs[299].Players[0] = new ReplayInput { Flags = InputFlags.Repeatable, Rpc = RandomBytes(100_000) }; break;
            // Adds ticks 1601 to 2600 with the last tick's content. No checksums come with them,
            // so the first one due after 1600, at 1632, is missing.
            case "1,000 extra input ticks": inputs.AddRange(Enumerable.Range(1601, 1000).Select(t => Copy(inputs[^1], t))); break;
            case "200,000 extra input ticks": inputs.AddRange(Enumerable.Range(1601, 200_000).Select(t => Copy(inputs[^1], t))); break;
            case "200,000 extra input ticks, the interval claimed 2^31 - 1":
                inputs.AddRange(Enumerable.Range(1601, 200_000).Select(t => Copy(inputs[^1], t)));
                // The largest interval would ask for hardly any checksums; the file is still
                // refused for its size.
                replay.ChecksumInterval = int.MaxValue;
                break;
            case "200,000 extra input ticks, a checksum claimed at tick 2^31 - 1":
                inputs.AddRange(Enumerable.Range(1601, 200_000).Select(t => Copy(inputs[^1], t)));
                replay.Checksums.Add(new ReplayChecksum(int.MaxValue, 1));
                break;
            // A name missing from the switch fails here, instead of letting an undamaged replay
            // through.
            default: throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
        return replay.ToJson();
    }

    [Theory]
    [MemberData(nameof(DamagedReplays))]
    public void ADamagedGoldenReplayIsNeverReportedAsMatched(string damage, int exitCode, string line)
    {
        var folder = TestPaths.NewTempFolder("tavrin-damaged-replay-");
        try
        {
            var path = Path.Combine(folder.FullName, "damaged.replay.json");
            File.WriteAllText(path, Damage(damage, File.ReadAllText(s_golden)));
            var (code, output) = StartupRunTests.RunApp("--replay", path, "--content", TestPaths.Content);
            // Puts the damage name and the program's whole output in the failure message, which a
            // plain comparison of codes would leave out.
            Assert.True(code == exitCode, $"{damage}: exit {code}\n{output}");
            Assert.Contains(line, output);
            Assert.DoesNotContain("every checksum matched", output);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>What can stand at a path besides a file: the command neither waits on it nor reads it.</summary>
    [Theory]
    [InlineData("named pipe")]
    [InlineData("device")]
    public void AReplayPathThatHoldsNoRegularFileIsRefusedAtOnce(string kind)
    {
        var folder = TestPaths.NewTempFolder("tavrin-replay-kind-");
        try
        {
            // The device case. Reading /dev/zero never reaches an end, so the program has to look
            // at the kind of file first.
            var path = "/dev/zero";
            if (kind == "named pipe")
            {
                // Nothing ever writes to this pipe, so opening it for reading would block.
                path = Path.Combine(folder.FullName, "game.replay.json");
                using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
                mkfifo.WaitForExit();
                Assert.Equal(0, mkfifo.ExitCode);
            }
            var (code, output) = StartupRunTests.RunApp("--replay", path, "--content", TestPaths.Content);
            Assert.True(code == 2, output);
            // The test's argument is also the wording the program must use for that kind of file.
            Assert.Contains($"the replay '{path}' is a {kind}, not a regular file", output);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void ARecordedGameReplaysToItsChecksumsAndAChangedChecksumIsReported()
    {
        var recorded = Record(64);
        Assert.Equal(64, recorded.Checksums.Count);
        var folder = TestPaths.NewTempFolder("tavrin-replay-");
        try
        {
            var path = Path.Combine(folder.FullName, "game.replay.json");
            File.WriteAllText(path, recorded.ToJson());
            var (code, output) = StartupRunTests.RunApp("--replay", path, "--content", TestPaths.Content);
            Assert.True(code == 0, output);
            Assert.Contains("replay ran 64 ticks; compared 64 of 64 checksums; every checksum matched", output);

            // Kept so that the full recording can be restored after the cut, and the changed
            // checksum below is then the sole damage.
            var whole = recorded.ToJson();
            // Removes ticks 33 to 64 and leaves all 64 checksums in place.
            recorded.Inputs.RemoveRange(32, 32);
            File.WriteAllText(path, recorded.ToJson());
            (code, output) = StartupRunTests.RunApp("--replay", path, "--content", TestPaths.Content);
            Assert.True(code == 1, output);
            Assert.Contains("compared 0 of 64 checksums; the recording is incomplete: the inputs end at tick 32, before the last recorded checksum at tick 64", output);
            recorded = Replay.FromJson(whole);

            // Flipping the lowest bit always gives a different value. Index 40 is the 41st
            // checksum, and its own tick is the one the message must name.
            recorded.Checksums[40] = recorded.Checksums[40] with { Crc = recorded.Checksums[40].Crc ^ 1 };
            File.WriteAllText(path, recorded.ToJson());
            (code, output) = StartupRunTests.RunApp("--replay", path, "--content", TestPaths.Content);
            Assert.True(code == 1, output);
            Assert.Contains($"first mismatch at tick {recorded.Checksums[40].Tick}", output);

            (code, output) = StartupRunTests.RunApp("--replay", Path.Combine(folder.FullName, "missing.json"), "--content", TestPaths.Content);
            Assert.Equal(2, code);
            Assert.Contains("cannot be read", output);

            // Content whose simulation asset file does not parse: another database, so the replay cannot run at all.
            var content = Directory.CreateDirectory(Path.Combine(folder.FullName, "content"));
            // Copies the simulation assets into the temporary folder, so that one can be spoiled
            // without touching the real content.
            CopyFolder(new DirectoryInfo(TestPaths.Content).GetDirectories("simulation")[0], content.CreateSubdirectory("simulation"));
            File.WriteAllText(Path.Combine(content.FullName, "simulation", "Units_QDB.json"), "{ \"Assets\": [");
            (code, output) = StartupRunTests.RunApp("--replay", path, "--content", content.FullName);
            // The replay at this path still has its changed checksum, which gave 1 above; getting
            // 2 shows that the asset failure is reported instead of a comparison.
            Assert.True(code == 2, output);
            Assert.Contains("Tavrin.App: the simulation assets cannot be read: [Lockstep] asset file Units_QDB.json skipped", output);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Copies files and then subfolders, depth first. The target folder must exist, which
    /// CreateSubdirectory sees to at each level, and a file already there makes CopyTo throw.
    /// </summary>
    private static void CopyFolder(DirectoryInfo from, DirectoryInfo to)
    {
        foreach (var file in from.GetFiles())
            file.CopyTo(Path.Combine(to.FullName, file.Name));
        foreach (var folder in from.GetDirectories())
            CopyFolder(folder, to.CreateSubdirectory(folder.Name));
    }
}
