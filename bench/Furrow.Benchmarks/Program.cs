/*
 * Tries two hand-written measurements by exact argument shape and hands anything else, a level
 * count that isn't a number included, to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

if (args is ["--menu-memory", var count] && int.TryParse(count, out var levels))
{
    Furrow.Benchmarks.MenuMemory.Run(levels);
    return;
}
if (args is ["--physics-ceiling"] or ["--physics-ceiling", _])
{
    Furrow.Benchmarks.PhysicsCeiling.Run(args is [_, var given] && int.TryParse(given, out var rounds) ? rounds : 12);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Furrow.Benchmarks.FrameBenchmark).Assembly).Run(args);
