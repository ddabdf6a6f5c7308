using Tavrin.Engine;

namespace Tavrin.Client.Tests.Startup;

/// <summary>The engine log lines written while a test runs.</summary>
internal sealed class TestLog : IDisposable
{
    private int _start;

    private TestLog()
    {
        lock (EngineLog.Lines)
            _start = EngineLog.Lines.Count;
    }

    public static TestLog Start() => new();

    public IReadOnlyList<(LogKind Kind, string Text)> Lines
    {
        get
        {
            lock (EngineLog.Lines)
                return EngineLog.Lines.Skip(_start).ToList();
        }
    }

    public void Clear()
    {
        lock (EngineLog.Lines)
            _start = EngineLog.Lines.Count;
    }

    public bool Has(LogKind kind, string text) => Lines.Any(l => l.Kind == kind && l.Text == text);

    public void Dispose()
    {
    }
}
