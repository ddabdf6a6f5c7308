using Tavrin.Framework.Parsing;

namespace Tavrin.Framework.Tests.Helpers;

/// <summary>The reader's error lines with no engine running: they go to standard error and never throw.</summary>
// Standard error is the process's: the test runs beside no other that might write to it.
[Collection(StandardErrorCollection.Name)]
public class JsonWithoutEngineTests
{
    [Fact]
    public void ABadEscapeWithNoEngineLogsToStandardErrorAndGivesNull()
    {
        Assert.True(Tavrin.Engine.Engine.CurrentOrNull == null, "a test before this one left an engine running");
        var previous = Console.Error;
        var output = new StringWriter();
        Console.SetError(output);
        try
        {
            Assert.Null(Json.Deserialize("\"\\u12\""));
            Assert.Null(Json.Deserialize(new string('[', 1000)));
        }
        finally
        {
            Console.SetError(previous);
        }
        Assert.Equal(
            ["Error: Json: Invalid unicode escape '\\u12\"' at position 1; returning null.", "Error: Json: Nesting deeper than 512 levels at position 512; returning null."],
            output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}
