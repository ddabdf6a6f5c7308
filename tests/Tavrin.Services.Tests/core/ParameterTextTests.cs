/*
 * Compares the reading of raw UTF-8 parameter text with the reading of a parsed JSON tree. One
 * test runs the same JSON through both list-size checks and expects the same verdict, except for
 * very deep nesting; the other pins when an object member can be cut straight out of the text.
 */
using System.Text;
using System.Text.Json.Nodes;
using Tavrin.Services.Store;
using Tavrin.Services.Core;

namespace Tavrin.Services.Tests.Core;

/// <summary>The parameter text's reading agrees with the parameter tree's, and leaves to the tree what it cannot settle.</summary>
public class ParameterTextTests
{
    /// <summary>
    /// The cases sit on both sides of the limit of 256 and at several depths. The 200 objects with
    /// two-element lists pass because the limit holds for each list, not for their sum.
    /// </summary>
    public static TheoryData<string> Parameters => new()
    {
        """{}""",
        """{"Arguments":{"Items":[1,2,3]}}""",
        "{\"A\":[" + Repeat("1", 256) + "]}",
        "{\"A\":[" + Repeat("1", 257) + "]}",
        "{\"A\":[[" + Repeat("{}", 257) + "]]}",
        "{\"A\":{\"B\":[" + Repeat("[]", 256) + "],\"C\":[" + Repeat("\"x\"", 257) + "]}}",
        "{\"A\":[" + Repeat("{\"B\":[1,2]}", 200) + "]}",
        "{\"A\":" + new string('[', 70) + new string(']', 70) + "}",
    };

    [Theory]
    [MemberData(nameof(Parameters))]
    public void ListsWithinAgreesWithTheTree(string json)
    {
        var treeRefuses = false;
        try
        {
            // The depth is raised because the parser's default of 64 would throw on the 70 nested
            // lists, and that exception is not caught here.
            FunctionCall.CheckListSizes(JsonNode.Parse(json, documentOptions: new() { MaxDepth = 200 }));
        }
        catch (FunctionRefusedException)
        {
            treeRefuses = true;
        }

        var deep = json.Contains(new string('[', 70), StringComparison.Ordinal);
        // A text nested past the reader's depth is left to the tree, as a list too long is.
        Assert.Equal(!treeRefuses && !deep, ParameterText.ListsWithin(Encoding.UTF8.GetBytes(json), 256));
    }

    /// <summary>
    /// A key nested deeper does not count, matching is case-sensitive, and a doubled key or a value
    /// that is no object gives false.
    /// </summary>
    [Theory]
    [InlineData("""{"Arguments":{"A":1}}""", """{"A":1}""")]
    [InlineData("""{"X":[{"Arguments":{}}],"Arguments":{"B":[1,{"C":2}]},"Y":3}""", """{"B":[1,{"C":2}]}""")]
    [InlineData("""{"Arguments":[1]}""", null)]
    [InlineData("""{"Arguments":null}""", null)]
    [InlineData("""{"Other":{}}""", null)]
    [InlineData("""{"Arguments":{},"Arguments":{}}""", null)]
    [InlineData("""{"arguments":{}}""", null)]
    public void ObjectMemberIsTheOneObjectUnderItsKey(string json, string? expected)
    {
        var found = ParameterText.TryGetObjectMember(Encoding.UTF8.GetBytes(json), "Arguments"u8, out var member);
        Assert.Equal(expected is not null, found);
        if (expected is not null)
        {
            Assert.Equal(expected, Encoding.UTF8.GetString(member));
        }
    }

    /// <summary>
    /// Commas stand only between the values, so the list has exactly count elements.
    /// </summary>
    private static string Repeat(string value, int count) => string.Join(",", Enumerable.Repeat(value, count));
}
