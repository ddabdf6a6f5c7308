using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// Rotations in engine space (left-handed, +Y up, +Z forward; positive angles turn clockwise seen
/// from the axis' positive end). Angles in degrees.
/// </summary>
public static class Rot
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    /// <summary>Applies z, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z) => Quaternion.CreateFromYawPitchRoll(y * DegToRad, x * DegToRad, z * DegToRad);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>The Euler angles of <see cref="Euler(float,float,float)"/>, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        // Columns of the rotation matrix (column-vector convention): the images of the axes.
        var c0 = Vector3.Transform(Vector3.UnitX, rotation);
        var c1 = Vector3.Transform(Vector3.UnitY, rotation);
        var c2 = Vector3.Transform(Vector3.UnitZ, rotation);
        var sinX = Math.Clamp(-c2.Y, -1f, 1f);
        var x = MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(c2.X, c2.Z);
            z = MathF.Atan2(c0.Y, c1.Y);
        }
        else
        {
            // Looking straight up or down: the y and z turns share one axis; put it all in y.
            y = MathF.Atan2(-c0.Z, c0.X);
            z = 0;
        }
        return new Vector3(Wrap(x * RadToDeg), Wrap(y * RadToDeg), Wrap(z * RadToDeg));
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0)
            d += 360f;
        return d >= 360f ? 0 : d;
    }

    /// <summary>
    /// The rotation whose forward is <paramref name="forward"/> and whose up leans to <paramref name="up"/>:
    /// right = normalize(up × f), up' = f × right.
    /// </summary>
    public static Quaternion Look(Vector3 forward, Vector3 up)
    {
        var f = VecMath.Normalize(forward);
        if (f == Vector3.Zero)
            return Quaternion.Identity;
        var right = VecMath.Normalize(Vector3.Cross(up, f));
        if (right == Vector3.Zero)
        {
            // Forward along up: any right will do; take the one a turn from the identity gives.
            right = VecMath.Normalize(Vector3.Cross(MathF.Abs(f.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, f));
        }
        var trueUp = Vector3.Cross(f, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            trueUp.X, trueUp.Y, trueUp.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion Look(Vector3 forward) => Look(forward, Vector3.UnitY);

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        var a = VecMath.Normalize(axis);
        return a == Vector3.Zero ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(a, degrees * DegToRad);
    }

    /// <summary>The shortest rotation turning <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var a = VecMath.Normalize(from);
        var b = VecMath.Normalize(to);
        if (a == Vector3.Zero || b == Vector3.Zero)
            return Quaternion.Identity;
        var dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        if (dot > 0.999999f)
            return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f)
                axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(a, b)), MathF.Acos(dot));
    }

    /// <summary>The angle between two rotations in degrees: 2·acos(min(|dot|, 1)).</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * RadToDeg;
    }

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        if (angle == 0)
            return to;
        return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }
}
