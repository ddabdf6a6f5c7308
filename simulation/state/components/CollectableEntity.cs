using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Components;

/// <summary>A collectable lying in the level; a place whose UniqueId is not above 0 is free.</summary>
[SimComponent(HashSeed = 61)]
public partial struct CollectableEntity
{
    public int UniqueId;
    public int Type;
    public FP CollectTime;
    public FPVector2 Pos;
}
