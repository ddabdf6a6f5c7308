/*
 * Does integer arithmetic in place on CurrentVal. An operand that is another IntNum goes straight
 * to the int overload; any other box goes through the base class, which reads its double and
 * converts it with GetAsBaseType before reaching the same overload. Fractions are therefore cut
 * before the arithmetic, so adding 3.7 adds 3.
 */
namespace Tavrin.Framework;

/// <summary>A box around a 32-bit integer: arithmetic wraps around, division truncates and a division by zero gives 0.</summary>
public class IntNum : NumberBase<int>
{
    public override double GetAsDouble() => CurrentVal;

    /// <summary>Truncated toward zero, saturating at the int range; NaN gives 0.</summary>
    public override int GetAsBaseType(double val)
    {
        if (double.IsNaN(val))
            return 0;
        // Both bounds are tested before the cast, because an unchecked cast of an out-of-range
        // double has no specified result.
        if (val >= int.MaxValue)
            return int.MaxValue;
        if (val <= int.MinValue)
            return int.MinValue;
        return (int)val;
    }

    public override void Add(INumber val)
    {
        if (val is IntNum other)
            Add(other.CurrentVal);
        else
            base.Add(val);
    }

    public override void Add(int val) => CurrentVal = unchecked(CurrentVal + val);

    public override void Sub(INumber val)
    {
        if (val is IntNum other)
            Sub(other.CurrentVal);
        else
            base.Sub(val);
    }

    public override void Sub(int val) => CurrentVal = unchecked(CurrentVal - val);

    public override void Mult(INumber val)
    {
        if (val is IntNum other)
            Mult(other.CurrentVal);
        else
            base.Mult(val);
    }

    public override void Mult(int val) => CurrentVal = unchecked(CurrentVal * val);

    public override void Div(INumber val)
    {
        if (val is IntNum other)
            Div(other.CurrentVal);
        else
            base.Div(val);
    }

    /// <summary>
    /// A divisor of 0.5 is truncated on the way here and counts as 0. The -1 branch exists because
    /// int.MinValue / -1 throws even in unchecked code; int.MinValue stays unchanged instead.
    /// </summary>
    public override void Div(int val)
    {
        if (val == 0)
            CurrentVal = 0;
        else if (val == -1)
            CurrentVal = CurrentVal == int.MinValue ? int.MinValue : -CurrentVal;
        else
            CurrentVal /= val;
    }

    public override void Set(INumber val)
    {
        if (val is IntNum other)
            Set(other.CurrentVal);
        else
            base.Set(val);
    }

    public override void Set(int val) => CurrentVal = val;

    /// <summary>
    /// The base path compares doubles without truncating, so 3 is unequal to a box holding 3.5.
    /// </summary>
    public override bool Equals(INumber val) => val is IntNum other ? Equals(other.CurrentVal) : base.Equals(val);

    public override bool Equals(int val) => CurrentVal == val;
}
