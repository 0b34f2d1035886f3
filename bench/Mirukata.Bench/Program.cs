/*
 * Hands the command line to BenchmarkDotNet's switcher, which picks benchmarks from this assembly.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Mirukata.Bench.FrameBenchmark).Assembly).Run(args);
