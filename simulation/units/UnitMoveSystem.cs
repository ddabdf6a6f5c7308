using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Signals;
using Tavrin.Simulation.State.Systems;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Unit movement.
/// Until its rules are written it keeps its place in the system list, receives exactly its signals
/// and records every call (see <see cref="RecordingSystem"/>).
/// </summary>
public sealed class UnitMoveSystem : RecordingSystem, ISignalOnUnitAttackTarget, ISignalOnUnitSetManualAttackTarget, ISignalOnUnitFollowTarget, ISignalOnSetUnitMoveTarget, ISignalOnStartDockUnit
{
    public void OnUnitAttackTarget(Frame f, Ptr<Unit> unit, Ptr<Unit> target) => Record(nameof(OnUnitAttackTarget), unit, target);
    public void OnUnitSetManualAttackTarget(Frame f, Ptr<Unit> unit, Ptr<Unit> target) => Record(nameof(OnUnitSetManualAttackTarget), unit, target);
    public void OnUnitFollowTarget(Frame f, Ptr<Unit> unit, Ptr<Unit> target) => Record(nameof(OnUnitFollowTarget), unit, target);
    public void OnSetUnitMoveTarget(Frame f, Ptr<Unit> unit, FPVector2 targetPos, bool resetDocking) => Record(nameof(OnSetUnitMoveTarget), unit, targetPos, resetDocking);
    public void OnStartDockUnit(Frame f, EntityRefUnit target) => Record(nameof(OnStartDockUnit), target);
}
