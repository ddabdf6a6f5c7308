/*
 * Starts two local runners from one shared configuration, steps both through 70 ticks and compares
 * their checksum histories, so state that depends on anything else shows up as a difference. Start
 * gives each runner its own module and a checksum per tick, and the finally block shuts the
 * runners down even when an assertion fails.
 */
using Tavrin.Lockstep.Runner;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;

namespace Tavrin.Simulation.Tests.State;

public class LocalRunnerTests
{
    [Fact]
    public void TwoLocalRunnersFromOneConfigurationAgreeOnEveryTick()
    {
        TavrinAssetTypes.Register();
        var config = new RuntimeConfig { Seed = 1234, RoomId = "room-local", MissionName = "Story-01-01" };
        var runners = new[] { Start(config, "a"), Start(config, "b") };
        try
        {
            foreach (var runner in runners)
                Assert.Equal(70, runner.StepTicks(70));

            var first = runners[0].Game.Checksums.Select(c => (c.Tick, c.Crc)).ToList();
            Assert.Equal(70, first.Count);
            Assert.Equal(first, runners[1].Game.Checksums.Select(c => (c.Tick, c.Crc)));
            // Equal histories would also come from two frames that never change. With 70 distinct
            // checksums, each tick must have altered the state.
            Assert.Equal(70, first.Select(c => c.Crc).Distinct().Count());

            var frame = (Frame)runners[0].Game.CurrentFrame;
            Assert.Equal(70u, frame.Global.Tick);
            Assert.NotNull(frame.GetPlayerData(runners[0].Game.GetLocalPlayers()[0]));
        }
        finally
        {
            foreach (var runner in runners)
                runner.Shutdown();
        }
    }

    private static LockstepRunner Start(RuntimeConfig config, string client) => LockstepRunner.Start(new RunnerStartArgs
    {
        ClientId = client,
        Mode = RunnerMode.Local,
        Module = new TavrinSimulationModule(),
        RuntimeConfig = config,
        ChecksumEveryTick = true,
    });
}
