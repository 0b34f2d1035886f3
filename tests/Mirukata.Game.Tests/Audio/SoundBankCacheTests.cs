/*
 * Runs SoundBank on a temporary cache folder with three short test clips, and checks when it makes
 * a clip, when it loads one, and where the samples end up. Run starts a bank and waits until it
 * has finished; a second Run on the same folder plays the part of the next start of the game. The
 * recipes count their calls in _renders, so tests clear it between runs to see only what the later
 * bank made. The clip called Title is the only music, which matters because tracks and effects are
 * kept differently.
 */
using System.Runtime.InteropServices;
using Mirukata.Game.Audio.Bank;

namespace Mirukata.Game.Tests.Audio;

public sealed class SoundBankCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one begins with its own folder and empty
    /// counts.
    /// </summary>
    private readonly TempFolder _cache = new();
    private readonly Dictionary<string, int> _renders = new();

    public void Dispose() => _cache.Dispose();

    /// <summary>Three small clips with their own tones; each counts how often it is made.</summary>
    private IReadOnlyList<ClipRecipe> Recipes(Func<string, float[]>? render = null) =>
        new[] { ("_35_coin", 440f), ("_17_hit", 660f), ("Title", 220f) }
            .Select(c => new ClipRecipe(c.Item1, "Sounds/" + c.Item1, c.Item1 == "Title", rate =>
            {
                // Counted before the samples are made, so a failing render counts as well. The
                // lock keeps the counts right when clips are made on several threads.
                lock (_renders) _renders[c.Item1] = _renders.GetValueOrDefault(c.Item1) + 1;
                return render?.Invoke(c.Item1) ?? Tone(c.Item2, rate);
            }))
            .ToArray();

    /// <summary>
    /// A fifth of a second of sine at half amplitude: a rate of 1000 would give 200 samples.
    /// ClipBytes rests on the same fifth, so the two must change together.
    /// </summary>
    private static float[] Tone(float hz, int rate) =>
        Enumerable.Range(0, rate / 5).Select(i => 0.5f * MathF.Sin(MathF.Tau * hz * i / rate)).ToArray();

    /// <summary>
    /// The time limit turns a bank that never finishes into a failure instead of a hanging run.
    /// Completion has to succeed even when a single clip fails, as the last test relies on that.
    /// </summary>
    private async Task<SoundBank> Run(int version = SoundBank.SynthVersion, Func<string, float[]>? render = null, string? cache = null)
    {
        var bank = SoundBank.Start(cache ?? _cache.Path, Recipes(render), version);
        await bank.Completion.WaitAsync(TimeSpan.FromSeconds(30));
        return bank;
    }

    private const long ClipBytes = SoundBank.SampleRate / 5 * sizeof(short);

    /// <summary>
    /// Succeeds only for memory backed by an ordinary array, which tells samples held in memory
    /// from samples mapped from a file.
    /// </summary>
    private static bool IsHeld(ReadOnlyMemory<short> pcm) => MemoryMarshal.TryGetArray(pcm, out _);

    [Fact]
    public async Task The_first_start_makes_and_keeps_every_clip_and_the_next_loads_them_without_making_any()
    {
        var first = await Run();
        Assert.Equal((0, 3), (first.FromCache, first.Made));
        Assert.All(first.Recipes, r => Assert.True(File.Exists(first.Cache.PathOf(r.Name))));

        // Without this the counts of the first run would remain and the check for an empty
        // dictionary would fail.
        _renders.Clear();
        var second = await Run();
        Assert.Equal((3, 0), (second.FromCache, second.Made));
        Assert.Empty(_renders);
        foreach (var r in second.Recipes)
        {
            var made = await first.Clip(r.Name);
            var loaded = await second.Clip(r.Name);
            Assert.Equal(r.Name, loaded.Name);
            Assert.Equal(made.SampleRate, loaded.SampleRate);
            Assert.True(made.Pcm.Span.SequenceEqual(loaded.Pcm.Span), $"{r.Name} plays as it was made");
            // Effects are held in memory; the track plays from its cache file, made or loaded.
            Assert.Equal(!r.IsMusic, IsHeld(made.Pcm));
            Assert.Equal(!r.IsMusic, IsHeld(loaded.Pcm));
        }
        // Two effects are held and one track is mapped, whether the clips were just made or
        // loaded.
        Assert.Equal((2 * ClipBytes, ClipBytes), (first.HeldBytes, first.MappedBytes));
        Assert.Equal((2 * ClipBytes, ClipBytes), (second.HeldBytes, second.MappedBytes));
    }

    [Fact]
    public async Task A_new_synthesiser_version_makes_everything_again_and_drops_the_old_folder()
    {
        var old = await Run(version: 1);
        _renders.Clear();
        var bumped = await Run(version: 2);

        Assert.Equal((0, 3), (bumped.FromCache, bumped.Made));
        Assert.All(bumped.Recipes, r => Assert.Equal(1, _renders[r.Name]));
        // Both runs share one cache root, so the later bank can find the folder of version 1 and
        // remove it.
        Assert.False(Directory.Exists(old.Cache.Folder));
        Assert.True(Directory.Exists(bumped.Cache.Folder));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("damaged")]
    [InlineData("empty")]
    public async Task A_bad_cache_file_is_made_again_and_rewritten(string harm)
    {
        var first = await Run();
        var path = first.Cache.PathOf("_17_hit");
        var bytes = File.ReadAllBytes(path);
        // The damaged case flips one byte near the end and keeps the length, so a check of the
        // size alone would miss it; the other two change the length.
        if (harm == "cut short") bytes = bytes[..(bytes.Length / 2)];
        else if (harm == "damaged") bytes[^10] ^= 0xFF;
        else bytes = [];
        File.WriteAllBytes(path, bytes);
        _renders.Clear();

        var second = await Run();

        Assert.Equal((2, 1), (second.FromCache, second.Made));
        Assert.Equal(new Dictionary<string, int> { ["_17_hit"] = 1 }, _renders);
        // A third start shows that the clip was also written back to disk, not only made again in
        // memory.
        var third = await Run();
        Assert.Equal(3, third.FromCache);
    }

    [Fact]
    public async Task Without_a_writable_cache_the_clips_are_still_made()
    {
        // A file where the cache folder should be: nothing can be kept, everything still plays.
        var blocked = Path.Combine(_cache.Path, "blocked");
        // A folder cannot be created where a file of that name already stands.
        File.WriteAllText(blocked, "");
        var bank = await Run(cache: blocked);
        Assert.Equal(3, bank.Made);
        Assert.All(bank.Recipes, r => Assert.True(bank.Clip(r.Name).IsCompletedSuccessfully));
        // With no file to play it from, the track is held in memory too.
        Assert.Equal((3 * ClipBytes, 0L), (bank.HeldBytes, bank.MappedBytes));
    }

    [Fact]
    public async Task A_clip_that_cannot_be_made_fails_alone()
    {
        var bank = await Run(render: name => name == "_17_hit" ? throw new InvalidOperationException("broken recipe") : Tone(300f, SoundBank.SampleRate));
        // The error stays in the task of its own clip: the bank still completes, and the other two
        // clips are ready.
        Assert.True(bank.Clip("_17_hit").IsFaulted);
        Assert.True(bank.Clip("_35_coin").IsCompletedSuccessfully && bank.Clip("Title").IsCompletedSuccessfully);
        Assert.False(File.Exists(bank.Cache.PathOf("_17_hit")));
    }
}
