/*
 * Gives a test its own engine and cleans up after it. Create makes the temp folder and the
 * options, lets the test change the options and then write content, and only after that creates
 * and starts the engine, so both callbacks act before it exists. A test may call Shutdown itself;
 * Dispose does so only if the engine is still created or running, and then deletes the folder with
 * all that is in it.
 */
using Tavrin.Tests.Shared;

namespace Tavrin.Engine.Tests;

/// <summary>An engine on a manual clock, a headless backend, a memory log and its own temp folders.</summary>
internal sealed class TestEngine : IDisposable
{
    private TestEngine(DirectoryInfo folder, Action<EngineOptions>? configure)
    {
        Folder = folder;
        ContentRoot = Directory.CreateDirectory(Path.Combine(folder.FullName, "content")).FullName;
        // Only the path is set here; a test that writes settings before the start creates the
        // folder itself.
        DataFolder = Path.Combine(folder.FullName, "data");
        Options = new EngineOptions
        {
            ContentRoot = ContentRoot,
            UserDataFolder = DataFolder,
            Clock = Clock,
            Backend = Backend,
            LogSinks = new ILogSink[] { Log },
            InstallSynchronizationContext = false,
        };
        // Runs last so that a test can override any default. Replacing LogSinks without adding Log
        // leaves Errors empty, and changing UserDataFolder does not change DataFolder.
        configure?.Invoke(Options);
    }

    public DirectoryInfo Folder { get; }
    public string ContentRoot { get; }
    public string DataFolder { get; }
    public ManualClock Clock { get; } = new();
    public HeadlessBackend Backend { get; } = new();
    public MemoryLogSink Log { get; } = new();
    public EngineOptions Options { get; }
    /// <summary>
    /// Still null while the configure and content callbacks run.
    /// </summary>
    public Engine Engine { get; private set; } = null!;

    /// <summary>Makes the folders, lets the test write content files, creates the engine and (by default) starts it.</summary>
    public static TestEngine Create(Action<EngineOptions>? configure = null, Action<TestEngine>? content = null, bool start = true)
    {
        var test = new TestEngine(TestPaths.NewTempFolder("tavrin-engine-"), configure);
        content?.Invoke(test);
        test.Engine = Engine.Create(test.Options);
        if (start)
            test.Engine.Start();
        return test;
    }

    /// <summary>Writes a content file (path relative to content/).</summary>
    public void Write(string relativePath, string text)
    {
        var path = Path.Combine(ContentRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void WriteBytes(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(ContentRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Holds entries of kind Error only; warnings are read through Log.
    /// </summary>
    public IReadOnlyList<string> Errors => Log.Texts(LogKind.Error);

    public void Dispose()
    {
        if (Engine != null && Engine.State is EngineState.Running or EngineState.Created)
            Engine.Shutdown();
        // A folder that cannot be deleted because of an IOException does not fail the test.
        try
        {
            Folder.Delete(recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
