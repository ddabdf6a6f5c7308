using Tavrin.Lockstep.Replay;
using Tavrin.Lockstep.Runner;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Commands;
using Tavrin.Tests.Shared;

namespace Tavrin.Simulation.Tests.Missions;

/// <summary>
/// A recording of the full mission fixture (the tick benchmark's match: two human fleets and an aggressive
/// computer faction on the bundled content) checked in with the tests, with a checksum every tick: every machine
/// that runs them must replay it to the same checksums, here and through the program's --replay switch.
/// Regenerate it on purpose when the simulation's rules or the bundled simulation content change:
/// <c>TAVRIN_REGENERATE_GOLDEN=1 dotnet test tests/Tavrin.Simulation.Tests --filter MissionGoldenReplayTests</c>.
/// </summary>
public class MissionGoldenReplayTests
{
    private const int Ticks = 900;

    /// <summary>The commands of the script, by tick and human.</summary>
    private static readonly (int Tick, int Player, TavrinCommandBase Command)[] s_script =
    [
        (3, 0, new CommandSetAutoAttack { NewState = true }),
        (3, 1, new CommandSetAutoAttack { NewState = true }),
        (5, 0, new CommandSpawnSquad { SquadIndex = 0 }),
        (5, 1, new CommandSpawnSquad { SquadIndex = 1 }),
        (8, 0, new CommandSpawnSquad { SquadIndex = 1 }),
        (8, 1, new CommandSpawnSquad { SquadIndex = 0 }),
        (40, 1, new CommandSetSquadTactics { SquadIndex = 0, NewTacticsInternal = 2 }),
        (60, 0, new CommandSetAutoMine { NewState = true }),
        (90, 0, new CommandSpawnCollector()),
        (300, 1, new CommandStopAllUnitsForPlayer()),
        (420, 1, new CommandSetAutoAttack { NewState = true }),
        (600, 0, new CommandSetAutoMine { NewState = false }),
    ];

    public static string GoldenPath => Path.Combine(TestPaths.RepositoryRoot, "tests", "Tavrin.Simulation.Tests", "fixtures", "mission-golden.replay.json");

    [Fact]
    public void TheCheckedInMissionRecordingReplaysToItsChecksums()
    {
        var database = CombatFrameFixture.BundledDatabase(TestPaths.Content);
        if (Environment.GetEnvironmentVariable("TAVRIN_REGENERATE_GOLDEN") == "1")
            File.WriteAllText(GoldenPath, Record(database).ToJson() + "\n");
        var golden = Replay.FromJson(File.ReadAllText(GoldenPath));
        Assert.Equal(Ticks, golden.Checksums.Count);
        var result = ReplayRunner.Run(golden, new TavrinSimulationModule(), database);
        Assert.True(result.Matched, result.ToString() + " (regenerate the recording if the rules changed on purpose: see this test's summary)");
        Assert.Equal(golden.Inputs.Count, result.TicksRun);
    }

    private static Replay Record(Tavrin.Lockstep.Assets.AssetDatabase database)
    {
        var runner = LockstepRunner.Start(new RunnerStartArgs
        {
            ClientId = "golden",
            Mode = RunnerMode.Local,
            LocalPlayerCount = CombatFrameFixture.Players,
            Module = new TavrinSimulationModule(),
            Database = database,
            RuntimeConfig = new RuntimeConfig { Seed = 36, RoomId = "room-golden", MissionName = "combat-fixture", MissionData = CombatFrameFixture.Mission(50) },
            ChecksumEveryTick = true,
            InputProvider = new ReplayInputStore(new SessionConfig().PlayerCount),
        });
        try
        {
            var game = runner.Game;
            var players = game.GetLocalPlayers();
            game.SendPlayerData(players[0], new RuntimePlayer { Data = CombatFrameFixture.Record("ann", CombatFrameFixture.Escorts) });
            game.SendPlayerData(players[1], new RuntimePlayer { Data = CombatFrameFixture.Record("bob", CombatFrameFixture.Escorts) });
            for (var tick = 1; tick <= Ticks; tick++)
            {
                foreach (var (at, player, command) in s_script)
                {
                    if (at == tick)
                        game.SendCommand(players[player], command);
                }
                runner.StepTicks(1);
            }
            return game.CreateReplay();
        }
        finally
        {
            runner.Shutdown();
        }
    }
}
