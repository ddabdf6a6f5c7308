using Tavrin.Model.Geometry;

namespace Tavrin.Model.Pcg.StarSystems;

/// <summary>
/// An orbit: an ellipse of <see cref="radius"/>, squeezed by <see cref="deformation"/>, moved by
/// <see cref="postionOffset"/> and tilted by <see cref="rotation"/> (degrees).
/// </summary>
public struct OrbitConfig
{
    public const float DEG_2_RAD = 0.017453292f;

    public AstronomicalType OrbitType;

    public float radius;

    public float deformation;

    public Vector3 postionOffset;

    public Vector3 rotation;

    public OrbitConfig(AstronomicalType orbitType, float radius, float deformation, Vector3 postionOffset, Vector3 rotation)
    {
        OrbitType = orbitType;
        this.radius = radius;
        this.deformation = deformation;
        this.postionOffset = postionOffset;
        this.rotation = rotation;
    }

    /// <summary>
    /// The point at <paramref name="t"/> degrees on a circle of the radius: in the x–z plane, or the x–y
    /// plane when flipped. The trigonometry runs in double precision and is rounded once to single.
    /// </summary>
    public static Vector3 GetPointOnCircle(float t, float radius, bool flipped)
    {
        var a = t * DEG_2_RAD;
        var c = (float)(Math.Cos(a) * radius);
        var s = (float)(Math.Sin(a) * radius);
        return flipped ? new Vector3(c, s, 0f) : new Vector3(c, 0f, s);
    }

    /// <summary>The point at <paramref name="t"/> degrees along this orbit.</summary>
    public readonly Vector3 GetPointOnCircle_DEG(float t, bool flipped)
    {
        var fx = deformation > 0f ? 1f - deformation : 1f;
        var fz = deformation < 0f ? 1f + deformation : 1f;
        var a = t * DEG_2_RAD;
        var x = fx * (float)(Math.Cos(a) * radius);
        var z = fz * (float)(Math.Sin(a) * radius);
        var o = postionOffset;
        var point = flipped ? new Vector3(o.X + x, o.Z + z, o.Y) : new Vector3(o.X + x, o.Y, o.Z + z);
        return Rotate(point);
    }

    private readonly Vector3 Rotate(Vector3 v)
    {
        var qx = AxisRotation(rotation.X, 1f, 0f, 0f);
        var qy = AxisRotation(rotation.Y, 0f, 1f, 0f);
        var qz = AxisRotation(rotation.Z, 0f, 0f, 1f);
        var q = Multiply(Multiply(qx, qy), qz);

        // v' = 2(u·v)u + (w² − u·u)v + 2w(u × v) for q = (u, w)
        var (ux, uy, uz, w) = q;
        var dotUv = (ux * v.X) + (uy * v.Y) + (uz * v.Z);
        var dotUu = (ux * ux) + (uy * uy) + (uz * uz);
        var cx = (uy * v.Z) - (uz * v.Y);
        var cy = (uz * v.X) - (ux * v.Z);
        var cz = (ux * v.Y) - (uy * v.X);
        var k = (w * w) - dotUu;
        return new Vector3(
            (2f * dotUv * ux) + (k * v.X) + (2f * w * cx),
            (2f * dotUv * uy) + (k * v.Y) + (2f * w * cy),
            (2f * dotUv * uz) + (k * v.Z) + (2f * w * cz));
    }

    private static (float X, float Y, float Z, float W) AxisRotation(float degrees, float ax, float ay, float az)
    {
        var half = degrees * DEG_2_RAD * 0.5f;
        var s = (float)Math.Sin(half);
        return (ax * s, ay * s, az * s, (float)Math.Cos(half));
    }

    private static (float X, float Y, float Z, float W) Multiply((float X, float Y, float Z, float W) a, (float X, float Y, float Z, float W) b) =>
    (
        (a.W * b.X) + (a.X * b.W) + (a.Y * b.Z) - (a.Z * b.Y),
        (a.W * b.Y) - (a.X * b.Z) + (a.Y * b.W) + (a.Z * b.X),
        (a.W * b.Z) + (a.X * b.Y) - (a.Y * b.X) + (a.Z * b.W),
        (a.W * b.W) - (a.X * b.X) - (a.Y * b.Y) - (a.Z * b.Z)
    );
}
