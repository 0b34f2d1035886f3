using BenchmarkDotNet.Attributes;
using Mirukata.Engine;
using Mirukata.Engine.Tweening;

namespace Mirukata.Bench;

/// <summary>
/// One frame of the engine without drawing (the renderer is null): input dispatch, updates, routines,
/// tweens, animators and layout over a screenful of UI objects, the way the game's busiest scenes look.
/// The goal is well under 1 ms a frame and no allocation once warm.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    public const int UiObjects = 2000;
    public const int RunningTweens = 300;

    private BenchWorld _bench = null!;
    private World _world = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _bench = new BenchWorld();
        _world = _bench.World;
        var moving = BenchScene.Build(UiObjects, RunningTweens);
        for (int i = 0; i < 120; i++) _world.Step(1f / 60f); // past every Start and first-frame cost
        int tweening = moving.Count(Tweens.IsTweening);
        if (tweening != RunningTweens) throw new InvalidOperationException($"Only {tweening} of {RunningTweens} tweens are running.");
    }

    [Benchmark]
    public void Frame() => _world.Step(1f / 60f);

    [GlobalCleanup]
    public void TearDown()
    {
        _bench.Dispose();
    }
}
