using System.Numerics;

namespace Tavrin.Engine;

/// <summary>A camera-facing square of one particle: world centre, side length, colour.</summary>
public readonly record struct Billboard(Vector3 Center, float Size, Rgba Color);
