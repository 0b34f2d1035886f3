using Mirukata.Engine.Resources;
using Mirukata.Game.Art;

namespace Mirukata.Game.Tests.Art;

/// <summary>The frame pieces are laid cell by cell; wherever the board continues, no seam may show.</summary>
public class FrameArtTests
{
    private static Sprite Piece(string name) => PaintedArt.Sprite(ArtNames.CellAtlas, name);

    /// <summary>Pieces that can stand side by side with the rim (or floor) running on from one into the other.</summary>
    public static TheoryData<string, string> SideBySide() => new()
    {
        { "row2_c", "row2_c" },
        { "row1_c", "row1_c" }, { "row1_l", "row1_c" }, { "row1_c", "row1_r" }, { "row1_l", "row1_r" },
        { "row3_c", "row3_c" }, { "row3_l", "row3_c" }, { "row3_c", "row3_r" }, { "row3_l", "row3_r" },
    };

    /// <summary>Pieces that can stand one above the other with a side rim running on.</summary>
    public static TheoryData<string, string> OneAboveTheOther() => new()
    {
        { "row2_c", "row2_c" },
        { "row2_l", "row2_l" }, { "row1_l", "row2_l" }, { "row2_l", "row3_l" }, { "row1_l", "row3_l" },
        { "row2_r", "row2_r" }, { "row1_r", "row2_r" }, { "row2_r", "row3_r" }, { "row1_r", "row3_r" },
    };

    [Theory]
    [MemberData(nameof(SideBySide))]
    public void Pieces_side_by_side_join_without_a_seam(string left, string right) =>
        AssertSeamless(Piece(left), Piece(right), horizontal: true);

    [Theory]
    [MemberData(nameof(OneAboveTheOther))]
    public void Pieces_one_above_the_other_join_without_a_seam(string upper, string lower) =>
        AssertSeamless(Piece(upper), Piece(lower), horizontal: false);

    /// <summary>
    /// Across the seam the coverage must carry on exactly and the colour may change no more than it does between
    /// neighbouring pixels inside the first piece (the rim's stripes change a little from pixel to pixel).
    /// </summary>
    private static void AssertSeamless(Sprite first, Sprite second, bool horizontal)
    {
        int size = first.Width;
        for (int along = 0; along < size; along++)
        {
            (int, int) InFirst(int across) => horizontal ? (across, along) : (along, across);
            var (lx, ly) = InFirst(size - 1);
            var (rx, ry) = horizontal ? (0, along) : (along, 0);
            var a = Pixels.At(first, lx, ly);
            var b = Pixels.At(second, rx, ry);
            Assert.True(a.A == b.A, $"{first.Name}|{second.Name}: coverage breaks at {along} ({a.A} vs {b.A})");
            if (a.A == 0) continue;
            int step = 0;
            for (int across = 0; across < size - 1; across++)
            {
                var (x0, y0) = InFirst(across);
                var (x1, y1) = InFirst(across + 1);
                step = Math.Max(step, Distance(Pixels.At(first, x0, y0), Pixels.At(first, x1, y1)));
            }
            Assert.True(Distance(a, b) <= step + 2, $"{first.Name}|{second.Name}: colour jumps at {along}");
        }
    }

    private static int Distance((byte R, byte G, byte B, byte A) a, (byte R, byte G, byte B, byte A) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    [Theory]
    [InlineData("row1_l", "row1_c", "row2_l")]
    [InlineData("row1_r", "row1_c", "row2_r")]
    [InlineData("row3_l", "row3_c", "row2_l")]
    [InlineData("row3_r", "row3_c", "row2_r")]
    public void A_corner_is_its_two_rims_so_they_may_be_drawn_over_it_in_any_order(string corner, string edge, string side)
    {
        var c = Piece(corner);
        var e = Piece(edge);
        var s = Piece(side);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                var overEdge = Over(Pixels.At(s, x, y), Pixels.At(e, x, y));
                var overSide = Over(Pixels.At(e, x, y), Pixels.At(s, x, y));
                var p = Pixels.At(c, x, y);
                // Clear pixels only carry colour for smooth scaling; their coverage is what must agree.
                bool same = p.A == 0 ? overEdge.A == 0 && overSide.A == 0 : p == overEdge && p == overSide;
                Assert.True(same, $"{corner} differs from {edge} with {side} at ({x}, {y})");
            }
    }

    /// <summary>The rim is opaque where it is drawn, so laying one piece over another keeps the top piece's pixel.</summary>
    private static (byte R, byte G, byte B, byte A) Over((byte R, byte G, byte B, byte A) top, (byte R, byte G, byte B, byte A) below) =>
        top.A == 255 ? top : top.A == 0 ? below : throw new Xunit.Sdk.XunitException("rim pieces should have no soft edges");

    [Theory]
    [InlineData("leftTop", 0, 0)]
    [InlineData("rightTop", 127, 0)]
    [InlineData("leftDown", 0, 127)]
    [InlineData("rightDown", 127, 127)]
    public void An_inner_corner_meets_the_rims_of_both_neighbours_of_the_hole(string name, int cornerX, int cornerY)
    {
        var piece = Piece(name);
        // The neighbour beside the hole has its rim along the shared side, the one above or below along its side.
        var besideRim = Piece(cornerX == 0 ? "row2_r" : "row2_l");
        var aboveBelowRim = Piece(cornerY == 0 ? "row3_c" : "row1_c");
        int sideColumn = cornerX, otherColumn = 127 - cornerX, sideRow = cornerY, otherRow = 127 - cornerY;
        int touchingSide = 0, touchingOther = 0;
        for (int i = 0; i < 128; i++)
        {
            if (Pixels.At(piece, sideColumn, i).A > 128)
            {
                touchingSide++;
                Assert.True(Pixels.At(besideRim, otherColumn, i).A == 255, $"{name} leaves the rim beside it at row {i}");
            }
            if (Pixels.At(piece, i, sideRow).A > 128)
            {
                touchingOther++;
                Assert.True(Pixels.At(aboveBelowRim, i, otherRow).A == 255, $"{name} leaves the rim above or below at column {i}");
            }
        }
        Assert.InRange(touchingSide, 3, FramePainter.Rim);
        Assert.InRange(touchingOther, 3, FramePainter.Rim);
        Assert.Equal(0, Pixels.At(piece, 64, 64).A);
    }

    [Fact]
    public void The_floor_covers_its_whole_cell()
    {
        var floor = Piece("row2_c");
        Assert.Equal(1.0, Pixels.OpaqueShare(floor));
    }
}
