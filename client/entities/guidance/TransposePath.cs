using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>A guided path: waypoints in flight order, with the positions and rotations along its edges.</summary>
public class TransposePath
{
    public List<Waypoint> Path = [];

    public int PathCount => Path.Count;

    public int Length => Path.Count;

    /// <summary>The waypoint at the index; none at or past the end (or before the start).</summary>
    public Waypoint? GetWaypointForIndex(int index) => index >= 0 && index < Path.Count ? Path[index] : null;

    public Waypoint? GetLastWaypoint() => Path.Count == 0 ? null : Path[^1];

    /// <summary>a + (b − a) × t on the edge from the waypoint at the index to the next, t not clamped.</summary>
    public Vector3 GetPosOnEdgeWithIndexAndTime(int curIndex, float timeNorm)
    {
        if (!HasNext(curIndex, "There was an error when trying to get path edge pos. Next index is out of range! Nxt Index: {0}. Path-length: {1}"))
            return Vector3.Zero;
        var a = Path[curIndex].Position;
        return a + (Path[curIndex + 1].Position - a) * timeNorm;
    }

    public Quaternion GetRotOnEdgeWithIndexAndTime(int curIndex, float timeNorm)
    {
        if (!HasNext(curIndex, "There was an error when trying to get rotation on edge. Next index is out of range! Nxt Index: {0}. Path-length: {1}"))
            return Quaternion.Identity;
        return Quaternion.Lerp(Path[curIndex].Rotation, Path[curIndex + 1].Rotation, Math.Clamp(timeNorm, 0f, 1f));
    }

    public float GetLengthOfEdgeFromIndex(int curIndex)
    {
        if (!HasNext(curIndex, "There was an error when trying to get path edge length. Next index is out of range! Nxt Index: {0}. Path-length: {1}"))
            return 0f;
        return Vector3.Distance(Path[curIndex].Position, Path[curIndex + 1].Position);
    }

    public List<Vector3> GetPathAsVectorList() => Path.Select(wp => wp.Position).ToList();

    /// <summary>Inserts before the index (an index past the end appends).</summary>
    public void AddWaypointToPathAtIndex(Waypoint wp, int index) => Path.Insert(Math.Clamp(index, 0, Path.Count), wp);

    /// <summary>A new path over a copy of the list; the waypoints themselves are shared.</summary>
    public TransposePath GetClone() => new() { Path = [.. Path] };

    /// <summary>The markers belong to their model; nothing to give back.</summary>
    public void Cleanup()
    {
    }

    private bool HasNext(int curIndex, string error)
    {
        if (curIndex >= 0 && curIndex + 1 < Path.Count)
            return true;
        DebugHelper.PrintFormatted(this, LogKind.Error, error, curIndex + 1, Path.Count);
        return false;
    }
}
