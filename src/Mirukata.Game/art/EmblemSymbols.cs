/*
 * Paints a small symbol for an area, centred on a point the caller gives. Paint picks the drawing
 * by area number, and each drawing places its points as offsets from that centre, so a symbol can
 * be moved but not resized. Within a symbol the parts go from back to front, and later ones hide
 * the joins of earlier ones.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The symbol of each area's emblem, cream with the ink outline, about 80 units across: a house, the school's
/// clock tower, a tree, the red cross, a shopping bag, an anchor, a castle tower and a gear.
/// </summary>
internal static class EmblemSymbols
{
    private static readonly SKColor Cream = ArtPalette.Paper;
    /// <summary>
    /// Outline width of the main shapes; small details use a thinner one so that they don't fill up
    /// with ink.
    /// </summary>
    private const float Line = 3.5f;

    /// <summary>
    /// Areas 1 to 7 have their own case. Any other number, 8 as well as 0 or a negative one, gets
    /// the gear and raises no error.
    /// </summary>
    public static void Paint(SKCanvas canvas, int area, float cx, float cy)
    {
        switch (area)
        {
            case 1: House(canvas, cx, cy); break;
            case 2: ClockTower(canvas, cx, cy); break;
            case 3: Tree(canvas, cx, cy); break;
            case 4: Cross(canvas, cx, cy); break;
            case 5: Bag(canvas, cx, cy); break;
            case 6: Anchor(canvas, cx, cy); break;
            case 7: Tower(canvas, cx, cy); break;
            default: Gear(canvas, cx, cy); break;
        }
    }

    private static void House(SKCanvas canvas, float cx, float cy)
    {
        // Walls and roof are one polygon, so the outline runs round the whole house with no line
        // between them.
        using var house = Shapes.Polygon(new(cx - 30, cy + 32), new(cx - 30, cy - 4), new(cx, cy - 34), new(cx + 30, cy - 4), new(cx + 30, cy + 32));
        Ink.Shape(canvas, house, Cream, Line);
        using (var door = Shapes.RoundRect(cx - 9, cy + 8, cx + 9, cy + 32, 3)) Ink.Shape(canvas, door, new SKColor(0xB8, 0x4A, 0x3A), Line);
        using var window = Shapes.Rect(cx + 12, cy - 2, cx + 24, cy + 10);
        Ink.Shape(canvas, window, ArtPalette.Gold, 2.5f);
    }

    private static void ClockTower(SKCanvas canvas, float cx, float cy)
    {
        using (var tower = Shapes.Rect(cx - 20, cy - 16, cx + 20, cy + 34)) Ink.Shape(canvas, tower, Cream, Line);
        // Rests on the tower's top edge at cy - 16 and overhangs it by 6 on each side.
        using (var roof = Shapes.Polygon(new(cx - 26, cy - 16), new(cx, cy - 40), new(cx + 26, cy - 16))) Ink.Shape(canvas, roof, new SKColor(0x8A, 0x4A, 0x6A), Line);
        using (var face = Shapes.Circle(cx, cy + 4, 13)) Ink.Shape(canvas, face, ArtPalette.White, 3);
        // The hands start from the face's centre at cy + 4, not from the symbol's. One points
        // straight up, the other to about four o'clock.
        Ink.Segment(canvas, cx, cy + 4, cx, cy - 4, ArtPalette.Ink, 3);
        Ink.Segment(canvas, cx, cy + 4, cx + 6, cy + 7, ArtPalette.Ink, 3);
    }

    private static void Tree(SKCanvas canvas, float cx, float cy)
    {
        // The trunk goes first: its top at cy + 4 is hidden by the crown, which reaches down to
        // about cy + 20.
        using (var trunk = Shapes.RoundRect(cx - 7, cy + 4, cx + 7, cy + 36, 3)) Ink.Shape(canvas, trunk, new SKColor(0x8A, 0x5A, 0x3A), Line);
        using var crown = Shapes.Blob(cx, cy - 8, 32, 28, [1f, 1.08f, 0.94f, 1.06f, 0.96f, 1.1f, 0.92f, 1.04f]);
        Ink.Shape(canvas, crown, Cream, Line);
        Ink.Disc(canvas, cx - 10, cy - 12, 5, new SKColor(0xE8, 0x5A, 0x5A));
        Ink.Disc(canvas, cx + 12, cy - 2, 5, new SKColor(0xE8, 0x5A, 0x5A));
    }

    private static void Cross(SKCanvas canvas, float cx, float cy)
    {
        // The same shape twice. The smaller red one, without an outline, leaves a cream border of
        // 9 at the ends of the arms and 7 along their sides.
        Plus(canvas, cx, cy, 34, 13, Cream, Line);
        Plus(canvas, cx, cy, 25, 6, ArtPalette.Danger, 0);
    }

    private static void Plus(SKCanvas canvas, float cx, float cy, float arm, float half, SKColor colour, float line)
    {
        using var cross = new SKPath();
        cross.AddRoundRect(new SKRect(cx - half, cy - arm, cx + half, cy + arm), 4, 4);
        cross.AddRoundRect(new SKRect(cx - arm, cy - half, cx + arm, cy + half), 4, 4);
        // Merges the two crossing bars into one contour; otherwise the outline would also run
        // through the middle. Simplify returns null on failure, and a copy of the unmerged bars is
        // used then.
        using var merged = cross.Simplify() ?? new SKPath(cross);
        Ink.Shape(canvas, merged, colour, line);
    }

    private static void Bag(SKCanvas canvas, float cx, float cy)
    {
        // The handle's ends at cy - 12 lie just below the bag's top edge at cy - 14, so the bag
        // painted next covers them.
        using (var loop = new SKPath())
        {
            loop.MoveTo(cx - 14, cy - 12);
            loop.CubicTo(cx - 14, cy - 40, cx + 14, cy - 40, cx + 14, cy - 12);
            InkedStroke.Path(canvas, loop, Cream, 4, 3);
        }
        using var bag = Shapes.Polygon(new(cx - 30, cy - 14), new(cx + 30, cy - 14), new(cx + 34, cy + 34), new(cx - 34, cy + 34));
        Ink.Shape(canvas, bag, Cream, Line);
        using var heart = Shapes.Heart(cx, cy + 12, 26);
        Ink.Shape(canvas, heart, new SKColor(0xE8, 0x5A, 0xB8), 2.5f);
    }

    private static void Anchor(SKCanvas canvas, float cx, float cy)
    {
        // Three open lines in one path, each begun by a MoveTo: the shank, the crossbar and the
        // curved arms. They enclose nothing to fill, so InkedStroke gives them their thickness.
        using var anchor = new SKPath();
        anchor.MoveTo(cx, cy - 24);
        anchor.LineTo(cx, cy + 32);
        anchor.MoveTo(cx - 18, cy - 12);
        anchor.LineTo(cx + 18, cy - 12);
        anchor.MoveTo(cx - 32, cy + 8);
        anchor.QuadTo(cx - 28, cy + 34, cx, cy + 34);
        anchor.QuadTo(cx + 28, cy + 34, cx + 32, cy + 8);
        InkedStroke.Path(canvas, anchor, Cream, 8);
        using var ring = Shapes.Circle(cx, cy - 30, 8);
        using var hole = Shapes.Circle(cx, cy - 30, 3.5f);
        // Cuts the hole out of the ring, which covers the shank's top end at cy - 24. If Op fails
        // and returns null, a solid disc is drawn instead.
        using var loop = ring.Op(hole, SKPathOp.Difference) ?? new SKPath(ring);
        Ink.Shape(canvas, loop, Cream, 3);
    }

    private static void Tower(SKCanvas canvas, float cx, float cy)
    {
        // Goes round from the bottom left. The top has three battlements 12 wide, with gaps
        // between them 10 wide and 8 deep.
        using var tower = Shapes.Polygon(new(cx - 24, cy + 34), new(cx - 20, cy - 14), new(cx - 28, cy - 14), new(cx - 28, cy - 30),
            new(cx - 16, cy - 30), new(cx - 16, cy - 22), new(cx - 6, cy - 22), new(cx - 6, cy - 30), new(cx + 6, cy - 30), new(cx + 6, cy - 22),
            new(cx + 16, cy - 22), new(cx + 16, cy - 30), new(cx + 28, cy - 30), new(cx + 28, cy - 14), new(cx + 20, cy - 14), new(cx + 24, cy + 34));
        Ink.Shape(canvas, tower, Cream, Line);
        // The corner radius of 9 is half the gate's width, which rounds its top into an arch.
        using var gate = Shapes.RoundRect(cx - 9, cy + 12, cx + 9, cy + 34, 9);
        Ink.Shape(canvas, gate, ArtPalette.Ink, 0);
        using var window = Shapes.RoundRect(cx - 4, cy - 8, cx + 4, cy + 4, 4);
        Ink.Shape(canvas, window, ArtPalette.Gold, 2);
    }

    private static void Gear(SKCanvas canvas, float cx, float cy)
    {
        var teeth = new SKPoint[40];
        for (int i = 0; i < teeth.Length; i++)
        {
            double a = i * Math.PI * 2 / teeth.Length;
            // Integer division pairs the points: 0 and 1 lie at radius 36, 2 and 3 at 28, 4 and 5
            // at 36 again. The 40 points make ten flat-topped teeth.
            float r = (i / 2) % 2 == 0 ? 36 : 28;
            teeth[i] = new SKPoint(cx + r * (float)Math.Cos(a), cy + r * (float)Math.Sin(a));
        }
        using var gear = Shapes.Polygon(teeth);
        gear.AddCircle(cx, cy, 11, SKPathDirection.CounterClockwise);
        // Under the even-odd rule the inner circle, which lies within both contours, is left empty
        // as the axle hole.
        gear.FillType = SKPathFillType.EvenOdd;
        Ink.Shape(canvas, gear, Cream, Line);
    }
}
