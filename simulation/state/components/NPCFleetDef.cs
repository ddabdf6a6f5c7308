/*
 * Describes one fleet, as an element of the 20-place buffer in NPCFactionInfo, with ten places for
 * unit type ids and ten for unit references.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Components;

/// <summary>One computer fleet: members, spawn, formation and patrol route.</summary>
[SimComponent(HashSeed = 127)]
public partial struct NPCFleetDef
{
    public Buffer10<int> UnitTypeIds;
    public Buffer10<EntityRefUnit> _Units;
    public FPVector2 SpawnPos;
    public FleetFormation Formation;
    public BehaviourType BehavType;
    public Buffer5<FPVector2> _PatrolPoints;
    /// <summary>
    /// Kept apart because the point buffer has a fixed size of five.
    /// </summary>
    public int PatrolPointsLength;
    public int CurrentPatrolPoint;
    public int SpawnWave;
    public int Orientation;
    public int Size;
    public bool IsSet;
    public FP TimeWaited;
}
