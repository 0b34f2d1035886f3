using BenchmarkDotNet.Attributes;
using Mirukata.Engine.Desktop.Fonts;

namespace Mirukata.Bench;

/// <summary>
/// What the window waits for at start-up: rasterising and packing every character the game prepares
/// (kana, ASCII, symbols, the first JIS level of kanji and the texts under Resources/) with the font the
/// game would find on this machine. No GPU is involved; the upload happens on the main thread after.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 2, iterationCount: 10)]
public class FontAtlasBenchmark
{
    private SfntFont _font = null!;
    private IReadOnlySet<int> _characters = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _font = FontLocator.ForThisMachine().Find().Font;
        _characters = GlyphSet.ForGame(RepositoryPaths.GameResources);
    }

    [Benchmark]
    public int BuildAtlas() => GlyphAtlas.Build(_font, _characters).GlyphCount;

    [Benchmark]
    public int CollectCharacters() => GlyphSet.ForGame(RepositoryPaths.GameResources).Count;
}
