/*
 * Checks how DeserializationHelper turns separated text and loose objects into typed values. The
 * cases build on each other: first the plain split, then lists of primitives, two-level lists and
 * lists with a caller's own parse function, and last single values through
 * TryParseValueAsPrimitive. They also fix how each path fails: a bad number throws, a bad enum
 * name becomes the default, a throwing parse function loses its item, and the Try method returns
 * false.
 */
using Tavrin.Engine;
using Tavrin.Framework.Parsing;

namespace Tavrin.Framework.Tests.Helpers;

public class DeserializationHelperTests : IDisposable
{
    // Logging and the engine's random generator need a running engine.
    private readonly LogCapture _engine = LogCapture.Start();

    public void Dispose() => _engine.Dispose();

    private enum Kind
    {
        None = 0,
        Mine = 1,
    }

    /// <summary>
    /// Null gives no parts, but empty text gives one empty part. That difference decides whether an
    /// int list comes back empty or throws.
    /// </summary>
    public static TheoryData<string?, string[]> Splits => new()
    {
        { null, [] },
        { "", [""] },
        { "a::b", ["a", "", "b"] },
        { " a :b", [" a ", "b"] },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void SplitKeepsEmptyAndUntrimmedParts(string? text, string[] expected)
        => Assert.Equal(expected, DeserializationHelper.SplitElementToStringList(text, ':'));

    [Fact]
    public void PrimitiveListsParseEachSupportedType()
    {
        // Parts keep their spaces after the split; the number parser is what accepts " 4 ".
        Assert.Equal([3, 4, 5], DeserializationHelper.ParseElementToListOfPrimitives<int>("3: 4 :5"));
        Assert.Equal([true, false], DeserializationHelper.ParseElementToListOfPrimitives<bool>("true:False"));
        // Commas count as thousands separators and exponents are read, so "1,234.5" is 1234.5 and
        // "2e3" is 2000.
        Assert.Equal([1234.5f, 2e3f], DeserializationHelper.ParseElementToListOfPrimitives<float>("1,234.5:2e3"));
        // Five billion doesn't fit in an int, so this proves the value is parsed as a 64-bit
        // number.
        Assert.Equal([5_000_000_000L], DeserializationHelper.ParseElementToListOfPrimitives<long>("5000000000"));
        Assert.Empty(DeserializationHelper.ParseElementToListOfPrimitives<int>(null));
    }

    [Theory]
    [InlineData("3::5")]
    [InlineData("")]
    [InlineData("3:x")]
    public void AnIntListWithOneBadItemFailsWhole(string text)
        => Assert.Throws<FormatException>(() => DeserializationHelper.ParseElementToListOfPrimitives<int>(text));

    [Fact]
    public void EnumItemsFallBackToTheDefaultInsteadOfFailing()
    {
        using var log = LogCapture.Start();
        // Names are case-sensitive, so "mine" is unknown and becomes None, yet it keeps its place
        // in the list.
        Assert.Equal([Kind.Mine, Kind.None], DeserializationHelper.ParseElementToListOfPrimitives<Kind>("Mine:mine"));
        Assert.True(log.Has(LogKind.Warning, "Enum Kind does not contain element mine; parsing failed, returning default value"));
    }

    [Fact]
    public void UnsupportedTypesLogAndGiveAnEmptyList()
    {
        using var log = LogCapture.Start();

        Assert.Empty(DeserializationHelper.ParseElementToListOfPrimitives<double>("1:2"));
        Assert.Empty(DeserializationHelper.ParseElementToListOfPrimitives<string>("a:b"));

        // The two refusals differ: double is a primitive without a parser here, while string is
        // not a primitive at all.
        Assert.True(log.Has(LogKind.Error, "DeserializationHelper: Unhandled parse type: System.Double"));
        Assert.True(log.Has(LogKind.Error, "DeserializationHelper: Given type System.String is not a primtive!"));
    }

    [Fact]
    public void TwoLevelSplitWithEqualSeparatorsGivesOneItemLists()
        => Assert.Equal([[1], [2]], DeserializationHelper.ParseElement2DListOfPrimitives<int>("1:2"));

    [Fact]
    public void AFailingParseFunctionCostsOnlyItsItem()
    {
        using var log = LogCapture.Start();

        var parsed = DeserializationHelper.ParseElementToList("1:x:3", s => int.Parse(s));

        Assert.Equal([1, 3], parsed);
        // Only the start of the message is compared, because the exception's own text follows it.
        var line = Assert.Single(log.Lines, l => l.Text.StartsWith("DeserializationHelper: Parsing string 'x' to type System.Int32 failed! Exception: System.FormatException"));
        Assert.Equal(LogKind.Error, line.Kind);
    }

    [Fact]
    public void TryParseValueAsPrimitiveReadsTheFiveTypesAndRefusesTheRest()
    {
        Assert.True(DeserializationHelper.TryParseValueAsPrimitive<float>("2.5", out var f));
        Assert.Equal(2.5f, f);
        // The input may be any object, not just text: a boxed long is read as an int.
        Assert.True(DeserializationHelper.TryParseValueAsPrimitive<int>(42L, out var i));
        Assert.Equal(42, i);
        // Surrounding spaces and letter case don't matter for bool.
        Assert.True(DeserializationHelper.TryParseValueAsPrimitive<bool>(" TRUE ", out var b));
        Assert.True(b);
        Assert.True(DeserializationHelper.TryParseValueAsPrimitive<string>(7, out var s));
        Assert.Equal("7", s);

        Assert.False(DeserializationHelper.TryParseValueAsPrimitive<int>("x", out var bad));
        // On failure the out value is the type's default.
        Assert.Equal(0, bad);
        Assert.False(DeserializationHelper.TryParseValueAsPrimitive<string>(null, out _));
        Assert.False(DeserializationHelper.TryParseValueAsPrimitive<double>("1", out _));
        // A type it cannot read is a failure, also for reference types.
        Assert.False(DeserializationHelper.TryParseValueAsPrimitive<Uri>("http://x", out var uri));
        Assert.Null(uri);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void NumbersReadTheSameUnderAnyCulture(string name)
    {
        // The culture belongs to the running thread, which other tests may use later, so the
        // finally block restores it even when an assertion throws.
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(name);
        try
        {
            Assert.Equal([1.5f, 2f, 1000.25f], DeserializationHelper.ParseElementToListOfPrimitives<float>("1.5:2:1,000.25"));
            // Under de-DE a double 2.5 would print as "2,5", and reading that comma as a thousands
            // separator would give 25. Both the conversion to text and the parse must therefore
            // ignore the current culture.
            Assert.True(DeserializationHelper.TryParseValueAsPrimitive<float>(2.5d, out var value));
            Assert.Equal(2.5f, value);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }
}
