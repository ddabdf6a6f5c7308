using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// A polyline drawn as a camera-facing strip. Its width at a point is <see cref="WidthCurve"/> at
/// the point's share of the total length (0 at the first point, 1 at the last), times
/// <see cref="WidthScale"/>; <see cref="Colors"/> runs over the same share.
/// </summary>
public sealed class LineStrip : SceneBehaviour
{
    /// <summary>Points in world space; otherwise in the object's local space.</summary>
    public bool WorldSpace = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop;

    public Curve WidthCurve = Curve.Constant(0, 1, 1);

    public float WidthScale = 1f;

    public ColorRamp Colors = ColorRamp.Solid(Rgba.White);

    public Material? Material;

    [Authored]
    private List<Vector3> _points = new();

    // The view of the points, kept while they are the same list (a clone's or a load's list is its own).
    private LinePositions? _positions;

    public LinePositions Positions => _positions is { } positions && positions.Wraps(_points) ? positions : _positions = new(_points);

    /// <summary>The width at the first point; setting it makes the width curve a straight line to <see cref="EndWidth"/>.</summary>
    public float StartWidth
    {
        get => WidthAt(0);
        set => SetWidths(value, EndWidth);
    }

    /// <summary>The width at the last point; setting it makes the width curve a straight line from <see cref="StartWidth"/>.</summary>
    public float EndWidth
    {
        get => WidthAt(1);
        set => SetWidths(StartWidth, value);
    }

    /// <summary>The width at a share 0..1 of the length.</summary>
    public float WidthAt(float share) => (WidthCurve?.Evaluate(share) ?? 1f) * WidthScale;

    /// <summary>Each point's share of the total length (all 0 when the points coincide).</summary>
    public float[] PointShares()
    {
        var shares = new List<float>(_points.Count);
        AddPointShares(shares);
        return shares.ToArray();
    }

    /// <summary>Adds each point's share of the total length to <paramref name="shares"/>.</summary>
    internal void AddPointShares(List<float> shares)
    {
        var points = _points;
        var total = 0f;
        for (var i = 1; i < points.Count; i++)
            total += Vector3.Distance(points[i - 1], points[i]);
        var run = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            if (i > 0)
                run += Vector3.Distance(points[i - 1], points[i]);
            shares.Add(i > 0 && total > 0 ? run / total : 0);
        }
    }

    /// <summary>The points in world space.</summary>
    public Vector3[] WorldPoints()
    {
        var points = new List<Vector3>(_points.Count);
        AddWorldPoints(points);
        return points.ToArray();
    }

    /// <summary>Adds the points in world space to <paramref name="points"/>.</summary>
    internal void AddWorldPoints(List<Vector3> points)
    {
        if (WorldSpace)
        {
            points.AddRange(_points);
            return;
        }
        var matrix = Transform.LocalToWorld;
        for (var i = 0; i < _points.Count; i++)
            points.Add(Vector3.Transform(_points[i], matrix));
    }

    internal List<Vector3> PointList => _points;

    protected internal override void OnEnabled() => SceneObject.Engine.World.Lines.Add(this);

    protected internal override void OnDisabled() => SceneObject.Engine.World.Lines.Remove(this);

    // The straight width line this strip made itself: beams set their widths every frame, so the line is
    // reshaped in place while it is still the strip's curve (an assigned curve may be shared, and is replaced).
    private Curve? _ownWidths;

    /// <summary>
    /// The strip's own width curve emptied, to be reshaped in place: the one it made while that is still its curve,
    /// else a new one that becomes its curve (an assigned curve may be shared, and is left alone).
    /// </summary>
    public Curve OwnWidthCurve()
    {
        if (_ownWidths == null || !ReferenceEquals(WidthCurve, _ownWidths))
        {
            _ownWidths = new Curve();
            WidthCurve = _ownWidths;
        }
        _ownWidths.ClearKeys();
        return _ownWidths;
    }

    private void SetWidths(float start, float end)
    {
        WidthScale = 1f;
        if (_ownWidths == null || !ReferenceEquals(WidthCurve, _ownWidths) || _ownWidths.Keys.Count != 2)
        {
            _ownWidths = Curve.Linear(0, start, 1, end);
            WidthCurve = _ownWidths;
            return;
        }
        var slope = end - start;
        _ownWidths.AddKey(new CurveKey(0, start, slope, slope));
        _ownWidths.AddKey(new CurveKey(1, end, slope, slope));
    }
}
