/*
 * Checks the life of an atlas in the ResourceStore: registered with a factory, built on load,
 * cached, and dropped by an explicit unload or by a sweep for unused assets. The tests count
 * factory and release calls to see what the store really did. xUnit creates the class anew for
 * each test and disposes it afterwards, so registrations do not carry over from one test to the
 * next.
 */
using Mirukata.Engine.Hosts;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;

namespace Mirukata.Engine.Tests.Resources;

public sealed class AtlasUnloadTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    private ResourceStore Store => _host.World.Resources;

    private static SpriteAtlas Atlas(string name)
    {
        // Sixteen bytes are 2 × 2 pixels at four bytes each, and the one sprite covers the whole
        // texture.
        var texture = new Texture(name, 2, 2, new byte[16]);
        return new SpriteAtlas(name, new Dictionary<string, Sprite> { ["dot"] = new("dot", texture, 0, 0, 2, 2) });
    }

    [Fact]
    public void An_unloaded_atlas_is_let_go_and_made_again_on_the_next_load()
    {
        int made = 0, released = 0;
        Store.RegisterAtlas("pictures", () => { made++; return Atlas("pictures"); }, () => released++);

        var first = Store.LoadAtlas("pictures");
        // The second load must come from the cache; a rebuild here would raise the count of made
        // atlases from 2 to 3.
        Assert.Same(first, Store.LoadAtlas("pictures"));
        Assert.True(Store.UnloadAtlas("pictures"));
        var second = Store.LoadAtlas("pictures");

        Assert.NotSame(first, second);
        Assert.Equal((2, 1), (made, released));
    }

    [Fact]
    public void Unloading_an_atlas_that_is_not_loaded_changes_nothing()
    {
        int made = 0, released = 0;
        Store.RegisterAtlas("pictures", () => { made++; return Atlas("pictures"); }, () => released++);

        Assert.False(Store.UnloadAtlas("pictures"));
        Store.LoadAtlas("pictures");
        Assert.True(Store.UnloadAtlas("pictures"));
        // After an unload the atlas counts as not loaded again, so a repeated unload returns false
        // and does not run the release callback twice.
        Assert.False(Store.UnloadAtlas("pictures"));

        Assert.Equal((1, 1), (made, released));
    }

    [Fact]
    public void An_atlas_kept_for_the_run_or_one_never_registered_cannot_be_unloaded()
    {
        // Registering without a release callback is what marks an atlas as kept for the run;
        // unloading it then throws instead of returning false.
        Store.RegisterAtlas("faces", () => Atlas("faces"));
        Store.LoadAtlas("faces");

        var kept = Assert.Throws<InvalidOperationException>(() => Store.UnloadAtlas("faces"));
        Assert.Contains("faces", kept.Message);
        var missing = Assert.Throws<ResourceNotFoundException>(() => Store.UnloadAtlas("nothing"));
        Assert.Equal("nothing", missing.ResourcePath);
    }

    [Fact]
    public void Releasing_unused_assets_a_frame_later_unloads_only_the_atlases_no_image_draws_from()
    {
        var released = new List<string>();
        foreach (var name in new[] { "shown", "hidden", "unused" })
            Store.RegisterAtlas(name, () => Atlas(name), () => released.Add(name));
        Store.RegisterAtlas("faces", () => Atlas("faces"));
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        foreach (var name in new[] { "shown", "hidden" })
        {
            var image = new GameObject(name, canvas.Transform).AddComponent<Image>();
            image.Sprite = Store.LoadAtlas(name)!.GetSprite("dot");
            image.GameObject.SetActive(name == "shown");
        }
        Store.LoadAtlas("unused");
        Store.LoadAtlas("faces");

        // The sweep is not finished when the call returns; it needs the host to step. "unused"
        // goes because no image holds its sprite, while "faces" is just as unreferenced but has no
        // release callback.
        var release = _host.World.UnloadUnusedAssets();
        Assert.False(release.IsDone);
        _host.Step(2);

        // A hidden image still holds its picture: the scene may show it again.
        Assert.True(release.IsDone);
        Assert.Equal(new[] { "unused" }, released);
    }
}
