using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Components;

/// <summary>One deferred routine; Type 0 marks a free slot.</summary>
[SimComponent(HashSeed = 103)]
public partial struct PseudoCoroutine
{
    public RoutineType Type;
    public short State;
    public FP Parameter1;
    public FP Parameter2;
    public FP Field1;
}
