using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;

namespace Tavrin.Lockstep.Physics;

/// <summary>
/// The argument of the static collision signal: an entity against a static collider. A record made from a
/// manifold keeps it and starts with every contact field zero; the physics step fills them.
/// </summary>
public struct StaticCollisionInfo
{
    /// <summary>The colliding entity (the reference of its header).</summary>
    public EntityRef Entity;
    public StaticColliderData StaticData;
    public FPVector2 ContactPoint;
    public FPVector2 ContactNormal;
    public FPVector3 ContactPoint3D;
    public FPVector3 ContactNormal3D;
    public FP Penetration;

    /// <summary>The 2D manifold the record was made from, or null for a 3D one.</summary>
    public ContactManifold2D? Manifold2D;

    /// <summary>The 3D manifold the record was made from, or null for a 2D one.</summary>
    public ContactManifold3D? Manifold3D;

    public StaticCollisionInfo(ContactManifold2D manifold)
    {
        this = default;
        Manifold2D = manifold;
    }

    public StaticCollisionInfo(ContactManifold3D manifold)
    {
        this = default;
        Manifold3D = manifold;
    }
}
