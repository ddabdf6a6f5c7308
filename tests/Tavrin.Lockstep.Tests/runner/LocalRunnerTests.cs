/*
 * Tests the local game at two levels. The upper tests start a LockstepRunner, send commands
 * through its game, step or update it and read the current frame; the room tests call LockstepRoom
 * directly, where Join gives a seat, Submit queues a payload and ConfirmNextTick hands out one
 * tick's flags and bytes. The remaining tests cover a refused multiplayer start and the encoding
 * of the runtime configuration.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Serialization;
using Tavrin.Lockstep.Tests.Toy;

namespace Tavrin.Lockstep.Tests.Runner;

public class LocalRunnerTests
{
    private static readonly AssetDatabase s_database = AssetDatabase.Create([null, new MapAsset { Guid = "map-bubble-01" }]);

    /// <summary>
    /// Opens three seats but fills two by default, so index 2 stays free and its input reads as
    /// NotPresent.
    /// </summary>
    private static LockstepRunner Start(RunnerCallbacks? callbacks = null, int localPlayers = 2) => LockstepRunner.Start(new RunnerStartArgs
    {
        Module = new ToyModule(),
        Database = s_database,
        SessionConfig = new SessionConfig { PlayerCount = 3 },
        RuntimeConfig = ToyModule.Config(),
        LocalPlayerCount = localPlayers,
        Callbacks = callbacks ?? new RunnerCallbacks(),
    });

    [Fact]
    public void AGameStartsStepsAndShutsDownWithItsCallbacks()
    {
        var log = new List<string>();
        var runner = Start(new RunnerCallbacks
        {
            GameStarted = g => log.Add($"started {g.CurrentFrame.Number}"),
            GameDestroyed = g => log.Add("destroyed"),
        });
        Assert.Contains(runner, LockstepRunner.Active);
        var game = runner.Game;
        Assert.Equal([PlayerRef.FromIndex(0), PlayerRef.FromIndex(1)], game.GetLocalPlayers());

        // Each local player's empty record is confirmed in the first tick; the toy gives each a ship.
        runner.StepTicks(1);
        var frame = (ToyFrame)game.CurrentFrame;
        Assert.Equal(1, frame.Number);
        Assert.True(frame.IsVerified);
        Assert.Equal("player 1", ((ToyPlayer)frame.GetPlayerData(PlayerRef.FromIndex(1))!).Name);
        // Actor numbers start at 1 here while player indices start at 0, so index 1 belongs to
        // actor 2.
        Assert.Equal(2, frame.GetPlayerEntry(PlayerRef.FromIndex(1))!.ActorId);
        Assert.Equal(InputFlags.NotPresent, frame.GetPlayerInputFlags(PlayerRef.FromIndex(2)));
        Assert.Equal(2, frame.Ships.Header.Count);
        // A local game has nothing to predict: the verified and the predicted frame are one
        // object.
        Assert.Same(game.Frames.Verified, game.Frames.Predicted);

        runner.Shutdown();
        Assert.DoesNotContain(runner, LockstepRunner.Active);
        // GameStarted must run before the first tick, hence number 0, and each callback runs once.
        Assert.Equal(["started 0", "destroyed"], log);
        Assert.Throws<InvalidOperationException>(() => game.SendCommand(new ToySpawnCommand()));
    }

    /// <summary>
    /// A player's record carries one command per tick, so a burst is queued and spread out instead
    /// of merged or lost. Ships 0, 1 and 2 arrive in ticks 2, 3 and 4.
    /// </summary>
    [Fact]
    public void CommandsSentAtOnceLandInConsecutiveTicks()
    {
        var runner = Start();
        var game = runner.Game;
        runner.StepTicks(1);
        for (var i = 0; i < 3; i++)
            game.SendCommand(new ToyMoveCommand { Ship = i });
        var ships = new List<int>();
        // The fourth pass finds the queue empty and takes the else branch, where the player is
        // present but has no command.
        for (var t = 0; t < 4; t++)
        {
            runner.StepTicks(1);
            if (game.CurrentFrame.GetPlayerCommand(PlayerRef.FromIndex(0)) is ToyMoveCommand move)
                ships.Add(move.Ship);
            else
                Assert.Equal(InputFlags.Repeatable, game.CurrentFrame.GetPlayerInputFlags(PlayerRef.FromIndex(0)));
        }
        Assert.Equal([0, 1, 2], ships);
        runner.Shutdown();
    }

    [Fact]
    public void SendingRefusesPlayersThatAreNotLocalAndCommandsThatDoNotFit()
    {
        var runner = Start(localPlayers: 1);
        Assert.Throws<InvalidOperationException>(() => runner.Game.SendCommand(PlayerRef.FromIndex(1), new ToySpawnCommand()));
        // An oversized command throws at the sender, whereas the room answers an oversized payload
        // with false.
        Assert.Throws<InvalidOperationException>(() => runner.Game.SendCommand(new ToyTagCommand { Name = new string('x', 4000) }));
        runner.Shutdown();
    }

    [Fact]
    public void UpdateRunsTheTicksWhoseTimeHasComeAtMostEightAtOnce()
    {
        var runner = Start();
        runner.Update(TimeSpan.FromMilliseconds(100)); // 3.2 ticks at 32 per second
        Assert.Equal(3, runner.Game.CurrentFrame.Number);
        runner.Update(TimeSpan.FromSeconds(1));        // 32.2 due, 8 run
        Assert.Equal(11, runner.Game.CurrentFrame.Number);
        // The 24.2 ticks still owed are kept, not dropped. Three updates with no new time run 8
        // each, so 11 + 24 = 35 and 0.2 of a tick remains.
        for (var i = 0; i < 3; i++)
            runner.Update(TimeSpan.Zero);
        Assert.Equal(35, runner.Game.CurrentFrame.Number);
        runner.Update(TimeSpan.FromMilliseconds(31.25)); // 0.2 of a tick left over plus one tick's time
        Assert.Equal(36, runner.Game.CurrentFrame.Number);
        Assert.Equal(32, Assert.Single(runner.Game.Checksums).Tick); // every 32 ticks
        runner.Shutdown();
    }

    [Fact]
    public void TheRoomConfirmsEveryIndexOncePerTickAndDropsWhatItCannotTake()
    {
        var room = new LockstepRoom();
        // StartGame returns null on success and a reason otherwise. This first call fixes rate 32,
        // three seats and database value 77; the next two each differ in one of these and are
        // refused by name.
        Assert.Null(room.StartGame([1, 2], 32, 3, 77));
        Assert.Equal("asset database mismatch", room.StartGame([9], 32, 3, 78));
        Assert.Equal("rate mismatch", room.StartGame([9], 30, 3, 77));
        Assert.Equal(0, room.Join("ann", 1));
        Assert.Equal(1, room.Join("bob", 2));
        Assert.Equal(2, room.Join("cid", 3));
        // All three seats are taken and the nickname is unknown, so the answer is -1.
        Assert.Equal(-1, room.Join("dan", 4));
        Assert.Equal(1, room.Join("bob", 5)); // a returning nickname gets its index back

        var lines = new List<string>();
        using (LockstepLog.Capture((_, m) => lines.Add(m)))
        {
            Assert.True(room.Submit(0, PayloadKind.PlayerData, [7]));
            Assert.True(room.Submit(0, PayloadKind.Command, [1, 0]));
            Assert.False(room.Submit(1, PayloadKind.Command, new byte[2049]));
            Assert.False(room.Submit(1, PayloadKind.PlayerData, new byte[8193]));
            // Fills the third player's queue to its limit, so the next payload is refused for the
            // queue's length and not for its size.
            for (var i = 0; i < LockstepRoom.MaxQueuedPayloads; i++)
                room.Submit(2, PayloadKind.Command, [1, 0]);
            Assert.False(room.Submit(2, PayloadKind.Command, [1, 0]));
        }
        // One line per member and second: bob's second drop is counted, not written.
        Assert.Equal(2, lines.Count);
        // Leaving before the first tick makes index 1 read as NotPresent, although its seat is
        // still assigned to bob.
        room.Leave(1);

        var flags = new InputFlags[3];
        var bytes = new byte[]?[3];
        // Each tick takes one payload per index, in the order sent. Ann's player data goes out in
        // tick 1 without the Command flag, her command in tick 2, and tick 3 finds nothing left.
        // The arrays are reused between calls, so the room must also overwrite old entries:
        // bytes[0] has to return to null.
        Assert.Equal(1, room.ConfirmNextTick(flags, bytes));
        Assert.Equal([InputFlags.Repeatable, InputFlags.NotPresent, InputFlags.Repeatable | InputFlags.Command], flags);
        // The byte 7 is followed by actor number 1 as four bytes, lowest first.
        Assert.Equal([7, 1, 0, 0, 0], bytes[0]); // the actor number is appended
        Assert.Equal(2, room.ConfirmNextTick(flags, bytes));
        Assert.Equal(InputFlags.Repeatable | InputFlags.Command, flags[0]);
        Assert.Equal(3, room.ConfirmNextTick(flags, bytes));
        Assert.Equal(InputFlags.Repeatable, flags[0]);
        Assert.Null(bytes[0]);
    }

    [Fact]
    public void ALeftSeatWaitsSixtySecondsForItsNicknameThenGoesToANewcomer()
    {
        var room = new LockstepRoom();
        room.StartGame([1], 32, 2, 0);
        Assert.Equal(0, room.Join("ann", 1));
        Assert.Equal(1, room.Join("bob", 2));
        var flags = new InputFlags[2];
        var bytes = new byte[]?[2];
        // The room measures time in confirmed ticks, not by a clock, so sixty seconds at 32 ticks
        // per second are 1920 calls.
        void Confirm(int ticks)
        {
            for (var t = 0; t < ticks; t++)
                room.ConfirmNextTick(flags, bytes);
        }

        room.Leave(0);
        // Exactly 1920 ticks still count as held; the seat opens at 1921, as the second half of
        // the test shows.
        Confirm(60 * 32);
        Assert.Equal(-1, room.Join("cid", 3)); // ann's seat is held for her
        Assert.Equal(0, room.Join("ann", 4));  // back within 60 s: the same index

        room.Leave(0);
        Confirm(60 * 32 + 1);
        Assert.Equal(0, room.Join("cid", 5));  // held longer than 60 s: free again
        // Cid now has seat 0 and bob seat 1, so ann's old nickname no longer gives her a claim.
        Assert.Equal(-1, room.Join("ann", 6));
    }

    /// <summary>
    /// The plugin acts before the room stores anything: configuration [1] becomes [1, 42], and the
    /// client's three bytes give way to 0xAA. Actor number 9 is appended after that, so the
    /// plugin's result doesn't contain it. ReplacedByServer marks the record as the host's.
    /// </summary>
    [Fact]
    public void TheHostCanRewriteTheConfigurationAndBuildPlayerData()
    {
        var room = new LockstepRoom(new FillingPlugin());
        room.StartGame([1], 32, 1, 0);
        Assert.Equal([1, 42], room.Config);
        room.Join("ann", 9);
        room.Submit(0, PayloadKind.PlayerData, [5, 5, 5]);
        var flags = new InputFlags[1];
        var bytes = new byte[]?[1];
        room.ConfirmNextTick(flags, bytes);
        Assert.Equal(InputFlags.Repeatable | InputFlags.ReplacedByServer, flags[0]);
        Assert.Equal([0xAA, 9, 0, 0, 0], bytes[0]);
    }

    /// <summary>
    /// Returning null from OnStartGame lets the game start; a string would refuse it.
    /// </summary>
    private sealed class FillingPlugin : IRoomPlugin
    {
        public string? OnStartGame(LockstepRoom room, byte[] config, out byte[] finalConfig)
        {
            finalConfig = [.. config, 42];
            return null;
        }

        public byte[]? OnPlayerData(LockstepRoom room, int playerIndex, byte[] data) => [0xAA];
    }

    /// <summary>
    /// The relay client is new and has joined no room, so Start must throw instead of returning a
    /// runner that can't get input.
    /// </summary>
    [Fact]
    public void MultiplayerIsRefusedWithoutARelayClientInARoom()
    {
        var e = Assert.Throws<InvalidOperationException>(() => LockstepRunner.Start(new RunnerStartArgs
        {
            Module = new ToyModule(),
            Mode = RunnerMode.Multiplayer,
            Relay = new RelayClient(),
            RuntimeConfig = ToyModule.Config(),
        }));
        Assert.Contains("relay", e.Message);
    }

    [Fact]
    public void RuntimeConfigurationRoundTripsAndRefusesToOverflow()
    {
        var config = ToyModule.Config(seed: -9);
        config.RecordingFlags = RecordingFlags.All;
        config.SimulationConfig = new AssetLink<SimulationConfig>("cfg");
        var read = (ToyConfig)new ToyModule().ReadRuntimeConfig(config.ToByteArray());
        Assert.Equal((-9, "map-bubble-01", "cfg", RecordingFlags.All, "toy"), (read.Seed, read.Map.Guid, read.SimulationConfig.Guid, read.RecordingFlags, read.Name));
        // A name too long for the buffer throws; it is not cut short.
        Assert.Throws<InvalidOperationException>(() => new ToyConfig { Name = new string('x', 20000) }.ToByteArray());
        var s = BitStream.ForWriting(64);
        config.Serialize(s);
        // Pins the encoded size at 267 bits. The seed and the recording flags take 32 each; every
        // string takes 1 + 16 bits plus 8 per character, with 13 characters for the map, 3 for
        // \"cfg\" and 3 for \"toy\". Adding or widening a field changes this sum.
        Assert.Equal(32 + 1 + 16 + 13 * 8 + 1 + 16 + 3 * 8 + 32 + 1 + 16 + 3 * 8, s.BitPosition);
    }
}
