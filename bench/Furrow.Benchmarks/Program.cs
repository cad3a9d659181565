/*
 * Runs the menu memory check when given a valid level count, otherwise BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

if (args is ["--menu-memory", var count] && int.TryParse(count, out var levels))
{
    Furrow.Benchmarks.MenuMemory.Run(levels);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Furrow.Benchmarks.FrameBenchmark).Assembly).Run(args);
