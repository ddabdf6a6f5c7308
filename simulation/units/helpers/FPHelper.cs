using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.Units;

/// <summary>A fixed-point constant and the distance between two points.</summary>
public static class FPHelper
{
    /// <summary>1.5 (raw 98304).</summary>
    public static readonly FP _1_5 = FP.FromRaw(98304);

    /// <summary>|vec2 − vec1|.</summary>
    public static FP GetDistance(FPVector2 vec1, FPVector2 vec2) => (vec2 - vec1).Magnitude;
}
