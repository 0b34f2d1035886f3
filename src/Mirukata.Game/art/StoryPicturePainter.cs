using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The pictures the story lines show, one atlas per story ("SpriteAtlas/Story/StoryContent/{n}"), made on demand
/// because only the running story needs its own. Each story's pictures are in their own file.
/// </summary>
internal static partial class StoryPicturePainter
{
    // The picture is laid out at 960 × 720 in the 1080 × 1920 screen, which the window shows at half to two thirds
    // of its size; painted at 640 × 480 it keeps every line it is drawn with.
    public const int Width = 640, Height = 480;

    /// <summary>Each story's pictures, index story − 1.</summary>
    private static readonly Func<IEnumerable<SpriteRecipe>>[] Stories =
        [Story1, Story2, Story3, Story4, Story5, Story6, Story7, Story8, Story9, Story10];

    public static IEnumerable<AtlasRecipe> Atlases()
    {
        for (int story = 1; story <= Stories.Length; story++)
        {
            var pictures = Stories[story - 1]().ToList();
            if (story == ArtNames.StorySharedPictureStory) pictures.Add(Picture(ArtNames.StorySharedPicture, Observatory));
            yield return new AtlasRecipe(ArtNames.StoryContent(story), pictures, OnDemand: true);
        }
    }

    private static SpriteRecipe Picture(string name, Action<SKCanvas> paint) => new(name, Width, Height, c =>
    {
        paint(c);
        Finish(c);
    });

    /// <summary>Edges a touch darker, the same on every picture, so the eye rests on the middle.</summary>
    private static void Finish(SKCanvas canvas)
    {
        using var vignette = Ink.Shaded(SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height / 2f), Width * 0.62f,
            [SKColors.Transparent, SKColors.Transparent, Tones.Faded(ArtPalette.NightDeep, 0.4f)], [0f, 0.7f, 1f], SKShaderTileMode.Clamp));
        canvas.DrawRect(0, 0, Width, Height, vignette);
    }
}
