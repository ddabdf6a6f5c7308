using System.Globalization;
using System.Text;
using Tavrin.Engine;
using Triplets = Tavrin.Framework.TripletSequence<Tavrin.Framework.Coins.DigitTriplet>;

namespace Tavrin.Framework;

/// <summary>
/// A non-negative whole amount of unbounded size, as base-1000 digit triplets (index 0 the lowest). No
/// fraction and no infinity; no operation changes its operands, and a subtraction below zero gives null.
/// </summary>
public partial class Coins
{
#pragma warning disable IDE1006 // the name is that of the documented data model
    private List<DigitTriplet> digitTriplets;
#pragma warning restore IDE1006

    public Coins() => digitTriplets = [DigitTriplet.Zero];

    /// <summary>Values below 1 give zero.</summary>
    public Coins(long value)
    {
        digitTriplets = [DigitTriplet.Zero];
        if (value >= 1)
            Triplets.AddWhole(digitTriplets, value);
    }

    /// <summary>The whole part; values below 1 give zero, and so does a non-finite value, with an error.</summary>
    public Coins(double value)
    {
        digitTriplets = IsFinite(value) ? Triplets.FromWholePart(value) : [DigitTriplet.Zero];
    }

    private Coins(List<DigitTriplet> triplets) => digitTriplets = triplets;

    public Coins(Coins other)
    {
        ArgumentNullException.ThrowIfNull(other);
        digitTriplets = new List<DigitTriplet>(other.digitTriplets);
    }

    public static Coins Zero => new();

    public static Coins One => new(1L);

    public int TripletCount => digitTriplets.Count;

    /// <summary>
    /// Triplet <paramref name="tripletIndex"/>; zero beyond the end, and writing there grows the sequence
    /// with zero triplets up to it. A negative index throws.
    /// </summary>
    public DigitTriplet this[int tripletIndex]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(tripletIndex);
            return Triplets.At(digitTriplets, tripletIndex);
        }
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(tripletIndex);
            Triplets.Put(digitTriplets, tripletIndex, value);
        }
    }

    public static implicit operator Coins(long value) => new(value);

    public Coins Clone() => new(this);

    public static Coins operator +(Coins a, Coins b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return new Coins(Triplets.Add(a.digitTriplets, b.digitTriplets, 0));
    }

    /// <summary>A copy of <paramref name="a"/> when <paramref name="b"/> is 0 or negative.</summary>
    public static Coins operator +(Coins a, long b)
    {
        ArgumentNullException.ThrowIfNull(a);
        var result = new Coins(a);
        if (b > 0)
            Triplets.AddWhole(result.digitTriplets, b);
        return result;
    }

    /// <summary>Null when <paramref name="b"/> is greater than <paramref name="a"/>.</summary>
    public static Coins? operator -(Coins a, Coins b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (b > a)
            return null;
        return new Coins(Triplets.Subtract(a.digitTriplets, b.digitTriplets, 0));
    }

    /// <summary>Null when <paramref name="b"/> is greater than <paramref name="a"/>; a copy of <paramref name="a"/> for 0 or a negative <paramref name="b"/>.</summary>
    public static Coins? operator -(Coins a, long b)
    {
        ArgumentNullException.ThrowIfNull(a);
        if (new Coins(b) > a)
            return null;
        var result = new Coins(a);
        if (b > 0)
            Triplets.SubtractWhole(result.digitTriplets, b);
        else
            result.RemoveLeadingZeroTriplets();
        return result;
    }

    public static Coins operator *(Coins a, ushort m)
    {
        ArgumentNullException.ThrowIfNull(a);
        if (a == Zero || m == 0)
            return Zero;
        if (a == One)
            return new Coins((long)m);
        if (m == 1)
            return new Coins(a);
        var carries = Zero;
        var result = new Coins(Triplets.MultiplyEach(a.digitTriplets, m, (index, carry) => carries += new Coins((long)carry).MultiplyByPowerOf1000(index)));
        result += carries;
        result.RemoveLeadingZeroTriplets();
        return result;
    }

    public static Coins operator *(Coins a, Coins b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a == Zero || b == Zero)
            return Zero;
        if (a == One)
            return new Coins(b);
        if (b == One)
            return new Coins(a);
        var result = Zero;
        for (var i = 0; i < b.TripletCount; i++)
            result += (a * b[i].Value).MultiplyByPowerOf1000(i);
        result.RemoveLeadingZeroTriplets();
        return result;
    }

    /// <summary>
    /// Multiplication in floating point, triplet by triplet: each product's thousands go one triplet up,
    /// its part below one into the triplet below (below the lowest it is dropped: 7 × 0.5 gives 3). A
    /// negative factor counts by its magnitude; a non-finite one gives zero, with an error.
    /// </summary>
    public static Coins operator *(Coins a, float f)
    {
        ArgumentNullException.ThrowIfNull(a);
        if (!IsFinite(f))
            return Zero;
        if (a == Zero || f == 0)
            return Zero;
        if (a == One)
            return new Coins((long)(int)f);
        if (f == 1)
            return new Coins(a);
        var result = Zero;
        var carries = Zero;
        for (var i = 0; i < a.TripletCount; i++)
        {
            result[i] = a[i].Mul(f, out var carry, out var carryDown);
            if (carry > 0)
                carries += new Coins(carry).MultiplyByPowerOf1000(i + 1);
            if (carryDown > 0 && i > 0)
                carries += new Coins(carryDown).MultiplyByPowerOf1000(i - 1);
        }
        result += carries;
        result.RemoveLeadingZeroTriplets();
        return result;
    }

    /// <summary>Through a number made from <paramref name="n"/>: a negative factor gives zero.</summary>
    public static Coins operator *(Coins a, long n) => a * new Coins(n);

    public static Coins operator *(Coins a, int n) => a * new Coins((long)n);

    public static bool operator >(Coins a, Coins b) => Compare(a, b) > 0;

    public static bool operator <(Coins a, Coins b) => Compare(a, b) < 0;

    public static bool operator >=(Coins a, Coins b) => Compare(a, b) >= 0;

    public static bool operator <=(Coins a, Coins b) => Compare(a, b) <= 0;

    /// <summary>Equal triplet counts and values; null equals only null.</summary>
    public static bool operator ==(Coins? a, Coins? b) =>
        a is null || b is null ? ReferenceEquals(a, b) : Triplets.SameValues(a.digitTriplets, b.digitTriplets);

    public static bool operator !=(Coins? a, Coins? b) => !(a == b);

    /// <summary>Shifts the amount up by <paramref name="exponent"/> triplets; 0 or less leaves it. Returns this amount.</summary>
    public Coins MultiplyByPowerOf1000(int exponent)
    {
        if (exponent <= 0)
            return this;
        var shifted = new List<DigitTriplet>(exponent + digitTriplets.Count);
        for (var i = 0; i < exponent; i++)
            shifted.Add(DigitTriplet.Zero);
        shifted.AddRange(digitTriplets);
        digitTriplets = shifted;
        return this;
    }

    /// <summary>Drops zero triplets from the top down to index 1; index 0 always stays.</summary>
    public void RemoveLeadingZeroTriplets() => Triplets.RemoveLeadingZeros(digitTriplets);

    /// <summary>The digits without separator.</summary>
    public override string ToString() => ToString('\0');

    /// <summary>The digits from the highest triplet down, the highest without leading zeros, the separator between triplets unless it is 0.</summary>
    public string ToString(char seperator)
    {
        var text = new StringBuilder();
        for (var i = TripletCount - 1; i >= 0; i--)
        {
            text.Append(this[i].ToString(i == TripletCount - 1));
            if (i > 0 && seperator != '\0')
                text.Append(seperator);
        }
        return text.ToString();
    }

    public string ToString(ICoinTextFormatter formatter) => formatter.Format(this);

    /// <summary><see cref="CoinTextType.Formatted"/> uses a new formatter with the defaults each time.</summary>
    public string ToString(CoinTextType formatType) => formatType switch
    {
        CoinTextType.Plain => ToString('\0'),
        CoinTextType.CommaSeperated => ToString(','),
        CoinTextType.Formatted => ToString(new DefaultCoinTextFormatter()),
        _ => ToString(),
    };

    public string ToFormattedString() => ToString(CoinTextType.Formatted);

    /// <summary>The highest triplet without its leading zeros.</summary>
    public string GetLeadingDigits() => this[TripletCount - 1].ToString(true);

    /// <summary>The digits with ',' between triplets (1,234,567); <see cref="TryParse"/> reads it back.</summary>
    public static string Serialize(Coins coins) => coins.ToString(',');

    /// <summary>
    /// Reads triplets separated by ','; each part a decimal integer (white space and a sign allowed) of
    /// which the three lowest digits of its magnitude count. Never throws; on failure
    /// <paramref name="result"/> is zero.
    /// </summary>
    public static bool TryParse(string? s, out Coins result)
    {
        result = new Coins();
        if (s == null)
            return false;
        var parts = s.Split(',');
        var triplets = new List<DigitTriplet>(parts.Length);
        for (var i = parts.Length - 1; i >= 0; i--)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                return false;
            triplets.Add(new DigitTriplet(value));
        }
        result.digitTriplets = triplets;
        return true;
    }

    public static int Max(int a, int b) => a >= b ? a : b;

    /// <summary>True only for an amount that shares this one's very triplet sequence; amounts are compared by value with the operators.</summary>
    public override bool Equals(object? obj) => obj is Coins other && ReferenceEquals(other.digitTriplets, digitTriplets);

    public override int GetHashCode() => unchecked(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(digitTriplets) + 1265922094);

    /// <summary>The sign of a − b, missing triplets reading zero.</summary>
    private static int Compare(Coins a, Coins b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return Triplets.Compare(a.digitTriplets, b.digitTriplets);
    }

    private static bool IsFinite(double value)
    {
        if (double.IsFinite(value))
            return true;
        DebugHelper.PrintFormatted(LogKind.Error, "Coins: {0} is not a finite amount; using 0", value);
        return false;
    }
}
