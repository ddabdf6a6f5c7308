using System.Numerics;

namespace Tavrin.Client.Entities;

/// <summary>A simulated pose of a unit: world position, heading in degrees, the rotation of that heading, and speed.</summary>
public readonly record struct SimPosConf(Vector3 Position, float Rotation2D, Quaternion Rotation3D, float Speed);
