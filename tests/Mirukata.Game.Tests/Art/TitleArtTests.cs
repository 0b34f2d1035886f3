using Mirukata.Game.Art;

namespace Mirukata.Game.Tests.Art;

/// <summary>The title's pictures drawn over the night town: their soft halos fade out before the sprite ends.</summary>
public class TitleArtTests
{
    /// <summary>Nearly clear: a halo cut off at the sprite's edge shows as a dark straight line well above this.</summary>
    private const int EdgeAlpha = 6;

    [Theory]
    [InlineData(ArtNames.TitleLogo)]
    [InlineData(ArtNames.TapPrompt)]
    public void The_halo_fades_to_nothing_at_every_edge_of_the_sprite(string name)
    {
        var sprite = PaintedArt.Sprite(ArtNames.TitleAtlas, name);
        var edge = new List<(int X, int Y)>();
        for (int x = 0; x < sprite.Width; x++) edge.AddRange([(x, 0), (x, sprite.Height - 1)]);
        for (int y = 0; y < sprite.Height; y++) edge.AddRange([(0, y), (sprite.Width - 1, y)]);

        var (worstX, worstY) = edge.MaxBy(p => Pixels.At(sprite, p.X, p.Y).A);
        Assert.True(Pixels.At(sprite, worstX, worstY).A <= EdgeAlpha,
            $"{name} is {Pixels.At(sprite, worstX, worstY).A}/255 opaque at its edge ({worstX}, {worstY}): the halo ends in a visible line");
        // The halo is still there where the words are: it is what keeps them readable over the lit windows.
        Assert.True(Pixels.At(sprite, sprite.Width / 2, sprite.Height / 2).A > 100, $"{name} has lost its halo behind the words");
    }
}
