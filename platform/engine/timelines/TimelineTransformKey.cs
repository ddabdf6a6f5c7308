using System.Numerics;

namespace Tavrin.Engine;

/// <summary>A local pose of a track's bound object at a time; poses between keys interpolate linearly (rotation by slerp).</summary>
public readonly record struct TimelineTransformKey(float Time, Vector3 Position, Quaternion Rotation);
