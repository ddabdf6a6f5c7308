/*
 * Checks the way from values to text and the helpers around it. Vectors have two text forms: a
 * padded one with two decimals, used in identifiers, and a compact one for cells that the vector
 * reader can read back. The list writers join with colons, which is what the list readers split
 * on. Enum parsing, collection helpers and the hash helper are covered too, with the console
 * captured where a failed parse is reported by a line.
 */
using Tavrin.Model.DataCenters;
using Tavrin.Model.Geometry;
using Tavrin.Model.Logging;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Tests.Parsing;

public class TextFormTests
{
    private enum Mode
    {
        None = 0,
        Daily = 5,
    }

    /// <summary>
    /// Declared in descending order, so that a walk in declaration order can be told from one in
    /// value order.
    /// </summary>
    private enum Backwards
    {
        B = 2,
        A = 1,
    }

    [Theory]
    [InlineData(1f, -2.5f, 0.004f, "[1.00, -2.50, 0.00]")]
    [InlineData(1.005f, 0f, 0f, "[1.01, 0.00, 0.00]")]
    [InlineData(-0.004f, 0.001f, -1616f, "[0.00, 0.00, -1616.00]")]
    [InlineData(-1543f, 0f, -626f, "[-1543.00, 0.00, -626.00]")]
    [InlineData(0.125f, -0.125f, 12345678f, "[0.13, -0.13, 12345680.00]")]
    public void IdentifierFormRoundsSevenDigitsThenTwoDecimals(float x, float y, float z, string expected)
    {
        // The float 1.005 is slightly below that value, so rounding straight to two decimals would
        // give 1.00; rounding to seven digits first restores 1.005, which then goes up to 1.01.
        // Halves move away from zero, and a negative value that rounds to zero loses its sign.
        Assert.Equal(expected, new Vector3(x, y, z).ToVectorString());
        Assert.Equal(expected, JSONDataHelper.GetAsArrayString(new Vector3(x, y, z)));
    }

    [Fact]
    public void CellFormWritesDefaultFloatTexts()
    {
        Assert.Equal("[1,-2.5,0]", SerializationHelper.SerializeVector3(new Vector3(1f, -2.5f, 0f)));
        // Seven significant digits are kept, and large or tiny values switch to an exponent.
        Assert.Equal("[1.234568E+07,0,0]", SerializationHelper.SerializeVector3(new Vector3(12345678f, 0f, 0f)));
        Assert.Equal("[0.0001,1E-05,0]", SerializationHelper.SerializeVector3(new Vector3(0.0001f, 0.00001f, 0f)));
        Assert.Equal("[1,2,3]:[4,5,6]", SerializationHelper.SerializeVector3List([new Vector3(1, 2, 3), new Vector3(4, 5, 6)]));
        Assert.Equal("", SerializationHelper.SerializeVector3List([]));
        Assert.Equal("[1, 2.5, 3]", JSONDataHelper.GetAsArrayString(1f, 2.5f, 3f));

        // The cell form reads back as the same vector.
        var v = new Vector3(-1616.25f, 0.5f, 1e-7f);
        // These components fit in seven digits, so nothing is lost; 12345678 would come back as
        // 12345680.
        Assert.Equal(v, JSONDataHelper.GetAsVector3(SerializationHelper.SerializeVector3(v)));
    }

    [Fact]
    public void WritersProduceWhatTheListReadersRead()
    {
        Assert.Equal("3:4:5", SerializationHelper.SerializeListOfPrimitiveTypes(new List<int> { 3, 4, 5 }));
        Assert.Equal("", SerializationHelper.SerializeListOfPrimitiveTypes(new List<int>()));
        // A null list and an empty one give the same text, so the difference cannot be read back.
        Assert.Equal("", SerializationHelper.SerializeListOfPrimitiveTypes<int>(null));
        Assert.Equal("None:Daily", SerializationHelper.SerializeListOfEnums(new List<Mode> { Mode.None, Mode.Daily }));
        Assert.Equal("True", SerializationHelper.SerializePrimitiveType(true));
        Assert.Equal("Daily", SerializationHelper.SerializeEnum(Mode.Daily));
        var error = Assert.Throws<ArgumentException>(() => SerializationHelper.SerializeEnum(3));
        Assert.Equal("parameter is not a Enum. Use a different Method to Serialize this type", error.Message);
        // The two writers do not overlap: the enum writer rejects an int and the primitive writer
        // rejects an enum.
        Assert.Throws<ArgumentException>(() => SerializationHelper.SerializePrimitiveType(Mode.Daily));
    }

    [Fact]
    public void EnumNamesMustMatchExactly()
    {
        using var console = ModelConsole.Capture();
        Assert.Equal(Mode.Daily, EnumHelper.ParseValue<Mode>("Daily"));
        Assert.Equal(Mode.None, EnumHelper.ParseValue<Mode>("daily"));
        // The number of a member is not accepted in place of its name, although 5 is the value of
        // Daily.
        Assert.Equal(Mode.None, EnumHelper.ParseValue<Mode>("5"));
        Assert.Equal(Mode.None, EnumHelper.ParseValue<Mode>(""));
        Assert.Equal(0, EnumHelper.ParseValue<int>("Daily"));
        Assert.Equal(
            [
                "Enum Mode does not contain element daily; parsing failed, returning default value",
                "Enum Mode does not contain element 5; parsing failed, returning default value",
                "EnumHelper: Given val was null or emtpy!",
                "EnumHelper: T has to be an enumerable!",
            ],
            console.Lines);
        // Cleared so that the check below can show that TryParseValue stays silent on failure.
        console.Clear();

        Assert.False(EnumHelper.TryParseValue<Mode>("Weekly", out _));
        // Sunday is the zero value, so only the returned true tells this success from a failure.
        Assert.True(EnumHelper.TryParseValue<DayOfWeek>("Sunday", out var day) && day == DayOfWeek.Sunday);
        Assert.Empty(console.Text);

        var visited = new List<Backwards>();
        EnumHelper.ForEachValue<Backwards>(visited.Add);
        Assert.Equal([Backwards.A, Backwards.B], visited);
    }

    [Fact]
    public void CollectionHelpers()
    {
        Assert.Equal("", ((int[]?)null).ToStringFull());
        Assert.Equal("1, 2", new List<int> { 1, 2 }.ToStringFull());
        Assert.False(new List<int> { 1 }.HasAny());
        // The null collection is ignored rather than counted as 0; without any collection the
        // result is the largest int.
        Assert.Equal(3, ListExtensions.GetMinCount(new int[3], new int[5], null));
        Assert.Equal(int.MaxValue, ListExtensions.GetMinCount());
        // The order of the candidates decides, not that of the array: 9 is absent, so 2 is
        // returned although 1 comes earlier in the array.
        Assert.Equal(2, new[] { 1, 2, 3 }.ReturnFirstFound(9, 2, 1));

        var first = new Dictionary<string, int> { ["a"] = 1 };
        // Changes the first dictionary in place and adds the values of shared keys: 1 + 2 = 3.
        first.CombineIntoFirst(new Dictionary<string, int> { ["a"] = 2, ["b"] = 5 });
        Assert.Equal(new Dictionary<string, int> { ["a"] = 3, ["b"] = 5 }, first);

        var ordered = new OrderedDictionary<string, int> { ["x"] = 1, ["y"] = 2 };
        // Setting an existing key keeps its position, so x stays in front.
        ordered.AddOrSet("x", 9);
        ordered.AddOrSet("z", 3);
        Assert.Equal(["x", "y", "z"], ordered.Keys);
        Assert.Equal(9, ordered["x"]);
    }

    [Fact]
    public void DigestsAreUppercaseHex()
    {
        var digest = PlayFabDataHelper.GetSha256HashFromString("abc");
        // The comparison is case-sensitive, so lowercase digits would fail here.
        Assert.Equal("BA7816BF8F01CFEA414140DE5DAE2223B00361A396177A9CB410FF61F20015AD", digest);
        Assert.Equal(16, PlayFabDataHelper.QDB_IDS.Count);
    }
}
