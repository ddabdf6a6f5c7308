namespace Tavrin.Model.Logging;

/// <summary>
/// The process console (standard output) that the model's parsers and data centers write their
/// diagnostics to. A capture redirects the writes of the current asynchronous flow only, so tests
/// running in parallel each read their own lines.
/// </summary>
public static class ModelConsole
{
    private static readonly AsyncLocal<TextWriter?> s_capture = new();

    private static TextWriter Target => s_capture.Value ?? Console.Out;

    /// <summary>Writes the text without a line end.</summary>
    public static void Write(string? text) => Target.Write(text);

    /// <summary>Writes the text followed by a line feed.</summary>
    public static void WriteLine(string? text)
    {
        var target = Target;
        target.Write(text);
        target.Write('\n');
    }

    /// <summary>Redirects this flow's console writes into the returned capture until it is disposed.</summary>
    public static ConsoleCapture Capture()
    {
        var capture = new ConsoleCapture(s_capture.Value);
        s_capture.Value = capture.Writer;
        return capture;
    }

    internal static void Restore(TextWriter? previous) => s_capture.Value = previous;
}
