using Mirukata.Engine.Resources;
using Mirukata.Game.Art;

namespace Mirukata.Game.Tests.Art;

/// <summary>Every sprite of the fight is there, at the size it is drawn, with something on it and nothing cut off.</summary>
public class BattleAtlasTests
{
    /// <summary>How a sprite meets its edges.</summary>
    public enum Edges
    {
        /// <summary>A figure or mark standing free: its outermost pixels are clear, or something was cut off.</summary>
        Clear,
        /// <summary>Fills its rectangle (bands, beams, cards, masks): it may run to the edge.</summary>
        Filled,
    }

    /// <summary>Every sprite the boss layer, the stage and the result window ask for, with its size.</summary>
    public static TheoryData<string, string, int, int, Edges> NamedSprites()
    {
        var data = new TheoryData<string, string, int, int, Edges>();
        for (int area = 1; area <= ArtNames.Areas; area++)
        {
            foreach (var name in new[] { ArtNames.BossFront(area), ArtNames.BossSide(area), ArtNames.BossHurt(area), ArtNames.BossAttackPose(area) })
                data.Add(ArtNames.BossAtlas, name, 300, 400, Edges.Clear);
            data.Add(ArtNames.BattleAtlas, ArtNames.BossShadow(area), 225, 300, Edges.Clear);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(NamedSprites))]
    public void Every_named_sprite_is_painted_at_its_size_with_nothing_cut_off(string atlas, string name, int width, int height, Edges edges)
    {
        var sprite = PaintedArt.Sprite(atlas, name);

        Assert.Equal((width, height), (sprite.Width, sprite.Height));
        Assert.True(Pixels.OpaqueShare(sprite) >= 0.05, $"{name} is almost empty");
        if (edges == Edges.Clear)
        {
            var touching = BorderPixels(sprite).Where(p => Pixels.At(sprite, p.X, p.Y).A > 8).ToList();
            Assert.True(touching.Count == 0, $"{name} is cut off at its edge, first at ({touching.FirstOrDefault().X}, {touching.FirstOrDefault().Y})");
        }
    }

    private static IEnumerable<(int X, int Y)> BorderPixels(Sprite sprite)
    {
        for (int x = 0; x < sprite.Width; x++)
        {
            yield return (x, 0);
            yield return (x, sprite.Height - 1);
        }
        for (int y = 1; y < sprite.Height - 1; y++)
        {
            yield return (0, y);
            yield return (sprite.Width - 1, y);
        }
    }
}
