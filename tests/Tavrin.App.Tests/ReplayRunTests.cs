/*
 * Checks the program's --replay switch from outside, by its exit code and its output. Record plays
 * a short game in this process and returns its replay, while Damage alters the checked-in golden
 * recording in one named way; the tests write the result to a temporary folder and pass its path
 * to StartupRunTests.RunApp. The expected codes are 0 when every checksum matched, 1 when the
 * replay is incomplete or differs, and 2 when the recording or the assets cannot be read. List
 * index n holds tick n + 1, which links the edits to the ticks in the messages.
 */
using Tavrin.Lockstep.Assets;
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
    /// Plays the given number of ticks from a fixed seed and returns the recording, with a checksum
    /// for each tick. The asset types are registered before the database is loaded.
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
            // A runner that steps fewer ticks than asked fails here, before a short recording can
            // be mistaken for a replay fault.
            Assert.Equal(ticks, runner.StepTicks(ticks));
            return runner.Game.CreateReplay();
        }
        finally
        {
            // Runs after the return value has been built, so the replay is taken from a live game.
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

    /// <summary>
    /// The golden recording lies in another test project's fixtures and is only read here; damaged
    /// versions go to a temporary folder.
    /// </summary>
    private static readonly string s_golden = Path.Combine(TestPaths.RepositoryRoot, "tests", "Tavrin.Simulation.Tests", "fixtures", "mission-golden.replay.json");

    /// <summary>Ways a recording gets damaged, each as a change of the golden replay's text, the exit code and the line that names it.</summary>
    public static TheoryData<string, int, string> DamagedReplays => new()
    {
        { "inputs cut", 1, "the recording is incomplete: the run ended at tick 800, before the last recorded checksum at tick 1600" },
        { "a tick deleted", 1, "the recording is incomplete: tick 501 has no input" },
        { "a row deleted", 1, "the recording is incomplete: tick 501 has 5 rows for 6 players" },
        { "checksums emptied", 1, "the recording is incomplete: tick 32 has no checksum" },
        { "checksums cut in half", 1, "compared 800 of 800 checksums; the recording is incomplete: tick 832 has no checksum" },
        { "one checksum deleted", 1, "the recording is incomplete: tick 101 has no checksum" },
        { "a byte flipped", 1, "replay ran 1 ticks; compared 1 of 1600 checksums; first mismatch at tick 1: expected" },
        { "truncated", 2, "cannot be read" },
    };

    /// <summary>
    /// Returns the recording's text with the named damage. Each name in DamagedReplays needs a
    /// branch here.
    /// </summary>
    private static string Damage(string damage, string text)
    {
        // Cut as plain text, because half a JSON document cannot go through the parse and rewrite
        // used for the other cases.
        if (damage == "truncated")
            return text[..(text.Length / 2)];
        var replay = Replay.FromJson(text);
        switch (damage)
        {
            // Keeps indexes 0 to 799, which are ticks 1 to 800, and leaves the checksums up to
            // tick 1600 without inputs.
            case "inputs cut": replay.Inputs.RemoveRange(800, replay.Inputs.Count - 800); break;
            // Index 500 is tick 501. The later entries move up in the list, so the gap has to be
            // noticed by tick.
            case "a tick deleted": replay.Inputs.RemoveAt(500); break;
            // Leaves tick 501 with five of its six player rows.
            case "a row deleted": replay.Inputs[500].Players.RemoveAt(3); break;
            case "checksums emptied": replay.Checksums.Clear(); break;
            // The last remaining checksum is for tick 800; the expected message names tick 832 as
            // the first one missing.
            case "checksums cut in half": replay.Checksums.RemoveRange(800, replay.Checksums.Count - 800); break;
            case "one checksum deleted": replay.Checksums.RemoveAt(100); break;
            case "a byte flipped":
                var first = replay.Inputs[0].Players[0];
                var bytes = first.Rpc!;
                // Flips the lowest bit of the third byte in the first player's data for the first
                // tick. The array is changed in place and not assigned back, and the expected
                // mismatch is at tick 1.
                bytes[2] ^= 1;
                break;
            // A table row with an unknown name fails here instead of replaying an undamaged
            // recording.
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
            Assert.True(code == exitCode, $"{damage}: exit {code}\n{output}");
            Assert.Contains(line, output);
            // The exit code and message could be right while the output still claimed success, so
            // that claim is ruled out separately.
            Assert.DoesNotContain("every checksum matched", output);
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

            // Keeps the whole recording as text, because the next step removes inputs from the
            // object itself.
            var whole = recorded.ToJson();
            // Drops the inputs of ticks 33 to 64 but keeps all 64 checksums, so 32 of 64 can be
            // compared.
            recorded.Inputs.RemoveRange(32, 32);
            File.WriteAllText(path, recorded.ToJson());
            (code, output) = StartupRunTests.RunApp("--replay", path, "--content", TestPaths.Content);
            Assert.True(code == 1, output);
            Assert.Contains("compared 32 of 64 checksums; the recording is incomplete: the run ended at tick 32, before the last recorded checksum at tick 64", output);
            recorded = Replay.FromJson(whole);

            // Index 40 is tick 41. Flipping one bit of its checksum leaves the inputs intact, so
            // the game runs as recorded and only the comparison differs.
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
            // The shared content must stay intact for other tests, so the simulation folder is
            // copied before one of its files is spoilt.
            CopyFolder(new DirectoryInfo(TestPaths.Content).GetDirectories("simulation")[0], content.CreateSubdirectory("simulation"));
            // The JSON breaks off inside its array. The replay at this path still has the changed
            // checksum, so code 2 instead of 1 shows that the assets stopped the run first.
            File.WriteAllText(Path.Combine(content.FullName, "simulation", "Units_QDB.json"), "{ \"Assets\": [");
            (code, output) = StartupRunTests.RunApp("--replay", path, "--content", content.FullName);
            Assert.True(code == 2, output);
            Assert.Contains("Tavrin.App: the simulation assets cannot be read: [Lockstep] asset file Units_QDB.json skipped", output);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Copies files and subfolders recursively into an existing folder. CopyTo without an overwrite
    /// flag throws if a file is already there, so the target should be empty.
    /// </summary>
    private static void CopyFolder(DirectoryInfo from, DirectoryInfo to)
    {
        foreach (var file in from.GetFiles())
            file.CopyTo(Path.Combine(to.FullName, file.Name));
        foreach (var folder in from.GetDirectories())
            CopyFolder(folder, to.CreateSubdirectory(folder.Name));
    }
}
