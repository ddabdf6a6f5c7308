/*
 * Tests a ray or a sphere against a box given by Center and Size. Cast moves the ray into local
 * space, narrows one entry-to-exit interval axis by axis, and turns the entry face's normal back
 * to world space. Overlaps clamps the sphere's centre to the box and measures the gap in world
 * space.
 */
using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// A box in the object's local space. A zero height makes it the flat rectangle of the play-field
/// plane, hit from either side.
/// </summary>
public sealed class HitBox : HitShape
{
    public Vector3 Center;

    public Vector3 Size = Vector3.One;

    internal override bool Cast(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var matrix = Transform.LocalToWorld;
        if (!ToLocal(matrix, ray, out var origin, out var direction))
            return false;
        // Taking the absolute value makes a negative size describe the same box, so min does not
        // exceed max.
        var half = Vector3.Abs(Size) / 2;
        var min = Center - half;
        var max = Center + half;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = Axis(origin, axis);
            var d = Axis(direction, axis);
            var lo = Axis(min, axis);
            var hi = Axis(max, axis);
            // A ray parallel to these two faces misses when it runs outside them; otherwise this
            // axis sets no limit.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi)
                    return false;
                continue;
            }
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            // The face crossed on the way in faces against the ray.
            var sign = d > 0 ? -1f : 1f;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            // Entry is the latest near crossing and exit the earliest far one: x from 2 to 5 and y
            // from 6 to 8 give 6 > 5, a miss.
            if (t1 > enter)
            {
                enter = t1;
                enterAxis = axis;
                enterSign = sign;
            }
            exit = MathF.Min(exit, t2);
            if (enter > exit)
                return false;
        }
        // A negative exit means the whole box lies behind the ray's origin.
        if (enterAxis < 0 || exit < 0)
            return false;
        if (enter < 0)
            return false; // a ray starting inside does not hit the box
        distance = enter;
        var local = Vector3.Zero;
        SetAxis(ref local, enterAxis, enterSign);
        normal = NormalToWorld(matrix, local);
        return true;
    }

    internal override bool Overlaps(Vector3 center, float radius)
    {
        var matrix = Transform.LocalToWorld;
        // A transform with a zero scale has no inverse, so nothing overlaps it.
        if (!Matrix4x4.Invert(matrix, out var inverse))
            return false;
        var local = Vector3.Transform(center, inverse);
        var half = Vector3.Abs(Size) / 2;
        var closest = Vector3.Clamp(local, Center - half, Center + half);
        return Vector3.DistanceSquared(Vector3.Transform(closest, matrix), center) <= radius * radius;
    }

    private static float Axis(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static void SetAxis(ref Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            default: v.Z = value; break;
        }
    }
}
