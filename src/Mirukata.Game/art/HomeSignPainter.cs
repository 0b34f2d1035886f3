/*
 * Supplies the home scene's sprites as a lazy list of recipes, each pairing a name and a pixel
 * size with a delegate that paints the picture. Recipes is the way in; the private painters run
 * only when a recipe's delegate is called, and they draw back to front, so a later call covers an
 * earlier one. Coordinates are pixels of the recipe's own canvas and mostly literals, so a
 * recipe's size and its painter's numbers have to change together. The painters keep no state
 * between calls, and the shared fields are constants or read-only values.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The home scene's small pictures: the hearts and the sign for full hearts, the start flag and the treasure
/// chest of the area maps, and the story list's entries with their press image.
/// </summary>
internal static class HomeSignPainter
{
    /// <summary>
    /// The story plates derive their right and bottom edges from these sizes, but the book, padlock
    /// and text keep fixed positions. In the heart only the centre follows HeartSize; its size of
    /// 80 and the offsets around it do not.
    /// </summary>
    public const int HeartSize = 96, StoryWidth = 860, StoryHeight = 150;

    private static readonly SKColor HeartRed = new(0xF2, 0x3A, 0x52);

    /// <summary>
    /// An iterator, so nothing happens until the caller enumerates it. The lambdas capture the
    /// lettering, which must therefore stay usable until the last picture is painted, not just
    /// until the enumeration ends.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes(Lettering lettering)
    {
        yield return SpriteRecipe.Square(ArtNames.HeartFull, HeartSize, c => Heart(c, full: true));
        yield return SpriteRecipe.Square(ArtNames.HeartEmpty, HeartSize, c => Heart(c, full: false));
        yield return new SpriteRecipe(ArtNames.HeartsFullSign, 220, 76, c => FullSign(c, lettering));
        yield return SpriteRecipe.Square(ArtNames.StageStart, 150, c => StartFlag(c, lettering));
        yield return new SpriteRecipe(ArtNames.TreasureChest, 96, 84, Chest);
        yield return new SpriteRecipe(ArtNames.StoryEntrySeen, StoryWidth, StoryHeight, StorySeen);
        yield return new SpriteRecipe(ArtNames.StoryEntryUnseen, StoryWidth, StoryHeight, c => StoryUnseen(c, lettering));
        yield return new SpriteRecipe(ArtNames.StoryEntryPress, StoryWidth, StoryHeight, StoryPress);
    }

    private static void Heart(SKCanvas canvas, bool full)
    {
        // The centre on both axes, 96 / 2 = 48; everything below is an offset from it.
        const float c = HeartSize / 2f;
        // The blurred shadow lies 5 pixels lower than the heart and goes down first, so only its
        // lower edge shows.
        using (var shadow = Shapes.Heart(c, c + 5, 80)) Ink.Glow(canvas, shadow, Tones.Faded(ArtPalette.NightDeep, 0.5f), 4);
        using var heart = Shapes.Heart(c, c, 80);
        if (!full)
        {
            Ink.ShapeGraded(canvas, heart, new SKColor(0x5A, 0x4E, 0x6A), new SKColor(0x3A, 0x30, 0x4A), 5);
            // An open zigzag from (48, 30) down to (46, 70). It is only stroked, never filled, and
            // the return after it keeps the gloss off the empty heart.
            using var crack = new SKPath();
            crack.MoveTo(c, c - 18);
            crack.LineTo(c - 6, c - 4);
            crack.LineTo(c + 4, c + 6);
            crack.LineTo(c - 2, c + 22);
            Ink.Outline(canvas, crack, 3, new SKColor(0x2A, 0x22, 0x36));
            return;
        }
        Ink.ShapeGraded(canvas, heart, Tones.Lighter(HeartRed, 0.25f), Tones.Darker(HeartRed, 0.15f), 5);
        // The clip keeps the blurred gloss from spreading past the heart's edge.
        Ink.Inside(canvas, heart, () =>
        {
            using var gloss = Shapes.Oval(c - 16, c - 18, 12, 8);
            Ink.Glow(canvas, gloss, Tones.Faded(ArtPalette.White, 0.8f), 3);
            Ink.Disc(canvas, c + 18, c - 16, 3.5f, Tones.Faded(ArtPalette.White, 0.7f));
        });
    }

    private static void FullSign(SKCanvas canvas, Lettering lettering)
    {
        // The corners are given as left, top, right, bottom: 64 pixels high with a radius of 32,
        // so both ends are full half circles.
        using var pill = Shapes.RoundRect(4, 6, 216, 70, 32);
        Ink.ShapeGraded(canvas, pill, new SKColor(0xFF, 0xE6, 0x7A), ArtPalette.GoldDeep, UiPieces.Line);
        // The text limit of 190 stays inside the pill's 212-pixel width, leaving 11 pixels at each
        // side when centred on x 110.
        lettering.Write(canvas, ArtNames.HeartsFullText, 110, 54, 40, LetterStyle.Heading(7) with { Fill = ArtPalette.White }, maxWidth: 190);
        ItemPainter.Sparkle(canvas, 206, 14, 9);
    }

    /// <summary>The start point: a red flag with a heart on a grassy mound, and a "START" plate.</summary>
    private static void StartFlag(SKCanvas canvas, Lettering lettering)
    {
        // The mound goes down first, because the pole's foot and the plate have to stand in front
        // of it.
        using (var mound = Shapes.Oval(75, 118, 62, 22)) Ink.ShapeGraded(canvas, mound, new SKColor(0x6A, 0xA8, 0x5A), new SKColor(0x3A, 0x6A, 0x3A), UiPieces.Line);
        InkedStroke.Segment(canvas, 62, 116, 62, 18, new SKColor(0xC8, 0x9A, 0x6A), 4, 2.5f);
        // Traced from the top of the pole side along the waving upper edge, in to the notch at
        // (112, 44), out again and back under. Close draws the straight edge along the pole at x
        // 64.
        using var flag = new SKPath();
        flag.MoveTo(64, 20);
        flag.QuadTo(92, 10, 118, 26);
        flag.LineTo(112, 44);
        flag.QuadTo(124, 60, 118, 66);
        flag.QuadTo(92, 52, 64, 64);
        flag.Close();
        Ink.ShapeGraded(canvas, flag, new SKColor(0xFF, 0x6A, 0x5A), new SKColor(0xC8, 0x22, 0x2A), UiPieces.Line);
        using (var heart = Shapes.Heart(88, 41, 22)) Ink.Shape(canvas, heart, ArtPalette.White, 2.5f);
        // The knob is centred 2 pixels above the pole's end at y 18 and painted later, so it hides
        // the rounded tip.
        Ink.Disc(canvas, 62, 16, 6, ArtPalette.Gold);
        // Covers the foot of the pole, which ends at y 116 inside the plate's 104 to 138. The
        // plate is 94 wide, so the text limit of 84 leaves 5 pixels at each side.
        using var plate = Shapes.RoundRect(28, 104, 122, 138, 12);
        Ink.ShapeGraded(canvas, plate, ArtPalette.Paper, ArtPalette.PaperShade, 3);
        lettering.Write(canvas, PaintedWords.Start, 75, 131, 26, LetterStyle.OnPaper, maxWidth: 84);
    }

    /// <summary>A closed treasure chest with gold bands, glinting.</summary>
    private static void Chest(SKCanvas canvas)
    {
        var wood = new SKColor(0xB8, 0x6A, 0x36);
        using (var glow = Shapes.Oval(48, 50, 44, 34)) Ink.Glow(canvas, glow, Tones.Faded(ArtPalette.Gold, 0.45f), 10);
        using (var body = Shapes.RoundRect(10, 38, 86, 78, 6)) Ink.ShapeGraded(canvas, body, wood, Tones.Darker(wood, 0.25f), UiPieces.Line);
        // The lid reaches down to y 40 while the body starts at 38; the overlap of 2 pixels leaves
        // no gap between them. The curve's control point is at y 2, but the lid itself peaks at
        // (28 + 2 * 2 + 28) / 4 = 15.
        using (var lid = new SKPath())
        {
            lid.MoveTo(10, 40);
            lid.LineTo(10, 28);
            lid.QuadTo(48, 2, 86, 28);
            lid.LineTo(86, 40);
            lid.Close();
            Ink.ShapeGraded(canvas, lid, Tones.Lighter(wood, 0.2f), wood, UiPieces.Line);
        }
        // Each band is one piece running over both lid and body, so it has to come after them.
        foreach (float x in new[] { 24f, 72f })
        {
            using var band = Shapes.Rect(x - 5, 16, x + 5, 78);
            Ink.Shape(canvas, band, ArtPalette.Gold, 2.5f);
        }
        // The clasp spans y 32 to 52, across the joint of lid and body, with the keyhole on top of
        // it.
        using (var clasp = Shapes.RoundRect(40, 32, 56, 52, 4)) Ink.ShapeGraded(canvas, clasp, new SKColor(0xFF, 0xF0, 0x9A), ArtPalette.GoldDeep, 3);
        Ink.Disc(canvas, 48, 44, 2.5f, ArtPalette.Ink);
        ItemPainter.Sparkle(canvas, 84, 14, 10);
        ItemPainter.Sparkle(canvas, 12, 24, 6);
    }

    /// <summary>
    /// Always the full sprite, as it is built from the same constants as the recipes that use it.
    /// </summary>
    private static readonly SKRect StoryPlate = new(0, 0, StoryWidth, StoryHeight);

    /// <summary>A seen story: a lit paper plate with an open book at its left.</summary>
    private static void StorySeen(SKCanvas canvas)
    {
        UiPieces.PaperPlate(canvas, StoryPlate, 36);
        // The foot of the book's spine is measured from here; both pages start at this x and meet
        // along it.
        const float bx = 82, by = 72;
        // The sign mirrors one page drawing around the spine: -1 gives x 38 to 82, and 1 gives 82
        // to 126.
        foreach (float side in new[] { -1f, 1f })
        {
            using var page = new SKPath();
            page.MoveTo(bx, by + 30);
            page.QuadTo(bx + side * 22, by + 22, bx + side * 44, by + 30);
            page.LineTo(bx + side * 44, by - 26);
            page.QuadTo(bx + side * 22, by - 34, bx, by - 26);
            page.Close();
            Ink.ShapeGraded(canvas, page, ArtPalette.White, ArtPalette.PaperShade, 3.5f);
            // Three lines of pretend text at y 58, 70 and 82, kept 10 pixels clear of the spine
            // and of the outer edge.
            for (int line = 0; line < 3; line++)
                Ink.Segment(canvas, bx + side * 10, by - 14 + line * 12, bx + side * 34, by - 14 + line * 12, Tones.Faded(ArtPalette.InkSoft, 0.6f), 2.5f);
        }
        // The middle point of the lower end is 6 pixels higher than its neighbours, which cuts the
        // swallowtail. The ribbon hangs 10 pixels below the pages' lower corners and is painted
        // after them to lie on top.
        using var ribbon = Shapes.Polygon(new(bx + 20, by - 30), new(bx + 28, by - 30), new(bx + 28, by + 40), new(bx + 24, by + 34), new(bx + 20, by + 40));
        Ink.Shape(canvas, ribbon, ArtPalette.Danger, 2);
        ItemPainter.Sparkle(canvas, bx + 48, by - 36, 9);
    }

    /// <summary>A story not seen yet: a dark plate with a padlock and three question marks.</summary>
    private static void StoryUnseen(SKCanvas canvas, Lettering lettering)
    {
        // The shadow runs to the sprite's bottom edge, 6 pixels below the plate, so it shows
        // mainly underneath.
        using (var shadow = Shapes.RoundRect(2, 6, StoryWidth - 2, StoryHeight, 36)) Ink.Glow(canvas, shadow, Tones.Faded(ArtPalette.NightDeep, 0.5f), 4);
        using var plate = Shapes.RoundRect(3, 3, StoryWidth - 3, StoryHeight - 6, 36);
        Ink.ShapeGraded(canvas, plate, new SKColor(0x4A, 0x42, 0x5E), new SKColor(0x2E, 0x28, 0x40), UiPieces.Line);
        AreaArtPainter.Padlock(canvas, 82, 70, 0.9f);
        // Placed at the middle of the whole entry, x 430, not at the middle of the room right of
        // the padlock.
        lettering.Write(canvas, PaintedWords.Unknown, StoryWidth / 2f, 96, 56, new LetterStyle(new SKColor(0x8A, 0x80, 0xA0), ArtPalette.Ink, 6));
    }

    /// <summary>The press image: the entry's shape in white, soft at the edge, for the button to tint.</summary>
    private static void StoryPress(SKCanvas canvas)
    {
        // The inset of 6 leaves the blur room to fade before the sprite's edge.
        using var plate = Shapes.RoundRect(6, 6, StoryWidth - 6, StoryHeight - 9, 34);
        Ink.Glow(canvas, plate, Tones.Faded(ArtPalette.White, 0.9f), 4);
        // A second, sharp layer 6 pixels further in makes the middle denser, while the rim is left
        // to the blurred layer alone.
        using var core = Shapes.RoundRect(12, 12, StoryWidth - 12, StoryHeight - 15, 30);
        using var paint = Ink.Fill(Tones.Faded(ArtPalette.White, 0.55f));
        canvas.DrawPath(core, paint);
    }
}
