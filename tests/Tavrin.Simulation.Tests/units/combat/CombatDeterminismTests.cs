/*
 * Plays one scripted battle between two local players twice with the same configuration, then
 * replays the first recording, and requires equal checksums and equal event sequences from all
 * three. Fight starts the runner, sends fleets and commands at fixed ticks, and returns the replay
 * together with what EventLog collected from the event dispatcher. EventLog has to be attached
 * before the runner starts or a replay runs, because it sees only what is raised after it
 * subscribes. The closing checks on shots, removals and static units show that real combat took
 * place, so the runs cannot agree merely by doing nothing.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Replay;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Systems;
using Tavrin.Model.Geometry;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Simulation;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.State.Commands;
using Tavrin.Simulation.State.Events;
using Tavrin.Simulation.Tests.State;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Units.Combat;

/// <summary>Two human fleets of a free-for-all mission fight with every weapon kind among the level's asteroids.</summary>
public class CombatDeterminismTests
{
    /// <summary>
    /// Length of the battle, and also the number of checksums the test expects, since the runner
    /// takes one every tick.
    /// </summary>
    private const int Ticks = 2000;

    /// <summary>
    /// The position in this list matters: Fleet uses it as the slot index, and the final assertions
    /// look for the same numbers, 0 to 4, as weapon indexes.
    /// </summary>
    private static readonly string[] s_turrets = ["turret_vkt_kinetic_01_t1", "turret_vkt_flak_01_t1", "launcher_vkt_missile_01_t1", "cannon_vkt_ion_01_t1", "beam_vkt_repair_01_t1"];

    private static AssetDatabase Database()
    {
        // The asset types are registered before the bundled content is loaded; keep this order.
        TavrinAssetTypes.Register();
        return TestDatabase.Bundled(TestPaths.Content);
    }

    /// <summary>A flagship with all five weapon kinds of turret, two frigate escorts and three squads (one of kamikaze craft).</summary>
    private static SimPlayer Fleet(string name)
    {
        var player = BundledRecords.Player(name, (BundledRecords.Frigate, false), (BundledRecords.Frigate, false));
        var flag = player.Ships["flag"];
        // The weapons the record brings are dropped first, so that slots 0 to 4 hold just the
        // turrets added below and a weapon index points to a known kind.
        flag.Modules.RemoveAll(m => m.ItemTag == (int)ItemTag.Weapon);
        for (var i = 0; i < s_turrets.Length; i++)
            flag.Modules.Add(new SimModule { ItemId = s_turrets[i], ItemTag = (int)ItemTag.Weapon, SlotIndex = i, Level = 1 });
        // The third squad, index 2. It is launched by the spawn command of tick 14 in Fight.
        flag.Squads.Add(new SimSquad { ItemId = "squad_vkt_sf_kami_01_t1", SquadIndex = 2 });
        return player;
    }

    /// <summary>
    /// Stands in for the level generation of a mission layout: after the game's own initialisation it turns line
    /// of sight on and places a field of static asteroids between the two start positions.
    /// </summary>
    private sealed class AsteroidField : SystemBase<Frame>
    {
        /// <summary>
        /// Apart from the rock at the centre, each rock has a partner mirrored through the origin,
        /// such as (-35, 10) and (35, -10). With start positions at (0, -110) and (0, 110), both
        /// sides face the same field.
        /// </summary>
        public static readonly (int X, int Y)[] Rocks = [(0, 0), (-35, 10), (35, -10), (-70, -5), (70, 5)];

        public override void OnInit(Frame f)
        {
            var level = FrameHelper.GetTavrinLevel(f);
            level.Value.Fields.UseLineOfSight = true;
            var rock = AssetDatabase.Current.FindByGuid<UnitBase>("asteroid_static_01");
            for (var i = 0; i < Rocks.Length; i++)
            {
                var unit = f.CreateUnit();
                // Numbering from 50000 keeps the rocks clear of the fleets' ids, which are built
                // on 1000 per player slot.
                unit.Value.UnitData.UnitId = 50000 + i;
                unit.Value.UnitData.BaseData = rock;
                unit.Value.UnitData.CurPosition = FPVector2.FromInt(Rocks[i].X, Rocks[i].Y);
            }
        }
    }

    /// <summary>The game's module with the asteroid field appended to its system list.</summary>
    private static TestModule FieldModule() => new(null, systems => [.. systems, new AsteroidField()]);

    /// <summary>
    /// Each call builds a fresh configuration with the same seed, so the two fights begin from
    /// equal input without sharing an object that one of them could change.
    /// </summary>
    private static RuntimeConfig Config() => new()
    {
        Seed = 99,
        RoomId = "room-fight",
        MissionName = "skirmish",
        MissionData = new MissionData
        {
            Config = new GeneralMissionConfig { MatchMode = MatchMode.Multi, UseLineOfSight = true },
            StartPositions = [new Vector2Int(0, -110), new Vector2Int(0, 110)],
        },
    };

    private sealed class Run
    {
        public required Replay Replay;
        public required List<(int Tick, int Id, int Hash)> Events;
        public required Dictionary<string, int> Counts;
        public required HashSet<(int Source, int Weapon)> Shots;
        public required List<int> Removed;
    }

    /// <summary>Records the combat events of every delivered tick, in delivery order.</summary>
    private sealed class EventLog : IDisposable
    {
        /// <summary>
        /// One undo action for each subscription; Dispose runs them all, so the dispatcher keeps no
        /// handler of a finished log.
        /// </summary>
        private readonly List<Action> _unhook = [];

        public readonly List<(int Tick, int Id, int Hash)> Events = [];

        /// <summary>(shooter, weapon index) of every announced shot, and the ids of the units removed.</summary>
        public readonly HashSet<(int Source, int Weapon)> Shots = [];

        public readonly List<int> Removed = [];

        private readonly EventDispatcher _events;

        public EventLog(EventDispatcher events)
        {
            _events = events;
            Hook<EventEntity_WeaponShooting>();
            // The lambda is kept in a variable because removing a handler needs the same delegate
            // that was added; writing the lambda again after -= would remove nothing.
            Action<EventEntity_WeaponShooting> shot = e => Shots.Add((e.Source, e.WeaponIndex));
            _events.Of<EventEntity_WeaponShooting>().OnRaised += shot;
            _unhook.Add(() => _events.Of<EventEntity_WeaponShooting>().OnRaised -= shot);
            Action<EventEntity_RemoveFromPlay> removed = e => Removed.Add(e.UniqueId);
            _events.Of<EventEntity_RemoveFromPlay>().OnRaised += removed;
            _unhook.Add(() => _events.Of<EventEntity_RemoveFromPlay>().OnRaised -= removed);
            Hook<EventEntity_HPChanged>();
            Hook<EventEntity_RemoveFromPlay>();
            Hook<EventEntity_UpdateCurrentPos>();
            Hook<EventEntity_SetMoveTarget>();
            Hook<EventEntity_WeaponAttackTargetChanged>();
            Hook<EventEntity_StopContinuousShot>();
            Hook<EventEntity_UpdateVisiblityStateForPlayer>();
        }

        /// <summary>
        /// Reduces each event to tick, id and hash, which lets logs of separate runs be compared by
        /// value. The runs raise different objects, so the lists can match only if GetHashCode
        /// comes from an event's contents and not from its identity.
        /// </summary>
        private void Hook<T>() where T : EventBase
        {
            Action<T> handler = e => Events.Add((e.Tick, e.Id, e.GetHashCode()));
            var hooks = _events.Of<T>();
            hooks.OnRaised += handler;
            _unhook.Add(() => hooks.OnRaised -= handler);
        }

        public void Dispose() => _unhook.ForEach(u => u());
    }

    /// <summary>
    /// Runs one battle to its last tick. Everything sent to the game depends on the tick number and
    /// the frame's own state, never on time or chance outside the simulation; any new input must
    /// keep to that or the runs will diverge.
    /// </summary>
    private static Run Fight(AssetDatabase database)
    {
        var events = new EventDispatcher();
        // Subscribed before the runner starts, so events raised during start-up are recorded too.
        using var log = new EventLog(events);
        var counts = new Dictionary<string, int>();
        var runner = LockstepRunner.Start(new RunnerStartArgs
        {
            ClientId = "fight",
            Mode = RunnerMode.Local,
            LocalPlayerCount = 2,
            Module = FieldModule(),
            Database = database,
            Events = events,
            RuntimeConfig = Config(),
            ChecksumEveryTick = true,
            InputProvider = new WholeInputHistory(new SessionConfig().PlayerCount),
        });
        try
        {
            var game = runner.Game;
            var players = game.GetLocalPlayers();
            game.SendPlayerData(players[0], new RuntimePlayer { Data = Fleet("ann") });
            game.SendPlayerData(players[1], new RuntimePlayer { Data = Fleet("bob") });
            // Commands for a step are sent before StepTicks advances the game, so each pass sends
            // its input first and then simulates one tick.
            for (var tick = 1; tick <= Ticks; tick++)
            {
                for (var p = 0; p < 2; p++)
                {
                    if (tick == 5)
                        game.SendCommand(players[p], new CommandSetAutoAttack { NewState = true });
                    // Ticks 10, 12 and 14 give the squad indexes 0, 1 and 2.
                    if (tick is 10 or 12 or 14)
                        game.SendCommand(players[p], new CommandSpawnSquad { SquadIndex = (tick - 10) / 2 });
                }
                // True at ticks 30, 230 and so on up to 1830, ten times in all. The order is
                // repeated because it carries the position the enemy flagship had when it was
                // sent, and does not follow it afterwards.
                if (tick % 200 == 30)
                {
                    // Each side's ships head for the other flagship.
                    var frame = (Frame)game.CurrentFrame;
                    for (var p = 0; p < 2; p++)
                    {
                        // Player slots count from 1: p = 0 pairs slot 1 with slot 2 (2 - 0), and p
                        // = 1 pairs slot 2 with slot 1 (2 - 1).
                        var own = TavrinPlayerHelper.GetPlayerForSlot(p + 1, frame);
                        var other = TavrinPlayerHelper.GetPlayerForSlot(2 - p, frame);
                        if (own.IsNull || other.IsNull)
                            continue;
                        var target = TavrinPlayerHelper.GetFlagship(other, frame);
                        // Goes through the whole capacity of the fleet array; entries that lead to
                        // no unit come back null and are skipped.
                        for (var i = 0; i < FleetDataUnits; i++)
                        {
                            var unit = frame.GetUnit(own.Value.FleetData.Units(i));
                            if (unit.IsNull || target.IsNull)
                                continue;
                            game.SendCommand(players[p], new CommandSetSpecificMovePos { UnitId = unit.Value.UnitData.UnitId, Pos = target.Value.UnitData.CurPosition });
                        }
                    }
                }
                runner.StepTicks(1);
            }
            var end = (Frame)game.CurrentFrame;
            counts["units"] = CountUnits(end);
            counts["static"] = 0;
            var all = end.GetAllUnits();
            while (all.Next())
            {
                // The pattern is false for a unit whose BaseData is null, so such a unit is not
                // counted and does not throw.
                if (all.Current.Value.UnitData.BaseData is { IsStatic: true })
                    counts["static"]++;
            }
            // The collections are copied, so the result does not depend on the log, and the replay
            // is taken before the finally block shuts the runner down.
            return new Run { Replay = game.CreateReplay(), Events = [.. log.Events], Counts = counts, Shots = [.. log.Shots], Removed = [.. log.Removed] };
        }
        finally
        {
            runner.Shutdown();
        }
    }

    /// <summary>
    /// Capacity of a fleet's unit array, not the number of ships a player owns.
    /// </summary>
    private const int FleetDataUnits = Tavrin.Simulation.State.Components.FleetData.UnitsSize;

    private static int CountUnits(Frame frame)
    {
        var n = 0;
        var it = frame.GetAllUnits();
        while (it.Next())
            n++;
        return n;
    }

    [Fact]
    public void TwoFleetsFightToTheEndIdenticallyWhenRunTwiceAndReplayed()
    {
        // One database serves both fights and the replay, so a difference between them cannot come
        // from loading the assets again.
        var database = Database();
        var first = Fight(database);
        var second = Fight(database);
        var checksums = first.Replay.Checksums.Select(c => (c.Tick, c.Crc)).ToList();
        // Pins the count first; otherwise two empty checksum lists would compare as equal.
        Assert.Equal(Ticks, checksums.Count);
        Assert.Equal(checksums, second.Replay.Checksums.Select(c => (c.Tick, c.Crc)));
        Assert.Equal(first.Events, second.Events);

        var replayEvents = new EventDispatcher();
        using var replayLog = new EventLog(replayEvents);
        // The replay goes through JSON and back before it is run, so the check also covers what
        // serialisation keeps. It needs a module with the same asteroid field as the recorded
        // fight.
        var replayed = ReplayRunner.Run(Replay.FromJson(first.Replay.ToJson()), FieldModule(), database, new ReplayOptions { Events = replayEvents });
        Assert.True(replayed.Matched, replayed.ToString());
        Assert.Equal(checksums, replayed.Checksums.Select(c => (c.Tick, c.Crc)));
        Assert.Equal(first.Events, replayLog.Events);

        // Every kind fired: the five flagship weapons (kinetic, flak, missile, ion, repair) of both sides and the
        // squads' craft; the kamikaze squads are gone and one side lost every ship but its flagship.
        for (var slot = 1; slot <= 2; slot++)
        {
            // A flagship's id is its slot times 1000, so these pairs run from (1000, 0) to (2000,
            // 4).
            for (var weapon = 0; weapon < s_turrets.Length; weapon++)
                Assert.Contains((slot * 1000, weapon), first.Shots);
            // Offset 3 comes after the flagship at 0 and the frigates at 1 and 2, which makes it
            // the first squad.
            Assert.Contains((slot * 1000 + 3, 0), first.Shots);
        }
        Assert.Contains(first.Removed, id => id % 1000 == 5);
        // For flagship 1000 the range is 1001 to 1005: two escorts and three squads. It is enough
        // that one side lost all five; the message lists the removed ids if neither did.
        Assert.True(new[] { 1000, 2000 }.Any(flag => Enumerable.Range(flag + 1, 5).All(first.Removed.Contains)), string.Join(",", first.Removed));
        // Equals the number of rocks, so the field was still whole at the last tick.
        Assert.Equal(5, first.Counts["static"]);
    }
}
