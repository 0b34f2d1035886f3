using BenchmarkDotNet.Attributes;
using Mirukata.Game.Audio.Bank;

namespace Mirukata.Audio.Bench;

/// <summary>
/// The whole sound bank, steady state: made from nothing on all cores (cache empty), and loaded from a full
/// cache. The cold first run of a fresh process, with its compilation, is measured by <see cref="StartupFigures"/>.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 6)]
public class SoundBankBenchmarks
{
    private readonly IReadOnlyList<ClipRecipe> recipes = SoundCatalog.All.ToList();
    private string root = "";
    private string fullCache = "";
    private string emptyCache = "";

    [GlobalSetup]
    public void FillCache()
    {
        root = Path.Combine(Path.GetTempPath(), "mirukata-audio-bench-" + Environment.ProcessId);
        fullCache = Path.Combine(root, "full");
        SoundBank.Start(fullCache, recipes).Completion.Wait();
    }

    [IterationSetup(Target = nameof(SynthesiseWholeBank))]
    public void EmptyCache() => emptyCache = Path.Combine(root, "empty-" + Guid.NewGuid().ToString("N"));

    [IterationCleanup(Target = nameof(SynthesiseWholeBank))]
    public void RemoveCache() => Directory.Delete(emptyCache, recursive: true);

    [GlobalCleanup]
    public void RemoveAll() => Directory.Delete(root, recursive: true);

    [Benchmark]
    public long SynthesiseWholeBank()
    {
        var bank = SoundBank.Start(emptyCache, recipes);
        bank.Completion.Wait();
        return bank.HeldBytes + bank.MappedBytes;
    }

    [Benchmark]
    public long LoadWholeBankFromCache()
    {
        var bank = SoundBank.Start(fullCache, recipes);
        bank.Completion.Wait();
        return bank.HeldBytes + bank.MappedBytes;
    }
}
