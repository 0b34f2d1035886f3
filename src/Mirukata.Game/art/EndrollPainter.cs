using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The end credits' background: the town at sunrise, as the story leaves it, with the observatory on its hill
/// and the last stars going out. The credits roll over the sky; the town stays low.
/// </summary>
internal static class EndrollPainter
{
    // Half the 1080 × 1920 screen, like the stage backgrounds it follows.
    public const int Width = 540, Height = 960;

    public static SpriteRecipe Recipe() => new(ArtNames.EndrollBackground, Width, Height, Paint);

    private static void Paint(SKCanvas canvas)
    {
        StoryScenery.Fill(canvas, new SKRect(0, 0, Width, 760), new SKColor(0x1E, 0x24, 0x5A), new SKColor(0xFF, 0xC0, 0x8A));
        var random = new Random(10);
        for (int i = 0; i < 60; i++)
        {
            float y = (float)(random.NextDouble() * random.NextDouble()) * 420;
            Ink.Disc(canvas, (float)random.NextDouble() * Width, y, 0.8f + 1.2f * (float)random.NextDouble(), Tones.Faded(ArtPalette.White, 0.8f - y / 600));
        }
        using (var glow = Shapes.Circle(360, 740, 200)) Ink.Glow(canvas, glow, Tones.Faded(new SKColor(0xFF, 0xD8, 0x8A), 0.5f), 60);
        Ink.Disc(canvas, 360, 740, 70, new SKColor(0xFF, 0xEE, 0xC0));
        using (var hill = new SKPath())
        {
            hill.MoveTo(0, 760);
            hill.CubicTo(80, 700, 160, 690, 230, 720);
            hill.CubicTo(320, 760, 440, 740, 540, 720);
            hill.LineTo(540, 960);
            hill.LineTo(0, 960);
            hill.Close();
            Ink.Shape(canvas, hill, new SKColor(0x5A, 0x4A, 0x7A), 0);
        }
        using (var dome = new SKPath())
        {
            dome.AddArc(new SKRect(110, 676, 170, 726), 180, 180);
            dome.Close();
            Ink.Shape(canvas, dome, new SKColor(0xE8, 0xE4, 0xF0), 2.5f);
        }
        StoryScenery.Roofline(canvas, -20, Width, 820, 40, new SKColor(0x4A, 0x38, 0x66));
        StoryScenery.Roofline(canvas, -70, Width, 890, 56, new SKColor(0x3A, 0x2A, 0x56));
        using (var ground = Shapes.Rect(0, 890, Width, Height)) Ink.Shape(canvas, ground, new SKColor(0x2A, 0x1E, 0x40), 0);
        for (int i = 0; i < 50; i++)
            Ink.Disc(canvas, (float)random.NextDouble() * Width, 790 + (float)random.NextDouble() * 150, 2.5f, Tones.Faded(new SKColor(0xFF, 0xD8, 0x8A), 0.8f));
    }
}
