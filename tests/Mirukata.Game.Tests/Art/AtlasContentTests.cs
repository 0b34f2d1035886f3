/*
 * Checks the sprites of the board, stage backgrounds and effects against the names and sizes
 * expected of them, and checks how the art is registered with the engine's resources. NamedSprites
 * builds one case per sprite, so a missing or wrongly sized picture fails under its own name. The
 * registration test works in a temporary folder, so that sprites cached by an earlier run cannot
 * hide early painting.
 */
using Mirukata.Engine.Hosts;
using Mirukata.Game.Art;

namespace Mirukata.Game.Tests.Art;

public class AtlasContentTests
{
    /// <summary>Every sprite the board, the stage and the menus ask for, with the size it must have.</summary>
    public static TheoryData<string, string, int, int> NamedSprites()
    {
        // Names that ArtNames can list are looped over, so a new kind or area adds its cases here
        // by itself; the literal names have to be kept in step by hand.
        var data = new TheoryData<string, string, int, int>();
        for (int human = 1; human <= ArtNames.HumanKinds; human++)
            foreach (var name in ArtNames.HumanSprites(human)) data.Add(ArtNames.FaceAtlas, name, 128, 128);
        for (int zombie = 1; zombie <= ArtNames.ZombieKinds; zombie++) data.Add(ArtNames.FaceAtlas, ArtNames.Zombie(zombie), 128, 128);
        foreach (var name in new[] { "block", "stone", "shiny_frame", "Item3", "Item4", "Item5", "Item6", "Item7" })
            data.Add(ArtNames.FaceAtlas, name, 128, 128);
        for (int area = 1; area <= ArtNames.Areas; area++) data.Add(ArtNames.StageBackgroundAtlas, ArtNames.StageBackground(area), 540, 960);
        foreach (var piece in ArtNames.FramePieces) data.Add(ArtNames.CellAtlas, piece, 128, 128);
        data.Add(ArtNames.CellAtlas, ArtNames.BoardPanel, 544, 416);
        data.Add(ArtNames.EffectAtlas, "human_effect0", 256, 256);
        data.Add(ArtNames.EffectAtlas, "human_effect1", 128, 128);
        data.Add(ArtNames.EffectAtlas, "human_effect2", 128, 128);
        data.Add(ArtNames.EffectAtlas, "zombie_effect0", 256, 256);
        data.Add(ArtNames.EffectAtlas, "zombie_delete0", 128, 128);
        data.Add(ArtNames.EffectAtlas, "zombie_delete1", 128, 128);
        data.Add(ArtNames.EffectAtlas, ArtNames.DragGauge, 160, 160);
        return data;
    }

    [Theory]
    [MemberData(nameof(NamedSprites))]
    public void Every_named_sprite_is_painted_at_its_size(string atlas, string name, int width, int height)
    {
        var sprite = PaintedArt.Sprite(atlas, name);

        Assert.Equal((width, height), (sprite.Width, sprite.Height));
        // The sprite's far edges must lie inside the texture, or reading its pixels would run past
        // the atlas.
        Assert.InRange(sprite.X + sprite.Width, 1, sprite.Texture.Width);
        Assert.InRange(sprite.Y + sprite.Height, 1, sprite.Texture.Height);
        // Rim pieces cover a thin band and inner corners a small fillet; everything else is a full picture.
        double least = atlas != ArtNames.CellAtlas || name is "row2_c" or ArtNames.BoardPanel ? 0.1
            : name.StartsWith("row", StringComparison.Ordinal) ? 0.05 : 0.001;
        // The bar depends on the piece: 10% for full pictures, 5% for the other cell pieces whose
        // names start with \"row\", and 0.1% for the remaining cell pieces.
        Assert.True(Pixels.OpaqueShare(sprite) >= least, $"{name} is almost empty");
    }

    [Fact]
    public void The_item_sprites_follow_the_stock_order_of_the_weapons()
    {
        Assert.Equal(["Item3", "Item4", "Item7", "Item5", "Item6"], ArtNames.ItemsByStockIndex);
    }

    [Fact]
    public void Registering_paints_nothing_until_an_atlas_or_sprite_is_asked_for()
    {
        using var cache = new TempFolder("art");
        using var host = new HeadlessHost(new() { DataDirectory = cache, CacheDirectory = cache });
        var resources = host.World.Resources;

        ArtRegistry.RegisterAll(resources, host.World.Paths.CacheDirectory);
        // The versioned cache folder stands in as evidence of painting: while it is absent,
        // registering has stored no sprites. This must be checked before the loads below.
        Assert.False(Directory.Exists(Path.Combine(cache, $"sprites-v{ArtRegistry.PainterVersion}")));

        var item = resources.LoadSprite("Face/Item3");
        var face = resources.LoadAtlas(ArtNames.FaceAtlas);

        Assert.NotNull(item);
        Assert.NotNull(face);
        // A sprite loaded by its \"atlas/name\" path must be the very object the atlas holds, not
        // an equal copy.
        Assert.Same(face.GetSprite("Item3"), item);
        Assert.NotNull(resources.LoadAtlas(ArtNames.StageBackgroundAtlas)?.GetSprite("bg8"));
        Assert.Null(resources.LoadAtlas("Faces"));
    }
}
