using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The story scene's backgrounds, one per area: the area's own stage scenery out of focus and dimmed, so the
/// picture and the text in front of it stand out while the place stays recognisable.
/// </summary>
internal static class StoryBackgroundPainter
{
    // Drawn over the whole 1080 × 1920 screen, but blurred: a quarter of the screen's size holds all the detail
    // a blur leaves, at a sixteenth of the memory.
    public const int Width = 270, Height = 480;

    public static IEnumerable<SpriteRecipe> Recipes() =>
        Enumerable.Range(1, ArtNames.StoryBackgrounds)
            .Select(area => new SpriteRecipe(ArtNames.StoryBackground(area), Width, Height, c => Paint(c, area)));

    private static void Paint(SKCanvas canvas, int area)
    {
        using (var blur = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(5, 5, SKShaderTileMode.Clamp) })
        {
            canvas.SaveLayer(blur);
            canvas.Scale((float)Width / StageBackgroundPainter.Width);
            StageBackgroundPainter.PaintScenery(canvas, area);
            canvas.Restore();
        }
        using var dim = Ink.Shaded(SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height),
            [Tones.Faded(ArtPalette.NightDeep, 0.2f), Tones.Faded(ArtPalette.NightDeep, 0.45f), Tones.Faded(ArtPalette.NightDeep, 0.7f)],
            [0f, 0.5f, 1f], SKShaderTileMode.Clamp));
        canvas.DrawRect(0, 0, Width, Height, dim);
    }
}
