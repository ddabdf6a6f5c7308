using System.Numerics;

namespace Tavrin.Engine;

/// <summary>Vector helpers of engine space. Angles in degrees unless a name says radians.</summary>
public static class VecMath
{
    private const float NormalizeEpsilon = 1e-5f;

    /// <summary>The vector divided by its length; the zero vector when the length is at most 1e-5.</summary>
    public static Vector3 Normalize(Vector3 v)
    {
        var length = v.Length();
        return length > NormalizeEpsilon ? v / length : Vector3.Zero;
    }

    public static Vector2 Normalize(Vector2 v)
    {
        var length = v.Length();
        return length > NormalizeEpsilon ? v / length : Vector2.Zero;
    }

    /// <summary>The unsigned angle in degrees; 0 when either vector is (nearly) zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
            return 0;
        return MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f)) * Rot.RadToDeg;
    }

    public static float Angle(Vector2 from, Vector2 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
            return 0;
        return MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / denominator, -1f, 1f)) * Rot.RadToDeg;
    }

    /// <summary>
    /// <see cref="Angle(Vector3,Vector3)"/> signed by axis · (from × to): a turn that is clockwise seen
    /// from the axis' positive end is positive, so (1,0,0)→(0,0,1) about +Y is −90.
    /// </summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var angle = Angle(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0 ? -angle : angle;
    }

    /// <summary>The signed angle of 2D vectors, positive counter-clockwise.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        var angle = Angle(from, to);
        var cross = from.X * to.Y - from.Y * to.X;
        return cross < 0 ? -angle : angle;
    }

    /// <summary>
    /// Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxRadians"/>
    /// (negative turns away, up to the opposite direction) and moves its length by at most <paramref name="maxLengthDelta"/>.
    /// </summary>
    public static Vector3 RotateTowards(Vector3 from, Vector3 to, float maxRadians, float maxLengthDelta)
    {
        var fromLength = from.Length();
        var toLength = to.Length();
        var length = MoveTowards(fromLength, toLength, maxLengthDelta);
        var a = Normalize(from);
        var b = Normalize(to);
        if (a == Vector3.Zero || b == Vector3.Zero)
            return MoveTowards(from, to, maxLengthDelta);
        var between = Angle(a, b) * Rot.DegToRad;
        Vector3 direction;
        if (between < 1e-6f && maxRadians >= 0)
        {
            direction = b;
        }
        else
        {
            var axis = Vector3.Cross(a, b);
            if (axis.LengthSquared() < 1e-12f)
            {
                axis = Vector3.Cross(a, MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
            }
            axis = Vector3.Normalize(axis);
            // Towards: at most onto the target. Away: at most until pointing opposite it, so a large negative turn
            // never comes round towards the target again.
            var turn = maxRadians >= 0 ? MathF.Min(maxRadians, between) : MathF.Max(maxRadians, between - MathF.PI);
            // Quaternion.CreateFromAxisAngle turns a towards b about a × b for a positive angle.
            direction = Vector3.Transform(a, Quaternion.CreateFromAxisAngle(axis, turn));
        }
        return direction * length;
    }

    /// <summary>The vector with its component along the plane's normal removed.</summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal)
    {
        var n2 = planeNormal.LengthSquared();
        return n2 < 1e-12f ? vector : vector - planeNormal * (Vector3.Dot(vector, planeNormal) / n2);
    }

    public static Vector3 Project(Vector3 vector, Vector3 onto)
    {
        var n2 = onto.LengthSquared();
        return n2 < 1e-12f ? Vector3.Zero : onto * (Vector3.Dot(vector, onto) / n2);
    }

    /// <summary>True when the squared difference is below 1e-10.</summary>
    public static bool Approximately(Vector3 a, Vector3 b) => (a - b).LengthSquared() < 1e-10f;

    public static bool Approximately(Vector2 a, Vector2 b) => (a - b).LengthSquared() < 1e-10f;

    public static bool Approximately(float a, float b) => (a - b) * (a - b) < 1e-10f;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    public static float InverseLerp(float a, float b, float value) => a == b ? 0 : Math.Clamp((value - a) / (b - a), 0f, 1f);

    /// <summary>Interpolates angles in degrees the short way round.</summary>
    public static float LerpAngle(float a, float b, float t)
    {
        var delta = ((b - a) % 360f + 540f) % 360f - 180f;
        return a + delta * Math.Clamp(t, 0f, 1f);
    }

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var distance = delta.Length();
        return distance <= maxDistance || distance == 0 ? target : current + delta / distance * maxDistance;
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        var delta = target - current;
        var distance = delta.Length();
        return distance <= maxDistance || distance == 0 ? target : current + delta / distance * maxDistance;
    }
}
