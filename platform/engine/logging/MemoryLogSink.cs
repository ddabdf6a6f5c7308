namespace Tavrin.Engine;

/// <summary>Keeps log lines in memory so that tests can read them.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_entries) return _entries.ToArray(); }
    }

    public void Write(LogEntry entry)
    {
        lock (_entries) _entries.Add(entry);
    }

    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }

    /// <summary>The texts of the lines of one kind, in order.</summary>
    public IReadOnlyList<string> Texts(LogKind kind) => Entries.Where(e => e.Kind == kind).Select(e => e.Text).ToArray();

    /// <summary>True when a line of that kind contains the text.</summary>
    public bool Contains(LogKind kind, string text) => Entries.Any(e => e.Kind == kind && e.Text.Contains(text, StringComparison.Ordinal));
}
