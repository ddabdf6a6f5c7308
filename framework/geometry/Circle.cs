/*
 * Pairs a centre with a radius, copied by value on assignment.
 */
using System.Numerics;

namespace Tavrin.Framework.Geometry;

public struct Circle(Vector2 center, float radius)
{
    public Vector2 Center = center;
    public float Radius = radius;
}
