using System.Numerics;

namespace Tavrin.Engine;

/// <summary>The points of a <see cref="LineStrip"/>: a settable count (new points at the origin) and indexed access.</summary>
public sealed class LinePositions
{
    private readonly List<Vector3> _points;

    internal LinePositions(List<Vector3> points) => _points = points;

    /// <summary>Whether these are the positions of that list.</summary>
    internal bool Wraps(List<Vector3> points) => ReferenceEquals(_points, points);

    /// <summary>Growing adds points at the origin; shrinking drops the last ones.</summary>
    public int Count
    {
        get => _points.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < _points.Count)
                _points.RemoveRange(value, _points.Count - value);
            while (_points.Count < value)
                _points.Add(Vector3.Zero);
        }
    }

    public Vector3 this[int index]
    {
        get => Get(index);
        set => Set(index, value);
    }

    public Vector3 Get(int index) => _points[index];

    public void Set(int index, Vector3 point) => _points[index] = point;

    /// <summary>Replaces every point (the count follows).</summary>
    public void SetAll(IEnumerable<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (ReferenceEquals(points, _points))
            return;
        if (points is IReadOnlyList<Vector3> list)
        {
            // Read by index: a shape set every frame allocates nothing.
            _points.Clear();
            for (var i = 0; i < list.Count; i++)
                _points.Add(list[i]);
            return;
        }
        // Any other sequence is read out first: it may be a view of the points themselves.
        var copy = points.ToArray();
        _points.Clear();
        _points.AddRange(copy);
    }

    public Vector3[] ToArray() => _points.ToArray();
}
