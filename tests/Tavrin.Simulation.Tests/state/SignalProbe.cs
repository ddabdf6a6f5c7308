/*
 * Records a chosen set of signals as they reach a system at the end of the list, so a test can see
 * what was raised and for which unit or dialog. The handlers do nothing but pass their name, and
 * at most one argument, to the inherited Record. Game appends a probe to the game's own systems
 * and returns it through the out parameter together with the game.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Signals;
using Tavrin.Simulation.State.Systems;

namespace Tavrin.Simulation.Tests.State;

/// <summary>A system placed after the game's seventeen that records some signals as they arrive.</summary>
internal sealed class SignalProbe : RecordingSystem, ISignalOnDialogFinished, ISignalOnStartMissionExternal, ISignalOnUnitDestroy, ISignalOnUnitCreated, ISignalOnDamageUnit, ISignalOnMissionFinished, ISignalOnUnitCollectedResources, ISignalOnPatrolPointChanged
{
    public void OnPatrolPointChanged(Frame f, EntityRefUnit unit) => Record(nameof(OnPatrolPointChanged), unit);

    public void OnUnitCollectedResources(Frame f, EntityRefUnit target) => Record(nameof(OnUnitCollectedResources), target);

    /// <summary>
    /// Keeps only the target unit; a test cannot read the source, damage amounts or crit flag from
    /// this record.
    /// </summary>
    public void OnDamageUnit(Frame f, Tavrin.Simulation.State.Components.DamageSourceDef source, Tavrin.Simulation.State.Components.DamageTargetType targetType, EntityRefUnit targetUnit, Tavrin.Lockstep.Math.FPVector2 locaTarget, int wpnIndex, int specialEffectId, bool isInternal, Tavrin.Lockstep.Math.FP dmg, Tavrin.Lockstep.Math.FP armDmg, bool isCrit, int weaponEffectId) => Record(nameof(OnDamageUnit), targetUnit);

    public void OnMissionFinished(Frame f) => Record(nameof(OnMissionFinished));

    public void OnDialogFinished(Frame f, string? dialogId) => Record(nameof(OnDialogFinished), dialogId);

    public void OnStartMissionExternal(Frame f) => Record(nameof(OnStartMissionExternal));

    public void OnUnitDestroy(Frame f, Ptr<Unit> entity) => Record(nameof(OnUnitDestroy), entity);

    public void OnUnitCreated(Frame f, Ptr<Unit> entity) => Record(nameof(OnUnitCreated), entity);

    /// <summary>A game with the game's own systems followed by a probe.</summary>
    public static TestGame Game(out SignalProbe probe, Tavrin.Simulation.State.RuntimeConfig? config = null)
    {
        var probeSystem = new SignalProbe { RecordsCalls = true };
        var cfg = config ?? new Tavrin.Simulation.State.RuntimeConfig { RoomId = "room-1", Seed = 7 };
        // Signals reach their receivers in list order, so the probe records one after the game's
        // systems have handled it. A signal raised inside one of those handlers is therefore
        // recorded before the signal that caused it.
        var systems = new List<SystemBase>(SystemSetup.CreateSystems(cfg, null, recordCalls: true)) { probeSystem };
        probe = probeSystem;
        return new TestGame(systems, cfg);
    }
}
