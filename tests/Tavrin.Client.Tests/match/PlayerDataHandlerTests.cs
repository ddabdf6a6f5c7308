/*
 * Runs a two-player local lockstep session inside a test engine and checks when the handler
 * component sends each local player's first record. The runner and the engine are stepped
 * separately: runner ticks move the simulation on, and an engine step then lets the component
 * react to the frame reached. The runner is registered as the running game before the scene object
 * is made, and no clock time has to pass.
 */
using Tavrin.Engine;
using Tavrin.Lockstep.Runner;
using Tavrin.Simulation.State;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Match;

public class PlayerDataHandlerTests
{
    [Fact]
    public void OnceFrameThirtyOneIsVerifiedEveryLocalPlayerIsSentAnEmptyRecordAndTheObjectGoes()
    {
        var folder = TestPaths.NewTempFolder("tavrin-client-");
        var log = new MemoryLogSink();
        var engine = Engine.Engine.Create(new EngineOptions
        {
            ContentRoot = folder.FullName,
            UserDataFolder = Path.Combine(folder.FullName, "data"),
            Clock = new ManualClock(),
            LogSinks = [log],
            InstallSynchronizationContext = false,
        });
        LockstepRunner? runner = null;
        try
        {
            engine.Start();
            runner = LockstepRunner.Start(new RunnerStartArgs
            {
                Mode = RunnerMode.Local, Module = new TavrinSimulationModule(), RuntimeConfig = new RuntimeConfig { RoomId = "r" }, LocalPlayerCount = 2,
            });
            Tavrin.Client.Core.RunningGame.Register(runner);
            var holder = new SceneObject("PlayerDataHandler");
            holder.Add<Tavrin.Client.Match.PlayerDataHandler>();

            // Thirty ticks are still too early: the object must outlive the engine step and
            // nothing may be logged.
            runner.StepTicks(30);
            engine.Step();
            Assert.True(holder.IsAlive());
            Assert.DoesNotContain(log.Texts(LogKind.Log), t => t.StartsWith("CustomCallbacks", StringComparison.Ordinal));

            runner.StepTicks(1);
            engine.Step();
            engine.Step();
            Assert.False(holder.IsAlive());
            // The whole list is compared, so the second engine step must not send a record again.
            Assert.Equal(
                ["CustomCallbacks - sending player first time: 0", "CustomCallbacks - sending player first time: 1"],
                log.Texts(LogKind.Log).Where(t => t.StartsWith("CustomCallbacks", StringComparison.Ordinal)));

            // Both records reach the simulation within the next ticks: each player's stored entry is a new one.
            var players = runner.Game.GetLocalPlayers();
            var before = players.Select(p => runner.Game.CurrentFrame.GetPlayerEntry(p)).ToList();
            runner.StepTicks(3);
            // Compared by reference: an entry replaced by one of equal content still counts as
            // new.
            Assert.All(players.Select((p, i) => (Before: before[i], After: runner.Game.CurrentFrame.GetPlayerEntry(p))), e => Assert.NotSame(e.Before, e.After));
        }
        finally
        {
            // The runner is null if the engine's start threw. The folder goes last, as the engine
            // keeps its data below it.
            runner?.Shutdown();
            engine.Shutdown();
            folder.Delete(true);
        }
    }
}
