using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The eight bosses, one per area, each in four poses, and their dark outlines for the ordinary stages. The
/// painter stages every pose the same way (a ground shadow; a flare of the boss's colour behind an attack; a tilt
/// back and the stars of the blow when hurt), so the bosses differ in their figures and not in their timing.
/// </summary>
internal static class BossPainter
{
    /// <summary>The boss layer beside the narrowed board is 300 wide; the picture fills it.</summary>
    public const int Width = 300, Height = 400;
    public const float CentreX = Width / 2f, GroundY = 372;

    /// <summary>The outline shown on ordinary stages, about three quarters of the picture's size.</summary>
    public const int ShadowWidth = 225, ShadowHeight = 300;

    private static readonly BossFigure[] Figures =
    [
        WalkingTedPainter.Figure,
        PrincipalPainter.Figure,
        SlimePainter.Figure,
        QueenPainter.Figure,
        DurianKingPainter.Figure,
        SpaceJuniorPainter.Figure,
        SpaceZombiePainter.Figure,
        FactoryBossPainter.Figure,
    ];

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        for (int area = 1; area <= Figures.Length; area++)
        {
            var figure = Figures[area - 1];
            yield return new SpriteRecipe(ArtNames.BossFront(area), Width, Height, c => Paint(c, figure, BossPose.Front));
            yield return new SpriteRecipe(ArtNames.BossSide(area), Width, Height, c => Paint(c, figure, BossPose.Side));
            yield return new SpriteRecipe(ArtNames.BossHurt(area), Width, Height, c => Paint(c, figure, BossPose.Hurt));
            yield return new SpriteRecipe(ArtNames.BossAttackPose(area), Width, Height, c => Paint(c, figure, BossPose.Attack));
        }
    }

    public static IEnumerable<SpriteRecipe> ShadowRecipes()
    {
        for (int area = 1; area <= Figures.Length; area++)
        {
            var figure = Figures[area - 1];
            yield return new SpriteRecipe(ArtNames.BossShadow(area), ShadowWidth, ShadowHeight, c => PaintShadow(c, figure));
        }
    }

    private static void Paint(SKCanvas canvas, BossFigure figure, BossPose pose)
    {
        GroundShadow(canvas, pose == BossPose.Side ? 0.85f : 1f);
        canvas.Save();
        switch (pose)
        {
            case BossPose.Attack:
                Flare(canvas, figure.Colour);
                // Leaning in towards the board, but kept clear of the picture's edge.
                canvas.Translate(12, 0);
                canvas.RotateDegrees(-5, CentreX, GroundY);
                break;
            case BossPose.Hurt:
                canvas.Translate(-10, 0);
                canvas.RotateDegrees(6, CentreX, GroundY);
                break;
        }
        figure.Paint(canvas, pose);
        canvas.Restore();
        if (pose == BossPose.Hurt)
        {
            // The blow comes from the board, on the boss's left.
            BossFeatures.ImpactStar(canvas, 40, 96, 28);
            BossFeatures.ImpactStar(canvas, 30, 168, 15);
            BossFeatures.SweatDrop(canvas, 278, 122, 12);
        }
    }

    private static void GroundShadow(SKCanvas canvas, float width)
    {
        using var shadow = Shapes.Oval(CentreX, GroundY + 4, 104 * width, 11);
        Ink.Glow(canvas, shadow, Tones.Faded(ArtPalette.NightDeep, 0.45f), 4);
    }

    /// <summary>A jagged burst of the boss's own colour behind it, fading out well inside the picture's edge.</summary>
    private static void Flare(SKCanvas canvas, SKColor colour)
    {
        using var glow = Ink.Fill(colour);
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(CentreX, 200), 146,
            [Tones.Faded(colour, 0.75f), Tones.Faded(colour, 0.35f), Tones.Faded(colour, 0)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
        canvas.DrawCircle(CentreX, 200, 146, glow);
        using var burst = Shapes.Star(CentreX, 200, 140, 96, 14);
        using var rays = Ink.Fill(Tones.Faded(Tones.Lighter(colour, 0.45f), 0.45f));
        canvas.DrawPath(burst, rays);
    }

    /// <summary>
    /// The boss's front figure as one dark shape edged with a glow of its colour, so it stands out even on a night
    /// background: the player sees who waits at the end of the area without seeing its face.
    /// </summary>
    private static void PaintShadow(SKCanvas canvas, BossFigure figure)
    {
        // A little smaller than the sprite, so the glow round the edge has room.
        const float scale = 0.72f;
        canvas.Translate((ShadowWidth - Width * scale) / 2, (ShadowHeight - Height * scale) / 2);
        canvas.Scale(scale);
        void Silhouette(SKColor colour, float blur)
        {
            using var tint = SKImageFilter.CreateColorFilter(SKColorFilter.CreateBlendMode(colour, SKBlendMode.SrcIn));
            using var layer = new SKPaint { ImageFilter = blur > 0 ? SKImageFilter.CreateBlur(blur, blur, tint) : tint };
            canvas.SaveLayer(layer);
            figure.Paint(canvas, BossPose.Front);
            canvas.Restore();
        }
        var rim = Tones.Lighter(figure.Colour, 0.35f);
        Silhouette(rim, 5);
        Silhouette(rim, 2.5f);
        Silhouette(new SKColor(0x1C, 0x14, 0x2C), 0);
    }
}
