/*
 * Supplies the three pictures of the second story. The two outdoor scenes begin with Afternoon,
 * which lays daylight over a chosen area, while the nurse's office is built from a plain room.
 * Teddy and Sleep are helpers for the first scene: the bear is assembled from ovals around a point
 * on the ground and then hands over to Sleep for the letters beside its head. Everything is
 * painted back to front, so moving a call changes what covers what.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

internal static partial class StoryPicturePainter
{
    /// <summary>Story 2, to the school: the giant teddy asleep again, the schoolyard gate, the nurse's office.</summary>
    private static IEnumerable<SpriteRecipe> Story2() =>
    [
        Picture("s2_bear", TeddyAsleep),
        Picture("s2_gate", SchoolGate),
        Picture("s2_nurse", NurseOffice),
    ];

    /// <summary>
    /// Works like MorningTown, with the area left to the caller and a slightly weaker daylight of
    /// 0.7. Call it before anything else in a scene, since it paints the backdrop.
    /// </summary>
    private static void Afternoon(SKCanvas canvas, int area, float top)
    {
        StoryScenery.AreaView(canvas, area, top);
        StoryScenery.Daylight(canvas, new SKColor(0x98, 0xC8, 0xF0), new SKColor(0xA0, 0x90, 0x70), 0.7f);
    }

    private static void TeddyAsleep(SKCanvas canvas)
    {
        Afternoon(canvas, 1, 150);
        StoryProps.Awning(canvas, 240, 40, 640, new SKColor(0x5A, 0xA8, 0xE0));
        Teddy(canvas, 440, 470, 1f);
        // Both figures come after the bear, so they stand in front of it.
        StoryCastPainter.Paint(canvas, StoryCharacter.Kata, 250, 480, 210);
        StoryCastPainter.Paint(canvas, StoryCharacter.Miru, 110, 480, 240);
    }

    /// <summary>The toy shop's giant bear, a plush again: button eyes, a stitched smile, a plaster on its head.</summary>
    private static void Teddy(SKCanvas canvas, float cx, float bottom, float s)
    {
        // Positions and sizes are offsets from cx and bottom multiplied by s, so the bear grows
        // from the spot it sits on. Line widths and the sleep letters do not follow s.
        var fur = new SKColor(0xC0, 0x80, 0x50);
        var cream = new SKColor(0xF4, 0xDC, 0xB8);
        foreach (float side in new[] { -1f, 1f })
        {
            using var leg = Shapes.Oval(cx + side * 90 * s, bottom - 40 * s, 60 * s, 42 * s);
            Ink.Shape(canvas, leg, fur);
            using var pad = Shapes.Oval(cx + side * 100 * s, bottom - 40 * s, 30 * s, 24 * s);
            Ink.Shape(canvas, pad, cream, 2.5f);
        }
        // The body goes over the inner ends of the legs, and further down the head goes over the
        // lower part of the ears, so the limbs look attached without exact joins.
        using (var body = Shapes.Oval(cx, bottom - 130 * s, 120 * s, 110 * s)) Ink.Shape(canvas, body, fur);
        using (var belly = Shapes.Heart(cx, bottom - 120 * s, 110 * s)) Ink.Shape(canvas, belly, cream, 2.5f);
        foreach (float side in new[] { -1f, 1f })
        {
            using var ear = Shapes.Circle(cx + side * 80 * s, bottom - 330 * s, 38 * s);
            Ink.Shape(canvas, ear, fur);
            using var inner = Shapes.Circle(cx + side * 80 * s, bottom - 330 * s, 20 * s);
            Ink.Shape(canvas, inner, cream, 2.5f);
        }
        using (var head = Shapes.Oval(cx, bottom - 270 * s, 110 * s, 92 * s)) Ink.Shape(canvas, head, fur);
        using (var muzzle = Shapes.Oval(cx, bottom - 240 * s, 46 * s, 34 * s)) Ink.Shape(canvas, muzzle, cream, 2.5f);
        using (var nose = Shapes.Oval(cx, bottom - 254 * s, 13 * s, 9 * s)) Ink.Shape(canvas, nose, ArtPalette.Ink, 0);
        using (var smile = new SKPath())
        {
            smile.MoveTo(cx - 22 * s, bottom - 236 * s);
            smile.QuadTo(cx, bottom - 216 * s, cx + 22 * s, bottom - 236 * s);
            Ink.Outline(canvas, smile, 3);
        }
        foreach (float side in new[] { -1f, 1f })
        {
            // Asleep: eyes shut in two little arcs.
            using var lid = new SKPath();
            // Each lid is 24 wide around a point 44 from the middle. Its control point lies 10
            // below the ends, so the curve sags by 5 and reads as a closed eye.
            lid.MoveTo(cx + side * 44 * s - 12 * s, bottom - 284 * s);
            lid.QuadTo(cx + side * 44 * s, bottom - 274 * s, cx + side * 44 * s + 12 * s, bottom - 284 * s);
            Ink.Outline(canvas, lid, 4);
        }
        canvas.Save();
        // The pivot is the plaster's own centre, halfway between 20 and 80 across and 328 and 352
        // up, so it tilts on the spot. Restoring afterwards keeps the sleep letters upright.
        canvas.RotateDegrees(-20, cx + 50 * s, bottom - 340 * s);
        using (var plaster = Shapes.RoundRect(cx + 20 * s, bottom - 352 * s, cx + 80 * s, bottom - 328 * s, 8 * s)) Ink.Shape(canvas, plaster, ArtPalette.Bandage, 2.5f);
        canvas.Restore();
        Sleep(canvas, cx - 200 * s, bottom - 300 * s);
    }

    /// <summary>Three "z" of a sound sleep, rising to the right.</summary>
    private static void Sleep(SKCanvas canvas, float x, float y)
    {
        for (int i = 0; i < 3; i++)
        {
            // Here s is half the letter's size. The first letter has 10 at (x, y), the third 20 at
            // (x + 52, y - 60).
            float s = 10 + i * 5, zx = x + i * 26, zy = y - i * 30;
            using var z = new SKPath();
            z.MoveTo(zx - s, zy - s);
            z.LineTo(zx + s, zy - s);
            z.LineTo(zx - s, zy + s);
            z.LineTo(zx + s, zy + s);
            // A broad pale stroke goes down first and a thin line follows along the same path, so
            // the letter shows on light and dark backgrounds.
            using var paint = Ink.Stroke(ArtPalette.Paper, 5);
            canvas.DrawPath(z, paint);
            Ink.Outline(canvas, z, 1.5f);
        }
    }

    private static void SchoolGate(SKCanvas canvas)
    {
        Afternoon(canvas, 2, 150);
        // With the seed fixed the crowd is the same each time. Each zombie takes two numbers, kind
        // 5 or 6 and then direction, in the order of the list, which has the far row first so that
        // the near row overlaps it.
        var random = new Random(202);
        foreach (var (x, bottom, h) in new[] { (190f, 330f, 90f), (290f, 320f, 80f), (390f, 330f, 90f), (480f, 325f, 84f), (240f, 380f, 110f), (350f, 390f, 116f), (450f, 385f, 112f) })
            StoryCastPainter.Zombie(canvas, random.Next(2) == 0 ? 5 : 6, x, bottom, h, random.Next(2) == 0);
        var stone = new SKColor(0xB8, 0xAE, 0xA6);
        foreach (float x in new[] { 30f, 560f })
        {
            using var pillar = Shapes.Rect(x, 120, x + 80, 480);
            Ink.ShapeGraded(canvas, pillar, Tones.Lighter(stone, 0.1f), Tones.Darker(stone, 0.2f));
            // The cap is 8 wider than the pillar on each side and is painted after it, covering
            // its top edge.
            using var cap = Shapes.Rect(x - 8, 110, x + 88, 132);
            Ink.Shape(canvas, cap, Tones.Darker(stone, 0.1f));
        }
        using (var plate = Shapes.Rect(44, 190, 96, 330)) Ink.Shape(canvas, plate, ArtPalette.Paper, 2.5f);
        // The sliding gate, pushed half open.
        for (float x = 110; x < 300; x += 22) Ink.Segment(canvas, x, 400, x, 480, new SKColor(0x5A, 0x62, 0x70), 5);
        // The rails end at x = 300 like the bars, which leaves the way open up to the right pillar
        // at x = 560; Miru at 420 and Gen at 520 stand in that gap.
        Ink.Segment(canvas, 110, 404, 300, 404, new SKColor(0x5A, 0x62, 0x70), 7);
        Ink.Segment(canvas, 110, 470, 300, 470, new SKColor(0x5A, 0x62, 0x70), 7);
        StoryCastPainter.Paint(canvas, StoryCharacter.Miru, 420, 480, 170, StoryMood.Worried, mirrored: true);
        StoryCastPainter.Paint(canvas, StoryCharacter.Gen, 520, 480, 150, StoryMood.Worried, mirrored: true);
    }

    private static void NurseOffice(SKCanvas canvas)
    {
        StoryScenery.Room(canvas, new SKColor(0xE4, 0xF2, 0xEC), new SKColor(0xCC, 0xE4, 0xDA), 390, new SKColor(0xB8, 0xC4, 0xC0));
        StoryScenery.Window(canvas, new SKRect(40, 60, 220, 220), MorningTop, MorningBottom, ArtPalette.White);
        // A bed behind its half-drawn curtain, and the cabinet with the cross.
        using (var bed = Shapes.RoundRect(380, 300, 640, 400, 14)) Ink.Shape(canvas, bed, ArtPalette.White);
        using (var rail = Ink.Stroke(new SKColor(0x9A, 0xA4, 0xB0), 5)) canvas.DrawLine(360, 40, 640, 40, rail);
        using (var drape = new SKPath())
        {
            drape.MoveTo(560, 40);
            drape.LineTo(640, 40);
            drape.LineTo(640, 380);
            // Draws the hem from right to left in four scallops, each 20 wide and sagging 7 below
            // y = 380. The last ends at x = 560, directly under the starting point, so closing the
            // path gives a straight side.
            for (float x = 640; x > 560; x -= 20) drape.QuadTo(x - 10, 394, x - 20, 380);
            drape.Close();
            Ink.ShapeGraded(canvas, drape, new SKColor(0xF8, 0xFC, 0xFA), new SKColor(0xD4, 0xE8, 0xE2));
        }
        using (var cabinet = Shapes.Rect(260, 80, 360, 300)) Ink.Shape(canvas, cabinet, new SKColor(0xF4, 0xF4, 0xEE));
        using (var cross = new SKPath())
        {
            // The two bars overlap at their shared centre (310, 124). The default winding rule
            // keeps that square filled, and without an outline no seam shows.
            cross.AddRect(new SKRect(302, 104, 318, 144));
            cross.AddRect(new SKRect(290, 116, 330, 132));
            using var paint = Ink.Fill(ArtPalette.Danger);
            canvas.DrawPath(cross, paint);
        }
        // Painted after the bed, curtain and cabinet, so both figures stand in front of the
        // furniture.
        StoryCastPainter.Paint(canvas, StoryCharacter.Nanami, 420, 480, 300);
        StoryCastPainter.Paint(canvas, StoryCharacter.Haruto, 170, 480, 210);
    }
}
