using Tavrin.Lockstep.Math;

namespace Tavrin.Lockstep.Physics;

/// <summary>The contact of two 2D shapes as the collision test found it: where, along which normal and how deep.</summary>
public readonly record struct ContactManifold2D(FPVector2 Point, FPVector2 Normal, FP Penetration);
