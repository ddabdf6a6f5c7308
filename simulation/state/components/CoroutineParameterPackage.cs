using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Components;

/// <summary>What a routine's handler receives: the routine's interval and its argument.</summary>
public readonly struct CoroutineParameterPackage
{
    public readonly FP Value1;
    public readonly FP Value2;

    public CoroutineParameterPackage(FP value1, FP value2)
    {
        Value1 = value1;
        Value2 = value2;
    }
}
