namespace Tavrin.Engine;

/// <summary>A key of a <see cref="Curve"/>: time, value, and the slopes arriving and leaving.</summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0, float OutSlope = 0);
