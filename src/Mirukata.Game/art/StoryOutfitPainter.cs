/*
 * Paints the neck and clothes of one story bust by laying filled shapes over each other on the
 * caller's canvas, back to front. Paint is the only way in: it takes colour and emblem from the
 * look's Kind, puts down whatever hangs behind the neck, then the neck, then one switch case
 * dresses a shoulder outline that the outfits share. The coordinates are fixed and mirrored about
 * x = 64, so any scaling or moving has to be set on the canvas beforehand. No state is kept
 * between calls.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// Neck, shoulders and clothes of a story bust, in a unit sprite's 128-pixel box under the head. Each outfit shows
/// the kind's emblem somewhere, the way the board's humans wear it on their shirts.
/// </summary>
internal static class StoryOutfitPainter
{
    private static readonly SKColor Shirt = new(0xF8, 0xF4, 0xEC);
    private static readonly SKColor Coat = new(0xF4, 0xF6, 0xF8);
    /// <summary>
    /// Fixed, not taken from the kind. With the Cape outfit the kind's colour shows on the torso
    /// between the two wings.
    /// </summary>
    private static readonly SKColor CapeColour = new(0x2A, 0x2A, 0x5A);

    public static void Paint(SKCanvas canvas, StoryLook look)
    {
        var colour = look.Kind.Colour;
        var emblem = look.Kind.Emblem;
        // The hood and the back of the cape have to come before the neck and torso, which cover
        // their middle and leave just the parts that stick out.
        if (look.Outfit == StoryOutfit.Hoodie) Hood(canvas, colour);
        if (look.Outfit == StoryOutfit.Cape) CapeBack(canvas);
        // The neck runs down to y = 96 while the torso's neckline dips to y = 94 at x = 64, so the
        // torso painted afterwards overlaps it and no gap opens.
        using (var neck = Shapes.Rect(56, 80, 72, 96)) Ink.Shape(canvas, neck, Tones.Darker(ArtPalette.Skin, 0.08f));
        using var torso = Torso();
        // An outfit without a case here would end up as a bare neck, since the torso path is
        // filled inside the cases.
        switch (look.Outfit)
        {
            case StoryOutfit.Hoodie:
                Ink.ShapeGraded(canvas, torso, Tones.Lighter(colour, 0.15f), Tones.Darker(colour, 0.12f));
                Ink.Segment(canvas, 57, 97, 55, 114, Shirt, 2.6f);
                Ink.Segment(canvas, 71, 97, 73, 114, Shirt, 2.6f);
                using (var pocket = Shapes.RoundRect(40, 118, 88, 140, 8)) Ink.Shape(canvas, pocket, Tones.Darker(colour, 0.1f), 2.5f);
                HumanPainter.PaintEmblemBadge(canvas, emblem, 64, 106, 16);
                break;
            case StoryOutfit.Cardigan:
                Ink.Shape(canvas, torso, Shirt);
                // The fronts run out to x = 2 and x = 126, past the torso's 8 to 120, so they are
                // painted inside the torso's shape to cut them to the shoulders.
                Ink.Inside(canvas, torso, () =>
                {
                    foreach (float side in new[] { -1f, 1f })
                    {
                        // One formula gives both halves: side -1 puts the inner edge at x = 61 and
                        // side 1 at x = 67, leaving a strip of shirt 6 wide down the middle.
                        using var front = Shapes.Polygon(new(64 + side * 62, 92), new(64 + side * 14, 90), new(64 + side * 3, 120), new(64 + side * 3, 140), new(64 + side * 62, 140));
                        Ink.Shape(canvas, front, colour, 2.5f);
                    }
                });
                foreach (float y in new[] { 124f, 134f }) Ink.Disc(canvas, 70, y, 2.4f, ArtPalette.White);
                HumanPainter.PaintEmblemBadge(canvas, emblem, 88, 112, 12);
                // The fronts were painted over the torso's edge, so its outline is drawn again on
                // top.
                Ink.Outline(canvas, torso);
                break;
            case StoryOutfit.Apron:
                Ink.ShapeGraded(canvas, torso, Tones.Lighter(colour, 0.15f), Tones.Darker(colour, 0.12f));
                var apron = new SKColor(0x3E, 0x5A, 0x4A);
                Ink.Segment(canvas, 46, 92, 44, 110, apron, 6);
                Ink.Segment(canvas, 82, 92, 84, 110, apron, 6);
                using (var bib = Shapes.RoundRect(40, 106, 88, 142, 6)) Ink.Shape(canvas, bib, apron, 2.5f);
                HumanPainter.PaintEmblemBadge(canvas, emblem, 64, 122, 16);
                break;
            case StoryOutfit.WhiteCoat:
                Ink.Shape(canvas, torso, Coat);
                using (var shirt = Shapes.Polygon(new(52, 91), new(76, 91), new(64, 118))) Ink.Shape(canvas, shirt, colour, 2.4f);
                // The lapel lines start at the shirt triangle's upper corners and run past its tip
                // at y = 118 down to y = 124, stopping 8 apart.
                Ink.Segment(canvas, 52, 91, 60, 124, ArtPalette.InkSoft, 2);
                Ink.Segment(canvas, 76, 91, 68, 124, ArtPalette.InkSoft, 2);
                // The tag's middle is (89, 114), the point where the emblem goes; move the two
                // together.
                using (var tag = Shapes.RoundRect(80, 108, 98, 120, 3)) Ink.Shape(canvas, tag, colour, 2);
                HumanPainter.PaintEmblemBadge(canvas, emblem, 89, 114, 8);
                break;
            case StoryOutfit.Cape:
                Ink.ShapeGraded(canvas, torso, Tones.Lighter(colour, 0.15f), Tones.Darker(colour, 0.12f));
                CapeFront(canvas);
                // The clasp from CapeFront sits at (64, 96), close to this badge, so the badge
                // comes last to stay on top.
                HumanPainter.PaintEmblemBadge(canvas, emblem, 64, 100, 14);
                break;
            case StoryOutfit.Tee:
                Ink.ShapeGraded(canvas, torso, Tones.Lighter(colour, 0.15f), Tones.Darker(colour, 0.12f));
                HumanPainter.PaintEmblemBadge(canvas, emblem, 64, 114, 26);
                break;
            case StoryOutfit.Suit:
                Ink.Shape(canvas, torso, new SKColor(0x5A, 0x5E, 0x6E));
                using (var shirt = Shapes.Polygon(new(52, 91), new(76, 91), new(64, 124))) Ink.Shape(canvas, shirt, Shirt, 2.4f);
                // The tie ends at y = 122, just short of the shirt's tip at y = 124, so a little
                // shirt still shows below it.
                using (var tie = Shapes.Polygon(new(61, 94), new(67, 94), new(69, 116), new(64, 122), new(59, 116))) Ink.Shape(canvas, tie, colour, 2);
                HumanPainter.PaintEmblemBadge(canvas, emblem, 90, 112, 10);
                break;
            case StoryOutfit.NurseDress:
                Ink.Shape(canvas, torso, Coat);
                // The collar is an open curve that is only stroked, 5 wide in the kind's colour,
                // sagging from y = 91 at its ends to 99.5 in the middle.
                using (var collar = new SKPath())
                {
                    collar.MoveTo(48, 91);
                    collar.QuadTo(64, 108, 80, 91);
                    Ink.Outline(canvas, collar, 5, colour);
                }
                HumanPainter.PaintEmblemBadge(canvas, emblem, 64, 120, 16);
                break;
        }
    }

    /// <summary>Shoulders a little broader than the board's humans: a bust fills more of a picture than a cell.</summary>
    private static SKPath Torso()
    {
        // The closing edge at y = 140 lies below the 128-pixel box, so the bust seems to run on
        // past the picture. The caller owns the path and must dispose it.
        var torso = new SKPath();
        torso.MoveTo(8, 140);
        torso.CubicTo(8, 106, 26, 92, 50, 90);
        torso.QuadTo(64, 98, 78, 90);
        torso.CubicTo(102, 92, 120, 106, 120, 140);
        torso.Close();
        return torso;
    }

    private static void Hood(SKCanvas canvas, SKColor colour)
    {
        using var hood = Shapes.RoundRect(34, 80, 94, 104, 12);
        Ink.Shape(canvas, hood, Tones.Darker(colour, 0.25f));
    }

    private static void CapeBack(SKCanvas canvas)
    {
        // At the bottom the back spans x = 2 to 126 against the torso's 8 to 120, so a rim 6 wide
        // stays visible on each side.
        using var back = Shapes.Polygon(new(18, 96), new(110, 96), new(126, 140), new(2, 140));
        Ink.Shape(canvas, back, Tones.Darker(CapeColour, 0.2f));
    }

    private static void CapeFront(SKCanvas canvas)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            using var wing = Shapes.Polygon(new(64 + side * 10, 92), new(64 + side * 58, 104), new(64 + side * 62, 140), new(64 + side * 20, 140));
            Ink.Shape(canvas, wing, CapeColour);
            Ink.Inside(canvas, wing, () =>
            {
                // All four dots are offered to both wings and the wing's shape picks its own: x =
                // 30 and 44 fall in the left wing, 96 and 86 in the right.
                foreach (var (x, y) in new[] { (30f, 116f), (44f, 130f), (96f, 120f), (86f, 134f) })
                    Ink.Disc(canvas, x, y, 1.6f, ArtPalette.Gold);
            });
        }
        using var clasp = Shapes.Star(64, 96, 6, 2.6f, 5);
        Ink.Shape(canvas, clasp, ArtPalette.Gold, 1.6f);
    }
}
