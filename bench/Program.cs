using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Tavrin.Bench.CommandLineBenchmarks).Assembly).Run(args);
