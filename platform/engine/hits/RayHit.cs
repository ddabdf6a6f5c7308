using System.Numerics;

namespace Tavrin.Engine;

/// <summary>Where a ray met a hit shape.</summary>
public readonly record struct RayHit
{
    public Vector3 Point { get; init; }

    /// <summary>The unit surface normal at the point, facing the ray.</summary>
    public Vector3 Normal { get; init; }

    /// <summary>From the ray's origin along its direction.</summary>
    public float Distance { get; init; }

    public HitShape? Shape { get; init; }

    public SceneObject? SceneObject => Shape?.OwnerOrNull;

    public SceneTransform? Transform => Shape?.OwnerOrNull?.TransformRef;
}
