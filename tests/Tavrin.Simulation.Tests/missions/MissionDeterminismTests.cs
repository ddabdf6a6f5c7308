/*
 * Proves that a small scripted mission plays out identically on two separate runs and on a replay
 * of the first. Database links the steps and actions, Mission supplies the one enemy wave, and
 * FightModule adds a system that kills that wave on fixed ticks. Run plays all of it on a local
 * runner and returns the replay, the ticks on which the mission finished and the final state. The
 * test compares these between runs, then replays the recording under the same module and database
 * and compares the checksum of each tick.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Replay;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Serialization;
using Tavrin.Lockstep.Systems;
using Tavrin.Model.Geometry;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.Missions.Actions;
using Tavrin.Simulation.Missions.Steps;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Events;
using Tavrin.Simulation.Tests.State;
using Tavrin.Simulation.Tests.Units;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Missions;

public class MissionDeterminismTests
{
    /// <summary>
    /// Must reach well past the finish at tick 61, so that the run also shows the mission finishing
    /// only once.
    /// </summary>
    private const int Ticks = 120;

    /// <summary>
    /// Stands in for the fight until weapons fire: from tick 40 on, every tenth tick the human player's flagship
    /// destroys the first hostile unit in play (pool order), as a kill does.
    /// </summary>
    private sealed class ScriptedFight : SystemBase<Frame>
    {
        public override void Update(Frame f)
        {
            // Lets the kills through on ticks 40, 50, 60 and so on. Everything here depends on the
            // frame alone, which a replay needs in order to repeat it.
            if (f.Global.Tick < 40 || f.Global.Tick % 10 != 0)
                return;
            var human = TavrinPlayerHelper.GetFirstActiveLivePlayer(f);
            var shooter = TavrinPlayerHelper.GetFlagship(human, f);
            var units = f.GetAllUnits();
            while (units.Next())
            {
                // Picks the target by its owner being a computer player; the relation between the
                // two is not looked at.
                if (TavrinPlayerHelper.IsNPC(UnitHelper.GetOwningPlayer(units.Current, f)))
                {
                    UnitSystem.DestroyUnit(units.Current, shooter, f);
                    // One kill per firing tick: the wave's three frigates fall on ticks 40, 50 and
                    // 60. Without the return all of them would go on tick 40 and the expected
                    // finish tick would be wrong.
                    return;
                }
            }
        }
    }

    /// <summary>The game's module with the scripted fight after its seventeen systems.</summary>
    private sealed class FightModule : ISimulationModule
    {
        private readonly TavrinSimulationModule _game = new();

        public int SimulationVersion => _game.SimulationVersion;

        public RuntimeConfigBase ReadRuntimeConfig(byte[] bytes) => _game.ReadRuntimeConfig(bytes);

        public RuntimePlayerBase? ReadRuntimePlayer(byte[] bytes) => _game.ReadRuntimePlayer(bytes);

        public RuntimePlayerBase CreateLocalPlayerData(PlayerRef player) => _game.CreateLocalPlayerData(player);

        /// <summary>
        /// The fight comes last, so a kill happens after the mission system has run in that tick
        /// and is noticed in the next. Placed earlier, it would shift the expected finish tick.
        /// </summary>
        public IReadOnlyList<SystemBase> CreateSystems(RuntimeConfigBase config, SimulationConfig? simulationConfig) =>
            [.. _game.CreateSystems(config, simulationConfig), new ScriptedFight()];

        public IReadOnlyList<LockstepCommand> CreateCommands(RuntimeConfigBase config, SimulationConfig? simulationConfig) => _game.CreateCommands(config, simulationConfig);

        public FrameBase CreateFrame(FrameContext? context) => _game.CreateFrame(context);
    }

    /// <summary>
    /// Built from the end of the chain backwards, because a link needs the asset it points to. In
    /// play the order is the reverse: the start step triggers wave 1 and adds the goal, the goal
    /// waits for one defeated wave, and its success runs the finish action.
    /// </summary>
    private static AssetDatabase Database()
    {
        var finish = MissionBench.Action<MissionStepAction_FinishMission>("det-finish", 1);
        var goal = MissionBench.Step<MissionStep_KillWaves>("det-goal", 1, MissionStepType.Goal, 1, finish);
        var wave = MissionBench.Action<MissionStepAction_TriggerWave>("det-wave", 1);
        var add = MissionBench.Action<MissionStepAction_AddMissionSteps>("det-add", 0, goal);
        var start = MissionBench.Step<MissionStep_MissionStart>("det-start", 0, MissionStepType.Trigger, 0, wave, add);
        TavrinAssetTypes.Register();
        return TestDatabase.Bundled(TestPaths.Content, finish, goal, wave, add, start);
    }

    /// <summary>
    /// The fleet's spawn wave of 1 has to match the value of the wave action. Its three frigates
    /// set the number of kills needed, and with it the finish tick.
    /// </summary>
    private static MissionData Mission()
    {
        var data = MissionBench.Data(0, "det-start");
        data.StartPositions.Add(new Vector2Int(0, 0));
        data.MainEvent.NPCFactions.Add(new NPCFactionConfig
        {
            AlliedWithPlayer = false,
            AIType = Tavrin.Model.Pcg.Missions.NPCAIType.Aggressive,
            FleetConfigs = [new NPCFleetConfig { SpawnWave = 1, SpawnPos = new Vector2Int(300, 300), UnitTypes = [BundledRecords.Frigate, BundledRecords.Frigate, BundledRecords.Frigate] }],
        });
        return data;
    }

    /// <summary>
    /// Each call makes its own module, runtime config and mission data; the database is the only
    /// thing the two runs share.
    /// </summary>
    private static (Replay Replay, List<int> FinishTicks, MissionStateType State) Run(AssetDatabase database)
    {
        var finished = new List<int>();
        void OnFinished(EventGame_MissionFinished e) => finished.Add(e.Tick);
        var runner = LockstepRunner.Start(new RunnerStartArgs
        {
            ClientId = "mission-det",
            Mode = RunnerMode.Local,
            LocalPlayerCount = 1,
            Module = new FightModule(),
            Database = database,
            RuntimeConfig = new RuntimeConfig { Seed = 99, RoomId = "room-mission", MissionName = "det-mission", MissionData = Mission() },
            ChecksumEveryTick = true,
            InputProvider = new WholeInputHistory(new SessionConfig().PlayerCount),
        });
        // Subscribed before any tick is stepped, so no finish event can be missed, and removed in
        // the finally block even if stepping throws.
        runner.Game.Events.Of<EventGame_MissionFinished>().OnRaised += OnFinished;
        try
        {
            var game = runner.Game;
            // Sent before stepping, since the scripted fight needs this player's flagship as the
            // shooter from tick 40 on.
            game.SendPlayerData(game.GetLocalPlayers()[0], new RuntimePlayer { Data = BundledRecords.Player("ann", (BundledRecords.Frigate, false)) });
            runner.StepTicks(Ticks);
            var level = FrameHelper.GetTavrinLevel((Frame)game.CurrentFrame);
            // The replay and the state are read here, before the finally block shuts the runner
            // down.
            return (game.CreateReplay(), finished, level.Value.Mission.CurState);
        }
        finally
        {
            runner.Game.Events.Of<EventGame_MissionFinished>().OnRaised -= OnFinished;
            runner.Shutdown();
        }
    }

    [Fact]
    public void AMissionWhoseWaveIsDestroyedFinishesInTheSameTickOnEveryRunAndReplay()
    {
        var database = Database();
        var first = Run(database);
        var second = Run(database);

        Assert.Equal(MissionStateType.FinishedSuccess, first.State);
        // Single also fails on a second finish event during the remaining 59 ticks.
        var tick = Assert.Single(first.FinishTicks);
        // The third kill (tick 60) defeats the wave; the goal succeeds at the mission system's next tick.
        Assert.Equal(61, tick);
        Assert.Equal([tick], second.FinishTicks);
        var checksums = first.Replay.Checksums.Select(c => (c.Tick, c.Crc)).ToList();
        Assert.Equal(Ticks, checksums.Count);
        Assert.Equal(checksums, second.Replay.Checksums.Select(c => (c.Tick, c.Crc)));

        // The replay needs FightModule too: the kills come from a system and are not among the
        // recorded inputs, so with the plain game module the wave would survive and the checksums
        // would differ. Going through JSON also covers the saved form of a replay.
        var replayed = ReplayRunner.Run(Replay.FromJson(first.Replay.ToJson()), new FightModule(), database);
        Assert.True(replayed.Matched, replayed.ToString());
        Assert.Equal(checksums, replayed.Checksums.Select(c => (c.Tick, c.Crc)));
    }
}
