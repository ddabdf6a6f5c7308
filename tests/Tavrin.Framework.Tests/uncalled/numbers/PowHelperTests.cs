/*
 * Pins powers and sums of powers as UnboundNum results: ordinary values, the largest sizes that
 * are still worked out, refused input, and the cache behind them. PowHelper builds a large power
 * from chunks that fit single precision and keeps powers in a static cache, shared by all tests in
 * the process. Refusals return null and log: unsupported input as a warning, a result that is too
 * large as an error. The log tests therefore start a LogCapture before computing.
 */
using Tavrin.Engine;
using Tavrin.Framework.Tests.Helpers;

namespace Tavrin.Framework.Tests;

public class PowHelperTests
{
    /// <summary>
    /// The expected texts include single-precision rounding. 3^19 is 1162261467, but the nearest
    /// float is 1162261504, and three times that is 3486784512, not the exact 3486784401. Powers of
    /// 2 and 10^9 fit a float exactly, so those chunks lose nothing. Note that 0^0 gives 0 here,
    /// not 1.
    /// </summary>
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
        // The delegate runs again for the message even on success, so a case must not depend on
        // running once.
        Assert.True(expected == compute()?.ToString(), $"{name}: expected {expected}, got {compute()?.ToString() ?? "null"}");
    }

    /// <summary>Exponents and shifts up to their bound are worked out; past it (to the largest int) they are refused at once.</summary>
    public static TheoryData<string, Func<UnboundNum?>, string?> Bounds => new()
    {
        { "10^999 has the most digits a power may have", () => PowHelper.Pow(10, 999), "1" + new string('0', 999) },
        { "10^1000", () => PowHelper.Pow(10, 1000), null },
        { "2^3321, a thousand digits", () => PowHelper.Pow(2, 3321), "1000 digits" },
        { "2^3322", () => PowHelper.Pow(2, 3322), null },
        { "2^int.MaxValue", () => PowHelper.Pow(2, int.MaxValue), null },
        { "the infinite base to int.MaxValue", () => PowHelper.Pow(float.PositiveInfinity, int.MaxValue), "Infinity" },
        { "0.5^int.MaxValue underflows to zero", () => PowHelper.Pow(0.5f, int.MaxValue), "0" },
        { "Σ 10^0..998 (through the single-precision ÷ 9)", () => PowHelper.SumOfPows(10, 0, 998), "999 digits" },
        { "Σ 10^0..999", () => PowHelper.SumOfPows(10, 0, 999), null },
        { "Σ 2^10..int.MaxValue", () => PowHelper.SumOfPows(2, 10, int.MaxValue), null },
        { "Σ 2^(int.MaxValue − 1)..int.MaxValue", () => PowHelper.SumOfPows(2, int.MaxValue - 1, int.MaxValue), null },
        { "Σ 0.5^0..int.MaxValue", () => PowHelper.SumOfPows(0.5f, 0, int.MaxValue), "2" },
        { "Σ 1^0..int.MaxValue counts", () => PowHelper.SumOfPows(1, 0, int.MaxValue), "2147483648" },
        { "a shift to a million triplets", () => new UnboundNum(5).MultiplyByPowerOf1000(UnboundNum.MaxShiftedTriplets - 1), "1000000 triplets" },
        { "a shift past a million triplets", () => new UnboundNum(5).MultiplyByPowerOf1000(UnboundNum.MaxShiftedTriplets), null },
        { "a shift by int.MaxValue", () => new UnboundNum(5).MultiplyByPowerOf1000(int.MaxValue), null },
        { "a shift down by int.MinValue", () => new UnboundNum(5).MultiplyByPowerOf1000(int.MinValue), "0" },
    };

    [Theory]
    [MemberData(nameof(Bounds))]
    public void ExtremeExponentsAreWorkedOutUpToTheBoundAndRefusedPastIt(string name, Func<UnboundNum?> compute, string? expected)
    {
        using var log = LogCapture.Start();
        var result = compute();
        // Picks the form to compare from the ending of the expected text. Counting triplets also
        // avoids printing a number of a million triplets.
        var text = result == null ? null
            : expected?.EndsWith(" digits", StringComparison.Ordinal) == true ? $"{result.DigitCount} digits"
            : expected?.EndsWith(" triplets", StringComparison.Ordinal) == true ? $"{result.TripletCount} triplets"
            : result.ToString();
        Assert.True(expected == text, $"{name}: expected {expected ?? "null"}, got {text ?? "null"}");
        // A refusal says so in one error line, and never as another refusal's warning.
        Assert.Equal(expected == null ? 1 : 0, log.Lines.Count(l => l.Kind == LogKind.Error));
        Assert.False(log.Has(LogKind.Warning, "Negative exponents are not supported!"), name);
    }

    /// <summary>
    /// NaN is refused with the same warning as a negative base. The sum with base -2 is tried over
    /// a long and a short range, so a short sum must not slip past the check.
    /// </summary>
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
        // Round and Floor are called for their effect on the returned number. If Pow handed out
        // the cached object itself, these calls would change every later result for the same
        // power.
        PowHelper.Pow(0.5f, 1)!.Round();
        PowHelper.Pow(1.5f, 1)!.Round();
        // 1.5^52 is the highest power of 1.5 below 2^31, so exponent 53 is the first that needs
        // more than one chunk. This covers the path where the result is multiplied together.
        PowHelper.Pow(1.5f, 53)!.Floor().MultiplyByPowerOf1000(2);
        Assert.Equal("0.5", PowHelper.CachedPow(0.5f, 1).ToString());
        Assert.Equal("1.5", PowHelper.CachedPow(1.5f, 1).ToString());
        Assert.Equal("0.5", PowHelper.Pow(0.5f, 1)!.ToString());
        Assert.Equal("2.25", PowHelper.Pow(1.5f, 2)!.ToString());
        // CachedPow gives the same object each time, so its callers must not change it; Pow is the
        // one to use for a number that will be modified.
        Assert.Same(PowHelper.CachedPow(1.5f, 52), PowHelper.CachedPow(1.5f, 52));
    }

    [Fact]
    public void PowersFromManyThreadsAgreeWithOneThread()
    {
        var bases = new[] { 1.07f, 1.15f, 2.5f, 7f, 13f, 0.9f };
        // Worked out on one thread first, as the reference for the parallel calls.
        var expected = bases.Select(b => PowHelper.Pow(b, 60)!.ToString()).ToArray();
        var results = new string[bases.Length * 16];
        // 96 calls, 16 for each base, with neighbouring indices asking for different bases. Each
        // iteration writes only its own slot, so the array needs no lock, and the checks wait
        // until Parallel.For has returned.
        Parallel.For(0, results.Length, i => results[i] = PowHelper.Pow(bases[i % bases.Length], 60)!.ToString());
        for (var i = 0; i < results.Length; i++)
            Assert.Equal(expected[i % bases.Length], results[i]);
    }
}
