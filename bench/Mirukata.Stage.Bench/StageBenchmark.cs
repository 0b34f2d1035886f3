using BenchmarkDotNet.Attributes;
using Mirukata.Game.Stages;

namespace Mirukata.StageBench;

/// <summary>
/// Stage 1-1 played whole by the scripted player on the headless host at a fixed 1/60 s step, with the game's
/// own rules and animations: the time a balancing tool pays per stage. The goal is under 0.5 s a stage.
/// </summary>
[MemoryDiagnoser]
public class StageBenchmark
{
    private StageTable _table = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _table = new StageTable(seed: 3);
        _table.Play(StageKey.Of(1, 1)); // past every first-use cost
    }

    [Benchmark]
    public StageRun WholeStage() => _table.Play(StageKey.Of(1, 1));

    [GlobalCleanup]
    public void TearDown() => _table.Dispose();
}
