using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// A strip behind a moving object: while <see cref="Emitting"/> it drops a world point whenever the
/// object has moved <see cref="MinPointSpacing"/> from the last one; each point lives
/// <see cref="LifeTime"/> seconds. The points age in phase 9 whatever the object does, so a
/// trail detached from its parent keeps fading out. Width and colours run from the head (0) to
/// the oldest point (1) by age.
/// </summary>
public sealed class TrailStrip : SceneBehaviour
{
    public float LifeTime = 5f;

    public float MinPointSpacing = 0.1f;

    public Curve WidthCurve = Curve.Constant(0, 1, 1);

    public float WidthScale = 1f;

    public ColorRamp Colors = ColorRamp.Solid(Rgba.White);

    public bool Emitting = true;

    public Material? Material;

    private readonly List<(Vector3 Position, double Age)> _points = new();

    public int PointCount => _points.Count;

    /// <summary>The world points, oldest first.</summary>
    public Vector3[] GetPoints() => _points.Select(p => p.Position).ToArray();

    /// <summary>The age of each point in seconds, oldest first.</summary>
    public float[] GetAges() => _points.Select(p => (float)p.Age).ToArray();

    /// <summary>Adds the world points and their ages in seconds, oldest first.</summary>
    internal void AddPoints(List<Vector3> positions, List<float> ages)
    {
        foreach (var (position, age) in _points)
        {
            positions.Add(position);
            ages.Add((float)age);
        }
    }

    public float WidthAt(float share) => (WidthCurve?.Evaluate(share) ?? 1f) * WidthScale;

    /// <summary>Drops every point.</summary>
    public void Clear() => _points.Clear();

    internal void Step(float delta)
    {
        var kept = 0;
        for (var i = 0; i < _points.Count; i++)
        {
            var p = _points[i];
            p.Age += delta;
            if (p.Age >= LifeTime)
                continue;
            _points[kept++] = p;
        }
        _points.RemoveRange(kept, _points.Count - kept);
        if (!Emitting)
            return;
        var head = Transform.Position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Position, head) >= MinPointSpacing)
            _points.Add((head, 0));
    }

    protected internal override void OnEnabled() => SceneObject.Engine.World.Trails.Add(this);

    protected internal override void OnDisabled() => SceneObject.Engine.World.Trails.Remove(this);
}
