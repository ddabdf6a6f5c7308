/*
 * Plays one scripted co-op match twice and then replays it from its recorded inputs, requiring
 * equal checksums and equal events each time. Database and Mission build the content, Ann and Bob
 * the player records, and Play drives a local runner tick by tick while EventLog notes what
 * happened. Strike is added to the game's systems in the live runs and in the replay alike. The
 * final checks on event counts prove that the match went through its planned stages, as two
 * uneventful runs would also agree.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Replay;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Systems;
using Tavrin.Model.Geometry;
using Tavrin.Model.Officers;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Simulation;
using Tavrin.Simulation.Missions.Actions;
using Tavrin.Simulation.Missions.Steps;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.State.Commands;
using Tavrin.Simulation.State.Events;
using Tavrin.Simulation.Tests.Missions;
using Tavrin.Simulation.Tests.State;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Units;

/// <summary>
/// Two human players of a co-op mission with squads and officers play a goal chain that waits for a dialog, use
/// their skills, lose a flagship that the ally recovers, and jump out.
/// </summary>
public class CoopDeterminismTests
{
    /// <summary>
    /// Must leave room after the jump order at tick 900 for both fleets to get ready. It is also
    /// the expected number of checksums.
    /// </summary>
    private const int Ticks = 1100;
    private const int StrikeTick = 150;

    /// <summary>Stands in for a lethal enemy volley: at one tick the second player's flagship loses all hull and armour.</summary>
    private sealed class Strike : SystemBase<Frame>
    {
        public override void Update(Frame f)
        {
            // Acting on the simulated tick inside a system makes the blow part of the simulation.
            // It needs no recorded input, and it recurs at the same tick in any run that includes
            // this system.
            if (f.Global.Tick != StrikeTick)
                return;
            // Slot 2 is the second player, the same slot that the recovery commands name. A
            // missing flagship is passed over.
            var flagship = TavrinPlayerHelper.GetFlagship(TavrinPlayerHelper.GetPlayerForSlot(2, f), f);
            if (!flagship.IsNull)
                UnitSystem.SetArmorAndHP(flagship, FP0, FP0, false, f);
        }

        private static Tavrin.Lockstep.Math.FP FP0 => Tavrin.Lockstep.Math.FP.Zero;
    }

    /// <summary>
    /// The first argument must be null, or the module would return that list and never add the
    /// strike. A new module and a new Strike are made for each run, so no system object carries
    /// over.
    /// </summary>
    private static TestModule StrikeModule() => new(null, systems => [.. systems, new Strike()]);

    private static AssetDatabase Database()
    {
        // Built from the end of the chain backwards, because each object is handed to the one that
        // leads to it. In play it runs forwards: the start triggers the dialog and adds the
        // briefing, the finished dialog triggers the wave and adds the goal, and the goal leads to
        // the finish action.
        var finish = MissionBench.Action<MissionStepAction_FinishMission>("coop-finish", 1);
        var goal = MissionBench.Step<MissionStep_KillWaves>("coop-goal", 3, MissionStepType.Goal, 1, finish);
        var wave = MissionBench.Action<MissionStepAction_TriggerWave>("coop-wave", 1);
        var addGoal = MissionBench.Action<MissionStepAction_AddMissionSteps>("coop-add-goal", 0, goal);
        var briefing = MissionBench.Step<MissionStep_OnDialogFinished>("coop-briefing", 2, MissionStepType.Trigger, 0, wave, addGoal);
        // This id has to match the dialog action below and the command sent at tick 20, or the
        // briefing would not complete.
        briefing.TargetValString = "coop_intro";
        var dialog = MissionBench.Action<MissionStepAction_TriggerDialog>("coop-dialog");
        dialog.TargetValString = "coop_intro";
        var addBriefing = MissionBench.Action<MissionStepAction_AddMissionSteps>("coop-add-briefing", 0, briefing);
        var start = MissionBench.Step<MissionStep_MissionStart>("coop-start", 1, MissionStepType.Trigger, 0, dialog, addBriefing);
        TavrinAssetTypes.Register();
        // Every step and action made here is passed in, next to the bundled assets.
        return TestDatabase.Bundled(TestPaths.Content, finish, goal, wave, addGoal, briefing, dialog, addBriefing, start);
    }

    private static MissionData Mission()
    {
        var data = MissionBench.Data(0, "coop-start");
        data.Config!.MatchMode = MatchMode.MultiCoop;
        data.StartPositions.Add(new Vector2Int(0, 0));
        data.StartPositions.Add(new Vector2Int(15, 0));
        // One hostile fleet of two frigates in spawn wave 1, the number also given to the wave
        // action.
        data.MainEvent.NPCFactions.Add(new NPCFactionConfig
        {
            AlliedWithPlayer = false,
            AIType = Tavrin.Model.Pcg.Missions.NPCAIType.Aggressive,
            FleetConfigs = [new NPCFleetConfig { SpawnWave = 1, SpawnPos = new Vector2Int(0, 140), UnitTypes = [BundledRecords.Frigate, BundledRecords.Frigate] }],
        });
        return data;
    }

    private static SimOfficer Officer(string item, OfficerLocation location, int index, int level, string instance) =>
        new() { ItemId = item, InstanceId = instance, Level = level, Location = location, LocationIndex = index };

    private static SimPlayer Ann()
    {
        // Ann has two bridge officers, at indices 0 and 1, and is the player who is sent a second
        // skill command at tick 42.
        var record = BundledRecords.Player("ann", (BundledRecords.Frigate, false));
        record.Ships["flag"].Officers.AddRange(
        [
            Officer("officer_firstOfficer", OfficerLocation.Bridge, 0, 2, "ann-1"),
            Officer("officer_gunner", OfficerLocation.Bridge, 1, 1, "ann-2"),
            Officer("officer_gunner", OfficerLocation.Weapon, 0, 3, "ann-3"),
            Officer("officer_pilot", OfficerLocation.Escort, 0, 2, "ann-4"),
        ]);
        return record;
    }

    private static SimPlayer Bob()
    {
        // Bob's officers differ from Ann's in place and level, so the two fleets exercise
        // different officer setups in one match.
        var record = BundledRecords.Player("bob", (BundledRecords.Frigate, false));
        record.Ships["flag"].Officers.AddRange(
        [
            Officer("officer_tactician", OfficerLocation.Bridge, 0, 1, "bob-1"),
            Officer("officer_pilot", OfficerLocation.Squad, 0, 1, "bob-2"),
            Officer("officer_firstOfficer", OfficerLocation.Engine, 0, 4, "bob-3"),
        ]);
        return record;
    }

    private sealed class Run
    {
        public required Replay Replay;
        /// <summary>
        /// The hash stands for the event's content when runs are compared. That works only if an
        /// event's GetHashCode comes from its data, since hashes by object identity would differ
        /// between runs.
        /// </summary>
        public required List<(int Tick, int Id, int Hash)> Events;
        public required Dictionary<string, int> Seen;
    }

    /// <summary>Records the events of every delivered tick that tell the story of the match.</summary>
    private sealed class EventLog : IDisposable
    {
        /// <summary>
        /// One removal action per hooked type, run on Dispose so that the dispatcher no longer
        /// reaches this log.
        /// </summary>
        private readonly List<Action> _unhook = [];

        public readonly List<(int Tick, int Id, int Hash)> Events = [];
        public readonly Dictionary<string, int> Seen = [];

        private readonly EventDispatcher _events;

        public EventLog(EventDispatcher events)
        {
            _events = events;
            // These types decide what the comparison between runs covers. A new type must be
            // hooked here before its events are compared or counted.
            Hook<EventGame_TriggerDialog>();
            Hook<EventEntity_SkillStateChanged>();
            Hook<EventPlayer_DeathStateChanged>();
            Hook<EventAlliance_RecoversAmountChanged>();
            Hook<EventPlayer_HyperjumpPreparationsDone>();
            Hook<EventGame_MissionFinished>();
            Hook<EventEntity_HPChanged>();
            Hook<EventEntity_RemoveFromPlay>();
        }

        private void Hook<T>() where T : EventBase
        {
            Action<T> handler = e =>
            {
                Events.Add((e.Tick, e.Id, e.GetHashCode()));
                // State events are counted by type and new state, for example
                // EventPlayer_DeathStateChanged:1, so the test can ask for one particular state.
                // Other events are counted by type name alone.
                var key = typeof(T).Name + (e is EventPlayer_DeathStateChanged d ? ":" + d.NewState : e is EventEntity_SkillStateChanged s ? ":" + s.NewState : "");
                Seen[key] = Seen.GetValueOrDefault(key) + 1;
            };
            // Kept in a local so that the removal action takes the same handler off the same hook
            // object it was added to.
            var hooks = _events.Of<T>();
            hooks.OnRaised += handler;
            _unhook.Add(() => hooks.OnRaised -= handler);
        }

        public void Dispose() => _unhook.ForEach(u => u());
    }

    private static Run Play(AssetDatabase database)
    {
        // Each run has its own dispatcher, hooked before the runner starts, so no early event is
        // missed and counts of two runs do not mix.
        var events = new EventDispatcher();
        using var log = new EventLog(events);
        // Seed, mission and room are the same for each run. The whole input history is kept
        // because the match is exported as a replay at the end, and a checksum per tick lets the
        // test compare the runs tick by tick.
        var runner = LockstepRunner.Start(new RunnerStartArgs
        {
            ClientId = "coop",
            Mode = RunnerMode.Local,
            LocalPlayerCount = 2,
            Module = StrikeModule(),
            Database = database,
            Events = events,
            RuntimeConfig = new RuntimeConfig { Seed = 41, RoomId = "room-coop", MissionName = "coop-mission", MissionData = Mission() },
            ChecksumEveryTick = true,
            InputProvider = new WholeInputHistory(new SessionConfig().PlayerCount),
        });
        try
        {
            var game = runner.Game;
            var players = game.GetLocalPlayers();
            // Both records are sent before the first step, ahead of the scripted commands.
            game.SendPlayerData(players[0], new RuntimePlayer { Data = Ann() });
            game.SendPlayerData(players[1], new RuntimePlayer { Data = Bob() });
            // Commands are sent at fixed tick numbers just before the step, so a second run gets
            // the same input at the same points.
            for (var tick = 1; tick <= Ticks; tick++)
            {
                for (var p = 0; p < 2; p++)
                {
                    if (tick == 5)
                        game.SendCommand(players[p], new CommandSetAutoAttack { NewState = true });
                    // Tick 10 gives squad index 0 and tick 12 gives (12 - 10) / 2 = 1, so each
                    // player launches both squads.
                    if (tick is 10 or 12)
                        game.SendCommand(players[p], new CommandSpawnSquad { SquadIndex = (tick - 10) / 2 });
                    if (tick == 40)
                        game.SendCommand(players[p], new CommandActivateOfficerSkill { OfficerIndex = 0 });
                    // Automatic attack would order the docking squads back out, so it goes off before the jump.
                    if (tick == 890)
                        game.SendCommand(players[p], new CommandSetAutoAttack { NewState = false });
                    if (tick == 900)
                        game.SendCommand(players[p], new CommandInitiateHyperjump());
                }
                // One player's report is enough for the script: it ends the dialog that the
                // briefing step waits for.
                if (tick == 20)
                    game.SendCommand(players[0], new CommandDialogFinished { DialogId = "coop_intro" });
                if (tick == 42)
                    game.SendCommand(players[0], new CommandActivateOfficerSkill { OfficerIndex = 1 });
                if (tick == 70)
                    game.SendCommand(players[1], new CommandUpdateOfficers());
                // Both ask; the struck player's own request is refused (no self-recovery), the ally's starts it.
                if (tick == StrikeTick + 10)
                {
                    foreach (var player in players)
                        game.SendCommand(player, new CommandPlayerRecoverFlagshipFromDeathState { PlayerSlot_RecoveredPlayer = 2 });
                }
                runner.StepTicks(1);
            }
            // The result is put together before the finally block shuts the runner down, with
            // copies of the log's collections.
            return new Run { Replay = game.CreateReplay(), Events = [.. log.Events], Seen = new Dictionary<string, int>(log.Seen) };
        }
        finally
        {
            runner.Shutdown();
        }
    }

    [Fact]
    public void ACoopMissionWithSkillsARecoveryAndAHyperjumpRunsIdenticallyTwiceAndOnReplay()
    {
        // The same database serves both runs and the replay, so a difference between them cannot
        // come from the content.
        var database = Database();
        var first = Play(database);
        var second = Play(database);
        var checksums = first.Replay.Checksums.Select(c => (c.Tick, c.Crc)).ToList();
        // Makes sure that there is one checksum per tick before lists are compared, as two empty
        // lists would be equal too.
        Assert.Equal(Ticks, checksums.Count);
        Assert.Equal(checksums, second.Replay.Checksums.Select(c => (c.Tick, c.Crc)));
        Assert.Equal(first.Events, second.Events);

        var replayEvents = new EventDispatcher();
        using var replayLog = new EventLog(replayEvents);
        // Going through JSON also tests that the saved form holds all that a replay needs. The
        // module must include the strike, because the replay holds inputs and not system effects,
        // and without it the simulation would part ways at tick 150.
        var replayed = ReplayRunner.Run(Replay.FromJson(first.Replay.ToJson()), StrikeModule(), database, new ReplayOptions { Events = replayEvents });
        Assert.True(replayed.Matched, replayed.ToString());
        Assert.Equal(checksums, replayed.Checksums.Select(c => (c.Tick, c.Crc)));
        Assert.Equal(first.Events, replayLog.Events);

        // The story happened: the dialog, skills used and armed, the flagship's death, its recovery (state 2, then
        // back to 0, one recovery taken from the alliance) and both fleets ready to jump.
        var seen = string.Join(", ", first.Seen.Select(kv => kv.Key + "=" + kv.Value));
        Assert.True(first.Seen.ContainsKey(nameof(EventGame_TriggerDialog)), seen);
        Assert.True(first.Seen.ContainsKey(nameof(EventEntity_SkillStateChanged) + ":2"), seen);
        Assert.True(first.Seen.ContainsKey(nameof(EventEntity_SkillStateChanged) + ":1"), seen);
        Assert.True(first.Seen.ContainsKey(nameof(EventPlayer_DeathStateChanged) + ":1"), seen);
        Assert.True(first.Seen.ContainsKey(nameof(EventPlayer_DeathStateChanged) + ":2"), seen);
        Assert.True(first.Seen.ContainsKey(nameof(EventPlayer_DeathStateChanged) + ":0"), seen);
        Assert.True(first.Seen.ContainsKey(nameof(EventAlliance_RecoversAmountChanged)), seen);
        // Must be exactly two, one for each human player's fleet.
        Assert.True(2 == first.Seen.GetValueOrDefault(nameof(EventPlayer_HyperjumpPreparationsDone)), seen);
    }
}
