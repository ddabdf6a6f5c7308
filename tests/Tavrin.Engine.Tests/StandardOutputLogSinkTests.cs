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

    [Fact]
    public void ErrorsAndWarningsGoToTheErrorStreamAndOtherLinesToStandardOutput()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        using var test = TestEngine.Create(o => o.LogSinks = [new StandardOutputLogSink(output, errors, terminal: false)]);
        EngineLog.Write(LogKind.Log, "plain", null);
        EngineLog.Warning("careful");
        EngineLog.Error("broken");
        EngineLog.Exception(new InvalidOperationException("thrown"));
        Assert.Equal(["plain"], output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        var errorLines = errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["Warning: careful", "Error: broken"], errorLines[..2]);
        Assert.StartsWith("Exception: ", errorLines[2]);
    }
}
