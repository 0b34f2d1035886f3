using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The faces the bosses share: glowing zombie eyes that screw shut when hit, grins that open into a roar, stitches,
/// drips and the comic stars of a blow. Each boss has its own head and body; these keep their expressions alike,
/// so a player reads "hurt" and "about to strike" the same way on every boss.
/// </summary>
internal static class BossFeatures
{
    /// <summary>Outline width of a boss: bolder than a unit's, as a boss is drawn more than twice as large.</summary>
    public const float Line = 5f;

    public static readonly SKColor Sclera = new(0xF6, 0xF2, 0xD8);
    public static readonly SKColor Gums = new(0x3E, 0x16, 0x24);
    public static readonly SKColor Tooth = new(0xF6, 0xF0, 0xD4);
    public static readonly SKColor Tongue = new(0xD8, 0x5A, 0x6E);

    /// <summary>
    /// A zombie eye of radius r: pale ball, glowing iris and slit pupil, looking a little towards <paramref name="lookX"/>
    /// (−1 left … 1 right). Screwed shut when hurt; wider and brighter when attacking.
    /// </summary>
    public static void Eye(SKCanvas canvas, float x, float y, float r, SKColor iris, BossPose pose, float side, float lookX = 0)
    {
        if (pose == BossPose.Hurt)
        {
            Squint(canvas, x, y, r, side);
            return;
        }
        float glow = pose == BossPose.Attack ? 1.35f : 1f;
        using (var halo = Shapes.Circle(x, y, r * 1.15f * glow))
            Ink.Glow(canvas, halo, Tones.Faded(iris, pose == BossPose.Attack ? 0.7f : 0.35f), r * 0.5f);
        using var ball = Shapes.Circle(x, y, r);
        Ink.Shape(canvas, ball, Sclera, Line * 0.8f);
        float ix = x + lookX * r * 0.3f;
        Ink.Inside(canvas, ball, () =>
        {
            using var ring = Shapes.Circle(ix, y, r * 0.6f * glow);
            Ink.ShapeGraded(canvas, ring, Tones.Lighter(iris, 0.35f), iris, 0);
            using var slit = Shapes.Oval(ix, y, r * 0.14f, r * 0.42f);
            using var pupil = Ink.Fill(ArtPalette.Ink);
            canvas.DrawPath(slit, pupil);
        });
        Ink.Disc(canvas, ix - r * 0.28f, y - r * 0.3f, r * 0.16f, ArtPalette.White);
    }

    /// <summary>An eye screwed shut: a chevron pointing to the nose (side −1 the left eye, 1 the right).</summary>
    public static void Squint(SKCanvas canvas, float x, float y, float r, float side)
    {
        using var chevron = new SKPath();
        chevron.MoveTo(x + side * r, y - r * 0.7f);
        chevron.LineTo(x - side * r * 0.7f, y);
        chevron.LineTo(x + side * r, y + r * 0.7f);
        using var paint = Ink.Stroke(ArtPalette.Ink, Line * 1.1f);
        canvas.DrawPath(chevron, paint);
    }

    /// <summary>A thick brow; an angry one slopes down towards the nose (side as for the eye).</summary>
    public static void Brow(SKCanvas canvas, float x, float y, float w, float side, bool angry, SKColor colour)
    {
        float tilt = angry ? w * 0.35f : -w * 0.12f;
        using var brow = new SKPath();
        brow.MoveTo(x + side * w / 2, y - tilt);
        brow.LineTo(x - side * w / 2, y + tilt);
        using var edge = Ink.Stroke(ArtPalette.Ink, Line * 2.2f);
        canvas.DrawPath(brow, edge);
        using var fill = Ink.Stroke(colour, Line * 1.1f);
        canvas.DrawPath(brow, fill);
    }

    /// <summary>
    /// The mouth, w wide at (cx, cy): a jagged grin at rest, a wide roar with fangs when attacking, a wobbling "o"
    /// when hurt.
    /// </summary>
    public static void Mouth(SKCanvas canvas, float cx, float cy, float w, BossPose pose)
    {
        switch (pose)
        {
            case BossPose.Attack: Roar(canvas, cx, cy, w); break;
            case BossPose.Hurt: Gasp(canvas, cx, cy, w); break;
            default: Grin(canvas, cx, cy, w); break;
        }
    }

    private static void Grin(SKCanvas canvas, float cx, float cy, float w)
    {
        float h = w * 0.32f;
        using var mouth = new SKPath();
        mouth.MoveTo(cx - w / 2, cy - h * 0.2f);
        mouth.QuadTo(cx, cy + h * 0.25f, cx + w / 2, cy - h * 0.2f);
        mouth.QuadTo(cx + w * 0.1f, cy + h * 1.4f, cx - w / 2, cy - h * 0.2f);
        mouth.Close();
        Ink.Shape(canvas, mouth, Gums, Line * 0.8f);
        Ink.Inside(canvas, mouth, () =>
        {
            int teeth = 5;
            for (int i = 0; i < teeth; i++)
            {
                float x0 = cx - w / 2 + w * (i + 0.15f) / teeth, x1 = x0 + w * 0.7f / teeth;
                float top = cy - h * 0.4f + MathF.Abs(i - 2) * h * 0.02f;
                using var tooth = Shapes.Polygon(new(x0, top), new(x1, top), new((x0 + x1) / 2, cy + h * (i % 2 == 0 ? 0.55f : 0.35f)));
                using var paint = Ink.Fill(Tooth);
                canvas.DrawPath(tooth, paint);
            }
        });
        Ink.Outline(canvas, mouth, Line * 0.8f);
    }

    private static void Roar(SKCanvas canvas, float cx, float cy, float w)
    {
        float h = w * 0.55f;
        using var mouth = Shapes.Oval(cx, cy + h * 0.3f, w / 2, h);
        Ink.Shape(canvas, mouth, Gums, Line * 0.8f);
        Ink.Inside(canvas, mouth, () =>
        {
            using (var tongue = Shapes.Oval(cx + w * 0.05f, cy + h * 1.15f, w * 0.32f, h * 0.45f))
            using (var paint = Ink.Fill(Tongue)) canvas.DrawPath(tongue, paint);
            foreach (float side in new[] { -1f, 1f })
            {
                float fx = cx + side * w * 0.24f;
                using var upper = Shapes.Polygon(new(fx - w * 0.09f, cy - h * 0.8f), new(fx + w * 0.09f, cy - h * 0.8f), new(fx, cy + h * 0.15f));
                Ink.Shape(canvas, upper, Tooth, Line * 0.5f);
                using var lower = Shapes.Polygon(new(fx - w * 0.07f, cy + h * 1.4f), new(fx + w * 0.07f, cy + h * 1.4f), new(fx + side * w * 0.02f, cy + h * 0.75f));
                Ink.Shape(canvas, lower, Tooth, Line * 0.5f);
            }
        });
        Ink.Outline(canvas, mouth, Line * 0.8f);
    }

    private static void Gasp(SKCanvas canvas, float cx, float cy, float w)
    {
        float r = w * 0.24f;
        using var mouth = Shapes.Blob(cx, cy + r * 0.4f, r * 1.1f, r * 1.3f, [1f, 0.86f, 1.08f, 0.9f, 1.05f, 0.84f, 1.1f, 0.92f]);
        Ink.Shape(canvas, mouth, Gums, Line * 0.8f);
        Ink.Inside(canvas, mouth, () =>
        {
            using var tongue = Shapes.Oval(cx, cy + r * 1.4f, r * 0.8f, r * 0.6f);
            using var paint = Ink.Fill(Tongue);
            canvas.DrawPath(tongue, paint);
        });
        Ink.Outline(canvas, mouth, Line * 0.8f);
    }

    /// <summary>Cross stitches along a seam from a to b.</summary>
    public static void Stitches(SKCanvas canvas, SKPoint a, SKPoint b, int count, float size, SKColor? colour = null)
    {
        var thread = colour ?? ArtPalette.Ink;
        Ink.Segment(canvas, a.X, a.Y, b.X, b.Y, thread, Line * 0.6f);
        float dx = b.X - a.X, dy = b.Y - a.Y, length = MathF.Sqrt(dx * dx + dy * dy);
        float nx = -dy / length * size, ny = dx / length * size;
        for (int i = 0; i < count; i++)
        {
            float t = (i + 0.5f) / count;
            float x = a.X + dx * t, y = a.Y + dy * t;
            Ink.Segment(canvas, x - nx + dx / length * size * 0.4f, y - ny + dy / length * size * 0.4f,
                x + nx - dx / length * size * 0.4f, y + ny - dy / length * size * 0.4f, thread, Line * 0.6f);
        }
    }

    /// <summary>
    /// A drop running down from (x, y), for slime, drool and ooze. Its top is left without an outline, so it runs
    /// on from whatever it hangs from.
    /// </summary>
    public static void Drip(SKCanvas canvas, float x, float y, float length, float width, SKColor colour, float line = Line * 0.7f)
    {
        float neck = width * 0.32f, bulb = width * 0.5f, bottom = y + length;
        using var drip = new SKPath();
        drip.MoveTo(x - width / 2, y);
        drip.QuadTo(x - neck, y + length * 0.4f, x - bulb, bottom - bulb * 0.4f);
        drip.ArcTo(new SKRect(x - bulb, bottom - bulb * 1.4f, x + bulb, bottom + bulb * 0.6f), 180, -180, false);
        drip.QuadTo(x + neck, y + length * 0.4f, x + width / 2, y);
        using (var fill = Ink.Fill(colour))
        {
            using var closed = new SKPath(drip);
            closed.Close();
            canvas.DrawPath(closed, fill);
        }
        Ink.Outline(canvas, drip, line);
        Ink.Disc(canvas, x - bulb * 0.35f, bottom - bulb * 0.35f, bulb * 0.25f, Tones.Faded(ArtPalette.White, 0.8f));
    }

    /// <summary>
    /// A thick round-ended stroke inside an ink edge, for arms, sleeves, poles and antennas; <paramref name="edge"/> is
    /// the width of ink on each side.
    /// </summary>
    public static void Rod(SKCanvas canvas, SKPath path, SKColor colour, float width, float edge = Line)
    {
        using (var ink = Ink.Stroke(ArtPalette.Ink, width + edge * 2)) canvas.DrawPath(path, ink);
        using var body = Ink.Stroke(colour, width);
        canvas.DrawPath(path, body);
    }

    /// <summary>A straight <see cref="Rod(SKCanvas, SKPath, SKColor, float, float)"/> from one point to another.</summary>
    public static void Rod(SKCanvas canvas, SKPoint from, SKPoint to, SKColor colour, float width, float edge = Line)
    {
        using var path = new SKPath();
        path.MoveTo(from);
        path.LineTo(to);
        Rod(canvas, path, colour, width, edge);
    }

    /// <summary>A crack across glass or a shell: each strand a line through its points, branching where strands meet.</summary>
    public static void Crack(SKCanvas canvas, SKColor colour, float width, params SKPoint[][] strands)
    {
        using var crack = new SKPath();
        foreach (var strand in strands) crack.AddPoly(strand, close: false);
        using var line = Ink.Stroke(colour, width);
        canvas.DrawPath(crack, line);
    }

    /// <summary>The yellow burst of a blow landing.</summary>
    public static void ImpactStar(SKCanvas canvas, float x, float y, float r)
    {
        using var star = Shapes.Star(x, y, r, r * 0.48f, 8);
        Ink.Glow(canvas, star, Tones.Faded(ArtPalette.Gold, 0.8f), r * 0.25f);
        Ink.Shape(canvas, star, new SKColor(0xFF, 0xE4, 0x6A), Line * 0.7f);
        Ink.Disc(canvas, x, y, r * 0.25f, ArtPalette.White);
    }

    /// <summary>A drop of sweat flying off a hurt boss.</summary>
    public static void SweatDrop(SKCanvas canvas, float x, float y, float size)
    {
        using var drop = new SKPath();
        drop.MoveTo(x, y - size);
        drop.QuadTo(x + size * 0.75f, y + size * 0.1f, x, y + size * 0.55f);
        drop.QuadTo(x - size * 0.75f, y + size * 0.1f, x, y - size);
        drop.Close();
        Ink.Shape(canvas, drop, new SKColor(0xA8, 0xDC, 0xF8), Line * 0.6f);
        Ink.Disc(canvas, x - size * 0.15f, y + size * 0.05f, size * 0.14f, ArtPalette.White);
    }
}
