/*
 * Replays two recorded games at the same time on two threads, each with its own asset database,
 * and requires both to reproduce their checksums. One is the stored golden replay on the bundled
 * assets; the other is recorded first, alone, on the assets from Retuned. If the games shared
 * mutable state, one could disturb the other's checksums, and the differing tuning and seeds make
 * such a mix-up visible.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Replay;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;

namespace Tavrin.Simulation.Tests.Missions;

/// <summary>Two games in one process, each on its own asset database, do not reach into each other.</summary>
public class SideBySideGamesTests
{
    /// <summary>
    /// Used both as the length of the second recording and as the number of checksums expected from
    /// both games.
    /// </summary>
    private const int Ticks = 1600;

    /// <summary>The bundled database with harder-hitting tuning: more critical hits, kinetic weapons stronger against frigates.</summary>
    private static AssetDatabase Retuned()
    {
        var assets = new List<SimAsset?> { null };
        assets.AddRange(AssetDatabase.ReadBuiltInFiles(TestPaths.Content));
        foreach (var asset in AssetDatabase.LoadBundled(TestPaths.Content))
        {
            // Matches on type and Guid together and puts a new asset with the same Guid in place;
            // everything else passes through unchanged.
            assets.Add(asset switch
            {
                QVInt { Guid: "Crit_Chance" } v => new QVInt { Guid = v.Guid, Value = 40 },
                QVInt { Guid: "Kinetic_Capital_Frigate" } v => new QVInt { Guid = v.Guid, Value = 200 },
                _ => asset,
            });
        }
        return TestDatabase.Use(assets);
    }

    [Fact]
    public void TwoGamesOnDifferentDatabasesAndSeedsRunSideBySideEachMatchingItsOwnRecording()
    {
        TavrinAssetTypes.Register();
        var bundled = CombatFrameFixture.BundledDatabase(TestPaths.Content);
        var golden = Replay.FromJson(File.ReadAllText(MissionGoldenReplayTests.GoldenPath));
        var retuned = Retuned();
        // Guards the premise: with equal databases, a leak from one game to the other could go
        // unnoticed.
        Assert.NotEqual(bundled.ContentHash, retuned.ContentHash);
        // The second game's own recording, made alone first; it plays out differently from the golden one.
        var recorded = FullMissionFixture.Record(retuned, Ticks, "room-side", seed: 77);
        Assert.NotEqual(golden.Checksums.Select(c => c.Crc), recorded.Checksums.Select(c => c.Crc));

        var results = new ReplayResult?[2];
        var failures = new Exception?[2];
        // Holds both threads until the two have arrived, so that the runs really overlap.
        var start = new Barrier(2);
        var threads = new[]
        {
            new Thread(() => Play(0, golden, bundled)),
            new Thread(() => Play(1, Replay.FromJson(recorded.ToJson()), retuned)),
        };
        foreach (var thread in threads)
            thread.Start();
        // A long limit that only catches a hang.
        foreach (var thread in threads)
            Assert.True(thread.Join(TimeSpan.FromMinutes(1)), "a side-by-side game hung");

        // Checked before the results, because a run that threw leaves its result null.
        Assert.Null(failures[0]);
        Assert.Null(failures[1]);
        Assert.True(results[0]!.Matched, "the golden game: " + results[0]);
        Assert.True(results[1]!.Matched, "the retuned game: " + results[1]);
        // A match alone would not show how much was compared, so the full count is required as
        // well.
        Assert.Equal(Ticks, results[0]!.ChecksumsCompared);
        Assert.Equal(Ticks, results[1]!.ChecksumsCompared);

        void Play(int index, Replay replay, AssetDatabase database)
        {
            // An exception escaping a thread would bring down the test process; storing it lets
            // the test thread report it.
            try
            {
                start.SignalAndWait();
                results[index] = ReplayRunner.Run(replay, new TavrinSimulationModule(), database);
            }
            catch (Exception e)
            {
                failures[index] = e;
            }
        }
    }
}
