/*
 * Paints the school from back to front: sky, clock tower, main building with its windows, the
 * yard, mist, cherry trees, the running track and drifting petals. The building covers the foot of
 * the tower, and the petals come last so that they float before everything else. Windows and
 * petals have their own fixed seeds, which keeps the picture the same on every painting.
 * CherryTree draws one tree from the top of its trunk.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

internal static partial class StageBackgroundPainter
{
    /// <summary>Area 2, the school: the building with its clock tower, cherry trees, the schoolyard track.</summary>
    private static void School(SKCanvas canvas)
    {
        Sky(canvas, new(0x1E, 0x2A, 0x4A), new(0x3C, 0x5A, 0x7A), new(0xE8, 0xA0, 0x7A));
        Stars(canvas, 2, 30, 150);
        var wall = new SKColor(0x8A, 0x7E, 0x8E);
        // Reaches down to y 250, 20 below the top of the building that is painted later in the
        // same colour, so the two join without a seam.
        using (var tower = Shapes.Rect(230, 120, 310, 250)) Ink.Shape(canvas, tower, wall, 0);
        using (var roof = Shapes.Polygon(new(222, 124), new(270, 80), new(318, 124))) Ink.Shape(canvas, roof, new SKColor(0x5A, 0x3E, 0x52), 0);
        using (var clock = Shapes.Circle(270, 170, 24)) Ink.Shape(canvas, clock, new SKColor(0xF6, 0xEE, 0xD8), 3);
        // The upright hand is 16 long and the other about 13, pointing right and slightly down, so
        // the clock shows about four.
        Ink.Segment(canvas, 270, 170, 270, 154, ArtPalette.Ink, 3);
        Ink.Segment(canvas, 270, 170, 282, 176, ArtPalette.Ink, 3);
        using (var building = Shapes.Rect(40, 230, 500, 400)) Ink.Shape(canvas, building, wall, 0);
        using (var roofLine = Ink.Fill(new SKColor(0x6A, 0x5E, 0x70))) canvas.DrawRect(34, 224, 472, 12, roofLine);
        var random = new Random(22);
        // Four rows of twelve panes, with one draw for each, lit in about 30% of cases. The last
        // column starts at 474 and ends at 498, just inside the wall at 500.
        for (float y = 252; y < 390; y += 44)
            for (float x = 56; x < 490; x += 38)
            {
                var glass = random.NextDouble() < 0.3 ? new SKColor(0xFF, 0xD8, 0x8A) : new SKColor(0x4A, 0x52, 0x72);
                using var pane = Ink.Fill(glass);
                canvas.DrawRect(x, y, 24, 28, pane);
            }
        Ground(canvas, 400, new SKColor(0x8A, 0x66, 0x56), new SKColor(0x4A, 0x36, 0x32));
        Mist(canvas, 390, 50, new SKColor(0xE8, 0xA0, 0x7A), 0.3f);
        foreach (var (x, y) in new[] { (20f, 420f), (520f, 400f), (110f, 470f) }) CherryTree(canvas, x, y);
        using (var track = Ink.Stroke(Tones.Faded(ArtPalette.White, 0.6f), 5))
        using (var lane = new SKPath())
        {
            // Both ovals are wider than the picture and reach below it, so only their upper bends
            // show. The inner one is 40 in from the outer at the sides and at the top.
            lane.AddOval(new SKRect(-120, 800, 660, 1100));
            lane.AddOval(new SKRect(-80, 840, 620, 1140));
            canvas.DrawPath(lane, track);
        }
        var petals = new Random(23);
        for (int i = 0; i < 40; i++)
        {
            // Petals fall anywhere across the width, at heights from 380 to 940.
            float x = (float)petals.NextDouble() * Width, y = 380 + (float)petals.NextDouble() * 560;
            using var petal = Shapes.Oval(x, y, 4, 2.4f);
            using var pink = Ink.Fill(new SKColor(0xFF, 0xB8, 0xD0, 0xC8));
            canvas.DrawPath(petal, pink);
        }
    }

    /// <summary>
    /// The point (x, y) is the top of the trunk, not its foot: the trunk runs 340 down from there
    /// and the crown is centred 10 above it. The trunk is drawn first so that the crown hides its
    /// upper end.
    /// </summary>
    private static void CherryTree(SKCanvas canvas, float x, float y)
    {
        Ink.Segment(canvas, x, y, x, y + 340, new SKColor(0x4A, 0x30, 0x34), 14);
        using var crown = Shapes.Blob(x, y - 10, 90, 64, [1f, 1.12f, 0.9f, 1.08f, 0.95f, 1.14f, 0.9f, 1.06f, 1f, 1.1f]);
        Ink.Shape(canvas, crown, new SKColor(0xF0, 0x9A, 0xB8), 0);
        // The shade reaches x + 120 and y + 80, past the crown, so it is drawn within the crown's
        // outline to keep it off the sky and the yard.
        Ink.Inside(canvas, crown, () =>
        {
            using var shade = Shapes.Oval(x + 20, y + 40, 100, 40);
            Ink.Glow(canvas, shade, Tones.Faded(new SKColor(0xB0, 0x5A, 0x80), 0.6f), 16);
        });
    }
}
