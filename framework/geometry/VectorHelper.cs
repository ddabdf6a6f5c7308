using System.Numerics;
using Tavrin.Engine;
using ModelVector3 = Tavrin.Model.Geometry.Vector3;

namespace Tavrin.Framework.Geometry;

/// <summary>2D and 3D vector maths of the overlays, camera, input and galaxy code, in single precision and degrees.</summary>
public static class VectorHelper
{
    public enum AxisPlaneType
    {
        XYPlane = 0,
        XZPlane = 1,
        YZPlane = 2,
    }

    private const float Deg2Rad = 0.017453292f;

    public static Vector2 RadianToVector2(float radian) => new(MathF.Cos(radian), MathF.Sin(radian));

    public static Vector2 DegreeToVector2(float degree) => RadianToVector2(degree * Deg2Rad);

    /// <summary>A counter-clockwise rotation for positive degrees.</summary>
    public static Vector2 RotateByDegrees2D(Vector2 vecToRotate, float degrees)
    {
        var r = degrees * Deg2Rad;
        var cos = MathF.Cos(r);
        var sin = MathF.Sin(r);
        return new Vector2(vecToRotate.X * cos - vecToRotate.Y * sin, vecToRotate.Y * cos + vecToRotate.X * sin);
    }

    public static Vector2 LeftCross(Vector2 vec) => new(-vec.Y, vec.X);

    public static Vector2 RightCross(Vector2 vec) => new(vec.Y, -vec.X);

    /// <summary>The unsigned angle, negated when the cross product from × to points up: (1,0,0) to (0,0,1) is +90.</summary>
    public static float SignedAngleBetweenHorizontal(Vector3 from, Vector3 to)
    {
        var angle = VecMath.Angle(from, to);
        var cross = VecMath.Normalize(Vector3.Cross(from, to));
        return cross.Y > 0f && angle != 0f ? -angle : angle;
    }

    /// <summary>
    /// The unsigned angle, negated exactly when the z component of the normalised cross product is 0 (and the angle is
    /// not). Nothing calls it; the sign rule is kept as it has always been.
    /// </summary>
    public static float SignedAngleBetweenVertical(Vector3 from, Vector3 to)
    {
        var angle = VecMath.Angle(from, to);
        var cross = VecMath.Normalize(Vector3.Cross(from, to));
        return cross.Z == 0f && angle != 0f ? -angle : angle;
    }

    /// <summary>
    /// Negative for a counter-clockwise turn from <paramref name="from"/> to <paramref name="to"/>, positive for a clockwise
    /// one, +180 for opposite vectors; a cross product too short to normalise counts as no turn direction (positive).
    /// </summary>
    public static float Vec2SignedAngleBetween(Vector2 from, Vector2 to)
    {
        var from3 = new Vector3(from, 0f);
        var to3 = new Vector3(to, 0f);
        var angle = VecMath.Angle(from3, to3);
        var z = VecMath.Normalize(Vector3.Cross(from3, to3)).Z;
        return z == 0f ? angle : -angle * z;
    }

    /// <summary>The projection of <paramref name="toProject"/> onto the direction of <paramref name="projectedOnto"/>.</summary>
    public static Vector3 ProjectOntoVector(Vector3 toProject, Vector3 projectedOnto)
        => toProject.Length() * MathF.Cos(VecMath.Angle(toProject, projectedOnto) * Deg2Rad) * VecMath.Normalize(projectedOnto);

    /// <summary><paramref name="toProject"/> projected onto the plane spanned by the two vectors; itself when they span none.</summary>
    public static Vector3 ProjectOntoPlane(Vector3 toProject, Vector3 planeVec1, Vector3 planeVec2)
    {
        var normal = Vector3.Cross(planeVec1, planeVec2);
        var lengthSquared = Vector3.Dot(normal, normal);
        if (lengthSquared < float.Epsilon)
            return toProject;
        return toProject - normal * (Vector3.Dot(toProject, normal) / lengthSquared);
    }

    /// <summary>
    /// <paramref name="origPos"/> turned towards <paramref name="rotVec"/> by at most ((degrees mod 360) − 360) degrees,
    /// length unchanged; the mod keeps the sign, so for 0 to 360 degrees the turn is negative and turns away.
    /// </summary>
    public static Vector3 GetRotatedPos(Vector3 origPos, Vector3 rotVec, float degrees)
        => VecMath.RotateTowards(origPos, rotVec, (degrees % 360f - 360f) * Deg2Rad, 0f);

    /// <summary>Where the ray's line meets the axis plane through the origin (points behind the origin included).</summary>
    public static Vector3 ProjectRayOntoAxisPlane(Ray ray, AxisPlaneType planeType)
    {
        var o = ray.Origin;
        var d = ray.Direction;
        switch (planeType)
        {
            case AxisPlaneType.XYPlane:
            {
                var t = -o.Z / d.Z;
                return new Vector3(o.X + t * d.X, o.Y + t * d.Y, 0f);
            }
            case AxisPlaneType.XZPlane:
            {
                var t = -o.Y / d.Y;
                return new Vector3(o.X + t * d.X, 0f, o.Z + t * d.Z);
            }
            case AxisPlaneType.YZPlane:
            {
                var t = -o.X / d.X;
                return new Vector3(0f, o.Y + t * d.Y, o.Z + t * d.Z);
            }
            default:
                return Vector3.Zero;
        }
    }

    public static Vector3 FromSystemVector(this ModelVector3 vector) => new(vector.X, vector.Y, vector.Z);

    public static Vector3 ToEngineVector(this ModelVector3 vector) => new(vector.X, vector.Y, vector.Z);

    public static ModelVector3 ToSystemVector(this Vector3 vector) => new(vector.X, vector.Y, vector.Z);

    public static ModelVector3 ToSys(this Vector3 vector) => new(vector.X, vector.Y, vector.Z);
}
