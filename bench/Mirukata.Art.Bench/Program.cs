using BenchmarkDotNet.Running;
using Mirukata.Art.Bench;

// "--figures" prints what painting every atlas costs on one core, what a later start pays to read it back from
// the cache, and the texture memory it holds; anything else goes to BenchmarkDotNet (for example
// "--filter *AtlasPaint*").
if (args.Contains("--figures"))
{
    PaintFigures.Print();
    Console.WriteLine();
    ArtFigures.Print();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(AtlasPaintBenchmarks).Assembly).Run(args);
