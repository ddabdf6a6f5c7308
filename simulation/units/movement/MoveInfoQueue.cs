using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>
/// The waypoint ring of one unit's move definition, over its ten <c>PositionsQueue</c> slots and its two
/// cursors; it holds a reference to the unit's record and lives only as long as the call that made it. A full
/// ring holds nine points; the cursors carry over from one path to the next.
/// </summary>
public ref struct MoveInfoQueue
{
    private readonly ref MoveDef _def;

    public MoveInfoQueue(ref MoveDef def) => _def = ref def;

    public const int Size = 10;

    public int CurIndex
    {
        readonly get => _def.CurrentIndex;
        set => _def.CurrentIndex = value;
    }

    public int LastIndex
    {
        readonly get => _def.LastIndex;
        set => _def.LastIndex = value;
    }

    public readonly bool IsEmpty => CurIndex == LastIndex;

    public readonly bool IsFull => CurIndex == (LastIndex + 1) % Size;

    public readonly FPVector2 GetElementAtIndex(int index) => _def._PositionsQueue[index];

    public readonly void SetElementAtIndex(FPVector2 element, int index) => _def._PositionsQueue[index] = element;

    /// <summary>Writes at <see cref="LastIndex"/> and advances it; a full ring logs an error and drops the point.</summary>
    public void Enqueue(FPVector2 element, Frame f)
    {
        if (IsFull)
        {
            DebugLogHelper.Error(f, "Trying to add element to already full Queue!");
            return;
        }
        SetElementAtIndex(element, LastIndex);
        LastIndex = (LastIndex + 1) % Size;
    }

    /// <summary>Reads at <see cref="CurIndex"/> and advances it; an empty ring logs an error and gives zero.</summary>
    public FPVector2 Dequeue(Frame f)
    {
        if (IsEmpty)
        {
            DebugLogHelper.Error(f, "Requesting element from empty Queue!");
            return FPVector2.Zero;
        }
        var element = GetElementAtIndex(CurIndex);
        CurIndex = (CurIndex + 1) % Size;
        return element;
    }

    /// <summary>Empties the ring by moving the read cursor to the write cursor; the slots keep their values.</summary>
    public void Clear() => CurIndex = LastIndex;
}
