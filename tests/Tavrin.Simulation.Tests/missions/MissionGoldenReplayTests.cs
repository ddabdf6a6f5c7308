using Tavrin.Lockstep.Replay;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Tests.Missions;

/// <summary>
/// A recording of the full mission fixture (<see cref="FullMissionFixture"/>: automatic attack and mining, an
/// aggressive and a patrolling faction, post-mission events, on the bundled content) checked in with the tests,
/// with a checksum every tick: every machine
/// that runs them must replay it to the same checksums, here and through the program's --replay switch.
/// Regenerate it on purpose when the simulation's rules or the bundled simulation content change:
/// <c>TAVRIN_REGENERATE_GOLDEN=1 dotnet test tests/Tavrin.Simulation.Tests --filter MissionGoldenReplayTests</c>.
/// </summary>
public class MissionGoldenReplayTests
{
    private const int Ticks = 1600;

    public static string GoldenPath => Path.Combine(TestPaths.RepositoryRoot, "tests", "Tavrin.Simulation.Tests", "fixtures", "mission-golden.replay.json");

    [Fact]
    public void TheCheckedInMissionRecordingReplaysToItsChecksums()
    {
        var database = CombatFrameFixture.BundledDatabase(TestPaths.Content);
        if (Environment.GetEnvironmentVariable("TAVRIN_REGENERATE_GOLDEN") == "1")
            File.WriteAllText(GoldenPath, FullMissionFixture.Record(database, Ticks, "room-golden").ToJson() + "\n");
        var golden = Replay.FromJson(File.ReadAllText(GoldenPath));
        Assert.Equal(Ticks, golden.Checksums.Count);
        var result = ReplayRunner.Run(golden, new TavrinSimulationModule(), database);
        Assert.True(result.Matched, result.ToString() + " (regenerate the recording if the rules changed on purpose: see this test's summary)");
        Assert.Equal(golden.Inputs.Count, result.TicksRun);
    }
}
