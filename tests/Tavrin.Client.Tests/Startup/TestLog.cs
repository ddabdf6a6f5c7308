using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Startup;

/// <summary>
/// A started headless engine over an empty content folder, with a fresh service registry and a log the test reads
/// as (kind, text).
/// </summary>
internal sealed class TestLog : IDisposable
{
    private readonly DirectoryInfo _folder = TestPaths.NewTempFolder("tavrin-client-");
    private readonly MemoryLogSink _sink = new();
    private readonly Tavrin.Engine.Engine _engine;
    private int _start;

    private TestLog()
    {
        DIContainer.Setup();
        var content = _folder.CreateSubdirectory("content");
        _engine = Tavrin.Engine.Engine.Create(new EngineOptions
        {
            ContentRoot = content.FullName,
            UserDataFolder = _folder.CreateSubdirectory("data").FullName,
            Clock = new ManualClock(),
            Backend = new HeadlessBackend(),
            LogSinks = [_sink],
        });
        _engine.Start();
    }

    public static TestLog Start() => new();

    public IReadOnlyList<(LogKind Kind, string Text)> Lines => _sink.Entries.Skip(_start).Select(e => (e.Kind, e.Text)).ToList();

    /// <summary>Forgets the lines written so far.</summary>
    public void Clear() => _start = _sink.Entries.Count;

    public bool Has(LogKind kind, string text) => Lines.Any(l => l.Kind == kind && l.Text == text);

    public void Dispose()
    {
        try
        {
            _engine.Shutdown();
        }
        finally
        {
            try
            {
                _folder.Delete(true);
            }
            catch (IOException)
            {
            }
        }
    }
}
