/*
 * Draws the harbour's map props and the sea under them. A prop method paints nothing itself: it
 * returns a MapProp holding two numbers and a callback, and the picture appears when that callback
 * is given a canvas, a foot point and a random source. Positions are offsets from the foot with y
 * growing downwards, and steps run from back to front because later paint covers earlier. Sea
 * differs: it fills its area at once, so it has to run before the props are painted.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

internal static partial class MapProps
{
    private static readonly SKColor Foam = new(0xE8, 0xF8, 0xF0);

    private static void Ripple(SKCanvas canvas, SKPoint at, float rx)
    {
        // The ring is flattened to 0.3 of its width, so rx 28 gives a height radius of 8.4.
        // Callers draw it first, and the hull, buoy or rock then covers part of it.
        using var ring = Ink.Stroke(Tones.Faded(Foam, 0.45f), 1.5f);
        canvas.DrawOval(at.X, at.Y, rx, rx * 0.3f, ring);
    }

    /// <summary>A little fishing boat at anchor.</summary>
    public static MapProp Boat(SKColor hull) => new(24, 10, (canvas, foot, _) =>
    {
        Ripple(canvas, foot, 28);
        using (var body = Shapes.Polygon(new(foot.X - 24, foot.Y - 14), new(foot.X + 26, foot.Y - 14), new(foot.X + 16, foot.Y), new(foot.X - 18, foot.Y)))
            Ink.Shape(canvas, body, hull, Line);
        using (var cabin = Shapes.Rect(foot.X - 8, foot.Y - 28, foot.X + 8, foot.Y - 14)) Ink.Shape(canvas, cabin, ArtPalette.White, Line);
        using (var window = Shapes.Rect(foot.X - 4, foot.Y - 24, foot.X + 4, foot.Y - 19)) Ink.Shape(canvas, window, Lit, 1);
        Ink.Segment(canvas, foot.X + 12, foot.Y - 14, foot.X + 12, foot.Y - 40, ArtPalette.Ink, 2);
    });

    /// <summary>A red and white buoy with its light.</summary>
    public static MapProp Buoy() => new(9, 8, (canvas, foot, _) =>
    {
        Ripple(canvas, foot, 13);
        using (var body = Shapes.Polygon(new(foot.X - 8, foot.Y), new(foot.X - 4, foot.Y - 18), new(foot.X + 4, foot.Y - 18), new(foot.X + 8, foot.Y)))
            Ink.Shape(canvas, body, ArtPalette.Danger, Line);
        // Spans 6 either side, from 11 to 7 above the foot. The sloping body reaches about 5.6 to
        // 6.4 each side there, so a plain rectangle fits without clipping.
        using (var band = Ink.Fill(ArtPalette.White)) canvas.DrawRect(foot.X - 6, foot.Y - 11, 12, 4, band);
        using var light = Shapes.Circle(foot.X, foot.Y - 21, 3);
        Ink.Glow(canvas, light, Tones.Faded(ArtPalette.Gold, 0.9f), 4);
    });

    /// <summary>A stretch of quay with containers stacked on it, and a crane reaching over.</summary>
    public static MapProp ContainerYard() => new(70, 30, (canvas, foot, random) =>
    {
        using (var quay = Shapes.Rect(foot.X - 72, foot.Y - 30, foot.X + 72, foot.Y + 12)) Ink.Shape(canvas, quay, new SKColor(0x7A, 0x7A, 0x86), Line);
        using (var edge = Ink.Fill(new SKColor(0x5A, 0x5A, 0x66))) canvas.DrawRect(foot.X - 72, foot.Y + 6, 144, 6, edge);
        SKColor[] colours = [new(0xC8, 0x4A, 0x3A), new(0x3A, 0x7A, 0xC8), new(0x4A, 0xA8, 0x5A), new(0xE8, 0x9A, 0x2A)];
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 4 - row; i++)
            {
                // Row 0 holds four boxes and row 1 three, moved half a step right and one box
                // height up, so each upper box bridges two lower ones. Boxes are 26 wide on a step
                // of 28, leaving a gap of 2.
                float x = foot.X - 62 + i * 28 + row * 14, y = foot.Y - row * 14;
                var colour = colours[random.Next(colours.Length)];
                using var box = Shapes.Rect(x, y - 14, x + 26, y);
                Ink.Shape(canvas, box, colour, 1.6f);
                for (float gx = x + 4; gx < x + 24; gx += 5) Ink.Segment(canvas, gx, y - 12, gx, y - 2, Tones.Darker(colour, 0.25f), 1);
            }
        var steel = new SKColor(0xE8, 0x9A, 0x2A);
        float cx = foot.X + 48;
        // Both dark legs go down before the steel ones: 3 wide over 6 leaves a 1.5 edge on each
        // side.
        Ink.Segment(canvas, cx - 8, foot.Y, cx - 4, foot.Y - 70, ArtPalette.Ink, 6);
        Ink.Segment(canvas, cx + 8, foot.Y, cx + 4, foot.Y - 70, ArtPalette.Ink, 6);
        Ink.Segment(canvas, cx - 8, foot.Y, cx - 4, foot.Y - 70, steel, 3);
        Ink.Segment(canvas, cx + 8, foot.Y, cx + 4, foot.Y - 70, steel, 3);
        InkedStroke.Segment(canvas, cx - 70, foot.Y - 70, cx + 20, foot.Y - 70, steel, 4, 1.5f);
        Ink.Segment(canvas, cx - 50, foot.Y - 70, cx - 50, foot.Y - 44, ArtPalette.Ink, 1.5f);
    });

    /// <summary>The lighthouse on its rock, its beam sweeping over the water.</summary>
    public static MapProp Lighthouse() => new(40, 38, (canvas, foot, random) =>
    {
        // Painted first so the rock and tower cover its root. It starts at the lamp's centre, 62
        // up, and is 56 high at its far end.
        using (var beam = Shapes.Polygon(new(foot.X, foot.Y - 62), new(foot.X - 120, foot.Y - 96), new(foot.X - 120, foot.Y - 40)))
            Ink.Glow(canvas, beam, Tones.Faded(new SKColor(0xFF, 0xF4, 0xC0), 0.22f), 12);
        var wobble = Enumerable.Range(0, 8).Select(_ => 0.85f + 0.25f * (float)random.NextDouble()).ToArray();
        using (var rock = Shapes.Blob(foot.X, foot.Y - 4, 34, 14, wobble)) Ink.Shape(canvas, rock, new SKColor(0x4A, 0x4E, 0x5A), Line);
        using (var tower = Shapes.Polygon(new(foot.X - 10, foot.Y - 8), new(foot.X - 6, foot.Y - 56), new(foot.X + 6, foot.Y - 56), new(foot.X + 10, foot.Y - 8)))
        {
            Ink.Shape(canvas, tower, new SKColor(0xE8, 0xE8, 0xE0), Line);
            // The bands are 24 wide while the tower narrows from 20 to 12, so they count on
            // Ink.Inside to keep them within its sides.
            Ink.Inside(canvas, tower, () =>
            {
                using var red = Ink.Fill(ArtPalette.Danger);
                canvas.DrawRect(foot.X - 12, foot.Y - 40, 24, 8, red);
                canvas.DrawRect(foot.X - 12, foot.Y - 22, 24, 8, red);
            });
        }
        using var lamp = Shapes.Circle(foot.X, foot.Y - 62, 7);
        Ink.Glow(canvas, lamp, new SKColor(0xFF, 0xF4, 0xC0), 8);
        Ink.Disc(canvas, foot.X, foot.Y - 62, 4, ArtPalette.White);
    });

    /// <summary>A bollard with a coil of rope, on the boardwalk's edge.</summary>
    public static MapProp Bollard() => new(9, 6, (canvas, foot, _) =>
    {
        using (var post = Shapes.RoundRect(foot.X - 6, foot.Y - 16, foot.X + 6, foot.Y, 4)) Ink.Shape(canvas, post, new SKColor(0x3A, 0x3E, 0x4A), Line);
        using var rope = Ink.Stroke(new SKColor(0xD8, 0xC0, 0x90), 2);
        canvas.DrawOval(foot.X, foot.Y - 4, 9, 3, rope);
    });

    /// <summary>A rock in the sea with gulls' white on it.</summary>
    public static MapProp SeaRock() => new(14, 6, (canvas, foot, random) =>
    {
        Ripple(canvas, foot, 18);
        // Borrows only the Paint of Rock and hands on the same random source, from which the
        // stone's outline takes seven draws. That call also lays a ground shadow, over the ripple
        // and under the stone.
        Rock(new SKColor(0x4A, 0x52, 0x5E)).Paint(canvas, foot, random);
        Ink.Disc(canvas, foot.X - 3, foot.Y - 12, 2, Foam);
    });

    /// <summary>The sea: deep water with rows of small waves.</summary>
    public static void Sea(SKCanvas canvas, Random random, int width, int height)
    {
        // The shader supplies the colour, but the paint's alpha still scales it, so the base
        // colour has to be opaque.
        using (var paint = Ink.Fill(SKColors.Black))
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
                [new SKColor(0x1A, 0x4A, 0x5E), new SKColor(0x0E, 0x2A, 0x3E)], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, width, height, paint);
        }
        using var wave = Ink.Stroke(Tones.Faded(Foam, 0.22f), 1.6f);
        // The count is fixed, so a larger map gets sparser waves. Each crest is two humps meeting
        // at x, y, and may run past the map's edge.
        for (int i = 0; i < 260; i++)
        {
            float x = (float)random.NextDouble() * width, y = (float)random.NextDouble() * height;
            using var crest = new SKPath();
            crest.MoveTo(x - 8, y);
            crest.QuadTo(x - 4, y - 4, x, y);
            crest.QuadTo(x + 4, y - 4, x + 8, y);
            canvas.DrawPath(crest, wave);
        }
    }
}
