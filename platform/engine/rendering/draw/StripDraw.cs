using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// A camera-facing strip, resolved: a triangle strip of world vertices in pairs (left, right of
/// each point) with a colour per vertex.
/// </summary>
public sealed record StripDraw(IReadOnlyList<Vector3> Vertices, IReadOnlyList<Rgba> Colors, MaterialSnapshot Material);
