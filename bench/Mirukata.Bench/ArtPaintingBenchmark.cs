using BenchmarkDotNet.Attributes;
using Mirukata.Engine.Desktop.Fonts;
using Mirukata.Game.Art;

namespace Mirukata.Bench;

/// <summary>
/// Painting one atlas from its recipes, as the first start does before it caches the texture: every sprite on
/// its own canvas in parallel, copied into the atlas texture, with the words lettered in the font the game would
/// find here. Later starts read the cached PNG instead. The goal is that the whole game's art paints on worker
/// threads behind the loading screen well within a second of machine time per screen.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 1, iterationCount: 5)]
public class ArtPaintingBenchmark
{
    private AtlasRecipe _recipe = null!;
    private AtlasLayout _layout = null!;

    public static IEnumerable<string> AtlasNames() => Recipes().Select(r => r.Name);

    [ParamsSource(nameof(AtlasNames))]
    public string Atlas { get; set; } = "";

    [GlobalSetup]
    public void SetUp()
    {
        _recipe = Recipes().Single(r => r.Name == Atlas);
        _layout = AtlasBaker.Layout(_recipe);
    }

    [Benchmark]
    public int Paint() => AtlasBaker.Paint(_recipe, _layout).Length;

    private static IReadOnlyList<AtlasRecipe> Recipes()
    {
        string? font;
        try { font = FontLocator.ForThisMachine().Find().Path; }
        catch (FontNotFoundException) { font = null; }
        return ArtRegistry.Atlases(new ArtSources(Lettering.FromFile(font), RepositoryPaths.GameResources));
    }
}
