namespace Tavrin.Engine;

/// <summary>A value picked uniformly between <see cref="Min"/> and <see cref="Max"/>; equal bounds: a constant.</summary>
public sealed class FloatRange
{
    public float Min;
    public float Max;

    public FloatRange()
    {
    }

    public FloatRange(float constant) => Min = Max = constant;

    public FloatRange(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public bool IsConstant => Min == Max;

    /// <summary>Sets both bounds.</summary>
    public float Constant
    {
        get => Min;
        set => Min = Max = value;
    }

    internal float Pick(RandomStream random) => IsConstant ? Min : random.Float(Min, Max);
}
