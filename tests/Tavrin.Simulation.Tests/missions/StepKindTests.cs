/*
 * Drives mission steps through the mission system and checks when they finish, what they measure
 * and which events they raise. A test builds steps with Make, passes them to Open, which creates
 * the bench with those steps in its asset database, and then adds a step, changes the match and
 * calls UpdateMissionSteps. Open has to come before anything that touches the bench, the players
 * or the frame, as the constructor sets up none of them. Results are read from mission step slot
 * 0, which is freed when a step finishes, so State falls back on the goal's finish event.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Geometry;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.Missions.Steps;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Missions;

public class StepKindTests : IDisposable
{
    /// <summary>
    /// Open puts this action in each database, so a step can link to it by guid; when it runs it
    /// shows up as Game_RequestShowSequence(3).
    /// </summary>
    private static readonly Tavrin.Simulation.Missions.Actions.MissionStepAction_ShowSequence s_sequence =
        MissionBench.Action<Tavrin.Simulation.Missions.Actions.MissionStepAction_ShowSequence>("seq", 3);

    private MissionBench _bench = null!;
    private Ptr<TavrinPlayer> _human;
    private Ptr<TavrinPlayer> _npc;

    /// <summary>A running mission whose database holds the steps (a step runs only while its asset resolves).</summary>
    private void Open(params MissionStepAO[] steps)
    {
        var data = MissionBench.Data(0);
        // This is the single generated position, at index 0, that the GeneratedReachPosition test
        // looks up.
        data.MainEvent.TargetPositions.Add(new Vector2Int(30, 40));
        _bench = new MissionBench(data, [s_sequence, .. steps]);
        _human = _bench.Sim.Human(0);
        // The fleets sit in waves 0 and 3, leaving waves 1 and 2 without units.
        _npc = _bench.Npc(FactionRelation.Hostile, (0, [_bench.Sim.Fighter]), (3, [_bench.Sim.Fighter]));
        _bench.State.CurState = MissionStateType.Running;
        // The KillSpecificWave rows name the NPC by the literal slot 2, so a change in slot
        // numbering fails here and not as a puzzling step state.
        Assert.Equal(2, _npc.Value.PlayerInfo.PlayerSlot);
        _bench.ClearEvents();
        _bench.Sim.Log.Clear();
    }

    /// <summary>
    /// The bench is still null if a test fails before it reaches Open, hence the conditional call.
    /// </summary>
    public void Dispose() => _bench?.Dispose();

    private Frame F => _bench.F;

    /// <summary>
    /// The kind picks both the class and the target type. Guid and step id are the same for each
    /// step of one kind, so a test that opens two such steps must give one of them another guid.
    /// The type is Goal by default because State relies on the finish event that goals raise.
    /// </summary>
    private static MissionStepAO Make(MissionStepTargetType kind, int v1, int v2 = 0, string? text = null, int[]? ids = null)
    {
        var type = typeof(MissionStepAO).Assembly.GetType("Tavrin.Simulation.Missions.Steps.MissionStep_" + kind)!;
        var step = (MissionStepAO)Activator.CreateInstance(type)!;
        step.Guid = "step-" + kind;
        step.StepId = 40;
        step.Type = MissionStepType.Goal;
        step.TargetType = kind;
        step.TargetVal1 = v1;
        step.TargetVal2 = v2;
        step.TargetValString = text;
        step.TargetIdsList = ids;
        return step;
    }

    /// <summary>
    /// Returns a reference into the mission state, so each read sees the live slot and not an
    /// earlier copy.
    /// </summary>
    private ref MissionStep Slot => ref _bench.State.MissionSteps(0);

    /// <summary>The slot's state, or <c>Success</c>/<c>Failed</c> from the goal's finish once the slot was freed.</summary>
    private MissionStepState State()
    {
        if (Slot.IsUsed)
            return Slot.CurrentState;
        // Reading events does not use them up, so a goal that finished during the add still
        // reports Success after the next tick.
        var finish = _bench.Events("Game_PlayerGoalFinishedWithResult").LastOrDefault();
        // The result is the last argument: "Game_PlayerGoalFinishedWithResult(40, 11, Success)"
        // splits to "Success)" and loses its bracket. With no finish event the answer is None,
        // which no row expects.
        return finish == null ? MissionStepState.None : Enum.Parse<MissionStepState>(finish.Split(", ")[^1].TrimEnd(')'));
    }

    /// <summary>
    /// Hull and armor are set to the type's full values, so conditions on damage start from an
    /// unhurt unit; tests lower them afterwards.
    /// </summary>
    private Ptr<Unit> Ship(Ptr<TavrinPlayer> owner, int slot, int id, UnitBase type, int x = 0)
    {
        var unit = _bench.Sim.AddUnit(owner, slot, id, type, FPVector2.FromInt(x, 0));
        unit.Value.UnitData.CurHealth = FP.FromInt(type.BaseHealth);
        unit.Value.UnitData.CurArmor = FP.FromInt(type.Armor);
        return unit;
    }

    /// <summary>
    /// A kind, its parameters, what happens between the add and the next tick, and the state after the add and
    /// after that tick.
    /// </summary>
    public static TheoryData<MissionStepTargetType, int, int, string?, string, MissionStepState, MissionStepState> Rows => new()
    {
        { MissionStepTargetType.MissionStart, 0, 0, null, "", MissionStepState.Success, MissionStepState.Success },
        { MissionStepTargetType.PMEStart, 0, 0, null, "", MissionStepState.Success, MissionStepState.Success },
        { MissionStepTargetType.Immediate, 5, 0, null, "", MissionStepState.Success, MissionStepState.Success },
        { MissionStepTargetType.KillSpecificWave, 2, 3, null, "", MissionStepState.Active, MissionStepState.Success },
        { MissionStepTargetType.KillSpecificWave, 2, 3, null, "spawn3", MissionStepState.Active, MissionStepState.Active },
        { MissionStepTargetType.KillSpecificWave, 9, 3, null, "", MissionStepState.Active, MissionStepState.Active },
        { MissionStepTargetType.HaveExactAmountOfSquads, 2, 0, null, "squads3", MissionStepState.Active, MissionStepState.Active },
        { MissionStepTargetType.HaveExactAmountOfSquads, 2, 0, null, "squads2", MissionStepState.Active, MissionStepState.Success },
        { MissionStepTargetType.SquadsLaunched, 2, 0, null, "squads3", MissionStepState.Active, MissionStepState.Success },
        { MissionStepTargetType.HaveShipOfType, 0, 0, "fighter", "squads2", MissionStepState.Active, MissionStepState.Success },
        { MissionStepTargetType.HaveShipOfType, 0, 0, "corvette", "squads2", MissionStepState.Active, MissionStepState.Active },
        { MissionStepTargetType.CollectPickups, 3, 0, null, "pickups3", MissionStepState.Active, MissionStepState.Success },
        { MissionStepTargetType.CollectPickups, 4, 0, null, "pickups3", MissionStepState.Active, MissionStepState.Active },
        { MissionStepTargetType.WaveFinished, 0, 0, null, "defeat", MissionStepState.Active, MissionStepState.Success },
        { MissionStepTargetType.KillDefinedWaves, 0, 0, null, "defeat", MissionStepState.Active, MissionStepState.Active },
        { MissionStepTargetType.UseSkill, 1, 0, null, "skill", MissionStepState.Active, MissionStepState.Success },
        { MissionStepTargetType.OnDialogFinished, 0, 0, "intro", "dialog", MissionStepState.Active, MissionStepState.Success },
        { MissionStepTargetType.OnDialogFinished, 0, 0, "Intro", "dialog", MissionStepState.Active, MissionStepState.Active },
        { MissionStepTargetType.OnUnitKilled, 17, 0, null, "dock17", MissionStepState.Active, MissionStepState.Success },
        { MissionStepTargetType.OnUnitKilled, 8, 0, null, "dock17", MissionStepState.Active, MissionStepState.Active },
        { MissionStepTargetType.OnPlayerAttackNPC, 0, 0, null, "hitnpc", MissionStepState.Active, MissionStepState.Success },
        { MissionStepTargetType.UnitIsBelowHealth, 7, 50, null, "hull40", MissionStepState.Active, MissionStepState.Success },
        { MissionStepTargetType.UnitIsBelowHealth, 8, 50, null, "hull40", MissionStepState.Active, MissionStepState.Active },
        { MissionStepTargetType.OnUnitHasAmountOfArmor, 150, 7, null, "", MissionStepState.Success, MissionStepState.Success },
        { MissionStepTargetType.OnUnitHasAmountOfArmor, 50, 8, null, "", MissionStepState.Failed, MissionStepState.Failed },
        { MissionStepTargetType.OnHasGroupOfSize, 4, 0, null, "group5", MissionStepState.Active, MissionStepState.Success },
        { MissionStepTargetType.OnSensorManagerViewHasState, 0, 0, null, "", MissionStepState.Success, MissionStepState.Success },
        { MissionStepTargetType.OnSensorManagerViewHasState, 1, 0, null, "", MissionStepState.Active, MissionStepState.Active },
        { MissionStepTargetType.OnSensorManagerViewHasState, 1, 0, null, "sensor", MissionStepState.Active, MissionStepState.Success },
        { MissionStepTargetType.KillWaves, 2, 0, null, "startwave2", MissionStepState.Active, MissionStepState.Success },
        { MissionStepTargetType.FinishGoals, 1, 0, null, "goal41", MissionStepState.Active, MissionStepState.Success },
        { MissionStepTargetType.Harvest, 1, 0, null, "", MissionStepState.Active, MissionStepState.Active },
    };

    /// <summary>
    /// The rows come in contrasting pairs. HaveExactAmountOfSquads with target 2 rejects three
    /// squads, while SquadsLaunched accepts them. Unit 8 does not exist: the armor kind fails at
    /// once for it, but the health and kill kinds stay Active.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void AKindFinishesWhenItsConditionHolds(MissionStepTargetType kind, int v1, int v2, string? text, string between, MissionStepState afterAdd, MissionStepState afterTick)
    {
        // Each row's step carries the id list [41], which matters to FinishGoals: it waits for the
        // step with that id.
        var step = Make(kind, v1, v2, text, [41]);
        // This second step is only placed in the database here; the "goal41" case adds it to the
        // mission later.
        var other = Make(MissionStepTargetType.Immediate, 1);
        other.Guid = "other";
        other.StepId = 41;
        Open(step, other);
        var flagship = Ship(_human, 0, 7, _bench.Sim.Flagship);

        // Adding a step already measures it once, so kinds whose condition holds from the start
        // finish here without a tick.
        _bench.System.AddMissionStep(step, F);
        Assert.Equal(afterAdd, State());

        Between(between, flagship);
        _bench.System.UpdateMissionSteps(F);
        Assert.Equal(afterTick, State());
    }

    /// <summary>
    /// Applies the named change between the add and the tick. An unlisted name, such as the empty
    /// one, matches no case and leaves the match as it was.
    /// </summary>
    private void Between(string what, Ptr<Unit> flagship)
    {
        var level = FrameHelper.GetTavrinLevel(F);
        switch (what)
        {
            // Puts the units of wave 3 in play, which keeps KillSpecificWave Active; without this
            // the same parameters succeed on the next tick.
            case "spawn3": _bench.System.StartSpecificWave(3, F); break;
            case "squads3":
            case "squads2":
                for (var i = 0; i < (what == "squads3" ? 3 : 2); i++)
                {
                    var squad = Ship(_human, 1 + i, 20 + i, _bench.Sim.Fighter);
                    // The unit alone is not a launched squad; the fleet's squad entry has to refer
                    // to it as well.
                    _human.Value.FleetData.Squads(i).UnitRef = squad.Value.EntityRef;
                }
                break;
            case "pickups3": _human.Value.PlayerInfo.PickupsCollected = 3; break;
            // One defeated wave is enough for WaveFinished but not for KillDefinedWaves.
            case "defeat": _bench.System.HandleWaveDefeated(F); break;
            case "skill": F.Signals.OnSkillTriggered(); break;
            // The step's text is compared with case: "intro" matches and "Intro" does not.
            case "dialog": F.Signals.OnDialogFinished("intro"); break;
            case "dock17":
                // A docked unit is destroyed at the end of the tick.
                F.Signals.OnUnitDocked(Ship(_human, 5, 17, _bench.Sim.Fighter).Value.EntityRef);
                // No full tick runs in this test, so the cleanup is called by hand; the unit must
                // be gone before the steps are updated.
                F.PostSimulateCleanup();
                break;
            case "hitnpc":
                var enemy = Ship(_npc, 0, 30, _bench.Sim.Fighter);
                // The mission system is told of the hit directly, with the flagship as source, so
                // no weapon has to fire.
                _bench.System.OnDamageUnit(F, UnitHelper.GetSourceDef(flagship), DamageTargetType.Unit, enemy.Value.EntityRef, default, 0, 0, false, FP.One, FP.Zero, false, 0);
                break;
            case "hull40": flagship.Value.UnitData.CurHealth = FP.FromInt(400); break;
            // The size is written to entry 2, not 0, so the step has to look past the first group;
            // 5 also shows that a size above the target of 4 counts.
            case "group5": level.Value.ClientState.GroupSize[2] = 5; break;
            case "sensor": level.Value.ClientState._VisibleUIComponents[6] = VisibleUIComponent.SensorManager; break;
            case "startwave2": _bench.System.StartSpecificWave(2, F); break;
            // The added step is of the Immediate kind and finishes within its own add, so goal 41
            // is complete before the waiting step is updated.
            case "goal41": _bench.System.AddMissionStep(Tavrin.Lockstep.Assets.AssetDatabase.Current.FindByGuid<MissionStepAO>("other")!, F); break;
        }
    }

    [Fact]
    public void DamageUnitsStopsAtTheFirstUnitAtOrBelowTheTargetFraction()
    {
        var step = Make(MissionStepTargetType.DamageUnits, 50, ids: [99, 1, 2]);
        // A Trigger is not followed as a goal, so the finish is read from the freed slot and the
        // log line and not through State.
        step.Type = MissionStepType.Trigger;
        var none = Make(MissionStepTargetType.DamageUnits, 50, ids: [99]);
        none.Guid = "none";
        Open(step, none);
        var healthy = Ship(_human, 1, 1, _bench.Sim.Fighter);
        var hurt = Ship(_human, 2, 2, _bench.Sim.Fighter);
        // With a target of 50, unit 99 is absent and passed over, the unit at 80 is too healthy,
        // and the one at 30 ends the step.
        healthy.Value.UnitData.CurHealth = FP.FromInt(80);
        hurt.Value.UnitData.CurHealth = FP.FromInt(30);

        _bench.System.AddMissionStep(step, F);

        Assert.False(Slot.IsUsed);
        Assert.Contains("[room-m] : MissionStepAO: finished MissionStep of Type DamageUnits with id 40. ", _bench.Sim.Lines(OrvexLogType.Info));
        _bench.System.AddMissionStep(none, F);
        // The finished step freed slot 0, so the second one lands there. As none of its units
        // exist, it reports a full 100 and goes on waiting.
        Assert.Equal((MissionStepState.Active, FP.FromInt(100)), (Slot.CurrentState, Slot.CurrentValue));
    }

    [Fact]
    public void TimedKindsAddTheTickTimeUntilTheirHundredthsOfASecond()
    {
        var step = Make(MissionStepTargetType.WaitForTime, 100);
        Open(step);
        _bench.System.AddMissionStep(step, F);
        // Counting starts at 1 because the add already contributes one tick of time. The limit of
        // 1000 below keeps a step that never ends from hanging the test.
        var ticks = 1;
        while (Slot.IsUsed && ticks < 1000)
        {
            _bench.System.UpdateMissionSteps(F);
            ticks++;
        }
        // The target of 100 hundredths is one second, and this is that second divided by the tick
        // time, rounded up. With raw values of 100 and 3 it would be (100 + 3 - 1) / 3 = 34 ticks.
        Assert.Equal((int)((FP.One.RawValue + F.DeltaTime.RawValue - 1) / F.DeltaTime.RawValue), ticks);
    }

    [Fact]
    public void KillDefinedWavesWaitsForEveryDefinedWave()
    {
        var step = Make(MissionStepTargetType.KillDefinedWaves, 0);
        Open(step);
        // Four matches waves 0 to 3, although just waves 0 and 3 have fleets, so empty waves count
        // towards the target too.
        Assert.Equal(FP.FromInt(4), step.GetTargetValue(F));
        _bench.System.AddMissionStep(step, F);
        for (var i = 0; i < 3; i++)
            _bench.System.HandleWaveDefeated(F);
        _bench.System.UpdateMissionSteps(F);
        Assert.True(Slot.IsUsed);
        _bench.System.HandleWaveDefeated(F);
        _bench.System.UpdateMissionSteps(F);
        Assert.False(Slot.IsUsed);
    }

    [Fact]
    public void AGroupSizeNeverFallsWhileTheStepRuns()
    {
        var step = Make(MissionStepTargetType.OnHasGroupOfSize, 5);
        Open(step);
        var level = FrameHelper.GetTavrinLevel(F);
        level.Value.ClientState.GroupSize[0] = 3;
        _bench.System.AddMissionStep(step, F);
        // The group shrinks from 3 to 1, yet the step keeps 3: it holds the largest size seen so
        // far.
        level.Value.ClientState.GroupSize[0] = 1;
        _bench.System.UpdateMissionSteps(F);
        Assert.Equal(FP.FromInt(3), Slot.CurrentValue);
    }

    [Fact]
    public void AReachPositionGoalWithoutUnitsNeverReportsAndOneInsideTheSpotReportsTheSpotBeforeItsActions()
    {
        // Positions are given in hundredths, so 1000, 2000 is the spot (10, 20) in the events
        // below.
        var empty = Make(MissionStepTargetType.ReachPosition, 1000, 2000, ids: []);
        var reach = Make(MissionStepTargetType.ReachPosition, 1000, 2000, ids: [99, 5, 6]);
        reach.Guid = "reach";
        reach.FinishedActionsLinkList = [new(s_sequence.Guid)];
        Open(empty, reach);
        _bench.System.AddMissionStep(empty, F);
        _bench.System.UpdateMissionSteps(F);
        Assert.Equal(["Game_PlayerGoalStarted(40, 11, 0, 0)", "Game_InfoSpotSpawned((10, 20), 10, 40)"], _bench.Events());
        Assert.Equal(MissionStepState.Active, Slot.CurrentState);
        // Slot 0 is released by hand, since this step never finishes, and the events are cleared
        // afterwards so that the second step is judged alone.
        empty.Deactivate(new MissionStepPtr(FrameHelper.GetTavrinLevel(F), 0), F);
        _bench.ClearEvents();

        // Unit 5 stands at (19, 0), about 21.9 from the spot. Unit 6 is moved to (12, 20), only 2
        // away, and so one unit of the list is enough.
        Ship(_human, 1, 5, _bench.Sim.Fighter, 19);
        Ship(_human, 2, 6, _bench.Sim.Fighter, 10).Value.UnitData.CurPosition = FPVector2.FromInt(12, 20);

        _bench.System.AddMissionStep(reach, F);

        // The order is the point here: the spot is reported as reached before the linked action
        // shows its sequence, and the goal's result comes last.
        Assert.Equal(
            ["Game_PlayerGoalStarted(40, 11, 0, 0)", "Game_InfoSpotSpawned((10, 20), 10, 40)", "Game_PlayerGoalUpdated(40, 0, 0)", "Game_InfoSpotReached(40)",
             "Game_RequestShowSequence(3)", "Game_PlayerGoalFinishedWithResult(40, 11, Success)"],
            _bench.Events().Where(e => e.StartsWith("Game_", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0, 30, 40)]
    [InlineData(1, 0, 0)]
    [InlineData(-1, 0, 0)]
    public void AGeneratedReachPositionTakesItsEntryOfTheTargetPositions(int index, int x, int y)
    {
        // Only index 0 exists, so both 1 and -1 are out of range and give the zero position
        // instead of throwing. Unlike ReachPosition, the entry is used undivided: (30, 40) stays
        // (30, 40).
        var step = (MissionStep_GeneratedReachPosition)Make(MissionStepTargetType.GeneratedReachPosition, index);
        Open(step);
        Assert.Equal(FPVector2.FromInt(x, y), step.GetTargetPosition(F));
        Assert.Equal(FPVector2.FromInt(x, y), step.GetHighlightPosition(F));
    }

    [Theory]
    [InlineData(MissionStepTargetType.KillTargets)]
    [InlineData(MissionStepTargetType.Defend)]
    [InlineData(MissionStepTargetType.CollectItems)]
    [InlineData(MissionStepTargetType.RepairUnits)]
    public void AKindWithoutMeasurementLogsEveryTickAndNeverFinishes(MissionStepTargetType kind)
    {
        var step = Make(kind, 3);
        Open(step);
        _bench.System.AddMissionStep(step, F);
        _bench.System.UpdateMissionSteps(F);

        var line = "[room-m] : MissionSystem: Missing implementation for mission step act type: " + kind;
        // One error comes from the add and one from the update, as each of them tries to measure
        // the step.
        Assert.Equal(2, _bench.Sim.Lines(OrvexLogType.Error).Count(l => l.EndsWith(line, StringComparison.Ordinal)));
        Assert.Equal(MissionStepState.Active, Slot.CurrentState);
    }

    [Fact]
    public void HighlightsPointAtTheWaveOrTheWatchedUnit()
    {
        // No steps are needed in the database, because GetHighlightPosition is called on the step
        // objects themselves.
        Open();
        var unit = Ship(_human, 1, 7, _bench.Sim.Fighter, 55);
        Assert.Equal(FPVector2.FromInt(55, 0), Make(MissionStepTargetType.OnUnitKilled, 7).GetHighlightPosition(F));
        // This kind keeps the unit id in its second value, where OnUnitKilled keeps it in the
        // first.
        Assert.Equal(FPVector2.FromInt(55, 0), Make(MissionStepTargetType.OnUnitHasAmountOfArmor, 0, 7).GetHighlightPosition(F));
        Assert.Equal(FPVector2.Zero, Make(MissionStepTargetType.OnUnitKilled, 8).GetHighlightPosition(F));
        // The wave comes from the second value, here 3, and it need not have started; WaveFinished
        // names no wave and gives a different position.
        Assert.Equal(FPVector2.FromInt(100, 500), Make(MissionStepTargetType.KillSpecificWave, 2, 3).GetHighlightPosition(F));
        Assert.Equal(FPVector2.FromInt(0, 500), Make(MissionStepTargetType.WaveFinished, 0).GetHighlightPosition(F));
        Assert.False(unit.IsNull);
    }
}
