using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The bosses as the story meets them: dark shapes lit from behind in the colour of their name plates, with
/// glowing eyes. Only their outline is told here (ears, crown, spikes, antennas); the battle shows them in full.
/// </summary>
internal static class StoryVillainPainter
{
    // The colours of the bosses' name plates, by area.
    public static readonly SKColor Headmaster = new(157, 205, 168), Slime = new(231, 153, 187), Queen = new(245, 233, 39);
    public static readonly SKColor Durian = new(108, 185, 45), Junior = new(44, 79, 161), SpaceZombie = new(134, 75, 154);

    private static readonly SKColor Shadow = new(0x1C, 0x16, 0x28);
    /// <summary>The green of the spores: the boss's eyes, the green star, the castle's beam.</summary>
    public static readonly SKColor SporeGreen = new(0x9C, 0xFF, 0x6A);

    /// <summary>
    /// A shape of shadow with a rim of coloured light and eyes that glow; <paramref name="smiling"/> eyes are two
    /// happy arcs instead, for the morning after.
    /// </summary>
    private static void Silhouette(SKCanvas canvas, SKPath body, SKColor rim, bool smiling, params SKPoint[] eyes)
    {
        using (var halo = Ink.Stroke(Tones.Faded(rim, 0.85f), 14))
        {
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
            canvas.DrawPath(body, halo);
        }
        using (var paint = Ink.Fill(Shadow)) canvas.DrawPath(body, paint);
        Ink.Outline(canvas, body, 3, Tones.Lighter(rim, 0.3f));
        foreach (var eye in eyes)
        {
            if (smiling)
            {
                using var arc = new SKPath();
                arc.MoveTo(eye.X - 9, eye.Y + 3);
                arc.QuadTo(eye.X, eye.Y - 9, eye.X + 9, eye.Y + 3);
                Ink.Outline(canvas, arc, 4, new SKColor(0xEA, 0xFF, 0xD8));
                continue;
            }
            using var glow = Shapes.Circle(eye.X, eye.Y, 12);
            Ink.Glow(canvas, glow, Tones.Faded(SporeGreen, 0.8f), 6);
            Ink.Disc(canvas, eye.X, eye.Y, 5, new SKColor(0xEA, 0xFF, 0xD8));
        }
    }

    /// <summary>The headmaster on the assembly stand: bald, broad, a microphone before him, glasses catching the light.</summary>
    public static void HeadmasterShadow(SKCanvas canvas, float cx, float bottom, float s)
    {
        using var body = new SKPath();
        body.AddOval(new SKRect(cx - 46 * s, bottom - 250 * s, cx + 46 * s, bottom - 150 * s));
        body.MoveTo(cx - 110 * s, bottom);
        body.CubicTo(cx - 110 * s, bottom - 110 * s, cx - 80 * s, bottom - 150 * s, cx, bottom - 150 * s);
        body.CubicTo(cx + 80 * s, bottom - 150 * s, cx + 110 * s, bottom - 110 * s, cx + 110 * s, bottom);
        body.Close();
        using var merged = body.Simplify() ?? new SKPath(body);
        Silhouette(canvas, merged, Headmaster, smiling: false, new(cx - 18 * s, bottom - 200 * s), new(cx + 18 * s, bottom - 200 * s));
        Ink.Segment(canvas, cx - 34 * s, bottom - 200 * s, cx + 34 * s, bottom - 200 * s, Tones.Faded(Headmaster, 0.8f), 3);
        Ink.Segment(canvas, cx + 70 * s, bottom, cx + 70 * s, bottom - 140 * s, ArtPalette.Ink, 6);
        using var mic = Shapes.Oval(cx + 70 * s, bottom - 150 * s, 9 * s, 14 * s);
        Ink.Shape(canvas, mic, new SKColor(0x6A, 0x6E, 0x7A));
    }

    /// <summary>
    /// A gown or cape flaring from the shoulders (<paramref name="shoulder"/> either side of cx, <paramref name="height"/>
    /// above the bottom) out to the hem, its sides bowed through a point <paramref name="bowX"/> out and <paramref name="bowY"/> up.
    /// </summary>
    private static void Gown(SKPath body, float cx, float bottom, float hem, float bowX, float bowY, float shoulder, float height)
    {
        body.MoveTo(cx - hem, bottom);
        body.QuadTo(cx - bowX, bottom - bowY, cx - shoulder, bottom - height);
        body.LineTo(cx + shoulder, bottom - height);
        body.QuadTo(cx + bowX, bottom - bowY, cx + hem, bottom);
        body.Close();
    }

    /// <summary>The queen on the roof: a nurse's bun, a tall crown with a glowing antenna, a sweeping gown.</summary>
    public static void QueenShadow(SKCanvas canvas, float cx, float bottom, float s)
    {
        using var body = new SKPath();
        body.AddOval(new SKRect(cx - 40 * s, bottom - 260 * s, cx + 40 * s, bottom - 170 * s));
        body.AddCircle(cx, bottom - 262 * s, 22 * s);
        body.AddPoly([new(cx - 40 * s, bottom - 268 * s), new(cx - 30 * s, bottom - 320 * s), new(cx - 12 * s, bottom - 292 * s), new(cx, bottom - 330 * s),
            new(cx + 12 * s, bottom - 292 * s), new(cx + 30 * s, bottom - 320 * s), new(cx + 40 * s, bottom - 268 * s)]);
        Gown(body, cx, bottom, 150 * s, 60 * s, 100 * s, 50 * s, 175 * s);
        using var merged = body.Simplify() ?? new SKPath(body);
        Silhouette(canvas, merged, Queen, smiling: false, new(cx - 15 * s, bottom - 215 * s), new(cx + 15 * s, bottom - 215 * s));
        using var tip = Shapes.Circle(cx, bottom - 340 * s, 9 * s);
        Ink.Glow(canvas, tip, Tones.Faded(SporeGreen, 0.9f), 8);
        Ink.Shape(canvas, tip, SporeGreen, 2);
        StoryScenery.Waves(canvas, cx, bottom - 340 * s, 24 * s, 90 * s, 3, SporeGreen);
    }

    /// <summary>The fruit king on his throne: a ball of spikes in a crown and a robe.</summary>
    public static void DurianShadow(SKCanvas canvas, float cx, float bottom, float s)
    {
        float cy = bottom - 170 * s, r = 110 * s;
        using var body = Shapes.Star(cx, cy, r * 1.14f, r, 24);
        body.Transform(SKMatrix.CreateScale(1, 0.92f, cx, cy));
        using var robe = Shapes.Polygon(new(cx - 150 * s, bottom), new(cx - 90 * s, cy + 40 * s), new(cx + 90 * s, cy + 40 * s), new(cx + 150 * s, bottom));
        using var merged = body.Op(robe, SKPathOp.Union) ?? new SKPath(body);
        Silhouette(canvas, merged, Durian, smiling: false, new(cx - 36 * s, cy - 10 * s), new(cx + 36 * s, cy - 10 * s));
        using var crown = Shapes.Polygon(new(cx - 50 * s, cy - r + 6 * s), new(cx - 56 * s, cy - r - 46 * s), new(cx - 26 * s, cy - r - 20 * s),
            new(cx, cy - r - 56 * s), new(cx + 26 * s, cy - r - 20 * s), new(cx + 56 * s, cy - r - 46 * s), new(cx + 50 * s, cy - r + 6 * s));
        Ink.Shape(canvas, crown, ArtPalette.Gold);
        using var grin = new SKPath();
        grin.MoveTo(cx - 40 * s, cy + 34 * s);
        grin.QuadTo(cx, cy + 64 * s, cx + 40 * s, cy + 34 * s);
        Ink.Outline(canvas, grin, 4, Tones.Faded(SporeGreen, 0.8f));
    }

    /// <summary>The space boy: a big round head, one antenna, and eyes that are wetter than he admits.</summary>
    public static void JuniorShadow(SKCanvas canvas, float cx, float bottom, float s, bool tears, bool smiling = false)
    {
        using var body = new SKPath();
        body.AddOval(new SKRect(cx - 70 * s, bottom - 250 * s, cx + 70 * s, bottom - 120 * s));
        body.MoveTo(cx - 60 * s, bottom);
        body.QuadTo(cx - 50 * s, bottom - 120 * s, cx, bottom - 124 * s);
        body.QuadTo(cx + 50 * s, bottom - 120 * s, cx + 60 * s, bottom);
        body.Close();
        using var merged = body.Simplify() ?? new SKPath(body);
        Ink.Segment(canvas, cx, bottom - 246 * s, cx + 14 * s, bottom - 296 * s, Shadow, 6 * s);
        using (var ball = Shapes.Circle(cx + 14 * s, bottom - 300 * s, 12 * s))
        {
            Ink.Glow(canvas, ball, Tones.Faded(Junior, 0.9f), 8);
            Ink.Shape(canvas, ball, Tones.Lighter(Junior, 0.4f), 2);
        }
        Silhouette(canvas, merged, Junior, smiling, new(cx - 28 * s, bottom - 188 * s), new(cx + 28 * s, bottom - 188 * s));
        if (!tears) return;
        foreach (float side in new[] { -1f, 1f })
        {
            float y = bottom - 170 * s;
            using var tear = Shapes.Drop(cx + side * 34 * s, y, y + 24 * s, 10 * s);
            Ink.Shape(canvas, tear, new SKColor(0x9F, 0xD8, 0xF5), 2);
        }
    }

    /// <summary>The space zombie: tall, two antennas, a high collar and a cape that fills the tower top.</summary>
    public static void SpaceZombieShadow(SKCanvas canvas, float cx, float bottom, float s, bool smiling = false)
    {
        using var body = new SKPath();
        body.AddOval(new SKRect(cx - 48 * s, bottom - 300 * s, cx + 48 * s, bottom - 196 * s));
        body.AddPoly([new(cx - 56 * s, bottom - 196 * s), new(cx - 90 * s, bottom - 260 * s), new(cx - 40 * s, bottom - 206 * s),
            new(cx + 40 * s, bottom - 206 * s), new(cx + 90 * s, bottom - 260 * s), new(cx + 56 * s, bottom - 196 * s)]);
        Gown(body, cx, bottom, 170 * s, 120 * s, 120 * s, 50 * s, 200 * s);
        using var merged = body.Simplify() ?? new SKPath(body);
        foreach (float side in new[] { -1f, 1f })
        {
            Ink.Segment(canvas, cx + side * 20 * s, bottom - 296 * s, cx + side * 40 * s, bottom - 350 * s, Shadow, 7 * s);
            using var ball = Shapes.Circle(cx + side * 40 * s, bottom - 354 * s, 11 * s);
            Ink.Glow(canvas, ball, Tones.Faded(SpaceZombie, 0.9f), 8);
            Ink.Shape(canvas, ball, Tones.Lighter(SpaceZombie, 0.4f), 2);
        }
        Silhouette(canvas, merged, SpaceZombie, smiling, new(cx - 20 * s, bottom - 250 * s), new(cx + 20 * s, bottom - 250 * s));
    }

    /// <summary>A flying saucer with its dome and a ring of lights.</summary>
    public static void Saucer(SKCanvas canvas, float cx, float cy, float w, SKColor glow)
    {
        using (var beam = Shapes.Polygon(new(cx - w * 0.18f, cy + w * 0.1f), new(cx + w * 0.18f, cy + w * 0.1f), new(cx + w * 0.45f, cy + w * 0.9f), new(cx - w * 0.45f, cy + w * 0.9f)))
            Ink.Glow(canvas, beam, Tones.Faded(glow, 0.25f), 16);
        using (var dome = Shapes.Oval(cx, cy - w * 0.1f, w * 0.22f, w * 0.18f)) Ink.Shape(canvas, dome, Tones.Faded(new SKColor(0xB8, 0xE8, 0xF8), 0.9f));
        using (var hull = Shapes.Oval(cx, cy + w * 0.02f, w * 0.5f, w * 0.13f)) Ink.ShapeGraded(canvas, hull, new SKColor(0xC8, 0xCC, 0xD8), new SKColor(0x6A, 0x70, 0x86));
        for (int i = -3; i <= 3; i++)
        {
            float x = cx + i * w * 0.12f;
            using var lamp = Shapes.Circle(x, cy + w * 0.05f, w * 0.025f);
            Ink.Glow(canvas, lamp, Tones.Faded(glow, 0.8f), 4);
            Ink.Disc(canvas, x, cy + w * 0.05f, w * 0.018f, Tones.Lighter(glow, 0.5f));
        }
    }
}
