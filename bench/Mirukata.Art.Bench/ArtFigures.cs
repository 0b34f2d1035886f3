using System.Diagnostics;
using Mirukata.Game.Art;

namespace Mirukata.Art.Bench;

/// <summary>
/// What the painted art costs a player: for every atlas, the first paint into an empty cache, the read back from
/// the cache on a later start, and its texture in memory (held once in the process and once more on the GPU);
/// then what a story scene holds at most while it is open.
/// </summary>
public static class ArtFigures
{
    private const double MiB = 1024 * 1024;

    public static void Print()
    {
        var cache = Path.Combine(Path.GetTempPath(), "mirukata-art-figures-" + Environment.ProcessId);
        try
        {
            Console.WriteLine($"{Environment.ProcessorCount} cores; each atlas paints its sprites in parallel");
            var cold = ArtRegistry.CreateLibrary(cache);
            var warm = ArtRegistry.CreateLibrary(cache);
            // The first atlas also pays for loading SkiaSharp and compiling the painters: a throwaway library pays it here.
            long startUp = Time(() => ArtRegistry.CreateLibrary(cache + "-warm-up").Atlas(ArtNames.EffectAtlas));
            Console.WriteLine($"loading SkiaSharp and painting the first small atlas: {startUp} ms");

            var bytes = new Dictionary<string, long>();
            Console.WriteLine($"{"atlas",-34} {"sprites",7} {"texture",11} {"MiB",6} {"painted",9} {"cached",8}");
            foreach (var name in cold.AtlasNames)
            {
                long painted = Time(() => cold.Atlas(name));
                long read = Time(() => warm.Atlas(name));
                var texture = cold.Atlas(name).GetSprite(cold.SpriteNames(name).First())!.Texture;
                bytes[name] = texture.Rgba.LongLength;
                string demand = cold.IsOnDemand(name) ? " on demand" : "";
                Console.WriteLine($"{name,-34} {cold.SpriteNames(name).Count(),7} {$"{texture.Width}x{texture.Height}",11} {bytes[name] / MiB,6:0.00} {painted,6} ms {read,5} ms{demand}");
            }

            var story = cold.AtlasNames.Where(n => n.StartsWith(ArtNames.StoryContentPath, StringComparison.Ordinal) || n.StartsWith("Story", StringComparison.Ordinal) || n == ArtNames.EndrollAtlas).ToList();
            Console.WriteLine($"story and credits art: {story.Sum(n => bytes[n]) / MiB:0.0} MiB of textures if all were loaded at once");
            long kept = new[] { ArtNames.StoryBackgroundAtlas, ArtNames.StoryTitleAtlas, ArtNames.StoryEffectAtlas }.Sum(n => bytes[n]);
            long largest = Enumerable.Range(1, ArtNames.Stories).Max(n => bytes[ArtNames.StoryContent(n)]);
            long open = kept + largest + bytes[ArtNames.StoryContent(ArtNames.StorySharedPictureStory)];
            Console.WriteLine($"an open story scene holds at most {open / MiB:0.0} MiB ({2 * open / MiB:0.0} MiB with the GPU copies); after it closes {kept / MiB:0.0} MiB stay");
            Console.WriteLine($"all the game's art: {bytes.Values.Sum() / MiB:0.0} MiB of textures; cache on disk {Directory.EnumerateFiles(cache, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length) / MiB:0.0} MiB");
        }
        finally
        {
            foreach (var folder in new[] { cache, cache + "-warm-up" })
                if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static long Time(Action make)
    {
        var clock = Stopwatch.StartNew();
        make();
        return clock.ElapsedMilliseconds;
    }
}
