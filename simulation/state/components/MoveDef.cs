using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Simulation.State.Components;

/// <summary>A unit's movement order, with a queue of up to ten way points and its two cursors.</summary>
public struct MoveDef
{
    public const int PositionsQueueSize = 10;

    public MoveType Type;
    public EntityRefUnit TargetUnit;
    public FPVector2 PosInfo;
    public FP Offset;
    public int FlyByIndex;
    public FP TimeFlying;
    public Buffer10<FPVector2> _PositionsQueue;
    public int LastIndex;
    public int CurrentIndex;

    [UnscopedRef]
    public ref FPVector2 PositionsQueue(int index) => ref _PositionsQueue[index];

    public void Serialize(BitStream s)
    {
        s.SerializeEnum32(ref Type);
        s.Serialize(ref PosInfo);
        s.Serialize(ref Offset);
        s.Serialize(ref FlyByIndex);
        s.Serialize(ref TimeFlying);
        for (var i = 0; i < 10; i++)
            s.Serialize(ref _PositionsQueue[i]);
        s.Serialize(ref LastIndex);
        s.Serialize(ref CurrentIndex);
        TargetUnit.Serialize(s);
    }

    public override readonly int GetHashCode()
    {
        unchecked
        {
            var h = 83;
            h = h * 31 + (int)Type;
            h = h * 31 + TargetUnit.GetHashCode();
            h = h * 31 + PosInfo.GetHashCode();
            h = h * 31 + Offset.GetHashCode();
            h = h * 31 + FlyByIndex;
            h = h * 31 + TimeFlying.GetHashCode();
            for (var i = 0; i < 10; i++)
                h = h * 31 + _PositionsQueue[i].GetHashCode();
            h = h * 31 + LastIndex;
            h = h * 31 + CurrentIndex;
            return h;
        }
    }
}
