namespace Tavrin.Engine;

/// <summary>The fog a frame is drawn with; <see cref="Enabled"/> false draws none.</summary>
public readonly record struct FogSettings(bool Enabled, Rgba Color, FogMode Mode, float Density, float Start, float End);
