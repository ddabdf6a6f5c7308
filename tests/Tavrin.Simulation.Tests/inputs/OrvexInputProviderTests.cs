/*
 * Exercises the store that keeps each tick's inputs for a lockstep game: which ticks it releases,
 * what it exports, how a later input replaces an earlier one and when it counts as finished. Most
 * tests fill a provider directly and read back its ticks, data or logged warnings. The last one
 * lets a real local game fill the provider, then replays the recording and compares checksums.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Replay;
using Tavrin.Lockstep.Runner;
using Tavrin.Model.Logging;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.State.Inputs;

namespace Tavrin.Simulation.Tests.Inputs;

public class OrvexInputProviderTests
{
    private static TickInput In(int tick, int player, byte[]? rpc = null) =>
        new() { Tick = tick, PlayerIndex = player, Rpc = rpc, Flags = InputFlags.Repeatable };

    /// <summary>
    /// Gives ticks 1 to the given count one input per player, injected as processed (second
    /// argument true), so that each set is complete and free to be released.
    /// </summary>
    private static OrvexInputProvider Filled(int ticks, int players = 2)
    {
        var provider = new OrvexInputProvider(players);
        for (var t = 1; t <= ticks; t++)
        {
            for (var p = 0; p < players; p++)
                provider.InjectInput(In(t, p), true, false);
        }

        return provider;
    }

    [Fact]
    public void ThirtySetsReleaseNothingAndThirtyOneReleaseTheFinishedOnesBelowTheWindow()
    {
        // A finished frame of 100 lies far beyond all ticks, yet exactly 30 stored sets are still
        // within the limit and none is released.
        var thirty = Filled(30);
        thirty.FrameIsDone(100);
        Assert.Equal(30, thirty.StoredTicks.Count);

        using var log = new LogCapture();
        var provider = Filled(40);
        // Replaces player 1's processed input of tick 3 with an unprocessed one, which holds back
        // that tick alone. Of 40 ticks, 3 and 5 to 40 remain, 37 in all.
        provider.InjectInput(new TickInput { Tick = 3, PlayerIndex = 1, Flags = InputFlags.Repeatable }, false, false);
        provider.FrameIsDone(35);

        // Below 35 - 30 = 5: ticks 1, 2 and 4 go; tick 3 has an unprocessed input and stays.
        Assert.Equal([3, .. Enumerable.Range(5, 36)], provider.StoredTicks);
        Assert.Equal(["input isn't processed yet:3"], log.At(OrvexLogType.Warning));
    }

    [Fact]
    public void ExportDropsTheNewestSetsThatAreIncompleteOrNotYetVerified()
    {
        var provider = Filled(5);
        // Tick 6 has no input of player 1, so the export stops at 5. Asking for tick 3 also leaves
        // out 4 and 5, although they are complete.
        provider.InjectInput(In(6, 0), true, false);
        Assert.Equal([1, 2, 3, 4, 5], provider.ExportToList(10).Select(s => s.Tick));
        Assert.Equal([1, 2, 3], provider.ExportToList(3).Select(s => s.Tick));
        Assert.Empty(new OrvexInputProvider(1).ExportToList(10));
    }

    [Fact]
    public void ASecondInjectReplacesAndAPooledInjectStoresACopy()
    {
        var provider = new OrvexInputProvider(2);
        var pooled = In(1, 0, [1]);
        provider.InjectInput(pooled, false, true);
        // Changes the caller's object after the call. The store still returns [1], so a pooled
        // input can be reused once InjectInput has returned.
        pooled.Rpc = [9];
        Assert.Equal([1], provider.GetRPCDataForFrame(1, 0));

        provider.InjectInput(In(1, 0, [2]), false, false);
        Assert.Equal([2], provider.GetRPCDataForFrame(1, 0));

        // The null data is read back as an empty array, not as null, and the flags come back
        // unchanged.
        provider.OnInputConfirmed(null!, 1, 1, [3], null, InputFlags.Repeatable | InputFlags.Command);
        Assert.Equal(([], InputFlags.Repeatable | InputFlags.Command), provider.GetInputForFrame(1, 1));
        // Player 0's input came in unprocessed.
        Assert.False(provider.HasAllInputForFrame(1, 2));
        // Tick 2 was never stored; a missing set also counts as incomplete.
        Assert.False(provider.HasAllInputForFrame(2, 2));
    }

    [Fact]
    public void AnInputOfAPlayerOutsideTheStoreIsDroppedWithoutOpeningItsTick()
    {
        using var log = new LogCapture();
        var provider = new OrvexInputProvider(2);
        // Slots run from 0 to 1 here, so player 2 is one past the end. An empty set left behind
        // for tick 4 would become the newest tick and keep Finished false.
        provider.InjectInput(In(4, 2), true, false);
        Assert.Empty(provider.StoredTicks);
        Assert.True(provider.Finished);
        Assert.Equal(["input of player 2 for tick 4 has no slot; dropped"], log.At(OrvexLogType.Warning));
    }

    [Fact]
    public void FinishedWhenEmptyOrDoneWithTheNewestTick()
    {
        Assert.True(new OrvexInputProvider(1).Finished);
        var provider = Filled(3, 1);
        provider.FrameIsDone(2);
        Assert.False(provider.Finished);
        provider.FrameIsDone(3);
        Assert.True(provider.Finished);

        var imported = new OrvexInputProvider(1);
        var set = new TickInputSet(7, 1);
        set.Inputs[0] = In(7, 0);
        // No InjectInput call marks this set as processed; being imported is enough for
        // HasAllInputForFrame to accept it.
        imported.ImportFromList([set]);
        Assert.True(imported.HasAllInputForFrame(7, 1));
        Assert.Equal(163, new Input().GetHashCode());
    }

    [Fact]
    public void ARecordedLocalGameReplaysWithTheSameChecksumAtEveryTick()
    {
        TavrinAssetTypes.Register();
        var module = new TavrinSimulationModule();
        var config = new RuntimeConfig { Seed = 99, RoomId = "replay" };
        var provider = new OrvexInputProvider(new SessionConfig().PlayerCount);
        var runner = LockstepRunner.Start(new RunnerStartArgs
        {
            Mode = RunnerMode.Local, Module = module, RuntimeConfig = config, ChecksumEveryTick = true, InputProvider = provider,
        });
        Replay replay;
        try
        {
            Assert.Equal(25, runner.StepTicks(25));
            replay = runner.Game.CreateReplay();
        }
        finally
        {
            // Runs even when a step fails, so the runner does not outlive the test. The replay
            // must be created before this point, while the game is still running.
            runner.Shutdown();
        }

        // The replay passes through JSON first, so whatever the second run needs must also survive
        // serialization.
        var result = ReplayRunner.Run(Replay.FromJson(replay.ToJson()), module, AssetDatabase.Current);

        Assert.True(result.Matched, result.ToString());
        Assert.Equal(25, result.TicksRun);
        Assert.Equal(replay.Checksums.Select(c => (c.Tick, c.Crc)), result.Checksums.Select(c => (c.Tick, c.Crc)));
    }
}
