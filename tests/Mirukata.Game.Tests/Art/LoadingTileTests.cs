using Mirukata.Game.Art;

namespace Mirukata.Game.Tests.Art;

/// <summary>The loading backgrounds are laid edge to edge and scrolled: each tile's margin must hold its own pattern wrapped round.</summary>
public class LoadingTileTests
{
    public static TheoryData<string> Tiles() =>
        new(ArtNames.LoadingTile, ArtNames.LoadingTileInvader, ArtNames.LoadingTileHalloween, ArtNames.LoadingTileHalloweenInvader);

    [Theory]
    [MemberData(nameof(Tiles))]
    public void The_margin_repeats_the_far_edge_of_the_tile_so_no_seam_shows(string name)
    {
        var tile = PaintedArt.Sprite(ArtNames.LoadingAtlas, name);
        const int size = ArtNames.LoadingTileSize, margin = ArtNames.LoadingTileMargin;
        int worst = 0;
        for (int along = 0; along < tile.Width; along += 3)
            for (int i = 0; i < margin; i++)
            {
                // Left margin against the tile's right edge, top margin against its bottom edge.
                worst = Math.Max(worst, Difference(Pixels.At(tile, i, along), Pixels.At(tile, i + size, along)));
                worst = Math.Max(worst, Difference(Pixels.At(tile, along, i), Pixels.At(tile, along, i + size)));
            }
        Assert.True(worst <= 12, $"{name}: its margin differs from the wrapped pattern by up to {worst}");
    }

    [Theory]
    [MemberData(nameof(Tiles))]
    public void The_tile_is_opaque_so_the_screen_behind_never_shows_through(string name)
    {
        Assert.Equal(1.0, Pixels.OpaqueShare(PaintedArt.Sprite(ArtNames.LoadingAtlas, name)));
    }

    private static int Difference((byte R, byte G, byte B, byte A) a, (byte R, byte G, byte B, byte A) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) + Math.Abs(a.A - b.A);
}
