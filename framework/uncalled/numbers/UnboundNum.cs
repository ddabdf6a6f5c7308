using Triplets = Tavrin.Framework.TripletSequence<Tavrin.Framework.UnboundNum.DigitTriplet>;

namespace Tavrin.Framework;

/// <summary>
/// A non-negative decimal number of unbounded size: base-1000 digit triplets for the whole part (index 0
/// the lowest), exactly one triplet of thousandths below the point, and an infinity state. Numbers are
/// shared by reference; no operation changes its operands, and subtraction below zero gives no number
/// (null) at all.
/// </summary>
/// <remarks>
/// The triplet sequence itself is the state, not its value: leading zero triplets survive addition and
/// shifting down, so [5, 0] and [5] compare equal by &lt; and &gt; but not by ==. Multiplication and
/// division by floats and the construction from a double work in floating point on purpose; their
/// results are those of that arithmetic, not exact powers.
/// </remarks>
public partial class UnboundNum
{
#pragma warning disable IDE1006 // the names are those of the documented data model
    private List<DigitTriplet> digitTriplets;
    private DigitTriplet fractionalDigits;
#pragma warning restore IDE1006

    public UnboundNum()
        : this(false)
    {
    }

    /// <summary>One zero triplet, zero fraction, infinite or not.</summary>
    public UnboundNum(bool isInifinity)
    {
        digitTriplets = [DigitTriplet.Zero];
        fractionalDigits = DigitTriplet.Zero;
        IsInfinity = isInifinity;
    }

    /// <summary>A whole number; values below 1 give zero.</summary>
    public UnboundNum(long value)
    {
        digitTriplets = [DigitTriplet.Zero];
        fractionalDigits = DigitTriplet.Zero;
        if (value >= 1)
            Triplets.AddWhole(digitTriplets, value);
    }

    /// <summary>A whole part and a fraction in thousandths (5 is 0.005, 500 is 0.5).</summary>
    public UnboundNum(long wholePart, int fractionalPart)
        : this(wholePart)
    {
        fractionalDigits = new DigitTriplet(fractionalPart);
    }

    /// <summary>
    /// A double: whole values as the long construction, others to thousandths rounded half away from
    /// zero (a fraction that rounds up to 1.000 becomes 0 without carrying: 2.9996 gives 2.000). Zero or
    /// below and NaN give zero; +infinity gives the infinite number.
    /// </summary>
    public UnboundNum(double value)
    {
        digitTriplets = [DigitTriplet.Zero];
        fractionalDigits = DigitTriplet.Zero;
        var whole = TripletArithmetic.SaturatingToLong(value);
        if (value == whole)
        {
            digitTriplets = new UnboundNum(whole).digitTriplets;
            return;
        }
        if (double.IsPositiveInfinity(value))
        {
            // The digit loop below would never end on an infinite value.
            IsInfinity = true;
            return;
        }
        if (double.IsNaN(value) || value <= 0)
            return;
        var fraction = Math.Round(value % 1, 3, MidpointRounding.AwayFromZero);
        fractionalDigits = new DigitTriplet((int)(Math.Floor(1000 * fraction) % 1000));
        digitTriplets = Triplets.FromWholePart(value);
    }

    private UnboundNum(List<DigitTriplet> triplets, DigitTriplet fraction)
    {
        digitTriplets = triplets;
        fractionalDigits = fraction;
    }

    /// <summary>A copy; an infinite one keeps no triplets.</summary>
    public UnboundNum(UnboundNum other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.IsInfinity)
        {
            IsInfinity = true;
            digitTriplets = [];
            fractionalDigits = DigitTriplet.Zero;
            return;
        }
        digitTriplets = new List<DigitTriplet>(other.digitTriplets);
        fractionalDigits = other.fractionalDigits;
    }

    /// <summary>The formatter of the formatted text form, shared by every number; callers may put their own in its place.</summary>
    public static INumberTextFormatter TextFormatter { get; set; } = new DefaultNumberTextFormatter();

    /// <summary>One zero triplet.</summary>
    public static UnboundNum Zero => new();

    /// <summary>Triplet 0 is one.</summary>
    public static UnboundNum One => new(1L);

    /// <summary>The infinite number (it carries one zero triplet, whose digits mean nothing).</summary>
    public static UnboundNum Inifinity => new(true);

    /// <summary>The number is infinite; its digits are then meaningless.</summary>
    public bool IsInfinity { get; private set; }

    public int TripletCount => digitTriplets.Count;

    /// <summary>The last triplet, or zero for a number without triplets.</summary>
    public DigitTriplet HighestTriplet => digitTriplets.Count == 0 ? DigitTriplet.Zero : digitTriplets[^1];

    public DigitTriplet FractionTriplet => fractionalDigits;

    /// <summary>The decimal digits of the whole part, leading zero triplets included (1 for zero).</summary>
    public int DigitCount => digitTriplets.Count == 0 ? 1 : 3 * digitTriplets.Count + HighestTriplet.DigitCount - 3;

    /// <summary>
    /// No whole part beyond a zero triplet 0 and no fraction. It reads only the digits, so the infinite
    /// number satisfies it as well: every operation asks about infinity first.
    /// </summary>
    public bool IsZero => digitTriplets.Count <= 1 && this[0].Value == 0 && fractionalDigits.Value == 0;

    public bool IsOne => digitTriplets.Count == 1 && digitTriplets[0].Value == 1 && fractionalDigits.Value == 0;

    /// <summary>
    /// Index −1 is the fraction, 0 up to <see cref="TripletCount"/> − 1 the triplets; higher indices read
    /// zero, and writing one grows the sequence with zero triplets up to it. Reading below −1 throws;
    /// writing there is ignored.
    /// </summary>
    public DigitTriplet this[int tripletIndex]
    {
        get
        {
            if (tripletIndex < -1)
                throw new ArgumentOutOfRangeException(nameof(tripletIndex), tripletIndex, "A triplet index is −1 (the fraction) or more.");
            if (tripletIndex == -1)
                return fractionalDigits;
            return Triplets.At(digitTriplets, tripletIndex);
        }
        set
        {
            if (tripletIndex < -1)
                return;
            if (tripletIndex == -1)
                fractionalDigits = value;
            else
                Triplets.Put(digitTriplets, tripletIndex, value);
        }
    }

    public static implicit operator UnboundNum(long value) => new(value);

    /// <summary>Triplets 0 to 5 (the value modulo 10^18), fraction dropped; null gives 0.</summary>
    public static explicit operator long(UnboundNum? number) => number?.ToLong() ?? 0;

    /// <summary>Triplets 0 to 2 (the value modulo 10^9), fraction dropped; null gives 0.</summary>
    public static explicit operator int(UnboundNum? number) => number?.ToInt() ?? 0;

    public UnboundNum Clone() => new(this);

    public long ToLong()
    {
        long result = 0;
        long weight = 1;
        for (var i = 0; i < 6; i++)
        {
            result += this[i].Value * weight;
            weight *= 1000;
        }
        return result;
    }

    public int ToInt() => this[0].Value + this[1].Value * 1000 + this[2].Value * 1_000_000;

    /// <summary>Triplet 0 and the fraction in single precision; higher triplets are ignored.</summary>
    public float ToSmallFloat() => this[0].Value + fractionalDigits.Value / 1000f;

    /// <summary>
    /// The decimal digit <paramref name="digitNumber"/>, counted from 1 at the units; 0 for numbers below 1
    /// and beyond the last digit.
    /// </summary>
    public int GetDigit(int digitNumber)
    {
        if (digitNumber < 0)
            return 0;
        return this[(digitNumber - 1) / 3][(digitNumber - 1) % 3];
    }

    /// <summary>The most triplets a shift up by <see cref="MultiplyByPowerOf1000"/> may leave: three million digits.</summary>
    public const int MaxShiftedTriplets = 1_000_000;

    /// <summary>
    /// Shifts this number by whole triplets: up, the fraction landing in triplet <paramref name="exponent"/>
    /// − 1; down, the triplet at −<paramref name="exponent"/> − 1 becoming the fraction, the digits below
    /// it dropped and the count kept (the upper triplets turn zero). Returns this number; a shift up that
    /// would leave more than <see cref="MaxShiftedTriplets"/> triplets is refused with an error line and null,
    /// the number unchanged.
    /// </summary>
    public UnboundNum? MultiplyByPowerOf1000(int exponent)
    {
        if (exponent > 0 && (long)exponent + digitTriplets.Count > MaxShiftedTriplets)
        {
            Tavrin.Engine.EngineLog.Write(Tavrin.Engine.LogKind.Error,
                $"Shift Error: UnboundNum of {digitTriplets.Count} triplets shifted up by {exponent} would have more than {MaxShiftedTriplets}, returning null.");
            return null;
        }
        return Shift(exponent);
    }

    /// <summary><see cref="MultiplyByPowerOf1000"/> without its bound, for the arithmetic's own shifts by a triplet index.</summary>
    internal UnboundNum Shift(int exponent)
    {
        if (exponent == 0)
            return this;
        if (exponent > 0)
        {
            var shifted = new List<DigitTriplet>(exponent + digitTriplets.Count);
            for (var i = 0; i < exponent - 1; i++)
                shifted.Add(DigitTriplet.Zero);
            shifted.Add(fractionalDigits);
            shifted.AddRange(digitTriplets);
            digitTriplets = shifted;
            fractionalDigits = DigitTriplet.Zero;
            return this;
        }
        // Read from a snapshot: the triplets are overwritten in place from the bottom up.
        var old = new List<DigitTriplet>(digitTriplets);
        DigitTriplet Old(long index) => index < old.Count ? old[(int)index] : DigitTriplet.Zero;
        fractionalDigits = Old(-(long)exponent - 1);
        for (var i = 0; i < digitTriplets.Count; i++)
            digitTriplets[i] = Old(i - (long)exponent);
        return this;
    }

    /// <summary>Drops zero triplets from the top down to index 1; index 0 always stays.</summary>
    public void RemoveLeadingZeroTriplets() => Triplets.RemoveLeadingZeros(digitTriplets);

    /// <summary>No triplets at all, not infinite, zero fraction: the number reads as zero everywhere.</summary>
    public void Reset()
    {
        digitTriplets = [];
        IsInfinity = false;
        fractionalDigits.Reset();
    }

    /// <summary>Drops the fraction. Returns this number.</summary>
    public UnboundNum Floor()
    {
        fractionalDigits = DigitTriplet.Zero;
        return this;
    }

    /// <summary>Raises a number with a fraction to the next whole number; a whole number stays as it is. Returns this number.</summary>
    public UnboundNum Ceil()
    {
        if (fractionalDigits.Value == 0)
            return this;
        digitTriplets = (new UnboundNum(this) + 1L)!.digitTriplets;
        fractionalDigits = DigitTriplet.Zero;
        return this;
    }

    /// <summary>Half a unit or more goes up, less goes down. Returns this number.</summary>
    public UnboundNum Round() => fractionalDigits.Value < 500 ? Floor() : Ceil();

    public static UnboundNum Max(UnboundNum a, UnboundNum b) => a >= b ? a : new UnboundNum(b);

    public static UnboundNum Min(UnboundNum a, UnboundNum b) => a <= b ? a : new UnboundNum(b);

    /// <summary>A new number: a copy of <paramref name="min"/>, of <paramref name="max"/> or of <paramref name="t"/>.</summary>
    public static UnboundNum Clamp(UnboundNum t, UnboundNum min, UnboundNum max)
    {
        if (t <= min)
            return new UnboundNum(min);
        if (t >= max)
            return new UnboundNum(max);
        return new UnboundNum(t);
    }

    public static int Max(int a, int b) => a >= b ? a : b;

    public static int Min(int a, int b) => a <= b ? a : b;

    /// <summary>
    /// <paramref name="numerator"/> / <paramref name="denominator"/> in [0, 1], read from the
    /// denominator's five highest triplets and the numerator's triplets at the same places.
    /// </summary>
    public static double Percentage(UnboundNum numerator, UnboundNum denominator)
    {
        ArgumentNullException.ThrowIfNull(numerator);
        ArgumentNullException.ThrowIfNull(denominator);
        if (denominator.IsInfinity)
        {
            // The infinite number's digits are zero; read as they are they would make any share 1.
            return numerator.IsInfinity ? 1 : 0;
        }
        if (numerator > denominator)
            return 1;
        if (numerator == Zero)
            return 0;
        var alignedNumerator = new UnboundNum(0L);
        var alignedDenominator = new UnboundNum(0L);
        var index = denominator.TripletCount;
        for (var position = 6; position >= 1 && index >= 0; position--, index--)
        {
            alignedNumerator[position] = numerator[index];
            alignedDenominator[position] = denominator[index];
        }
        double numeratorFraction = 0;
        double denominatorFraction = 0;
        if (denominator.TripletCount <= 5)
        {
            numeratorFraction = numerator.fractionalDigits.Value / 1000.0;
            denominatorFraction = denominator.fractionalDigits.Value / 1000.0;
        }
        var share = (numeratorFraction + alignedNumerator.ToLong()) / (denominatorFraction + alignedDenominator.ToLong());
        if (share >= 1)
            return 1;
        if (share <= 0 || double.IsNaN(share))
            return 0;
        return share;
    }

    /// <summary>
    /// True only for a number that shares this one's very triplet sequence and has an identical fraction
    /// triplet: numbers are compared by value with the operators, not here.
    /// </summary>
    public override bool Equals(object? obj) =>
        obj is UnboundNum other && ReferenceEquals(other.digitTriplets, digitTriplets) && other.fractionalDigits.FieldsEqual(fractionalDigits);

    public override int GetHashCode() => unchecked(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(digitTriplets) + 1265922094);
}
