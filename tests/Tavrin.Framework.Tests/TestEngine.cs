using Tavrin.Engine;
using Tavrin.Tests.Shared;

namespace Tavrin.Framework.Tests;

/// <summary>
/// A headless engine on a manual clock with a log the test can read; the framework's state (registry,
/// systems, singletons) belongs to the engine, so every test starts as a fresh process would.
/// </summary>
public sealed class TestEngine : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly DirectoryInfo _userData;
    private readonly DirectoryInfo? _contentFolder;

    private TestEngine(string? contentRoot, IEnumerable<Action> startHooks)
    {
        _userData = TestPaths.NewTempFolder("tavrin-fw-data-");
        if (contentRoot == null)
        {
            _contentFolder = TestPaths.NewTempFolder("tavrin-fw-content-");
            contentRoot = _contentFolder.FullName;
        }
        var options = new EngineOptions
        {
            ContentRoot = contentRoot,
            UserDataFolder = _userData.FullName,
            Clock = Clock,
            Backend = Backend,
            LogSinks = [Log],
        };
        options.StartHooks.AddRange(startHooks);
        Engine = Tavrin.Engine.Engine.Create(options);
        // The registry, the systems list, the singletons and the main camera are the new engine's own; the registry
        // is set up here, as start-up would, for the tests that register without one.
        DIContainer.Setup();
    }

    public Tavrin.Engine.Engine Engine { get; }
    public ManualClock Clock { get; } = new();

    /// <summary>The headless backend; its last frame holds what was drawn.</summary>
    public HeadlessBackend Backend { get; } = new();
    public MemoryLogSink Log { get; } = new();

    /// <summary>An engine over an empty content folder, started.</summary>
    public static TestEngine Start(params Action[] startHooks) => Start(null, startHooks);

    public static TestEngine Start(string? contentRoot, params Action[] startHooks)
    {
        var engine = new TestEngine(contentRoot, startHooks);
        engine.Engine.Start();
        return engine;
    }

    /// <summary>An engine over an empty content folder, created but not started, so content can be registered first.</summary>
    public static TestEngine Create(params Action[] startHooks) => new(null, startHooks);

    public void Step(int frames = 1, float dt = Frame) => Engine.StepFrames(frames, dt);

    public IReadOnlyList<string> Lines(LogKind kind) => Log.Texts(kind);

    /// <summary>Every line of the log, in order.</summary>
    public IReadOnlyList<string> AllLines => Log.Entries.Select(e => e.Text).ToList();

    public void Dispose()
    {
        try
        {
            Engine.Shutdown();
        }
        finally
        {
            TryDelete(_userData);
            if (_contentFolder != null)
                TryDelete(_contentFolder);
        }
    }

    /// <summary>Registers a started coroutine manager, as start-up does before the first system.</summary>
    public CoroutineManager StartCoroutineManager() => new(Scenes.Active);

    private static void TryDelete(DirectoryInfo folder)
    {
        try
        {
            folder.Delete(true);
        }
        catch (IOException)
        {
        }
    }
}
