/*
 * Does its arithmetic in place on the inherited CurrentVal. The INumber overloads test for another
 * FloatNum and pass its float to the float overload, which keeps that path in single precision.
 * Other operands, null included, fail the test and go to the base class.
 */
namespace Tavrin.Framework;

/// <summary>A box around a single-precision float, with IEEE results (a division by zero gives an infinity or NaN).</summary>
public class FloatNum : NumberBase<float>
{
    public override double GetAsDouble() => CurrentVal;

    /// <summary>
    /// The cast rounds to the nearest float, so 16777217 becomes 16777216, and a magnitude beyond
    /// the float range becomes an infinity.
    /// </summary>
    public override float GetAsBaseType(double val) => (float)val;

    public override void Add(INumber val)
    {
        if (val is FloatNum other)
            Add(other.CurrentVal);
        else
            base.Add(val);
    }

    public override void Add(float val) => CurrentVal += val;

    public override void Sub(INumber val)
    {
        if (val is FloatNum other)
            Sub(other.CurrentVal);
        else
            base.Sub(val);
    }

    public override void Sub(float val) => CurrentVal -= val;

    public override void Mult(INumber val)
    {
        if (val is FloatNum other)
            Mult(other.CurrentVal);
        else
            base.Mult(val);
    }

    public override void Mult(float val) => CurrentVal *= val;

    public override void Div(INumber val)
    {
        if (val is FloatNum other)
            Div(other.CurrentVal);
        else
            base.Div(val);
    }

    public override void Div(float val) => CurrentVal /= val;

    public override void Set(INumber val)
    {
        if (val is FloatNum other)
            Set(other.CurrentVal);
        else
            base.Set(val);
    }

    public override void Set(float val) => CurrentVal = val;

    public override bool Equals(INumber val) => val is FloatNum other ? Equals(other.CurrentVal) : base.Equals(val);

    /// <summary>
    /// Compares exactly, without a tolerance: NaN equals nothing, not even itself, and 0 equals -0.
    /// </summary>
    public override bool Equals(float val) => CurrentVal == val;
}
