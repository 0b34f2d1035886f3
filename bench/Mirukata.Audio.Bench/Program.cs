using BenchmarkDotNet.Running;
using Mirukata.Audio.Bench;
using Mirukata.Engine;

// The bank runs here without a world; its lines (cache trouble, the ready figure) still belong on screen.
Log.WrittenWithoutWorld += line => Console.Error.WriteLine(line);

// --figures prints the cold start-up figures of a fresh process; anything else goes to BenchmarkDotNet
// (e.g. --filter '*').
if (args.Contains("--figures"))
{
    StartupFigures.Print();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(SoundBankBenchmarks).Assembly).Run(args);
