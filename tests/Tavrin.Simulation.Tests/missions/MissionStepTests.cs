/*
 * Checks the life of mission steps in MissionSystem: taking a slot, reporting values, running
 * actions, re-arming and being deactivated. Each test builds its steps and actions as linked
 * assets, gets a bench whose mission is already running, and calls AddMissionStep,
 * HandleWaveDefeated and UpdateMissionSteps by hand instead of advancing ticks. The outcome is
 * read from the mission's step slots and from the exact order of the frame's events.
 */
using Tavrin.Lockstep.Math;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.Missions.Actions;
using Tavrin.Simulation.Missions.Steps;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Tests.Missions;

public class MissionStepTests
{
    /// <summary>
    /// The state is set by hand because no tick runs to start the mission, and its data names no
    /// start steps, so the slots begin empty. Events and log are cleared last, so that tests can
    /// compare whole lists holding only what they caused.
    /// </summary>
    private static MissionBench Running(params Tavrin.Lockstep.Assets.SimAsset[] assets)
    {
        var bench = new MissionBench(MissionBench.Data(0), assets);
        bench.State.CurState = MissionStateType.Running;
        bench.ClearEvents();
        bench.Sim.Log.Clear();
        return bench;
    }

    [Fact]
    public void DeactivatingAGoalReportsNoneAndRunsNoneOfItsActions()
    {
        var finish = MissionBench.Action<MissionStepAction_FinishMission>("finish", 1);
        var goal = MissionBench.Step<MissionStep_KillWaves>("goal", 4, MissionStepType.Goal, 1, finish);
        // All three action lists lead to the finish action, so if deactivation ran any of them,
        // the mission would leave the Running state checked at the end. The links are set before
        // the bench is built from these assets.
        goal.FailedActionsLinkList = goal.SuccessfullActionsLinkList;
        goal.FinishedActionsLinkList = goal.SuccessfullActionsLinkList;
        var deactivate = MissionBench.Action<MissionStepAction_DeactivateSteps>("deactivate", 0, goal);
        using var bench = Running(finish, goal, deactivate);
        bench.System.AddMissionStep(goal, bench.F);
        bench.ClearEvents();

        deactivate.ExecuteAction(bench.F);
        // The second call finds no running goal and must add nothing: the expected list holds each
        // event once.
        deactivate.ExecuteAction(bench.F);

        Assert.Equal(["Game_PlayerGoalFinishedWithResult(4, 2, None)", "Game_TriggerDeactivated(2, 4)"], bench.Events());
        Assert.Equal(MissionStateType.Running, bench.State.CurState);
        Assert.False(bench.State.MissionSteps(0).IsUsed);
    }

    /// <summary>
    /// Two defeated waves reach the target of 2, so the next update completes the trigger. It stays
    /// in its slot, active, with its count back at 0, while PrevValue keeps the 2. Being a trigger
    /// and not a goal, it raises no goal events.
    /// </summary>
    [Fact]
    public void ARepeatingTriggerReArmsKeepingItsLastReportedValue()
    {
        var trigger = MissionBench.Step<MissionStep_KillWaves>("again", 2, MissionStepType.TriggerRepeating, 2);
        using var bench = Running(trigger);
        bench.System.AddMissionStep(trigger, bench.F);
        bench.System.HandleWaveDefeated(bench.F);
        bench.System.HandleWaveDefeated(bench.F);

        bench.System.UpdateMissionSteps(bench.F);

        ref var step = ref bench.State.MissionSteps(0);
        Assert.Equal((MissionStepState.Active, FP.Zero, FP.FromInt(2), true), (step.CurrentState, step.CurrentValue, step.PrevValue, step.IsUsed));
        Assert.Empty(bench.Events());
    }

    [Fact]
    public void AGoalReportsOnlyChangedValuesAndItsEventsBracketItsActions()
    {
        var other = MissionBench.Step<MissionStep_KillWaves>("other", 9, MissionStepType.Trigger, 5);
        var deactivate = MissionBench.Action<MissionStepAction_DeactivateSteps>("deactivate", 0, other);
        var goal = MissionBench.Step<MissionStep_KillWaves>("goal", 1, MissionStepType.Goal, 1, deactivate);
        using var bench = Running(other, deactivate, goal);
        bench.System.AddMissionStep(other, bench.F);
        bench.System.AddMissionStep(goal, bench.F);
        // The value is still 0 on this pass, so the list holds a single update event for it.
        bench.System.UpdateMissionSteps(bench.F);
        Assert.Equal(["Game_PlayerGoalStarted(1, 2, 0, 1)", "Game_PlayerGoalUpdated(1, 0, 1)"], bench.Events());
        bench.ClearEvents();

        // The goal reaches 1 of 1, whereas the other step needs 5 waves and can leave its slot
        // only through the goal's action. That deactivation shows up between the goal's last
        // update and its result, so a listener sees the effects of the actions before the goal is
        // reported finished.
        bench.System.HandleWaveDefeated(bench.F);
        bench.System.UpdateMissionSteps(bench.F);

        Assert.Equal(["Game_PlayerGoalUpdated(1, 1, 1)", "Game_TriggerDeactivated(2, 9)", "Game_PlayerGoalFinishedWithResult(1, 2, Success)"], bench.Events());
        Assert.False(bench.State.MissionSteps(0).IsUsed);
        Assert.False(bench.State.MissionSteps(1).IsUsed);
    }

    /// <summary>
    /// Compares a step that keeps running with one that completes while it is being added. The
    /// second attempt on the first is refused with a warning; the second attempt on the other
    /// succeeds, because its slot is free again by then.
    /// </summary>
    [Fact]
    public void ARunningAssetIsRefusedAndRunsAgainOnceItsSlotWasCleared()
    {
        var waves = MissionBench.Step<MissionStep_KillWaves>("waves", 3, MissionStepType.Goal, 4);
        var now = MissionBench.Step<MissionStep_Immediate>("now", 5, MissionStepType.Goal, 1);
        using var bench = Running(waves, now);
        var waveId = waves.Id;

        bench.System.AddMissionStep(waves, bench.F);
        bench.System.AddMissionStep(waves, bench.F);
        bench.System.AddMissionStep(now, bench.F);
        bench.System.AddMissionStep(now, bench.F);

        Assert.Equal([$"[room-m] : MissingSystem: Cannot create MissionStep {waveId} with TargetType KillWaves. Skipping."], bench.Sim.Lines(OrvexLogType.Warning));
        Assert.Equal(2, bench.Events("Game_PlayerGoalFinishedWithResult(5").Count);
        Assert.Equal(waves, bench.State.MissionSteps(0).Config);
        // Both runs of the immediate step gave their slot back, so only the waiting one remains,
        // in slot 0.
        Assert.False(bench.State.MissionSteps(1).IsUsed);
    }

    [Fact]
    public void AStepThatDeactivatesItselfAndAddsAnotherLeavesTheNewStepInItsSlot()
    {
        var next = MissionBench.Step<MissionStep_KillWaves>("next", 8, MissionStepType.Goal, 3);
        var self = MissionBench.Step<MissionStep_Immediate>("self", 7, MissionStepType.Goal, 1);
        var deactivate = MissionBench.Action<MissionStepAction_DeactivateSteps>("off", 0, self);
        var add = MissionBench.Action<MissionStepAction_AddMissionSteps>("add", 0, next);
        // Filled in afterwards because the deactivate action needs the step to exist first. The
        // order matters: deactivating frees slot 0, and the add action then puts the next step
        // there.
        self.SuccessfullActionsLinkList = [new(deactivate.Guid), new(add.Guid)];
        using var bench = Running(next, self, deactivate, add);

        bench.System.AddMissionStep(self, bench.F);

        // The step is reported finished once, as None, and no Success follows, because its own
        // action ended it first.
        Assert.Equal(
            ["Game_PlayerGoalStarted(7, 31, 0, 1)", "Game_PlayerGoalUpdated(7, 0, 1)", "Game_PlayerGoalFinishedWithResult(7, 31, None)", "Game_TriggerDeactivated(31, 7)",
             "Game_PlayerGoalStarted(8, 2, 0, 3)", "Game_PlayerGoalUpdated(8, 0, 3)"],
            bench.Events());
        // After the actions, slot 0 belongs to another step. Clearing it then on behalf of the old
        // step would wipe out the new one, which is what this check guards against.
        ref var slot = ref bench.State.MissionSteps(0);
        Assert.Equal((next, MissionStepState.Active, true), (slot.Config, slot.CurrentState, slot.IsUsed));
    }
}
