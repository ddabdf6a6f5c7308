namespace Tavrin.Engine;

/// <summary>Writes log lines to standard output, one per line, errors and warnings marked.</summary>
public sealed class StandardOutputLogSink : ILogSink
{
    private static readonly object Gate = new();

    public void Write(LogEntry entry)
    {
        var prefix = entry.Kind switch
        {
            LogKind.Error => "Error: ",
            LogKind.Assert => "Assert: ",
            LogKind.Warning => "Warning: ",
            LogKind.Exception => "Exception: ",
            _ => "",
        };
        lock (Gate)
        {
            Console.Out.WriteLine(prefix + entry.Text);
            if (entry.Kind == LogKind.Exception && entry.Stack.Length > 0)
                Console.Out.WriteLine(entry.Stack);
        }
    }
}
