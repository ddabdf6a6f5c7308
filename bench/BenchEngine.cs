using Tavrin.Engine;

namespace Tavrin.Bench;

/// <summary>A started headless engine over the bundled content for a benchmark, with its own user-data folder.</summary>
internal static class BenchEngine
{
    /// <summary>The bundled content folder: the first <c>content/</c> above the benchmark holding <paramref name="marker"/>.</summary>
    public static string ContentRoot(string marker)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (Path.Exists(Path.Combine(content, marker)))
                return content;
        }
        throw new DirectoryNotFoundException($"No content/ folder with {marker} above " + AppContext.BaseDirectory);
    }

    public static Engine.Engine Start(string contentRoot, string dataFolder, HeadlessBackend backend)
    {
        var engine = Engine.Engine.Create(new EngineOptions
        {
            ContentRoot = contentRoot,
            UserDataFolder = dataFolder,
            Clock = new ManualClock(),
            Backend = backend,
            LogSinks = Array.Empty<ILogSink>(),
            InstallSynchronizationContext = false,
        });
        engine.Start();
        return engine;
    }

    public static void Stop(Engine.Engine engine, string dataFolder)
    {
        engine.Shutdown();
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
