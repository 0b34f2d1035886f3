using BenchmarkDotNet.Running;
using Mirukata.Board.Bench;

// "--percentiles [builds per row]" prints the spread of board builds per area; anything else goes to
// BenchmarkDotNet (for example "--filter *DeadGameCheck*").
if (args.Length > 0 && args[0] == "--percentiles")
{
    BuildPercentiles.Run(args.Length > 1 ? int.Parse(args[1]) : 500);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(BoardBenchmarks).Assembly).Run(args);
