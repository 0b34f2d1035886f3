using BenchmarkDotNet.Attributes;
using Mirukata.Engine.Desktop.Fonts;

namespace Mirukata.Bench;

/// <summary>
/// What the window waits for at start-up: rasterising and packing every character the game prepares
/// (kana, ASCII, symbols, the first JIS level of kanji and the texts under Resources/) with the font the
/// game would find on this machine, with and without its fallback fonts at hand. No GPU is involved; the upload
/// happens on the main thread after. And what the first character the font lacks costs when a text first
/// needs it: opening the fallback font and rasterising the pause menu's brackets from it.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 2, iterationCount: 10)]
public class FontAtlasBenchmark
{
    private FontLocator _locator = null!;
    private LocatedFont _font = null!;
    private IReadOnlySet<int> _characters = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _locator = FontLocator.ForThisMachine();
        _font = _locator.Find();
        _characters = GlyphSet.ForGame(RepositoryPaths.GameResources);
    }

    [Benchmark(Baseline = true)]
    public int BuildAtlas() => GlyphAtlas.Build(_font.Font, _characters).GlyphCount;

    [Benchmark]
    public int BuildAtlasWithFallbacks() => GlyphAtlas.Build(_font.Font, _characters, _locator.FallbacksFor(_font)).GlyphCount;

    [Benchmark]
    public int FirstBracketsFromTheFallback()
    {
        var atlas = new GlyphAtlas(_font.Font, _locator.FallbacksFor(_font));
        atlas.Want('【');
        atlas.Want('】');
        return atlas.AddWanted();
    }

    [Benchmark]
    public int CollectCharacters() => GlyphSet.ForGame(RepositoryPaths.GameResources).Count;
}
