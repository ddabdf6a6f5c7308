using System.Numerics;

namespace Tavrin.Framework.Geometry;

public interface ITriangulator
{
    /// <summary>Indices into <paramref name="vertice"/>, three per triangle.</summary>
    List<int> Triangulate(List<Vector2> vertice);
}
