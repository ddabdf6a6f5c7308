/*
 * Checks the arithmetic, rounding, comparison and conversion of UnboundNum, a number without
 * negative values, held as groups of three digits plus a fraction in thousandths. Expected values
 * use the text that Describe gives: the triplets from the lowest up, a slash, then the
 * thousandths, so 1234.5 reads "234 1 / 500". Tables of cases feed the theories. The facts cover
 * what such a table can't show: which object comes back, what is logged, and how the indexer and
 * DigitTriplet behave outside their range.
 */
using Tavrin.Engine;
using Tavrin.Framework.Tests.Helpers;
using static Tavrin.Framework.Tests.Numbers;

namespace Tavrin.Framework.Tests;

public class UnboundNumTests
{
    private static UnboundNum N(long value) => new(value);

    private static UnboundNum N(double value) => new(value);

    /// <summary>
    /// The operands sit inside functions, so nothing is computed until the theory calls them.
    /// Worked examples: 10 × 0.12345 is 1.2345, cut to 1 and 234 thousandths; 1e20 is 100 × 1000^6,
    /// hence six zero triplets below the 100; 2500 × 1000^-1 is 2.5 but keeps two triplets, so a
    /// zero stays on top. A difference below zero gives null, while a negative or NaN constructor
    /// argument gives zero.
    /// </summary>
    public static TheoryData<string, Func<UnboundNum?>, string> Cases => new()
    {
        { "1,000,000 + 5", () => N(1_000_000) + N(5), "5 0 1 / 0" },
        { "999 + 1 carries", () => N(999) + N(1), "0 1 / 0" },
        { "999 + 1L carries", () => N(999) + 1L, "0 1 / 0" },
        { "1L + 999", () => 1L + N(999), "0 1 / 0" },
        { "a + negative long subtracts", () => N(1000) + -1L, "999 / 0" },
        { "a + long.MinValue is below zero", () => N(5) + long.MinValue, "null" },
        { "1000 − 1 drops the zero triplet", () => N(1000) - N(1), "999 / 0" },
        { "1,000,000 − 1L", () => N(1_000_000) - 1L, "999 999 / 0" },
        { "a − negative long adds", () => N(999) - -1L, "0 1 / 0" },
        { "a − long.MinValue adds 2^63", () => N(0.5) - long.MinValue, "808 775 854 36 372 223 9 / 500" },
        { "5 − 7L is null", () => N(5) - 7L, "null" },
        { "0.5 + 0.5 carries into triplet 0", () => N(0.5) + N(0.5), "1 / 0" },
        { "1.000 − 0.500", () => N(1.0) - N(0.5), "0 / 500" },
        { "2.9996 keeps its whole part", () => N(2.9996), "2 / 0" },
        { "1234.5", () => N(1234.5), "234 1 / 500" },
        { "−3.0", () => N(-3.0), "0 / 0" },
        { "−0.5", () => N(-0.5), "0 / 0" },
        { "1e20 through the digit loop", () => N(1e20), "0 0 0 0 0 0 100 / 0" },
        { "+infinity", () => N(double.PositiveInfinity), "Infinity" },
        { "NaN", () => N(double.NaN), "0 / 0" },
        { "−infinity", () => N(double.NegativeInfinity), "0 / 0" },
        { "whole part and thousandths", () => new UnboundNum(12, 5), "12 / 5" },
        { "1 × 2.5f", () => N(1) * 2.5f, "2 / 500" },
        { "10 × 0.12345f cuts below thousandths", () => N(10) * 0.12345f, "1 / 234" },
        { "1000 × 1.5f carries down", () => N(1000) * 1.5f, "500 1 / 0" },
        { "2.5 × 2f goes through the long path", () => N(2.5) * 2f, "5 / 0" },
        { "1.5 × −2.5f: the fraction's share is lost", () => N(1.5) * -2.5f, "2 / 500" },
        { "× −2f whole and negative", () => N(7) * -2f, "0 / 0" },
        { "× +infinity", () => N(7) * float.PositiveInfinity, "Infinity" },
        { "zero × infinity stays zero", () => UnboundNum.Zero * float.PositiveInfinity, "0 / 0" },
        { "× NaN", () => N(7) * float.NaN, "0 / 0" },
        { "÷ 0", () => N(7) / 0f, "Infinity" },
        { "6 ÷ 4", () => N(6) / 4f, "1 / 500" },
        { "2 × 65535 triplet by triplet", () => N(2) * 65535L, "70 131 / 0" },
        { "2 × 65536 through a number", () => N(2) * 65536L, "72 131 / 0" },
        { "0.5 × 3 (unsigned 16-bit)", () => N(0.5) * (ushort)3, "1 / 500" },
        { "× negative long", () => N(7) * -3L, "0 / 0" },
        { "× int", () => 3 * N(1.5), "4 / 500" },
        { "number × number with fractions", () => N(1.5) * N(2.25), "3 / 375" },
        { "infinite + 1", () => UnboundNum.Inifinity + N(1), "Infinity" },
        { "Round 7.499", () => N(7.499).Round(), "7 / 0" },
        { "Round 7.5", () => N(7.5).Round(), "8 / 0" },
        { "Floor 7.999", () => N(7.999).Floor(), "7 / 0" },
        { "Ceil 7.001", () => N(7.001).Ceil(), "8 / 0" },
        { "Ceil 999.5 carries", () => N(999.5).Ceil(), "0 1 / 0" },
        { "Ceil 7.000 stays 7", () => N(7).Ceil(), "7 / 0" },
        { "×1000^1 lands the fraction in place", () => N(2.5).MultiplyByPowerOf1000(1), "500 2 / 0" },
        { "×1000^2", () => N(2.5).MultiplyByPowerOf1000(2), "0 500 2 / 0" },
        { "×1000^−1 keeps the count", () => N(2500).MultiplyByPowerOf1000(-1), "2 0 / 500" },
        { "copy of the infinite number", () => UnboundNum.Inifinity.Clone(), "Infinity" },
    };

    /// <summary>
    /// Runs the function twice, once for the check and once for the message, which is built even
    /// when the check passes. A case must therefore give the same answer on a second call.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void ArithmeticConstructionAndRoundingGiveTheseTriplets(string name, Func<UnboundNum?> compute, string expected)
    {
        Assert.True(expected == Describe(compute()), $"{name}: expected {expected}, got {Describe(compute())}");
    }

    [Fact]
    public void SubtractingALargerNumberLogsTheErrorAndTheLongFormStaysSilent()
    {
        using var log = LogCapture.Start();
        Assert.Null(N(5) - N(7));
        Assert.True(log.Has(LogKind.Error, "Subtraction Error: UnboundNum 5 is smaller than 7; negative values are not supported, returning null."));
        log.Clear();
        Assert.Null(N(5) - 7L);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Numbers can be changed in place through the indexer or Reset. The result of a - 0L is a
    /// itself, so writing to it writes to a, while the other form gives an independent object.
    /// </summary>
    [Fact]
    public void SubtractingZeroGivesTheNumberItselfForALongAndACopyForANumber()
    {
        var a = N(42.5);
        Assert.Same(a, a - 0L);
        var copy = (a - UnboundNum.Zero)!;
        Assert.NotSame(a, copy);
        Assert.Equal(Describe(a), Describe(copy));
    }

    [Fact]
    public void OperandsAreNeverChanged()
    {
        // These values make the operations carry and borrow: 1234.5 + 999.999 is 2234.499, and
        // 1234.5 - 999.999 is 234.501.
        var a = N(1234.5);
        var b = N(999.999);
        _ = a + b;
        _ = a - b;
        _ = a * b;
        _ = a * 1.5f;
        _ = a / 3f;
        _ = a * (ushort)7;
        Assert.Equal("234 1 / 500", Describe(a));
        Assert.Equal("999 / 999", Describe(b));
    }

    /// <summary>
    /// Make takes the thousandths first and then the triplets from the lowest up, so Make(0, 5, 0)
    /// is 5 with a zero triplet on top. Against a plain 5 neither &lt; nor &gt; holds, &lt;= and
    /// &gt;= do, and yet == fails: the extra triplet counts for equality but not for order.
    /// </summary>
    public static TheoryData<string, UnboundNum?, UnboundNum?, string> Comparisons => new()
    {
        // Expected: < > <= >= == != as 1 and 0.
        { "5 vs 7", N(5), N(7), "101001" },
        { "7 vs 5", N(7), N(5), "010101" },
        { "equal values", N(5.5), N(5.5), "001110" },
        { "fractions decide", N(5.25), N(5.5), "101001" },
        { "[5, 0] vs [5]", Make(0, 5, 0), N(5), "001101" },
        { "[0, 0] vs zero: a leading zero triplet is no zero", Make(0, 0, 0), UnboundNum.Zero, "011101" },
        { "zero vs zero", UnboundNum.Zero, UnboundNum.Zero, "001110" },
        { "infinity vs zero", UnboundNum.Inifinity, UnboundNum.Zero, "010101" },
        { "infinity vs a large number", UnboundNum.Inifinity, N(1e30), "010101" },
        { "zero vs infinity", UnboundNum.Zero, UnboundNum.Inifinity, "101001" },
        { "infinity vs infinity", UnboundNum.Inifinity, UnboundNum.Inifinity, "001110" },
    };

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void ComparisonsFollowTheTripletsAndTheInfinityState(string name, UnboundNum? a, UnboundNum? b, string expected)
    {
        // The array must keep the order of the digits in the table; 5 vs 7 gives 101001 because <,
        // <= and != hold.
        var actual = string.Concat(new[] { a! < b!, a! > b!, a! <= b!, a! >= b!, a == b, a != b }.Select(r => r ? '1' : '0'));
        Assert.True(expected == actual, $"{name}: expected {expected}, got {actual}");
    }

    [Fact]
    public void NullOperandsEqualOnlyNull()
    {
        // The declared type makes the comparisons below use the operators of UnboundNum, which
        // have to accept null on either side. The casts read null as 0 instead of throwing.
        UnboundNum? none = null;
        var five = N(5);
        Assert.False(five == none);
        Assert.False(none == five);
        Assert.True(five != none);
        Assert.True(none == null);
        Assert.False(none != null);
        Assert.Equal(0L, (long)none);
        Assert.Equal(0, (int)none);
    }

    /// <summary>
    /// A clone of 5 is not Equals to it, although == holds for two separately built 5.5s in the
    /// table above. A set or dictionary that relies on Equals does not find a number through its
    /// copy.
    /// </summary>
    [Fact]
    public void EqualsFollowsTheTripletSequenceNotTheValue()
    {
        var a = N(5);
        Assert.True(a.Equals(a));
        Assert.False(a.Equals(a.Clone()));
        Assert.False(a.Equals("5"));
        Assert.Equal(a.GetHashCode(), a.GetHashCode());
    }

    /// <summary>
    /// A share above one is capped, so 12 of 10 gives 1. Fractions count as well: 200 of 500
    /// thousandths is 0.4.
    /// </summary>
    public static TheoryData<UnboundNum, UnboundNum, double> Shares => new()
    {
        { N(5), N(10), 0.5 },
        { N(12), N(10), 1 },
        { N(0.2), N(0.5), 0.4 },
        { UnboundNum.Zero, N(10), 0 },
        { N(1_500_000), N(3_000_000), 0.5 },
        { N(7), UnboundNum.Inifinity, 0 },
        { UnboundNum.Inifinity, N(7), 1 },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void PercentageIsTheShareInZeroToOne(UnboundNum numerator, UnboundNum denominator, double expected)
    {
        Assert.Equal(expected, UnboundNum.Percentage(numerator, denominator), 12);
    }

    /// <summary>
    /// On a tie Max and Min hand back the left object, so the caller shares it. When the right
    /// operand wins Max, as 9 does over 5, the result is a separate object with the same value.
    /// </summary>
    [Fact]
    public void MaxAndMinReturnTheLeftOperandItselfAndClampAlwaysANewNumber()
    {
        var a = N(5);
        var b = N(5);
        var c = N(9);
        Assert.Same(a, UnboundNum.Max(a, b));
        Assert.Same(a, UnboundNum.Min(a, b));
        Assert.NotSame(c, UnboundNum.Max(a, c));
        Assert.Equal("9 / 0", Describe(UnboundNum.Max(a, c)));
        Assert.NotSame(a, UnboundNum.Clamp(a, b, c));
        Assert.Equal("5 / 0", Describe(UnboundNum.Clamp(N(1), a, c)));
        Assert.Equal("9 / 0", Describe(UnboundNum.Clamp(N(12), a, c)));
        Assert.Equal("7 / 0", Describe(UnboundNum.Clamp(N(7), a, c)));
    }

    [Fact]
    public void TheIndexerReadsTheFractionAtMinusOneAndGrowsOnWrite()
    {
        var number = N(1.25);
        Assert.Equal(250, number[-1].Value);
        Assert.Equal(0, number[7].Value);
        Assert.Throws<ArgumentOutOfRangeException>(() => number[-2]);
        // A write at -2 is dropped without an exception, although a read there throws. The write
        // at 3 fills the gap with zero triplets, and four triplets with a 4 on top make 3 × 3 + 1
        // = 10 digits.
        number[-2] = new UnboundNum.DigitTriplet(9);
        number[3] = new UnboundNum.DigitTriplet(4);
        Assert.Equal("1 0 0 4 / 250", Describe(number));
        Assert.Equal(10, number.DigitCount);
    }

    [Theory]
    [InlineData(1234, 4, 1)]
    [InlineData(1234, 1, 4)]
    [InlineData(1234, 3, 2)]
    [InlineData(1234, 0, 0)]
    [InlineData(1234, -1, 0)]
    [InlineData(1234, 9, 0)]
    public void GetDigitCountsFromOneAtTheUnits(long value, int digit, int expected)
    {
        Assert.Equal(expected, N(value).GetDigit(digit));
    }

    [Fact]
    public void MachineConversionsTakeTheLowTriplets()
    {
        // The value is 1,234,567,890,123.75. ToInt keeps three triplets, which can't exceed
        // 999,999,999 and so fit an int; ToSmallFloat keeps the lowest one with the fraction.
        var big = N(1_234_567_890_123L) + N(0.75);
        Assert.Equal(567_890_123, big.ToInt());
        Assert.Equal(1_234_567_890_123L, big.ToLong());
        Assert.Equal(123.75f, big.ToSmallFloat());
        // A one with eighteen zeros needs a seventh triplet, and ToLong reads six, so the top is
        // lost and 5 remains.
        Assert.Equal(5L, (N(1_000_000_000_000_000_000L) + 5L)!.ToLong());
    }

    /// <summary>
    /// A reset leaves no triplets, not a single zero one, so code that takes the top triplet must
    /// allow for a count of 0. DigitCount is still 1, for the digit of "0".
    /// </summary>
    [Fact]
    public void AResetNumberHasNoTripletsAndReadsAsZero()
    {
        var number = N(1234.5);
        number.Reset();
        Assert.Equal(0, number.TripletCount);
        Assert.True(number.IsZero);
        Assert.Equal("0", number.ToString());
        Assert.Equal(1, number.DigitCount);
        Assert.Equal("7 / 0", Describe(number + N(7)));
    }

    /// <summary>
    /// A triplet keeps the last three digits of its argument and drops the sign, so -1234 becomes
    /// 234. The three-part constructor takes hundreds, tens and units, reducing 13, 24, 35 to 345.
    /// </summary>
    [Fact]
    public void DigitTripletsKeepTheirDigitsModuloTen()
    {
        var triplet = new UnboundNum.DigitTriplet(1234);
        Assert.Equal(234, triplet.Value);
        Assert.Equal(234, new UnboundNum.DigitTriplet(-1234).Value);
        Assert.Equal(345, new UnboundNum.DigitTriplet(13, 24, 35).Value);
        // Index 1 is the tens digit, so 17 is reduced to 7 and 234 becomes 274. Index 5 lies
        // outside the triplet: the write does nothing and the read gives 0.
        triplet[1] = 17;
        triplet[5] = 3;
        Assert.Equal(274, triplet.Value);
        Assert.Equal(0, triplet[5]);
        Assert.Equal(3, triplet.DigitCount);
        // 999 + 2 is 1001, which leaves 1 and carries 1; 5 - 7 leaves 998 with a borrow of -1.
        var sum = new UnboundNum.DigitTriplet(999).Add(2, out var carry);
        Assert.Equal((1, 1), (sum.Value, carry));
        var difference = new UnboundNum.DigitTriplet(5).Sub(7, out var borrow);
        Assert.Equal((998, -1), (difference.Value, borrow));
        triplet.Reset();
        Assert.False(triplet.IsValueDirty);
        Assert.Equal(0, triplet.Value);
    }
}
