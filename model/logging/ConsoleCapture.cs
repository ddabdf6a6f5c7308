namespace Tavrin.Model.Logging;

/// <summary>The console text written while a <see cref="ModelConsole.Capture"/> is active.</summary>
public sealed class ConsoleCapture : IDisposable
{
    private readonly TextWriter? _previous;
    private bool _disposed;

    internal ConsoleCapture(TextWriter? previous)
    {
        _previous = previous;
    }

    internal StringWriter Writer { get; } = new();

    /// <summary>Everything written so far.</summary>
    public string Text => Writer.ToString();

    /// <summary>The written text split at line feeds; a trailing empty part is dropped.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            var text = Text;
            if (text.Length == 0)
            {
                return [];
            }

            var parts = text.Split('\n');
            return text.EndsWith('\n') ? parts[..^1] : parts;
        }
    }

    /// <summary>Forgets what was written so far.</summary>
    public void Clear() => Writer.GetStringBuilder().Clear();

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        ModelConsole.Restore(_previous);
    }
}
