/*
 * Checks EnumHelper's parsing, iteration and random choice, and the flag operations used as
 * extension methods. The private enums are each shaped for one rule: gaps in the values, aliases
 * out of order, nothing valid to pick, or a 64-bit base type. Bits names its members by their
 * binary digits, so the expected flag results can be read off directly.
 */
using Tavrin.Engine;
using Tavrin.Framework.Enums;

namespace Tavrin.Framework.Tests.Helpers;

public class EnumHelperTests : IDisposable
{
    // Logging and the engine's random generator need a running engine.
    private readonly LogCapture _engine = LogCapture.Start();

    public void Dispose() => _engine.Dispose();

    private enum Place
    {
        None = 0,
        Station = 9,
        Lobby = 10,
    }

    [Flags]
    public enum Bits
    {
        None = 0,
        B0001 = 1,
        B0010 = 2,
        B0100 = 4,
        B1000 = 8,
        B0110 = 6,
        B1100 = 12,
    }

    private enum OnlyInvalid
    {
        None = 0,
        Invalid = 1,
    }

    /// <summary>
    /// Declared out of value order and with two names for 1, so that sorting and repeated values
    /// are both visible.
    /// </summary>
    private enum Aliased
    {
        First = 2,
        Second = 1,
        AlsoSecond = 1,
    }

    private enum Wide : long
    {
        A = 1,
    }

    [Theory]
    [InlineData("station")]
    [InlineData("40")]
    [InlineData(" Station")]
    [InlineData("Station, Lobby")]
    public void ParseValueAcceptsOnlyAnExactMemberName(string text)
    {
        using var log = LogCapture.Start();

        Assert.Equal(Place.None, EnumHelper.ParseValue<Place>(text));
        Assert.True(log.Has(LogKind.Warning, $"Enum Place does not contain element {text}; parsing failed, returning default value"));
        Assert.Equal(Place.Station, EnumHelper.ParseValue<Place>("Station"));
    }

    [Fact]
    public void ParseValueOfEmptyTextAndOfANonEnumerationWarnsAndGivesTheDefault()
    {
        using var log = LogCapture.Start();

        Assert.Equal(Place.None, EnumHelper.ParseValue<Place>(""));
        Assert.Equal(0, EnumHelper.ParseValue<int>("Station"));

        // FullName of a nested enum includes the enclosing class, so the expected text is built
        // from the type.
        Assert.True(log.Has(LogKind.Warning, "EnumHelper: Given val was null or empty! " + typeof(Place).FullName));
        Assert.True(log.Has(LogKind.Warning, "EnumHelper: T has to be an enumerable!"));
    }

    [Fact]
    public void TryParseValueIsSilent()
    {
        using var log = LogCapture.Start();

        Assert.False(EnumHelper.TryParseValue<Place>("station", out var missed));
        Assert.Equal(Place.None, missed);
        Assert.False(EnumHelper.TryParseValue<Place>(null, out _));
        Assert.True(EnumHelper.TryParseValue<Place>("Lobby", out var found));
        Assert.Equal(Place.Lobby, found);

        // The failed text must not appear in any log line; this is what sets TryParseValue apart
        // from ParseValue.
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("station"));
    }

    [Fact]
    public void ForEachValueGoesInAscendingValueOrderAndRepeatsAliases()
    {
        var seen = new List<Aliased>();
        EnumHelper.ForEachValue<Aliased>(seen.Add);
        // Both names for 1 come first, then First with 2, although First is declared at the top.
        Assert.Equal([Aliased.Second, Aliased.Second, Aliased.First], seen);

        using var log = LogCapture.Start();
        var calls = 0;
        EnumHelper.ForEachValue<int>(_ => calls++);
        Assert.Equal(0, calls);
        Assert.True(log.Has(LogKind.Error, "Cannot iterate over type Int32. Must be an Enum!"));
    }

    [Fact]
    public void RandomValidElementSkipsNoneAndInvalid()
    {
        // With None and Invalid skipped nothing is left to draw from, and the default is returned.
        Assert.Equal(OnlyInvalid.None, EnumHelper.RandomValidElement<OnlyInvalid>());
        // The draw is random, so one pass proves little. If None could be drawn with equal chance,
        // 20 draws would miss it with a chance of (2/3)^20, about 0.0003.
        for (var i = 0; i < 20; i++)
            Assert.NotEqual(Place.None, EnumHelper.RandomValidElement<Place>());
    }

    [Fact]
    public void MergeFlagsOrs16BitValuesAndOverflowsBeyond()
    {
        Assert.Equal(Bits.B0110 | Bits.B0001, EnumHelper.MergeFlags(Bits.B0110, Bits.B0001));
        // 0x10000 is 65536, which needs a 17th bit.
        Assert.Throws<OverflowException>(() => EnumHelper.MergeFlags((Bits)0x10000, Bits.B0001));
    }

    [Theory]
    [InlineData(Bits.B0100, true)]
    [InlineData(Bits.B1100, false)]
    [InlineData(Bits.None, true)]
    public void IsFlagSetNeedsEveryBitOfTheFlag(Bits flag, bool expected)
        => Assert.Equal(expected, Bits.B0110.IsFlagSet(flag));

    [Fact]
    public void FlagOperationsOn0110()
    {
        var value = Bits.B0110;

        // Called through the class name because the built-in Enum.HasFlag would win over an
        // extension method. This one needs only one shared bit: 0110 & 1100 = 0100 is enough.
        Assert.True(EnumExtensions.HasFlag(value, Bits.B1100));
        Assert.False(EnumExtensions.HasFlag(value, Bits.B1000));
        Assert.True(value.HasAnyFlag(Bits.B1000, Bits.B0010));
        Assert.False(value.HasAnyFlag());
        // Each candidate must be set in full, so 1100 doesn't count although it shares the bit
        // 0100.
        Assert.False(value.HasAnyFlag(Bits.B1000, Bits.B1100));
        Assert.Equal(Bits.B0110 | Bits.B1000, value.SetFlag(Bits.B1000));
        Assert.Equal(Bits.B0010, value.ClearFlag(Bits.B0100));
        Assert.Equal(value.ClearFlag(Bits.B0100), value.SetFlagState(Bits.B0100, false));
        // The operations return a new value and leave the variable as it was.
        Assert.Equal(Bits.B0110, value);
    }

    [Fact]
    public void FlagOperationsRefuseEnumerationsThatAreNot32Bit()
        => Assert.Throws<InvalidCastException>(() => Wide.A.SetFlag(Wide.A));
}
