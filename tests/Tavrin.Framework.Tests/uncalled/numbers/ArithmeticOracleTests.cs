/*
 * Runs UnboundNum and Coins operators on seeded random operands and compares the results with
 * BigInteger, which is exact at any size. Each round draws its operands, turns them into
 * BigInteger through the Numbers helpers, and applies the same operation on both sides. UnboundNum
 * is compared in thousandths, its smallest unit, and Coins in whole units. The two types treat a
 * negative long differently in sums, so their expected values are built differently.
 */
using System.Numerics;
using Tavrin.Framework.Tests.Helpers;
using static Tavrin.Framework.Tests.Numbers;

namespace Tavrin.Framework.Tests;

/// <summary>The whole-number and thousandths arithmetic against BigInteger, on random operands of up to 40 triplets.</summary>
public class ArithmeticOracleTests
{
    private const int Rounds = 300;

    [Fact]
    public void UnboundNumArithmeticIsExactInThousandths()
    {
        // The subtractions below zero log an error line each; the engine keeps them off the console.
        using var log = LogCapture.Start();
        // The fixed seed repeats the same operands on every run, so a failing round can be
        // reproduced. Adding or reordering draws in the loop changes the operands that follow.
        var random = new Random(86);
        for (var round = 0; round < Rounds; round++)
        {
            var a = Make(RandomFraction(random), RandomTriplets(random, 40));
            var b = Make(RandomFraction(random), RandomTriplets(random, 40));
            var n = RandomLong(random);
            // The upper bound of Next is exclusive, so the + 1 lets 65535 come up.
            var m = (ushort)random.Next(ushort.MaxValue + 1);
            var k = random.Next(int.MinValue, int.MaxValue);
            var na = Thousandths(a);
            var nb = Thousandths(b);
            var context = $"round {round}: a = {a}, b = {b}, n = {n}, m = {m}, k = {k}";

            Assert.True(na + nb == Thousandths(a + b), context + " (+)");
            AssertDifference(na - nb, a - b, context + " (−)");
            // Multiplying thousandths gives millionths, hence the division, which cuts off what is
            // left. 1.001 × 1.001 is 1001 × 1001 = 1002001, so 1002 thousandths are expected.
            Assert.True(na * nb / 1000 == Thousandths(a * b), context + " (× number)");
            // A negative factor counts as 0 for both the long and the int operator.
            Assert.True(na * (n < 0 ? 0 : n) == Thousandths(a * n), context + " (× long)");
            Assert.True(na * (k < 0 ? 0 : k) == Thousandths(a * k), context + " (× int)");
            Assert.True(na * m == Thousandths(a * m), context + " (× unsigned 16-bit)");
            // Here a negative n does count: adding it subtracts, and the result is null if that
            // goes below zero. The cast comes before the × 1000 because a large n would overflow a
            // long.
            AssertDifference(na + (BigInteger)n * 1000, a + n, context + " (+ long)");
            AssertDifference(na - (BigInteger)n * 1000, a - n, context + " (− long)");
        }
    }

    [Fact]
    public void CoinsArithmeticIsExactOnWholeValues()
    {
        var random = new Random(87);
        for (var round = 0; round < Rounds; round++)
        {
            var a = MakeCoins(RandomTriplets(random, 40));
            var b = MakeCoins(RandomTriplets(random, 40));
            var n = RandomLong(random);
            var m = (ushort)random.Next(ushort.MaxValue + 1);
            var k = random.Next(int.MinValue, int.MaxValue);
            var va = Whole(a);
            var vb = Whole(b);
            var context = $"round {round}: a = {a}, b = {b}, n = {n}, m = {m}, k = {k}";

            Assert.True(va + vb == Whole(a + b), context + " (+)");
            AssertCoinsDifference(va - vb, a - b, context + " (−)");
            // No division here, since whole units multiplied stay whole units.
            Assert.True(va * vb == Whole(a * b), context + " (× coins)");
            Assert.True(va * (n < 0 ? 0 : n) == Whole(a * n), context + " (× long)");
            Assert.True(va * (k < 0 ? 0 : k) == Whole(a * k), context + " (× int)");
            Assert.True(va * m == Whole(a * m), context + " (× unsigned 16-bit)");
            // A negative long leaves the amount as it is, for both signs of operator.
            Assert.True(va + (n < 0 ? 0 : n) == Whole(a + n), context + " (+ long)");
            AssertCoinsDifference(va - (n < 0 ? 0 : n), a - n, context + " (− long)");
        }
    }

    /// <summary>
    /// Mixes ranges so that small and negative numbers, 16-bit ones, nearly the full long range and
    /// everyday amounts all turn up. A uniform long alone would almost never be small.
    /// </summary>
    private static long RandomLong(Random random) => random.Next(4) switch
    {
        0 => random.Next(-1000, 1000),
        1 => random.Next(0, ushort.MaxValue + 1),
        2 => random.NextInt64(long.MinValue, long.MaxValue),
        _ => random.NextInt64(0, 1_000_000_000_000),
    };

    /// <summary>
    /// A result below zero must be null, while exactly zero must be a number. The null check stands
    /// first so that a wrong null fails with the context text and not with an exception.
    /// </summary>
    private static void AssertDifference(BigInteger expected, UnboundNum? actual, string context)
    {
        if (expected < 0)
            Assert.True(actual is null, context + ": expected null");
        else
            Assert.True(actual is not null && expected == Thousandths(actual), context);
    }

    private static void AssertCoinsDifference(BigInteger expected, Coins? actual, string context)
    {
        if (expected < 0)
            Assert.True(actual is null, context + ": expected null");
        else
            Assert.True(actual is not null && expected == Whole(actual), context);
    }
}
