using System.Numerics;

namespace Tavrin.Framework.Geometry;

public interface IClipper
{
    /// <summary>Clips two polygons; <paramref name="resultMesh"/> is always set, at worst to an empty list.</summary>
    bool TryClip(List<Vector2> path1, List<Vector2> path2, ClippingType type, out List<List<Vector2>> resultMesh);
}
