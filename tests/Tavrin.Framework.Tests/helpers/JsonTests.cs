/*
 * Checks the Json reader and writer, separately and against each other. Reading yields
 * dictionaries, lists, strings, longs, doubles, bools and null; writing turns such values into
 * compact ASCII text. The tests also fix the behaviour on bad input: broken structure gives null,
 * stray tokens become null items, and nesting beyond Json.MaxDepth is refused in both directions.
 * Errors are reported through the log and not by exceptions, so several tests capture it and count
 * lines.
 */
using Tavrin.Engine;
using Tavrin.Framework.Parsing;

namespace Tavrin.Framework.Tests.Helpers;

public class JsonTests : IDisposable
{
    // Logging and the engine's random generator need a running engine.
    private readonly LogCapture _engine = LogCapture.Start();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void DeserializeReadsThePlainValueModel()
    {
        // Text after the first complete value is ignored. Whole numbers arrive as long and numbers
        // with a fraction as double, so casting an item straight to int would fail.
        var result = Assert.IsType<Dictionary<string, object?>>(Json.Deserialize("{\"a\": [1, 2.5, \"x\", true, null], \"b\": {\"c\": -3}} trailing"));

        var a = Assert.IsType<List<object?>>(result["a"]);
        Assert.Equal(1L, Assert.IsType<long>(a[0]));
        Assert.Equal(2.5, Assert.IsType<double>(a[1]));
        Assert.Equal("x", a[2]);
        Assert.Equal(true, a[3]);
        Assert.Null(a[4]);
        Assert.Equal(-3L, Assert.IsType<Dictionary<string, object?>>(result["b"])["c"]);
    }

    [Theory]
    [InlineData("{\"a\" 1}")]
    [InlineData("{\"a\": 1")]
    [InlineData("[1, 2")]
    [InlineData("{1: 2}")]
    public void MalformedStructureGivesNull(string json)
        => Assert.Null(Json.Deserialize(json));

    [Theory]
    [InlineData("[:]", "[null]")]
    [InlineData("[}]", "[null]")]
    [InlineData("{\"a\": ]}", "{\"a\":null}")]
    [InlineData("[1,:,2]", "[1,null,2]")]
    public void StrayTokensNeverStallTheReader(string json, string expected)
        => Assert.Equal(expected, Json.Serialize(Json.Deserialize(json)));

    [Fact]
    public void NestingPastTheLimitGivesNullAndOneErrorAndTheLimitItselfReads()
    {
        // One list inside another, exactly as deep as allowed.
        var atLimit = new string('[', Json.MaxDepth) + new string(']', Json.MaxDepth);
        Assert.IsType<List<object?>>(Json.Deserialize(atLimit));
        using var log = LogCapture.Start();
        // A recursive reader without a limit could overflow the stack here, which .NET can't
        // catch.
        Assert.Null(Json.Deserialize(new string('[', 100_000)));
        // The object counts as a level too, so with MaxDepth lists inside it the input is one
        // level too deep.
        Assert.Null(Json.Deserialize("{\"a\":" + new string('[', Json.MaxDepth) + "]}"));
        Assert.Equal(2, log.Lines.Count(l => l.Kind == LogKind.Error && l.Text.StartsWith("Json: Nesting deeper than 512 levels at position")));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    [InlineData("fr-FR")]
    public void NumbersReadAndWriteTheSameUnderAnyCulture(string name)
    {
        // The changed culture must not outlive the test, even when an assertion fails, hence the
        // finally block.
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(name);
        try
        {
            var read = Assert.IsType<List<object?>>(Json.Deserialize("[1.5, -2.25e3, 7, \"x\"]"));
            // These cultures write decimals with a comma, so a culture-bound parse would misread
            // "1.5". The exponent form -2.25e3 is -2250 and becomes a double, while 7 stays a
            // long.
            Assert.Equal(new object?[] { 1.5, -2250d, 7L, "x" }, read);
            Assert.Equal("[1.5,2,\"x\",-0.25,1E+20]", Json.Serialize(new List<object?> { 1.5, 2, "x", -0.25f, 1e20 }));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData("1e5", 100000d)]
    [InlineData("1.0e5", 100000d)]
    [InlineData("99999999999999999999", 1e20)]
    public void NumbersTheIntegerParseRefusesAreReadAsDoubles(string json, double expected)
        => Assert.Equal(expected, Assert.IsType<double>(Json.Deserialize(json)));

    [Fact]
    public void EscapesAreDecodedAndABadUnicodeEscapeGivesNullAndAnError()
    {
        Assert.Equal("q\"/\\\b\f\n\r\té", Json.Deserialize("\"q\\\"\\/\\\\\\b\\f\\n\\r\\t\\u00e9\""));
        // An unknown escape is dropped together with its letter: the "\x" disappears and "b"
        // follows "a".
        Assert.Equal("ab", Json.Deserialize("\"a\\xb\""));

        using var log = LogCapture.Start();
        // A bad unicode escape costs the whole document, not just the string that holds it.
        Assert.Null(Json.Deserialize("{\"k\": \"\\u00zz\"}"));
        Assert.Contains(log.Lines, l => l.Kind == LogKind.Error && l.Text.StartsWith("Json: Invalid unicode escape '\\u00zz'"));
    }

    [Fact]
    public void SerializeWritesCompactTextAndEscapesOutsidePrintableAscii()
    {
        var value = new Dictionary<string, object?>
        {
            ["s"] = "é\"\\\n",
            ["l"] = new List<object?> { 1, 2.5f, true, null, 'c' },
        };

        Assert.Equal("{\"s\":\"\\u00e9\\\"\\\\\\n\",\"l\":[1,2.5,true,null,\"c\"]}", Json.Serialize(value));
        // The reader keeps the order of keys. Only the keys are compared, since the int 1 would
        // come back as a long and the char 'c' as a string.
        Assert.Equal(value.Keys, Assert.IsType<Dictionary<string, object?>>(Json.Deserialize(Json.Serialize(value))).Keys);
    }

    [Fact]
    public void SerializeWritesNaNAndInfinitiesAsNullWithOneErrorLine()
    {
        using var log = LogCapture.Start();
        var text = Json.Serialize(new List<object?> { double.NaN, 1.5, float.PositiveInfinity, double.NegativeInfinity });
        Assert.Equal("[null,1.5,null,null]", text);
        Assert.NotNull(Json.Deserialize(text));
        // The bad numbers are counted and reported in one line at the end, so a large list of them
        // can't flood the log.
        Assert.Equal(["Json: 3 numbers that are NaN or infinite written as null."], log.Lines.Where(l => l.Kind == LogKind.Error).Select(l => l.Text));
    }

    [Fact]
    public void SerializeStopsAtTheReadersDepthLimit()
    {
        using var log = LogCapture.Start();
        object atLimit = new List<object?>();
        // Starts at 1 because the empty list is already the first level; the loop therefore ends
        // with exactly MaxDepth levels.
        for (var i = 1; i < Json.MaxDepth; i++)
            atLimit = new List<object?> { atLimit };
        Assert.Equal(new string('[', Json.MaxDepth) + new string(']', Json.MaxDepth), Json.Serialize(atLimit));
        Assert.Empty(log.Lines.Where(l => l.Kind == LogKind.Error));

        // A list that holds itself would recurse until the stack ran out.
        var cycle = new List<object?> { 1 };
        cycle.Add(cycle);
        // Past the limit the whole output becomes "null", not just the part that is too deep.
        Assert.Equal("null", Json.Serialize(cycle));
        Assert.Equal("null", Json.Serialize(new List<object?> { atLimit }));
        Assert.Equal(2, log.Lines.Count(l => l.Kind == LogKind.Error && l.Text == "Json: Nesting deeper than 512 levels; writing null."));
    }
}
