/*
 * Checks the fixed-point maths against independent references. FP values have 16 fraction bits, so
 * raw 65536 is 1. Square roots must equal a BigInteger calculation exactly, while sine, cosine and
 * the lookup tables are compared with System.Math within a small error in raw units. Random inputs
 * use fixed seeds, so a failing value comes back on the next run.
 */
using System.Numerics;
using Tavrin.Lockstep.Math;

namespace Tavrin.Lockstep.Tests.Math;

public class FPMathTests
{
    /// <summary>
    /// Gives the root rounded down, in raw units. The root of raw / 2^16, scaled by 2^16 again,
    /// equals the root of raw * 2^16, hence the shift. Raw 262144 (4.0) becomes 2^34, whose root
    /// 131072 is 2.0.
    /// </summary>
    private static long ReferenceSqrt(long raw)
    {
        var n = new BigInteger(raw) << 16;
        if (n.IsZero)
            return 0;
        // Starts at or above the root, so the Newton steps only fall until they reach it. A start
        // below it would make the first step rise and end the loop too early.
        var x = BigInteger.One << (int)((n.GetBitLength() + 1) / 2);
        while (true)
        {
            var y = (x + n / x) >> 1;
            if (y >= x)
                return (long)x;
            x = y;
        }
    }

    [Fact]
    public void SqrtIsExactAgainstABigIntegerReference()
    {
        var random = new Random(12345);
        // From raw 2^47 on, the value shifted by 16 no longer fits a signed 64-bit integer, so
        // both sides of that limit are tried.
        long[] edges = [0, 1, 2, 3, 4, 65535, 65536, (1L << 47) - 1, 1L << 47, (1L << 47) + 1, long.MaxValue, long.MaxValue - 1];
        // Uniform values are nearly all huge, so every other one gets a random bit length to cover
        // small inputs too.
        var randoms = Enumerable.Range(0, 100_000).Select(i => i % 2 == 0
            ? random.NextInt64(0, long.MaxValue)
            : random.NextInt64(0, 1L << random.Next(1, 63)));
        foreach (var raw in edges.Concat(randoms))
            Assert.True(ReferenceSqrt(raw) == FPMath.Sqrt(FP.FromRaw(raw)).RawValue, $"raw {raw}");
        Assert.Equal(777472127993, FPMath.Sqrt(FP.MaxValue).RawValue);
    }

    [Fact]
    public void SqrtOfANegativeThrowsAndTrySqrtDoesNot()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => FPMath.Sqrt(FP.FromRaw(-1)));
        Assert.False(FPMath.TrySqrt(FP.FromInt(-4), out var r));
        // On failure the out value is set to zero.
        Assert.Equal(FP.Zero, r);
        Assert.True(FPMath.TrySqrt(FP.FromInt(4), out r));
        Assert.Equal(FP.FromInt(2), r);
    }

    [Fact]
    public void SinAndCosStayWithinTwoRawOfTheExactValue()
    {
        Assert.Equal(FP.Zero, FPMath.Sin(FP.Zero));
        Assert.Equal(FP.One, FPMath.Cos(FP.Zero));
        var random = new Random(99);
        var worst = 0.0;
        for (var i = 0; i < 100_000; i++)
        {
            // The first half covers about -32768 to 32768. The second stays within two full turns
            // either way, as 411774 is 2 * pi in raw units.
            var raw = i < 50_000 ? random.NextInt64(-(1L << 31), 1L << 31) : random.NextInt64(-411774 * 2, 411774 * 2);
            var x = raw / 65536.0;
            var sin = FPMath.Sin(FP.FromRaw(raw)).RawValue;
            var cos = FPMath.Cos(FP.FromRaw(raw)).RawValue;
            worst = System.Math.Max(worst, System.Math.Abs(sin - System.Math.Sin(x) * 65536));
            worst = System.Math.Max(worst, System.Math.Abs(cos - System.Math.Cos(x) * 65536));
        }
        Assert.True(worst <= 2, $"worst error {worst} raw");
    }

    [Fact]
    public void CheckedInTablesMatchARegeneration()
    {
        // Both tables have 4097 used entries, since the end point is included. Sine steps through
        // a quarter turn, k * pi / 8192, and arc tangent through the ratio k / 4096 with its
        // result in degrees.
        for (var k = 0; k <= 4096; k++)
        {
            Assert.InRange(FPTables.SinQuarter[k] - System.Math.Sin(k * System.Math.PI / 8192) * 65536, -1, 1);
            Assert.InRange(FPTables.AtanDeg[k] - System.Math.Atan(k / 4096.0) * 180 / System.Math.PI * 65536, -1, 1);
        }
        // The last entries must be exact: 45 degrees for a ratio of 1, and a sine of 1 at the
        // quarter turn.
        Assert.Equal(45 * 65536, FPTables.AtanDeg[4096]);
        Assert.Equal(65536, FPTables.SinQuarter[4096]);
    }

    [Theory]
    [InlineData(-3, 0, 5, 0)]
    [InlineData(7, 0, 5, 5)]
    [InlineData(2, 0, 5, 2)]
    public void Clamp(int x, int min, int max, int expected) => Assert.Equal(FP.FromInt(expected), FPMath.Clamp(x, min, max));

    [Fact]
    public void SmallHelpers()
    {
        Assert.Equal(FP.One, FPMath.Clamp01(FP.FromInt(3)));
        // Raw -5 is a tiny fraction of one, so Abs and Sign give these results only if they look
        // at the raw value and not at the whole part.
        Assert.Equal(FP.FromRaw(5), FPMath.Abs(FP.FromRaw(-5)));
        Assert.Equal(-1, FPMath.Sign(FP.FromRaw(-5)));
        Assert.Equal(0, FPMath.Sign(FP.Zero));
        Assert.Equal(FP.FromInt(2), FPMath.Max(FP.FromInt(2), FP.One));
        Assert.Equal(FP.One, FPMath.Min(FP.FromInt(2), FP.One));
    }
}
