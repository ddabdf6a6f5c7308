using Tavrin.Engine;
using Tavrin.Framework.Tests.Helpers;

namespace Tavrin.Framework.Tests;

public class PowHelperTests
{
    public static TheoryData<string, Func<UnboundNum?>, string> Powers => new()
    {
        { "10^20 in chunks of 10^9", () => PowHelper.Pow(10, 20), "100000000000000000000" },
        { "2^40 in chunks of 2^31", () => PowHelper.Pow(2, 40), "1099511627776" },
        { "3^20 from the single-precision chunk 3^19", () => PowHelper.Pow(3, 20), "3486784512" },
        { "1.5^2", () => PowHelper.Pow(1.5f, 2), "2.25" },
        { "0^0", () => PowHelper.Pow(0, 0), "0" },
        { "5^0", () => PowHelper.Pow(5, 0), "1" },
        { "1^1000", () => PowHelper.Pow(1, 1000), "1" },
        { "a base below one is one chunk", () => PowHelper.Pow(0.5f, 3), "0.125" },
        { "a base above 2^31 goes one power at a time", () => PowHelper.Pow(1e10f, 3), "1000000000000000000000000000000" },
        { "an infinite base", () => PowHelper.Pow(float.PositiveInfinity, 4), "Infinity" },
        { "Σ 2^0..3", () => PowHelper.SumOfPows(2, 0, 3), "15" },
        { "Σ 1^3..7", () => PowHelper.SumOfPows(1, 3, 7), "5" },
        { "Σ 3^2..3", () => PowHelper.SumOfPows(3, 2, 3), "36" },
        { "Σ 0^1..4", () => PowHelper.SumOfPows(0, 1, 4), "0" },
        { "Σ 10^4..4", () => PowHelper.SumOfPows(10, 4, 4), "10000" },
        { "Σ 0.5^0..2", () => PowHelper.SumOfPows(0.5f, 0, 2), "1.75" },
        { "Σ 2^0..40", () => PowHelper.SumOfPows(2, 0, 40), "2199023255551" },
    };

    [Theory]
    [MemberData(nameof(Powers))]
    public void PowersAndSumsOfPowers(string name, Func<UnboundNum?> compute, string expected)
    {
        Assert.True(expected == compute()?.ToString(), $"{name}: expected {expected}, got {compute()?.ToString() ?? "null"}");
    }

    public static TheoryData<Func<UnboundNum?>, string> Refusals => new()
    {
        { () => PowHelper.Pow(2, -1), "Negative exponents are not supported!" },
        { () => PowHelper.SumOfPows(2, 5, 4), "Start exponent can't be bigger than end exponent!" },
        { () => PowHelper.Pow(-2, 3), "Negative bases are not supported!" },
        { () => PowHelper.Pow(float.NaN, 3), "Negative bases are not supported!" },
        { () => PowHelper.SumOfPows(-2, 0, 5), "Negative bases are not supported!" },
        { () => PowHelper.SumOfPows(-2, 0, 1), "Negative bases are not supported!" },
        { () => PowHelper.SumOfPows(2, -3, 5), "Negative exponents are not supported!" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void UnsupportedInputWarnsAndGivesNull(Func<UnboundNum?> compute, string warning)
    {
        using var log = LogCapture.Start();
        Assert.Null(compute());
        Assert.True(log.Has(LogKind.Warning, warning));
    }

    [Fact]
    public void ACallerRoundingAResultLeavesTheCachedPowerAlone()
    {
        PowHelper.Pow(0.5f, 1)!.Round();
        PowHelper.Pow(1.5f, 1)!.Round();
        PowHelper.Pow(1.5f, 53)!.Floor().MultiplyByPowerOf1000(2);
        Assert.Equal("0.5", PowHelper.CachedPow(0.5f, 1).ToString());
        Assert.Equal("1.5", PowHelper.CachedPow(1.5f, 1).ToString());
        Assert.Equal("0.5", PowHelper.Pow(0.5f, 1)!.ToString());
        Assert.Equal("2.25", PowHelper.Pow(1.5f, 2)!.ToString());
        Assert.Same(PowHelper.CachedPow(1.5f, 52), PowHelper.CachedPow(1.5f, 52));
    }

    [Fact]
    public void PowersFromManyThreadsAgreeWithOneThread()
    {
        var bases = new[] { 1.07f, 1.15f, 2.5f, 7f, 13f, 0.9f };
        var expected = bases.Select(b => PowHelper.Pow(b, 60)!.ToString()).ToArray();
        var results = new string[bases.Length * 16];
        Parallel.For(0, results.Length, i => results[i] = PowHelper.Pow(bases[i % bases.Length], 60)!.ToString());
        for (var i = 0; i < results.Length; i++)
            Assert.Equal(expected[i % bases.Length], results[i]);
    }
}
