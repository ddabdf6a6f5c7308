using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Components;

/// <summary>A minable resource spot of the level.</summary>
[SimComponent(HashSeed = 59)]
public partial struct ResourceSpot
{
    public int UniqueId;
    public int Type;
    public FPVector2 Pos;
}
