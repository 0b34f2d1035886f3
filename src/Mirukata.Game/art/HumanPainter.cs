/*
 * Builds every human sprite: Recipes walks HumanKind.All and yields five recipes per kind, four
 * faces and one body tile. Paint puts a face together from layers, using HumanHairPainter and
 * HumanFacePainter around its own body and head, and the order of those calls decides what covers
 * what. The stage sets the skin colour and the features, while the kind sets hair, shirt and
 * emblem. All drawing is deferred to the recipes' delegates, and no state is kept between them.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// Paints the six human kinds: for each, the healthy face, the body colour tile laid behind it, and the three
/// faces of a human turning (greener, bandaged, spotted, then stitched with red eyes).
/// </summary>
internal static class HumanPainter
{
    /// <summary>
    /// Only the body tile follows this value. Faces, hair and shirt use coordinates fixed for 128
    /// pixels.
    /// </summary>
    public const int Size = 128;

    // The head, in a 128-pixel sprite.
    public const float HeadX = 64, HeadY = 58, HeadRx = 34, HeadRy = 32;

    /// <summary>
    /// Runs lazily. The loop variable is new in each round, so every delegate keeps its own kind
    /// even when it is called after the loop has moved on.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        foreach (var kind in HumanKind.All)
        {
            // Must hold at least five names in this order: healthy face, body tile, then the three
            // infected faces. Note that the tile comes second, between the faces.
            var names = ArtNames.HumanSprites(kind.Number);
            yield return SpriteRecipe.Square(names[0], Size, c => Paint(c, kind, InfectionStage.Healthy));
            yield return SpriteRecipe.Square(names[1], Size, c => PaintBodyTile(c, kind));
            yield return SpriteRecipe.Square(names[2], Size, c => Paint(c, kind, InfectionStage.Uneasy));
            yield return SpriteRecipe.Square(names[3], Size, c => Paint(c, kind, InfectionStage.Sick));
            yield return SpriteRecipe.Square(names[4], Size, c => Paint(c, kind, InfectionStage.Turning));
        }
    }

    /// <summary>
    /// Uneasy is an even mix of healthy and sick skin. The last arm takes Turning and any value not
    /// named above, so the switch never throws.
    /// </summary>
    public static SKColor SkinFor(InfectionStage stage) => stage switch
    {
        InfectionStage.Healthy => ArtPalette.Skin,
        InfectionStage.Uneasy => Tones.Mix(ArtPalette.Skin, ArtPalette.SkinSick, 0.5f),
        InfectionStage.Sick => ArtPalette.SkinSicker,
        _ => ArtPalette.SkinTurning,
    };

    /// <summary>
    /// The order is back to front: back hair, body, head, face, front hair, marks. The skin is
    /// worked out once and handed on, so that neck, ears, head and drooping eyelids match.
    /// </summary>
    public static void Paint(SKCanvas canvas, HumanKind kind, InfectionStage stage)
    {
        var skin = SkinFor(stage);
        HumanHairPainter.PaintBack(canvas, kind);
        PaintBody(canvas, kind, skin);
        PaintHead(canvas, skin);
        HumanFacePainter.Paint(canvas, stage, skin);
        HumanHairPainter.PaintFront(canvas, kind);
        HumanFacePainter.PaintMarks(canvas, stage);
    }

    /// <summary>The emblem on the shirt, white on the kind's colour.</summary>
    public static void PaintEmblemBadge(SKCanvas canvas, Emblem emblem, float cx, float cy, float size)
    {
        using var path = EmblemShapes.Path(emblem, cx, cy, size);
        Ink.Shape(canvas, path, ArtPalette.White, 2.6f);
    }

    private static void PaintBody(SKCanvas canvas, HumanKind kind, SKColor skin)
    {
        // Only y 90 to about 95 stays visible in the middle: the head later covers the top and the
        // shirt's neckline covers the bottom.
        using (var neck = Shapes.Rect(56, 80, 72, 96)) Ink.Shape(canvas, neck, Tones.Darker(skin, 0.08f));
        using var shirt = new SKPath();
        // The hem lies at y 130, 2 pixels below the sprite, so its outline falls outside and the
        // shirt seems to run on.
        shirt.MoveTo(16, 130);
        shirt.CubicTo(16, 104, 30, 93, 50, 91);
        shirt.QuadTo(64, 99, 78, 91);
        shirt.CubicTo(98, 93, 112, 104, 112, 130);
        shirt.Close();
        Ink.ShapeGraded(canvas, shirt, Tones.Lighter(kind.Colour, 0.15f), Tones.Darker(kind.Colour, 0.12f));
        // Shares the neckline's end points but bends a little deeper, to y 96 instead of 95, and
        // so follows it as a darker trim.
        using (var collar = new SKPath())
        {
            collar.MoveTo(50, 91);
            collar.QuadTo(64, 101, 78, 91);
            Ink.Outline(canvas, collar, 2.5f, Tones.Darker(kind.Colour, 0.4f));
        }
        PaintEmblemBadge(canvas, kind.Emblem, 64, 112, 28);
    }

    /// <summary>Ears and head with its shading; the story pictures build their characters on it too.</summary>
    public static void PaintHead(SKCanvas canvas, SKColor skin)
    {
        // Centred at x 32 and 96, 2 pixels inside the head's rim. They are painted first so that
        // the head hides their inner halves.
        foreach (float ex in new[] { HeadX - HeadRx + 2, HeadX + HeadRx - 2 })
        {
            using var ear = Shapes.Oval(ex, HeadY + 4, 7, 8);
            Ink.Shape(canvas, ear, Tones.Darker(skin, 0.05f));
        }
        using var head = Shapes.Oval(HeadX, HeadY, HeadRx, HeadRy);
        Ink.Shape(canvas, head, skin);
        // The shading oval is wider than the head and reaches below the chin, so it has to be
        // clipped to the head.
        Ink.Inside(canvas, head, () =>
        {
            using var shade = Shapes.Oval(HeadX + 8, HeadY + 30, HeadRx + 6, 14);
            Ink.Glow(canvas, shade, Tones.Faded(Tones.Darker(skin, 0.25f), 0.45f), 5);
        });
    }

    /// <summary>The body colour sprite: a tile of the kind's colour with its emblem, laid behind the face.</summary>
    public static void PaintBodyTile(SKCanvas canvas, HumanKind kind)
    {
        using var tile = Shapes.RoundRect(5, 5, Size - 5, Size - 5, 24);
        // A line width of 0 skips the outline here; it is drawn at the end of the method instead,
        // over the watermark and the gloss.
        Ink.ShapeGraded(canvas, tile, Tones.Lighter(kind.Colour, 0.35f), Tones.Darker(kind.Colour, 0.05f), 0);
        Ink.Inside(canvas, tile, () =>
        {
            // The emblem sits 4 pixels below the middle and is filled without an outline, so it
            // stays a faint pattern behind the face.
            using var watermark = EmblemShapes.Path(kind.Emblem, Size / 2f, Size / 2f + 4, 92);
            using (var paint = Ink.Fill(Tones.Faded(ArtPalette.White, 0.22f))) canvas.DrawPath(watermark, paint);
            using var gloss = Shapes.Oval(Size / 2f, 14, 56, 22);
            Ink.Glow(canvas, gloss, Tones.Faded(ArtPalette.White, 0.35f), 6);
        });
        // The light rim covers 7.5 to 9.5 pixels from the edge and the dark outline 3.5 to 6.5,
        // which leaves one pixel of the tile's colour between them.
        using var rim = Shapes.RoundRect(8.5f, 8.5f, Size - 8.5f, Size - 8.5f, 21);
        Ink.Outline(canvas, rim, 2, Tones.Faded(Tones.Lighter(kind.Colour, 0.6f), 0.8f));
        Ink.Outline(canvas, tile, 3, Tones.Darker(kind.Colour, 0.45f));
    }
}
