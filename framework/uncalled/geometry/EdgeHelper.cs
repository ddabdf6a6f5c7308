using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Framework.Geometry;

public static class EdgeHelper
{
    private const float MinEdgeLength = 0.00001f;

    /// <summary>
    /// The point at <paramref name="normDist"/> along a path of edges each <paramref name="stepLength"/>
    /// long: 0 is the first edge's start, 1 the last edge's end; beyond 1 the point runs on past the last
    /// edge's end, below 0 before the first edge's start. <paramref name="pathLength"/> does not enter it.
    /// A path without edges has no point: (0, 0) and an error line.
    /// </summary>
    public static Vector2 GetPosOnEdgePath(List<Edge> path, float pathLength, float normDist, float stepLength)
    {
        if (path.Count == 0)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "EdgeHelper: GetPosOnEdgePath was given a path without edges");
            return Vector2.Zero;
        }
        var distance = path.Count * stepLength * normDist;
        var index = (int)(distance / stepLength);
        DebugHelper.PrintFormatted(LogKind.Log, "EdgeHelper: edge index {0}", index);
        index = Math.Clamp(index, 0, path.Count - 1);
        var share = (distance - index * stepLength) / stepLength;
        DebugHelper.PrintFormatted(LogKind.Log, "EdgeHelper: share along the edge {0}", share);
        var edge = path[index];
        return edge.Start + (edge.End - edge.Start) * share;
    }

    /// <summary>The edge's direction turned 90° clockwise, (dy, −dx), of length 1; zero for an edge shorter than 0.00001.</summary>
    public static Vector2 GetNormalForEdge(Edge edge)
    {
        var direction = edge.End - edge.Start;
        if (direction.Length() < MinEdgeLength)
            return Vector2.Zero;
        return Vector2.Normalize(new Vector2(direction.Y, -direction.X));
    }
}
