/*
 * Pins the exact raw results of the FP number type, whose raw long counts 1/65536ths, so 65536 is
 * 1. Nearly every check goes through FromRaw and RawValue, because a result that is one raw off
 * would still look right as a decimal. The cases lean on negative operands, zero divisors and the
 * ends of the long range, where truncation, flooring and overflow give different answers. The
 * tests share no state and can run in any order.
 */
using Tavrin.Lockstep.Math;

namespace Tavrin.Lockstep.Tests.Math;

public class FPTests
{
    /// <summary>
    /// 5 hundredths is 5 * 65536 / 100 = 3276.8, cut to 3276; the negative rows must mirror the
    /// positive ones, where flooring would give -3277.
    /// </summary>
    [Theory]
    [InlineData(5, 3276)]
    [InlineData(7, 4587)]
    [InlineData(80, 52428)]
    [InlineData(150, 98304)]
    [InlineData(-150, -98304)]
    [InlineData(-5, -3276)]
    [InlineData(0, 0)]
    public void FromHundredthsTruncatesTowardZero(int hundredths, long raw) =>
        Assert.Equal(raw, FP.FromHundredths(hundredths).RawValue);

    // Products round toward negative infinity, quotients toward zero: mixing the two is a one-raw desync.
    [Theory]
    [InlineData(-1, 1, -1)]
    [InlineData(3, -21845, -1)]
    [InlineData(3, 21845, 0)]
    [InlineData(-3, -21845, 0)]
    [InlineData(98304, -98304, -147456)]
    [InlineData(-65537, 65535, -65536)]
    public void ProductsRoundTowardNegativeInfinity(long a, long b, long product) =>
        Assert.Equal(product, (FP.FromRaw(a) * FP.FromRaw(b)).RawValue);

    /// <summary>
    /// The dividend is scaled by 65536 before dividing: 1 / -3 is 65536 * 65536 / -196608 =
    /// -21845.33, cut to -21845. Flooring would give -21846.
    /// </summary>
    [Theory]
    [InlineData(65536, -196608, -21845)]
    [InlineData(-65536, 196608, -21845)]
    [InlineData(-131072, 196608, -43690)]
    [InlineData(-131072, -196608, 43690)]
    [InlineData(-1, 131072, 0)]
    [InlineData(7, 65536, 7)]
    public void QuotientsTruncateTowardZero(long a, long b, long quotient) =>
        Assert.Equal(quotient, (FP.FromRaw(a) / FP.FromRaw(b)).RawValue);

    /// <summary>
    /// An int divisor is unscaled and divides the raw value directly: -7 / 2 = -3.5, cut to -3. A
    /// zero divisor gives 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(-7, 2, -3)]
    [InlineData(7, -2, -3)]
    [InlineData(-7, -2, 3)]
    [InlineData(12, 0, 0)]
    public void IntegerDivisionTruncatesTowardZero(long raw, int n, long quotient) =>
        Assert.Equal(quotient, (FP.FromRaw(raw) / n).RawValue);

    [Fact]
    public void ZeroDivisorsGiveZeroAndMinValueWraps()
    {
        Assert.Equal(FP.Zero, FP.FromInt(5) / FP.Zero);
        Assert.Equal(FP.Zero, FP.FromInt(-5) / 0);
        Assert.Equal(FP.Zero, FP.FromInt(5) % FP.Zero);
        // The positive counterpart of the smallest long does not fit in a long, and C# division or
        // remainder of that pair can throw, so both operators must handle -1 themselves.
        Assert.Equal(FP.MinValue, FP.MinValue / -1);
        Assert.Equal(FP.Zero, FP.MinValue % FP.FromRaw(-1));
        // Shifting long.MinValue left by 16 pushes out its only set bit, so the expected value is
        // raw 0.
        Assert.Equal(-FP.FromRaw(long.MinValue << 16), FP.MinValue / FP.FromRaw(-1));
        // The remainder takes the dividend's sign: -7 = 2 * -3 - 1.
        Assert.Equal(FP.FromRaw(-1), FP.FromRaw(-7) % FP.FromRaw(2));
    }

    /// <summary>
    /// Raw -1 lies just below zero, so its floor is -1 and its ceiling 0; a plain truncation would
    /// give 0 for both. The row for 65536 shows that a whole number is not pushed up.
    /// </summary>
    [Theory]
    [InlineData(-98304, -2, -1)]   // -1.5
    [InlineData(-1, -1, 0)]        // -0.00002
    [InlineData(0, 0, 0)]
    [InlineData(98304, 1, 2)]      // 1.5
    [InlineData(65536, 1, 1)]
    public void FloorAndCeiling(long raw, int floor, int ceiling)
    {
        Assert.Equal(floor, FP.FromRaw(raw).FloorToInt());
        Assert.Equal(ceiling, FP.FromRaw(raw).CeilToInt());
    }

    /// <summary>
    /// The last two rows sit on either side of 2^-16, the smallest step. A parser going through
    /// double would round the longer text up to 2^-16 and return 1, so all digits have to count.
    /// </summary>
    [Theory]
    [InlineData("0.15", 9830)]
    [InlineData("-1.5", -98304)]
    [InlineData("-0.5", -32768)]
    [InlineData("2", 131072)]
    [InlineData(".5", 32768)]
    [InlineData("0.0000152587890625", 1)]
    [InlineData("0.0000152587890624999999999", 0)]
    public void ParseIsExactAndTruncates(string text, long raw) => Assert.Equal(raw, FP.Parse(text).RawValue);

    /// <summary>
    /// The last text is all digits but out of range: about 1e17 * 65536 is far past the largest
    /// long, so it is refused rather than wrapped.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1e5")]
    [InlineData("1,5")]
    [InlineData("-")]
    [InlineData("99999999999999999")]
    public void ParseRefusesWhatIsNotAFixedPointNumber(string text) => Assert.False(FP.TryParse(text, out _));

    [Fact]
    public void TextRoundTripsExactly()
    {
        // The fixed seed repeats the same values on each run, so a failure can be reproduced.
        var random = new Random(7);
        long[] edges = [0, 1, -1, long.MaxValue, long.MinValue, 9830, -98304];
        foreach (var raw in edges.Concat(Enumerable.Range(0, 2000).Select(_ => random.NextInt64(long.MinValue, long.MaxValue))))
            Assert.Equal(raw, FP.Parse(FP.FromRaw(raw).ToString()).RawValue);
        // A count of 1/65536ths has a finite decimal form of at most 16 places, which is why the
        // text can be exact: 9830 / 65536 ends after 15.
        Assert.Equal("0.149993896484375", FP.FromRaw(9830).ToString());
        Assert.Equal("-1.5", FP.FromRaw(-98304).ToString());
    }

    [Fact]
    public void HashIsLowWordXorHighWord()
    {
        // Each pair of hex digits in the two halves XORs to 8, so the hash is 0x88888888. The
        // formula is fixed, so the hash does not change between runs.
        var raw = 0x1234_5678_9ABC_DEF0L;
        Assert.Equal(unchecked((int)0x9ABCDEF0 ^ 0x12345678), FP.FromRaw(raw).GetHashCode());
    }

    [Fact]
    public void FloatConversionsTruncate()
    {
        Assert.Equal(98304, FP.FromFloatTruncated(1.5f).RawValue);
        // This is -1.9 in raw units: truncation gives -1, where flooring or rounding would give
        // -2.
        Assert.Equal(-1, FP.FromFloatTruncated(-1.9f / 65536f).RawValue);
        Assert.Equal(1.5f, FP.FromRaw(98304).ToFloat());
    }
}
