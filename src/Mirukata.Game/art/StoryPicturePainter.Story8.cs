/*
 * Paints the three harbour pictures, each on the same area view with Fog laid over it.
 * SoraInTheFog and SaucerOnThePier call Fog twice: a dense pass before the figures hides the
 * distance, and a thin one at the end sets the figures into the mist. JuniorCrying leaves out the
 * second pass, so its two figures stay clear.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

internal static partial class StoryPicturePainter
{
    /// <summary>Story 8, the harbour in fog: Sora in person, the little saucer on the pier, the boy who came in it.</summary>
    private static IEnumerable<SpriteRecipe> Story8() =>
    [
        Picture("s8_fog", SoraInTheFog),
        Picture("s8_ufo", SaucerOnThePier),
        Picture("s8_jr", JuniorCrying),
    ];

    /// <summary>Banks of sea fog drifting across the picture.</summary>
    private static void Fog(SKCanvas canvas, float alpha)
    {
        var fog = new SKColor(0xD8, 0xE0, 0xEC);
        foreach (var (y, h) in new[] { (120f, 90f), (250f, 120f), (380f, 140f) })
        {
            // The bands reach 60 past both sides, which keeps their soft ends out of the picture.
            // The softness follows the height: 36 for the first band, 56 for the last.
            using var band = Shapes.Rect(-60, y, Width + 60, y + h);
            Ink.Glow(canvas, band, Tones.Faded(fog, alpha), h / 2.5f);
        }
    }

    private static void SoraInTheFog(SKCanvas canvas)
    {
        StoryScenery.AreaView(canvas, 6, 120);
        Fog(canvas, 0.5f);
        StoryCastPainter.Paint(canvas, StoryCharacter.Sora, 300, 480, 320);
        Telescope(canvas, 420, 300);
        StoryCastPainter.Paint(canvas, StoryCharacter.Miru, 580, 480, 200, mirrored: true);
        Fog(canvas, 0.15f);
    }

    /// <summary>A small telescope carried over the shoulder.</summary>
    private static void Telescope(SKCanvas canvas, float x, float y)
    {
        canvas.Save();
        // Turns counter-clockwise about (x, y), so the lens end on the right points up.
        canvas.RotateDegrees(-35, x, y);
        using (var tube = Shapes.RoundRect(x - 90, y - 16, x + 70, y + 16, 8)) Ink.ShapeGraded(canvas, tube, new SKColor(0x8A, 0x7A, 0xD0), new SKColor(0x4A, 0x3E, 0x8A));
        // Overlaps the tube by 10 and is drawn after it, which hides the tube's rounded end.
        using (var lens = Shapes.RoundRect(x + 60, y - 22, x + 86, y + 22, 6)) Ink.Shape(canvas, lens, ArtPalette.Gold);
        using (var band = Shapes.Rect(x - 30, y - 16, x - 18, y + 16)) Ink.Shape(canvas, band, ArtPalette.Gold, 2);
        canvas.Restore();
    }

    private static void SaucerOnThePier(SKCanvas canvas)
    {
        StoryScenery.AreaView(canvas, 6, 300);
        Fog(canvas, 0.45f);
        using (var pier = Shapes.Polygon(new(200, 480), new(290, 300), new(350, 300), new(440, 480))) Ink.ShapeGraded(canvas, pier, new SKColor(0x6A, 0x5E, 0x5A), new SKColor(0x8A, 0x7A, 0x6A));
        for (float y = 320; y < 480; y += 26)
        {
            // t runs from 0 at the pier's far end, y 300, to 1 at the near end, y 480, and 90 is
            // how far each side spreads. At y 372, t is 0.4 and the plank line goes from 254 to
            // 386. Both numbers must follow the polygon above.
            float t = (y - 300) / 180f;
            Ink.Segment(canvas, 290 - 90 * t, y, 350 + 90 * t, y, new SKColor(0x4A, 0x40, 0x3E), 2);
        }
        StoryVillainPainter.Saucer(canvas, 320, 190, 300, StoryVillainPainter.Junior);
        StoryVillainPainter.JuniorShadow(canvas, 320, 360, 0.5f, tears: false);
        Fog(canvas, 0.15f);
    }

    private static void JuniorCrying(SKCanvas canvas)
    {
        StoryScenery.AreaView(canvas, 6, 260);
        Fog(canvas, 0.55f);
        StoryVillainPainter.JuniorShadow(canvas, 400, 470, 1.2f, tears: true);
        StoryCastPainter.Paint(canvas, StoryCharacter.Miru, 140, 480, 260, StoryMood.Worried);
    }
}
