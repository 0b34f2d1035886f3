/*
 * Paints the whole map as a single sprite and offers ToPixel to turn a map place into a pixel on
 * it. Paint works from far to near: sky, skylines, ground and sea, road, then props. One seeded
 * Random passes through nearly all of these steps, so adding or dropping a draw in one of them
 * changes what the later ones produce. The sea and road paths are built once in Paint and shared,
 * since the props must avoid the road and tell water from land. Areas are numbered from 1, and
 * RegionX gives the column that an area's scenery is centred on.
 */
using System.Numerics;
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The world map: one night landscape from the town on the left to the factory on the right. Each area's stretch
/// of sky glows in its own colour over its own skyline (houses, the school's tower, the park's trees, the
/// hospital, the mall's neon, the harbour's cranes over the sea, the castle on its crag, the smokestacks), the
/// things of each area's map stand about its stretch of land, and one road winds through the eight places where
/// the area buttons stand.
/// </summary>
internal static class WorldMapPainter
{
    // Scenery scale.
    public static readonly int Width = (int)ArtNames.WorldMapSize.X / ArtNames.SceneryScale, Height = (int)ArtNames.WorldMapSize.Y / ArtNames.SceneryScale;
    /// <summary>
    /// Measured in map pixels from the top. Skyline heights are subtracted from it and depths of
    /// land or sea are added.
    /// </summary>
    private const float Horizon = 240;

    public static SpriteRecipe Recipe() => new(ArtNames.WorldMap, Width, Height, Paint);

    /// <summary>
    /// Places have their origin at the map's centre with y pointing up, while pixels start at the
    /// top left with y pointing down. A place of 0, 0 lands in the middle, and one at minus half
    /// the width and plus half the height lands on pixel 0, 0.
    /// </summary>
    public static SKPoint ToPixel(Vector2 place) =>
        new((place.X + ArtNames.WorldMapSize.X / 2) / ArtNames.SceneryScale, (ArtNames.WorldMapSize.Y / 2 - place.Y) / ArtNames.SceneryScale);

    private static float RegionX(int area) => ToPixel(ArtNames.WorldMapPlace(area)).X;

    private static void Paint(SKCanvas canvas)
    {
        // The fixed seed keeps stars, windows and props the same each time the map is painted.
        var random = new Random(808);
        Sky(canvas, random);
        for (int area = 1; area <= ArtNames.Areas; area++) Skyline(canvas, area, RegionX(area), random);
        // Paint owns this path and disposes of it at the end; Ground and Props just borrow it.
        using var sea = Sea();
        Ground(canvas, random, sea);
        using var road = RoadPath();
        PaintRoad(canvas, road);
        Props(canvas, random, road, sea);
        using var paint = Ink.Fill(SKColors.Transparent);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height),
            [Tones.Faded(ArtPalette.NightDeep, 0.35f), SKColors.Transparent, SKColors.Transparent, Tones.Faded(ArtPalette.NightDeep, 0.5f)],
            [0f, 0.18f, 0.8f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, Width, Height, paint);
    }

    private static void Sky(SKCanvas canvas, Random random)
    {
        using (var night = Ink.Fill(ArtPalette.NightDeep))
        {
            night.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Horizon),
                [new SKColor(0x0E, 0x0C, 0x24), new SKColor(0x2B, 0x1E, 0x4A)], SKShaderTileMode.Clamp);
            // Runs 20 past the horizon so that no gap can open where the land begins.
            canvas.DrawRect(0, 0, Width, Horizon + 20, night);
        }
        // Each area's own light rises behind its skyline.
        for (int area = 1; area <= ArtNames.Areas; area++)
        {
            using var glow = Shapes.Oval(RegionX(area), Horizon, 130, 150);
            Ink.Glow(canvas, glow, Tones.Faded(AreaArtPainter.AreaColours[area - 1], 0.45f), 60);
        }
        // Multiplying two random numbers favours small stars: the radius runs from 0.6 to 2 but
        // averages about 0.95. The stars keep to the top 80 per cent of the sky, and the moons
        // painted next cover any behind them.
        for (int i = 0; i < 160; i++)
            Ink.Disc(canvas, (float)random.NextDouble() * Width, (float)random.NextDouble() * Horizon * 0.8f,
                0.6f + 1.4f * (float)(random.NextDouble() * random.NextDouble()), Tones.Faded(ArtPalette.White, 0.3f + 0.6f * (float)random.NextDouble()));
        using var moon = Shapes.Circle(RegionX(7), 90, 46);
        Ink.Glow(canvas, moon, Tones.Faded(new SKColor(0xF0, 0x6A, 0x4A), 0.5f), 30);
        Ink.Shape(canvas, moon, new SKColor(0xF0, 0x7A, 0x5A), 0);
        using var pale = Shapes.Circle(RegionX(2) + 40, 70, 30);
        Ink.Glow(canvas, pale, Tones.Faded(new SKColor(0xFF, 0xEC, 0xC8), 0.4f), 20);
        Ink.Shape(canvas, pale, new SKColor(0xFF, 0xF0, 0xD0), 0);
    }

    /// <summary>The silhouette of one area standing on the horizon above its place.</summary>
    private static void Skyline(SKCanvas canvas, int area, float x, Random random)
    {
        // The area's colour makes up just 18 per cent of the mix, so the buildings stay dark but
        // lean towards the glow behind them.
        var shade = Tones.Mix(new SKColor(0x1E, 0x14, 0x30), AreaArtPainter.AreaColours[area - 1], 0.18f);
        var lit = new SKColor(0xFF, 0xD2, 0x7A);
        void Box(float left, float top, float right, float windows)
        {
            using (var body = Ink.Fill(shade)) canvas.DrawRect(left, top, right - left, Horizon + 10 - top, body);
            // Window slots are 14 apart down and 10 across, and windows is the chance that each is
            // lit. The school's main block has 4 rows of 17, so 0.3 lights about 20 of its 68.
            // Each slot uses up a random number whether it is lit or not.
            for (float wy = top + 8; wy < Horizon - 6; wy += 14)
                for (float wx = left + 5; wx < right - 8; wx += 10)
                    if (random.NextDouble() < windows)
                        using (var pane = Ink.Fill(Tones.Faded(lit, 0.8f))) canvas.DrawRect(wx, wy, 4, 6, pane);
        }
        switch (area)
        {
            case 1:
                // Gives five houses, 38 wide and 44 apart. The roofs are 46 wide, so neighbouring
                // eaves can meet.
                for (float hx = x - 110; hx < x + 100; hx += 44)
                {
                    float top = Horizon - 30 - 16 * (float)random.NextDouble();
                    Box(hx, top, hx + 38, 0.5f);
                    using var roof = Shapes.Polygon(new(hx - 4, top), new(hx + 19, top - 20), new(hx + 42, top));
                    using var paint = Ink.Fill(shade);
                    canvas.DrawPath(roof, paint);
                }
                break;
            case 2:
                Box(x - 90, Horizon - 60, x + 90, 0.3f);
                // A chance of 0 lights no window, which leaves the tower plain for the clock face.
                Box(x - 16, Horizon - 110, x + 16, 0);
                using (var face = Shapes.Circle(x, Horizon - 88, 9)) Ink.Shape(canvas, face, new SKColor(0xF6, 0xEE, 0xD8), 0);
                break;
            case 3:
                for (float tx = x - 120; tx < x + 120; tx += 34)
                {
                    // Crowns 44 across stand 34 apart, so they overlap into one line of trees,
                    // each raised by a random amount of up to 14.
                    using var crown = Shapes.Circle(tx, Horizon - 22 - 14 * (float)random.NextDouble(), 22);
                    Ink.Shape(canvas, crown, shade, 0);
                }
                break;
            case 4:
                Box(x - 70, Horizon - 100, x + 70, 0.35f);
                using (var cross = new SKPath())
                {
                    // Two crossing bars share one path, so the glow and the fill each treat them
                    // as a single cross.
                    cross.AddRect(new SKRect(x - 4, Horizon - 128, x + 4, Horizon - 104));
                    cross.AddRect(new SKRect(x - 12, Horizon - 120, x + 12, Horizon - 112));
                    Ink.Glow(canvas, cross, Tones.Faded(ArtPalette.Danger, 0.8f), 4);
                    using var red = Ink.Fill(ArtPalette.Danger);
                    canvas.DrawPath(cross, red);
                }
                break;
            case 5:
                Box(x - 100, Horizon - 80, x + 100, 0.45f);
                using (var heart = Shapes.Heart(x - 40, Horizon - 100, 26))
                using (var neon = Ink.Stroke(new SKColor(0xFF, 0x8A, 0xD8), 3))
                {
                    // The Solid blur style keeps the line itself crisp and spreads a halo outside
                    // it.
                    neon.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 3);
                    canvas.DrawPath(heart, neon);
                }
                break;
            case 6:
                for (int i = 0; i < 2; i++)
                {
                    // The two cranes stand at x - 60 and x + 40, and each jib reaches 60 to the
                    // right of its mast but 30 to the left.
                    float cx = x - 60 + i * 100;
                    Ink.Segment(canvas, cx, Horizon, cx, Horizon - 90, shade, 6);
                    Ink.Segment(canvas, cx - 30, Horizon - 90, cx + 60, Horizon - 90, shade, 6);
                }
                Ink.Segment(canvas, x + 110, Horizon, x + 112, Horizon - 70, new SKColor(0xE8, 0xE8, 0xE0), 8);
                using (var lamp = Shapes.Circle(x + 112, Horizon - 76, 6)) Ink.Glow(canvas, lamp, new SKColor(0xFF, 0xF4, 0xC0), 6);
                break;
            case 7:
                // The crag is laid first, so the towers, whose walls run down past the horizon,
                // seem to rise out of it.
                using (var crag = Shapes.Polygon(new(x - 130, Horizon + 10), new(x - 60, Horizon - 40), new(x + 70, Horizon - 30), new(x + 130, Horizon + 10)))
                    Ink.Shape(canvas, crag, shade, 0);
                foreach (var (dx, h) in new[] { (-40f, 110f), (0f, 150f), (40f, 110f) })
                {
                    Box(x + dx - 14, Horizon - h, x + dx + 14, 0.1f);
                    using var roof = Shapes.Polygon(new(x + dx - 18, Horizon - h), new(x + dx, Horizon - h - 30), new(x + dx + 18, Horizon - h));
                    using var paint = Ink.Fill(shade);
                    canvas.DrawPath(roof, paint);
                }
                break;
            // Reached by area 8, and by any number without a case of its own.
            default:
                foreach (var (dx, h) in new[] { (-60f, 140f), (-20f, 110f), (60f, 150f) })
                {
                    using var stack = Shapes.Polygon(new(x + dx - 10, Horizon - h), new(x + dx + 10, Horizon - h), new(x + dx + 14, Horizon), new(x + dx - 14, Horizon));
                    Ink.Shape(canvas, stack, shade, 0);
                    using var smoke = Shapes.Circle(x + dx + 10, Horizon - h - 20, 18);
                    Ink.Glow(canvas, smoke, Tones.Faded(new SKColor(0x8A, 0xC0, 0x6A), 0.4f), 10);
                }
                // The low factory block comes after the stacks so that it hides their feet.
                Box(x - 100, Horizon - 50, x + 100, 0.15f);
                break;
        }
    }

    private static void Ground(SKCanvas canvas, Random random, SKPath sea)
    {
        using (var land = Ink.Fill(SKColors.Black))
        {
            land.Shader = SKShader.CreateLinearGradient(new SKPoint(0, Horizon), new SKPoint(0, Height),
                [new SKColor(0x3A, 0x2E, 0x4E), new SKColor(0x22, 0x1A, 0x30)], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, Horizon, Width, Height - Horizon, land);
        }
        // Each area's ground takes its colour near its place; the harbour's is the sea.
        for (int area = 1; area <= ArtNames.Areas; area++)
        {
            var place = ToPixel(ArtNames.WorldMapPlace(area));
            // The patches are laid before the sea, which then covers whatever colour spills into
            // the bay.
            using var patch = Shapes.Oval(place.X, place.Y, 150, 170);
            Ink.Glow(canvas, patch, Tones.Faded(AreaArtPainter.AreaColours[area - 1], 0.28f), 50);
        }
        Ink.ShapeGraded(canvas, sea, new SKColor(0x1A, 0x4A, 0x5E), new SKColor(0x0E, 0x2A, 0x3E), 0);
        Ink.Inside(canvas, sea, () =>
        {
            // Ripples are scattered over the bounding box, and the clip drops what falls outside
            // the bay. The bounds take in the curves' control points too, so the box is wider than
            // the water: x - 190 to x + 160, where x is the column of area 6.
            for (int i = 0; i < 50; i++)
            {
                float x = sea.Bounds.Left + (float)random.NextDouble() * sea.Bounds.Width, y = sea.Bounds.Top + (float)random.NextDouble() * sea.Bounds.Height;
                Ink.Segment(canvas, x - 6, y, x + 6, y, Tones.Faded(ArtPalette.White, 0.3f), 1.5f);
            }
        });
        using var shore = Ink.Stroke(Tones.Faded(new SKColor(0xE8, 0xF8, 0xF0), 0.5f), 3);
        canvas.DrawPath(sea, shore);
    }

    /// <summary>The harbour's bay, opening from the horizon into the land.</summary>
    private static SKPath Sea()
    {
        float x = RegionX(6);
        var bay = new SKPath();
        // The shape starts and ends on the horizon, and Close draws the straight far shore. The
        // caller must dispose of the returned path.
        bay.MoveTo(x - 170, Horizon);
        bay.CubicTo(x - 120, Horizon + 200, x - 190, Horizon + 420, x - 40, Horizon + 470);
        bay.CubicTo(x + 100, Horizon + 510, x + 160, Horizon + 300, x + 150, Horizon);
        bay.Close();
        return bay;
    }

    /// <summary>Each area's things stand about its own stretch of land, off the road; the harbour's float in its bay.</summary>
    private static void Props(SKCanvas canvas, Random random, SKPath road, SKPath sea)
    {
        var layout = new MapLayout(Width, Height);
        // The road and a circle round each place are taken before any prop is tried, so the spot
        // test below keeps props off both.
        layout.TakeStroke(road, 60);
        for (int area = 1; area <= ArtNames.Areas; area++) layout.TakeCircle(ToPixel(ArtNames.WorldMapPlace(area)), 84);
        var placed = new List<(MapProp Prop, SKPoint Foot)>();
        for (int area = 1; area <= ArtNames.Areas; area++)
        {
            // A stretch runs from halfway to the previous area to halfway to the next, and the
            // first and last stretch to the map's edges. Neighbours 200 apart each get 100 on the
            // shared side.
            float left = area == 1 ? 0 : (RegionX(area - 1) + RegionX(area)) / 2, right = area == ArtNames.Areas ? Width : (RegionX(area) + RegionX(area + 1)) / 2;
            var props = AreaMapPainter.ScatterOf(area);
            bool afloat = area == 6;
            for (int i = 0; i < 40; i++)
            {
                // The prop is scaled before its radius is read, so the spacing matches the size
                // painted. The area's list must not be empty, or the index would fail.
                var prop = props[random.Next(props.Count)].Scaled(1.2f);
                // Each prop gets up to 40 tries at a free spot and is dropped if none succeeds, so
                // a crowded stretch ends up with fewer than 40 props and the loop always ends.
                for (int attempt = 0; attempt < 40; attempt++)
                {
                    // Keeps the whole radius inside the stretch, 20 below the horizon and 10 above
                    // the bottom edge: a radius of 20 allows y from 280 to Height - 30. Math.Max
                    // leaves a span of at least 1 where the stretch is narrower than the prop.
                    var at = new SKPoint(left + prop.Radius + (float)random.NextDouble() * Math.Max(1, right - left - prop.Radius * 2),
                        Horizon + 20 + prop.Radius + (float)random.NextDouble() * (Height - Horizon - 30 - prop.Radius * 2));
                    // The water test looks at the foot, which is Lift below the centre, while the
                    // free space test uses the centre. Area 6 needs its foot in the sea and the
                    // other areas need theirs out of it.
                    if (sea.Contains(at.X, at.Y + prop.Lift) != afloat || !layout.IsFree(at, prop.Radius)) continue;
                    layout.TakeCircle(at, prop.Radius);
                    placed.Add((prop, new SKPoint(at.X, at.Y + prop.Lift)));
                    break;
                }
            }
        }
        // Sorting by foot paints the props higher on the map first, so nearer ones overlap them.
        // It has to wait until all areas are placed, because props of neighbouring areas can
        // overlap too.
        foreach (var (prop, foot) in placed.OrderBy(p => p.Foot.Y)) prop.Paint(canvas, foot, random);
    }

    /// <summary>The road from the left edge through every place to the right edge.</summary>
    private static SKPath RoadPath()
    {
        // Starting 20 outside the map, and ending 20 beyond the other side, keeps the ends of the
        // road out of sight.
        var points = new List<SKPoint> { new(-20, ToPixel(ArtNames.WorldMapPlace(1)).Y + 80) };
        for (int area = 1; area <= ArtNames.Areas; area++) points.Add(ToPixel(ArtNames.WorldMapPlace(area)));
        // At this point points[^1] is still the last area's place, so the road leaves 60 above it.
        points.Add(new SKPoint(Width + 20, points[^1].Y - 60));
        return RoutePath.Through(points);
    }

    private static void PaintRoad(SKCanvas canvas, SKPath road)
    {
        // Three strokes of falling width, 40, 34 and 28, leave a 3 wide ink line and a 3 wide kerb
        // on each side of the paving.
        using (var ink = Ink.Stroke(ArtPalette.Ink, 40)) canvas.DrawPath(road, ink);
        using (var edge = Ink.Stroke(new SKColor(0xA8, 0x7A, 0x5A), 34)) canvas.DrawPath(road, edge);
        using (var paving = Ink.Stroke(new SKColor(0xE8, 0xC8, 0x9A), 28)) canvas.DrawPath(road, paving);
        using var dashes = Ink.Stroke(Tones.Faded(ArtPalette.White, 0.7f), 4, SKStrokeCap.Butt);
        dashes.PathEffect = SKPathEffect.CreateDash([16, 14], 0);
        canvas.DrawPath(road, dashes);
        for (int area = 1; area <= ArtNames.Areas; area++)
        {
            var place = ToPixel(ArtNames.WorldMapPlace(area));
            // A soft shadow centred 40 below each place darkens the ground there. It follows the
            // road strokes, so it falls over the paving as well.
            using var pad = Shapes.Oval(place.X, place.Y + 40, 90, 26);
            Ink.Glow(canvas, pad, Tones.Faded(ArtPalette.NightDeep, 0.55f), 8);
        }
    }
}
