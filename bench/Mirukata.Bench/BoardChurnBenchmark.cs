using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mirukata.Engine;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;

namespace Mirukata.Bench;

/// <summary>
/// What the board asks of the engine while a turn plays, on a tree shaped like a unit (its face, frame, touch
/// image and effects): the unit hidden and shown again as it clears and its effects flash, and a swap's moves
/// started on it. The goals: hiding and showing allocate nothing, and a move allocates its tween and nothing else.
/// </summary>
[MemoryDiagnoser]
public class BoardChurnBenchmark
{
    private const int Effects = 5;

    private BenchWorld _bench = null!;
    private World _world = null!;
    private GameObject _unit = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _bench = new BenchWorld();
        _world = _bench.World;
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        _unit = new GameObject("Unit", canvas.Transform);
        _unit.AddComponent<Image>();
        foreach (var part in new[] { "Face", "Frame", "Touch" })
            new GameObject(part, _unit.Transform).AddComponent<Image>();
        for (int i = 0; i < Effects; i++)
            new GameObject($"Effect{i}", _unit.Transform).AddComponent<Image>();
        for (int i = 0; i < 10; i++) _world.Step(1f / 60f); // past every Start and first-frame cost
    }

    [Benchmark]
    public void HideAndShow()
    {
        _unit.SetActive(false);
        _unit.SetActive(true);
    }

    /// <summary>A swap's move along and its bump across, as a drag starts them, then the frame that runs them.</summary>
    [Benchmark]
    public void SwapMoves()
    {
        var t = _unit.Transform;
        t.DoMoveX(t.Position.X + 1, 0.1f);
        t.DoMoveY(t.Position.Y + 1, 0.05f);
        Tweens.Kill(_unit);
        _world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void TearDown()
    {
        _bench.Dispose();
    }
}
