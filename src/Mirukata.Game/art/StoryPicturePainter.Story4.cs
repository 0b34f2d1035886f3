/*
 * Pairs the fourth story's three sprite names with the methods that paint them. Story4 is called
 * through the Stories table, and Picture wraps each method so that Finish lays the vignette over
 * the result. Each painter works in fixed 640 × 480 coordinates and from back to front, so the
 * order of its calls decides what covers what. JellyPond and StuckStick both get their heap from
 * JellyMound and differ in its size and in what they add on top.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

internal static partial class StoryPicturePainter
{
    /// <summary>Story 4, the wobbly park: the pond turned to jelly, a stick stuck in it, Gen's walkie-talkie.</summary>
    private static IEnumerable<SpriteRecipe> Story4() =>
    [
        Picture("s4_pond", JellyPond),
        Picture("s4_stuck", StuckStick),
        Picture("s4_radio", WalkieTalkie),
    ];

    /// <summary>
    /// The heap's fill, ridges and outline, and the wobble lines in StuckStick, are shades derived
    /// from this one colour, so they change together.
    /// </summary>
    private static readonly SKColor Jelly = new(0x8E, 0xD8, 0x6A);

    private static void JellyPond(SKCanvas canvas)
    {
        Afternoon(canvas, 3, 120);
        JellyMound(canvas, 330, 420, 250, 150);
        foreach (float side in new[] { -1f, 1f })
        {
            // The eyes lie at x 290 and 370 and are drawn over the finished mound, whose top is at
            // y 232.5 here.
            using var eye = Shapes.Circle(330 + side * 40, 340, 12);
            Ink.Glow(canvas, eye, Tones.Faded(StoryVillainPainter.Slime, 0.9f), 8);
            Ink.Disc(canvas, 330 + side * 40, 340, 6, ArtPalette.White);
        }
        StoryCastPainter.Paint(canvas, StoryCharacter.Haruto, 570, 480, 170, StoryMood.Worried, mirrored: true);
        StoryCastPainter.Paint(canvas, StoryCharacter.Miru, 90, 480, 230);
    }

    /// <summary>A heap of green jelly with its highlights, wider than high, sitting on <paramref name="bottom"/>.</summary>
    private static void JellyMound(SKCanvas canvas, float cx, float bottom, float rx, float ry)
    {
        using var mound = new SKPath();
        mound.MoveTo(cx - rx, bottom);
        // The top is at 1.25 × ry, not at ry. The control points at 1.3 × ry lie a little higher
        // than the joint at cx, which leaves a slight dip in the middle.
        mound.CubicTo(cx - rx, bottom - ry * 1.1f, cx - rx * 0.4f, bottom - ry * 1.3f, cx, bottom - ry * 1.25f);
        mound.CubicTo(cx + rx * 0.4f, bottom - ry * 1.3f, cx + rx, bottom - ry * 1.1f, cx + rx, bottom);
        mound.Close();
        // Alpha 210 to 230 lets the scene behind show through. The gradient starts at 1.3 × ry
        // because the curve cannot rise above its control points.
        using (var paint = Ink.Shaded(SKShader.CreateLinearGradient(new SKPoint(0, bottom - ry * 1.3f), new SKPoint(0, bottom),
            [Tones.Lighter(Jelly, 0.3f).WithAlpha(210), Tones.Darker(Jelly, 0.25f).WithAlpha(230)], SKShaderTileMode.Clamp)))
            canvas.DrawPath(mound, paint);
        Ink.Inside(canvas, mound, () =>
        {
            // Ridges where it wobbles, bubbles caught inside, and the shine of something wet.
            for (int i = 1; i <= 3; i++)
            {
                using var ridge = new SKPath();
                float y = bottom - ry * 0.28f * i;
                // Each ridge runs the full 2 × rx, wider than the mound is at that height, so it
                // has to be drawn through Ink.Inside.
                ridge.MoveTo(cx - rx, y + 10);
                ridge.CubicTo(cx - rx * 0.5f, y - 14, cx + rx * 0.5f, y + 18, cx + rx, y - 6);
                Ink.Outline(canvas, ridge, 3, Tones.Faded(Tones.Darker(Jelly, 0.3f), 0.5f));
            }
            // Seeding from the position repeats the same bubbles on every paint: seed 750 for the
            // pond, 800 for the stick. An extra random call in the loop would shift the bubbles
            // after it.
            var random = new Random((int)(cx + bottom));
            for (int i = 0; i < 9; i++)
            {
                float bx = cx + rx * (float)(random.NextDouble() * 1.6 - 0.8), by = bottom - ry * (float)(0.15 + random.NextDouble() * 0.8);
                using var bubble = Shapes.Circle(bx, by, 4 + 6 * (float)random.NextDouble());
                Ink.Outline(canvas, bubble, 2, Tones.Faded(ArtPalette.White, 0.7f));
            }
        });
        Ink.Outline(canvas, mound, 4, Tones.Darker(Jelly, 0.5f));
        using var shine = new SKPath();
        // Skia's angles run clockwise from the right, so 200 to 250 degrees is the upper left of
        // the oval.
        shine.AddArc(new SKRect(cx - rx * 0.85f, bottom - ry * 1.15f, cx + rx * 0.2f, bottom - ry * 0.2f), 200, 50);
        using (var gloss = Ink.Stroke(Tones.Faded(ArtPalette.White, 0.85f), 10)) canvas.DrawPath(shine, gloss);
        Ink.Disc(canvas, cx - rx * 0.05f, bottom - ry * 1.1f, 7, Tones.Faded(ArtPalette.White, 0.9f));
        // The stones of the pond's edge, all the jelly has left of it.
        for (float x = cx - rx - 20; x <= cx + rx + 20; x += 44)
        {
            using var stone = Shapes.Blob(x, bottom + 4, 24, 14, [1f, 1.1f, 0.9f, 1.05f, 0.95f, 1.1f]);
            Ink.Shape(canvas, stone, new SKColor(0x9A, 0x92, 0x8A), 2.5f);
        }
    }

    private static void StuckStick(SKCanvas canvas)
    {
        Afternoon(canvas, 3, 220);
        // Larger than the picture: the heap spans x -80 to 680 and its base lies at y 500, below
        // the bottom edge, so just the bulge shows.
        JellyMound(canvas, 300, 500, 380, 230);
        // The stick leans out of the jelly, with wobble lines where it went in.
        Ink.Segment(canvas, 330, 300, 470, 90, ArtPalette.Ink, 16);
        // The narrower brown stroke on the 16-wide ink one leaves a dark rim 3 wide.
        Ink.Segment(canvas, 330, 300, 470, 90, new SKColor(0xB0, 0x7A, 0x48), 10);
        foreach (float r in new[] { 30f, 52f })
        {
            using var wobble = new SKPath();
            wobble.AddArc(new SKRect(330 - r, 300 - r * 0.35f, 330 + r, 300 + r * 0.35f), 200, 140);
            Ink.Outline(canvas, wobble, 3, Tones.Darker(Jelly, 0.5f));
        }
        StoryProps.Sparks(canvas, 500, 110);
        StoryCastPainter.Paint(canvas, StoryCharacter.Gen, 560, 480, 220, StoryMood.Worried, mirrored: true);
    }

    private static void WalkieTalkie(SKCanvas canvas)
    {
        Afternoon(canvas, 3, 100);
        StoryCastPainter.Paint(canvas, StoryCharacter.Miru, 220, 480, 320);
        StoryScenery.Waves(canvas, 480, 90, 30, 120, 4, Signal);
        // The waves stay level because the tilt starts after them. Finish draws on the same
        // canvas, so without the Restore the vignette would be tilted too.
        canvas.Save();
        canvas.RotateDegrees(12, 470, 260);
        Ink.Segment(canvas, 500, 140, 500, 70, ArtPalette.Ink, 10);
        using (var body = Shapes.RoundRect(420, 140, 540, 380, 22)) Ink.ShapeGraded(canvas, body, new SKColor(0xF0, 0x8A, 0x3A), new SKColor(0xC0, 0x5A, 0x22));
        using (var screen = Shapes.RoundRect(440, 165, 520, 215, 8)) Ink.Shape(canvas, screen, Signal, 3);
        for (float y = 240; y <= 330; y += 18) Ink.Segment(canvas, 446, y, 514, y, Tones.Darker(new SKColor(0xC0, 0x5A, 0x22), 0.4f), 5);
        using (var button = Shapes.RoundRect(404, 200, 422, 260, 6)) Ink.Shape(canvas, button, new SKColor(0x5A, 0x5E, 0x6A), 2.5f);
        canvas.Restore();
    }
}
