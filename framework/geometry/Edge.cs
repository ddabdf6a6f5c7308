using System.Numerics;

namespace Tavrin.Framework.Geometry;

/// <summary>A segment from <see cref="Start"/> to <see cref="End"/>.</summary>
public struct Edge(Vector2 start, Vector2 end)
{
    public Vector2 Start = start;
    public Vector2 End = end;
}
