using Tavrin.Engine;

namespace Tavrin.Framework.Tests.Helpers;

/// <summary>A started headless engine whose log lines a test reads as (kind, text).</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly TestEngine _engine;
    private int _start;

    private LogCapture(TestEngine engine) => _engine = engine;

    public static LogCapture Start() => new(TestEngine.Start());

    public IReadOnlyList<(LogKind Kind, string Text)> Lines => _engine.Log.Entries.Skip(_start).Select(e => (e.Kind, e.Text)).ToList();

    /// <summary>Forgets the lines written so far.</summary>
    public void Clear() => _start = _engine.Log.Entries.Count;

    public bool Has(LogKind kind, string text) => Lines.Any(l => l.Kind == kind && l.Text == text);

    public int Count(LogKind kind, string text) => Lines.Count(l => l.Kind == kind && l.Text == text);

    public void Step(int frames = 1) => _engine.Step(frames);

    public void Dispose() => _engine.Dispose();
}
