using System.Numerics;

namespace Tavrin.Engine;

/// <summary>A line recorded by <see cref="DebugDraw"/> for one frame's draw.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Rgba Colour);
