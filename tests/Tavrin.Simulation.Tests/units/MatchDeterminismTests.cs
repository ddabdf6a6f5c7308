using System.Reflection;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Replay;
using Tavrin.Lockstep.Runner;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.State.Commands;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Units;

public class MatchDeterminismTests
{
    private const int Ticks = 600;

    /// <summary>The commands of the script, by tick and local player.</summary>
    private static readonly (int Tick, int Player, TavrinCommandBase Command)[] s_script =
    [
        (5, 0, new CommandSetAutoAttack { NewState = true }),
        (5, 1, new CommandSetAutoMine { NewState = true }),
        (20, 0, new CommandSpawnSquad { SquadIndex = 0 }),
        (20, 1, new CommandSpawnSquad { SquadIndex = 0 }),
        (22, 0, new CommandSpawnSquad { SquadIndex = 1 }),
        (40, 1, new CommandSetSquadTactics { SquadIndex = 0, NewTacticsInternal = 2 }),
        (45, 0, new CommandSetUnitIdleMiningState { EscortIndex = 1, NewState = true }),
        (60, 0, new CommandSetGodMode { NewState = true }),
        (70, 0, new CommandSetUnitIdleMiningState { EscortIndex = 1, NewState = false }),
        (80, 1, new CommandStopAllUnitsForPlayer()),
        (90, 0, new CommandSpawnCollector()),
        (150, 0, new CommandPlayerSetMiningBlockState { NewState = true }),
        (200, 1, new CommandSetUnitsToHalfHealth()),
        (210, 0, new CommandSetUnitsToHalfHealth()),
        (250, 0, new CommandSetSquadTactics { SquadIndex = 12, NewTacticsInternal = 1 }),
        (260, 1, new CommandSetAutoAttack { NewState = true }),
        (500, 0, new CommandSetAutoMine { NewState = false }),
    ];

    private static AssetDatabase Database()
    {
        TavrinAssetTypes.Register();
        return TestDatabase.Bundled(TestPaths.Content, new QVInt { Guid = "AllowDebugCommands", Value = 1 });
    }

    /// <summary>
    /// The room of a local game; the runner keeps it to itself, and the script needs it to let a player drop
    /// out and come back.
    /// </summary>
    private static LockstepRoom Room(LockstepRunner runner) =>
        (LockstepRoom)typeof(LockstepRunner).GetField("_room", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(runner)!;

    /// <summary>
    /// Two local players with fleets of the bundled content (ann: two escorts, bob: one) spawning squads, setting
    /// tactics, sending an escort away and back and halving their hull by debug command; player 2 absent for 15
    /// ticks (back in time) and later for 40, timed out on the 30th and gone with its fleet.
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
        // A time-out is read from the match's own line: the player's slot and the reason.
        using var log = new LogCapture();
        static bool IsTimeout((Tavrin.Model.Logging.OrvexLogType Level, string Text) line) =>
            line.Text.EndsWith("left the game. Reason: " + nameof(LeaveReason.Timeout), StringComparison.Ordinal);
        try
        {
            var game = runner.Game;
            var players = game.GetLocalPlayers();
            game.SendPlayerData(players[0], new RuntimePlayer { Data = BundledRecords.Player("ann", (BundledRecords.Frigate, false), (BundledRecords.Frigate, false)) });
            game.SendPlayerData(players[1], new RuntimePlayer { Data = BundledRecords.Player("bob", (BundledRecords.Frigate, false)) });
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
                if (tick == 320)
                    CheckFleets((Frame)game.CurrentFrame, fighter, database);
                var before = log.Lines.Count(IsTimeout);
                runner.StepTicks(1);
                if (log.Lines.Count(IsTimeout) > before)
                    timeouts.Add(tick);
            }
            var frame = (Frame)game.CurrentFrame;
            Assert.True(TavrinPlayerHelper.GetPlayerForSlot(2, frame).IsNull);
            Assert.Equal(6, CountUnits(frame));
            return (game.CreateReplay(), timeouts);
        }
        finally
        {
            runner.Shutdown();
        }
    }

    /// <summary>Both fleets in play with what the script did to them, before player 2 times out.</summary>
    private static void CheckFleets(Frame frame, int fighter, AssetDatabase database)
    {
        var ann = TavrinPlayerHelper.GetPlayerForSlot(1, frame);
        var bob = TavrinPlayerHelper.GetPlayerForSlot(2, frame);
        // ann: flagship, two escorts (one away and back), two squads, a collector; bob: flagship and escort, its
        // squad shot down by ann's fleet (the two humans are hostile in this mission).
        Assert.Equal((6, 2), (Count(ann, frame), Count(bob, frame)));
        Assert.Equal((fighter, database.FindByGuid<UnitBase>(BundledRecords.Corvette)!.Id), (bob.Value.FleetData.Squads(0).UnitTypeId, bob.Value.FleetData.Squads(1).UnitTypeId));
        Assert.True(bob.Value.PlayerInfo.UseAutoAttack);
        Assert.True(ann.Value.PlayerInfo.IsGod);
        // God mode kept the halving off ann's flagship, whose armour took only bob's fire; bob's lost a quarter of the
        // halving armour damage (the turret splits a shot into 4 projectiles, each on the stored armour) and then
        // ann's fire, its hull whole behind the armour.
        var annFlag = TavrinPlayerHelper.GetFlagship(ann, frame);
        var bobFlag = TavrinPlayerHelper.GetFlagship(bob, frame);
        var max = (Hull: UnitHelper.GetMaxHealth(annFlag, frame), Armor: UnitHelper.GetMaxArmor(annFlag, frame));
        Assert.Equal(max.Hull, annFlag.Value.UnitData.CurHealth);
        Assert.True(annFlag.Value.UnitData.CurArmor > max.Armor + -(max.Armor / 2) / FP.FromInt(4));
        Assert.Equal(max.Hull, bobFlag.Value.UnitData.CurHealth);
        Assert.True(bobFlag.Value.UnitData.CurArmor < max.Armor + -(max.Armor / 2) / FP.FromInt(4));
    }

    private static int Count(Ptr<TavrinPlayer> player, Frame frame)
    {
        var n = 0;
        for (var i = 0; i < FleetData.UnitsSize; i++)
        {
            if (!frame.GetUnit(player.Value.FleetData.Units(i)).IsNull)
                n++;
        }
        return n;
    }

    private static int CountUnits(Frame frame)
    {
        var n = 0;
        var units = frame.GetAllUnits();
        while (units.Next())
            n++;
        return n;
    }

    [Fact]
    public void ALocalMatchRunTwiceAndReplayedGivesTheSameChecksumOnEveryTick()
    {
        var database = Database();
        var first = RunScript(database);
        var second = RunScript(database);

        // The short absence passed, the long one timed the player out on its 30th tick; then it was gone.
        Assert.Equal([329], first.TimeoutTicks);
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
