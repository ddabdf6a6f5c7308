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

    /// <summary>Hands each line to a callback; wrapped synchronised, as a console redirected into the log is.</summary>
    private sealed class CallbackWriter(Action<string?> line) : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void WriteLine(string? value) => line(value);
    }

    /// <summary>
    /// A console redirected into the log: one thread writes to it and, under its lock, the log reaches a second sink,
    /// while another sink writes a line to that console. Neither waits for a lock the other holds.
    /// </summary>
    [Fact]
    public void ASinkWritingToAConsoleRedirectedIntoTheLogNeverWaitsOnAWriterBehindIt()
    {
        using var sinkWriting = new ManualResetEventSlim();
        var other = new StringWriter();
        var second = new StandardOutputLogSink(other, terminal: false);
        var redirected = TextWriter.Synchronized(new CallbackWriter(_ =>
        {
            // The redirected console passes the line on to the log only once the first sink is in the middle of its write.
            sinkWriting.Wait();
            second.Write(new LogEntry(LogKind.Log, "passed on", "", null));
        }));
        var intoRedirected = TextWriter.Synchronized(new CallbackWriter(text =>
        {
            sinkWriting.Set();
            redirected.WriteLine(text);
        }));
        var first = new StandardOutputLogSink(intoRedirected, terminal: false);

        var console = new Thread(() => redirected.WriteLine("from the console")) { IsBackground = true };
        console.Start();
        var sink = new Thread(() => first.Write(new LogEntry(LogKind.Log, "from a sink", "", null))) { IsBackground = true };
        sink.Start();

        // The limit only catches the deadlock.
        Assert.True(console.Join(TimeSpan.FromSeconds(30)) && sink.Join(TimeSpan.FromSeconds(30)), "the writers deadlocked");
        Assert.Contains("passed on", other.ToString());
    }
}
