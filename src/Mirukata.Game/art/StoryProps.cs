/*
 * Draws single furnishings for the story pictures, straight onto the canvas it is given. A method
 * turns its position and size arguments into paths or line segments, then passes them to the Ink
 * helpers or fills them itself. No state is kept between calls, so a picture is built by call
 * order: what is drawn later covers what is already there. Y grows downwards, so "above" is a
 * smaller y. Line widths are mostly fixed pixels and don't grow with the size arguments.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>The things the story pictures are furnished with, drawn in the game's ink like the units.</summary>
internal static class StoryProps
{
    private const float W = StoryPicturePainter.Width, H = StoryPicturePainter.Height;

    /// <summary>A curtain hanging from <paramref name="top"/>, gathered at its middle, centred on x.</summary>
    public static void Curtain(SKCanvas canvas, float x, float top, float length, SKColor colour)
    {
        // The sides bow inwards through a control point 10 from the centre, but a quadratic curve
        // goes just part of the way to its control point. Half-way along, the edge lies at 0.25 ×
        // 40 + 0.5 × 10 + 0.25 × 34 = 23.5 from x, at about 0.525 of the length. The tie below is
        // placed on that waist and made 22 to either side, so moving the control points means
        // moving the tie too.
        using var curtain = new SKPath();
        curtain.MoveTo(x - 40, top);
        curtain.LineTo(x + 40, top);
        curtain.QuadTo(x + 10, top + length * 0.55f, x + 34, top + length);
        curtain.LineTo(x - 34, top + length);
        curtain.QuadTo(x - 10, top + length * 0.55f, x - 40, top);
        curtain.Close();
        Ink.ShapeGraded(canvas, curtain, Tones.Lighter(colour, 0.2f), Tones.Darker(colour, 0.15f));
        // The folds lean towards the gather: one that starts 16 from the centre ends 9.6 from it,
        // at half the length, just above the tie.
        foreach (float dx in new[] { -16f, 0f, 16f })
            Ink.Segment(canvas, x + dx, top + 10, x + dx * 0.6f, top + length * 0.5f, Tones.Darker(colour, 0.2f), 2.5f);
        using var tie = Shapes.RoundRect(x - 22, top + length * 0.52f, x + 22, top + length * 0.6f, 5);
        Ink.Shape(canvas, tie, Tones.Darker(colour, 0.3f), 2.5f);
    }

    /// <summary>The picture seen through a window: a thick frame all round and the sash bar across.</summary>
    public static void WindowFrame(SKCanvas canvas, SKColor wood)
    {
        // Even-odd filling is what makes the opening: the inner rectangle lies inside the outer
        // one, counts twice and stays empty. With the default winding rule both would fill and
        // hide the view, which must already be on the canvas.
        using var frame = new SKPath { FillType = SKPathFillType.EvenOdd };
        frame.AddRect(new SKRect(0, 0, W, H));
        frame.AddRoundRect(new SKRect(28, 24, W - 28, H - 60), 8, 8);
        Ink.Shape(canvas, frame, wood);
        // The bar runs down the middle and shares the opening's limits, 24 from the top and 60
        // from the bottom; change them together. The sill then covers that bottom band of 60.
        Ink.Segment(canvas, W / 2, 24, W / 2, H - 60, wood, 12);
        using var sill = Shapes.Rect(0, H - 60, W, H);
        Ink.ShapeGraded(canvas, sill, Tones.Lighter(wood, 0.15f), Tones.Darker(wood, 0.2f));
    }

    /// <summary>
    /// Bells and feet go first, so that the red body hides their inner parts; the face and hands go
    /// on top. The clock reaches 1.2 r above its centre and 1.1 r below, more than the radius
    /// suggests: with r = 24 that is 28.8 up and 26.4 down.
    /// </summary>
    public static void AlarmClock(SKCanvas canvas, float cx, float cy, float r)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            using var bell = Shapes.Circle(cx + side * r * 0.7f, cy - r * 0.85f, r * 0.35f);
            Ink.Shape(canvas, bell, ArtPalette.Gold, 2.5f);
        }
        Ink.Segment(canvas, cx - r * 0.6f, cy + r * 0.8f, cx - r * 0.8f, cy + r * 1.1f, ArtPalette.Ink, 4);
        Ink.Segment(canvas, cx + r * 0.6f, cy + r * 0.8f, cx + r * 0.8f, cy + r * 1.1f, ArtPalette.Ink, 4);
        using (var body = Shapes.Circle(cx, cy, r)) Ink.Shape(canvas, body, ArtPalette.Danger);
        using (var face = Shapes.Circle(cx, cy, r * 0.75f)) Ink.Shape(canvas, face, ArtPalette.Paper, 2.5f);
        // Ten past eleven: a late Saturday.
        Ink.Segment(canvas, cx, cy, cx + r * 0.2f, cy - r * 0.5f, ArtPalette.Ink, 3);
        Ink.Segment(canvas, cx, cy, cx + r * 0.45f, cy + r * 0.15f, ArtPalette.Ink, 2.5f);
    }

    /// <summary>A yawn's puff of breath with a few little stars.</summary>
    public static void Yawn(SKCanvas canvas, float x, float y)
    {
        using var puff = Shapes.Blob(x + 36, y - 20, 30, 20, [1f, 1.15f, 0.9f, 1.1f, 1f, 1.12f, 0.92f, 1.06f]);
        Ink.Shape(canvas, puff, Tones.Faded(ArtPalette.White, 0.9f), 2.5f);
        // Each entry is an offset from (x, y) and a size: the first star sits 10 to the right and
        // 30 up, with tips at 7 and notches at 2.8.
        foreach (var (dx, dy, s) in new[] { (10f, -30f, 7f), (40f, -20f, 9f), (62f, -34f, 6f) })
        {
            using var star = Shapes.Star(x + dx, y + dy, s, s * 0.4f, 4);
            using var paint = Ink.Fill(ArtPalette.Gold);
            canvas.DrawPath(star, paint);
        }
    }

    /// <summary>Three strokes of surprise beside someone's head.</summary>
    public static void Sparks(SKCanvas canvas, float x, float y)
    {
        for (int i = 0; i < 3; i++)
        {
            // Minus a quarter turn points straight up because y grows downwards. The three strokes
            // stand at half a radian to the left, upright, and half a radian to the right, and
            // start 14 away from (x, y) so the middle stays clear.
            double a = -Math.PI / 2 - 0.5 + i * 0.5;
            float x0 = x + 14 * (float)Math.Cos(a), y0 = y + 14 * (float)Math.Sin(a);
            float x1 = x + 36 * (float)Math.Cos(a), y1 = y + 36 * (float)Math.Sin(a);
            // The wide ink stroke must come before the narrow gold one: 6 under 3 leaves an edge
            // of 1.5 on each side.
            Ink.Segment(canvas, x0, y0, x1, y1, ArtPalette.Ink, 6);
            Ink.Segment(canvas, x0, y0, x1, y1, ArtPalette.Gold, 3);
        }
    }

    /// <summary>
    /// The rim is 1.8 r above the bottom and the base three quarters as wide. The handle's control
    /// point is at 3.2 r, so its curve peaks half-way between, at 2.5 r: with r = 20 the rim is 36
    /// up and the handle's top 50.
    /// </summary>
    public static void Bucket(SKCanvas canvas, float cx, float bottom, float r, SKColor colour)
    {
        using var pail = Shapes.Polygon(new(cx - r, bottom - r * 1.8f), new(cx + r, bottom - r * 1.8f), new(cx + r * 0.75f, bottom), new(cx - r * 0.75f, bottom));
        Ink.Shape(canvas, pail, colour, 2.5f);
        using var handle = new SKPath();
        handle.MoveTo(cx - r, bottom - r * 1.8f);
        handle.QuadTo(cx, bottom - r * 3.2f, cx + r, bottom - r * 1.8f);
        Ink.Outline(canvas, handle, 2.5f);
    }

    /// <summary>A striped shop awning across the top, from x0 to x1.</summary>
    public static void Awning(SKCanvas canvas, float x0, float top, float x1, SKColor colour)
    {
        using var awning = new SKPath();
        awning.MoveTo(x0, top);
        awning.LineTo(x1, top);
        awning.LineTo(x1, top + 70);
        // The scallops run from right to left because the path has just come down the right edge.
        // Each is 40 wide and hangs to top + 83, half-way to its control point. The width should
        // be a multiple of 40: a width of 100 takes three scallops and ends 20 beyond x0.
        for (float x = x1; x > x0; x -= 40) awning.QuadTo(x - 20, top + 96, x - 40, top + 70);
        awning.Close();
        Ink.Shape(canvas, awning, ArtPalette.Paper);
        Ink.Inside(canvas, awning, () =>
        {
            using var stripes = Ink.Fill(colour);
            // Stripes 40 wide alternate with 40 of paper. They are drawn 110 tall, past the
            // deepest scallop, and cut to shape by the awning's path.
            for (float x = x0; x < x1; x += 80) canvas.DrawRect(x, top, 40, 110, stripes);
        });
        // The outline is drawn again because the stripes have painted over the inner half of the
        // first one.
        Ink.Outline(canvas, awning);
    }

    public static void Hammer(SKCanvas canvas, float cx, float cy, float size)
    {
        Ink.Segment(canvas, cx - size * 0.6f, cy + size * 0.6f, cx + size * 0.3f, cy - size * 0.3f, new SKColor(0xB0, 0x7A, 0x48), size * 0.3f);
        // The head is laid out level around the handle's upper end and the canvas turned about
        // that same point, so its centre stays on the handle. Restore keeps the turn from reaching
        // later drawing.
        canvas.Save();
        canvas.RotateDegrees(-45, cx + size * 0.3f, cy - size * 0.3f);
        using var head = Shapes.RoundRect(cx + size * 0.3f - size * 0.6f, cy - size * 0.3f - size * 0.25f, cx + size * 0.3f + size * 0.6f, cy - size * 0.3f + size * 0.25f, 3);
        Ink.Shape(canvas, head, new SKColor(0x8A, 0x92, 0xA0), 2.5f);
        canvas.Restore();
    }

    /// <summary>A broom held up, from its foot (x0, y0) to its tip of bristles (x1, y1).</summary>
    public static void Broom(SKCanvas canvas, float x0, float y0, float x1, float y1)
    {
        Ink.Segment(canvas, x0, y0, x1, y1, ArtPalette.Ink, 12);
        Ink.Segment(canvas, x0, y0, x1, y1, new SKColor(0xD8, 0xA8, 0x60), 7);
        // (ux, uy) is the unit vector along the handle and (nx, ny) the one across it. From (0, 0)
        // to (30, -40) the length is 50, giving (0.6, -0.8) and (0.8, 0.6). The two ends must
        // differ, since a zero length makes the corners NaN.
        float dx = x1 - x0, dy = y1 - y0, len = MathF.Sqrt(dx * dx + dy * dy);
        float ux = dx / len, uy = dy / len, nx = -uy, ny = ux;
        // The bristles begin at (x1, y1), 28 wide, and reach 70 beyond it, widening to 68. The
        // corners go round in order; swapping the last two would cross the sides.
        using var bristles = Shapes.Polygon(
            new(x1 + nx * 14, y1 + ny * 14), new(x1 - nx * 14, y1 - ny * 14),
            new(x1 + ux * 70 - nx * 34, y1 + uy * 70 - ny * 34), new(x1 + ux * 70 + nx * 34, y1 + uy * 70 + ny * 34));
        Ink.Shape(canvas, bristles, new SKColor(0xE8, 0xC8, 0x6A));
    }

    /// <summary>A durian, the king of fruits: a green ball of spikes with its stalk.</summary>
    public static void Durian(SKCanvas canvas, float cx, float cy, float r)
    {
        using var fruit = Shapes.Star(cx, cy, r * 1.15f, r, 18);
        // Scaling about the fruit's own centre makes it taller without moving it. The stalk starts
        // at 1.1 r, where the stretched inner radius ends.
        fruit.Transform(SKMatrix.CreateScale(1, 1.1f, cx, cy));
        Ink.ShapeGraded(canvas, fruit, new SKColor(0xB8, 0xC8, 0x4A), new SKColor(0x6A, 0x8A, 0x2A));
        Ink.Segment(canvas, cx, cy - r * 1.1f, cx + 4, cy - r * 1.5f, new SKColor(0x6A, 0x4A, 0x2A), 5);
    }
}
