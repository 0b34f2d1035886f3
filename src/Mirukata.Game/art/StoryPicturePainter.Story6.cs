/*
 * Paints two night scenes that both stand on NightRoof. It draws sky, stars, the caller's distance
 * action, roof and fence in that order, so a painter passes whatever belongs behind the fence as a
 * lambda and draws its figures after the call returns. The seed given by each painter selects its
 * pattern of stars.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

internal static partial class StoryPicturePainter
{
    /// <summary>Story 6, the queen of the roof: her crown sending under the moon, then a promise made to the sky.</summary>
    private static IEnumerable<SpriteRecipe> Story6() =>
    [
        Picture("s6_roof", QueenOnTheRoof),
        Picture("s6_promise", PromiseUnderTheStars),
    ];

    /// <summary>The hospital roof at night; <paramref name="distance"/> paints what lies beyond the fence.</summary>
    private static void NightRoof(SKCanvas canvas, int seed, Action? distance = null)
    {
        StoryScenery.Fill(canvas, new SKRect(0, 0, Width, Height), new SKColor(0x10, 0x16, 0x34), new SKColor(0x3A, 0x4A, 0x7A));
        // A fixed seed repeats the same 70 stars. Each takes four numbers in the order x, y,
        // radius, opacity, and y stays under 280, which keeps the centres above the rail at 300.
        var random = new Random(seed);
        for (int i = 0; i < 70; i++)
            Ink.Disc(canvas, (float)random.NextDouble() * Width, (float)random.NextDouble() * 280, 0.8f + 1.4f * (float)random.NextDouble(), Tones.Faded(ArtPalette.White, 0.5f + 0.5f * (float)random.NextDouble()));
        // Without an action the sky holds nothing but stars.
        distance?.Invoke();
        using (var roof = Shapes.Rect(0, 380, Width, Height)) Ink.ShapeGraded(canvas, roof, new SKColor(0x5A, 0x64, 0x78), new SKColor(0x2A, 0x30, 0x42), 0);
        // The safety fence along the roof's edge.
        Ink.Segment(canvas, 0, 300, Width, 300, new SKColor(0x8A, 0x94, 0xA8), 5);
        // Gives 19 posts, x 10 to 622. They end at 382, 2 inside the roof, so no gap shows at
        // their feet.
        for (float x = 10; x < Width; x += 34) Ink.Segment(canvas, x, 300, x, 382, new SKColor(0x8A, 0x94, 0xA8), 3);
    }

    private static void QueenOnTheRoof(SKCanvas canvas)
    {
        NightRoof(canvas, 601, () =>
        {
            using var moonGlow = Shapes.Circle(470, 120, 110);
            Ink.Glow(canvas, moonGlow, Tones.Faded(new SKColor(0xFF, 0xF0, 0xC8), 0.3f), 30);
            // Covers the stars that fall within the disc. The queen is painted later at the same
            // x, 470, so the moon is centred behind her.
            Ink.Disc(canvas, 470, 120, 70, new SKColor(0xFF, 0xF2, 0xD0));
        });
        StoryVillainPainter.QueenShadow(canvas, 470, 460, 1f);
        StoryCastPainter.Paint(canvas, StoryCharacter.Miru, 240, 480, 200, StoryMood.Worried, mirrored: true);
        StoryCastPainter.Paint(canvas, StoryCharacter.Nanami, 100, 480, 250, StoryMood.Worried, mirrored: true);
    }

    private static void PromiseUnderTheStars(SKCanvas canvas)
    {
        NightRoof(canvas, 602, () =>
        {
            // Far off on its hill, the observatory's one lit window.
            using var hill = Shapes.Oval(140, 310, 220, 60);
            Ink.Shape(canvas, hill, new SKColor(0x1E, 0x26, 0x3E), 0);
            // Dome, light and waves share x 150 and must follow the hill, which would otherwise
            // cover them.
            using var dome = Shapes.Oval(150, 256, 18, 14);
            Ink.Shape(canvas, dome, new SKColor(0xD8, 0xDC, 0xE8), 2);
            StoryScenery.Light(canvas, 150, 262, 40, Tones.Faded(new SKColor(0xFF, 0xD2, 0x7A), 0.6f));
            StoryScenery.Waves(canvas, 150, 256, 20, 90, 3, Signal);
        });
        StoryCastPainter.Paint(canvas, StoryCharacter.Miru, 420, 480, 330);
        // An upright, smaller handset with the body colour and Signal screen of the one in
        // WalkieTalkie. The body colour is written out in both places, so change both to keep them
        // alike.
        using var radio = Shapes.RoundRect(250, 330, 300, 430, 12);
        Ink.Shape(canvas, radio, new SKColor(0xF0, 0x8A, 0x3A));
        Ink.Segment(canvas, 288, 330, 288, 296, ArtPalette.Ink, 6);
        using var screen = Shapes.RoundRect(258, 342, 292, 362, 4);
        Ink.Shape(canvas, screen, Signal, 2);
    }
}
