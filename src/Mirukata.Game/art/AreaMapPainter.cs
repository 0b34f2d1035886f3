using System.Numerics;
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The eight area maps, seen from above at a slant: the same places as the areas' stage backgrounds (the town,
/// the school, the park, …) with a paved path from the start point through the twenty stage positions to the
/// boss's ring. Buildings, trees and the rest are placed by the map's own layout so that none stands on the
/// path or where a stage button or the player marker will be.
/// </summary>
internal static partial class AreaMapPainter
{
    // Scenery scale: 3200 × 1920 reference units.
    public const int Width = 1600, Height = 960;

    /// <summary>The path's paving, and the width kept clear beside it, in pixels.</summary>
    public const float PathWidth = 30, PathClearance = 14;

    private const float ButtonClearance = 38, MarkerClearance = 34, ArenaRadius = 78;

    /// <summary>Props are drawn this much larger than their painters' own size; landmarks larger again.</summary>
    private const float PropScale = 1.5f, LandmarkScale = 2f;

    private static readonly AreaMapStyle[] Styles = [Town, School, Park, Hospital, Mall, Harbour, Castle, Factory];

    public static IEnumerable<AtlasRecipe> Atlases(IReadOnlyList<StageRoute> routes)
    {
        foreach (var route in routes)
        {
            var style = Styles[route.Area - 1];
            yield return new AtlasRecipe(ArtNames.AreaMapAtlas(route.Area),
                [new SpriteRecipe(ArtNames.AreaMap(route.Area), Width, Height, c => Paint(c, style, route))], OnDemand: true, route.Edition);
        }
    }

    /// <summary>What is scattered over an area's map, for other pictures of the same place.</summary>
    public static IReadOnlyList<MapProp> ScatterOf(int area) => Styles[area - 1].Scatter;

    /// <summary>The paving colour of an area's path: only the path is painted in it.</summary>
    public static SKColor Paving(int area) => Styles[area - 1].Paving;

    /// <summary>A position of the stage table (reference units from the centre, y up) as a pixel of the map.</summary>
    public static SKPoint ToPixel(Vector2 position) =>
        new((position.X + ArtNames.AreaMapSize.X / 2) / ArtNames.SceneryScale, (ArtNames.AreaMapSize.Y / 2 - position.Y) / ArtNames.SceneryScale);

    private static void Paint(SKCanvas canvas, AreaMapStyle style, StageRoute route)
    {
        var random = new Random(route.Area * 7919);
        var points = route.Points.Select(ToPixel).ToList();
        using var path = RoutePath.Through(points);
        var layout = new MapLayout(Width, Height);
        layout.TakeStroke(path, PathWidth + PathClearance * 2);
        foreach (var stop in route.Stops.OfType<Vector2>().Select(ToPixel))
        {
            layout.TakeCircle(stop, ButtonClearance);
            // The marker stands up and to the left of the button it has walked to.
            layout.TakeCircle(new SKPoint(stop.X - 40, stop.Y - 25), MarkerClearance);
        }
        SKPoint? start = route.Start is { } s ? ToPixel(s) : null;
        SKPoint? boss = route.Stops[^1] is { } b ? ToPixel(b) : null;
        if (start is { } startPixel) layout.TakeCircle(startPixel, 44);
        if (boss is { } bossPixel) layout.TakeCircle(bossPixel, ArenaRadius + 8);

        style.Ground(canvas, random);
        if (style.Lanes?.Invoke(random) is { } lanes)
            using (lanes)
            {
                layout.TakeStroke(lanes, LaneWidth + PathClearance * 2);
                PaintLanes(canvas, lanes);
            }
        var flats = PlaceEach(layout, random, style.Flats);
        foreach (var (prop, foot) in flats) prop.Paint(canvas, foot, random);
        if (start is { } a) StartClearing(canvas, a, style);
        if (boss is { } z) BossRing(canvas, z, style);
        PaintPath(canvas, path, style);

        var standing = PlaceEach(layout, random, style.Landmarks).Concat(PlaceMany(layout, random, style.Scatter, style.ScatterCount));
        foreach (var (prop, foot) in standing.OrderBy(p => p.Foot.Y)) prop.Paint(canvas, foot, random);
        style.Air?.Invoke(canvas, random);
        Vignette(canvas);
    }

    /// <summary>
    /// Every prop of the list once, in order, as large as there is room for (down to its own size); one that
    /// finds no room at all is left out.
    /// </summary>
    private static List<(MapProp Prop, SKPoint Foot)> PlaceEach(MapLayout layout, Random random, IReadOnlyList<MapProp> props)
    {
        var placed = new List<(MapProp, SKPoint)>();
        foreach (var prop in props)
            foreach (float scale in new[] { LandmarkScale, (LandmarkScale + 1) / 2, 1f })
                if (TryPlace(layout, random, prop.Scaled(scale), placed)) break;
        return placed;
    }

    /// <summary>
    /// As many props as asked, each picked from the list at random (a prop listed twice comes twice as often);
    /// the big ones are placed first, while there is still room for them.
    /// </summary>
    private static List<(MapProp Prop, SKPoint Foot)> PlaceMany(MapLayout layout, Random random, IReadOnlyList<MapProp> props, int count)
    {
        var placed = new List<(MapProp, SKPoint)>();
        var picks = Enumerable.Range(0, count).Select(_ => props[random.Next(props.Count)].Scaled(PropScale)).ToList();
        foreach (var prop in picks.OrderByDescending(p => p.Radius)) TryPlace(layout, random, prop, placed);
        return placed;
    }

    private static bool TryPlace(MapLayout layout, Random random, MapProp prop, List<(MapProp, SKPoint)> placed)
    {
        // The whole of the prop stays on the map.
        var region = new SKRect(12 + prop.Radius, 12 + prop.Radius, Width - 12 - prop.Radius, Height - 8 - prop.Radius);
        if (region.Width <= 0 || region.Height <= 0 || layout.Find(random, prop.Radius, region) is not { } centre) return false;
        layout.TakeCircle(centre, prop.Radius);
        placed.Add((prop, new SKPoint(centre.X, centre.Y + prop.Lift)));
        return true;
    }

    private static void PaintPath(SKCanvas canvas, SKPath path, AreaMapStyle style)
    {
        using (var shadow = Ink.Stroke(Tones.Faded(ArtPalette.NightDeep, 0.5f), PathWidth + 12))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            canvas.Save();
            canvas.Translate(0, 4);
            canvas.DrawPath(path, shadow);
            canvas.Restore();
        }
        using (var ink = Ink.Stroke(ArtPalette.Ink, PathWidth + 8)) canvas.DrawPath(path, ink);
        using (var edge = Ink.Stroke(style.PavingEdge, PathWidth + 4)) canvas.DrawPath(path, edge);
        using (var paving = Ink.Stroke(style.Paving, PathWidth)) canvas.DrawPath(path, paving);
        // Stepping stones along the middle, a shade lighter, so the way reads as a path and not a river.
        using var stones = Ink.Stroke(Tones.Lighter(style.Paving, 0.12f), 8, SKStrokeCap.Round);
        stones.PathEffect = SKPathEffect.CreateDash([1, 22], 0);
        canvas.DrawPath(path, stones);
    }

    private const float LaneWidth = 34;

    /// <summary>Asphalt lanes with a dashed middle line, under everything else.</summary>
    private static void PaintLanes(SKCanvas canvas, SKPath lanes)
    {
        using (var kerb = Ink.Stroke(new SKColor(0x6A, 0x5E, 0x78), LaneWidth + 6, SKStrokeCap.Butt)) canvas.DrawPath(lanes, kerb);
        using (var asphalt = Ink.Stroke(new SKColor(0x34, 0x2C, 0x44), LaneWidth, SKStrokeCap.Butt)) canvas.DrawPath(lanes, asphalt);
        using var line = Ink.Stroke(Tones.Faded(ArtPalette.White, 0.55f), 2.5f, SKStrokeCap.Butt);
        line.PathEffect = SKPathEffect.CreateDash([14, 12], 0);
        canvas.DrawPath(lanes, line);
    }

    /// <summary>A grid of straight lanes, a little crooked, across the whole map.</summary>
    private static SKPath StreetGrid(Random random, float across, float down)
    {
        var lanes = new SKPath();
        for (float y = down / 2; y < Height; y += down)
        {
            float wobble = (float)(random.NextDouble() - 0.5) * 30;
            lanes.MoveTo(-10, y + wobble);
            lanes.LineTo(Width + 10, y - wobble);
        }
        for (float x = across / 2; x < Width; x += across)
        {
            float wobble = (float)(random.NextDouble() - 0.5) * 40;
            lanes.MoveTo(x + wobble, -10);
            lanes.LineTo(x - wobble, Height + 10);
        }
        return lanes;
    }

    private static void StartClearing(SKCanvas canvas, SKPoint at, AreaMapStyle style)
    {
        using var clearing = Shapes.Oval(at.X, at.Y + 6, 44, 30);
        Ink.Glow(canvas, clearing, Tones.Faded(Tones.Lighter(style.PavingEdge, 0.2f), 0.8f), 6);
    }

    /// <summary>The boss waits inside a ring of its area's glow, with marks round the edge like a summoning circle.</summary>
    private static void BossRing(SKCanvas canvas, SKPoint at, AreaMapStyle style)
    {
        using (var glow = Shapes.Oval(at.X, at.Y, ArenaRadius * 1.25f, ArenaRadius * 0.95f))
            Ink.Glow(canvas, glow, Tones.Faded(style.BossGlow, 0.55f), 24);
        using var floor = Shapes.Oval(at.X, at.Y, ArenaRadius, ArenaRadius * 0.72f);
        Ink.ShapeGraded(canvas, floor, Tones.Darker(style.BossGlow, 0.55f), Tones.Darker(style.BossGlow, 0.75f), 2.5f);
        using (var ring = Ink.Stroke(Tones.Faded(Tones.Lighter(style.BossGlow, 0.3f), 0.85f), 3))
        {
            canvas.DrawOval(at.X, at.Y, ArenaRadius - 10, ArenaRadius * 0.72f - 8, ring);
            ring.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
            canvas.DrawOval(at.X, at.Y, ArenaRadius - 20, ArenaRadius * 0.72f - 16, ring);
        }
        for (int i = 0; i < 10; i++)
        {
            double a = i * Math.PI / 5;
            float x = at.X + (ArenaRadius + 6) * (float)Math.Cos(a), y = at.Y + (ArenaRadius * 0.72f + 5) * (float)Math.Sin(a);
            using var spike = Shapes.Polygon(new(x - 5, y + 4), new(x, y - 12), new(x + 5, y + 4));
            Ink.Shape(canvas, spike, Tones.Darker(style.BossGlow, 0.4f), 2);
        }
    }

    private static void Vignette(SKCanvas canvas)
    {
        using var paint = Ink.Fill(SKColors.Transparent);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height / 2f), Width * 0.62f,
            [SKColors.Transparent, SKColors.Transparent, Tones.Faded(ArtPalette.NightDeep, 0.45f)], [0f, 0.7f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, Width, Height, paint);
    }

    /// <summary>Ground of one colour graded top to bottom, with soft patches of two others for texture.</summary>
    private static void Patchy(SKCanvas canvas, Random random, SKColor top, SKColor bottom, SKColor patch, int patches)
    {
        using (var paint = Ink.Fill(top))
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), [top, bottom], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, Width, Height, paint);
        }
        for (int i = 0; i < patches; i++)
        {
            float x = (float)random.NextDouble() * Width, y = (float)random.NextDouble() * Height;
            using var blob = Shapes.Oval(x, y, 40 + 80 * (float)random.NextDouble(), 20 + 40 * (float)random.NextDouble());
            Ink.Glow(canvas, blob, Tones.Faded(patch, 0.35f + 0.3f * (float)random.NextDouble()), 20);
        }
    }

    /// <summary>Little marks all over the ground: blades of grass, pebbles, cracks.</summary>
    private static void Speckle(SKCanvas canvas, Random random, SKColor colour, int count, float size)
    {
        using var paint = Ink.Stroke(colour, size * 0.5f);
        for (int i = 0; i < count; i++)
        {
            float x = (float)random.NextDouble() * Width, y = (float)random.NextDouble() * Height;
            canvas.DrawLine(x, y, x + size * 0.4f, y - size, paint);
            canvas.DrawLine(x + size * 0.6f, y, x + size * 1.1f, y - size * 0.8f, paint);
        }
    }
}
