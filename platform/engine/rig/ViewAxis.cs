namespace Tavrin.Engine.Rig;

/// <summary>
/// An axis of an orbit camera: each update <see cref="Value"/> += <see cref="InputValue"/> × <see cref="MaxSpeed"/> × dt,
/// then wrapped into [<see cref="Min"/>, <see cref="Max"/>) or clamped to it.
/// </summary>
public sealed class ViewAxis
{
    public float Value;
    public float InputValue;

    /// <summary>Units per second at input 1.</summary>
    public float MaxSpeed;

    public float Min;
    public float Max;
    public bool Wrap;

    public ViewAxis()
    {
    }

    public ViewAxis(float value, float min, float max, bool wrap, float maxSpeed)
    {
        Value = value;
        Min = min;
        Max = max;
        Wrap = wrap;
        MaxSpeed = maxSpeed;
    }

    internal void Step(float dt)
    {
        Value += InputValue * MaxSpeed * dt;
        Value = Limit(Value);
    }

    internal float Limit(float value)
    {
        if (!float.IsFinite(value))
            return Min;
        var range = Max - Min;
        if (Wrap && range > 0)
        {
            var shifted = (value - Min) % range;
            if (shifted < 0)
                shifted += range;
            return Min + shifted;
        }
        return Math.Clamp(value, Math.Min(Min, Max), Math.Max(Min, Max));
    }
}
