using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Components;

/// <summary>A unit's movement order, with a queue of up to ten way points and its two cursors.</summary>
[SimComponent(HashSeed = 83)]
public partial struct MoveDef
{
    public MoveType Type;
    public EntityRefUnit TargetUnit;
    public FPVector2 PosInfo;
    public FP Offset;
    public int FlyByIndex;
    public FP TimeFlying;
    public Buffer10<FPVector2> _PositionsQueue;
    public int LastIndex;
    public int CurrentIndex;
}
