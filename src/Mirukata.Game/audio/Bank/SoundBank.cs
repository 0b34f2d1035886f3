using System.Collections.Concurrent;
using System.Diagnostics;
using Mirukata.Engine;
using Mirukata.Engine.Audio;
using Mirukata.Engine.Resources;
using Util.Sounds;

namespace Mirukata.Game.Audio.Bank;

/// <summary>
/// The game's sounds. At start-up every clip is loaded from the cache folder or, when it has no good copy
/// there, synthesised, on worker threads across all cores: short effects first, then the tracks, longest
/// first. Nothing waits for it on the main thread; the clips are registered as resources at once and each
/// becomes available when it is ready. Effects are held in memory as 16-bit samples; tracks, which are most of
/// the sound, are played from their cache files, which the system reads in as they play.
/// </summary>
public sealed class SoundBank : IDisposable
{
    /// <summary>Bump whenever the synthesiser or any recipe changes what it makes: the cache is then made anew.</summary>
    public const int SynthVersion = 2;

    /// <summary>Every clip is mono at this rate; a sound device runs best at the same rate.</summary>
    public const int SampleRate = 32000;

    private readonly Dictionary<string, Task<AudioClip>> clips = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stop = new();
    private int fromCache;
    private int made;
    private long heldBytes;
    private long mappedBytes;

    private SoundBank(IReadOnlyList<ClipRecipe> recipes, ClipCache cache)
    {
        Recipes = recipes;
        Cache = cache;
        var sources = recipes.ToDictionary(r => r.Name, _ => new TaskCompletionSource<AudioClip>(TaskCreationOptions.RunContinuationsAsynchronously));
        foreach (var (name, source) in sources) clips[name] = source.Task;
        Completion = Task.Run(() => Fill(sources));
    }

    public IReadOnlyList<ClipRecipe> Recipes { get; }
    public ClipCache Cache { get; }

    /// <summary>Completes when every clip is ready (or has failed, which is logged).</summary>
    public Task Completion { get; }

    /// <summary>How long the whole bank took, and how many clips came from the cache and how many were made.</summary>
    public TimeSpan Elapsed { get; private set; }
    public int FromCache => fromCache;
    public int Made => made;

    /// <summary>Bytes of sample data the finished clips hold in memory.</summary>
    public long HeldBytes => Interlocked.Read(ref heldBytes);

    /// <summary>Bytes of sample data the finished clips play from their cache files.</summary>
    public long MappedBytes => Interlocked.Read(ref mappedBytes);

    public Task<AudioClip> Clip(string name) => clips[name];

    /// <summary>
    /// Starts the bank for a world and registers every clip ("Sounds/BGM/…", "Sounds/SE/…") and the two start-up
    /// lists with its resources. Returns at once; the bank is one of the world's services, so the world's end
    /// stops the work that is left.
    /// </summary>
    public static SoundBank RegisterAll(World world)
    {
        var bank = Start(world.Paths.CacheDirectory, SoundCatalog.All.ToList());
        bank.Register(world);
        return bank;
    }

    /// <summary>Registers the clips and the start-up lists with the world's resources, and the bank as one of its services.</summary>
    public void Register(World world)
    {
        Register(world.Resources);
        world.Services.Add(this);
    }

    /// <summary>Starts loading or making <paramref name="recipes"/> in the background, caching under <paramref name="cacheDirectory"/>.</summary>
    public static SoundBank Start(string cacheDirectory, IReadOnlyList<ClipRecipe> recipes, int version = SynthVersion) =>
        new(recipes, new ClipCache(cacheDirectory, version, SampleRate));

    /// <summary>Registers the clips and the start-up lists; a clip still being made is announced by its task.</summary>
    public void Register(ResourceStore store)
    {
        foreach (var recipe in Recipes)
        {
            var clip = clips[recipe.Name];
            store.RegisterClip(recipe.ResourcePath, () => clip.GetAwaiter().GetResult());
            store.RegisterObject(recipe.ResourcePath, clip);
        }
        store.RegisterObject(SoundPaths.MusicList, new SoundsObject(Task.WhenAll(Recipes.Where(r => r.Listed && r.IsMusic).Select(r => clips[r.Name]))));
        store.RegisterObject(SoundPaths.EffectList, new SoundsObject(Task.WhenAll(Recipes.Where(r => r.Listed && !r.IsMusic).Select(r => clips[r.Name]))));
    }

    public void Dispose() => Stop();

    /// <summary>Stops starting new clips and waits briefly for those in hand, so no file is written afterwards.</summary>
    public void Stop()
    {
        stop.Cancel();
        // The world's end waits for the clips in hand (bounded), so no cache file is written after it. Nothing
        // else may block on the bank: it is awaited, or yielded from a routine.
#pragma warning disable RS0030
        try { Completion.Wait(TimeSpan.FromSeconds(10)); }
#pragma warning restore RS0030
        catch (AggregateException) { }
    }

    private void Fill(Dictionary<string, TaskCompletionSource<AudioClip>> sources)
    {
        var clock = Stopwatch.StartNew();
        Cache.RemoveOtherVersions();
        // Effects are short and wanted first; long tracks start early so the last to finish is not a long one.
        var order = Recipes.Where(r => !r.IsMusic).Concat(Recipes.Where(r => r.IsMusic).Reverse()).ToList();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount, CancellationToken = stop.Token };
        try
        {
            Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), options, recipe =>
            {
                var source = sources[recipe.Name];
                try { source.SetResult(Produce(recipe)); }
                catch (Exception e)
                {
                    GameLog.Sound.Error($"The sound '{recipe.Name}' could not be made: {e}");
                    source.SetException(e);
                }
            });
        }
        catch (OperationCanceledException)
        {
            foreach (var source in sources.Values) source.TrySetCanceled();
            return;
        }
        Elapsed = clock.Elapsed;
        // Making tracks passes several times their size through short-lived buffers, and a game that allocates
        // next to nothing per frame brings no collection by that would give it back: a first start would keep
        // twice the memory of every later one. So once the bank has made something, one collection returns what
        // it can (about 40 ms, on the first start only).
        if (made > 0) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GameLog.Sound.Info($"Sound bank ready: {Recipes.Count} clips, {fromCache} from the cache and {made} made, in {Elapsed.TotalMilliseconds:0} ms.");
    }

    private AudioClip Produce(ClipRecipe recipe)
    {
        bool mapped = recipe.IsMusic;
        var pcm = Cache.TryLoad(recipe.Name, mapped);
        if (pcm != null)
        {
            Interlocked.Increment(ref fromCache);
        }
        else
        {
            var madeNow = Pcm16.FromFloats(recipe.Render(SampleRate));
            // A track just kept is played from its file like any other; one that could not be kept stays in memory.
            pcm = mapped && Cache.Save(recipe.Name, madeNow) ? Cache.TryLoad(recipe.Name, mapped) : null;
            if (pcm == null)
            {
                if (!mapped) Cache.Save(recipe.Name, madeNow);
                pcm = madeNow;
                mapped = false;
            }
            Interlocked.Increment(ref made);
        }
        Interlocked.Add(ref mapped ? ref mappedBytes : ref heldBytes, (long)pcm.Value.Length * sizeof(short));
        return new AudioClip(recipe.Name, pcm.Value, SampleRate, 1);
    }
}
