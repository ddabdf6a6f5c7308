/*
 * Checks the short display texts made by TextUtility: shortened numbers, joined lists, colour tags
 * and rounded floats.
 */
using Tavrin.Framework.Parsing;

namespace Tavrin.Framework.Tests.Helpers;

public class TextUtilityTests : IDisposable
{
    // Logging and the engine's random generator need a running engine.
    private readonly LogCapture _engine = LogCapture.Start();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Digits are cut, not rounded: 999,999 stays 999K. Trailing zeros after the point go too, so
    /// 12,050 is cut to 12.0 and shown as 12K, while 1,050,000 keeps its 1.05M. Shortening starts
    /// at 10,000, and the negative number is written out in full.
    /// </summary>
    [Theory]
    [InlineData(9_999, "9999")]
    [InlineData(10_000, "10K")]
    [InlineData(12_345, "12.3K")]
    [InlineData(12_050, "12K")]
    [InlineData(999_999, "999K")]
    [InlineData(1_000_000, "1M")]
    [InlineData(1_010_000, "1.01M")]
    [InlineData(1_050_000, "1.05M")]
    [InlineData(1_500_000, "1.5M")]
    [InlineData(1_234_567, "1.23M")]
    [InlineData(1_999_999, "1.99M")]
    [InlineData(100_000_000, "100M")]
    [InlineData(2_147_483_647, "2.14B")]
    [InlineData(-50_000, "-50000")]
    public void FormatIntCutsToThreeSignificantDigits(int number, string expected)
        => Assert.Equal(expected, TextUtility.FormatInt(number));

    [Fact]
    public void DisplayTexts()
    {
        Assert.Equal("a, b, c", TextUtility.GetListString(["a", "b", "c"]));
        Assert.Equal("a", TextUtility.GetListString(["a"]));
        Assert.Equal("", TextUtility.GetListString([]));
        Assert.Equal("<color=red>x</color>", TextUtility.Color("x", "red"));
        // Unlike FormatInt this rounds: 12345.6 becomes 12346.
        Assert.Equal("12346", TextUtility.GetFormattedFloat(12345.6f));
    }
}
