using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The story's people as busts, built from the same head, face and hair as the board's humans so a player knows
/// them at once, with their own clothes and extras; the townsfolk and the zombies are the board's units themselves.
/// Every bust is painted in the 128-pixel box of a unit sprite and placed by its centre and bottom edge.
/// </summary>
internal static class StoryCastPainter
{
    private const float Box = 128;

    public static void Paint(SKCanvas canvas, StoryCharacter who, float cx, float bottom, float height, StoryMood mood = StoryMood.Cheerful, bool mirrored = false) =>
        Place(canvas, cx, bottom, height, mirrored, () => PaintBust(canvas, StoryLook.Of(who), mood));

    /// <summary>A healthy human of the board (kind 1–6), as the townsfolk.</summary>
    public static void Townsperson(SKCanvas canvas, int kind, float cx, float bottom, float height, bool mirrored = false) =>
        Place(canvas, cx, bottom, height, mirrored, () => HumanPainter.Paint(canvas, HumanKind.All[kind - 1], InfectionStage.Healthy));

    /// <summary>A zombie of the board (kind 1–21) without its tile, hands reaching out.</summary>
    public static void Zombie(SKCanvas canvas, int kind, float cx, float bottom, float height, bool mirrored = false) =>
        Place(canvas, cx, bottom, height, mirrored, () => ZombiePainter.PaintFigure(canvas, ZombieLook.All[kind - 1]));

    private static void Place(SKCanvas canvas, float cx, float bottom, float height, bool mirrored, Action paint)
    {
        float scale = height / Box;
        canvas.Save();
        canvas.Translate(cx, bottom);
        canvas.Scale(mirrored ? -scale : scale, scale);
        canvas.Translate(-Box / 2, -Box);
        paint();
        canvas.Restore();
    }

    private static void PaintBust(SKCanvas canvas, StoryLook look, StoryMood mood)
    {
        var kind = look.Kind;
        var stage = mood == StoryMood.Cheerful ? InfectionStage.Healthy : InfectionStage.Uneasy;
        var skin = ArtPalette.Skin;
        if (!look.Bald) HumanHairPainter.PaintBack(canvas, kind);
        StoryOutfitPainter.Paint(canvas, look);
        HumanPainter.PaintHead(canvas, skin);
        HumanFacePainter.Paint(canvas, stage, skin);
        if (look.Bald) BaldCrown(canvas, kind.HairColour);
        else HumanHairPainter.PaintFront(canvas, kind);
        if (look.Moustache) Moustache(canvas, kind.HairColour);
        if (look.Glasses) Glasses(canvas);
        if (look.NurseCap) NurseCap(canvas, kind.Colour);
    }

    private static void BaldCrown(SKCanvas canvas, SKColor tufts)
    {
        foreach (float x in new[] { 31f, 97f })
        {
            using var tuft = Shapes.Blob(x, 52, 7, 11, [1f, 1.15f, 0.9f, 1.1f, 0.95f, 1.05f]);
            Ink.Shape(canvas, tuft, tufts, 2.5f);
        }
        using var shine = Shapes.Oval(52, 36, 10, 5);
        Ink.Glow(canvas, shine, Tones.Faded(ArtPalette.White, 0.6f), 2);
    }

    private static void Moustache(SKCanvas canvas, SKColor colour)
    {
        using var moustache = new SKPath();
        moustache.MoveTo(64, 73);
        moustache.CubicTo(58, 68, 46, 70, 44, 80);
        moustache.CubicTo(52, 76, 58, 80, 64, 77);
        moustache.CubicTo(70, 80, 76, 76, 84, 80);
        moustache.CubicTo(82, 70, 70, 68, 64, 73);
        moustache.Close();
        Ink.Shape(canvas, moustache, colour, 2.4f);
    }

    private static void Glasses(SKCanvas canvas)
    {
        using var lenses = new SKPath();
        lenses.AddCircle(52, 64, 9.5f);
        lenses.AddCircle(76, 64, 9.5f);
        using (var glass = Ink.Fill(Tones.Faded(ArtPalette.White, 0.22f))) canvas.DrawPath(lenses, glass);
        Ink.Outline(canvas, lenses, 2.6f);
        Ink.Segment(canvas, 61.5f, 63, 66.5f, 63, ArtPalette.Ink, 2.4f);
        Ink.Segment(canvas, 42.5f, 62, 31, 58, ArtPalette.Ink, 2.4f);
        Ink.Segment(canvas, 85.5f, 62, 97, 58, ArtPalette.Ink, 2.4f);
    }

    private static void NurseCap(SKCanvas canvas, SKColor band)
    {
        using var cap = Shapes.Polygon(new(40, 30), new(46, 14), new(82, 14), new(88, 30));
        Ink.Shape(canvas, cap, ArtPalette.White, 2.5f);
        using var stripe = Shapes.Rect(44, 22, 84, 26);
        using (var paint = Ink.Fill(band)) canvas.DrawPath(stripe, paint);
    }
}
