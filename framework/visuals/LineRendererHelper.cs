using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework.Cameras;

namespace Tavrin.Framework.Visuals;

/// <summary>Feeds a shape into a line with a width that keeps its thickness on screen.</summary>
public static class LineRendererHelper
{
    /// <summary>A point this many reciprocal units from the camera gets the line width itself: 1000 units.</summary>
    public static readonly float CamDistanceFactor = 0.001f;

    /// <summary>
    /// Sets the line's point count and points to the shape and, for a shape with points, its width curve (the line's
    /// own, reshaped in place: a line reshaped every frame allocates nothing).
    /// </summary>
    public static void SetLineRendererShapeProjected(LineStrip renderer, IReadOnlyList<Vector3> shape, float lineWidth)
    {
        renderer.Positions.SetAll(shape);
        if (shape.Count > 0)
            AddProjectionWidthKeys(renderer.OwnWidthCurve(), shape, lineWidth);
    }

    /// <summary>
    /// Width keys from 0 at the first point to 1 at the last, in proportion to the length along the line, each growing
    /// with the point's distance to the main camera. A shape without length (one point, or all at one place) gets one key
    /// at time 0.
    /// </summary>
    public static Curve GetProjectionWidthCurveForLineShape(IReadOnlyList<Vector3> shape, float lineWidth)
    {
        var curve = new Curve();
        AddProjectionWidthKeys(curve, shape, lineWidth);
        return curve;
    }

    private static void AddProjectionWidthKeys(Curve curve, IReadOnlyList<Vector3> shape, float lineWidth)
    {
        if (shape.Count == 0)
            return;

        var length = 0f;
        for (var i = 0; i + 1 < shape.Count; i++)
            length += Vector3.Distance(shape[i], shape[i + 1]);
        if (!(length > 0f))
        {
            curve.AddKey(0f, Width(shape[0], lineWidth));
            return;
        }

        var t = 0f;
        for (var i = 0; i < shape.Count; i++)
        {
            curve.AddKey(t, Width(shape[i], lineWidth));
            if (i + 1 < shape.Count)
                t += Vector3.Distance(shape[i], shape[i + 1]) / length;
        }
    }

    /// <summary>The distance from the main camera to <paramref name="pos"/>; 0 while there is no main camera.</summary>
    public static float GetDistToCamera(Vector3 pos)
    {
        var camera = CameraMain.Current;
        return camera.IsAlive() ? Vector3.Distance(camera!.Transform.Position, pos) : 0f;
    }

    private static float Width(Vector3 point, float lineWidth) => GetDistToCamera(point) * CamDistanceFactor * lineWidth;
}
