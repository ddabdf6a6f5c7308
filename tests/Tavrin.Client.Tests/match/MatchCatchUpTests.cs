/*
 * Checks how a client that joins a running match catches up: SyncMatchState reads a simulation
 * frame and announces the mission's goals, alliances, relations and other players' units as if
 * they had just happened. The Fixture builds such a frame from its own assets, sets up a recording
 * layer with the handlers it needs, and writes the messages heard into one log. Tests call the
 * sync, sometimes around a relay, a cinematic or stepped frames, and compare that log with the
 * units created. The asset database is static, so the fixture has to be disposed to put the
 * earlier assets back.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Serialization;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.Missions.Steps;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;
using CollectorState = Tavrin.Simulation.State.Components.CollectorState;
using FactionRelation = Tavrin.Client.Entities.FactionRelation;
using SimFactionRelation = Tavrin.Simulation.State.Components.FactionRelation;
using SimFrame = Tavrin.Simulation.State.Frame;
using SimPlayer = Tavrin.Simulation.State.TavrinPlayer;
using Unit = Tavrin.Simulation.State.Unit;

namespace Tavrin.Client.Tests.Match;

/// <summary>A local layer whose slot, player reference and mission the test sets; it records what it creates.</summary>
public sealed class CatchUpLayer : LocalLayerHandler
{
    [NotAuthored]
    public PlayerSlot LocalSlot = PlayerSlot.Player3;

    [NotAuthored]
    public string? Mission;

    [NotAuthored]
    public List<string> Created = [];

    public override PlayerSlot LocalPlayerSlot => LocalSlot;

    public override string? CurrentBubbleMissionName => Mission;

    /// <summary>
    /// Player references count from zero and slots from one, so Player3 has index 2. AddPlayer
    /// below uses the same shift, which lets the layer find its player in the frame.
    /// </summary>
    protected override PlayerRef LocalPlayerRef => PlayerRef.FromIndex((int)LocalSlot - 1);

    protected override bool IsLocalEntity(TavrinEntity entity) => entity.Model.PlayersSlotOwning == LocalSlot;

    /// <summary>
    /// Records the type that was asked for but passes "u1" to the base, so the units are created
    /// from a type other than the frame's test assets, while the tests still see what the catch-up
    /// requested.
    /// </summary>
    public override TavrinEntity? CreateUnit(string id, string type, bool isSquad, PlayerSlot slot, System.Numerics.Vector2 pos, string specificId, bool visible,
        List<Tavrin.Model.Simulation.SimModule>? mods, bool lateSpawn, int squadIndex)
    {
        Created.Add($"{id} {type} {slot} ({pos.X}, {pos.Y}) visible={visible} late={lateSpawn}");
        return base.CreateUnit(id, "u1", isSquad, slot, pos, specificId, visible, mods, lateSpawn, squadIndex);
    }
}

public class MatchCatchUpTests
{
    /// <summary>
    /// Only the flag matters: it tells the layer whether a cinematic is running during the join.
    /// Its end comes from messages that the test shouts.
    /// </summary>
    private sealed class Cinematics : ICinematicHandler
    {
        public bool IsPlayingCinematic { get; set; }

        public void StartCinematic(string cinematicId)
        {
        }

        public void StartCinematic(CinematicType type)
        {
        }
    }

    private sealed class Fixture : IDisposable
    {
        public Fixture(PlayerSlot local = PlayerSlot.Player3)
        {
            var holder = new SceneObject("LocalLayer");
            // Switched off before the layer is added, so that the calls below set the layer up and
            // not a start on its first frame.
            holder.SetActive(false);
            Layer = holder.Add<CatchUpLayer>()!;
            Layer.LocalSlot = local;
            Layer.CreatePlayersAndAlliances();
            DIContainer.OverwriteImplementation<ILocalLayerHandler>(Layer);
            var factions = new FactionHandler();
            var setUp = factions.Initialize([]);
            // Initialize hands back an enumerator whose work happens as it is advanced, so it is
            // run to its end here before the handler is used.
            while (setUp.MoveNext())
            {
            }
            Factions = factions;
            DIContainer.OverwriteImplementation<Tavrin.Client.Player.IPlayerData>(PlayerData);
            DIContainer.OverwriteImplementation<IGameContextManager>(Contexts);
            Alliances = new TLLComp_Alliances();
            Alliances.Setup(Layer);
            // The resource messages go to each entity's own event handler, so listeners are
            // attached when the entity is created, before the catch-up shouts its target and
            // state. A missing target is written as "none".
            Entities.Hub.Register<MsgEntityCreated>(this, m => m.CreatedEntity.ModelBase.EventHandler?.Register<MsgOnSetResourceTarget>(this,
                r => Log.Add($"{m.CreatedEntity.UniqueId} target {r.ResTarget?.UniqueId ?? "none"}")));
            Entities.Hub.Register<MsgEntityCreated>(this, m => m.CreatedEntity.ModelBase.EventHandler?.Register<MsgOnResCollectorStateChanged>(this,
                r => Log.Add($"{m.CreatedEntity.UniqueId} state {r.State}")));
            Entities.Hub.Register<MsgGoalAdded>(this, m => Log.Add($"goal {m.GoalId} {m.Type} {m.CurrentVal} {m.TargetVal}"));
            Entities.Hub.Register<MsgGoalFinished>(this, m => Log.Add($"finished {m.GoalId} {m.WasSuccess}"));
            Entities.Hub.Register<MsgInfoPosCreated>(this, m => Log.Add($"info {m.Position} {m.Size} {m.SpotId}"));
            Entities.Hub.Register<MsgOnMissionStarted>(this, m => Log.Add("mission " + m.MissionId));
            Entities.Hub.Register<MsgSetAutoAttack>(this, m => Log.Add("auto " + m.NewState));
            Entities.Hub.Register<MsgSetAutoMine>(this, m => Log.Add("auto " + m.NewState));
            Entities.Hub.Register<MsgLocalPlayerJoined>(this, _ => Log.Add("joined"));
            Entities.Hub.Register<MsgTavrinPlayerJoined>(this, m => Log.Add("player joined " + m.Parameter1.Slot));
            // Built in the constructor body, after the property initialisers have run, so the copy
            // of the installed assets is taken before this adds new ones.
            Frame = BuildFrame();
        }

        public EntityFixture Entities { get; } = new();

        public CatchUpLayer Layer { get; }

        public FactionHandler Factions { get; }

        public TLLComp_Alliances Alliances { get; }

        /// <summary>
        /// Both automatic modes are on, which is what makes the two messages after the join
        /// possible.
        /// </summary>
        public FakePlayerData PlayerData { get; } = new() { AutoBattleActive = true, AutoMineActive = true };

        public FakeContexts Contexts { get; } = new() { ActiveContext = Context.LocalLevel };

        public SimFrame Frame { get; }

        public List<string> Log { get; } = [];

        /// <summary>The database as it was before the fixture's assets: its content hash is what later games send to their room.</summary>
        private List<SimAsset?> Installed { get; } = [.. AssetDatabase.Current.Assets];

        public void Dispose()
        {
            // Needed even when the test fails: the assets added by BuildFrame would otherwise stay
            // in the static database.
            AssetDatabase.Initialize(Installed);
            Entities.Dispose();
        }

        /// <summary>
        /// Makes a running mission with four goals in different states and one step that is no
        /// goal, an alliance, a hostile pair, and three players: the local one, another human and
        /// an NPC with a collector.
        /// </summary>
        private static SimFrame BuildFrame()
        {
            var frigate = new UnitBase { Guid = "catchup_frigate" };
            // The collector tag matters for the replay: of the two units created, just this one
            // has a resource target and state announced.
            var collector = new UnitBase { Guid = "catchup_collector", UnitTags = UnitTags.ResCollector };
            MissionStepAO Step(int id, MissionStepTargetType target, int v1, int v2) =>
                new MissionStep_CollectItems { Guid = "catchup_step_" + id, StepId = id, Type = MissionStepType.Goal, TargetType = target, TargetVal1 = v1, TargetVal2 = v2 };
            // A position is stored in hundredths and cut towards zero when announced: 1234 and
            // -567 become 12 and -5. The first value also serves as the goal's target number,
            // hence 1234 in its message.
            var steps = new[]
            {
                Step(101, MissionStepTargetType.ReachPosition, 1234, -567),
                Step(102, MissionStepTargetType.KillTargets, 4, 0),
                Step(103, MissionStepTargetType.KillTargets, 2, 0),
                Step(104, MissionStepTargetType.ReachPosition, 50, 50),
            };
            // A trigger step stored beside the goals; the catch-up must pass over it without a
            // message.
            var notAGoal = new MissionStep_CollectItems { Guid = "catchup_step_task", StepId = 105, Type = MissionStepType.Trigger };
            // Adds to the assets already installed instead of replacing them, so whatever relies
            // on those still finds them.
            AssetDatabase.Initialize([.. AssetDatabase.Current.Assets, frigate, collector, .. steps, notAGoal]);

            var f = new SimFrame(null);
            var level = f.CreateLevel();
            level.Value.Mission.CurState = MissionStateType.Running;
            // Matched to the steps by index. Goal 102 has the state None and is still announced;
            // Success and Failed are announced as a goal and then at once as finished.
            MissionStepState[] states = [MissionStepState.Active, MissionStepState.None, MissionStepState.Success, MissionStepState.Failed];
            for (var i = 0; i < steps.Length; i++)
            {
                level.Value.Mission.MissionSteps(i).Config = steps[i];
                level.Value.Mission.MissionSteps(i).CurrentState = states[i];
                // The index serves as progress, so goal 103 at index 2 stands at 2 of 2 and goal
                // 102 at 1 of 4.
                level.Value.Mission.MissionSteps(i).CurrentValue = FP.FromInt(i);
            }
            level.Value.Mission.MissionSteps(4).Config = notAGoal;
            // Leads to the modifier id SubtierStatMod_7, which is not among the assets, so the
            // NPC's units come with a warning the test looks for.
            level.Value.Fields.Subtier = 7;
            // The relation table has one cell per direction, so the hostility is entered for 3
            // towards 4 and for 4 towards 3.
            level.Value.Fields.FactionRelations(LevelHelper.CellIndex(3, 4)) = SimFactionRelation.Hostile;
            level.Value.Fields.FactionRelations(LevelHelper.CellIndex(4, 3)) = SimFactionRelation.Hostile;
            ref var alliance = ref level.Value.Fields.Alliances(1);
            alliance.PlayerRecoversLeft = 2;
            alliance.PlayerRecoverCD = FP.FromHundredths(150);
            alliance.Members[0] = 3;
            // Must be passed over without ending the list: the alliance ends up with Player3 and
            // with Player4, who is entered after this one.
            alliance.Members[1] = 11;
            alliance.Members[2] = 4;

            var local = AddPlayer(f, 3, false);
            var human = AddPlayer(f, 4, false);
            var npc = AddPlayer(f, 1, true);
            AddUnit(f, local, 0, 31, frigate, (1, 1), false);
            AddUnit(f, human, 0, 41, frigate, (2, 3), true);
            // A fleet entry whose unit has id 0, which counts as empty and must not be created.
            AddUnit(f, human, 1, 0, frigate, (0, 0), true);
            var mining = AddUnit(f, npc, 0, 11, collector, (-4, 5), false);
            mining.Value.UnitData.CurCollectorState = CollectorState.Collecting;
            // No entity stands for this id in the test, so the target is announced as "none" while
            // the collecting state still gets through.
            mining.Value.UnitData.ResSpotTarget = 900;
            return f;
        }

        private static Ptr<SimPlayer> AddPlayer(SimFrame f, int slot, bool npc)
        {
            var p = f.CreateTavrinPlayer();
            p.Value.PlayerInfo.PlayerSlot = slot;
            p.Value.PlayerInfo.PlayerRef = PlayerRef.FromIndex(slot - 1);
            p.Value.PlayerInfo.IsNPC = npc;
            p.Value.PlayerInfo.IsActive = true;
            return p;
        }

        private static Ptr<Unit> AddUnit(SimFrame f, Ptr<SimPlayer> owner, int fleetSlot, int id, UnitBase type, (int X, int Y) pos, bool visibleToLocal)
        {
            var u = f.CreateUnit();
            u.Value.UnitData.UnitId = id;
            u.Value.UnitData.BaseData = type;
            u.Value.UnitData.CurPosition = FPVector2.FromInt(pos.X, pos.Y);
            // The index is the slot number, 3 for Player3, not the zero-based player reference.
            u.Value.UnitData.VisibleByPlayer[3] = visibleToLocal;
            u.Value.Fields.OwnedPlayer = owner.Value.EntityRef;
            // Ownership is linked both ways: the unit names its owner, and the owner's fleet lists
            // the unit.
            owner.Value.FleetData.Units(fleetSlot) = u.Value.EntityRef;
            return u;
        }
    }

    [Fact]
    public void AJoinReplaysGoalsAlliancesAndOtherPlayersUnitsOnceAndAgainOnAReload()
    {
        using var fx = new Fixture();

        fx.Layer.SyncMatchState(fx.Frame, PlayerSlot.Player3);
        // Copied because the same list is cleared for the second sync.
        var first = fx.Log.ToList();
        fx.Log.Clear();
        fx.Layer.SyncMatchState(fx.Frame, PlayerSlot.Player3);

        // The list is exact, so it also shows what is left out: the trigger step, a spot for the
        // failed goal 104, and collector messages for the frigate. The join messages come last,
        // when goals and units are already there.
        Assert.Equal(
        [
            "mission ",
            "goal 101 11 0 1234", "info <12, 0, -5> 10 101",
            "goal 102 1 1 4",
            "goal 103 1 2 2", "finished 103 True",
            "goal 104 11 3 50", "finished 104 False",
            "11 target none", "11 state Collecting",
            "joined", "player joined Player3",
        ], first);
        // Players in the frame's pool order, newest first; the local player's own unit 31 and the empty entry are not created.
        Assert.Equal(["11 catchup_collector Player1 (-4, 5) visible=False late=True", "41 catchup_frigate Player4 (2, 3) visible=True late=True"], fx.Layer.Created);
        Assert.False(fx.Layer.IntroSequenceDone);
        Assert.Equal(FactionRelation.Hostile, fx.Factions.GetRelationBetweenPlayers(PlayerSlot.Player3, PlayerSlot.Player4));

        var alliance = fx.Layer.GetAllianceForId(1)!;
        // The layer registers five alliances on a join, which is why the reload is expected to
        // warn five times.
        Assert.Equal(5, fx.Layer.Alliances.Count);
        // The cooldown of 150 hundredths arrives as 1.5.
        Assert.Equal((2, 1.5f), (alliance.RecoversLeft, alliance.RecoverCD));
        Assert.Equal([PlayerSlot.Player3, PlayerSlot.Player4], alliance.Members.Select(p => p.Slot).OrderBy(s => s));
        // Covers both syncs, since the log was not cleared in between.
        var warnings = fx.Entities.Fx.Lines(LogKind.Warning);
        Assert.Contains(warnings, l => l.EndsWith("Unable to set statmods for NPC. Cant get mod of id: SubtierStatMod_7", StringComparison.Ordinal));
        // The reload: nothing is created again, the alliances only warn on registration and keep their values.
        Assert.DoesNotContain("11 target none", fx.Log);
        Assert.Equal(2, fx.Layer.Created.Count);
        Assert.Equal(5, warnings.Count(l => l.EndsWith("Tried to register alliance for already registered alliance id!", StringComparison.Ordinal)));
        Assert.Same(alliance, fx.Layer.GetAllianceForId(1));
    }

    [Fact]
    public void EachGoalSpotAndEndIsAnnouncedOnceWhicheverOfTheJoinAndTheRelayComesFirst()
    {
        using var fx = new Fixture();
        var relay = new Tavrin.Client.Tests.Match.Relay.CountingRelay();
        relay.Setup();
        DIContainer.OverwriteImplementation<ISimulationMessageRelay>(relay);
        // Heard from the first frame: the mission's start, goal 101 and its spot delivered; goal 103's start and end
        // raised in the frames before the join and still queued when the join arrives.
        relay.HandleMissionStarted("m");
        relay.HandlePlayerGoalAdded("101", 11, 0, 1234);
        relay.HandleMissionSpotSpawned(101, new System.Numerics.Vector2(12, -5), 10);
        // Delivers what is queued so far, so these messages count as heard before the join. The
        // spot comes out ahead of its goal although it was raised after it.
        relay.Tick(0);
        // Left in the queue on purpose: the sync has to see that this goal is already on its way
        // and not announce it from the frame as well.
        relay.HandlePlayerGoalAdded("103", 1, 2, 2);
        relay.HandlePlayerGoalFinished("103", 1, true);

        fx.Layer.SyncMatchState(fx.Frame, PlayerSlot.Player3);
        // Events of the join's own tick raised after the join: the catch-up announced them from the frame already.
        relay.HandlePlayerGoalAdded("102", 1, 1, 4);
        relay.HandlePlayerGoalFinished("104", 11, false);
        // Goal 103 leaves the queue only now, so it ends up after the join messages. The start of
        // 102 and the end of 104, raised after the sync had announced them, are dropped.
        relay.Tick(0);

        // Each goal, its end and the spot once; what was not heard (goals 102 and 104) comes from the frame.
        Assert.Equal(
        [
            "mission m", "info <12, 0, -5> 10 101", "goal 101 11 0 1234",
            "goal 102 1 1 4",
            "goal 104 11 3 50", "finished 104 False",
            "11 target none", "11 state Collecting",
            "joined", "player joined Player3",
            "goal 103 1 2 2", "finished 103 True",
        ], fx.Log);
    }

    [Theory]
    [InlineData(PlayerSlot.Player3, false)]
    [InlineData(PlayerSlot.Player4, true)]
    public void OnlyAJoinAsPlayer3LeavesTheIntroFlag(PlayerSlot slot, bool done)
    {
        // The layer's own slot and the slot passed to the sync are kept equal, as both belong to
        // the joining player.
        using var fx = new Fixture(slot);
        fx.Layer.SyncMatchState(fx.Frame, slot);
        Assert.Equal(done, fx.Layer.IntroSequenceDone);
    }

    [Fact]
    public void TheAutomaticModesFollowFiveSecondsAfterTheJoin()
    {
        using var fx = new Fixture();
        fx.Layer.SyncMatchState(fx.Frame, PlayerSlot.Player3);
        fx.Log.Clear();

        // 290 and 310 steps lie on either side of 300, which is five seconds at 60 steps a second.
        // The first check must find nothing, the second both modes, attack before mining.
        fx.Entities.Fx.Step(290);
        var early = fx.Log.ToList();
        fx.Entities.Fx.Step(20);

        Assert.Empty(early);
        Assert.Equal(["auto AutoAttack", "auto AutoMine"], fx.Log);
    }

    /// <summary>
    /// The second flag disconnects the layer's events between the join and the cinematic's end; the
    /// waiting start must then be given up, not sent late.
    /// </summary>
    [Theory]
    [InlineData(true, false, "sent on Done")]
    [InlineData(true, true, "never sent")]
    [InlineData(false, false, "sent at once")]
    public void TheStoryIntroStartsAtTheTutorialCinematicsEnd(bool playing, bool cleanUpFirst, string expected)
    {
        using var fx = new Fixture();
        using var game = new RecordingGame();
        DIContainer.OverwriteImplementation<ICinematicHandler>(new Cinematics { IsPlayingCinematic = playing });
        fx.Layer.Mission = LocalLayerHandler.StoryIntroMission;

        fx.Layer.SyncMatchState(fx.Frame, PlayerSlot.Player3);
        // Confirmed gives the commands since the previous call, so the three readings split the
        // test into the join, the unrelated messages and the tutorial's end.
        var atOnce = game.Confirmed();
        if (cleanUpFirst)
            fx.Layer.DisconnectEvents();
        // Two near misses: the end of another cinematic, and the tutorial reporting a state other
        // than Done. Neither may send the start.
        fx.Entities.Hub.ShoutMessage(new MsgCinematicStateChanged(CinematicState.Done, "M01"));
        fx.Entities.Hub.ShoutMessage(new MsgCinematicStateChanged(CinematicState.Active, "tutorial"));
        var beforeDone = game.Confirmed();
        fx.Entities.Hub.ShoutMessage(new MsgCinematicStateChanged(CinematicState.Done, "tutorial"));
        // The end is reported twice, and the start must still be sent once, because the expected
        // pattern allows a single command.
        fx.Entities.Hub.ShoutMessage(new MsgCinematicStateChanged(CinematicState.Done, "tutorial"));
        var afterDone = game.Confirmed(ticks: 2);

        var start = "21 CommandExternalStartMission";
        // An outcome is named only if the right command appears once in the right reading and the
        // others are empty. Anything else falls to the last arm, which prints all three readings
        // so that a failure shows what was sent and when.
        var outcome = (atOnce, beforeDone, afterDone) switch
        {
            ([], [], [var s]) when s == start => "sent on Done",
            ([], [], []) => "never sent",
            ([var s], [], []) when s == start => "sent at once",
            _ => string.Join("|", atOnce) + " / " + string.Join("|", beforeDone) + " / " + string.Join("|", afterDone),
        };
        Assert.Equal(expected, outcome);
    }
}
