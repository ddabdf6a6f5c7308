using System.Numerics;

namespace Tavrin.Engine;

/// <summary>The points of a <see cref="LineStrip"/>: a settable count (new points at the origin) and indexed access.</summary>
public sealed class LinePositions
{
    private readonly List<Vector3> _points;

    internal LinePositions(List<Vector3> points) => _points = points;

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
        var copy = points.ToArray();
        _points.Clear();
        _points.AddRange(copy);
    }

    public Vector3[] ToArray() => _points.ToArray();
}
