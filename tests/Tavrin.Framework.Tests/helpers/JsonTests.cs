using Tavrin.Engine;
using Tavrin.Framework.Parsing;

namespace Tavrin.Framework.Tests.Helpers;

public class JsonTests : IDisposable
{
    // Logging and the engine's random generator need a running engine.
    private readonly LogCapture _engine = LogCapture.Start();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Deserialize_reads_the_plain_value_model()
    {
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
    public void Malformed_structure_gives_null(string json)
        => Assert.Null(Json.Deserialize(json));

    [Theory]
    [InlineData("[:]")]
    [InlineData("[}]")]
    [InlineData("{\"a\": ]}")]
    public void Stray_tokens_never_stall_the_reader(string json)
        => _ = Json.Deserialize(json);

    [Theory]
    [InlineData("1e5", 100000d)]
    [InlineData("1.0e5", 100000d)]
    [InlineData("99999999999999999999", 1e20)]
    public void Numbers_the_integer_parse_refuses_are_read_as_doubles(string json, double expected)
        => Assert.Equal(expected, Assert.IsType<double>(Json.Deserialize(json)));

    [Fact]
    public void Escapes_are_decoded_and_a_bad_unicode_escape_gives_null_and_an_error()
    {
        Assert.Equal("q\"/\\\b\f\n\r\té", Json.Deserialize("\"q\\\"\\/\\\\\\b\\f\\n\\r\\t\\u00e9\""));
        Assert.Equal("ab", Json.Deserialize("\"a\\xb\""));

        using var log = LogCapture.Start();
        Assert.Null(Json.Deserialize("{\"k\": \"\\u00zz\"}"));
        Assert.Contains(log.Lines, l => l.Kind == LogKind.Error && l.Text.StartsWith("Json: Invalid unicode escape '\\u00zz'"));
    }

    [Fact]
    public void Serialize_writes_compact_text_and_escapes_outside_printable_ascii()
    {
        var value = new Dictionary<string, object?>
        {
            ["s"] = "é\"\\\n",
            ["l"] = new List<object?> { 1, 2.5f, true, null, 'c' },
        };

        Assert.Equal("{\"s\":\"\\u00e9\\\"\\\\\\n\",\"l\":[1,2.5,true,null,\"c\"]}", Json.Serialize(value));
        Assert.Equal(value.Keys, Assert.IsType<Dictionary<string, object?>>(Json.Deserialize(Json.Serialize(value))).Keys);
    }
}
