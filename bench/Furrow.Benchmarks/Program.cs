using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Furrow.Benchmarks.FrameBenchmark).Assembly).Run(args);
