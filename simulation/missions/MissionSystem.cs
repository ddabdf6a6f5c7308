using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Signals;
using Tavrin.Simulation.State.Systems;

namespace Tavrin.Simulation.Missions;

/// <summary>
/// The mission run: join phase, steps, waves and finish.
/// Until its rules are written it keeps its place in the system list, receives exactly its signals
/// and records every call (see <see cref="RecordingSystem"/>).
/// </summary>
public sealed class MissionSystem : RecordingSystem, ISignalOnTavrinPlayerJoinedMatch, ISignalOnSkillTriggered, ISignalOnDialogFinished, ISignalOnDamageUnit, ISignalOnUnitRemovedFromPlay, ISignalOnUnitCollectedResources, ISignalOnMissionFinished, ISignalOnMissionStepFinishedWithResult, ISignalOnStartMissionStep, ISignalOnStartNextWave, ISignalOnStartSpecificWave, ISignalOnSpawnAlliedWave, ISignalOnSpawnSingleGroupForWave, ISignalOnFinishMissionWithResult, ISignalOnStartMissionExternal, ISignalOnRequestStartingMissionTrigger, ISignalOnRequestSetLineOfSight, ISignalOnUnitDestroy
{
    public void OnTavrinPlayerJoinedMatch(Frame f) => Record(nameof(OnTavrinPlayerJoinedMatch));
    public void OnSkillTriggered(Frame f) => Record(nameof(OnSkillTriggered));
    public void OnDialogFinished(Frame f, string? dialogId) => Record(nameof(OnDialogFinished), dialogId);
    public void OnDamageUnit(Frame f, DamageSourceDef source, DamageTargetType targetType, EntityRefUnit targetUnit, FPVector2 locaTarget, int wpnIndex, int specialEffectId, bool isInternal, FP dmg, FP armDmg, bool isCrit, int weaponEffectId) => Record(nameof(OnDamageUnit), source, targetType, targetUnit, locaTarget, wpnIndex, specialEffectId, isInternal, dmg, armDmg, isCrit, weaponEffectId);
    public void OnUnitRemovedFromPlay(Frame f, Ptr<Unit> unit) => Record(nameof(OnUnitRemovedFromPlay), unit);
    public void OnUnitCollectedResources(Frame f, EntityRefUnit target) => Record(nameof(OnUnitCollectedResources), target);
    public void OnMissionFinished(Frame f) => Record(nameof(OnMissionFinished));
    public void OnMissionStepFinishedWithResult(Frame f, int id, MissionStepState state) => Record(nameof(OnMissionStepFinishedWithResult), id, state);
    public void OnStartMissionStep(Frame f, AssetRefMissionStepAO step) => Record(nameof(OnStartMissionStep), step);
    public void OnStartNextWave(Frame f) => Record(nameof(OnStartNextWave));
    public void OnStartSpecificWave(Frame f, int waveIndex) => Record(nameof(OnStartSpecificWave), waveIndex);
    public void OnSpawnAlliedWave(Frame f, int waveIndex) => Record(nameof(OnSpawnAlliedWave), waveIndex);
    public void OnSpawnSingleGroupForWave(Frame f, int waveIndex, int playerSlot) => Record(nameof(OnSpawnSingleGroupForWave), waveIndex, playerSlot);
    public void OnFinishMissionWithResult(Frame f, MissionStateType state) => Record(nameof(OnFinishMissionWithResult), state);
    public void OnStartMissionExternal(Frame f) => Record(nameof(OnStartMissionExternal));
    public void OnRequestStartingMissionTrigger(Frame f, int stepId) => Record(nameof(OnRequestStartingMissionTrigger), stepId);
    public void OnRequestSetLineOfSight(Frame f, bool newState) => Record(nameof(OnRequestSetLineOfSight), newState);
    public void OnUnitDestroy(Frame f, Ptr<Unit> entity) => Record(nameof(OnUnitDestroy), entity);
}
