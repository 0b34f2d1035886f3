using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The overlays of the story's screen effects, laid over the whole picture while a line carries the effect's
/// number. They are all soft light and shade, so they are painted small and scaled up without showing it.
/// </summary>
internal static class StoryEffectPainter
{
    // A third of the 960 × 720 picture they cover.
    public const int Width = 320, Height = 240;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        Action<SKCanvas>[] effects = [Alarm, Night, Signal, Dawn, Stink];
        for (int n = 1; n < ArtNames.StoryEffects.Count; n++)
            yield return new SpriteRecipe(ArtNames.StoryEffects[n], Width, Height, effects[n - 1]);
    }

    /// <summary>A colour that creeps in from the edges, leaving the middle clear from <paramref name="clear"/> outwards.</summary>
    private static void Edges(SKCanvas canvas, SKColor colour, float clear, float alpha)
    {
        using var paint = Ink.Shaded(SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height / 2f), Width * 0.6f,
            [colour.WithAlpha(0), colour.WithAlpha(0), Tones.Faded(colour, alpha)], [0f, clear, 1f], SKShaderTileMode.Clamp));
        canvas.DrawRect(0, 0, Width, Height, paint);
    }

    private static void Alarm(SKCanvas canvas) => Edges(canvas, ArtPalette.Danger, 0.45f, 0.75f);

    private static void Night(SKCanvas canvas)
    {
        using (var tint = Ink.Fill(Tones.Faded(new SKColor(0x10, 0x14, 0x3A), 0.3f))) canvas.DrawRect(0, 0, Width, Height, tint);
        Edges(canvas, ArtPalette.NightDeep, 0.35f, 0.85f);
    }

    /// <summary>The crackle of a radio: bands of interference rolling down a faint green-blue glow.</summary>
    private static void Signal(SKCanvas canvas)
    {
        var colour = new SKColor(0x7A, 0xF0, 0xD8);
        Edges(canvas, colour, 0.5f, 0.45f);
        for (float y = 0; y < Height; y += 6)
            using (var line = Ink.Fill(Tones.Faded(colour, y % 36 < 6 ? 0.22f : 0.07f))) canvas.DrawRect(0, y, Width, 2, line);
        var random = new Random(3);
        for (int i = 0; i < 60; i++)
            Ink.Disc(canvas, (float)random.NextDouble() * Width, (float)random.NextDouble() * Height, 0.8f, Tones.Faded(ArtPalette.White, 0.5f));
    }

    /// <summary>Morning light falling in from the top right, with a few soft rays.</summary>
    private static void Dawn(SKCanvas canvas)
    {
        var gold = new SKColor(0xFF, 0xD0, 0x80);
        using (var light = Ink.Shaded(SKShader.CreateRadialGradient(new SKPoint(Width, 0), Width * 1.1f, [Tones.Faded(gold, 0.4f), gold.WithAlpha(0)], SKShaderTileMode.Clamp)))
            canvas.DrawRect(0, 0, Width, Height, light);
        for (int i = 0; i < 5; i++)
        {
            double a = Math.PI * (0.55 + i * 0.09);
            using var ray = Shapes.Polygon(new(Width, 0), new(Width + 500 * (float)Math.Cos(a - 0.03), 500 * (float)Math.Sin(a - 0.03)),
                new(Width + 500 * (float)Math.Cos(a + 0.03), 500 * (float)Math.Sin(a + 0.03)));
            Ink.Glow(canvas, ray, Tones.Faded(ArtPalette.White, 0.1f), 4);
        }
    }

    /// <summary>A haze of yellow-green rising from below, with wavy lines of smell in it.</summary>
    private static void Stink(SKCanvas canvas)
    {
        var haze = new SKColor(0xB8, 0xD0, 0x4A);
        using (var fog = Ink.Shaded(SKShader.CreateLinearGradient(new SKPoint(0, Height), new SKPoint(0, 0), [Tones.Faded(haze, 0.55f), haze.WithAlpha(0)], SKShaderTileMode.Clamp)))
            canvas.DrawRect(0, 0, Width, Height, fog);
        for (float x = 20; x < Width; x += 60)
        {
            using var wisp = new SKPath();
            wisp.MoveTo(x, Height);
            wisp.CubicTo(x - 14, Height - 40, x + 14, Height - 70, x, Height - 110);
            using var paint = Ink.Stroke(Tones.Faded(haze, 0.5f), 4);
            canvas.DrawPath(wisp, paint);
        }
    }
}
