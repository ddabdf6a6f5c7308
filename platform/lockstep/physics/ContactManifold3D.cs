using Tavrin.Lockstep.Math;

namespace Tavrin.Lockstep.Physics;

/// <summary>The contact of two 3D shapes as the collision test found it: where, along which normal and how deep.</summary>
public readonly record struct ContactManifold3D(FPVector3 Point, FPVector3 Normal, FP Penetration);
