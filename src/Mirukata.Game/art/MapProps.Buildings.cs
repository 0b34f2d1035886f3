/*
 * Makes map props for town, school, mall and playground. Each public method returns a new MapProp:
 * the radius and lift of the clear circle it needs, then a callback that paints it later at
 * whatever foot point it is given. The foot is the bottom middle of a standing thing, or the
 * centre of a flat one, and y grows downwards, so heights are subtracted from foot.Y. School and
 * Hospital share Block for their main body and add their own details on top. Parts are painted
 * from back to front, and random choices come from the generator passed in, so the number and
 * order of draws affect whatever is drawn from it next.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

internal static partial class MapProps
{
    /// <summary>A big building: a front of windows (a share of them lit) under a flat roof seen from above.</summary>
    private static void Block(SKCanvas canvas, SKPoint foot, Random random, float halfWidth, float height, float roofDepth,
        SKColor wall, SKColor roof, SKColor light, float litShare)
    {
        // The front spans halfWidth to either side of the foot and height above it, with the
        // roof's depth on top of that: the school's 84, 58 and 18 make a front 168 wide and a
        // building 76 tall.
        float x = foot.X, y = foot.Y;
        GroundShadow(canvas, new SKPoint(x + 6, y), halfWidth + 10, 10);
        // The roof's far edge is 8 shorter at each end, which gives the view from above. It shares
        // its near edge with the front, painted next so that the front's outline lies on top.
        using (var top = Shapes.Polygon(new(x - halfWidth, y - height), new(x - halfWidth + 8, y - height - roofDepth),
                   new(x + halfWidth - 8, y - height - roofDepth), new(x + halfWidth, y - height)))
            Ink.Shape(canvas, top, roof, Line);
        using (var front = Shapes.Rect(x - halfWidth, y - height, x + halfWidth, y))
        {
            Ink.ShapeGraded(canvas, front, Tones.Lighter(wall, 0.1f), Tones.Darker(wall, 0.1f), Line);
            Ink.Inside(canvas, front, () =>
            {
                // The loop limits keep whole panes inside the front: a pane is 6 by 8 and starts
                // more than 8 from the right edge and 10 from the ground. The hospital's 76 by 70
                // gives 5 rows (64, 51, 38, 25 and 12 above the foot) of 13 panes.
                for (float wy = y - height + 6; wy < y - 10; wy += 13)
                    for (float wx = x - halfWidth + 6; wx < x + halfWidth - 8; wx += 11)
                    {
                        // One draw per pane, so litShare is a chance and not an exact count: 0
                        // lights none, 1 lights all. A change to the spacing or the size changes
                        // how many numbers are used up.
                        bool lit = random.NextDouble() < litShare;
                        using var pane = Ink.Fill(lit ? light : Tones.Darker(wall, 0.45f));
                        canvas.DrawRect(wx, wy, 6, 8, pane);
                    }
            });
        }
    }

    /// <summary>The school: a long block of classrooms with its clock tower over the entrance.</summary>
    public static MapProp School() => new(86, 40, (canvas, foot, random) =>
    {
        var wall = new SKColor(0xA8, 0x9E, 0xAE);
        Block(canvas, foot, random, 84, 58, 18, wall, new SKColor(0x6A, 0x5E, 0x70), new SKColor(0xFF, 0xD8, 0x8A), 0.3f);
        // The 58 repeats the height given to Block, and the two must change together or the tower
        // leaves the roof line.
        float x = foot.X, top = foot.Y - 58;
        // The tower starts 2 below the roof line, so no gap shows. With its cap it reaches 58 + 62
        // = 120 above the foot, within the clear circle's top at 40 + 86 = 126.
        using (var tower = Shapes.Rect(x - 14, top - 44, x + 14, top + 2)) Ink.Shape(canvas, tower, Tones.Lighter(wall, 0.08f), Line);
        using (var cap = Shapes.Polygon(new(x - 18, top - 44), new(x, top - 62), new(x + 18, top - 44))) Ink.Shape(canvas, cap, new SKColor(0x5A, 0x3E, 0x52), Line);
        using (var face = Shapes.Circle(x, top - 28, 9)) Ink.Shape(canvas, face, new SKColor(0xF6, 0xEE, 0xD8), Line);
        Ink.Segment(canvas, x, top - 28, x, top - 34, ArtPalette.Ink, 1.6f);
        Ink.Segment(canvas, x, top - 28, x + 5, top - 26, ArtPalette.Ink, 1.6f);
        // Painted after Block, so that the doors cover the windows behind them.
        using var doors = Shapes.Rect(x - 10, foot.Y - 16, x + 10, foot.Y);
        Ink.Shape(canvas, doors, new SKColor(0x4A, 0x52, 0x72), Line);
    });

    /// <summary>The hospital: pale wards with a few green-lit windows and the lit red cross on the roof.</summary>
    public static MapProp Hospital() => new(80, 44, (canvas, foot, random) =>
    {
        Block(canvas, foot, random, 76, 70, 20, new SKColor(0xC8, 0xD0, 0xDC), new SKColor(0x8A, 0x96, 0xA8), new SKColor(0xB8, 0xF0, 0xD8), 0.3f);
        // The middle of the roof strip, which Block paints from 70 to 90 above the foot; it has to
        // follow the height and roof depth passed there.
        float x = foot.X, roof = foot.Y - 80;
        using (var sign = Shapes.RoundRect(x - 15, roof - 22, x + 15, roof + 6, 4)) Ink.Shape(canvas, sign, ArtPalette.White, Line);
        // Both bars go into one path, centred 8 above the roof point like the sign. As one shape,
        // the half clear glow is laid down once and does not double where the bars cross.
        using var cross = new SKPath();
        cross.AddRect(new SKRect(x - 4, roof - 18, x + 4, roof + 2));
        cross.AddRect(new SKRect(x - 11, roof - 12, x + 11, roof - 4));
        Ink.Glow(canvas, cross, Tones.Faded(ArtPalette.Danger, 0.7f), 4);
        using (var red = Ink.Fill(ArtPalette.Danger)) canvas.DrawPath(cross, red);
        using var door = Shapes.Rect(x - 14, foot.Y - 18, x + 14, foot.Y);
        Ink.Shape(canvas, door, new SKColor(0x9A, 0xE8, 0xC8), Line);
    });

    /// <summary>An ambulance with its lamp lit.</summary>
    public static MapProp Ambulance() => new(22, 10, (canvas, foot, _) =>
    {
        GroundShadow(canvas, foot, 24, 7);
        using (var body = Shapes.RoundRect(foot.X - 22, foot.Y - 22, foot.X + 22, foot.Y - 1, 4)) Ink.Shape(canvas, body, ArtPalette.White, Line);
        // One pixel short of the body at each end, which leaves the outline showing.
        using (var stripe = Ink.Fill(ArtPalette.Danger)) canvas.DrawRect(foot.X - 21, foot.Y - 12, 42, 4, stripe);
        using (var lamp = Shapes.Circle(foot.X, foot.Y - 25, 3.5f))
        {
            Ink.Glow(canvas, lamp, new SKColor(0xFF, 0x3A, 0x3A, 0xC0), 5);
            Ink.Shape(canvas, lamp, new SKColor(0xFF, 0x6A, 0x6A), 1.2f);
        }
        using var glass = Shapes.Rect(foot.X + 8, foot.Y - 20, foot.X + 19, foot.Y - 14);
        Ink.Shape(canvas, glass, new SKColor(0x6A, 0x8A, 0xB0), 1.2f);
    });

    /// <summary>A shop front with a striped awning and a lit window, as the mall's shops stand in rows.</summary>
    public static MapProp Shop(SKColor awning) => new(30, 20, (canvas, foot, random) =>
    {
        float x = foot.X, y = foot.Y;
        GroundShadow(canvas, new SKPoint(x + 3, y), 30, 8);
        using (var top = Shapes.Polygon(new(x - 28, y - 30), new(x - 22, y - 40), new(x + 22, y - 40), new(x + 28, y - 30)))
            Ink.Shape(canvas, top, new SKColor(0x4A, 0x34, 0x6A), Line);
        using (var front = Shapes.Rect(x - 28, y - 30, x + 28, y)) Ink.Shape(canvas, front, new SKColor(0x5A, 0x3E, 0x7A), Line);
        using (var window = Shapes.Rect(x - 22, y - 18, x + 22, y - 2))
        {
            Ink.Glow(canvas, window, Tones.Faded(new SKColor(0xFF, 0xE8, 0xB0), 0.5f), 4);
            Ink.Shape(canvas, window, new SKColor(0xFF, 0xE8, 0xB0), 1.5f);
            // Four goods at 15 and 5 to either side of the middle, with one draw each; colours may
            // repeat. HumanKinds must not be empty.
            for (int i = 0; i < 4; i++)
                Ink.Disc(canvas, x - 15 + i * 10, y - 8, 3, ArtPalette.HumanKinds[random.Next(ArtPalette.HumanKinds.Count)]);
        }
        using var shade = new SKPath();
        for (int i = 0; i < 6; i++)
        {
            // Six stripes of 10 cover 60 pixels, so the awning stands out 2 beyond the front on
            // each side.
            float sx = x - 30 + i * 10;
            shade.AddPoly([new(sx, y - 30), new(sx + 10, y - 30), new(sx + 10, y - 22), new(sx, y - 22)]);
        }
        // The whole awning gets its colour first, then white goes over stripes 0, 2 and 4, leaving
        // 1, 3 and 5 coloured. The outline comes last, as the fills would cover its inner half.
        using (var paint = Ink.Fill(awning)) canvas.DrawPath(shade, paint);
        using (var paint = Ink.Fill(ArtPalette.White))
            for (int i = 0; i < 6; i += 2) canvas.DrawRect(x - 30 + i * 10, y - 30, 10, 8, paint);
        using var edge = Shapes.Rect(x - 30, y - 30, x + 30, y - 22);
        Ink.Outline(canvas, edge, Line);
    });

    /// <summary>A potted palm, as malls keep them.</summary>
    public static MapProp Planter() => new(13, 12, (canvas, foot, _) =>
    {
        GroundShadow(canvas, foot, 12);
        var leaf = new SKColor(0x3A, 0x8A, 0x5A);
        for (int i = 0; i < 5; i++)
        {
            // Angles run from 180 to 360 degrees in steps of 45, where the sine is zero or
            // negative, so a tip is never higher than the crown it starts from. Each frond climbs
            // towards a control point 30 above the foot and bends back: the first ends 17 to the
            // left at crown height, the middle one 6 above the foot, where the pot painted later
            // hides it.
            double a = Math.PI + i * Math.PI / 4;
            using var frond = new SKPath();
            frond.MoveTo(foot.X, foot.Y - 16);
            frond.QuadTo(foot.X + 12 * (float)Math.Cos(a), foot.Y - 30, foot.X + 17 * (float)Math.Cos(a), foot.Y - 16 - 10 * (float)Math.Sin(a));
            using var pen = Ink.Stroke(leaf, 4);
            canvas.DrawPath(frond, pen);
        }
        using var pot = Shapes.Polygon(new(foot.X - 9, foot.Y - 14), new(foot.X + 9, foot.Y - 14), new(foot.X + 6, foot.Y), new(foot.X - 6, foot.Y));
        Ink.Shape(canvas, pot, new SKColor(0xC8, 0x6A, 0x4A), Line);
    });

    /// <summary>A school running track: a red oval with white lanes round a grass middle (flat).</summary>
    public static MapProp Track() => new(86, 0, (canvas, foot, _) =>
    {
        // The corner radius is half the height, here and in the shapes below, so both ends are
        // true half circles. The lanes at 78 and 70 fall evenly between the outer edge at 86 and
        // the grass at 62.
        using var outer = Shapes.RoundRect(foot.X - 86, foot.Y - 46, foot.X + 86, foot.Y + 46, 46);
        Ink.Shape(canvas, outer, new SKColor(0xB0, 0x5A, 0x4A), Line);
        using var infield = Shapes.RoundRect(foot.X - 62, foot.Y - 24, foot.X + 62, foot.Y + 24, 24);
        Ink.Shape(canvas, infield, new SKColor(0x4A, 0x7A, 0x4A), Line);
        using var lanes = Ink.Stroke(Tones.Faded(ArtPalette.White, 0.7f), 1.5f);
        canvas.DrawRoundRect(new SKRect(foot.X - 78, foot.Y - 39, foot.X + 78, foot.Y + 39), 39, 39, lanes);
        canvas.DrawRoundRect(new SKRect(foot.X - 70, foot.Y - 31, foot.X + 70, foot.Y + 31), 31, 31, lanes);
    });

    /// <summary>A swing set: an A frame with two swings.</summary>
    public static MapProp Swings() => new(30, 22, (canvas, foot, _) =>
    {
        GroundShadow(canvas, foot, 30, 7);
        var frame = new SKColor(0xC8, 0x4A, 0x3A);
        foreach (float x in new[] { foot.X - 26, foot.X + 26 })
        {
            // Each pair of legs stands 12 apart on the ground and meets 40 up, where the crossbar
            // is painted over the joints.
            Ink.Segment(canvas, x - 6, foot.Y, x, foot.Y - 40, frame, 3);
            Ink.Segment(canvas, x + 6, foot.Y, x, foot.Y - 40, frame, 3);
        }
        InkedStroke.Segment(canvas, foot.X - 27, foot.Y - 40, foot.X + 27, foot.Y - 40, frame, 3, 1);
        foreach (float x in new[] { foot.X - 11, foot.X + 11 })
        {
            Ink.Segment(canvas, x - 5, foot.Y - 40, x - 5, foot.Y - 12, new SKColor(0x9A, 0x9A, 0xA8), 1.2f);
            Ink.Segment(canvas, x + 5, foot.Y - 40, x + 5, foot.Y - 12, new SKColor(0x9A, 0x9A, 0xA8), 1.2f);
            // The seat covers the ropes' lower ends. At 7 to each side of 11, the seats stay 8
            // apart and 2 clear of the nearest leg's foot.
            using var seat = Shapes.RoundRect(x - 7, foot.Y - 13, x + 7, foot.Y - 9, 2);
            Ink.Shape(canvas, seat, ArtPalette.Gold, 1.2f);
        }
    });
}
