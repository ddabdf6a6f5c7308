/*
 * Turns signal calls into SystemCall entries in one list, which tests query afterwards or watch
 * live. The handlers do nothing but forward their own name and their arguments, without the Frame,
 * to Record, which appends the entry and then tells Observer. Of, Count and To filter that list by
 * name, and To first derives the names by reflection from the signal interfaces of a system type.
 * Names are the link between the two halves: they come from nameof on methods that implement the
 * interfaces, so they equal the interface method names that reflection finds. Clear separates one
 * phase of a test from the next.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Serialization;
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Signals;

namespace Tavrin.Tests.Shared;

/// <summary>
/// A test system that receives every signal of the game and keeps each call with its arguments, in arrival
/// order. Placed after the game's systems, it sees a signal once every earlier receiver has handled it (a
/// signal raised inside a handler therefore arrives first). The game's systems keep no record of their calls.
/// </summary>
public sealed class SignalRecorder : SystemBase<Frame>,
    ISignalOnCoroutineHandlerCreated,
    ISignalOnCoroutineHandlerDestroy,
    ISignalOnDamageUnit,
    ISignalOnDialogFinished,
    ISignalOnEntityCreated,
    ISignalOnEntityDestroy,
    ISignalOnFinishMissionWithResult,
    ISignalOnLevelCreated,
    ISignalOnLevelDestroy,
    ISignalOnMissionFinished,
    ISignalOnMissionStart,
    ISignalOnMissionStepFinishedWithResult,
    ISignalOnNPCCreated,
    ISignalOnPatrolPointChanged,
    ISignalOnPlayerDataSet,
    ISignalOnPlayerDeathStateChanged,
    ISignalOnPlayerInitiateHyperjum,
    ISignalOnPlayerLeaveBubble,
    ISignalOnPlayerLeftStarDock,
    ISignalOnPlayerRecoverPlayerDeathState,
    ISignalOnPlayerRequestsPlayerRecover,
    ISignalOnPlayerSetSquadTactics,
    ISignalOnPlayerSpawnCollector,
    ISignalOnPlayerSpawnSquad,
    ISignalOnPlayerStartFlagshipDockAtStarbase,
    ISignalOnPlayerTriggeredSkill,
    ISignalOnPlayerUsedOfficerSkill,
    ISignalOnPostMissionEventFinished,
    ISignalOnProjectileCreated,
    ISignalOnProjectileDestroy,
    ISignalOnReachedMoveTarget,
    ISignalOnRemoveUnit,
    ISignalOnRequestManualPMESequenceStart,
    ISignalOnRequestProjectileStop,
    ISignalOnRequestSetGodMode,
    ISignalOnRequestSetLineOfSight,
    ISignalOnRequestStartingMissionTrigger,
    ISignalOnRequestStopAllUnitsForPlayer,
    ISignalOnSetAutoAttackForPlayer,
    ISignalOnSetAutoMineForPlayer,
    ISignalOnSetNPCAI,
    ISignalOnSetPlayerSquadInfo,
    ISignalOnSetUnitMoveTarget,
    ISignalOnSkillTriggered,
    ISignalOnSkillWeaponTriggered,
    ISignalOnSpawnAlliedWave,
    ISignalOnSpawnSingleGroupForWave,
    ISignalOnSquadSpawned,
    ISignalOnStartDockUnit,
    ISignalOnStartMissionExternal,
    ISignalOnStartMissionStep,
    ISignalOnStartNextWave,
    ISignalOnStartSpecificWave,
    ISignalOnTavrinPlayerCreated,
    ISignalOnTavrinPlayerDestroy,
    ISignalOnTavrinPlayerFinishedSetup,
    ISignalOnTavrinPlayerJoinedMatch,
    ISignalOnTavrinUnitCreated,
    ISignalOnUnitAttackTarget,
    ISignalOnUnitCollectedResources,
    ISignalOnUnitCreated,
    ISignalOnUnitDestroy,
    ISignalOnUnitDocked,
    ISignalOnUnitFollowTarget,
    ISignalOnUnitRemovedFromPlay,
    ISignalOnUnitSetActivateState,
    ISignalOnUnitSetManualAttackTarget,
    ISignalOnWaveDefeated,
    ISignalRequestApplySpecialEffectToUnit,
    ISignalRequestCollectorRepairTarget,
    ISignalRequestEscortSetAwayState,
    ISignalRequestFlagshipMoveToRecoverPlayer,
    ISignalRequestRunCoroutine_1,
    ISignalRequestRunCoroutine_2,
    ISignalRequestSetPlayerMiningBlockState,
    ISignalRequestUnitAttackOrder,
    ISignalRequestUnitCollectAtLocationOrder,
    ISignalRequestUnitGuardOrder,
    ISignalRequestUnitMoveOrder,
    ISignalRequestUnitPickupObject,
    ISignalRequestUnitSetArmor,
    ISignalRequestUnitSetArmorNormalized,
    ISignalRequestUnitSetHealthArmor,
    ISignalRequestUnitSetHealthNormalized,
    ISignalRequestUnitStopOrder
{
    // Grows for as long as the recorder receives signals, until Clear. Calls exposes this same
    // list, so it changes with later signals, and stepping the game while enumerating it throws
    // InvalidOperationException. Of and To return new lists, which stay as they were when taken.
    private readonly List<SystemCall> _calls = [];

    /// <summary>Every signal received, oldest first.</summary>
    public IReadOnlyList<SystemCall> Calls => _calls;

    /// <summary>Called with each signal's name as it arrives.</summary>
    public Action<SystemCall>? Observer { get; set; }

    /// <summary>The calls of the named signals, oldest first.</summary>
    public List<SystemCall> Of(params string[] names) => _calls.Where(c => names.Contains(c.Name)).ToList();

    /// <summary>How many calls of the named signal arrived.</summary>
    public int Count(string name) => _calls.Count(c => c.Name == name);

    /// <summary>
    /// The calls of the signals that systems of type <typeparamref name="TSystem"/> receive, oldest first: what
    /// such a system was handed, read from outside it.
    /// </summary>
    public List<SystemCall> To<TSystem>() where TSystem : SystemBase
    {
        // The selection rests on the type alone: nothing checks that a TSystem was present or
        // enabled in the run. A system without signal interfaces gives an empty set, and so an
        // empty list. A signal that the recorder itself does not implement would be missing here
        // without any error.
        var names = SignalsOf(typeof(TSystem));
        return _calls.Where(c => names.Contains(c.Name)).ToList();
    }

    // Empties the list in place, so a reference to Calls taken earlier becomes empty too. The
    // Observer stays attached.
    public void Clear() => _calls.Clear();

    // GetInterfaces also returns interfaces inherited from base classes, so signals handled by a
    // base system count. ISignal itself is left out because it is the common marker and not a
    // signal. Reading the methods from the interface, not from the class, gives the plain name
    // even where a system implements it explicitly. For ISignalOnWaveDefeated the result is
    // "OnWaveDefeated".
    private static HashSet<string> SignalsOf(Type system) =>
        system.GetInterfaces().Where(i => i != typeof(ISignal) && typeof(ISignal).IsAssignableFrom(i)).SelectMany(i => i.GetMethods()).Select(m => m.Name).ToHashSet();

    // Positions in args start after the Frame: OnPlayerSpawnSquad(f, player, 1) is stored with
    // player at 0 and the boxed 1 at 1. Value types are boxed, so compare them with Equals or cast
    // them first, since == on two objects compares references.
    private void Record(string name, params object?[] args)
    {
        // The entry is added before Observer runs, so an observer finds the current call last in
        // Calls. If the observer throws, the call stays recorded and the exception passes to
        // whoever raised the signal.
        var call = new SystemCall(name, args);
        _calls.Add(call);
        Observer?.Invoke(call);
    }

    // Where a handler receives a Ptr, the Ptr itself is stored and no field is read through it. A
    // test that needs the entity's values at the time of the signal has to read them in Observer.
    public void OnCoroutineHandlerCreated(Frame f, Ptr<CoroutineHandler> entity) => Record(nameof(OnCoroutineHandlerCreated), entity);

    public void OnCoroutineHandlerDestroy(Frame f, Ptr<CoroutineHandler> entity) => Record(nameof(OnCoroutineHandlerDestroy), entity);

    // Eleven arguments are stored in parameter order: source 0, targetType 1, targetUnit 2,
    // locaTarget 3, wpnIndex 4, specialEffectId 5, isInternal 6, dmg 7, armDmg 8, isCrit 9,
    // weaponEffectId 10. Several neighbours share a type, so a swap in the forwarding would
    // compile and only show up as wrong test values.
    public void OnDamageUnit(Frame f, DamageSourceDef source, DamageTargetType targetType, EntityRefUnit targetUnit, FPVector2 locaTarget, int wpnIndex, int specialEffectId, bool isInternal, FP dmg, FP armDmg, bool isCrit, int weaponEffectId) => Record(nameof(OnDamageUnit), source, targetType, targetUnit, locaTarget, wpnIndex, specialEffectId, isInternal, dmg, armDmg, isCrit, weaponEffectId);

    // A null dialogId is stored as an array with one null element, not as a null array, because a
    // string argument is wrapped by params.
    public void OnDialogFinished(Frame f, string? dialogId) => Record(nameof(OnDialogFinished), dialogId);

    // Filters match whole names, so Of("OnEntityCreated") does not bring in OnUnitCreated or
    // OnProjectileCreated. The argument is an EntityRef here, while those two carry a typed Ptr.
    public void OnEntityCreated(Frame f, EntityRef entity) => Record(nameof(OnEntityCreated), entity);

    public void OnEntityDestroy(Frame f, EntityRef entity) => Record(nameof(OnEntityDestroy), entity);

    public void OnFinishMissionWithResult(Frame f, MissionStateType state) => Record(nameof(OnFinishMissionWithResult), state);

    public void OnLevelCreated(Frame f, Ptr<Level> entity) => Record(nameof(OnLevelCreated), entity);

    public void OnLevelDestroy(Frame f, Ptr<Level> entity) => Record(nameof(OnLevelDestroy), entity);

    // Carries no arguments, so args is an empty array; the mission state has to be read from
    // OnFinishMissionWithResult.
    public void OnMissionFinished(Frame f) => Record(nameof(OnMissionFinished));

    public void OnMissionStart(Frame f) => Record(nameof(OnMissionStart));

    public void OnMissionStepFinishedWithResult(Frame f, int id, MissionStepState state) => Record(nameof(OnMissionStepFinishedWithResult), id, state);

    public void OnNPCCreated(Frame f, EntityRefTavrinPlayer player) => Record(nameof(OnNPCCreated), player);

    public void OnPatrolPointChanged(Frame f, EntityRefUnit unit) => Record(nameof(OnPatrolPointChanged), unit);

    public void OnPlayerDataSet(Frame f, PlayerRef player) => Record(nameof(OnPlayerDataSet), player);

    // Tells which player changed but not the new state, which has to be read from the player while
    // the signal is being handled.
    public void OnPlayerDeathStateChanged(Frame f, Ptr<TavrinPlayer> player) => Record(nameof(OnPlayerDeathStateChanged), player);

    public void OnPlayerInitiateHyperjum(Frame f, EntityRefTavrinPlayer player) => Record(nameof(OnPlayerInitiateHyperjum), player);

    public void OnPlayerLeaveBubble(Frame f, EntityRefTavrinPlayer player, LeaveReason reason) => Record(nameof(OnPlayerLeaveBubble), player, reason);

    public void OnPlayerLeftStarDock(Frame f, EntityRefTavrinPlayer player) => Record(nameof(OnPlayerLeftStarDock), player);

    // Both arguments have the same type, so only their position tells them apart: the activator is
    // at 0 and the recovered player at 1. OnPlayerRequestsPlayerRecover keeps the same order.
    public void OnPlayerRecoverPlayerDeathState(Frame f, Ptr<TavrinPlayer> player_activator, Ptr<TavrinPlayer> player_recovered) => Record(nameof(OnPlayerRecoverPlayerDeathState), player_activator, player_recovered);

    public void OnPlayerRequestsPlayerRecover(Frame f, Ptr<TavrinPlayer> player_activator, Ptr<TavrinPlayer> player_recovered) => Record(nameof(OnPlayerRequestsPlayerRecover), player_activator, player_recovered);

    public void OnPlayerSetSquadTactics(Frame f, EntityRefTavrinPlayer player, int index, SquadTacticsType tactType) => Record(nameof(OnPlayerSetSquadTactics), player, index, tactType);

    public void OnPlayerSpawnCollector(Frame f, EntityRefTavrinPlayer player) => Record(nameof(OnPlayerSpawnCollector), player);

    public void OnPlayerSpawnSquad(Frame f, EntityRefTavrinPlayer player, int squadIndex) => Record(nameof(OnPlayerSpawnSquad), player, squadIndex);

    public void OnPlayerStartFlagshipDockAtStarbase(Frame f, EntityRefTavrinPlayer player) => Record(nameof(OnPlayerStartFlagshipDockAtStarbase), player);

    public void OnPlayerTriggeredSkill(Frame f, EntityRefTavrinPlayer player, int weaponIndex) => Record(nameof(OnPlayerTriggeredSkill), player, weaponIndex);

    public void OnPlayerUsedOfficerSkill(Frame f, EntityRefTavrinPlayer player, int skillIndex) => Record(nameof(OnPlayerUsedOfficerSkill), player, skillIndex);

    public void OnPostMissionEventFinished(Frame f) => Record(nameof(OnPostMissionEventFinished));

    public void OnProjectileCreated(Frame f, Ptr<Projectile> entity) => Record(nameof(OnProjectileCreated), entity);

    public void OnProjectileDestroy(Frame f, Ptr<Projectile> entity) => Record(nameof(OnProjectileDestroy), entity);

    public void OnReachedMoveTarget(Frame f, EntityRefUnit target) => Record(nameof(OnReachedMoveTarget), target);

    public void OnRemoveUnit(Frame f, Ptr<Unit> unit, RemoveReasonType reason) => Record(nameof(OnRemoveUnit), unit, reason);

    public void OnRequestManualPMESequenceStart(Frame f) => Record(nameof(OnRequestManualPMESequenceStart));

    public void OnRequestProjectileStop(Frame f, EntityRefProjectile projectile) => Record(nameof(OnRequestProjectileStop), projectile);

    public void OnRequestSetGodMode(Frame f, EntityRefTavrinPlayer player, bool newState) => Record(nameof(OnRequestSetGodMode), player, newState);

    public void OnRequestSetLineOfSight(Frame f, bool newState) => Record(nameof(OnRequestSetLineOfSight), newState);

    public void OnRequestStartingMissionTrigger(Frame f, int stepId) => Record(nameof(OnRequestStartingMissionTrigger), stepId);

    public void OnRequestStopAllUnitsForPlayer(Frame f, EntityRefTavrinPlayer player) => Record(nameof(OnRequestStopAllUnitsForPlayer), player);

    public void OnSetAutoAttackForPlayer(Frame f, EntityRefTavrinPlayer player, bool newState) => Record(nameof(OnSetAutoAttackForPlayer), player, newState);

    public void OnSetAutoMineForPlayer(Frame f, EntityRefTavrinPlayer player, bool newState) => Record(nameof(OnSetAutoMineForPlayer), player, newState);

    // The player is named by an int slot here, not by an entity reference as in the neighbouring
    // signals, so the two cannot be compared directly.
    public void OnSetNPCAI(Frame f, int slot, NPCAIType type) => Record(nameof(OnSetNPCAI), slot, type);

    public void OnSetPlayerSquadInfo(Frame f, EntityRefTavrinPlayer player, int index, int unitTypeId) => Record(nameof(OnSetPlayerSquadInfo), player, index, unitTypeId);

    public void OnSetUnitMoveTarget(Frame f, Ptr<Unit> unit, FPVector2 targetPos, bool resetDocking) => Record(nameof(OnSetUnitMoveTarget), unit, targetPos, resetDocking);

    public void OnSkillTriggered(Frame f) => Record(nameof(OnSkillTriggered));

    public void OnSkillWeaponTriggered(Frame f, EntityRefTavrinPlayer player, int skillIndex) => Record(nameof(OnSkillWeaponTriggered), player, skillIndex);

    public void OnSpawnAlliedWave(Frame f, int waveIndex) => Record(nameof(OnSpawnAlliedWave), waveIndex);

    // Two ints in a row: waveIndex is at 0 and playerSlot at 1.
    public void OnSpawnSingleGroupForWave(Frame f, int waveIndex, int playerSlot) => Record(nameof(OnSpawnSingleGroupForWave), waveIndex, playerSlot);

    // Without arguments, such a call can only be counted or placed by its position among the other
    // calls.
    public void OnSquadSpawned(Frame f) => Record(nameof(OnSquadSpawned));

    public void OnStartDockUnit(Frame f, EntityRefUnit target) => Record(nameof(OnStartDockUnit), target);

    public void OnStartMissionExternal(Frame f) => Record(nameof(OnStartMissionExternal));

    // The boxed value is the AssetRef and not the step asset, so a test compares references or
    // resolves the asset itself.
    public void OnStartMissionStep(Frame f, Tavrin.Lockstep.Assets.AssetRef<Tavrin.Simulation.Missions.MissionStepAO> step) => Record(nameof(OnStartMissionStep), step);

    public void OnStartNextWave(Frame f) => Record(nameof(OnStartNextWave));

    public void OnStartSpecificWave(Frame f, int waveIndex) => Record(nameof(OnStartSpecificWave), waveIndex);

    public void OnTavrinPlayerCreated(Frame f, Ptr<TavrinPlayer> entity) => Record(nameof(OnTavrinPlayerCreated), entity);

    public void OnTavrinPlayerDestroy(Frame f, Ptr<TavrinPlayer> entity) => Record(nameof(OnTavrinPlayerDestroy), entity);

    public void OnTavrinPlayerFinishedSetup(Frame f, Ptr<TavrinPlayer> player) => Record(nameof(OnTavrinPlayerFinishedSetup), player);

    public void OnTavrinPlayerJoinedMatch(Frame f) => Record(nameof(OnTavrinPlayerJoinedMatch));

    // Recorded under a name of its own, apart from OnUnitCreated; a test that wants both passes
    // both names to Of.
    public void OnTavrinUnitCreated(Frame f, Ptr<Unit> unit) => Record(nameof(OnTavrinUnitCreated), unit);

    public void OnUnitAttackTarget(Frame f, Ptr<Unit> unit, Ptr<Unit> target) => Record(nameof(OnUnitAttackTarget), unit, target);

    public void OnUnitCollectedResources(Frame f, EntityRefUnit target) => Record(nameof(OnUnitCollectedResources), target);

    public void OnUnitCreated(Frame f, Ptr<Unit> entity) => Record(nameof(OnUnitCreated), entity);

    // The stored Ptr does not keep the unit alive. Once the handler has returned, use it to tell
    // which unit was meant and not to read the unit's fields.
    public void OnUnitDestroy(Frame f, Ptr<Unit> entity) => Record(nameof(OnUnitDestroy), entity);

    public void OnUnitDocked(Frame f, EntityRefUnit target) => Record(nameof(OnUnitDocked), target);

    public void OnUnitFollowTarget(Frame f, Ptr<Unit> unit, Ptr<Unit> target) => Record(nameof(OnUnitFollowTarget), unit, target);

    public void OnUnitRemovedFromPlay(Frame f, Ptr<Unit> unit) => Record(nameof(OnUnitRemovedFromPlay), unit);

    public void OnUnitSetActivateState(Frame f, EntityRefUnit unit, bool newState) => Record(nameof(OnUnitSetActivateState), unit, newState);

    public void OnUnitSetManualAttackTarget(Frame f, Ptr<Unit> unit, Ptr<Unit> target) => Record(nameof(OnUnitSetManualAttackTarget), unit, target);

    public void OnWaveDefeated(Frame f, int waveIndex) => Record(nameof(OnWaveDefeated), waveIndex);

    // From here on the method names begin with Request, without On. Filters expect the method
    // name, "RequestApplySpecialEffectToUnit", and not the interface name with its ISignal prefix.
    public void RequestApplySpecialEffectToUnit(Frame f, Ptr<Unit> unit, int specialEffectId) => Record(nameof(RequestApplySpecialEffectToUnit), unit, specialEffectId);

    public void RequestCollectorRepairTarget(Frame f, Ptr<Unit> unit, Ptr<Unit> target) => Record(nameof(RequestCollectorRepairTarget), unit, target);

    public void RequestEscortSetAwayState(Frame f, Ptr<TavrinPlayer> player, int escortId, bool mewState) => Record(nameof(RequestEscortSetAwayState), player, escortId, mewState);

    public void RequestFlagshipMoveToRecoverPlayer(Frame f, Ptr<Unit> srcFlag, Ptr<Unit> tarFlag) => Record(nameof(RequestFlagshipMoveToRecoverPlayer), srcFlag, tarFlag);

    // The one-parameter and two-parameter forms are separate signals with separate names, so Count
    // on one leaves out the other. The routine type is at 0 in both.
    public void RequestRunCoroutine_1(Frame f, RoutineType type, FP param1) => Record(nameof(RequestRunCoroutine_1), type, param1);

    public void RequestRunCoroutine_2(Frame f, RoutineType type, FP param1, FP param2) => Record(nameof(RequestRunCoroutine_2), type, param1, param2);

    public void RequestSetPlayerMiningBlockState(Frame f, Ptr<TavrinPlayer> player, bool newState) => Record(nameof(RequestSetPlayerMiningBlockState), player, newState);

    public void RequestUnitAttackOrder(Frame f, Ptr<Unit> unit, Ptr<Unit> target) => Record(nameof(RequestUnitAttackOrder), unit, target);

    public void RequestUnitCollectAtLocationOrder(Frame f, Ptr<Unit> unit, FPVector2 pos) => Record(nameof(RequestUnitCollectAtLocationOrder), unit, pos);

    public void RequestUnitGuardOrder(Frame f, Ptr<Unit> unit, Ptr<Unit> target) => Record(nameof(RequestUnitGuardOrder), unit, target);

    public void RequestUnitMoveOrder(Frame f, Ptr<Unit> unit, FPVector2 pos) => Record(nameof(RequestUnitMoveOrder), unit, pos);

    // The pickup is stored as a CollectableEntityPtr, a type of its own, so a cast to a Ptr<T>
    // would fail.
    public void RequestUnitPickupObject(Frame f, Ptr<Unit> unit, CollectableEntityPtr pickup) => Record(nameof(RequestUnitPickupObject), unit, pickup);

    // The affected unit is at 1, after the source, and the new value at 2.
    // RequestUnitSetArmorNormalized and RequestUnitSetHealthNormalized share this layout.
    public void RequestUnitSetArmor(Frame f, Ptr<Unit> source, Ptr<Unit> target, FP newVal) => Record(nameof(RequestUnitSetArmor), source, target, newVal);

    public void RequestUnitSetArmorNormalized(Frame f, Ptr<Unit> source, Ptr<Unit> target, FP newVal) => Record(nameof(RequestUnitSetArmorNormalized), source, target, newVal);

    // No source here, unlike the other setters: the affected unit is at 0, hull at 1 and armor at
    // 2. A helper that reads the target at 1 for the others would get an FP from this one.
    public void RequestUnitSetHealthArmor(Frame f, Ptr<Unit> unit, FP hull, FP armor) => Record(nameof(RequestUnitSetHealthArmor), unit, hull, armor);

    public void RequestUnitSetHealthNormalized(Frame f, Ptr<Unit> source, Ptr<Unit> target, FP newVal) => Record(nameof(RequestUnitSetHealthNormalized), source, target, newVal);

    public void RequestUnitStopOrder(Frame f, Ptr<Unit> unit) => Record(nameof(RequestUnitStopOrder), unit);
}
