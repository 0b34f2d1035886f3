using System.Diagnostics;
using Mirukata.Game.Art;

namespace Mirukata.Art.Bench;

/// <summary>
/// What the painted art costs a first start: each atlas painted sprite after sprite on one thread (cold, with the
/// first use of SkiaSharp and the JIT in it, then the best of three warm runs), the texture it makes, and the whole
/// set painted the way the game does it, in parallel.
/// </summary>
public static class PaintFigures
{
    public static void Print()
    {
        var atlases = ArtRegistry.Atlases();
        Console.WriteLine($"{Environment.ProcessorCount} cores; one thread per atlas below, sprites painted in order");
        Console.WriteLine($"{"atlas",-10} {"sprites",7} {"texture",11} {"MiB",6} {"cold ms",8} {"warm ms",8}");
        double warmTotal = 0, bytes = 0;
        foreach (var atlas in atlases)
        {
            var layout = AtlasBaker.Layout(atlas);
            double cold = PaintOnOneThread(atlas);
            double warm = Enumerable.Range(0, 3).Min(_ => PaintOnOneThread(atlas));
            double mib = layout.Width * (double)layout.Height * 4 / 1048576;
            warmTotal += warm;
            bytes += mib;
            Console.WriteLine($"{atlas.Name,-10} {atlas.Sprites.Count,7} {layout.Width + "x" + layout.Height,11} {mib,6:0.0} {cold,8:0} {warm,8:0}");
        }
        Console.WriteLine($"{"all",-10} {atlases.Sum(a => a.Sprites.Count),7} {"",11} {bytes,6:0.0} {"",8} {warmTotal,8:0}");

        var clock = Stopwatch.StartNew();
        Parallel.ForEach(atlases, atlas => AtlasBaker.Paint(atlas, AtlasBaker.Layout(atlas)));
        Console.WriteLine($"all atlases in parallel, as the game's warm-up paints them: {clock.Elapsed.TotalMilliseconds:0} ms");
    }

    private static double PaintOnOneThread(AtlasRecipe atlas)
    {
        var clock = Stopwatch.StartNew();
        foreach (var sprite in atlas.Sprites) AtlasBaker.PaintOne(sprite);
        return clock.Elapsed.TotalMilliseconds;
    }
}
