namespace Tavrin.Engine.Tests;

public class StandardOutputLogSinkTests
{
    private const string Line = "<color=yellow>SystemsInitializer:</color> <b>ready</b> <color=#00FF00>ok</color> a < b";

    [Theory]
    [InlineData(false, "Error: SystemsInitializer: ready ok a < b")]
    [InlineData(true, "Error: \u001b[38;2;255;255;0mSystemsInitializer:\u001b[39m \u001b[1mready\u001b[22m \u001b[38;2;0;255;0mok\u001b[39m a < b")]
    public void ColourTagsShowAsTerminalColoursOnATerminalAndAreStrippedOtherwise(bool terminal, string expected)
    {
        var output = new StringWriter();
        var memory = new MemoryLogSink();
        using var test = TestEngine.Create(o => o.LogSinks = [new StandardOutputLogSink(output, terminal), memory]);
        EngineLog.Error(Line);
        Assert.Contains(expected, output.ToString().Split(Environment.NewLine));
        Assert.Contains(memory.Entries, e => e.Text == Line);
    }
}
