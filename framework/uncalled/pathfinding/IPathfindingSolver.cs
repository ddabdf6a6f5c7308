using System.Numerics;

namespace Tavrin.Framework.Pathfinding;

/// <summary>Finds the edges of a shortest path through a graph given as its edges.</summary>
public interface IPathfindingSolver<TPointRelat> where TPointRelat : PointRelation
{
    bool Solve(List<TPointRelat> graph, Vector2 start, Vector2 target, out List<TPointRelat> result);
}
