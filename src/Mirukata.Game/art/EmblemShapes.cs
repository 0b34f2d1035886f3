using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>The outline of each emblem, sized to sit inside a square of side <c>size</c> centred on (cx, cy).</summary>
internal static class EmblemShapes
{
    public static SKPath Path(Emblem emblem, float cx, float cy, float size)
    {
        float h = size / 2;
        return emblem switch
        {
            Emblem.Heart => Shapes.Heart(cx, cy + h * 0.05f, size * 1.02f),
            Emblem.Circle => Ring(cx, cy, h * 0.92f, h * 0.42f),
            Emblem.Star => Shapes.Star(cx, cy + h * 0.08f, h * 1.05f, h * 0.45f, 5),
            Emblem.Diamond => Shapes.Polygon(new(cx, cy - h), new(cx + h * 0.78f, cy), new(cx, cy + h), new(cx - h * 0.78f, cy)),
            Emblem.Triangle => Shapes.Polygon(new(cx, cy - h * 0.95f), new(cx + h, cy + h * 0.8f), new(cx - h, cy + h * 0.8f)),
            Emblem.Square => Shapes.RoundRect(cx - h * 0.8f, cy - h * 0.8f, cx + h * 0.8f, cy + h * 0.8f, h * 0.18f),
            _ => throw new ArgumentOutOfRangeException(nameof(emblem), emblem, null),
        };
    }

    /// <summary>A ring rather than a plain disc: a disc would read as a blob once scaled down.</summary>
    private static SKPath Ring(float cx, float cy, float outer, float inner)
    {
        var path = new SKPath { FillType = SKPathFillType.EvenOdd };
        path.AddCircle(cx, cy, outer);
        path.AddCircle(cx, cy, inner);
        return path;
    }
}
