using System.Numerics;

namespace Tavrin.Engine;

/// <summary>A light of the frame: kind, world position and direction of travel, colour times intensity, range.</summary>
public readonly record struct LightDraw(LightKind Kind, Vector3 Position, Vector3 Direction, Rgba Color, float Intensity, float Range);
