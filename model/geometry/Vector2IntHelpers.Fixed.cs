using Tavrin.Lockstep.Math;

namespace Tavrin.Model.Geometry;

public static partial class Vector2IntHelpers
{
    /// <summary>The simulation's fixed-point vector with the same whole-number coordinates (raw = coordinate × 65536).</summary>
    public static FPVector2 AsFPV(this Vector2Int vector) => new(FP.FromInt(vector.x), FP.FromInt(vector.y));
}
