using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Signals;
using Tavrin.Simulation.State.Systems;

namespace Tavrin.Simulation.Missions;

/// <summary>
/// Behaviour state machines of units and computer players.
/// Until its rules are written it keeps its place in the system list, receives exactly its signals
/// and records every call (see <see cref="RecordingSystem"/>).
/// </summary>
public sealed class AISMSystem : RecordingSystem, ISignalOnSetNPCAI, ISignalOnReachedMoveTarget, ISignalOnPatrolPointChanged, ISignalOnUnitCreated
{
    public void OnSetNPCAI(Frame f, int slot, NPCAIType type) => Record(nameof(OnSetNPCAI), slot, type);
    public void OnReachedMoveTarget(Frame f, EntityRefUnit target) => Record(nameof(OnReachedMoveTarget), target);
    public void OnPatrolPointChanged(Frame f, EntityRefUnit unit) => Record(nameof(OnPatrolPointChanged), unit);
    public void OnUnitCreated(Frame f, Ptr<Unit> entity) => Record(nameof(OnUnitCreated), entity);
}
