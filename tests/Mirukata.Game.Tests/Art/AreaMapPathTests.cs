/*
 * Checks that the painted area maps agree with the stage table, and that a damaged table still
 * yields a usable route. The path test turns a route's start and stops into map pixels,
 * flood-fills the paving colour from the start and looks up each stop in the result. The table
 * tests feed StageRoute altered or shortened tables, where a position takes two rows, x above y,
 * and areas 1 and 3 read columns 0 and 2.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Mirukata.Game.Art;
using SkiaSharp;

namespace Mirukata.Game.Tests.Art;

/// <summary>
/// Each area map's path must run, unbroken, from the area's start point through all twenty stage positions of
/// the stage table, where the home map puts the stage buttons; and a damaged table must not stop the maps.
/// </summary>
public class AreaMapPathTests
{
    private static readonly string Resources = Path.Combine(AppContext.BaseDirectory, "Resources");

    public static TheoryData<int> Areas() => new(Enumerable.Range(1, ArtNames.Areas));

    [Theory]
    [MemberData(nameof(Areas))]
    public void One_unbroken_path_joins_the_start_to_every_stage_position(int area)
    {
        var route = StageRoute.Load(Resources).Single(r => r.Area == area);
        var map = PaintedArt.Sprite(ArtNames.AreaMapAtlas(area), ArtNames.AreaMap(area));
        var paving = AreaMapPainter.Paving(area);

        var reached = Reachable(map, AreaMapPainter.ToPixel(route.Start!.Value), paving);

        for (int k = 1; k <= StageRoute.Stages; k++)
        {
            var stop = AreaMapPainter.ToPixel(route.Stops[k - 1]!.Value);
            Assert.True(reached[(int)stop.X, (int)stop.Y], $"area {area}: the path from the start does not reach stage {k} at {stop}");
        }
        double share = reached.Cast<bool>().Count(r => r) / (double)reached.Length;
        // Bounds the flooded share on both sides. Under 2% the path is a mere fragment; over 20%
        // the fill has leaked into ground coloured like the paving, and the stage checks above
        // would then pass without proving a path.
        Assert.InRange(share, 0.02, 0.2);
    }

    /// <summary>The pixels of paving colour joined to a point, as a flood fill finds them.</summary>
    private static bool[,] Reachable(Engine.Resources.Sprite map, SKPoint from, SKColor paving)
    {
        var reached = new bool[map.Width, map.Height];
        // Paving mixed 12% towards white is accepted as well: a channel of 200 becomes 200 + 55 *
        // 0.12 = 206.6, cut to 206.
        var stones = new SKColor((byte)(paving.Red + (255 - paving.Red) * 0.12f), (byte)(paving.Green + (255 - paving.Green) * 0.12f), (byte)(paving.Blue + (255 - paving.Blue) * 0.12f));
        bool IsPaving(int x, int y)
        {
            var p = Pixels.At(map, x, y);
            int Distance(SKColor c) => Math.Abs(p.R - c.Red) + Math.Abs(p.G - c.Green) + Math.Abs(p.B - c.Blue);
            // The channel differences are summed, so a pixel 19 off in each channel (57) still
            // counts as paving and one 20 off (60) does not.
            return p.A == 255 && Math.Min(Distance(paving), Distance(stones)) < 60;
        }
        var queue = new Queue<(int X, int Y)>();
        var start = ((int)from.X, (int)from.Y);
        Assert.True(IsPaving(start.Item1, start.Item2), $"the start point {from} is not on the path");
        queue.Enqueue(start);
        // Pixels are marked when queued, not when taken out, so none enters the queue twice.
        reached[start.Item1, start.Item2] = true;
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            // Only side neighbours join, so two stretches of paving that touch at a corner count
            // as broken.
            foreach (var (nx, ny) in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
            {
                if (nx < 0 || ny < 0 || nx >= map.Width || ny >= map.Height || reached[nx, ny] || !IsPaving(nx, ny)) continue;
                reached[nx, ny] = true;
                queue.Enqueue((nx, ny));
            }
        }
        return reached;
    }

    [Fact]
    public void A_position_that_is_not_a_number_is_left_out_of_the_path_and_said_in_the_log()
    {
        var table = TableWithStageFive("4O0", "120");
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        host.World.LogReceived += entry => { if (entry.Level == LogLevel.Warning) warnings.Add(entry.Message); };

        var route = StageRoute.FromTable(table, 1);

        Assert.Null(route.Stops[4]);
        // The start and twenty stages make 21 points; leaving out stage 5 brings that down to 20,
        // the same number as Stages.
        Assert.Equal(StageRoute.Stages, route.Points.Count);
        Assert.Equal(new Vector2(-1460, -513), route.Points[0]);
        Assert.Contains(warnings, w => w.Contains("stage 5") && w.Contains("4O0"));
    }

    /// <summary>
    /// A point needs both its rows: eleven rows hold five whole pairs, the start and stages 1 to 4,
    /// plus an x for stage 5 that has no y.
    /// </summary>
    public static TheoryData<List<List<string>>, int> ShortTables() => new()
    {
        { [], 0 },
        { [["-1460"], ["-513"]], 1 },
        { [.. FullTable().Take(11)], 5 },
    };

    [Theory]
    [MemberData(nameof(ShortTables))]
    public void A_table_cut_short_gives_the_points_it_has(List<List<string>> table, int points)
    {
        Assert.Equal(points, StageRoute.FromTable(table, 1).Points.Count);
    }

    [Fact]
    public void A_map_is_painted_even_when_its_positions_are_damaged()
    {
        using var host = new HeadlessHost();
        var route = StageRoute.FromTable(TableWithStageFive("", "x"), 3);
        var recipe = AreaMapPainter.Atlases([route]).Single();

        var rgba = AtlasBaker.Paint(recipe, AtlasBaker.Layout(recipe));

        Assert.Contains(rgba, b => b != 0);
    }

    private static List<List<string>> FullTable() =>
        [.. File.ReadAllLines(Path.Combine(Resources, "Data", "StageInfo.csv")).Select(line => line.Split(',').ToList())];

    private static List<List<string>> TableWithStageFive(string x, string y)
    {
        var table = FullTable();
        // Rows 0 and 1 hold the start, so stage k sits at rows 2k and 2k + 1, which puts stage 5
        // at 10 and 11.
        table[10][0] = x;
        table[11][0] = y;
        table[10][2] = x;
        table[11][2] = y;
        return table;
    }
}
