namespace Tavrin.Client.UI;

/// <summary>How a floating number moves: its fall-off, sideways shift, rise and life time in seconds.</summary>
public record struct MoveConfig(float MaxFalloffCurveFactor, float FalloffSpeed, float MaxShift, float RaiseSpeed, float LifeTime);
