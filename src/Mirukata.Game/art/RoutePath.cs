using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// A smooth path through points in order, passing through every one: a centripetal Catmull-Rom spline, which
/// never loops or overshoots into a cusp where points bunch up or the path turns sharply, written as Béziers.
/// </summary>
internal static class RoutePath
{
    private const float Alpha = 0.5f;

    public static SKPath Through(IReadOnlyList<SKPoint> points)
    {
        var path = new SKPath();
        if (points.Count == 0) return path;
        path.MoveTo(points[0]);
        if (points.Count == 1) return path;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var p0 = i > 0 ? points[i - 1] : Mirror(points[i + 1], points[i]);
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = i + 2 < points.Count ? points[i + 2] : Mirror(points[i], points[i + 1]);
            var (c1, c2) = Controls(p0, p1, p2, p3);
            path.CubicTo(c1, c2, p2);
        }
        return path;
    }

    /// <summary>The point as far beyond <paramref name="end"/> as <paramref name="other"/> is before it: a straight run out.</summary>
    private static SKPoint Mirror(SKPoint other, SKPoint end) => new(2 * end.X - other.X, 2 * end.Y - other.Y);

    private static (SKPoint, SKPoint) Controls(SKPoint p0, SKPoint p1, SKPoint p2, SKPoint p3)
    {
        float d1 = Knot(p0, p1), d2 = Knot(p1, p2), d3 = Knot(p2, p3);
        if (d2 < 1e-4f) return (p1, p2);
        SKPoint c1 = d1 < 1e-4f ? p1 : Combine(p2, d1 * d1, p0, -d2 * d2, p1, 2 * d1 * d1 + 3 * d1 * d2 + d2 * d2, 3 * d1 * (d1 + d2));
        SKPoint c2 = d3 < 1e-4f ? p2 : Combine(p1, d3 * d3, p3, -d2 * d2, p2, 2 * d3 * d3 + 3 * d3 * d2 + d2 * d2, 3 * d3 * (d3 + d2));
        return (c1, c2);
    }

    private static float Knot(SKPoint a, SKPoint b) => MathF.Pow(SKPoint.Distance(a, b), Alpha);

    private static SKPoint Combine(SKPoint a, float wa, SKPoint b, float wb, SKPoint c, float wc, float divisor) =>
        new((a.X * wa + b.X * wb + c.X * wc) / divisor, (a.Y * wa + b.Y * wb + c.Y * wc) / divisor);
}
