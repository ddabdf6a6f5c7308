/*
 * Remembers how long the shared EngineLog.Lines is at the start and reports only lines added after
 * that, so earlier output is left out.
 */
using Tavrin.Engine;

namespace Tavrin.Framework.Tests.Helpers;

/// <summary>The engine log lines written while a test runs.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly int _start;

    private LogCapture()
    {
        lock (EngineLog.Lines)
            _start = EngineLog.Lines.Count;
    }

    public static LogCapture Start() => new();

    public IReadOnlyList<(LogKind Kind, string Text)> Lines
    {
        get
        {
            // Copies under the lock, so callers can walk the result while other code goes on
            // logging.
            lock (EngineLog.Lines)
                return EngineLog.Lines.Skip(_start).ToList();
        }
    }

    public bool Has(LogKind kind, string text) => Lines.Any(l => l.Kind == kind && l.Text == text);

    public int Count(LogKind kind, string text) => Lines.Count(l => l.Kind == kind && l.Text == text);

    public void Dispose()
    {
    }
}
