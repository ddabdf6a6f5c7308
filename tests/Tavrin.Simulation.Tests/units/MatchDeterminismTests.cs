using System.Reflection;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Replay;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Serialization;
using Tavrin.Model.Simulation;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.State.Commands;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;
using Tavrin.Tests.Shared;

namespace Tavrin.Simulation.Tests.Units;

public class MatchDeterminismTests
{
    private const int Ticks = 600;

    /// <summary>The commands of the script, by tick and local player.</summary>
    private static readonly (int Tick, int Player, TavrinCommandBase Command)[] s_script =
    [
        (5, 0, new CommandSetAutoAttack { NewState = true }),
        (5, 1, new CommandSetAutoMine { NewState = true }),
        (20, 0, new CommandSetSquadInfo { Squads = [0, 0, 0] }),
        (40, 1, new CommandSetSquadTactics { SquadIndex = 2, NewTacticsInternal = 2 }),
        (60, 0, new CommandSetGodMode { NewState = true }),
        (80, 1, new CommandStopAllUnitsForPlayer()),
        (150, 0, new CommandPlayerSetMiningBlockState { NewState = true }),
        (200, 1, new CommandSetUnitsToHalfHealth()),
        (250, 0, new CommandSetSquadTactics { SquadIndex = 12, NewTacticsInternal = 1 }),
        (420, 1, new CommandSetAutoAttack { NewState = true }),
        (500, 0, new CommandSetAutoMine { NewState = false }),
    ];

    private static AssetDatabase Database()
    {
        TavrinAssetTypes.Register();
        AssetDatabase.LoadBuiltIn(TestPaths.Content, forceReload: true);
        return AssetDatabase.Initialize([.. AssetDatabase.Current.Assets, .. AssetDatabase.LoadBundled(TestPaths.Content)]);
    }

    /// <summary>
    /// The room of a local game; the runner keeps it to itself, and the script needs it to let a player drop
    /// out and come back.
    /// </summary>
    private static LockstepRoom Room(LockstepRunner runner) =>
        (LockstepRoom)typeof(LockstepRunner).GetField("_room", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(runner)!;

    /// <summary>
    /// Two local players with squad types from the bundled content, the script's commands, player 2 absent for
    /// 15 ticks (back in time) and later for 40 (timed out on the 30th), then back again.
    /// </summary>
    private static (Replay Replay, List<int> TimeoutTicks) RunScript(AssetDatabase database)
    {
        var fighter = database.FindByGuid<UnitBase>("vkt_sf_intc_01_t1")!.Id;
        var frigate = database.FindByGuid<UnitBase>("vkt_cf_assa_01_t0")!.Id;
        var runner = LockstepRunner.Start(new RunnerStartArgs
        {
            ClientId = "det",
            Mode = RunnerMode.Local,
            LocalPlayerCount = 2,
            Module = new TavrinSimulationModule(),
            Database = database,
            RuntimeConfig = new RuntimeConfig { Seed = 4242, RoomId = "room-det", MissionName = "Story-01-01" },
            ChecksumEveryTick = true,
            InputProvider = new WholeHistory(new SessionConfig().PlayerCount),
        });
        var timeouts = new List<int>();
        try
        {
            var game = runner.Game;
            var players = game.GetLocalPlayers();
            game.SendPlayerData(players[0], new RuntimePlayer { Data = new SimPlayer { DisplayName = "ann" } });
            game.SendPlayerData(players[1], new RuntimePlayer { Data = new SimPlayer { DisplayName = "bob" } });
            var handler = ((Frame)game.CurrentFrame).Systems.OfType<MatchHandlerSystem>().Single();
            for (var tick = 1; tick <= Ticks; tick++)
            {
                foreach (var (at, player, command) in s_script)
                {
                    if (at == tick)
                        game.SendCommand(players[player], command);
                }
                if (tick == 30)
                    game.SendCommand(players[1], new CommandSetSquadInfo { Squads = [fighter, frigate] });
                if (tick == 100 || tick == 300)
                    Room(runner).Leave(1);
                if (tick == 115 || tick == 340)
                    Room(runner).Join("det#1", 2);
                var before = handler.Calls.Count(c => c.Name == nameof(MatchHandlerSystem.OnPlayerLeaveBubble) && Equals(c.Args[1], LeaveReason.Timeout));
                runner.StepTicks(1);
                if (handler.Calls.Count(c => c.Name == nameof(MatchHandlerSystem.OnPlayerLeaveBubble) && Equals(c.Args[1], LeaveReason.Timeout)) > before)
                    timeouts.Add(tick);
            }
            var frame = (Frame)game.CurrentFrame;
            var bob = TavrinPlayerHelper.GetPlayerForSlot(2, frame);
            Assert.Equal((fighter, 0), (bob.Value.FleetData.Squads(0).UnitTypeId, bob.Value.FleetData.Squads(1).UnitTypeId));
            Assert.True(bob.Value.PlayerInfo.UseAutoAttack);
            Assert.False(TavrinPlayerHelper.GetPlayerForSlot(1, frame).Value.PlayerInfo.IsGod);
            return (game.CreateReplay(), timeouts);
        }
        finally
        {
            runner.Shutdown();
        }
    }

    [Fact]
    public void ALocalMatchRunTwiceAndReplayedGivesTheSameChecksumOnEveryTick()
    {
        var database = Database();
        var first = RunScript(database);
        var second = RunScript(database);

        // The short absence passed, the long one timed the player out on its 30th tick and every tick after.
        Assert.Equal(Enumerable.Range(329, 11), first.TimeoutTicks);
        var checksums = first.Replay.Checksums.Select(c => (c.Tick, c.Crc)).ToList();
        Assert.Equal(Ticks, checksums.Count);
        Assert.Equal(checksums, second.Replay.Checksums.Select(c => (c.Tick, c.Crc)));
        Assert.Equal(TavrinSimulationModule.Version, first.Replay.SimulationVersion);

        var replayed = ReplayRunner.Run(Replay.FromJson(first.Replay.ToJson()), new TavrinSimulationModule(), database);
        Assert.True(replayed.Matched, replayed.ToString());
        Assert.Equal(Ticks, replayed.TicksRun);
        Assert.Equal(checksums, replayed.Checksums.Select(c => (c.Tick, c.Crc)));

        // One flipped byte of the first recorded command (auto attack on) makes the replay disagree.
        var tampered = Replay.FromJson(first.Replay.ToJson());
        var input = tampered.Inputs.SelectMany(t => t.Players).First(p => (p.Flags & InputFlags.Command) != 0 && p.Rpc is { Length: > 0 });
        input.Rpc![^1] ^= 0xFF;
        var broken = ReplayRunner.Run(tampered, new TavrinSimulationModule(), database);
        Assert.False(broken.Matched);
        Assert.NotNull(broken.FirstMismatch);
    }

    /// <summary>Keeps every confirmed input, so the whole match can be exported (the game's store keeps the last 30 ticks).</summary>
    private sealed class WholeHistory(int playerCount) : TickInputHistory(playerCount)
    {
        protected override void InputOutsidePlayers(TickInput input)
        {
        }
    }
}
