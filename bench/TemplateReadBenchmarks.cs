using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Tavrin.Engine;

namespace Tavrin.Bench;

/// <summary>
/// Reading the largest bundled template into its dormant object tree, from bytes already in memory,
/// beside <see cref="JsonDocument"/>'s parse of the same bytes. Assets it refers to are loaded once in
/// the setup, so each read builds only the tree.
/// </summary>
[MemoryDiagnoser]
public class TemplateReadBenchmarks
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "tavrin-bench-template-" + Environment.ProcessId);
    private Engine.Engine _engine = null!;
    private byte[] _bytes = null!;
    private string _path = "";

    [GlobalSetup]
    public void Setup()
    {
        var content = ContentRoot();
        var resources = Path.Combine(content, "resources");
        var largest = Directory.EnumerateFiles(resources, "*.template.json", SearchOption.AllDirectories)
            .OrderByDescending(f => new FileInfo(f).Length).ThenBy(f => f, StringComparer.Ordinal).First();
        _bytes = File.ReadAllBytes(largest);
        _path = Path.GetRelativePath(resources, largest).Replace('\\', '/')[..^".template.json".Length];
        _engine = Engine.Engine.Create(new EngineOptions
        {
            ContentRoot = content,
            UserDataFolder = _data,
            Clock = new ManualClock(),
            Backend = new HeadlessBackend(1280, 720),
            LogSinks = Array.Empty<ILogSink>(),
            InstallSynchronizationContext = false,
        });
        _engine.Start();
        Read();
        Console.WriteLine($"// {_path}: {_bytes.Length} bytes");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Shutdown();
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Benchmark(Baseline = true)]
    public int JsonDocumentParse()
    {
        using var doc = JsonDocument.Parse(_bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        return doc.RootElement.GetPropertyCount();
    }

    [Benchmark]
    public int ReadTemplate() => Read().Root.TransformRef.ChildList.Count;

    private ObjectTemplate Read() => _engine.ContentStore.ReadTemplate(_path, _bytes);

    private static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content", "resources");
            if (Directory.Exists(content))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("No content/ folder above " + AppContext.BaseDirectory);
    }
}
