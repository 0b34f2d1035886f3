/*
 * Paints the castle scene onto one canvas from back to front: sky, stars and moon, the crag with
 * the castle on it, bats, mist, the near ground and two dead trees. The order of calls is the
 * depth order, since each step paints over the ones before it. Positions are fixed pixels in a
 * picture 540 wide and 960 high. Bat and DeadTree draw relative to the point they are given.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

internal static partial class StageBackgroundPainter
{
    /// <summary>Area 7, the last boss's castle: towers on a crag under a red moon, bats, dead trees.</summary>
    private static void Castle(SKCanvas canvas)
    {
        Sky(canvas, new(0x1A, 0x08, 0x10), new(0x4A, 0x0E, 0x1E), new(0xA0, 0x2A, 0x2A));
        Stars(canvas, 7, 40, 200);
        Moon(canvas, 270, 170, 80, new SKColor(0xF0, 0x6A, 0x4A));
        var stone = new SKColor(0x24, 0x0E, 0x18);
        using (var crag = new SKPath())
        {
            // The ridge wanders between y 360 and 440, then the outline drops to 960 and closes
            // along the bottom, so the crag is a solid mass and not a thin line of rock.
            crag.MoveTo(0, 440);
            crag.LineTo(90, 380);
            crag.LineTo(170, 400);
            crag.LineTo(270, 360);
            crag.LineTo(380, 396);
            crag.LineTo(460, 370);
            crag.LineTo(540, 420);
            crag.LineTo(540, 960);
            crag.LineTo(0, 960);
            crag.Close();
            Ink.Shape(canvas, crag, stone, 0);
        }
        using (var keep = Shapes.Rect(170, 230, 370, 380)) Ink.Shape(canvas, keep, stone, 0);
        // Each entry is a tower's left edge, top and width. For (245, 150, 50) the roof spans 237
        // to 303 with its tip at (270, 90), and the window spans 264 to 276.
        foreach (var (x, top, w) in new[] { (130f, 200f, 50f), (245f, 150f, 50f), (360f, 190f, 50f) })
        {
            using var tower = Shapes.Rect(x, top, x + w, 390);
            Ink.Shape(canvas, tower, stone, 0);
            using var roof = Shapes.Polygon(new(x - 8, top), new(x + w / 2, top - 60), new(x + w + 8, top));
            Ink.Shape(canvas, roof, new SKColor(0x3A, 0x10, 0x22), 0);
            using var window = Shapes.RoundRect(x + w / 2 - 6, top + 30, x + w / 2 + 6, top + 50, 6);
            // The glow goes first, so the window painted over it keeps a crisp edge.
            Ink.Glow(canvas, window, new SKColor(0xFF, 0x9A, 0x3A, 0xA0), 5);
            Ink.Shape(canvas, window, new SKColor(0xFF, 0xC8, 0x5A), 0);
        }
        // Nine merlons, at 170 to 362, with gaps of 10. They end at y 232, 2 below the top of the
        // keep, so no seam shows between them.
        for (float x = 170; x < 370; x += 24)
            using (var merlon = Ink.Fill(stone)) canvas.DrawRect(x, 218, 14, 14, merlon);
        foreach (var (x, y, s) in new[] { (90f, 120f, 1f), (420f, 90f, 0.8f), (460f, 250f, 0.6f), (60f, 280f, 0.7f) }) Bat(canvas, x, y, s);
        Mist(canvas, 420, 70, new SKColor(0xA0, 0x2A, 0x2A), 0.3f);
        Ground(canvas, 760, new SKColor(0x2E, 0x12, 0x1C), new SKColor(0x12, 0x06, 0x0C));
        DeadTree(canvas, 50, 900);
        DeadTree(canvas, 480, 880);
    }

    /// <summary>A bat in flight; the story's castle pictures have them too.</summary>
    internal static void Bat(SKCanvas canvas, float x, float y, float s)
    {
        // The point (x, y) is the notch between the wings and s scales the offsets around it; at s
        // = 1 the wing tips lie 26 to each side. The two halves mirror each other, so a change to
        // one needs the same change in the other.
        using var bat = new SKPath();
        bat.MoveTo(x, y);
        bat.QuadTo(x - 10 * s, y - 12 * s, x - 26 * s, y - 6 * s);
        bat.QuadTo(x - 18 * s, y, x - 16 * s, y + 6 * s);
        bat.QuadTo(x - 8 * s, y, x, y + 6 * s);
        bat.QuadTo(x + 8 * s, y, x + 16 * s, y + 6 * s);
        bat.QuadTo(x + 18 * s, y, x + 26 * s, y - 6 * s);
        bat.QuadTo(x + 10 * s, y - 12 * s, x, y);
        bat.Close();
        using var paint = Ink.Fill(new SKColor(0x12, 0x04, 0x0A));
        canvas.DrawPath(bat, paint);
    }

    /// <summary>
    /// The point (x, y) is the foot of the trunk, and the tree rises 200 above it at a fixed size.
    /// The thin twigs start on the branches: (x + 28, y - 160) is the middle of the right one, so
    /// moving a branch means moving its twig.
    /// </summary>
    private static void DeadTree(SKCanvas canvas, float x, float y)
    {
        var bark = new SKColor(0x12, 0x06, 0x0C);
        Ink.Segment(canvas, x, y, x + 6, y - 170, bark, 12);
        Ink.Segment(canvas, x + 4, y - 100, x - 40, y - 150, bark, 6);
        Ink.Segment(canvas, x + 6, y - 130, x + 50, y - 190, bark, 6);
        Ink.Segment(canvas, x + 28, y - 160, x + 30, y - 200, bark, 4);
        Ink.Segment(canvas, x - 24, y - 130, x - 30, y - 170, bark, 3);
    }
}
