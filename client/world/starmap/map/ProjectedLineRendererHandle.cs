using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>
/// Keeps a line's width constant on screen: the width along the line grows with each point's distance from the
/// active camera.
/// </summary>
public class ProjectedLineRendererHandle : DIClass
{
    public float LineWidth;
    public float CamDistanceFactor = 0.1f;
    public LineStrip? LineRenderer;

    /// <summary>The points whose camera distance sets the width; null until set.</summary>
    public Vector3[]? ProjectionPoints;

    /// <summary>Each point's share of the polyline's length, from 0 to 1; null until computed.</summary>
    public float[]? CachedPositions;

    private readonly ICameraSystem? _camera;

    public ProjectedLineRendererHandle()
    {
    }

    /// <summary>A handle measuring distances from the given camera system instead of the registered one.</summary>
    public ProjectedLineRendererHandle(ICameraSystem? camera) => _camera = camera;

    private ICameraSystem? Camera => _camera ?? _CameraSystem;

    public void Setup(LineStrip? lineRenderer, float width, float distanceFactor)
    {
        LineRenderer = lineRenderer;
        LineWidth = width;
        CamDistanceFactor = distanceFactor;
        UpdateVisuals();
    }

    public void UpdatePoints(Vector3[] points, Vector3[] projectionPoints)
    {
        if (LineRenderer.IsAlive())
            LineRenderer!.Positions.SetAll(points);
        ProjectionPoints = projectionPoints;
        CachedPositions = null;
        ComputeCachedPositions();
    }

    public void UpdateVisuals()
    {
        if (!LineRenderer.IsAlive())
        {
            EngineLog.Warning("LineRender not assigned on " + this);
            return;
        }
        ComputeCachedPositions();
    }

    public void Update()
    {
        if (ProjectionPoints == null)
            return;
        if (CachedPositions == null)
            ComputeCachedPositions();
        if (LineRenderer.IsAlive())
            LineRenderer!.WidthCurve = GetProjectionWidthForLineShape();
    }

    public Curve GetProjectionWidthForLineShape()
    {
        var curve = new Curve();
        if (ProjectionPoints == null)
            return curve;
        if (CachedPositions == null || CachedPositions.Length != ProjectionPoints.Length)
            ComputeCachedPositions();
        for (var i = 0; i < ProjectionPoints.Length; i++)
            AddKey(curve, ProjectionPoints[i], CachedPositions![i]);
        return curve;
    }

    public void AddKey(Curve curve, Vector3 point, float onCircle)
    {
        var distance = Camera?.GetDistance(point) ?? 0f;
        curve.AddKey(onCircle, LineWidth * (distance * CamDistanceFactor));
    }

    private void ComputeCachedPositions()
    {
        var points = ProjectionPoints;
        if (points == null)
            return;
        var total = 0f;
        for (var i = 1; i < points.Length; i++)
            total += Vector3.Distance(points[i], points[i - 1]);
        var cached = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
        {
            // A polyline of coincident points has no length: its points share position 0.
            var step = total > 0f ? Vector3.Distance(points[i], points[i - 1]) / total : 0f;
            cached[i] = cached[i - 1] + step;
        }
        CachedPositions = cached;
    }
}
