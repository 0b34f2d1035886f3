using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// Settings for the story pictures: a view of an area's own stage scenery, rooms with walls, floors and windows,
/// and the soft light the pictures are lit with. Sizes are in the picture's pixels.
/// </summary>
internal static class StoryScenery
{
    private const float W = StoryPicturePainter.Width, H = StoryPicturePainter.Height;

    /// <summary>
    /// The area's stage background seen through the picture's frame: its full width, from <paramref name="top"/>
    /// down, so a story happens in the very place its stages are played.
    /// </summary>
    public static void AreaView(SKCanvas canvas, int area, float top = 60)
    {
        float scale = W / StageBackgroundPainter.Width;
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, W, H));
        canvas.Scale(scale);
        canvas.Translate(0, -top);
        StageBackgroundPainter.PaintScenery(canvas, area);
        canvas.Restore();
    }

    /// <summary>
    /// Lifts a night scene towards day: the stage backgrounds are all dusk and night, while some stories happen
    /// in the morning or the afternoon.
    /// </summary>
    public static void Daylight(SKCanvas canvas, SKColor sky, SKColor ground, float strength)
    {
        using var paint = Ink.Shaded(SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H),
            [Tones.Faded(sky, strength), Tones.Faded(ground, strength)], SKShaderTileMode.Clamp));
        paint.BlendMode = SKBlendMode.Screen;
        canvas.DrawRect(0, 0, W, H, paint);
    }

    /// <summary>A room: a graded wall down to <paramref name="floorY"/>, a skirting board, then the floor.</summary>
    public static void Room(SKCanvas canvas, SKColor wallTop, SKColor wallBottom, float floorY, SKColor floor)
    {
        Fill(canvas, new SKRect(0, 0, W, floorY), wallTop, wallBottom);
        Fill(canvas, new SKRect(0, floorY, W, H), floor, Tones.Darker(floor, 0.25f));
        using (var skirting = Ink.Fill(Tones.Darker(wallBottom, 0.3f))) canvas.DrawRect(0, floorY - 8, W, 8, skirting);
    }

    /// <summary>A window frame with its panes showing a sky, and the cross bars over it.</summary>
    public static void Window(SKCanvas canvas, SKRect frame, SKColor skyTop, SKColor skyBottom, SKColor wood)
    {
        using (var outer = Shapes.RoundRect(frame.Left - 10, frame.Top - 10, frame.Right + 10, frame.Bottom + 10, 6))
            Ink.Shape(canvas, outer, wood);
        Fill(canvas, frame, skyTop, skyBottom);
        Ink.Segment(canvas, frame.MidX, frame.Top, frame.MidX, frame.Bottom, wood, 8);
        Ink.Segment(canvas, frame.Left, frame.MidY, frame.Right, frame.MidY, wood, 8);
        using var rim = Shapes.Rect(frame.Left, frame.Top, frame.Right, frame.Bottom);
        Ink.Outline(canvas, rim, 3);
    }

    /// <summary>A rectangle graded from top to bottom.</summary>
    public static void Fill(SKCanvas canvas, SKRect rect, SKColor top, SKColor bottom)
    {
        using var paint = Ink.Shaded(SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [top, bottom], SKShaderTileMode.Clamp));
        canvas.DrawRect(rect, paint);
    }

    /// <summary>A pool of soft light (or of shade, with a dark colour).</summary>
    public static void Light(SKCanvas canvas, float x, float y, float r, SKColor colour)
    {
        using var paint = Ink.Shaded(SKShader.CreateRadialGradient(new SKPoint(x, y), r, [colour, colour.WithAlpha(0)], SKShaderTileMode.Clamp));
        canvas.DrawCircle(x, y, r, paint);
    }

    /// <summary>Glowing lines of force, for the green spores' signal and the boss's menace.</summary>
    public static void Waves(SKCanvas canvas, float x, float y, float from, float to, int count, SKColor colour)
    {
        for (int i = 0; i < count; i++)
        {
            float r = from + (to - from) * i / Math.Max(1, count - 1);
            using var ring = Shapes.Circle(x, y, r);
            using var paint = Ink.Stroke(Tones.Faded(colour, 0.7f - 0.5f * i / count), 4);
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
            canvas.DrawPath(ring, paint);
        }
    }

    /// <summary>A row of house roofs along <paramref name="bottom"/>, each <paramref name="height"/> to the eaves.</summary>
    public static void Roofline(SKCanvas canvas, float left, float right, float bottom, float height, SKColor colour)
    {
        using var paint = Ink.Fill(colour);
        for (float x = left; x < right; x += height * 1.75f)
        {
            using var roof = Shapes.Polygon(new(x, bottom), new(x, bottom - height), new(x + height * 0.8f, bottom - height * 1.75f),
                new(x + height * 1.6f, bottom - height), new(x + height * 1.6f, bottom));
            canvas.DrawPath(roof, paint);
        }
    }
}
