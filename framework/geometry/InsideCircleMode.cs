/*
 * Names the parts of a circle, interior and edge, as bit values.
 */
namespace Tavrin.Framework.Geometry;

public enum InsideCircleMode
{
    Inside = 1,
    OnEdge = 2,
    /// <summary>
    /// Both bits together: 1 | 2 = 3.
    /// </summary>
    InsideOrOnEdge = 3,
}
