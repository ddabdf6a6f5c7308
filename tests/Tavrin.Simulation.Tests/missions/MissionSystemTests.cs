/*
 * Checks how a mission starts, spawns waves, tracks kill-wave goals and finishes. The tests build
 * a MissionBench from mission data and step configs, act on the system by direct calls, by signals
 * on bench.F or by stepping the game, and then read mission state, event strings and log lines.
 * Events and log lines pile up while a bench lives, so several tests clear them before the act
 * whose output they compare in full. Steps fill the table in the order they are added, which is
 * why a goal added first is looked up at index 0.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.Missions.Actions;
using Tavrin.Simulation.Missions.Steps;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Missions;

public class MissionSystemTests
{
    /// <summary>
    /// Cuts a log line after its first " : ", so that tests compare the bare message. The added 3
    /// is the separator's length: in "ab : cd" it is found at 2 and the slice starts at 5, giving
    /// "cd".
    /// </summary>
    private static List<string> Text(IEnumerable<string> lines) => lines.Select(l => l[(l.IndexOf(" : ", StringComparison.Ordinal) + 3)..]).ToList();

    /// <summary>
    /// The unknown name sits between two valid ones: the goal before it must land in slot 0 and the
    /// start step after it must still run, so an unresolved name is logged and skipped. Wave 1
    /// comes from the action attached to the start step, and the goal's value of 1 follows from
    /// that wave.
    /// </summary>
    [Fact]
    public void AJoinWaitTimeOfZeroStartsAtTheFirstTickAndTheStartStepsRunBeforeTheStartEvent()
    {
        var wave = MissionBench.Action<MissionStepAction_TriggerWave>("wave", 1);
        var start = MissionBench.Step<MissionStep_MissionStart>("start", 0, MissionStepType.Trigger, 0, wave);
        var goal = MissionBench.Step<MissionStep_KillWaves>("goal", 1, MissionStepType.Goal, 3);
        using var bench = new MissionBench(MissionBench.Data(0, "goal", "missing", "start"), wave, start, goal);
        Assert.Equal(MissionStateType.JoinPhase, bench.State.CurState);

        bench.Sim.Game.Step(1);

        Assert.Equal(MissionStateType.Running, bench.State.CurState);
        Assert.Equal(1, bench.State.CurrentWave);
        Assert.Contains("MissionGenerator: Unable to get mission step for name: missing", Text(bench.Sim.Lines(OrvexLogType.Error)));
        Assert.Equal(goal, bench.State.MissionSteps(0).Config);
        Assert.Equal(FP.FromInt(1), bench.State.MissionSteps(0).CurrentValue);
        // The spelling must equal the logged text letter for letter, because a negative check
        // passes for any text that is never logged.
        Assert.DoesNotContain("No mission defined. Immediately finishing missiong.", Text(bench.Sim.Lines(OrvexLogType.Info)));
    }

    [Fact]
    public void AWaitTimeOfMinusOneWaitsForTheExternalStart()
    {
        using var bench = new MissionBench(MissionBench.Data(-1));
        bench.Sim.Game.Step(5);
        Assert.Equal(MissionStateType.JoinPhase, bench.State.CurState);

        bench.F.Signals.OnStartMissionExternal();
        Assert.Equal(MissionStateType.Running, bench.State.CurState);
        // Drops the message of the first external start, so that a match below could come only
        // from the second signal, which a running mission ignores.
        bench.Sim.Log.Clear();
        bench.F.Signals.OnStartMissionExternal();
        Assert.DoesNotContain("[SIM] Starting Mission from external command.", Text(bench.Sim.Lines(OrvexLogType.Info)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStartWithoutStartStepsReportsTheMissionFinishedAndStaysRunning(bool withoutData)
    {
        using var bench = new MissionBench(withoutData ? null : MissionBench.Data(0));
        bench.ClearEvents();

        bench.System.StartMission(bench.F);

        Assert.Equal(MissionStateType.Running, bench.State.CurState);
        var info = Text(bench.Sim.Lines(OrvexLogType.Info));
        // "ission" matches both "Mission" and "mission". The list is compared in order, so the
        // finish report must come last, although the state asserted above is still Running.
        Assert.Equal(["Mission System: Starting Mission.", "No mission defined. Immediately finishing missiong.", "[SIM] MissionSystem: MissionFinished"], info.Where(l => l.Contains("ission", StringComparison.Ordinal)));
        Assert.Equal(["Game_MissionStarted(test-mission)"], bench.Events("Game_Mission"));
        Assert.Equal(withoutData ? ["MissionData is null"] : [], Text(bench.Sim.Lines(OrvexLogType.Error)).Where(l => l.Contains("Mission", StringComparison.Ordinal)));
    }

    [Fact]
    public void FinishingTellsEachHumanClearsTheStepsAndAnnouncesTheResultAndRunningIsRefused()
    {
        var goal = MissionBench.Step<MissionStep_KillWaves>("goal", 1, MissionStepType.Goal, 3);
        using var bench = new MissionBench(MissionBench.Data(0), goal);
        var a = bench.Sim.Human(0);
        var b = bench.Sim.Human(1);
        bench.System.StartMission(bench.F);
        bench.System.AddMissionStep(goal, bench.F);
        bench.ClearEvents();
        bench.Sim.Log.Clear();

        bench.System.FinishMissionWithResult(MissionStateType.Running, bench.F);
        Assert.Equal(["[SIM] MissionSystem: Tried to call finish mission with finishState: Running! This state is not allowed!"], Text(bench.Sim.Lines(OrvexLogType.Error)));
        Assert.Empty(bench.Events());

        bench.F.Signals.OnFinishMissionWithResult(MissionStateType.FinishedFail);

        Assert.Equal(MissionStateType.FinishedFail, bench.State.CurState);
        // Order matters: the player events come first and begin with the second human, then the
        // goal result, and the mission event closes the list. FinishedFail shows up as False in
        // the player events.
        Assert.Equal(
            [$"Game_PlayerCompleteMission({b.Value.PlayerInfo.PlayerRef}, test-mission, False)", $"Game_PlayerCompleteMission({a.Value.PlayerInfo.PlayerRef}, test-mission, False)",
             "Game_PlayerGoalFinishedWithResult(1, 2, None)", "Game_MissionFinished(FinishedFail, test-mission)"],
            bench.Events());
        Assert.False(bench.State.MissionSteps(0).IsUsed);
    }

    [Fact]
    public void AFullStepTableRefusesTheTwentyFirstStep()
    {
        // Twenty-one steps for twenty slots: s0 to s19 fill indices 0 to 19 and s20 finds none
        // free. The single error below shows that the earlier adds succeeded.
        var steps = Enumerable.Range(0, 21).Select(i => MissionBench.Step<MissionStep_KillWaves>("s" + i, i, MissionStepType.Trigger, 9)).ToArray();
        using var bench = new MissionBench(MissionBench.Data(0), steps);
        foreach (var step in steps)
            bench.System.AddMissionStep(step, bench.F);

        Assert.Equal(["LevelHelper: Unable to add goal to level. No suitable index for goal found!"], Text(bench.Sim.Lines(OrvexLogType.Error)));
        Assert.Equal(steps[19], bench.State.MissionSteps(19).Config);
    }

    [Fact]
    public void WavesSpawnTheirFleetsInFormationAndTheKillWavesValueJumpsToTheWave()
    {
        var goal = MissionBench.Step<MissionStep_KillWaves>("goal", 1, MissionStepType.Goal, 9);
        using var bench = new MissionBench(MissionBench.Data(0), goal);
        var sim = bench.Sim;
        var twelve = Enumerable.Repeat(sim.Frigate, 12).ToArray();
        // Each tuple is a wave number with its ships, and its position becomes the fleet index, so
        // the wave 4 fleet is index 1. The twelve-ship fleet exceeds the ten units that the last
        // assertion expects to spawn.
        var hostile = bench.Npc(FactionRelation.Hostile, (3, [sim.Frigate]), (4, [sim.Fighter, sim.Frigate, sim.Fighter]), (5, twelve));
        var allied = bench.Npc(FactionRelation.Friendly, (4, [sim.Frigate]));
        bench.System.AddMissionStep(goal, bench.F);

        bench.System.StartSpecificWave(3, bench.F);
        Assert.Equal((3, 1, FP.FromInt(3)), (bench.State.CurrentWave, bench.UnitsInPlay(hostile), bench.State.MissionSteps(0).CurrentValue));
        bench.F.Signals.OnStartNextWave();
        // One ship from wave 3 plus three from wave 4 makes four. The friendly faction also has a
        // wave 4 fleet, but starting a wave leaves it unspawned; it needs the separate allied call
        // further down.
        Assert.Equal((4, 4, 0), (bench.State.CurrentWave, bench.UnitsInPlay(hostile), bench.UnitsInPlay(allied)));

        var fleet = hostile.Value.NPCFactionInfo.FleetDefinitions(1);
        var units = new[] { bench.F.GetUnit(fleet.Units(0)), bench.F.GetUnit(fleet.Units(1)), bench.F.GetUnit(fleet.Units(2)) };
        Assert.Equal([0, 1, 2], units.Select(u => u.Value.UnitData.IndexInFleet));
        // The squad index passed to the spawn grows after each squad.
        Assert.Equal(["0", "1", "1"], bench.Events("Entity_Create").TakeLast(3).Select(e => e.Split(", ")[3]));
        // Subtracting the remainder of 100 leaves the id's hundred block: a faction in slot 2
        // would need an id from 2400 to 2499.
        Assert.Equal(hostile.Value.PlayerInfo.PlayerSlot * 1000 + 400, units[0].Value.UnitData.UnitId - units[0].Value.UnitData.UnitId % 100);
        var points = new FPVector2[10];
        FleetHelper.GetPointsOnShape(fleet.Formation, 3, fleet.Orientation, points);
        // The expected position comes from the formation helper itself, so this checks that
        // formation, orientation and spawn position are applied, not the shape. No tick has run
        // since the spawn, so the ship has not moved.
        Assert.Equal(fleet.SpawnPos + points[2], units[2].Value.UnitData.CurPosition);

        sim.Log.Clear();
        bench.System.StartSpecificWave(4, bench.F);
        Assert.Contains("Cannot spawn fleet. Fleet is already active.", Text(sim.Lines(OrvexLogType.Warning)));
        bench.System.SpawnAlliedNPCFleet(4, bench.F);
        Assert.Equal((4, 1), (bench.State.CurrentWave, bench.UnitsInPlay(allied)));

        bench.System.StartSpecificWave(5, bench.F);
        Assert.Equal(4 + 10, bench.UnitsInPlay(hostile));
    }

    /// <summary>
    /// The goal value equals the wave number while the wave lives and goes one higher once it is
    /// beaten. With two hostile factions of one frigate each, the first loss leaves it at 1, the
    /// human's loss changes nothing, and the second hostile loss makes it 2.
    /// </summary>
    [Fact]
    public void AWaveIsDefeatedOnlyWhenNoHostileFactionHasAUnitInPlay()
    {
        var goal = MissionBench.Step<MissionStep_KillWaves>("goal", 1, MissionStepType.Goal, 9);
        using var bench = new MissionBench(MissionBench.Data(0), goal);
        var sim = bench.Sim;
        var first = bench.Npc(FactionRelation.Hostile, (1, [sim.Frigate]));
        var second = bench.Npc(FactionRelation.Hostile, (1, [sim.Frigate]));
        var human = sim.Human(0);
        var own = sim.AddUnit(human, 0, 1000, sim.Frigate);
        bench.System.AddMissionStep(goal, bench.F);
        bench.System.StartSpecificWave(1, bench.F);

        UnitSystem.DestroyUnit(bench.F.GetUnit(first.Value.FleetData.Units(0)), Ptr<Unit>.Null, bench.F);
        Assert.Equal(FP.FromInt(1), bench.State.MissionSteps(0).CurrentValue);
        UnitSystem.DestroyUnit(own, Ptr<Unit>.Null, bench.F);
        Assert.Equal(FP.FromInt(1), bench.State.MissionSteps(0).CurrentValue);
        UnitSystem.DestroyUnit(bench.F.GetUnit(second.Value.FleetData.Units(0)), Ptr<Unit>.Null, bench.F);
        Assert.Equal(FP.FromInt(2), bench.State.MissionSteps(0).CurrentValue);
    }

    [Fact]
    public void ASingleGroupComesFromAnyHostileFactionOrFromTheGivenSlot()
    {
        using var bench = new MissionBench(MissionBench.Data(0));
        var sim = bench.Sim;
        var neutral = bench.Npc(FactionRelation.Neutral, (2, [sim.Frigate]));
        // Two fleets share wave 2, so successive calls with slot -1 bring in the two-ship fleet
        // and then the one-ship fleet, giving 2 and 3; a third call finds no inactive one left.
        var hostile = bench.Npc(FactionRelation.Hostile, (1, [sim.Frigate]), (2, [sim.Frigate, sim.Frigate]), (2, [sim.Frigate]));

        bench.F.Signals.OnSpawnSingleGroupForWave(2, -1);
        Assert.Equal((0, 2), (bench.UnitsInPlay(neutral), bench.UnitsInPlay(hostile)));
        bench.F.Signals.OnSpawnSingleGroupForWave(2, -1);
        Assert.Equal(3, bench.UnitsInPlay(hostile));
        bench.F.Signals.OnSpawnSingleGroupForWave(2, -1);
        Assert.Equal(3, bench.UnitsInPlay(hostile));

        // Naming a slot lifts the hostility condition, so the neutral fleet that -1 passed over
        // now spawns.
        bench.F.Signals.OnSpawnSingleGroupForWave(2, neutral.Value.PlayerInfo.PlayerSlot);
        bench.F.Signals.OnSpawnSingleGroupForWave(2, 9);
        Assert.Equal(1, bench.UnitsInPlay(neutral));
        Assert.Contains("Found fleet for spawnwave: 2", Text(sim.Lines(OrvexLogType.Info)));
        Assert.Contains("Fleet is not correct wave: True, fleet is active: False", Text(sim.Lines(OrvexLogType.Info)));
    }

    /// <summary>
    /// Five players already count as full in MultiCoop and four do not, while Multi stays silent
    /// even with six. PlayerCnt is written straight into the level, so nobody has to join.
    /// </summary>
    [Theory]
    [InlineData(MatchMode.MultiCoop, 5, true)]
    [InlineData(MatchMode.MultiCoop, 4, false)]
    [InlineData(MatchMode.Multi, 6, false)]
    public void AJoinIntoAFullCoopMissionIsAnnounced(MatchMode mode, int players, bool full)
    {
        var data = MissionBench.Data(0);
        data.Config!.MatchMode = mode;
        using var bench = new MissionBench(data);
        FrameHelper.GetTavrinLevel(bench.F).Value.Fields.PlayerCnt = players;
        bench.ClearEvents();

        bench.F.Signals.OnTavrinPlayerJoinedMatch();

        Assert.Equal(full ? ["Game_CoopMissionFull()"] : [], bench.Events());
    }

    [Fact]
    public void SwitchingLineOfSightSetsTheLevelAndReevaluatesEveryPlayer()
    {
        // The callback records the level's flag at the moment the system calls it. True then false
        // therefore shows one call per request, made after the flag was written.
        var calls = new List<bool>();
        var system = new MissionSystem(f => calls.Add(FrameHelper.GetTavrinLevel(f).Value.Fields.UseLineOfSight));
        using var bench = new MissionBench(MissionBench.Data(0));

        system.OnRequestSetLineOfSight(bench.F, true);
        system.OnRequestSetLineOfSight(bench.F, false);

        Assert.Equal([true, false], calls);
    }
}
