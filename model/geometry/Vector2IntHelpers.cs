using Tavrin.Model.Pcg;

namespace Tavrin.Model.Geometry;

/// <summary>Conversions and seeded offsets of grid points.</summary>
public static partial class Vector2IntHelpers
{
    /// <summary>
    /// The point moved by a random offset: dx, then dy, each drawn with IntRange(-range, range), so each
    /// lies from -range to range - 1. The order of the two draws is part of the result.
    /// </summary>
    public static Vector2Int AddRandomOffset(Vector2Int vector, int range, IRandomNumberGenerator rng)
    {
        var dx = rng.IntRange(-range, range);
        var dy = rng.IntRange(-range, range);
        return vector + new Vector2Int(dx, dy);
    }
}
