using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Systems;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Signals;

namespace Tavrin.Simulation.Missions;

/// <summary>
/// Runs the mission of a bubble: the join countdown, the start with its initial steps, the mission time, the
/// steps' ticks, the computer waves, the finish with a result, and the signals handed on to the steps.
/// All of its state lives in the level's <c>Mission</c> record.
/// </summary>
public sealed partial class MissionSystem : SystemBase<Frame>, ISignalOnTavrinPlayerJoinedMatch, ISignalOnSkillTriggered, ISignalOnDialogFinished, ISignalOnDamageUnit, ISignalOnUnitRemovedFromPlay, ISignalOnUnitCollectedResources, ISignalOnMissionFinished, ISignalOnMissionStepFinishedWithResult, ISignalOnStartMissionStep, ISignalOnStartNextWave, ISignalOnStartSpecificWave, ISignalOnSpawnAlliedWave, ISignalOnSpawnSingleGroupForWave, ISignalOnFinishMissionWithResult, ISignalOnStartMissionExternal, ISignalOnRequestStartingMissionTrigger, ISignalOnRequestSetLineOfSight, ISignalOnUnitDestroy
{
    /// <summary>The players in a full co-operative mission.</summary>
    public const int MaxPlayersInCoop = 5;

    private readonly Action<Frame> _updateLineOfSightForAllPlayers;

    /// <param name="updateLineOfSightForAllPlayers">
    /// Re-evaluates every player's line of sight when a mission switches it; without one the switch only
    /// changes the level's setting.
    /// </param>
    public MissionSystem(Action<Frame>? updateLineOfSightForAllPlayers = null) =>
        _updateLineOfSightForAllPlayers = updateLineOfSightForAllPlayers ?? (static _ => { });

    /// <summary>The generated level enters its join phase.</summary>
    public override void OnInit(Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (!level.IsNull)
            level.Value.Mission.CurState = MissionStateType.JoinPhase;
    }

    public override void Update(Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (level.IsNull)
            return;
        ref var mission = ref level.Value.Mission;
        switch (mission.CurState)
        {
            case MissionStateType.Running:
                mission.TotalPlayTime += f.DeltaTime;
                UpdateMissionSteps(f);
                break;
            case MissionStateType.JoinPhase:
                CountDownJoinPhase(level, f);
                break;
            default:
                if (mission.HasActivePME)
                    UpdateMissionSteps(f);
                break;
        }
    }

    /// <summary>A wait time of −1 or less waits for the external start; otherwise the mission starts once it runs out.</summary>
    private void CountDownJoinPhase(Ptr<Level> level, Frame f)
    {
        ref var mission = ref level.Value.Mission;
        if (mission.JoinWaitTime.RawValue < -(FP.OneRaw - 1))
            return;
        mission.JoinWaitTime -= f.DeltaTime;
        if (mission.JoinWaitTime <= FP.Zero)
            StartMission(f);
    }

    private static string? MissionName(Frame f) => f.RuntimeConfig?.MissionName;

    /// <summary>
    /// Runs the mission, adds its initial steps and announces the start. A mission without initial steps
    /// (also one without mission data or list) is reported finished at once while it stays running.
    /// </summary>
    public void StartMission(Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (level.IsNull)
            return;
        level.Value.Mission.CurState = MissionStateType.Running;
        DebugLogHelper.Info(f, "Mission System: Starting Mission.");
        StartInitialMissionSteps(f);
        f.Signals.OnMissionStart();
        f.Events.Game_MissionStarted(MissionName(f));
        var steps = FrameHelper.GetMissionData(f)?.MainEvent?.StartMissionSteps;
        if (steps == null || steps.Count == 0)
        {
            DebugLogHelper.Info(f, "No mission defined. Immediately finishing missiong.");
            f.Signals.OnMissionFinished();
        }
    }

    /// <summary>Adds the main event's start steps in list order; an unknown GUID is logged and skipped.</summary>
    public void StartInitialMissionSteps(Frame f)
    {
        var data = FrameHelper.GetMissionData(f);
        if (data == null)
        {
            DebugLogHelper.Error(f, "MissionData is null");
            return;
        }
        var steps = data.MainEvent?.StartMissionSteps;
        if (steps == null)
        {
            DebugLogHelper.Error(f, "StartMissionSteps is null");
            return;
        }
        foreach (var guid in steps)
        {
            var config = f.Database.FindByGuid<MissionStepAO>(guid);
            if (config == null)
            {
                DebugLogHelper.Error(f, "MissionGenerator: Unable to get mission step for name: {0}", guid);
                continue;
            }
            AddMissionStep(config, f);
        }
    }

    /// <summary>Starts the step in the first free slot unless the same asset runs already; then the kind's own addition.</summary>
    public void AddMissionStep(MissionStepAO config, Frame f)
    {
        OGLog.Log("Adding step: " + config.Guid);
        if (!CheckIfStepCanBeAdded(config, f))
        {
            DebugLogHelper.Warning(f, "MissingSystem: Cannot create MissionStep {0} with TargetType {1}. Skipping.", config.Id, config.TargetType);
            return;
        }
        var step = LevelHelper.AddMissionStep(config, f);
        if (!step.IsNull)
            config.OnAdded(step, f);
    }

    /// <summary>False without a level and while a slot runs the same asset (an asset runs at most once at a time).</summary>
    public bool CheckIfStepCanBeAdded(MissionStepAO config, Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (level.IsNull)
        {
            DebugLogHelper.Warning(f, "Cannot add new mission step. Level is null!");
            return false;
        }
        for (var i = 0; i < Mission.MissionStepsSize; i++)
        {
            var running = level.Value.Mission.MissionSteps(i).Config;
            if (running != null && running.Id == config.Id)
                return false;
        }
        return true;
    }

    /// <summary>Ticks the occupied slots 0 to 19 in order; a step added into a later slot meanwhile is ticked too.</summary>
    public void UpdateMissionSteps(Frame f)
    {
        LevelHelper.IterateThroughMissionSteps(static (MissionStepPtr step, ref Frame frame) => UpdateMissionStep(step, frame), ref f, f);
    }

    public static void UpdateMissionStep(MissionStepPtr step, Frame f) => step.Value.Config?.Tick(step, f);

    /// <summary>The finished step's action lists, then every occupied step hears of it (the finished one included).</summary>
    public void HandleMissionStepFinished(MissionStepPtr finishedStep, Frame f)
    {
        finishedStep.Value.Config?.HandleStepFinishedActions(finishedStep, f);
        var state = (Finished: finishedStep, Frame: f);
        LevelHelper.IterateThroughMissionSteps(static (MissionStepPtr step, ref (MissionStepPtr Finished, Frame Frame) s) =>
            step.Value.Config?.OnGoalFinished(step, s.Finished, s.Frame), ref state, f);
    }

    /// <summary>
    /// Stores an end result (success or failure only), tells each human player, clears the steps and idle
    /// fleets through <c>OnMissionFinished</c>, and announces the result.
    /// </summary>
    public void FinishMissionWithResult(MissionStateType finishState, Frame f)
    {
        if (finishState != MissionStateType.FinishedSuccess && finishState != MissionStateType.FinishedFail)
        {
            DebugLogHelper.Error(f, "[SIM] MissionSystem: Tried to call finish mission with finishState: {0}! This state is not allowed!", finishState);
            return;
        }
        var level = FrameHelper.GetTavrinLevel(f);
        if (level.IsNull)
            return;
        level.Value.Mission.CurState = finishState;
        var success = finishState == MissionStateType.FinishedSuccess;
        var state = (Frame: f, Success: success);
        Units.TavrinPlayerHelper.IterateOverLivePlayers(static (Ptr<TavrinPlayer> player, ref (Frame Frame, bool Success) s) =>
        {
            var name = MissionName(s.Frame);
            DebugLogHelper.Info(s.Frame, "[SIM] Calling mission complete ({0}) for player with slot: {1}", name, player.Value.PlayerInfo.PlayerSlot);
            s.Frame.Events.Game_PlayerCompleteMission(player.Value.PlayerInfo.PlayerRef, name, s.Success);
        }, ref state, f);
        f.Signals.OnMissionFinished();
        f.Events.Game_MissionFinished(level.Value.Mission.CurState, MissionName(f));
    }

    public void OnTavrinPlayerJoinedMatch(Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        var mode = FrameHelper.GetMissionData(f)?.Config?.MatchMode;
        if (!level.IsNull && mode == MatchMode.MultiCoop && level.Value.Fields.PlayerCnt >= MaxPlayersInCoop)
            f.Events.Game_CoopMissionFull();
    }

    public void OnSkillTriggered(Frame f) =>
        LevelHelper.IterateThroughMissionSteps(static (MissionStepPtr step, ref Frame frame) => step.Value.Config?.OnSkillTriggered(step, frame), ref f, f);

    public void OnUnitCollectedResources(Frame f, EntityRefUnit target) =>
        LevelHelper.IterateThroughMissionSteps(static (MissionStepPtr step, ref Frame frame) => step.Value.Config?.OnUnitCollectedResources(step, frame), ref f, f);

    public void OnDialogFinished(Frame f, string? dialogId)
    {
        var state = (Frame: f, Dialog: dialogId);
        LevelHelper.IterateThroughMissionSteps(static (MissionStepPtr step, ref (Frame Frame, string? Dialog) s) =>
        {
            var config = step.Value.Config;
            if (config != null && config.TargetType == MissionStepTargetType.OnDialogFinished)
                config.OnDialogFinished(step, s.Dialog, s.Frame);
        }, ref state, f);
    }

    public void OnUnitDestroy(Frame f, Ptr<Unit> entity)
    {
        var state = (Frame: f, Unit: entity);
        LevelHelper.IterateThroughMissionSteps(static (MissionStepPtr step, ref (Frame Frame, Ptr<Unit> Unit) s) =>
        {
            var config = step.Value.Config;
            if (config != null && config.TargetType == MissionStepTargetType.OnUnitKilled)
                config.OnUnitKilled(step, s.Unit, s.Frame);
        }, ref state, f);
    }

    public void OnDamageUnit(Frame f, DamageSourceDef source, DamageTargetType targetType, EntityRefUnit targetUnit, FPVector2 locaTarget, int wpnIndex, int specialEffectId, bool isInternal, FP dmg, FP armDmg, bool isCrit, int weaponEffectId)
    {
        var sourceUnit = f.GetUnit(source.SourceRef);
        var target = f.GetUnit(targetUnit);
        if (sourceUnit.IsNull || target.IsNull)
            return;
        var state = (Frame: f, Source: sourceUnit, Target: target);
        LevelHelper.IterateThroughMissionSteps(static (MissionStepPtr step, ref (Frame Frame, Ptr<Unit> Source, Ptr<Unit> Target) s) =>
            step.Value.Config?.OnUnitDealsDamage(step, s.Source, s.Target, s.Frame), ref state, f);
    }

    public void OnMissionFinished(Frame f)
    {
        DebugLogHelper.Info(f, "[SIM] MissionSystem: MissionFinished");
        LevelHelper.ClearMissionStepsAndFleets(f);
    }

    /// <summary>A step finished with a result: its actions and the notifications of the others; a deactivation (<c>None</c>) is ignored.</summary>
    public void OnMissionStepFinishedWithResult(Frame f, int id, MissionStepState state)
    {
        if (state == MissionStepState.None)
            return;
        var step = LevelHelper.GetMissionStepForId(id, f);
        if (!step.IsNull)
            HandleMissionStepFinished(step, f);
    }

    public void OnStartMissionStep(Frame f, AssetRefMissionStepAO step)
    {
        var config = step.Asset;
        if (config != null)
            AddMissionStep(config, f);
    }

    public void OnStartNextWave(Frame f) => StartNextWave(f);

    public void OnStartSpecificWave(Frame f, int waveIndex) => StartSpecificWave(waveIndex, f);

    public void OnSpawnAlliedWave(Frame f, int waveIndex) => SpawnAlliedNPCFleet(waveIndex, f);

    public void OnFinishMissionWithResult(Frame f, MissionStateType state) => FinishMissionWithResult(state, f);

    public void OnStartMissionExternal(Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (level.IsNull || level.Value.Mission.CurState != MissionStateType.JoinPhase)
            return;
        DebugLogHelper.Info(f, "[SIM] Starting Mission from external command.");
        StartMission(f);
    }

    /// <summary>Adds the step asset with that asset id, when there is one.</summary>
    public void OnRequestStartingMissionTrigger(Frame f, int stepId)
    {
        var config = f.Database.Get<MissionStepAO>(stepId);
        if (config != null)
            AddMissionStep(config, f);
    }

    public void OnRequestSetLineOfSight(Frame f, bool newState)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (!level.IsNull)
            level.Value.Fields.UseLineOfSight = newState;
        _updateLineOfSightForAllPlayers(f);
    }
}
