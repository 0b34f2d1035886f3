using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>Paths of the simple shapes the painters build from.</summary>
internal static class Shapes
{
    public static SKPath Circle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return path;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path;
    }

    public static SKPath RoundRect(float left, float top, float right, float bottom, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(left, top, right, bottom), radius, radius);
        return path;
    }

    public static SKPath Rect(float left, float top, float right, float bottom)
    {
        var path = new SKPath();
        path.AddRect(new SKRect(left, top, right, bottom));
        return path;
    }

    /// <summary>A closed polygon through the given points.</summary>
    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, close: true);
        return path;
    }

    /// <summary>A star of <paramref name="points"/> tips, the first pointing straight up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points)
    {
        var corners = new SKPoint[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            double a = -Math.PI / 2 + i * Math.PI / points;
            corners[i] = new SKPoint(cx + r * (float)Math.Cos(a), cy + r * (float)Math.Sin(a));
        }
        return Polygon(corners);
    }

    /// <summary>A heart filling roughly a square of side <paramref name="size"/> centred on (cx, cy).</summary>
    public static SKPath Heart(float cx, float cy, float size)
    {
        float s = size / 2;
        var path = new SKPath();
        path.MoveTo(cx, cy + s * 0.95f);
        path.CubicTo(cx - s * 1.35f, cy + s * 0.05f, cx - s * 0.95f, cy - s * 1.15f, cx, cy - s * 0.45f);
        path.CubicTo(cx + s * 0.95f, cy - s * 1.15f, cx + s * 1.35f, cy + s * 0.05f, cx, cy + s * 0.95f);
        path.Close();
        return path;
    }

    /// <summary>A drop hanging from its tip at (cx, top), round at the bottom, <paramref name="halfWidth"/> wide each side.</summary>
    public static SKPath Drop(float cx, float top, float bottom, float halfWidth)
    {
        float belly = top + (bottom - top) * 0.71f;
        var path = new SKPath();
        path.MoveTo(cx, top);
        path.CubicTo(cx + halfWidth, belly, cx + halfWidth * 0.71f, bottom, cx, bottom);
        path.CubicTo(cx - halfWidth * 0.71f, bottom, cx - halfWidth, belly, cx, top);
        path.Close();
        return path;
    }

    /// <summary>A wobbly closed outline through points on an ellipse, for rocks, puffs and splats.</summary>
    public static SKPath Blob(float cx, float cy, float rx, float ry, IReadOnlyList<float> wobble)
    {
        int n = wobble.Count;
        var pts = new SKPoint[n];
        for (int i = 0; i < n; i++)
        {
            double a = i * 2 * Math.PI / n;
            pts[i] = new SKPoint(cx + rx * wobble[i] * (float)Math.Cos(a), cy + ry * wobble[i] * (float)Math.Sin(a));
        }
        var path = new SKPath();
        var mid = Mid(pts[n - 1], pts[0]);
        path.MoveTo(mid);
        for (int i = 0; i < n; i++)
        {
            var next = Mid(pts[i], pts[(i + 1) % n]);
            path.QuadTo(pts[i], next);
        }
        path.Close();
        return path;
    }

    public static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);
}
