using System.Diagnostics;
using Mirukata.Game.Audio.Bank;

namespace Mirukata.Audio.Bench;

/// <summary>
/// What a player's start-up costs, as a fresh process sees it: the very first synthesis of the whole bank
/// (compilation included), a later start that loads everything from the cache, and the memory the clips hold:
/// effects in memory as 16-bit samples, tracks played from their cache files.
/// </summary>
public static class StartupFigures
{
    public static void Print()
    {
        var root = Path.Combine(Path.GetTempPath(), "mirukata-audio-figures-" + Environment.ProcessId);
        try
        {
            var recipes = SoundCatalog.All.ToList();
            Console.WriteLine($"{Environment.ProcessorCount} cores, {recipes.Count} clips, {SoundBank.SampleRate} Hz mono");

            long before = GC.GetTotalMemory(forceFullCollection: true);
            var clock = Stopwatch.StartNew();
            var made = SoundBank.Start(root, recipes);
            made.Completion.Wait();
            Console.WriteLine($"first synthesis (cold, writes the cache): {clock.ElapsedMilliseconds,6} ms  ({made.Made} made)");
            long held = GC.GetTotalMemory(forceFullCollection: true) - before;
            Console.WriteLine($"sample data held: {made.HeldBytes / 1048576.0,6:0.0} MiB in memory, {made.MappedBytes / 1048576.0:0.0} MiB played from the cache files  (managed heap growth {held / 1048576.0:0.0} MiB)");
            Console.WriteLine($"cache on disk: {Directory.EnumerateFiles(made.Cache.Folder).Sum(f => new FileInfo(f).Length) / 1048576.0:0.0} MiB");
            GC.KeepAlive(made);

            for (int run = 1; run <= 3; run++)
            {
                clock.Restart();
                var loaded = SoundBank.Start(root, recipes);
                loaded.Completion.Wait();
                Console.WriteLine($"start from cache, run {run}:             {clock.ElapsedMilliseconds,6} ms  ({loaded.FromCache} from cache)");
            }

            var music = recipes.Where(r => r.IsMusic).Sum(r => made.Clip(r.Name).Result.Length);
            var effects = recipes.Where(r => !r.IsMusic).Sum(r => made.Clip(r.Name).Result.Length);
            Console.WriteLine($"music {music:0} s over {recipes.Count(r => r.IsMusic)} loops, effects {effects:0.0} s over {recipes.Count(r => !r.IsMusic)} clips");
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }
}
