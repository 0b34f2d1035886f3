using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The shapes every panel, plate and button of the home screens is built from, so the area list, the login
/// bonus, the shop and the ranking look of one piece: night-blue panels with a gold trim, paper plates, ribbons
/// with folded ends, round glossy buttons. All with the ink outline of the units.
/// </summary>
internal static class UiPieces
{
    public const float Line = 4;

    /// <summary>A dark panel with a gold trim and rivets in its corners, all within 40 units of its edge (inside any slice border).</summary>
    public static void NightPanel(SKCanvas canvas, SKRect rect, float radius)
    {
        using (var shadow = Shapes.RoundRect(rect.Left + 2, rect.Top + 8, rect.Right - 2, rect.Bottom, radius))
            Ink.Glow(canvas, shadow, Tones.Faded(ArtPalette.NightDeep, 0.6f), 6);
        using var body = Shapes.RoundRect(rect.Left + 3, rect.Top + 3, rect.Right - 3, rect.Bottom - 8, radius);
        Ink.ShapeGraded(canvas, body, ArtPalette.NightLight, ArtPalette.Night, Line);
        var inner = new SKRect(rect.Left + 16, rect.Top + 16, rect.Right - 16, rect.Bottom - 21);
        using var trim = Shapes.RoundRect(inner.Left, inner.Top, inner.Right, inner.Bottom, Math.Max(4, radius - 13));
        Ink.Outline(canvas, trim, 4, ArtPalette.Gold);
        foreach (var (x, y) in new[] { (inner.Left + 14, inner.Top + 14), (inner.Right - 14, inner.Top + 14), (inner.Left + 14, inner.Bottom - 14), (inner.Right - 14, inner.Bottom - 14) })
        {
            using var rivet = Shapes.Circle(x, y, 5);
            Ink.ShapeGraded(canvas, rivet, ArtPalette.Gold, ArtPalette.GoldDeep, 2);
        }
    }

    /// <summary>A cream paper plate with a soft inner shade, for lists and slots.</summary>
    public static void PaperPlate(SKCanvas canvas, SKRect rect, float radius, SKColor? tint = null)
    {
        var paper = tint ?? ArtPalette.Paper;
        using (var shadow = Shapes.RoundRect(rect.Left + 2, rect.Top + 6, rect.Right - 2, rect.Bottom, radius))
            Ink.Glow(canvas, shadow, Tones.Faded(ArtPalette.NightDeep, 0.45f), 4);
        using var body = Shapes.RoundRect(rect.Left + 3, rect.Top + 3, rect.Right - 3, rect.Bottom - 6, radius);
        Ink.ShapeGraded(canvas, body, paper, Tones.Mix(paper, ArtPalette.PaperShade, 0.8f), Line);
        Ink.Inside(canvas, body, () =>
        {
            using var gloss = Shapes.RoundRect(rect.Left + 10, rect.Top + 8, rect.Right - 10, rect.Top + 8 + (rect.Height - 14) * 0.35f, radius * 0.7f);
            using var paint = Ink.Fill(Tones.Faded(ArtPalette.White, 0.35f));
            canvas.DrawPath(gloss, paint);
        });
    }

    /// <summary>A ribbon banner across a rectangle, its ends folded back behind it.</summary>
    public static void Ribbon(SKCanvas canvas, SKRect rect, SKColor colour)
    {
        float fold = rect.Height * 0.32f, tail = rect.Height * 0.5f;
        var back = Tones.Darker(colour, 0.3f);
        foreach (float side in new[] { -1f, 1f })
        {
            float edge = side < 0 ? rect.Left : rect.Right;
            using var end = Shapes.Polygon(
                new(edge + side * -tail, rect.Top + fold), new(edge + side * tail * 0.9f, rect.Top + fold),
                new(edge + side * tail * 0.5f, rect.MidY + fold * 0.7f), new(edge + side * tail * 0.9f, rect.Bottom + fold * 0.6f),
                new(edge + side * -tail, rect.Bottom + fold * 0.6f));
            Ink.Shape(canvas, end, back, Line);
        }
        using var band = new SKPath();
        band.MoveTo(rect.Left + tail * 0.6f, rect.Top);
        band.QuadTo(rect.MidX, rect.Top - rect.Height * 0.12f, rect.Right - tail * 0.6f, rect.Top);
        band.LineTo(rect.Right - tail * 0.6f, rect.Bottom);
        band.QuadTo(rect.MidX, rect.Bottom - rect.Height * 0.12f, rect.Left + tail * 0.6f, rect.Bottom);
        band.Close();
        Ink.ShapeGraded(canvas, band, Tones.Lighter(colour, 0.15f), Tones.Darker(colour, 0.1f), Line);
        Ink.Inside(canvas, band, () => Ink.Segment(canvas, rect.Left, rect.Top + 10, rect.Right, rect.Top + 10, Tones.Faded(ArtPalette.White, 0.3f), 4));
    }

    /// <summary>A round glossy button of one colour.</summary>
    public static void RoundButton(SKCanvas canvas, float cx, float cy, float r, SKColor colour)
    {
        using (var shadow = Shapes.Circle(cx, cy + 6, r)) Ink.Glow(canvas, shadow, Tones.Faded(ArtPalette.NightDeep, 0.5f), 4);
        using (var rim = Shapes.Circle(cx, cy + 4, r - 2)) Ink.Shape(canvas, rim, Tones.Darker(colour, 0.35f), Line);
        using var face = Shapes.Circle(cx, cy, r - 2);
        Ink.ShapeGraded(canvas, face, Tones.Lighter(colour, 0.2f), colour, Line);
        Ink.Inside(canvas, face, () =>
        {
            using var gloss = Shapes.Oval(cx, cy - r * 0.45f, r * 0.7f, r * 0.35f);
            using var paint = Ink.Fill(Tones.Faded(ArtPalette.White, 0.35f));
            canvas.DrawPath(gloss, paint);
        });
    }

    /// <summary>A rounded glossy bar button (the nine-slice plates: its ends and rims stay inside the border).</summary>
    public static void BarButton(SKCanvas canvas, SKRect rect, SKColor colour)
    {
        float radius = rect.Height * 0.36f;
        using (var shadow = Shapes.RoundRect(rect.Left + 2, rect.Top + 8, rect.Right - 2, rect.Bottom, radius))
            Ink.Glow(canvas, shadow, Tones.Faded(ArtPalette.NightDeep, 0.5f), 4);
        using (var rim = Shapes.RoundRect(rect.Left + 3, rect.Top + 9, rect.Right - 3, rect.Bottom - 3, radius))
            Ink.Shape(canvas, rim, Tones.Darker(colour, 0.35f), Line);
        using var face = Shapes.RoundRect(rect.Left + 3, rect.Top + 3, rect.Right - 3, rect.Bottom - 11, radius);
        Ink.ShapeGraded(canvas, face, Tones.Lighter(colour, 0.25f), colour, Line);
        Ink.Inside(canvas, face, () =>
        {
            using var gloss = Shapes.RoundRect(rect.Left + 14, rect.Top + 9, rect.Right - 14, rect.Top + 9 + rect.Height * 0.22f, radius * 0.5f);
            using var paint = Ink.Fill(Tones.Faded(ArtPalette.White, 0.4f));
            canvas.DrawPath(gloss, paint);
        });
    }

    /// <summary>A chunky arrow pointing right (or left, mirrored) within a rectangle.</summary>
    public static SKPath Arrow(SKRect rect, bool left)
    {
        float x0 = rect.Left, x1 = rect.Right, y = rect.MidY, h = rect.Height / 2, shaft = rect.Height * 0.2f, head = rect.Width * 0.45f;
        var points = new SKPoint[]
        {
            new(x0, y - shaft), new(x1 - head, y - shaft), new(x1 - head, y - h), new(x1, y),
            new(x1 - head, y + h), new(x1 - head, y + shaft), new(x0, y + shaft),
        };
        if (left)
            for (int i = 0; i < points.Length; i++) points[i] = new SKPoint(x0 + x1 - points[i].X, points[i].Y);
        return Shapes.Polygon(points);
    }
}
