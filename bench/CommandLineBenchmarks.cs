/*
 * Measures the time and allocations of parsing one fixed headless command line.
 */
using BenchmarkDotNet.Attributes;
using Tavrin.App;

namespace Tavrin.Bench;

[MemoryDiagnoser]
public class CommandLineBenchmarks
{
    private readonly string[] _args = ["--headless", "--frames", "120", "--content", "content", "--data", "/tmp/tavrin"];

    /// <summary>
    /// Returning the options keeps the parse from being eliminated as dead code.
    /// </summary>
    [Benchmark]
    public AppOptions? ParseTypicalCommandLine() => Tavrin.App.CommandLine.Parse(_args, out _);
}
