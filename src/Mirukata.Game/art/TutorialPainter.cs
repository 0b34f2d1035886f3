using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>The tutorial's finger: a round cartoon hand in a white glove, pointing up, and the ring of its touch.</summary>
internal static class TutorialPainter
{
    public const int FingerWidth = 160, FingerHeight = 200, TouchSize = 128;

    private static readonly SKColor Glove = new(0xFF, 0xFD, 0xF6), GloveShade = new(0xE4, 0xDD, 0xCF);

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new SpriteRecipe(ArtNames.TutorialFinger, FingerWidth, FingerHeight, Finger);
        yield return SpriteRecipe.Square(ArtNames.TutorialTouch, TouchSize, Touch);
    }

    private static void Finger(SKCanvas canvas)
    {
        // The tip of the index finger sits at (54, 10), the point ArtNames.FingerTip names.
        using var hand = new SKPath();
        using (var index = Shapes.RoundRect(34, 6, 74, 120, 20)) hand.AddPath(index);
        using (var palm = Shapes.RoundRect(28, 82, 140, 184, 34)) hand.AddPath(palm);
        using (var thumb = Shapes.Oval(30, 130, 24, 18)) hand.AddPath(thumb);
        using var whole = hand.Simplify() ?? new SKPath(hand);
        using (var shadow = new SKPath(whole))
        {
            shadow.Offset(5, 6);
            Ink.Glow(canvas, shadow, Tones.Faded(ArtPalette.NightDeep, 0.45f), 5);
        }
        Ink.ShapeGraded(canvas, whole, Glove, GloveShade, 5);
        // The three folded fingers, and the cuff of the glove.
        foreach (float x in new[] { 78f, 100f, 122f }) Ink.Segment(canvas, x, 96, x, 124, ArtPalette.InkSoft, 4);
        using (var cuff = Shapes.RoundRect(38, 166, 132, 192, 10)) Ink.Shape(canvas, cuff, ArtPalette.Calm, 4);
        Ink.Disc(canvas, 46, 30, 6, Tones.Faded(ArtPalette.White, 0.9f));
    }

    private static void Touch(SKCanvas canvas)
    {
        const float c = TouchSize / 2f;
        using (var glow = Ink.Stroke(Tones.Faded(ArtPalette.Gold, 0.6f), 16))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            canvas.DrawCircle(c, c, 44, glow);
        }
        using (var ring = Ink.Stroke(new SKColor(0xFF, 0xF4, 0xC4), 7)) canvas.DrawCircle(c, c, 44, ring);
    }
}
