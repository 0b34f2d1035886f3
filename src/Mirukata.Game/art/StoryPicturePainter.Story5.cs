/*
 * Paints the three hospital pictures. HospitalEntrance lays its doors over a ready-made area view,
 * while WardCorridor and NanamiReady build an interior from the ward colours they share.
 * WardCorridor places doors and handrails through its local function Wall, but its floor, ceiling
 * and end wall state the same corners again as numbers, so the two must be changed together.
 * FirstAidKit draws the prop that NanamiReady adds last.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

internal static partial class StoryPicturePainter
{
    /// <summary>Story 5, the white corridor: the hospital at dusk, patients walking in step, Nanami ready.</summary>
    private static IEnumerable<SpriteRecipe> Story5() =>
    [
        Picture("s5_front", HospitalEntrance),
        Picture("s5_hall", WardCorridor),
        Picture("s5_nanami", NanamiReady),
    ];

    private static readonly SKColor WardWall = new(0xE8, 0xEE, 0xF2), WardFloor = new(0x8A, 0xB8, 0xA8);

    private static void HospitalEntrance(SKCanvas canvas)
    {
        StoryScenery.AreaView(canvas, 4, 110);
        // The glass doors that no longer open, a dim light behind them.
        using (var porch = Shapes.Rect(200, 250, 440, 480)) Ink.Shape(canvas, porch, new SKColor(0x9A, 0xA4, 0xB4));
        foreach (float x in new[] { 220f, 322f })
        {
            // The panes cover x 220 to 318 and 322 to 420, so a strip of porch 4 wide stays
            // visible between them as the seam.
            using var pane = Shapes.Rect(x, 280, x + 98, 480);
            Ink.ShapeGraded(canvas, pane, new SKColor(0x9A, 0xE8, 0xC8), new SKColor(0x3A, 0x6A, 0x6A));
        }
        // Drawn after the panes and before the figures, so the glow falls on the glass and not
        // over the zombie.
        StoryScenery.Light(canvas, 320, 360, 120, Tones.Faded(new SKColor(0x9A, 0xE8, 0xC8), 0.35f));
        StoryCastPainter.Zombie(canvas, 13, 360, 440, 110);
        StoryCastPainter.Paint(canvas, StoryCharacter.Nanami, 110, 480, 260, StoryMood.Worried);
        StoryCastPainter.Paint(canvas, StoryCharacter.Gen, 540, 480, 240, StoryMood.Worried, mirrored: true);
    }

    private static void WardCorridor(SKCanvas canvas)
    {
        // vx also serves as half the picture's width: Wall puts t = 0 at x 0 or 2 × vx, which
        // meets the right edge because 320 is half of 640.
        const float vx = 320, vy = 200;
        StoryScenery.Fill(canvas, new SKRect(0, 0, Width, Height), WardWall, Tones.Darker(WardWall, 0.2f));
        // A point on a side wall at depth t (0 the picture's edge, 1 the far end) and height v (0 ceiling, 1 floor).
        SKPoint Wall(float side, float t, float v)
        {
            // From t 0 to 1 the ceiling edge goes from y 0 to 150 and the floor edge from 480 to
            // 250. Wall(1, 0.5, 0.5) gives x = 320 + 195 = 515, top 75 and floor 365, so y = 220.
            float x = vx + side * (vx - (vx - 70) * t), top = (vy - 50) * t, floor = 480 + (vy + 50 - 480) * t;
            return new SKPoint(x, top + (floor - top) * v);
        }
        // The side walls have no polygon of their own: they are the background fill left between
        // floor, ceiling and end wall.
        using (var floor = Shapes.Polygon(new(0, 480), new(vx - 70, vy + 50), new(vx + 70, vy + 50), new(640, 480)))
            Ink.ShapeGraded(canvas, floor, Tones.Darker(WardFloor, 0.2f), WardFloor, 0);
        using (var ceiling = Shapes.Polygon(new(0, 0), new(vx - 70, vy - 50), new(vx + 70, vy - 50), new(640, 0)))
            Ink.Shape(canvas, ceiling, Tones.Darker(WardWall, 0.08f), 0);
        using (var end = Shapes.Rect(vx - 70, vy - 50, vx + 70, vy + 50)) Ink.Shape(canvas, end, new SKColor(0x3A, 0x4A, 0x5A), 0);
        foreach (float side in new[] { -1f, 1f })
        {
            // t is even across the picture, not in real depth, so the foreshortening is written
            // into these pairs: the doors come out 50, 30 and 17.5 wide.
            foreach (var (t0, t1) in new[] { (0.1f, 0.3f), (0.5f, 0.62f), (0.78f, 0.85f) })
            {
                using var door = Shapes.Polygon(Wall(side, t0, 0.3f), Wall(side, t1, 0.3f), Wall(side, t1, 1), Wall(side, t0, 1));
                Ink.Shape(canvas, door, new SKColor(0xA8, 0xC4, 0xD8), 2);
            }
            // At a fixed v both x and y change evenly with t, so one straight segment follows the
            // wall. On the left it runs from (0, 297.6) to (250, 212), across the doors already
            // drawn.
            var rail0 = Wall(side, 0, 0.62f);
            var rail1 = Wall(side, 1, 0.62f);
            Ink.Segment(canvas, rail0.X, rail0.Y, rail1.X, rail1.Y, new SKColor(0xB8, 0xA0, 0x80), 6);
        }
        // Lights down the middle of the ceiling, one of them dying.
        for (int i = 0; i < 4; i++)
        {
            // Lamps climb down towards the ceiling's far edge at y 150 and shrink on the way: i =
            // 2 gives t 0.5, y 83, a width of 80 and a height of 7.
            float t = i / 4f, y = 16 + (vy - 66) * t, w = 60 * (1 - t) + 10;
            using var lamp = Shapes.RoundRect(vx - w, y, vx + w, y + 8 * (1 - t) + 3, 3);
            Ink.Shape(canvas, lamp, i == 2 ? new SKColor(0xB8, 0xC0, 0xC8) : ArtPalette.White, 0);
            if (i != 2) Ink.Glow(canvas, lamp, Tones.Faded(ArtPalette.White, 0.6f), 6);
        }
        // Patients in gowns walking two by two, each pair hiding the feet of the pair behind.
        foreach (var (x, bottom, h) in new[] { (295f, 290f, 70f), (345f, 292f, 70f), (255f, 370f, 140f), (385f, 374f, 140f), (180f, 480f, 230f), (460f, 480f, 230f) })
            StoryCastPainter.Zombie(canvas, 13, x, bottom, h, x > vx);
        // Comes after the patients, so it dims them together with the corridor.
        using (var shade = Ink.Fill(Tones.Faded(ArtPalette.NightDeep, 0.3f))) canvas.DrawRect(0, 0, Width, Height, shade);
    }

    private static void NanamiReady(SKCanvas canvas)
    {
        StoryScenery.Fill(canvas, new SKRect(0, 0, Width, Height), WardWall, Tones.Darker(WardWall, 0.25f));
        foreach (float x in new[] { 30f, 250f, 470f })
            StoryScenery.Window(canvas, new SKRect(x, 40, x + 140, 170), new SKColor(0x3A, 0x4A, 0x7A), new SKColor(0xE8, 0x9A, 0x7A), ArtPalette.White);
        using (var exit = Shapes.Rect(560, 190, 630, 226)) Ink.Shape(canvas, exit, new SKColor(0x2E, 0xB0, 0x6A), 2.5f);
        // These three strokes meet at (612, 208) and form an arrow pointing right.
        Ink.Segment(canvas, 575, 208, 612, 208, ArtPalette.White, 4);
        Ink.Segment(canvas, 600, 198, 612, 208, ArtPalette.White, 4);
        Ink.Segment(canvas, 600, 218, 612, 208, ArtPalette.White, 4);
        using (var rail = Ink.Fill(new SKColor(0xB8, 0xA0, 0x80))) canvas.DrawRect(0, 250, Width, 12, rail);
        using (var floor = Shapes.Rect(0, 380, Width, 480)) Ink.ShapeGraded(canvas, floor, WardFloor, Tones.Darker(WardFloor, 0.3f), 0);
        StoryScenery.Light(canvas, 330, 200, 260, Tones.Faded(ArtPalette.White, 0.5f));
        StoryCastPainter.Paint(canvas, StoryCharacter.Miru, 130, 480, 220, mirrored: false);
        StoryCastPainter.Paint(canvas, StoryCharacter.Nanami, 360, 480, 340);
        FirstAidKit(canvas, 560, 420, 60);
    }

    /// <summary>
    /// s is half the box's width: 60 gives a box of 120 by 72. Corner radii and the handle's stroke
    /// are fixed and do not scale with it.
    /// </summary>
    private static void FirstAidKit(SKCanvas canvas, float cx, float cy, float s)
    {
        using (var handle = new SKPath())
        {
            // The handle reaches down to 0.55 × s above cy and the box starts at 0.6 × s, so the
            // box, drawn next, covers the handle's lower edge.
            handle.AddRoundRect(new SKRect(cx - s * 0.35f, cy - s * 0.95f, cx + s * 0.35f, cy - s * 0.55f), 8, 8);
            Ink.Outline(canvas, handle, 6);
        }
        using (var box = Shapes.RoundRect(cx - s, cy - s * 0.6f, cx + s, cy + s * 0.6f, 10)) Ink.Shape(canvas, box, ArtPalette.White);
        // Both bars go into one path and are filled once; the default winding rule keeps the
        // square where they overlap solid.
        using var cross = new SKPath();
        cross.AddRect(new SKRect(cx - s * 0.12f, cy - s * 0.4f, cx + s * 0.12f, cy + s * 0.4f));
        cross.AddRect(new SKRect(cx - s * 0.4f, cy - s * 0.12f, cx + s * 0.4f, cy + s * 0.12f));
        using var paint = Ink.Fill(ArtPalette.Danger);
        canvas.DrawPath(cross, paint);
    }
}
