using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// Rays and sphere queries against the hit shapes of the current engine. A mask holds layer bits
/// (<see cref="Layers.Mask"/>); without one the default hit mask applies.
/// </summary>
public static class HitTest
{
    /// <summary>The nearest hit within <paramref name="maxDistance"/> on the mask's layers.</summary>
    public static bool Ray(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int? mask = null) =>
        Engine.Current.World.Ray(ray, out hit, maxDistance, mask ?? Layers.DefaultHitMask);

    /// <summary>Every hit within <paramref name="maxDistance"/>, nearest first; equal distances: the older shape first.</summary>
    public static RayHit[] RayAll(Ray ray, float maxDistance = float.PositiveInfinity, int? mask = null) =>
        Engine.Current.World.RayAll(ray, maxDistance, mask ?? Layers.DefaultHitMask);

    /// <summary>The same hits into <paramref name="results"/> (emptied first), for callers that ask every frame.</summary>
    public static void RayAll(Ray ray, float maxDistance, int? mask, List<RayHit> results) =>
        Engine.Current.World.RayAll(ray, maxDistance, mask ?? Layers.DefaultHitMask, results);

    /// <summary>The shapes reaching into the sphere, oldest first.</summary>
    public static HitShape[] InSphere(Vector3 center, float radius, int? mask = null) =>
        Engine.Current.World.InSphere(center, radius, mask ?? Layers.DefaultHitMask);
}
