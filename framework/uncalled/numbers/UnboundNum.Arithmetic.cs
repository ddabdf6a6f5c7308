using Tavrin.Engine;
using Triplets = Tavrin.Framework.TripletSequence<Tavrin.Framework.UnboundNum.DigitTriplet>;

namespace Tavrin.Framework;

public partial class UnboundNum
{
    public static UnboundNum operator +(UnboundNum a, UnboundNum b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a.IsInfinity || b.IsInfinity)
            return Inifinity;
        if (b.IsZero)
            return new UnboundNum(a);
        if (a.IsZero)
            return new UnboundNum(b);
        var fraction = a.fractionalDigits.Add(b.fractionalDigits, out var carry);
        return new UnboundNum(Triplets.Add(a.digitTriplets, b.digitTriplets, carry), fraction);
    }

    /// <summary>A negative <paramref name="b"/> subtracts its magnitude, and so gives null below zero.</summary>
    public static UnboundNum? operator +(UnboundNum a, long b)
    {
        ArgumentNullException.ThrowIfNull(a);
        if (a.IsInfinity)
            return Inifinity;
        if (b == long.MinValue)
        {
            // −long.MinValue does not exist: take its magnitude in two steps.
            var partial = a - long.MaxValue;
            return partial == null ? null : partial - 1L;
        }
        if (b < 0)
            return a - -b;
        if (a.IsZero)
            return new UnboundNum(b);
        var result = new UnboundNum(a);
        if (b != 0)
            Triplets.AddWhole(result.digitTriplets, b);
        return result;
    }

    public static UnboundNum? operator +(long a, UnboundNum b) => b + a;

    /// <summary>Below zero the error is logged and the result is null: negative values are not supported.</summary>
    public static UnboundNum? operator -(UnboundNum a, UnboundNum b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a.IsInfinity || b.IsInfinity)
            return Inifinity;
        if (b.IsZero)
            return new UnboundNum(a);
        if (b > a)
        {
            DebugHelper.PrintFormatted(LogKind.Error,
                "Subtraction Error: UnboundNum {0} is smaller than {1}; negative values are not supported, returning null.", a.ToString(), b.ToString());
            return null;
        }
        var fraction = a.fractionalDigits.Sub(b.fractionalDigits, out var borrow);
        return new UnboundNum(Triplets.Subtract(a.digitTriplets, b.digitTriplets, borrow), fraction);
    }

    /// <summary>Below zero the result is null, without a log; 0 gives <paramref name="a"/> itself; a negative <paramref name="b"/> adds.</summary>
    public static UnboundNum? operator -(UnboundNum a, long b)
    {
        ArgumentNullException.ThrowIfNull(a);
        if (a.IsInfinity)
            return Inifinity;
        if (b == 0)
            return a;
        if (b == long.MinValue)
            return (a + long.MaxValue)! + 1L;
        if (b < 0)
            return a + -b;
        if (new UnboundNum(b) > a)
            return null;
        var result = new UnboundNum(a);
        Triplets.SubtractWhole(result.digitTriplets, b);
        return result;
    }

    /// <summary>Triplet by triplet, each carry added one triplet higher; the fraction's share through the double construction.</summary>
    public static UnboundNum operator *(UnboundNum a, ushort m)
    {
        ArgumentNullException.ThrowIfNull(a);
        if (a.IsInfinity)
            return Inifinity;
        if (a.IsZero || m == 0)
            return Zero;
        if (a.IsOne)
            return new UnboundNum((long)m);
        if (m == 1)
            return new UnboundNum(a);
        var carries = Zero;
        var digits = Triplets.MultiplyEach(a.digitTriplets, m, (index, carry) => carries += new UnboundNum((long)carry).Shift(index));
        var result = new UnboundNum(digits, DigitTriplet.Zero);
        var fractionShare = new UnboundNum(a.fractionalDigits.Value * m / 1000.0);
        result = result + carries + fractionShare;
        result.RemoveLeadingZeroTriplets();
        return result;
    }

    public static UnboundNum operator *(ushort m, UnboundNum a) => a * m;

    /// <summary>Exact to the thousandths: the product's digits below them are cut off, not rounded.</summary>
    public static UnboundNum operator *(UnboundNum a, UnboundNum b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a.IsInfinity || b.IsInfinity)
            return Inifinity;
        if (a.IsZero || b.IsZero)
            return Zero;
        if (a.IsOne)
            return new UnboundNum(b);
        if (b.IsOne)
            return new UnboundNum(a);
        var result = Zero;
        if (b.fractionalDigits.Value != 0)
            result = (a * b.fractionalDigits.Value).Shift(-1);
        for (var i = 0; i < b.TripletCount; i++)
            result += (a * b[i].Value).Shift(i);
        result.RemoveLeadingZeroTriplets();
        return result;
    }

    /// <summary>
    /// Multiplication in floating point, triplet by triplet: each product's thousands go one triplet up,
    /// its part below one into the triplet below. An infinite factor gives the infinite number, NaN zero.
    /// </summary>
    public static UnboundNum operator *(UnboundNum a, float f)
    {
        ArgumentNullException.ThrowIfNull(a);
        if (a.IsInfinity)
            return Inifinity;
        if (a.IsZero || f == 0)
            return Zero;
        if (a.IsOne)
            return new UnboundNum((double)f);
        if (f == 1)
            return new UnboundNum(a);
        if (float.IsNaN(f))
            return Zero;
        if (float.IsInfinity(f))
            return Inifinity;
        var whole = TripletArithmetic.SaturatingToLong(f);
        if (f == (float)whole)
            return a * whole;
        var result = Zero;
        var carries = Zero;
        for (var i = 0; i < a.TripletCount; i++)
        {
            result[i] = a[i].Mul(f, out var carryOverUp, out var carryOverDown);
            if (carryOverUp > 0)
                carries += new UnboundNum(carryOverUp).Shift(i + 1);
            if (carryOverDown > 0)
                carries += new UnboundNum(carryOverDown).Shift(i - 1);
        }
        // A negative factor's share of the fraction is negative, and so constructs zero.
        var fractionShare = new UnboundNum(a.fractionalDigits.Value / 1000.0 * f);
        result = result + carries + fractionShare;
        result.RemoveLeadingZeroTriplets();
        return result;
    }

    public static UnboundNum operator *(float f, UnboundNum a) => a * f;

    /// <summary>0 to 65535 triplet by triplet; any other factor through a number made from it (a negative one gives zero).</summary>
    public static UnboundNum operator *(UnboundNum a, long n) => n is >= 0 and <= ushort.MaxValue ? a * (ushort)n : a * new UnboundNum(n);

    public static UnboundNum operator *(long n, UnboundNum a) => a * n;

    public static UnboundNum operator *(UnboundNum a, int n) => a * new UnboundNum((long)n);

    public static UnboundNum operator *(int n, UnboundNum a) => a * n;

    /// <summary>Multiplication by the single-precision reciprocal; dividing by zero gives the infinite number.</summary>
    public static UnboundNum operator /(UnboundNum a, float f) => a * (1f / f);
}
