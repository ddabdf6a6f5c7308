using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;

namespace Tavrin.Lockstep.Physics;

/// <summary>
/// The argument of the dynamic collision signal: two entities against each other. A record made from a
/// manifold keeps it and starts with every contact field zero; the physics step fills them.
/// </summary>
public struct DynamicCollisionInfo
{
    /// <summary>The first colliding entity (the reference of its header).</summary>
    public EntityRef EntityA;

    /// <summary>The second colliding entity (the reference of its header).</summary>
    public EntityRef EntityB;
    public FPVector2 ContactPoint;
    public FPVector2 ContactNormal;
    public FPVector3 ContactPoint3D;
    public FPVector3 ContactNormal3D;
    public FP Penetration;

    /// <summary>The 2D manifold the record was made from, or null for a 3D one.</summary>
    public ContactManifold2D? Manifold2D;

    /// <summary>The 3D manifold the record was made from, or null for a 2D one.</summary>
    public ContactManifold3D? Manifold3D;

    public DynamicCollisionInfo(ContactManifold2D manifold)
    {
        this = default;
        Manifold2D = manifold;
    }

    public DynamicCollisionInfo(ContactManifold3D manifold)
    {
        this = default;
        Manifold3D = manifold;
    }
}
