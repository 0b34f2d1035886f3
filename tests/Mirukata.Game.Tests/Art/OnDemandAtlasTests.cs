/*
 * Checks the life of an atlas made on demand: painted or read from the cache, released, then
 * loaded again. The first tests use a one-sprite recipe with a library and cache of their own, and
 * the last goes through the registered game art and the host's resources. An atlas not marked on
 * demand must refuse to be released.
 */
using Mirukata.Engine.Hosts;
using Mirukata.Game.Art;
using SkiaSharp;

namespace Mirukata.Game.Tests.Art;

/// <summary>Atlases made on demand: cached like the others, held only while used, named like resource paths.</summary>
public class OnDemandAtlasTests
{
    private const string Name = "SpriteAtlas/Story/StoryContent/1";

    private static AtlasRecipe Pictures(bool onDemand = true) => new(Name,
    [
        SpriteRecipe.Square("sun", 16, c =>
        {
            using var paint = Ink.Fill(SKColors.Orange);
            c.DrawCircle(8, 8, 6, paint);
        }),
    ], onDemand);

    [Fact]
    public void A_released_atlas_comes_back_from_the_cache_with_the_same_pixels_as_a_new_texture()
    {
        var cache = TempFolder.ForThisRun("art");
        var library = new ArtLibrary([Pictures()], new SpriteCache(cache, 1));
        var painted = library.Atlas(Name).GetSprite("sun")!.Texture;

        // The texture is kept in a variable across the release, so the new one can be compared
        // both by identity, which must differ, and by pixels, which must match.
        library.Release(Name);
        var again = library.Atlas(Name).GetSprite("sun")!.Texture;

        Assert.Equal(AtlasOrigin.Cache, library.Origin(Name));
        Assert.NotSame(painted, again);
        Assert.Equal(painted.Rgba, again.Rgba);
        // The slashes of the name do not make folders: the cache stays one flat folder.
        Assert.Single(Directory.GetFiles(Path.Combine(cache, "sprites-v1"), "SpriteAtlas.Story.StoryContent.1-*.png"));
    }

    [Fact]
    public void Warming_up_caches_an_atlas_made_on_demand_without_keeping_it()
    {
        var cache = TempFolder.ForThisRun("art");
        var library = new ArtLibrary([Pictures()], new SpriteCache(cache, 1));

        library.WarmUpAsync().GetAwaiter().GetResult();

        Assert.Single(Directory.GetFiles(Path.Combine(cache, "sprites-v1")));
        // Nothing asked for the atlas before, so a Cache origin shows that warming up wrote the
        // file and did not keep the painted atlas in memory.
        Assert.Equal(AtlasOrigin.Cache, library.Origin(Name));
    }

    [Fact]
    public void An_atlas_kept_for_the_run_is_never_released()
    {
        var library = new ArtLibrary([Pictures(onDemand: false)], new SpriteCache(TempFolder.ForThisRun("art"), 1));

        Assert.Throws<InvalidOperationException>(() => library.Release(Name));
    }

    [Fact]
    public void The_story_atlases_are_registered_to_be_unloaded_and_their_sprites_are_reached_through_them()
    {
        var cache = TempFolder.ForThisRun("art");
        using var host = new HeadlessHost(new() { DataDirectory = cache, CacheDirectory = cache });
        var resources = host.World.Resources;
        ArtRegistry.RegisterAll(resources, cache);
        string story3 = ArtNames.StoryContent(ArtNames.StorySharedPictureStory);

        var atlas = resources.LoadAtlas(story3);
        Assert.NotNull(atlas?.GetSprite(ArtNames.StorySharedPicture));
        // Sprites of an on-demand atlas have no path of their own: a direct load gives null, and
        // callers must go through the atlas.
        Assert.Null(resources.LoadSprite($"{story3}/{ArtNames.StorySharedPicture}"));
        Assert.True(resources.UnloadAtlas(story3));
        // Loading after the unload must build a new atlas object, which shows the old one was
        // really let go.
        Assert.NotSame(atlas, resources.LoadAtlas(story3));
        // The backgrounds, titles and effects stay for the run, like the stage's art.
        Assert.NotNull(resources.LoadSprite($"{ArtNames.StoryTitleAtlas}/{ArtNames.StoryTitle(10)}"));
        Assert.Throws<InvalidOperationException>(() => resources.UnloadAtlas(ArtNames.StoryTitleAtlas));
    }
}
