
namespace Tavrin.Client.World;

/// <summary>An axis-aligned 2D range.</summary>
public readonly record struct Bounds2D(float MinX, float MaxX, float MinY, float MaxY);
