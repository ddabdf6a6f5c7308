using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests;

/// <summary>
/// A headless engine on a manual clock with a log the test can read. The service registry, the systems initializer and
/// the rest of the program's state belong to the engine, so each test starts as a fresh process would.
/// </summary>
public sealed class ClientTestEngine : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly DirectoryInfo _folder = TestPaths.NewTempFolder("tavrin-client-");
    private int _start;

    private ClientTestEngine(string? contentRoot, IEnumerable<Action> startHooks)
    {
        var options = new EngineOptions
        {
            ContentRoot = contentRoot ?? _folder.CreateSubdirectory("content").FullName,
            UserDataFolder = _folder.CreateSubdirectory("data").FullName,
            Clock = Clock,
            Backend = Backend,
            LogSinks = [Log],
        };
        options.StartHooks.AddRange(startHooks);
        Engine = Tavrin.Engine.Engine.Create(options);
        // The registry and the rest of the program's state belong to the new engine: each test is a fresh start.
        DIContainer.Setup();
        Engine.Start();
    }

    public Tavrin.Engine.Engine Engine { get; }

    public ManualClock Clock { get; } = new();

    /// <summary>The headless backend; tests write the input of the next frame into its <c>PendingInput</c>.</summary>
    public HeadlessBackend Backend { get; } = new();

    public MemoryLogSink Log { get; } = new();

    /// <summary>An engine over an empty content folder, started.</summary>
    public static ClientTestEngine Start(params Action[] startHooks) => new(null, startHooks);

    public static ClientTestEngine Start(string? contentRoot, params Action[] startHooks) => new(contentRoot, startHooks);

    public void Step(int frames = 1, float dt = Frame) => Engine.StepFrames(frames, dt);

    public IReadOnlyList<string> Lines(LogKind kind) => Log.Texts(kind);

    /// <summary>The warnings other than the three that the log file's start writes when it makes its folders and file.</summary>
    public IReadOnlyList<string> WarningsBesideTheLogFile =>
        Log.Texts(LogKind.Warning).Where(l => !l.Contains("StreamingAssets", StringComparison.Ordinal)).ToList();

    /// <summary>The lines written since the start or the last <see cref="Clear"/>, as (kind, text).</summary>
    public IReadOnlyList<(LogKind Kind, string Text)> Recent => Log.Entries.Skip(_start).Select(e => (e.Kind, e.Text)).ToList();

    /// <summary>Forgets the lines written so far, for <see cref="Recent"/> and <see cref="Has"/>.</summary>
    public void Clear() => _start = Log.Entries.Count;

    /// <summary>True when a recent line has exactly this kind and text.</summary>
    public bool Has(LogKind kind, string text) => Recent.Any(l => l.Kind == kind && l.Text == text);

    public void Dispose()
    {
        // An async test may end on a flow other than the one that made the engine.
        Engine.MakeCurrent();
        // A receiver still listening to a game of this test stops, so that nothing of it reaches a later test.
        foreach (var receiver in SystemsInitializer.InitializedSystems.OfType<Tavrin.Client.Match.QuantumMessageReceiver>().ToList())
            receiver.StopListening();
        try
        {
            Engine.Shutdown();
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
