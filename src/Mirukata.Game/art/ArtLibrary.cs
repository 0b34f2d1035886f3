using System.Collections.Concurrent;
using System.Diagnostics;
using Mirukata.Engine;
using Mirukata.Engine.Resources;

namespace Mirukata.Game.Art;

/// <summary>
/// The game's painted atlases. Each is made on first use (or by <see cref="WarmUpAsync"/> off the main thread):
/// read from the sprite cache when a good copy is there, otherwise painted and then cached.
/// </summary>
public sealed class ArtLibrary
{
    private readonly SpriteCache _cache;
    // Concurrent: an atlas made on demand is released on the main thread while workers may be warming others up.
    private readonly ConcurrentDictionary<string, Lazy<MadeAtlas>> _atlases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AtlasRecipe> _recipes = new(StringComparer.Ordinal);

    internal ArtLibrary(IEnumerable<AtlasRecipe> recipes, SpriteCache cache)
    {
        _cache = cache;
        foreach (var recipe in recipes)
        {
            _recipes.Add(recipe.Name, recipe);
            _atlases[recipe.Name] = new Lazy<MadeAtlas>(() => Make(recipe));
        }
    }

    public IReadOnlyCollection<string> AtlasNames => _recipes.Keys;

    /// <summary>The sprite names an atlas will hold, known without painting it.</summary>
    public IEnumerable<string> SpriteNames(string atlasName) => Recipe(atlasName).Sprites.Select(s => s.Name);

    public SpriteAtlas Atlas(string atlasName) => Entry(atlasName).Value.Atlas;

    public AtlasOrigin Origin(string atlasName) => Entry(atlasName).Value.Origin;

    /// <summary>Whether the atlas is in memory now (read from the cache or painted), so using it costs nothing.</summary>
    public bool IsMade(string atlasName) => Entry(atlasName).IsValueCreated;

    /// <summary>True for an atlas that is let go again once its scene is done with it (<see cref="Release"/>).</summary>
    public bool IsOnDemand(string atlasName) => Recipe(atlasName).OnDemand;

    /// <summary>
    /// Makes every atlas on worker threads, so the first scene that needs one does not wait for the painting.
    /// Atlases made on demand only go into the cache; they are not kept in memory.
    /// </summary>
    public Task WarmUpAsync() =>
        Task.WhenAll(_recipes.Values.Select(recipe => Task.Run(() =>
        {
            if (recipe.OnDemand) EnsureCached(recipe);
            else _ = Entry(recipe.Name).Value;
        })));

    /// <summary>
    /// Paints every atlas that has no good copy in the cache yet into the cache, on worker threads, keeping none
    /// in memory: a scene that needs one later reads it from the cache instead of painting it.
    /// </summary>
    public Task CacheAllAsync() => Task.WhenAll(_recipes.Values.Select(recipe => Task.Run(() => EnsureCached(recipe))));

    /// <summary>
    /// Lets go of an atlas made on demand; its texture is freed once nothing draws it, and the next use reads it
    /// from the cache. Atlases kept for the whole run are never released.
    /// </summary>
    public void Release(string atlasName)
    {
        var recipe = Recipe(atlasName);
        if (!recipe.OnDemand) throw new InvalidOperationException($"The atlas '{atlasName}' is kept for the whole run.");
        _atlases[atlasName] = new Lazy<MadeAtlas>(() => Make(recipe));
    }

    /// <summary>Writes every atlas texture as a PNG into a folder (<see cref="PreviewFile"/>), for looking at the art outside the game.</summary>
    public void ExportPreview(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var name in AtlasNames)
        {
            var texture = Entry(name).Value.Texture;
            File.WriteAllBytes(PreviewFile(folder, name), PngCodec.Encode(texture.Rgba, texture.Width, texture.Height));
        }
    }

    /// <summary>Where the preview of an atlas goes: "{atlas}.png", with the slashes of a path-like name as dots.</summary>
    public static string PreviewFile(string folder, string atlasName) => Path.Combine(folder, SpriteCache.FileStem(atlasName) + ".png");

    private Lazy<MadeAtlas> Entry(string atlasName) =>
        _atlases.TryGetValue(atlasName, out var entry) ? entry : throw new ResourceNotFoundException("atlas", atlasName);

    private AtlasRecipe Recipe(string atlasName) =>
        _recipes.TryGetValue(atlasName, out var recipe) ? recipe : throw new ResourceNotFoundException("atlas", atlasName);

    private void EnsureCached(AtlasRecipe recipe)
    {
        var layout = AtlasBaker.Layout(recipe);
        if (File.Exists(_cache.FileFor(recipe.Name, layout))) return;
        var clock = Stopwatch.StartNew();
        _cache.Store(recipe.Name, layout, AtlasBaker.Paint(recipe, layout));
        GameLog.Art.Info($"Atlas {recipe.Name}: painted into the cache in {clock.ElapsedMilliseconds} ms, loaded when a scene asks for it");
    }

    private MadeAtlas Make(AtlasRecipe recipe)
    {
        var clock = Stopwatch.StartNew();
        var layout = AtlasBaker.Layout(recipe);
        var origin = AtlasOrigin.Cache;
        var rgba = _cache.TryLoad(recipe.Name, layout);
        string timing;
        if (rgba == null)
        {
            origin = AtlasOrigin.Painted;
            rgba = AtlasBaker.Paint(recipe, layout);
            long painted = clock.ElapsedMilliseconds;
            _cache.Store(recipe.Name, layout, rgba);
            timing = $"painted in {painted} ms, cached in {clock.ElapsedMilliseconds - painted} ms";
        }
        else
        {
            timing = $"read from the cache in {clock.ElapsedMilliseconds} ms";
        }
        var texture = new Texture(recipe.Name, layout.Width, layout.Height, rgba);
        var sprites = layout.Slots.ToDictionary(
            slot => slot.Name,
            slot => new Sprite(slot.Name, texture, slot.X, slot.Y, slot.Width, slot.Height),
            StringComparer.Ordinal);
        GameLog.Art.Info($"Atlas {recipe.Name}: {sprites.Count} sprites, {layout.Width}x{layout.Height}, {timing}");
        return new MadeAtlas(new SpriteAtlas(recipe.Name, sprites), texture, origin);
    }

    private sealed record MadeAtlas(SpriteAtlas Atlas, Texture Texture, AtlasOrigin Origin);
}
