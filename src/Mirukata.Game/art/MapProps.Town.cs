/*
 * Draws the built-up parts of the area maps: houses, street furniture, a parked car and paved
 * ground. Each method packs its colours into a callback inside a MapProp, which later paints
 * around the foot it is given, from the ground or backmost part to the nearest detail. House alone
 * uses the random source, so the others look the same whenever their colours are the same. The
 * ground pieces pass 0 as their second number, where standing props pass a positive one.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

internal static partial class MapProps
{
    /// <summary>
    /// Window colours for House; Lit also fills the cabin window of Boat.
    /// </summary>
    private static readonly SKColor Lit = new(0xFF, 0xD2, 0x7A), Unlit = new(0x3A, 0x2E, 0x4A);

    /// <summary>A small house: its front wall with a door and windows (some lit), under a roof seen from above.</summary>
    public static MapProp House(SKColor wall, SKColor roof, float size = 1) => new(30 * size, 24 * size, (canvas, foot, random) =>
    {
        // w is half the wall's width, so at size 1 the front is 48 wide and 26 high, and y - h is
        // the line where wall and roof meet.
        float w = 24 * size, h = 26 * size, x = foot.X, y = foot.Y;
        // Shifted 4 right so more of it shows on that side. The height radius is given because the
        // default would be 10.5 at size 1, not 8.
        GroundShadow(canvas, new SKPoint(x + 4, y), w + 6, 8 * size);
        using (var front = Shapes.Rect(x - w, y - h, x + w, y)) Ink.Shape(canvas, front, wall, Line);
        // At size 1 the roof overhangs the wall by 5 each side and narrows from 58 to 36 over its
        // height of 24.
        using (var top = Shapes.Polygon(new(x - w - 5 * size, y - h), new(x - w + 6 * size, y - h - 24 * size),
                   new(x + w - 6 * size, y - h - 24 * size), new(x + w + 5 * size, y - h)))
        {
            Ink.ShapeGraded(canvas, top, Tones.Lighter(roof, 0.15f), roof, Line);
            Ink.Segment(canvas, x - w + 8 * size, y - h - 12 * size, x + w - 8 * size, y - h - 12 * size, Tones.Darker(roof, 0.2f), 1.5f);
        }
        using (var door = Shapes.Rect(x - 5 * size, y - 15 * size, x + 5 * size, y)) Ink.Shape(canvas, door, Tones.Darker(wall, 0.45f), 1.5f);
        foreach (float dx in new[] { -15f, 15f })
        {
            // Each window draws for itself, so both are lit in about 36 houses of 100 and neither
            // in about 16.
            bool lit = random.NextDouble() < 0.6;
            using var window = Shapes.Rect(x + (dx - 5) * size, y - 20 * size, x + (dx + 5) * size, y - 11 * size);
            if (lit) Ink.Glow(canvas, window, Tones.Faded(Lit, 0.6f), 4);
            Ink.Shape(canvas, window, lit ? Lit : Unlit, 1.5f);
        }
    });

    /// <summary>A street lamp and the pool of light under it.</summary>
    public static MapProp Lamp(SKColor light) => new(10, 20, (canvas, foot, _) =>
    {
        using (var pool = Shapes.Oval(foot.X, foot.Y + 2, 26, 10)) Ink.Glow(canvas, pool, Tones.Faded(light, 0.35f), 8);
        InkedStroke.Segment(canvas, foot.X, foot.Y, foot.X, foot.Y - 38, new SKColor(0x3A, 0x34, 0x4A), 2.5f, 1.25f);
        // The bulb's lower edge is 34 up, so it covers the end of the post at 38.
        using var bulb = Shapes.Circle(foot.X, foot.Y - 40, 6);
        Ink.Glow(canvas, bulb, Tones.Faded(light, 0.9f), 6);
        Ink.Disc(canvas, foot.X, foot.Y - 40, 3, ArtPalette.White);
    });

    public static MapProp Bench() => new(14, 6, (canvas, foot, _) =>
    {
        var wood = new SKColor(0x8A, 0x5A, 0x3A);
        GroundShadow(canvas, foot, 16);
        using (var back = Shapes.RoundRect(foot.X - 16, foot.Y - 16, foot.X + 16, foot.Y - 10, 2)) Ink.Shape(canvas, back, wood, Line);
        using (var seat = Shapes.RoundRect(foot.X - 16, foot.Y - 9, foot.X + 16, foot.Y - 4, 2)) Ink.Shape(canvas, seat, Tones.Lighter(wood, 0.15f), Line);
        Ink.Segment(canvas, foot.X - 13, foot.Y - 4, foot.X - 13, foot.Y + 1, ArtPalette.Ink, 2.5f);
        Ink.Segment(canvas, foot.X + 13, foot.Y - 4, foot.X + 13, foot.Y + 1, ArtPalette.Ink, 2.5f);
    });

    /// <summary>A small car seen from above and behind, parked and left.</summary>
    public static MapProp Car(SKColor paint) => new(18, 8, (canvas, foot, _) =>
    {
        GroundShadow(canvas, foot, 20, 7);
        using (var body = Shapes.RoundRect(foot.X - 18, foot.Y - 16, foot.X + 18, foot.Y - 1, 6)) Ink.ShapeGraded(canvas, body, Tones.Lighter(paint, 0.15f), paint, Line);
        // Overlaps the body's top edge by 2, so it has to come after it.
        using (var cabin = Shapes.RoundRect(foot.X - 11, foot.Y - 26, foot.X + 11, foot.Y - 14, 5)) Ink.Shape(canvas, cabin, Tones.Darker(paint, 0.1f), Line);
        using (var glass = Shapes.RoundRect(foot.X - 8, foot.Y - 24, foot.X + 8, foot.Y - 17, 3)) Ink.Shape(canvas, glass, new SKColor(0x6A, 0x8A, 0xB0), 0);
        Ink.Disc(canvas, foot.X - 13, foot.Y - 9, 2.5f, new SKColor(0xFF, 0x5A, 0x4A));
        Ink.Disc(canvas, foot.X + 13, foot.Y - 9, 2.5f, new SKColor(0xFF, 0x5A, 0x4A));
    });

    /// <summary>A short run of picket fence.</summary>
    public static MapProp Fence(SKColor wood) => new(24, 6, (canvas, foot, _) =>
    {
        // The rail goes first so the pickets stand in front of it.
        InkedStroke.Segment(canvas, foot.X - 24, foot.Y - 8, foot.X + 24, foot.Y - 8, wood, 2, 1.25f);
        // Pickets stand at -22, -14, -6, 2, 10 and 18; the next, at 26, is past the limit, so the
        // rail runs on further at the right end.
        for (float x = foot.X - 22; x <= foot.X + 22; x += 8)
        {
            using var picket = Shapes.Polygon(new(x - 2.5f, foot.Y), new(x - 2.5f, foot.Y - 13), new(x, foot.Y - 16), new(x + 2.5f, foot.Y - 13), new(x + 2.5f, foot.Y));
            Ink.Shape(canvas, picket, wood, 1.5f);
        }
    });

    /// <summary>A vending machine glowing at a corner.</summary>
    public static MapProp VendingMachine(SKColor body) => new(13, 14, (canvas, foot, _) =>
    {
        using (var glow = Shapes.Oval(foot.X, foot.Y, 22, 8)) Ink.Glow(canvas, glow, Tones.Faded(new SKColor(0xC8, 0xF0, 0xFF), 0.4f), 6);
        using (var box = Shapes.RoundRect(foot.X - 10, foot.Y - 30, foot.X + 10, foot.Y, 2)) Ink.Shape(canvas, box, body, Line);
        using (var front = Shapes.Rect(foot.X - 7, foot.Y - 27, foot.X + 7, foot.Y - 14)) Ink.Shape(canvas, front, new SKColor(0xE8, 0xF8, 0xFF), 1.2f);
        // Takes the first three entries of HumanKinds, which must hold at least that many;
        // reordering them recolours the dots.
        for (int i = 0; i < 3; i++) Ink.Disc(canvas, foot.X - 4 + i * 4, foot.Y - 21, 1.4f, ArtPalette.HumanKinds[i]);
    });

    /// <summary>A zebra crossing painted on the ground (flat).</summary>
    public static MapProp Crossing() => new(34, 0, (canvas, foot, _) =>
    {
        using var asphalt = Shapes.RoundRect(foot.X - 34, foot.Y - 20, foot.X + 34, foot.Y + 20, 6);
        Ink.Shape(canvas, asphalt, new SKColor(0x34, 0x2C, 0x44), 0);
        using var stripes = Ink.Fill(Tones.Faded(ArtPalette.White, 0.6f));
        // Stripes 7 wide on a step of 13 run from -30 to 29, leaving gaps of 6. As they never
        // overlap, the see-through white stays even.
        for (int i = 0; i < 5; i++) canvas.DrawRect(foot.X - 30 + i * 13, foot.Y - 16, 7, 32, stripes);
    });

    /// <summary>A round paved square with a fountain in the middle (flat, with the fountain low enough to sit under the path).</summary>
    public static MapProp Plaza(SKColor paving) => new(58, 0, (canvas, foot, _) =>
    {
        using var square = Shapes.Oval(foot.X, foot.Y, 58, 40);
        Ink.Shape(canvas, square, paving, Line);
        using (var rings = Ink.Stroke(Tones.Darker(paving, 0.12f), 1.5f))
        {
            canvas.DrawOval(foot.X, foot.Y, 44, 30, rings);
            canvas.DrawOval(foot.X, foot.Y, 30, 20, rings);
        }
        // Works inwards: the basin covers the middle of the paving and the water the middle of the
        // basin, so the order matters. The basin is left as a rim 5 wide at the sides and 4 at
        // front and back.
        using var basin = Shapes.Oval(foot.X, foot.Y, 22, 14);
        Ink.Shape(canvas, basin, new SKColor(0x9A, 0x96, 0xA8), Line);
        using var water = Shapes.Oval(foot.X, foot.Y, 17, 10);
        Ink.Shape(canvas, water, new SKColor(0x5A, 0x9A, 0xC8), 0);
        Ink.Segment(canvas, foot.X, foot.Y, foot.X, foot.Y - 16, new SKColor(0xC8, 0xE8, 0xFF), 3);
        Ink.Disc(canvas, foot.X, foot.Y - 17, 4, new SKColor(0xE8, 0xF8, 0xFF));
    });

    /// <summary>A car park: white bays on dark asphalt (flat).</summary>
    public static MapProp CarPark() => new(60, 0, (canvas, foot, _) =>
    {
        using var asphalt = Shapes.RoundRect(foot.X - 60, foot.Y - 34, foot.X + 60, foot.Y + 34, 8);
        Ink.Shape(canvas, asphalt, new SKColor(0x2E, 0x34, 0x48), Line);
        using var lines = Ink.Stroke(Tones.Faded(ArtPalette.White, 0.6f), 2);
        // Seven lines mark off six bays, hence the <= test. They run from -51 to 51, in two rows
        // with a clear lane of 12 between them.
        for (int i = 0; i <= 6; i++)
        {
            float x = foot.X - 51 + i * 17;
            canvas.DrawLine(x, foot.Y - 30, x, foot.Y - 6, lines);
            canvas.DrawLine(x, foot.Y + 6, x, foot.Y + 30, lines);
        }
    });
}
