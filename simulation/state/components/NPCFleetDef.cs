using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Simulation.State.Components;

/// <summary>One computer fleet: members, spawn, formation and patrol route.</summary>
public struct NPCFleetDef
{
    public const int UnitTypeIdsSize = 10;
    public const int UnitsSize = 10;
    public const int PatrolPointsSize = 5;

    public Buffer10<int> UnitTypeIds;
    public Buffer10<EntityRefUnit> _Units;
    public FPVector2 SpawnPos;
    public FleetFormation Formation;
    public BehaviourType BehavType;
    public Buffer5<FPVector2> _PatrolPoints;
    public int PatrolPointsLength;
    public int CurrentPatrolPoint;
    public int SpawnWave;
    public int Orientation;
    public int Size;
    public bool IsSet;
    public FP TimeWaited;

    [UnscopedRef]
    public ref EntityRefUnit Units(int index) => ref _Units[index];

    [UnscopedRef]
    public ref FPVector2 PatrolPoints(int index) => ref _PatrolPoints[index];

    public void Serialize(BitStream s)
    {
        for (var i = 0; i < 10; i++)
            s.Serialize(ref UnitTypeIds[i]);
        s.Serialize(ref SpawnPos);
        s.SerializeEnum32(ref Formation);
        s.SerializeEnum32(ref BehavType);
        for (var i = 0; i < 5; i++)
            s.Serialize(ref _PatrolPoints[i]);
        s.Serialize(ref PatrolPointsLength);
        s.Serialize(ref CurrentPatrolPoint);
        s.Serialize(ref SpawnWave);
        s.Serialize(ref Orientation);
        s.Serialize(ref Size);
        s.Serialize(ref IsSet);
        s.Serialize(ref TimeWaited);
        for (var i = 0; i < 10; i++)
            _Units[i].Serialize(s);
    }

    public override readonly int GetHashCode()
    {
        unchecked
        {
            var h = 127;
            for (var i = 0; i < 10; i++)
                h = h * 31 + UnitTypeIds[i];
            for (var i = 0; i < 10; i++)
                h = h * 31 + _Units[i].GetHashCode();
            h = h * 31 + SpawnPos.GetHashCode();
            h = h * 31 + (int)Formation;
            h = h * 31 + (int)BehavType;
            for (var i = 0; i < 5; i++)
                h = h * 31 + _PatrolPoints[i].GetHashCode();
            h = h * 31 + PatrolPointsLength;
            h = h * 31 + CurrentPatrolPoint;
            h = h * 31 + SpawnWave;
            h = h * 31 + Orientation;
            h = h * 31 + Size;
            h = h * 31 + (IsSet ? 1 : 0);
            h = h * 31 + TimeWaited.GetHashCode();
            return h;
        }
    }
}
