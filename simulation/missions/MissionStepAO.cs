using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Missions;

/// <summary>
/// A scripted mission step: a goal, a trigger or a repeating trigger that measures something every tick,
/// finishes as a success or a failure and then runs its action lists. While it runs it holds one of the
/// level's step slots; the kinds supply the measurement.
/// </summary>
public abstract class MissionStepAO : SimAsset
{
    public int StepId;
    public MissionStepType Type;
    public MissionStepTargetType TargetType;
    public int TargetVal1;
    public int TargetVal2;
    public string? TargetValString;
    public int[]? TargetIdsList;
    public bool IsHighlight;
    public MissionStepActionAOLink[]? SuccessfullActionsLinkList;
    public MissionStepActionAOLink[]? FailedActionsLinkList;
    public MissionStepActionAOLink[]? FinishedActionsLinkList;

    public FP TargetValue1FP => FP.FromHundredths(TargetVal1);

    public FP TargetValue2FP => FP.FromHundredths(TargetVal2);

    public FPVector2 TargetPositionFPVec => new(TargetValue1FP, TargetValue2FP);

    public bool IsGoal => Type == MissionStepType.Goal;

    /// <summary>Starts the step in its slot: active, value 0, last reported −1; a goal announces itself.</summary>
    public virtual void OnStart(MissionStepPtr step, Frame f)
    {
        ref var s = ref step.Value;
        s.CurrentState = MissionStepState.Active;
        s.IsUsed = true;
        s.PrevValue = -FP.One;
        s.CurrentValue = FP.Zero;
        DebugLogHelper.Info(f, "MissionStepAO: starting MissionStep of Type {0} with ActType {1} and id {2}.", Type, TargetType, StepId);
        if (IsGoal)
            f.Events.Game_PlayerGoalStarted(StepId, (int)TargetType, FP.Zero, GetTargetValue(f));
        if (IsHighlight)
            f.Events.Game_RequestShowDialogHighlight(GetHighlightPosition(f), Guid);
    }

    /// <summary>Runs right after the step was started by the mission system.</summary>
    public abstract void OnAdded(MissionStepPtr step, Frame f);

    /// <summary>Measures an active step and finishes it when it reached a result.</summary>
    public virtual void Tick(MissionStepPtr step, Frame f)
    {
        if (step.Value.CurrentState != MissionStepState.Active)
            return;
        ProgressStep(step, f);
        if (LevelHelper.IsFinished(step.Value))
            HandleStepFinished(step, f);
    }

    /// <summary>The kind's measurement; the base only reports.</summary>
    public virtual void ProgressStep(MissionStepPtr step, Frame f) => ReportProgress(step, f);

    /// <summary>
    /// The progress of a kind that measures nothing: the missing measurement is logged at every tick and the
    /// value reported; the step never finishes by itself.
    /// </summary>
    protected void ProgressWithoutMeasurement(MissionStepPtr step, Frame f)
    {
        DebugLogHelper.Error(f, "MissionSystem: Missing implementation for mission step act type: {0}", TargetType);
        ReportProgress(step, f);
    }

    /// <summary>Succeeds when <paramref name="reached"/>, then reports.</summary>
    protected void SucceedWhen(MissionStepPtr step, Frame f, bool reached)
    {
        if (reached)
            step.Value.CurrentState = MissionStepState.Success;
        ReportProgress(step, f);
    }

    /// <summary>Reports first, then succeeds: the step finishes at its first tick.</summary>
    protected void ReportThenSucceed(MissionStepPtr step, Frame f)
    {
        ReportProgress(step, f);
        step.Value.CurrentState = MissionStepState.Success;
    }

    /// <summary>Adds the tick's time to the value and succeeds once it reaches the target.</summary>
    protected void CountTime(MissionStepPtr step, Frame f)
    {
        step.Value.CurrentValue += f.DeltaTime;
        SucceedWhen(step, f, step.Value.CurrentValue >= GetTargetValue(f));
    }

    /// <summary>The position of the unit with that id; zero when it is not in play.</summary>
    protected static FPVector2 PositionOfUnit(int unitId, Frame f)
    {
        var unit = Units.UnitHelper.GetUnitForId(unitId, f);
        return unit.IsNull ? FPVector2.Zero : unit.Value.UnitData.CurPosition;
    }

    /// <summary>Reports a goal's changed value; remembers the value for every step.</summary>
    protected void ReportProgress(MissionStepPtr step, Frame f)
    {
        ref var s = ref step.Value;
        if (IsGoal && s.CurrentValue != s.PrevValue)
            f.Events.Game_PlayerGoalUpdated(StepId, s.CurrentValue, GetTargetValue(f));
        s.PrevValue = s.CurrentValue;
    }

    public abstract FP GetTargetValue(Frame f);

    public abstract FPVector2 GetHighlightPosition(Frame f);

    /// <summary>The failure or success list by the result, then the list run on every finish.</summary>
    public virtual void HandleStepFinishedActions(MissionStepPtr step, Frame f)
    {
        var state = step.Value.CurrentState;
        if (state == MissionStepState.Failed)
            RunActions(FailedActionsLinkList, step, f);
        else if (state == MissionStepState.Success)
            RunActions(SuccessfullActionsLinkList, step, f);
        RunActions(FinishedActionsLinkList, step, f);
    }

    private static void RunActions(MissionStepActionAOLink[]? links, MissionStepPtr step, Frame f)
    {
        if (links == null)
            return;
        for (var i = 0; i < links.Length; i++)
            links[i].Instance?.HandleAction(step, f);
    }

    public virtual void OnSkillTriggered(MissionStepPtr step, Frame f)
    {
    }

    public virtual void OnWaveDefeated(MissionStepPtr step, Frame f)
    {
    }

    public virtual void OnUnitCollectedResources(MissionStepPtr step, Frame f)
    {
    }

    public virtual void OnGoalFinished(MissionStepPtr thisStep, MissionStepPtr finishedGoal, Frame f)
    {
    }

    public virtual void OnUnitKilled(MissionStepPtr step, Ptr<Unit> entity, Frame f)
    {
    }

    public virtual void OnDialogFinished(MissionStepPtr step, string? dialogId, Frame f)
    {
    }

    public virtual void OnUnitDealsDamage(MissionStepPtr step, Ptr<Unit> source, Ptr<Unit> target, Frame f)
    {
    }

    /// <summary>
    /// Tells the mission system (which runs the action lists), then re-arms a repeating trigger or reports and
    /// frees the slot. The actions may have deactivated this step and given its slot to another one: the
    /// re-arming and clean-up then leave that slot alone.
    /// </summary>
    public void HandleStepFinished(MissionStepPtr step, Frame f)
    {
        DebugLogHelper.Info(f, "MissionStepAO: finished MissionStep of Type {0} with id {1}. ", TargetType, StepId);
        f.Signals.OnMissionStepFinishedWithResult(StepId, step.Value.CurrentState);
        if (!StillHolds(step))
            return;
        ref var s = ref step.Value;
        if (Type == MissionStepType.TriggerRepeating)
        {
            s.CurrentState = MissionStepState.Active;
            s.CurrentValue = FP.Zero;
            return;
        }
        if (IsGoal)
            f.Events.Game_PlayerGoalFinishedWithResult(StepId, (int)TargetType, s.CurrentState);
        Cleanup(step);
    }

    /// <summary>Whether the slot still runs this asset.</summary>
    private bool StillHolds(MissionStepPtr step) => step.Value.IsUsed && step.Value.Config == this;

    /// <summary>Empties the slot.</summary>
    public void Cleanup(MissionStepPtr step)
    {
        ref var s = ref step.Value;
        s.Config = null;
        s.CurrentState = MissionStepState.None;
        s.PrevValue = FP.Zero;
        s.CurrentValue = FP.Zero;
        s.IsUsed = false;
    }

    /// <summary>Ends the step without a result: no action list runs, a goal reports <c>None</c>.</summary>
    public void Deactivate(MissionStepPtr step, Frame f)
    {
        f.Signals.OnMissionStepFinishedWithResult(StepId, MissionStepState.None);
        if (IsGoal)
            f.Events.Game_PlayerGoalFinishedWithResult(StepId, (int)TargetType, MissionStepState.None);
        Cleanup(step);
    }
}
