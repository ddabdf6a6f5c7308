using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Cameras;

namespace Tavrin.Client.Views;

/// <summary>
/// Closed regular polygons (circles, triangles, squares) in a world plane or on the screen, and points on them. In
/// every plane the first coordinate goes with the sine and the second with the cosine: angle 0 points along the
/// plane's second axis (+Z in XZ) and angles grow towards its first (+X). The circle detail and the camera's aspect
/// are kept per engine; a raised detail serves exactly one following circle.
/// </summary>
public static class TacticalInfoHelper
{
    public const int CIRCLE_DETAIL = 64;

    private const float DegToRad = 0.017453292f;

    private static readonly object s_stateKey = new();

    private sealed class State
    {
        public int CurCircleDetail = CIRCLE_DETAIL;
        public float CameraYScale;
    }

    private static State Current => Content.Keep(s_stateKey, static () => new State())!;

    /// <summary>The vertex count of the next circle.</summary>
    public static int CurCircleDetail => Current.CurCircleDetail;

    /// <summary>The main camera's width over height, computed on first need and kept.</summary>
    public static float CameraYScale => Current.CameraYScale;

    public static Vector3 GetVectorForRotXY(float rot, float radius, Vector3 startPos) =>
        new(startPos.X + MathF.Sin(rot) * radius, startPos.Y + MathF.Cos(rot) * radius, startPos.Z);

    public static Vector3 GetVectorForRotXZ(float rot, float radius, Vector3 startPos) =>
        new(startPos.X + MathF.Sin(rot) * radius, startPos.Y, startPos.Z + MathF.Cos(rot) * radius);

    public static Vector3 GetVectorForRotYZ(float rot, float radius, Vector3 startPos) =>
        new(startPos.X, startPos.Y + MathF.Sin(rot) * radius, startPos.Z + MathF.Cos(rot) * radius);

    /// <summary>
    /// A point of a figure that is round on screen: the viewport offset of sin and cos times 0.125 × radius (the
    /// vertical one scaled by the aspect) at a depth of 10 × radius in front of the main camera.
    /// </summary>
    public static Vector3 GetVectorForProjectedRot(float rot, float radius, Vector3 startPos)
    {
        var state = Current;
        if (state.CameraYScale == 0f)
            GetCamValues();
        var camera = CameraMain.Current;
        if (!camera.IsAlive())
            return startPos;
        var v = camera!.WorldToViewport(startPos);
        return camera.ViewportToWorld(new Vector3(
            v.X + MathF.Sin(rot) * 0.125f * radius,
            v.Y + state.CameraYScale * MathF.Cos(rot) * 0.125f * radius,
            10f * radius));
    }

    public static Vector3 GetVectorForRot(float rot, ShapeProjectionMode projectionMode, Vector3 startPos, float radius) => projectionMode switch
    {
        ShapeProjectionMode.Plane_XZ => GetVectorForRotXZ(rot, radius, startPos),
        ShapeProjectionMode.Plane_YZ => GetVectorForRotYZ(rot, radius, startPos),
        ShapeProjectionMode.RelativeToCam => GetVectorForProjectedRot(rot, radius, startPos),
        _ => GetVectorForRotXY(rot, radius, startPos),
    };

    public static Vector3 GetVectorForAngle(float angle, ShapeProjectionMode projectionMode, Vector3 startPos, float radius) =>
        GetVectorForRot(angle * DegToRad, projectionMode, startPos, radius);

    public static void GetCamValues()
    {
        var camera = CameraMain.Current;
        if (camera.IsAlive() && camera!.PixelHeight > 0)
            Current.CameraYScale = camera.PixelWidth / (float)camera.PixelHeight;
    }

    public static void SetCircleDetail(int val) => Current.CurCircleDetail = val;

    /// <summary>n + 1 points, the last repeating the first, the first at the bearing <paramref name="rotation"/> (degrees).</summary>
    public static List<Vector3> GetRegularPolygon(int verticeCount, Vector3 startPos, float radius, float rotation, ShapeProjectionMode projectionMode)
    {
        var points = new List<Vector3>(Math.Max(0, verticeCount + 1));
        if (verticeCount < 3)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Unable to create regular polygon with less than 3 sides!");
            return points;
        }
        rotation %= 360f;
        var step = 360f / verticeCount;
        for (var i = 0; i <= verticeCount; i++)
            points.Add(GetVectorForAngle((rotation + step * i) % 360f, projectionMode, startPos, radius));
        return points;
    }

    public static List<Vector3> GeRegularShape(TacticalInfoShape shape, Vector3 startPos, float radius, float rotation, ShapeProjectionMode projectionMode)
    {
        int count;
        switch (shape)
        {
            case TacticalInfoShape.Circle:
                count = Current.CurCircleDetail;
                Current.CurCircleDetail = CIRCLE_DETAIL;
                break;
            case TacticalInfoShape.Square:
                count = 4;
                break;
            case TacticalInfoShape.Triangle:
                count = 3;
                break;
            default:
                DebugHelper.PrintFormatted(LogKind.Error, "Missing handling for shape-type: {0}!", shape.ToString());
                return [];
        }
        return GetRegularPolygon(count, startPos, radius, rotation, projectionMode);
    }
}
