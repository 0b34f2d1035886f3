using BenchmarkDotNet.Running;
using Mirukata.Art.Bench;

// "--figures" prints what painting every atlas costs on one core and in memory; anything else goes to
// BenchmarkDotNet (for example "--filter *AtlasPaint*").
if (args.Contains("--figures"))
{
    PaintFigures.Print();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(AtlasPaintBenchmarks).Assembly).Run(args);
