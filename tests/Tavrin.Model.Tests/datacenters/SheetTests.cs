/*
 * Tests the layer below the typed elements: how a data center reads a JSON sheet into ordered rows
 * of text cells, and how cell texts are parsed into values, lists and dictionaries.
 * ProbeDataCenter adds no behaviour and just opens the protected parsers to the tests. Damage is
 * contained by level: a sheet of the wrong shape is refused whole and the old data stays, while a
 * cell of the wrong kind costs its row alone. Problems are written to the console, which the tests
 * capture and compare literally.
 */
using Tavrin.Model.DataCenters;
using Tavrin.Model.Logging;

namespace Tavrin.Model.Tests.DataCenters;

public class SheetTests
{
    private sealed class ProbeDataCenter : DataCenterBase
    {
        public override DataCenterType DataType => DataCenterType.StarSystemData;

        public static bool Value<T>(string? text, out T result) => TryParseValue(text, out result);

        public static bool List<T>(string? text, out List<T>? list) => TryParseList(text, out list);

        public static bool Dictionary(string? text, out OrderedDictionary<string, int> map) => TryParseDictionary(text, ',', out map);
    }

    /// <summary>
    /// The center's messages carry the runtime type name, in which a nested class is joined to its
    /// outer class by a plus sign.
    /// </summary>
    private const string ClassName = "Tavrin.Model.Tests.DataCenters.SheetTests+ProbeDataCenter";

    private static Dictionary<string, string> TitleData(string sheet) => new() { ["StarSystemData"] = sheet };

    [Fact]
    public void MissingSheetsAndRowsAreReportedWithoutALineEnd()
    {
        var dc = new ProbeDataCenter();
        using var console = ModelConsole.Capture();

        dc.Setup(new Dictionary<string, string>());
        Assert.Null(dc.Data);
        Assert.Null(dc.GetElement("a"));
        Assert.False(dc.HasElement("a"));
        // The casts choose between the two Setup overloads, which report a null argument in
        // different words.
        dc.Setup((IDictionary<string, string>?)null);
        dc.Setup((TitleSheet?)null);
        // The messages stand end to end because none of them ends its line, so a change to a line
        // end breaks this comparison.
        Assert.Equal("Missing StarSystemData for DataCenterError: Data is nullGiven sheet data is null!Given DataCollection is null!", console.Text);
        console.Clear();

        dc.Setup(TitleData("""{"a": {"x": "1"}}"""));
        Assert.Null(dc.GetElement(""));
        Assert.Null(dc.GetElement("b"));
        Assert.Equal("Could not find " + ClassName + " element with id: Could not find " + ClassName + " element with id: b", console.Text);
    }

    [Fact]
    public void SheetsKeepTextOrderAndTheLaterOfRepeatedKeys()
    {
        var dc = new ProbeDataCenter();
        dc.Setup(TitleData("""{"b": {"x": "1", "y": "2", "x": "3"}, "a": {"x": "a"}, "b": {"x": "4", "z": "5"}, "A": {"x": "upper"}}"""));

        // A repeated key keeps its first position but takes the later row. Ids differ by case, so
        // a and A are two rows.
        Assert.Equal(["b", "a", "A"], dc.Data!.Keys);
        // The later row replaces the earlier one whole and is not merged with it: y is gone, and x
        // is 4 from the second b.
        Assert.Equal(["x", "z"], dc.Data["b"].Keys);
        Assert.Equal("4", dc.Data["b"]["x"]);
        Assert.Equal("upper", dc.GetElement("A")!["x"]);
        Assert.Equal(["b", "A"], dc.GetElementsWhere((id, row) => row.ContainsKey("z") || id == "A"));
        // The separator follows the last cell too, so the text ends in a comma and a space.
        Assert.Equal("Description: \n(x: 4), (z: 5), ", DataCenterBase.ToString(dc.Data["b"]));
    }

    /// <summary>
    /// Covers text that is no JSON, a top level that is no object, and a row that is no object.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""["a"]""")]
    [InlineData("""{"a": "b"}""")]
    public void AMalformedSheetIsReportedAndChangesNothing(string sheet)
    {
        var dc = new ProbeDataCenter();
        dc.Setup(TitleData("""{"kept": {"x": "1"}}"""));
        var before = dc.Data;

        using var console = ModelConsole.Capture();
        dc.Setup(TitleData(sheet));

        // The same object must remain, not an equal copy: the new sheet is read completely before
        // it replaces the old one.
        Assert.Same(before, dc.Data);
        var line = Assert.Single(console.Lines);
        Assert.StartsWith("Could not read sheet StarSystemData for DataCenter: ", line, StringComparison.Ordinal);
    }

    [Fact]
    public void ARowWithACellThatIsNoTextIsLeftOutAlone()
    {
        var dc = new ProbeDataCenter();
        using var console = ModelConsole.Capture();
        dc.Setup(TitleData("""{"a": {"x": "1"}, "b": {"x": "2", "y": 5}, "c": {"x": "3", "y": null}, "d": {"x": true}}"""));

        Assert.Equal(["a", "c"], dc.Data!.Keys);
        // A JSON null is accepted as a cell without text, unlike the number in b and the boolean
        // in d, so code that reads cells has to expect null.
        Assert.Null(dc.Data["c"]["y"]);
        Assert.Equal(
            ["Sheet StarSystemData: left out row b, its cell y is not a text but Number", "Sheet StarSystemData: left out row d, its cell x is not a text but True"],
            console.Lines);
    }

    [Fact]
    public void ValueParsersAreStrictAboutNamesAndNumbers()
    {
        Assert.True(ProbeDataCenter.Value<DayOfWeek>("Sunday", out var sunday) && sunday == DayOfWeek.Sunday);
        // Enum names must match in case, and the numeric form is refused although Enum.TryParse by
        // itself would accept 0.
        Assert.False(ProbeDataCenter.Value<DayOfWeek>("sunday", out _));
        Assert.False(ProbeDataCenter.Value<DayOfWeek>("0", out _));
        Assert.False(ProbeDataCenter.Value<int>("2.5", out var zero));
        Assert.Equal(0, zero);
        Assert.True(ProbeDataCenter.Value<DateTime>("3:00:00", out var time));
        // Only the time is compared, since a text without a date leaves the date part to the
        // parser.
        Assert.Equal(new TimeSpan(3, 0, 0), time.TimeOfDay);

        Assert.True(ProbeDataCenter.List<int>("33:33:33", out var list));
        Assert.Equal([33, 33, 33], list);
        // An empty text still counts as one entry. That entry is no int, so the list fails and is
        // null, but it is a valid string, so the string list below holds one empty text.
        Assert.False(ProbeDataCenter.List<int>("", out var none));
        Assert.Null(none);
        Assert.False(ProbeDataCenter.List<int>("1:x", out _));
        Assert.True(ProbeDataCenter.List<string>("", out var texts));
        Assert.Equal([""], texts);

        // Unlike lists, a dictionary skips bad entries and still succeeds: b has no number, c has
        // no comma, the last entry is empty, and the second a overwrites 1 with 3.
        Assert.True(ProbeDataCenter.Dictionary("a,1:b,x:c:a,3:", out var map));
        Assert.Equal(new OrderedDictionary<string, int> { ["a"] = 3 }, map);
    }
}
