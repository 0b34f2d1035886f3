using BenchmarkDotNet.Attributes;
using Mirukata.Game.Art;

namespace Mirukata.Art.Bench;

/// <summary>Painting one atlas's sprites one after the other on one thread, as a single core would on a first start.</summary>
[MemoryDiagnoser]
public class AtlasPaintBenchmarks
{
    private AtlasRecipe _atlas = null!;

    [Params("Boss", "BossLayer", "Battle")]
    public string Atlas { get; set; } = "";

    [GlobalSetup]
    public void Setup() => _atlas = ArtRegistry.Atlases().Single(a => a.Name == Atlas);

    [Benchmark]
    public int PaintOnOneThread()
    {
        int bytes = 0;
        foreach (var sprite in _atlas.Sprites) bytes += AtlasBaker.PaintOne(sprite).Length;
        return bytes;
    }
}
