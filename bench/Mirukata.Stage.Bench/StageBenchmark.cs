using BenchmarkDotNet.Attributes;
using Mirukata.Game.Stages;
using Mirukata.Players;

namespace Mirukata.StageBench;

/// <summary>
/// Stage 1-1 played whole by the careful player on the headless host at a fixed 1/60 s step, with the game's
/// own rules and animations: the time a balancing tool pays per stage, the world's boot left out. The goal is
/// under 0.5 s a stage.
/// </summary>
[MemoryDiagnoser]
public class StageBenchmark
{
    private StageRunner _runner = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _runner = new StageRunner(StageKey.Of(1, 1), seed: 3);
        _runner.Play(StageKey.Of(1, 1), new CarefulPlayer()); // past every first-use cost
    }

    [Benchmark]
    public StageRun WholeStage() => _runner.Play(StageKey.Of(1, 1), new CarefulPlayer());

    [GlobalCleanup]
    public void TearDown() => _runner.Dispose();
}
