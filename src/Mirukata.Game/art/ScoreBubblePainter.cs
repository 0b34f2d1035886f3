/*
 * Lists the recipes for the token's two animations, one sprite per frame, with a single number
 * setting each frame apart: the radius for the forming bubble, the starting angle for the flying
 * orb. Bubble derives its star, shine and line widths from the radius, so the whole picture grows
 * together. Orb keeps its body fixed and moves only the sparks.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The token that flies from a cleared human to the score. It swells as a soap bubble round a gold star (four
/// frames), then flies as a spinning glowing orb shedding sparks (three frames).
/// </summary>
internal static class ScoreBubblePainter
{
    private const int Size = 96;
    private const float C = Size / 2f;
    private static readonly SKColor Sheen = new(0x8A, 0xE8, 0xFF);
    private static readonly SKColor Blush = new(0xFF, 0x9A, 0xD8);

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        // One radius per forming frame, so it needs at least as many entries as BubbleForming; the
        // largest, 40, leaves 8 pixels to the sprite's edge.
        float[] radii = [14, 24, 34, 40];
        for (int i = 0; i < ArtNames.BubbleForming.Count; i++)
        {
            float r = radii[i];
            yield return SpriteRecipe.Square(ArtNames.BubbleForming[i], Size, c => Bubble(c, r));
        }
        for (int i = 0; i < ArtNames.BubbleFlying.Count; i++)
        {
            // Gives 0, 40 and 80 degrees; a further step would reach 120, the spacing of the
            // sparks, so the positions repeat there.
            float turn = i * 40;
            yield return SpriteRecipe.Square(ArtNames.BubbleFlying[i], Size, c => Orb(c, turn));
        }
    }

    private static void Bubble(SKCanvas canvas, float r)
    {
        using var bubble = Shapes.Circle(C, C, r);
        using (var inside = Ink.Fill(ArtPalette.White))
        {
            inside.Shader = SKShader.CreateRadialGradient(new SKPoint(C, C), r,
                [Tones.Faded(ArtPalette.White, 0.1f), Tones.Faded(Sheen, 0.35f), Tones.Faded(Blush, 0.75f)], [0, 0.7f, 1], SKShaderTileMode.Clamp);
            canvas.DrawPath(bubble, inside);
        }
        // The floor keeps small bubbles' rims visible: radius 14 would give 1.12 and gets 2, while
        // 40 gives 3.2.
        using (var rim = Ink.Stroke(Tones.Faded(ArtPalette.White, 0.9f), Math.Max(2, r * 0.08f))) canvas.DrawPath(bubble, rim);
        using var star = Shapes.Star(C, C, r * 0.5f, r * 0.22f, 5);
        Ink.Shape(canvas, star, ArtPalette.Gold, 0);
        Ink.Outline(canvas, star, Math.Max(1.5f, r * 0.06f), ArtPalette.GoldDeep);
        using var shine = Shapes.Oval(C - r * 0.4f, C - r * 0.45f, r * 0.26f, r * 0.15f);
        using var paint = Ink.Fill(Tones.Faded(ArtPalette.White, 0.95f));
        canvas.DrawPath(shine, paint);
    }

    private static void Orb(SKCanvas canvas, float turn)
    {
        using var halo = Shapes.Circle(C, C, 30);
        Ink.Glow(canvas, halo, Tones.Faded(ArtPalette.Gold, 0.8f), 8);
        using var orb = Shapes.Circle(C, C, 20);
        Ink.ShapeGraded(canvas, orb, new SKColor(0xFF, 0xFA, 0xE0), ArtPalette.Gold, 0);
        for (int i = 0; i < 3; i++)
        {
            // Sparks circle at 34, clear of the orb's radius of 20, and shrink from 8 to 6.5 to 5.
            float a = (turn + i * 120) * MathF.PI / 180;
            ItemPainter.Sparkle(canvas, C + 34 * MathF.Cos(a), C + 34 * MathF.Sin(a), 8 - i * 1.5f);
        }
    }
}
