/*
 * Holds the size table for the fight's sprites and checks each entry against the painted atlas.
 * NamedSprites pairs a sprite with its size and an Edges value, and the single test checks size,
 * then coverage, then, for free-standing art only, that the border is clear. A sprite resized on
 * purpose needs its row changed here too.
 */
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
            // The four poses of a boss share one size, so swapping between them does not move or
            // rescale the figure.
            foreach (var name in new[] { ArtNames.BossFront(area), ArtNames.BossSide(area), ArtNames.BossHurt(area), ArtNames.BossAttackPose(area) })
                data.Add(ArtNames.BossAtlas, name, 300, 400, Edges.Clear);
            // The shadow is three quarters of the boss's 300 x 400 on both axes, which keeps its
            // proportions.
            data.Add(ArtNames.BattleAtlas, ArtNames.BossShadow(area), 225, 300, Edges.Clear);
        }

        // These marks are square, each kind with its own side; kind 1 is oblong and so is added on
        // its own below.
        foreach (var (kind, size) in new[] { (2, 192), (3, 128), (4, 64), (5, 128), (6, 160) })
            data.Add(ArtNames.BossLayerAtlas, ArtNames.BossAttack(kind), size, size, Edges.Clear);
        data.Add(ArtNames.BossLayerAtlas, ArtNames.BossAttack(1), 240, 140, Edges.Clear);
        data.Add(ArtNames.BossLayerAtlas, ArtNames.BossSmokePuffs[1], 128, 128, Edges.Clear);
        data.Add(ArtNames.BossLayerAtlas, ArtNames.BossHpFrame, 300, 56, Edges.Clear);
        // The fill is 28 smaller than its frame on both axes, which leaves an inset of 14 all
        // round when it is centred.
        data.Add(ArtNames.BossLayerAtlas, ArtNames.BossHpFill, 272, 28, Edges.Filled);
        data.Add(ArtNames.BossLayerAtlas, ArtNames.BossHpIcon, 72, 72, Edges.Clear);
        data.Add(ArtNames.BossLayerAtlas, ArtNames.BossNamePlate, 300, 88, Edges.Clear);
        data.Add(ArtNames.BossLayerAtlas, ArtNames.BossSpeech, 640, 240, Edges.Clear);
        data.Add(ArtNames.BossLayerAtlas, ArtNames.BossCutIn, 1080, 360, Edges.Filled);
        // Half the boss's width and height, so the mask keeps the figure's proportions when
        // stretched over it.
        data.Add(ArtNames.BossLayerAtlas, ArtNames.BossDissolve, 150, 200, Edges.Filled);
        data.Add(ArtNames.BossLayerAtlas, ArtNames.BossGroundShadow, 260, 64, Edges.Clear);

        for (int stock = 0; stock < ArtNames.ItemsByStockIndex.Count; stock++)
        {
            // Both faces of an item button must have the same size, or swapping them would shift
            // the picture.
            data.Add(ArtNames.BattleAtlas, ArtNames.ItemButton(stock, ready: true), 176, 176, Edges.Clear);
            data.Add(ArtNames.BattleAtlas, ArtNames.ItemButton(stock, ready: false), 176, 176, Edges.Clear);
            data.Add(ArtNames.BattleAtlas, ArtNames.ItemPattern(stock), 120, 120, Edges.Clear);
        }
        data.Add(ArtNames.BattleAtlas, ArtNames.AimArrow, 128, 128, Edges.Clear);
        data.Add(ArtNames.BattleAtlas, ArtNames.AimRay, 96, 300, Edges.Filled);
        data.Add(ArtNames.BattleAtlas, ArtNames.AimTarget, 128, 128, Edges.Clear);
        foreach (var name in ArtNames.LaserButton) data.Add(ArtNames.BattleAtlas, name, 224, 224, Edges.Clear);
        data.Add(ArtNames.BattleAtlas, ArtNames.LaserBeam, 128, 300, Edges.Filled);
        data.Add(ArtNames.BattleAtlas, ArtNames.LaserCutIn, 1080, 280, Edges.Filled);
        // The forming and flying frames are one size, so a bubble does not jump when it passes
        // from one set to the other.
        foreach (var name in ArtNames.BubbleForming.Concat(ArtNames.BubbleFlying)) data.Add(ArtNames.BattleAtlas, name, 96, 96, Edges.Clear);
        data.Add(ArtNames.BattleAtlas, ArtNames.RankS, 256, 256, Edges.Clear);
        data.Add(ArtNames.BattleAtlas, ArtNames.RankA, 256, 256, Edges.Clear);
        data.Add(ArtNames.BattleAtlas, ArtNames.Attacked, 160, 160, Edges.Clear);
        data.Add(ArtNames.BattleAtlas, ArtNames.GoalCard, 880, 300, Edges.Clear);
        data.Add(ArtNames.BattleAtlas, ArtNames.BlackHole, 256, 256, Edges.Clear);
        return data;
    }

    [Theory]
    [MemberData(nameof(NamedSprites))]
    public void Every_named_sprite_is_painted_at_its_size_with_nothing_cut_off(string atlas, string name, int width, int height, Edges edges)
    {
        var sprite = PaintedArt.Sprite(atlas, name);

        Assert.Equal((width, height), (sprite.Width, sprite.Height));
        // The size alone would also match a blank sprite, so at least 5% of it must be covered.
        Assert.True(Pixels.OpaqueShare(sprite) >= 0.05, $"{name} is almost empty");
        if (edges == Edges.Clear)
        {
            // Alpha up to 8 is let through, because a soft glow may fade out at the border without
            // looking cut.
            var touching = BorderPixels(sprite).Where(p => Pixels.At(sprite, p.X, p.Y).A > 8).ToList();
            // The message is built even when the check passes and the list is empty, so it uses
            // FirstOrDefault, which then gives (0, 0), where First would throw.
            Assert.True(touching.Count == 0, $"{name} is cut off at its edge, first at ({touching.FirstOrDefault().X}, {touching.FirstOrDefault().Y})");
        }
    }

    private static IEnumerable<(int X, int Y)> BorderPixels(Sprite sprite)
    {
        // The top and bottom rows include the corners, and the columns below skip them, so a
        // corner is not reported twice. A 4 x 3 sprite gives 8 + 2 = 10 pixels, leaving out the
        // two inner ones.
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
