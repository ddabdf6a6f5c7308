/*
 * Pins what Coins, an amount of whole units kept in groups of three digits, does at its edges:
 * carries, borrows, negative and non-finite input, text forms, comparison and indexing. Most
 * results are compared through Describe, which lists the triplets lowest first, so 1,000,005 reads
 * "5 0 1". That form also shows leading zero triplets, which the printed amount could hide.
 */
using Tavrin.Engine;
using Tavrin.Framework.Tests.Helpers;
using static Tavrin.Framework.Tests.Numbers;

namespace Tavrin.Framework.Tests;

public class CoinsTests
{
    private static Coins C(long value) => new(value);

    /// <summary>
    /// The computations are delegates so that they run inside the test, where a failure is tied to
    /// its case name. Fractional factors work triplet by triplet: for 1000 × 1.5 the upper triplet
    /// becomes 1.5 and its half moves down as 500, while for 7 × 0.5 nothing lies below to take the
    /// half, so 3 is left.
    /// </summary>
    public static TheoryData<string, Func<Coins?>, string> Cases => new()
    {
        { "1,000,000 + 5", () => C(1_000_000) + C(5), "5 0 1" },
        { "999 + 1", () => C(999) + C(1), "0 1" },
        { "999 + 1L", () => C(999) + 1L, "0 1" },
        { "a + 0", () => C(42) + 0L, "42" },
        { "a + (−5)", () => C(42) + -5L, "42" },
        { "5 − 7", () => C(5) - C(7), "null" },
        { "5 − 7L", () => C(5) - 7L, "null" },
        { "1000 − 1", () => C(1000) - 1L, "999" },
        { "1,000,000 − 1", () => C(1_000_000) - C(1), "999 999" },
        { "a − (−5)", () => C(42) - -5L, "42" },
        { "from 2.9", () => new Coins(2.9), "2" },
        { "from 1234567.9", () => new Coins(1234567.9), "567 234 1" },
        { "from −1L", () => C(-1), "0" },
        { "from −2.5", () => new Coins(-2.5), "0" },
        { "7 × 0.5 drops the half below the lowest triplet", () => C(7) * 0.5f, "3" },
        { "1000 × 1.5 carries the half down", () => C(1000) * 1.5f, "500 1" },
        { "1,000,000 × 0.25", () => C(1_000_000) * 0.25f, "0 250" },
        { "2000 × −1.5 by its magnitude", () => C(2000) * -1.5f, "0 3" },
        { "1 × 2.9 truncates", () => C(1) * 2.9f, "2" },
        { "1000 × 3 (unsigned 16-bit)", () => C(1000) * (ushort)3, "0 3" },
        { "× negative long", () => C(1000) * -3L, "0" },
        { "× int", () => C(1000) * 1000, "0 0 1" },
        { "copy", () => C(1_000_000).Clone(), "0 0 1" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ArithmeticAndConstructionGiveTheseTriplets(string name, Func<Coins?> compute, string expected)
    {
        // The message is built even when the check passes, so the delegate runs twice; a case must
        // give the same result both times.
        Assert.True(expected == Describe(compute()), $"{name}: expected {expected}, got {Describe(compute())}");
    }

    [Fact]
    public void ANonFiniteAmountOrFactorIsZeroWithAnError()
    {
        using var log = LogCapture.Start();
        Assert.Equal("0", Describe(new Coins(double.PositiveInfinity)));
        Assert.Equal("0", Describe(new Coins(double.NaN)));
        Assert.Equal("0", Describe(C(5) * float.NegativeInfinity));
        Assert.Equal("0", Describe(C(5) * float.NaN));
        var errors = log.Lines.Where(l => l.Kind == LogKind.Error).Select(l => l.Text).ToList();
        Assert.Equal(4, errors.Count);
        // The pattern leaves the number open because the text for infinity and NaN depends on the
        // culture. The next check formats NaN under the current culture and so matches it in full.
        Assert.All(errors, e => Assert.Matches("^Coins: .+ is not a finite amount; using 0$", e));
        Assert.Contains($"Coins: {double.NaN} is not a finite amount; using 0", errors);
    }

    /// <summary>
    /// The formatter's first argument is the number of digits shown, the second the decimal
    /// separator, and true puts a space before the unit. That space stays when there is no unit,
    /// hence "999 ". With three digits 12,345 has room for one decimal and 123,456 for none.
    /// </summary>
    public static TheoryData<Coins, DefaultCoinTextFormatter, string> Formatted => new()
    {
        { C(999), new DefaultCoinTextFormatter(), "999" },
        { C(1000), new DefaultCoinTextFormatter(), "1.00K" },
        { C(12_345), new DefaultCoinTextFormatter(), "12.3K" },
        { C(123_456), new DefaultCoinTextFormatter(), "123K" },
        { C(1_500_000), new DefaultCoinTextFormatter(), "1.50M" },
        { C(1_000_000_000_000_000_000), new DefaultCoinTextFormatter(), "1.00aa" },
        { C(999), new DefaultCoinTextFormatter(3, '.', true), "999 " },
        { C(12_345), new DefaultCoinTextFormatter(4, ',', true), "12,34 K" },
    };

    [Theory]
    [MemberData(nameof(Formatted))]
    public void TheFormatterKeepsTrailingZeros(Coins coins, DefaultCoinTextFormatter formatter, string expected)
    {
        Assert.Equal(expected, coins.ToString(formatter));
    }

    [Fact]
    public void TextFormsAndParsing()
    {
        var coins = C(1_234_567);
        Assert.Equal("1,234,567", Coins.Serialize(coins));
        Assert.Equal("1234567", coins.ToString(CoinTextType.Plain));
        Assert.Equal("1,234,567", coins.ToString(CoinTextType.CommaSeperated));
        Assert.Equal("1.23M", coins.ToFormattedString());
        Assert.Equal("1", coins.GetLeadingDigits());
        Assert.True(Coins.TryParse("1,234,567", out var back));
        Assert.Equal("567 234 1", Describe(back));
        Assert.True(Coins.TryParse("1,000", out back));
        Assert.Equal("0 1", Describe(back));
        Assert.False(Coins.TryParse("12a", out back));
        // A failed parse sets the out value to zero and not null, so the 1,000 parsed just before
        // doesn't linger in it.
        Assert.Equal("0", Describe(back));
        Assert.False(Coins.TryParse(null, out _));
    }

    [Fact]
    public void ALeadingZeroTripletMakesADifferentCountButNotADifferentOrder()
    {
        // Two zero triplets against the single one of Zero: == also looks at the number of
        // triplets, while the ordering operators go by value. So two amounts can be unequal with
        // neither above the other.
        var zeros = MakeCoins(0, 0);
        Assert.False(zeros == Coins.Zero);
        Assert.True(zeros != Coins.Zero);
        Assert.True(zeros <= Coins.Zero);
        Assert.True(zeros >= Coins.Zero);
        Assert.False(zeros < Coins.Zero);
        Assert.True(C(5) < C(1000));
        Coins? none = null;
        Assert.True(none == null);
        Assert.False(C(5) == none);
    }

    [Fact]
    public void EqualsFollowsTheTripletSequence()
    {
        var a = C(5);
        Assert.True(a.Equals(a));
        // A clone is not Equals to its source, although == two lines on finds the same triplets.
        // Compare amounts with == where two instances may be involved.
        Assert.False(a.Equals(a.Clone()));
        Assert.True(a == a.Clone());
    }

    [Fact]
    public void TheIndexerRefusesNegativeIndicesAndGrowsOnWrite()
    {
        var coins = C(7);
        // Reading past the top gives 0 and doesn't lengthen the amount; otherwise the last check
        // would show five triplets.
        Assert.Equal(0, coins[4].Value);
        // Coins has no fraction, so -1 is out of range here, whereas in UnboundNum that index
        // holds the thousandths.
        Assert.Throws<ArgumentOutOfRangeException>(() => coins[-1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => coins[-1] = Coins.DigitTriplet.Zero);
        // Writing at index 2 fills index 1 with zero. The triplet drops the sign and keeps the
        // last three digits, so -1234 becomes 234.
        coins[2] = new Coins.DigitTriplet(-1234);
        Assert.Equal("7 0 234", Describe(coins));
    }
}
