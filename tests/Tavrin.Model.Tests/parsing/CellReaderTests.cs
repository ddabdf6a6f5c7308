/*
 * Checks the readers that turn text cells of a title row into numbers, enums, pairs, lists, dates,
 * time spans and vectors. Some tests pass the text directly and others go through a row and column
 * name, where a missing column has its own result. Bad input mostly ends in a default value plus a
 * console line, which is why several tests capture the console, but some vector and list reads
 * throw instead.
 */
using Tavrin.Model.Geometry;
using Tavrin.Model.Logging;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Tests.Parsing;

public class CellReaderTests
{
    private enum Kind
    {
        None = 0,
        Daily = 5,
    }

    /// <summary>
    /// Shared between tests, so it must only be read.
    /// </summary>
    private static readonly TitleRow s_row = new()
    {
        ["Bad"] = "abc",
        ["Spaced"] = " 42 ",
        ["Empty"] = "",
        ["Kind"] = "none",
        ["Pair"] = "5,6",
    };

    [Fact]
    public void SingleCellsFallBackToTheDefaultAndSayWhy()
    {
        using var console = ModelConsole.Capture();

        Assert.Equal(7, JSONDataHelper.GetAs(s_row, "Missing", 7));
        // A missing column is normal and prints nothing; only a cell that is present but
        // unreadable is reported.
        Assert.Empty(console.Text);

        Assert.Equal(7, JSONDataHelper.GetAs(s_row, "Bad", 7));
        Assert.Equal(["UnitDataHelper->GetDataAsOrDefault: Unable to get parsed data from string: abc"], console.Lines);
        console.Clear();

        Assert.Equal(42, JSONDataHelper.GetAs(s_row, "Spaced", 7));
        Assert.Equal("", JSONDataHelper.GetAs<string>(s_row, "Empty", "default"));
        Assert.Empty(console.Text);

        // An enum cell that names no member gives the zero value, whatever the default.
        Assert.Equal(Kind.None, JSONDataHelper.GetAs(s_row, "Kind", Kind.Daily));
        Assert.Equal(["Enum Kind does not contain element none; parsing failed, returning default value"], console.Lines);
    }

    [Theory]
    [InlineData("5,", 0, 0)]
    [InlineData("5,6,7", 0, 0)]
    [InlineData(",6", 0, 0)]
    [InlineData("5", 0, 0)]
    [InlineData("5,6", 5, 6)]
    public void PairsNeedExactlyTwoNonEmptyParts(string text, int first, int second)
    {
        // A trailing separator still splits into two parts, but the second is empty, so the whole
        // pair falls back to defaults and the valid 5 is lost too.
        Assert.Equal(Tuple.Create(first, second), JSONDataHelper.GetAsTuple<int, int>(text, ','));
        Assert.Equal((first, second), JSONDataHelper.GetAsValueTuple<int, int>(text, ','));
    }

    [Fact]
    public void AMissingPairColumnGivesNoPairButADefaultValuePair()
    {
        // Callers of the reference tuple must check for null; the value tuple cannot show that the
        // column was missing.
        Assert.Null(JSONDataHelper.GetAsTuple<int, int>(s_row, "Missing", ','));
        Assert.Equal((0, 0), JSONDataHelper.GetAsValueTuple<int, int>(s_row, "Missing", ','));
        Assert.Equal(Tuple.Create(5, 6), JSONDataHelper.GetAsTuple<int, int>(s_row, "Pair", ','));
    }

    [Fact]
    public void ListsKeepEveryItemAndPairListsKeepMalformedItemsAsDefaults()
    {
        using var console = ModelConsole.Capture();
        // The unreadable x becomes 0 and keeps its place, so positions stay in step with the text.
        Assert.Equal([1, 0, 3], JSONDataHelper.GetAsList<int>("1:x:3", ':'));
        Assert.Single(console.Lines);
        // Splitting an empty text yields one empty item, hence one default. Only a missing column
        // gives an empty list.
        Assert.Equal([0], JSONDataHelper.GetAsList<int>("", ':'));
        Assert.Equal(["a", "", "b"], JSONDataHelper.GetAsList<string>("a::b", ':'));
        Assert.Empty(JSONDataHelper.GetAsList<int>(s_row, "Missing", ':'));

        var pairs = JSONDataHelper.GetAsTuples<string, int>("Iron,5:Gold", ':', ',');
        // Gold has no amount, so its name is lost as well and the pair becomes null and 0.
        Assert.Equal([Tuple.Create<string, int>("Iron", 5), Tuple.Create<string, int>(null!, 0)], pairs);
    }

    [Theory]
    [InlineData("20240102", "2024-01-02T00:00:00")]
    [InlineData("20240102T02,00,00Z", "2024-01-02T02:00:00")]
    [InlineData("2024-01-02", "0001-01-01T00:00:00")]
    public void DatesReadExactFormatsWithoutAZoneShift(string text, string expected)
    {
        // The text with a trailing Z must keep its hour 2 in any machine time zone. The dashed
        // form is not among the accepted formats and gives the minimum date.
        var date = JSONDataHelper.ParseDateTime<DateTime>(text);
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), date);
        // DateTime equality ignores the kind, so it needs its own check.
        Assert.NotEqual(DateTimeKind.Local, date.Kind);
    }

    [Theory]
    [InlineData("01,30,00", 0, 1, 30)]
    [InlineData("2", 2, 0, 0)]
    [InlineData("1.12,00", 1, 12, 0)]
    [InlineData("25,00", 0, 0, 0)]
    [InlineData("soon", 0, 0, 0)]
    public void TimeSpansTurnCommasIntoColons(string text, int days, int hours, int minutes)
    {
        // A lone number counts as days, and the part before a dot does too, so 1.12,00 is one day
        // and twelve hours. In 25,00 the hour is out of range, which gives zero.
        Assert.Equal(new TimeSpan(days, hours, minutes, 0), JSONDataHelper.ParseTimeSpan<TimeSpan>(text));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("x", 1)]
    [InlineData("a:b", 2)]
    [InlineData("a::b", 3)]
    public void ExpectedAmountCountsListItems(string? cell, int expected)
    {
        var row = cell is null ? new TitleRow() : new TitleRow { ["L"] = cell };
        // Empty items between separators count, so a::b has 3, yet a wholly empty cell counts as 0
        // although the list reader makes one item of it.
        Assert.Equal(expected, JSONDataHelper.GetExpectedAmount(row, "L"));
    }

    [Fact]
    public void PresenceCountsEmptyCells()
    {
        Assert.True(JSONDataHelper.DataHasField(s_row, "Empty"));
        Assert.False(JSONDataHelper.DataHasField(null, "Empty"));
        // With no keys to look for, the answer is true; the two matching helpers below answer
        // false when there is nothing to compare with.
        Assert.True(JSONDataHelper.ContainsAllKeys(s_row));
        Assert.False(JSONDataHelper.ContainsAllKeys(s_row, "Bad", "Missing"));
        Assert.False(JSONDataHelper.MatchesAny(Kind.Daily));
        Assert.False(JSONDataHelper.AnyMatches(Array.Empty<Kind>(), Kind.Daily));
    }

    [Fact]
    public void VectorCellsReadJsonArrays()
    {
        var points = JSONDataHelper.GetAsVector2s("[1,2]:[3]:[4,5,6]:[7,8]", ':');
        // Arrays without exactly two numbers are skipped, so the result can be shorter than the
        // text and indexes need not line up.
        Assert.Equal(["(1, 2)", "(7, 8)"], points.Select(p => p.ToString()));
        Assert.Equal(2, JSONDataHelper.GetAsVector2s("[1,2]::[3,4]", ':').Count);
        Assert.Empty(JSONDataHelper.GetAsVector2s("", ':'));

        Assert.Equal(Vector3.Zero, JSONDataHelper.GetAsVector3("[1,2]"));
        Assert.Equal(Vector3.Zero, JSONDataHelper.GetAsVector3(""));
        Assert.Equal(new Vector3(1.5f, 2f, -3f), JSONDataHelper.GetAsVector3("[1.5, 2, -3]"));
        Assert.Equal(new Vector3(12f, 0f, -4.5f), JSONDataHelper.GetAsVector3("[12.00, 0.00, -4.50]"));
        // An array of the wrong length gives zero, but text that is not JSON throws, so callers
        // need to be ready for it.
        Assert.ThrowsAny<Exception>(() => JSONDataHelper.GetAsVector3("abc"));
        Assert.Equal(Vector3.Zero, JSONDataHelper.GetAsVector3(s_row, "Missing"));
    }

    [Fact]
    public void AJsonNullCellFailsListReadersButNotPrimitiveOnes()
    {
        var row = new TitleRow { ["N"] = null! };
        using var console = ModelConsole.Capture();
        // A null cell counts as present but unreadable, hence the default and one line.
        Assert.Equal(3, JSONDataHelper.GetAs(row, "N", 3));
        Assert.Single(console.Lines);
        Assert.ThrowsAny<Exception>(() => JSONDataHelper.GetAsList<int>(row, "N", ':'));
    }
}
