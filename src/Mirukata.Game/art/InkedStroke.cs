using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>A thick stroke of one colour with the ink edge round it: limbs, handles, pipes, arrows and ticks.</summary>
internal static class InkedStroke
{
    public static void Path(SKCanvas canvas, SKPath path, SKColor colour, float width, float edge = Ink.Line)
    {
        using (var ink = Ink.Stroke(ArtPalette.Ink, width + edge * 2)) canvas.DrawPath(path, ink);
        using var body = Ink.Stroke(colour, width);
        canvas.DrawPath(path, body);
    }

    public static void Segment(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor colour, float width, float edge = Ink.Line)
    {
        Ink.Segment(canvas, x0, y0, x1, y1, ArtPalette.Ink, width + edge * 2);
        Ink.Segment(canvas, x0, y0, x1, y1, colour, width);
    }
}
