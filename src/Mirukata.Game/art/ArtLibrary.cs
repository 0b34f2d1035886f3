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
    private readonly Dictionary<string, Lazy<MadeAtlas>> _atlases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AtlasRecipe> _recipes = new(StringComparer.Ordinal);

    internal ArtLibrary(IEnumerable<AtlasRecipe> recipes, SpriteCache cache)
    {
        _cache = cache;
        foreach (var recipe in recipes)
        {
            _recipes.Add(recipe.Name, recipe);
            _atlases.Add(recipe.Name, new Lazy<MadeAtlas>(() => Make(recipe)));
        }
    }

    public IReadOnlyCollection<string> AtlasNames => _recipes.Keys;

    /// <summary>The sprite names an atlas will hold, known without painting it.</summary>
    public IEnumerable<string> SpriteNames(string atlasName) => Recipe(atlasName).Sprites.Select(s => s.Name);

    public SpriteAtlas Atlas(string atlasName) => Entry(atlasName).Value.Atlas;

    public AtlasOrigin Origin(string atlasName) => Entry(atlasName).Value.Origin;

    /// <summary>Makes every atlas on worker threads, so the first scene that needs one does not wait for the painting.</summary>
    public Task WarmUpAsync() =>
        Task.WhenAll(_atlases.Values.Select(lazy => Task.Run(() => lazy.Value)));

    /// <summary>Writes every atlas texture as "{atlas}.png" into a folder, for looking at the art outside the game.</summary>
    public void ExportPreview(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var name in AtlasNames)
        {
            var texture = Entry(name).Value.Texture;
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), PngCodec.Encode(texture.Rgba, texture.Width, texture.Height));
        }
    }

    private Lazy<MadeAtlas> Entry(string atlasName) =>
        _atlases.TryGetValue(atlasName, out var entry) ? entry : throw new ResourceNotFoundException("atlas", atlasName);

    private AtlasRecipe Recipe(string atlasName) =>
        _recipes.TryGetValue(atlasName, out var recipe) ? recipe : throw new ResourceNotFoundException("atlas", atlasName);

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
