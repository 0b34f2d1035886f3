using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The stage backgrounds, one night scene per area. The sky and skyline fill the top of the screen, the ground the
/// bottom; the middle, where the board lies, is kept calm and dim so the units stay easy to read.
/// </summary>
internal static partial class StageBackgroundPainter
{
    // Half the 1080 × 1920 reference screen: soft scenery scales up well and the atlas stays small.
    public const int Width = 540, Height = 960;

    /// <summary>The scenery of each area, index area − 1.</summary>
    private static readonly Action<SKCanvas>[] Areas = [Town, School, Park, Hospital, Mall, Harbour, Castle, Factory];

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        for (int area = 1; area <= Areas.Length; area++)
        {
            var paint = Areas[area - 1];
            yield return new SpriteRecipe(ArtNames.StageBackground(area), Width, Height, c =>
            {
                paint(c);
                Finish(c);
            });
        }
    }

    private static void Sky(SKCanvas canvas, params SKColor[] colours)
    {
        using var paint = Ink.Fill(colours[0]);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height * 0.75f), colours, SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, Width, Height, paint);
    }

    private static void Stars(SKCanvas canvas, int seed, int count, float bottom)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float x = (float)random.NextDouble() * Width, y = (float)random.NextDouble() * bottom;
            float r = 0.6f + 1.4f * (float)(random.NextDouble() * random.NextDouble());
            Ink.Disc(canvas, x, y, r, Tones.Faded(ArtPalette.White, 0.4f + 0.5f * (float)random.NextDouble()));
        }
    }

    private static void Moon(SKCanvas canvas, float x, float y, float r, SKColor colour)
    {
        using var halo = Shapes.Circle(x, y, r * 1.9f);
        Ink.Glow(canvas, halo, Tones.Faded(colour, 0.3f), r);
        using var moon = Shapes.Circle(x, y, r);
        using (var paint = Ink.Fill(colour)) canvas.DrawPath(moon, paint);
        Ink.Inside(canvas, moon, () =>
        {
            Ink.Disc(canvas, x - r * 0.3f, y + r * 0.2f, r * 0.22f, Tones.Darker(colour, 0.08f));
            Ink.Disc(canvas, x + r * 0.35f, y - r * 0.3f, r * 0.14f, Tones.Darker(colour, 0.08f));
        });
    }

    /// <summary>A row of flat-topped buildings with lit windows, from left to right.</summary>
    private static void Skyline(SKCanvas canvas, int seed, float baseY, float minH, float maxH, SKColor body, SKColor window, float litShare)
    {
        var random = new Random(seed);
        float x = -10;
        while (x < Width)
        {
            float w = 40 + 50 * (float)random.NextDouble();
            float h = minH + (maxH - minH) * (float)random.NextDouble();
            using (var paint = Ink.Fill(body)) canvas.DrawRect(x, baseY - h, w - 3, h + 4, paint);
            for (float wy = baseY - h + 12; wy < baseY - 14; wy += 18)
                for (float wx = x + 8; wx < x + w - 14; wx += 14)
                    if (random.NextDouble() < litShare)
                        using (var lit = Ink.Fill(window)) canvas.DrawRect(wx, wy, 6, 9, lit);
            x += w;
        }
    }

    /// <summary>A soft band of mist.</summary>
    private static void Mist(SKCanvas canvas, float y, float height, SKColor colour, float alpha)
    {
        using var band = Shapes.Rect(-40, y, Width + 40, y + height);
        Ink.Glow(canvas, band, Tones.Faded(colour, alpha), height / 3);
    }

    private static void Ground(SKCanvas canvas, float top, SKColor upper, SKColor lower)
    {
        using var paint = Ink.Fill(upper);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, Height), [upper, lower], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, top, Width, Height - top, paint);
    }

    /// <summary>Dims the middle where the board lies and darkens the edges, the same on every area.</summary>
    private static void Finish(SKCanvas canvas)
    {
        using (var middle = Shapes.Rect(0, Height * 0.3f, Width, Height * 0.78f))
            Ink.Glow(canvas, middle, Tones.Faded(ArtPalette.NightDeep, 0.28f), 40);
        using var vignette = Ink.Shaded(SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height / 2f), Height * 0.62f,
            [SKColors.Transparent, SKColors.Transparent, Tones.Faded(ArtPalette.NightDeep, 0.55f)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp));
        canvas.DrawRect(0, 0, Width, Height, vignette);
    }
}
