/*
 * Makes one sprite recipe for each story's title plate. Recipes pairs a sprite name and the
 * plate's size with a callback, and that callback looks up the story's entry in Plates and runs
 * Paint. Paint lays the plate down from back to front: tails, ribbon, optional stars, numbered
 * medal, then the badge. The emblem comes last, through the delegate held in the plate, which is
 * given the badge's centre and draws around it. Emblems are cut off at the badge's edge, 44 from
 * that centre.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The title plates of the ten stories: a ribbon in the colour of the story's area with the story's number in a
/// medal on the left and its emblem on the right. The middle of the ribbon is left plain for the title itself,
/// which the scene writes there in the game's font from the story table.
/// </summary>
internal static class StoryTitlePainter
{
    // Drawn at 900 × 180 on the 1080 × 1920 screen, which the window shows at half to two thirds of its size.
    public const int Width = 600, Height = 120;

    /// <summary>
    /// Emblem receives the canvas and the x and y of the badge's centre, so an emblem can be drawn
    /// without knowing where the badge sits on the plate.
    /// </summary>
    private sealed record Plate(SKColor Accent, Action<SKCanvas, float, float> Emblem, bool FromTheSky = false);

    /// <summary>By story number − 1: the area's colour, the story's emblem; the voices from the sky get stars.</summary>
    private static readonly Plate[] Plates =
    [
        new(new SKColor(0xE8, 0x84, 0x5A), (c, x, y) => StoryProps.AlarmClock(c, x, y + 4, 24)),
        new(new SKColor(0xF0, 0x8A, 0xB0), Bell),
        new(new SKColor(0xF0, 0x8A, 0xB0), Speaker, FromTheSky: true),
        new(new SKColor(0x6A, 0xB8, 0x5A), JellyDrop),
        new(new SKColor(0x4A, 0xA0, 0xC8), RedCross),
        new(new SKColor(0x4A, 0xA0, 0xC8), Crown, FromTheSky: true),
        new(new SKColor(0x9A, 0x5A, 0xC8), (c, x, y) => StoryProps.Durian(c, x, y + 4, 22)),
        new(new SKColor(0x3A, 0x7A, 0xC8), (c, x, y) => StoryVillainPainter.Saucer(c, x, y, 76, StoryVillainPainter.Junior)),
        new(new SKColor(0xC8, 0x3A, 0x4A), Tower),
        new(ArtPalette.GoldDeep, RisingSun),
    ];

    /// <summary>
    /// Story numbers start at 1 and the table at 0, so story 1 takes the alarm clock. The table is
    /// read inside the callback: a story count larger than the table would fail when that plate is
    /// painted, not when the recipes are listed. Adding a story therefore needs an entry in Plates
    /// at the matching place.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes() =>
        Enumerable.Range(1, ArtNames.Stories)
            .Select(story => new SpriteRecipe(ArtNames.StoryTitle(story), Width, Height, c => Paint(c, story, Plates[story - 1])));

    private static void Paint(SKCanvas canvas, int story, Plate plate)
    {
        var accent = plate.Accent;
        foreach (float side in new[] { -1f, 1f })
        {
            // The ribbon's forked tails, folded behind its ends.
            float x = Width / 2f + side * 250;
            // The tails start at x = 50 and 550 and their tips reach 4 and 596, just inside the
            // 600 width. The ribbon spans 40 to 560, so drawing it afterwards hides the inner 10
            // of each tail and makes them look folded behind.
            using var tail = Shapes.Polygon(new(x, 34), new(x + side * 46, 30), new(x + side * 30, 60), new(x + side * 46, 92), new(x, 88));
            Ink.Shape(canvas, tail, Tones.Darker(accent, 0.25f));
        }
        using (var ribbon = Shapes.RoundRect(40, 18, Width - 40, Height - 18, 18))
        {
            Ink.ShapeGraded(canvas, ribbon, ArtPalette.Paper, ArtPalette.PaperShade);
            using var edge = Shapes.RoundRect(48, 26, Width - 48, Height - 26, 12);
            Ink.Outline(canvas, edge, 3, Tones.Faded(accent, 0.8f));
        }
        // These places are fixed on the plate, between the medal, which ends at x = 126, and the
        // badge, which begins at 476. They keep near the ribbon's upper and lower edges, away from
        // the title's line.
        if (plate.FromTheSky)
            foreach (var (x, y, r) in new[] { (150f, 30f, 6f), (470f, 34f, 5f), (440f, 92f, 4f), (180f, 90f, 4f) })
            {
                using var star = Shapes.Star(x, y, r, r * 0.45f, 4);
                Ink.Shape(canvas, star, ArtPalette.Gold, 1.5f);
            }
        using (var medal = Shapes.Circle(76, Height / 2f, 50)) Ink.ShapeGraded(canvas, medal, Tones.Lighter(accent, 0.2f), Tones.Darker(accent, 0.15f));
        using (var ring = Shapes.Circle(76, Height / 2f, 42)) Ink.Outline(canvas, ring, 2.5f, Tones.Faded(ArtPalette.White, 0.7f));
        // Two digits need a smaller size to stay within the ring of radius 42: story 9 is painted
        // at 48, story 10 at 40.
        Numerals.Paint(canvas, story, 76, Height / 2f, story < 10 ? 48 : 40);
        using var badge = Shapes.Circle(Width - 80, Height / 2f, 44);
        Ink.Shape(canvas, badge, ArtPalette.White, 3);
        // Clipping lets an emblem be larger than the badge. The saucer, 76 wide, has a beam that
        // reaches 0.9 × 76 = 68.4 below the centre, and the circle trims it at 44.
        Ink.Inside(canvas, badge, () => plate.Emblem(canvas, Width - 80, Height / 2f));
    }

    /// <summary>
    /// Closing the path draws the bell's straight foot at y + 16. The clapper is drawn after the
    /// body, so its disc overlaps that edge instead of being hidden by it.
    /// </summary>
    private static void Bell(SKCanvas canvas, float x, float y)
    {
        using var bell = new SKPath();
        bell.MoveTo(x - 24, y + 16);
        bell.CubicTo(x - 18, y + 4, x - 22, y - 22, x, y - 24);
        bell.CubicTo(x + 22, y - 22, x + 18, y + 4, x + 24, y + 16);
        bell.Close();
        Ink.Shape(canvas, bell, ArtPalette.Gold);
        Ink.Disc(canvas, x, y + 20, 6, ArtPalette.GoldDeep);
        Ink.Segment(canvas, x, y - 24, x, y - 30, ArtPalette.Ink, 4);
    }

    private static void Speaker(SKCanvas canvas, float x, float y)
    {
        using var cone = Shapes.Polygon(new(x - 22, y - 8), new(x - 10, y - 8), new(x + 8, y - 22), new(x + 8, y + 22), new(x - 10, y + 8), new(x - 22, y + 8));
        Ink.Shape(canvas, cone, new SKColor(0x8A, 0x92, 0xA0));
        foreach (float r in new[] { 14f, 24f })
        {
            using var wave = new SKPath();
            // Angles run clockwise from the right, so starting at -45 and sweeping 90 gives an arc
            // facing right. Both arcs are centred on the cone's mouth at x + 8; the larger one
            // ends 32 from the emblem's centre.
            wave.AddArc(new SKRect(x + 8 - r, y - r, x + 8 + r, y + r), -45, 90);
            Ink.Outline(canvas, wave, 3.5f, new SKColor(0x2E, 0xB0, 0x9A));
        }
    }

    private static void JellyDrop(SKCanvas canvas, float x, float y)
    {
        using var drop = Shapes.Drop(x, y - 28, y + 26, 28);
        Ink.Shape(canvas, drop, new SKColor(0x8E, 0xD8, 0x6A));
        Ink.Disc(canvas, x - 8, y + 4, 5, Tones.Faded(ArtPalette.White, 0.8f));
    }

    private static void RedCross(SKCanvas canvas, float x, float y)
    {
        using var cross = new SKPath();
        cross.AddRect(new SKRect(x - 8, y - 24, x + 8, y + 24));
        cross.AddRect(new SKRect(x - 24, y - 8, x + 24, y + 8));
        // Simplify merges the two bars into one contour, so the ink goes round the cross and not
        // through its middle. It returns null when it fails; the plain copy then stands in, and
        // being a separate path it can be disposed of alongside the first.
        using var merged = cross.Simplify() ?? new SKPath(cross);
        Ink.Shape(canvas, merged, ArtPalette.Danger);
    }

    private static void Crown(SKCanvas canvas, float x, float y)
    {
        // The points go from the lower left over the three tips to the lower right, and the
        // shape's closing side is the band's foot. The middle tip is 8 higher than the outer two.
        using var crown = Shapes.Polygon(new(x - 26, y + 18), new(x - 30, y - 16), new(x - 14, y - 2), new(x, y - 24),
            new(x + 14, y - 2), new(x + 30, y - 16), new(x + 26, y + 18));
        Ink.Shape(canvas, crown, ArtPalette.Gold);
        Ink.Disc(canvas, x, y + 6, 5, ArtPalette.Danger);
    }

    private static void Tower(SKCanvas canvas, float x, float y)
    {
        var stone = new SKColor(0x6A, 0x4A, 0x5A);
        using var body = Shapes.Rect(x - 16, y - 8, x + 16, y + 28);
        Ink.Shape(canvas, body, stone);
        // The roof shares the body's top at y - 8 and stands out 6 on each side as eaves. Its
        // peak, 34 above the centre, still fits inside the badge.
        using var roof = Shapes.Polygon(new(x - 22, y - 8), new(x, y - 34), new(x + 22, y - 8));
        Ink.Shape(canvas, roof, new SKColor(0xA8, 0x22, 0x3A));
        using var window = Shapes.RoundRect(x - 5, y, x + 5, y + 14, 5);
        Ink.Shape(canvas, window, ArtPalette.Gold, 2);
    }

    private static void RisingSun(SKCanvas canvas, float x, float y)
    {
        for (int i = 0; i < 7; i++)
        {
            // Half a turn to a full turn is the upper half, as y grows downwards. The half step
            // centres the seven rays and keeps them off the horizon: the first is about 13 degrees
            // above it, and the fourth, i = 3, points straight up.
            double a = Math.PI + (i + 0.5) * Math.PI / 7;
            Ink.Segment(canvas, x + 22 * (float)Math.Cos(a), y + 10 + 22 * (float)Math.Sin(a), x + 34 * (float)Math.Cos(a), y + 10 + 34 * (float)Math.Sin(a), ArtPalette.GoldDeep, 4);
        }
        using var sun = new SKPath();
        // The arc goes over the top of a circle of radius 18 centred on (x, y + 10), the same
        // centre as the rays, which start at 22 and so leave a gap of 4. Closing it draws the flat
        // base.
        sun.AddArc(new SKRect(x - 18, y - 8, x + 18, y + 28), 180, 180);
        sun.Close();
        Ink.Shape(canvas, sun, ArtPalette.Gold);
        // The horizon comes last so that it covers the ink along the sun's flat base, 2 above it.
        Ink.Segment(canvas, x - 32, y + 12, x + 32, y + 12, ArtPalette.Ink, 3.5f);
    }
}
