/*
 * Lists the sprite recipes for the area list and holds the drawing code for those it does not hand
 * to UiPieces. Recipes gives each sprite a name, a size and a callback, so nothing is painted
 * until a recipe's callback is run with a canvas. The coordinates in the drawing methods are fixed
 * pixels within the size given there, so changing a size means changing the matching method too.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>The area list panel's pieces: its nine-slice frame, the title ribbon, the scroller's arrows and the back button.</summary>
internal static class AreaListPainter
{
    /// <summary>The smallest panel whose slice borders hold the whole trim, with a little middle to stretch.</summary>
    public const int PanelSize = (int)ArtNames.PanelSliceBorder * 2 + 32;

    public static IEnumerable<SpriteRecipe> Recipes(Lettering lettering)
    {
        // The panel is painted over the full square, edge to edge, so the slice borders counted
        // into PanelSize start at the sprite's own rim.
        yield return SpriteRecipe.Square(ArtNames.AreaListPanel, PanelSize, c => UiPieces.NightPanel(c, new SKRect(0, 0, PanelSize, PanelSize), 40));
        yield return new SpriteRecipe(ArtNames.AreaListTitle, 720, 150, c => Title(c, lettering));
        yield return new SpriteRecipe(ArtNames.ArrowLeft, 120, 160, c => Arrow(c, left: true));
        yield return new SpriteRecipe(ArtNames.ArrowRight, 120, 160, c => Arrow(c, left: false));
        yield return SpriteRecipe.Square(ArtNames.BackButton, 140, BackButton);
    }

    private static void Title(SKCanvas canvas, Lettering lettering)
    {
        var band = new SKRect(110, 28, 610, 112);
        UiPieces.Ribbon(canvas, band, new SKColor(0xC8, 0x3A, 0x5A));
        // The text is centred on x = 360, the middle of the 720 wide sprite, and its width is
        // limited to 460, which is 20 less than the ribbon on each side.
        lettering.Write(canvas, ArtNames.AreaListTitleText, band.MidX, band.Bottom - 24, 50, LetterStyle.Heading(9), maxWidth: band.Width - 40);
    }

    private static void Arrow(SKCanvas canvas, bool left)
    {
        // The shadow goes down first, in a box 2 narrower on each side and reaching 6 lower than
        // the arrow's, so it shows mainly below.
        using (var shadow = UiPieces.Arrow(new SKRect(14, 30, 106, 138), left)) Ink.Glow(canvas, shadow, Tones.Faded(ArtPalette.NightDeep, 0.6f), 6);
        using var arrow = UiPieces.Arrow(new SKRect(12, 22, 108, 132), left);
        Ink.ShapeGraded(canvas, arrow, new SKColor(0xFF, 0xE6, 0x8A), ArtPalette.GoldDeep, 6);
        // The shine runs the sprite's full width, past the arrow's box of 12 to 108, and relies on
        // Inside to keep it to the arrow's shape.
        Ink.Inside(canvas, arrow, () => Ink.Segment(canvas, 0, 60, 120, 60, Tones.Faded(ArtPalette.White, 0.45f), 10));
    }

    private static void BackButton(SKCanvas canvas)
    {
        UiPieces.RoundButton(canvas, 70, 66, 62, new SKColor(0x6A, 0x4A, 0x9A));
        using var arrow = new SKPath();
        arrow.MoveTo(96, 64);
        arrow.LineTo(46, 64);
        // A second MoveTo starts the head as a separate stroke; a LineTo here would join the
        // shaft's end to the head's upper tip.
        arrow.MoveTo(66, 42);
        arrow.LineTo(44, 64);
        arrow.LineTo(66, 86);
        InkedStroke.Path(canvas, arrow, ArtPalette.Paper, 12, 5);
    }
}
