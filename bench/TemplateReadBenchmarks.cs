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
        var content = BenchEngine.ContentRoot("resources");
        var resources = Path.Combine(content, "resources");
        var largest = Directory.EnumerateFiles(resources, "*.template.json", SearchOption.AllDirectories)
            .OrderByDescending(f => new FileInfo(f).Length).ThenBy(f => f, StringComparer.Ordinal).First();
        _bytes = File.ReadAllBytes(largest);
        _path = Path.GetRelativePath(resources, largest).Replace('\\', '/')[..^".template.json".Length];
        _engine = BenchEngine.Start(content, _data, new HeadlessBackend(1280, 720));
        Read();
        Console.WriteLine($"// {_path}: {_bytes.Length} bytes");
    }

    [GlobalCleanup]
    public void Cleanup() => BenchEngine.Stop(_engine, _data);

    [Benchmark(Baseline = true)]
    public int JsonDocumentParse()
    {
        using var doc = JsonDocument.Parse(_bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        return doc.RootElement.GetPropertyCount();
    }

    [Benchmark]
    public int ReadTemplate() => Read().Root.TransformRef.ChildList.Count;

    private ObjectTemplate Read() => _engine.ContentStore.ReadTemplate(_path, _bytes);
}
