/*
 * Carries probe positions as integer pairs; the list stays null until set.
 */
using Tavrin.Model.Geometry;

namespace Tavrin.Model.Functions;

public class ScanInSystemArgs : FunctionArguments
{
    public List<Vector2Int>? ProbePositions { get; set; }
}
