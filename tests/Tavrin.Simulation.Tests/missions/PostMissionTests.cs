/*
 * Drives PostMissionSystem by hand on a MissionBench and checks how post-mission events are timed,
 * cycled and started. OnMissionFinished or a manual request opens the sequence, Update then adds
 * up waiting time until the current event becomes active, and OnPostMissionEventFinished moves the
 * index on and opens the next wait. The results are read from the level fields and the bench's
 * mission state, which the system changes in place. The earlier tests share the two-event bench
 * from the constructor, while the later ones build their own with Bench and advance it with Tick.
 */
using Tavrin.Lockstep.Math;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.Missions.Actions;
using Tavrin.Simulation.Missions.Steps;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Tests.Missions;

public class PostMissionTests : IDisposable
{
    private readonly MissionBench _bench;

    public PostMissionTests()
    {
        var data = MissionBench.Data(0);
        data.Events = [new PostMissionEvent { WaitTime = 10, Data = new MissionEvent() }, new PostMissionEvent { WaitTime = 20, Data = new MissionEvent() }];
        _bench = new MissionBench(data);
        // The count is set here as well as the event list, and it has to match the list: the index
        // runs 0, 1 and back to 0 with a count of 2.
        Fields.MaxPMEs = 2;
    }

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// Returned by reference, so an assignment such as Fields.MaxPMEs = 0 changes the frame's own
    /// level data and not a copy.
    /// </summary>
    private ref LevelFields Fields => ref FrameHelper.GetTavrinLevel(_bench.F).Value.Fields;

    private PostMissionSystem System => _bench.Sim.Game.System<PostMissionSystem>();

    /// <summary>Ticks the system until an event runs; the seconds waited (whole ticks).</summary>
    private FP WaitForEvent()
    {
        var waited = FP.Zero;
        // The limit ends the loop if no event ever starts, so the caller's assertions fail on the
        // waited time instead of the test hanging. If an event is already active the loop does not
        // run and the result is zero.
        for (var i = 0; i < 10000 && !_bench.State.HasActivePME; i++)
        {
            System.Update(_bench.F);
            waited += _bench.F.DeltaTime;
        }
        return waited;
    }

    [Fact]
    public void EventsStartAfterTheirWaitAndCycleInListOrderEndlessly()
    {
        System.OnMissionFinished(_bench.F);
        Assert.Equal(PMESequenceState.PMESequenceActive, _bench.State.PMESeqState);
        // The third pair repeats the first, which proves the wrap from index 1 back to 0 and that
        // the wait of 10 applies again.
        foreach (var (index, wait) in new[] { (0, 10), (1, 20), (0, 10) })
        {
            var waited = WaitForEvent();
            Assert.Equal(index, Fields.PMEventIndex);
            // The start must fall on the first tick at which the wait is reached: the total is at
            // least the wait, and one tick less is still below it.
            Assert.True(waited >= FP.FromInt(wait) && waited - _bench.F.DeltaTime < FP.FromInt(wait), waited.ToString());
            Assert.False(Fields.WaitingForPME);
            // Without this call the event would stay active and the next WaitForEvent would return
            // zero at once.
            System.OnPostMissionEventFinished(_bench.F);
            Assert.False(_bench.State.HasActivePME);
        }
    }

    [Fact]
    public void AManualStartIsNotRestartedByTheMissionsEnd()
    {
        System.OnRequestManualPMESequenceStart(_bench.F);
        for (var i = 0; i < 5; i++)
            System.Update(_bench.F);
        // Five ticks have been counted by now, so a sequence restarted by OnMissionFinished would
        // show up as a changed time.
        var passed = Fields.TimePassedSinceLastEvent;
        System.OnMissionFinished(_bench.F);
        Assert.Equal(passed, Fields.TimePassedSinceLastEvent);
        Assert.Equal(0, Fields.PMEventIndex);
    }

    [Fact]
    public void FinishingAnEventInAMissionWithoutEventsKeepsTheIndexAndStartsNoWait()
    {
        // The bench still holds two events; the zero count alone makes the mission one without
        // events.
        Fields.MaxPMEs = 0;
        System.OnMissionFinished(_bench.F);
        System.OnPostMissionEventFinished(_bench.F);
        System.Update(_bench.F);
        Assert.Equal(0, Fields.PMEventIndex);
        Assert.Equal(FP.Zero, Fields.TimePassedSinceLastEvent);
        Assert.False(_bench.State.HasActivePME);
    }

    [Fact]
    public void AFactionEntryForAHumansSlotIsSkippedWithAWarning()
    {
        var human = _bench.Sim.Human(0);
        var slot = human.Value.PlayerInfo.PlayerSlot;
        var factions = new List<NPCFactionConfig>();
        // Entry i belongs to player slot i + 1, so a list of exactly slot entries puts its last
        // one on the human's slot.
        for (var i = 0; i < slot; i++)
            factions.Add(new NPCFactionConfig { AIType = Tavrin.Model.Pcg.Missions.NPCAIType.Aggressive });
        // Cleared so that the warning found below can only come from the load.
        _bench.Sim.Log.Clear();

        PostMissionSystem.LoadNPCData(new PostMissionEvent { Data = new MissionEvent { NPCFactions = factions } }, _bench.F);

        Assert.False(human.Value.PlayerInfo.IsNPC);
        Assert.Contains("[room-m] : Cannot load NPC data for slot " + slot + ": player is not an NPC!", _bench.Sim.Lines(OrvexLogType.Warning));
    }
    /// <summary>A bench whose mission has the given events (none when null), with its own assets.</summary>
    private static MissionBench Bench(List<PostMissionEvent>? events, params Tavrin.Lockstep.Assets.SimAsset[] assets)
    {
        var data = MissionBench.Data(0);
        data.Events = events;
        var bench = new MissionBench(data, assets);
        // The count follows the list, with a null list giving 0, because the system is driven here
        // without a mission start that would set it.
        FrameHelper.GetTavrinLevel(bench.F).Value.Fields.MaxPMEs = events?.Count ?? 0;
        return bench;
    }

    private static void Tick(MissionBench bench, int times = 1)
    {
        for (var i = 0; i < times; i++)
            bench.Sim.Game.System<PostMissionSystem>().Update(bench.F);
    }

    [Fact]
    public void AMissionWithoutEventsActivatesTheSequenceAndNeverStartsOne()
    {
        using var bench = Bench(null);
        bench.Sim.Game.System<PostMissionSystem>().OnMissionFinished(bench.F);
        // Many ticks are run so that a late start would be caught too, not just one on the first
        // tick.
        Tick(bench, 2000);

        Assert.Equal(PMESequenceState.PMESequenceActive, bench.State.PMESeqState);
        Assert.False(bench.State.HasActivePME);
        Assert.Equal(0, FrameHelper.GetTavrinLevel(bench.F).Value.Fields.PMEventIndex);
        Assert.Empty(bench.Sim.Lines(OrvexLogType.Warning));
    }

    [Fact]
    public void AnEventWithoutWaitStartsAtTheFirstTickOfTheWait()
    {
        // A wait of 0 is already over when counting begins, yet the event must not start inside
        // OnMissionFinished; it takes the next Update to start it.
        using var bench = Bench([new PostMissionEvent { WaitTime = 0, Data = new MissionEvent() }]);
        bench.Sim.Game.System<PostMissionSystem>().OnMissionFinished(bench.F);
        Assert.False(bench.State.HasActivePME);

        Tick(bench);

        Assert.True(bench.State.HasActivePME);
        Assert.False(FrameHelper.GetTavrinLevel(bench.F).Value.Fields.WaitingForPME);
    }

    [Fact]
    public void AnEventWhoseStartStepFinishesItAtOnceMovesOnToTheNextWaitInsideTheStart()
    {
        // The start step carries an action that finishes the event, so the finish call arrives
        // while the system is still starting that same event.
        var finish = MissionBench.Action<MissionStepAction_FinishPME>("pme-finish");
        var start = MissionBench.Step<MissionStep_PMEStart>("pme-start", 40, MissionStepType.Trigger, 0, finish);
        using var bench = Bench(
            [new PostMissionEvent { WaitTime = 0, Data = new MissionEvent { StartMissionSteps = ["pme-start"] } }, new PostMissionEvent { WaitTime = 5, Data = new MissionEvent() }],
            finish, start);
        bench.Sim.Game.System<PostMissionSystem>().OnMissionFinished(bench.F);

        Tick(bench);

        ref var fields = ref FrameHelper.GetTavrinLevel(bench.F).Value.Fields;
        Assert.False(bench.State.HasActivePME);
        // Index 1 with the waiting flag set and zero time shows that the nested finish had the
        // last word: the outer start did not overwrite it, and the tick did not count toward the
        // wait of 5.
        Assert.Equal((1, true, FP.Zero), (fields.PMEventIndex, fields.WaitingForPME, fields.TimePassedSinceLastEvent));
    }

    [Fact]
    public void StartingAnEventClearsTheIdleFleetsBeforeItsOwnFactionDataIsLoaded()
    {
        var faction = new NPCFactionConfig
        {
            AIType = Tavrin.Model.Pcg.Missions.NPCAIType.Passive,
            FleetConfigs = [new NPCFleetConfig { SpawnWave = 3, SpawnPos = new Tavrin.Model.Geometry.Vector2Int(0, 0), UnitTypes = ["frigate"] }],
        };
        // The single faction entry, index 0, is meant for player slot 1, which the NPC added next
        // must occupy; the slot assertion guards that pairing.
        using var bench = Bench([new PostMissionEvent { WaitTime = 0, Data = new MissionEvent { NPCFactions = [faction] } }]);
        var npc = bench.Npc(FactionRelation.Hostile, (7, [bench.Sim.Frigate]));
        Assert.Equal(1, npc.Value.PlayerInfo.PlayerSlot);
        bench.Sim.Game.System<PostMissionSystem>().OnMissionFinished(bench.F);

        Tick(bench);

        ref var info = ref npc.Value.NPCFactionInfo;
        // Wave 3 in the first place with nothing in the second means the NPC's earlier fleet is
        // gone. Loading before clearing would have wiped the new fleet, and not clearing at all
        // could have left both.
        Assert.Equal((true, 3), (info.FleetDefinitions(0).IsSet, info.FleetDefinitions(0).SpawnWave));
        Assert.False(info.FleetDefinitions(1).IsSet);
        // Two enums share the name NPCAIType, one in the mission config and one in the frame
        // state, hence the full names; the value must carry over from the first to the second.
        Assert.Equal(Tavrin.Simulation.State.Components.NPCAIType.Passive, info.AIType);
    }
}
