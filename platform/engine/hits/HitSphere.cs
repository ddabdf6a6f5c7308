using System.Numerics;

namespace Tavrin.Engine;

/// <summary>A sphere around a local centre; the radius grows with the largest axis of the world scale.</summary>
public sealed class HitSphere : HitShape
{
    public Vector3 Center;

    public float Radius = 0.5f;

    public Vector3 WorldCenter => Transform.ToWorldPoint(Center);

    public float WorldRadius => MathF.Abs(Radius) * MaxScale(Transform.WorldScale);

    internal override bool Cast(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var center = WorldCenter;
        var radius = WorldRadius;
        var offset = ray.Origin - center;
        var c = offset.LengthSquared() - radius * radius;
        if (c <= 0)
            return false; // a ray starting inside does not hit the sphere
        var b = Vector3.Dot(offset, ray.Direction);
        if (b > 0)
            return false; // pointing away, origin outside
        var discriminant = b * b - c;
        if (discriminant < 0)
            return false;
        distance = -b - MathF.Sqrt(discriminant);
        if (distance < 0)
            distance = 0;
        var point = ray.GetPoint(distance);
        normal = radius > 0 ? Vector3.Normalize(point - center) : -ray.Direction;
        return true;
    }

    internal override bool Overlaps(Vector3 center, float radius)
    {
        var reach = radius + WorldRadius;
        return Vector3.DistanceSquared(center, WorldCenter) <= reach * reach;
    }
}
