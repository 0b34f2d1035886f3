using BenchmarkDotNet.Running;
using Mirukata.Audio.Bench;

// --figures prints the cold start-up figures of a fresh process; anything else goes to BenchmarkDotNet
// (e.g. --filter '*').
if (args.Contains("--figures"))
{
    StartupFigures.Print();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(SoundBankBenchmarks).Assembly).Run(args);
