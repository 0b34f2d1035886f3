/*
 * Times every board build separately, because an average would hide the slow ones that needed
 * several rebuilds. Run warms up, then measures area by area on one reused grid, and gathers the
 * times again for the overall line. P picks the percentiles from a sorted copy.
 */
using System.Diagnostics;
using Mirukata.Game.Board;

namespace Mirukata.Board.Bench;

/// <summary>
/// The spread of whole board builds (with their rebuilds until a move exists): every stage row built many
/// times, each build timed on its own, and the percentiles printed per area and overall.
/// </summary>
internal static class BuildPercentiles
{
    public static void Run(int buildsPerRow)
    {
        var rows = StageRow.Load();
        var random = new Random(2);
        Func<float> draw = () => (float)random.NextDouble();
        var grid = new BoardGrid(8, 6);
        // Untimed builds first, so that JIT compilation does not show up as slow builds.
        foreach (var row in rows) for (int i = 0; i < 20; i++) row.BuildPlayable(grid, draw);

        var all = new List<double>();
        int maxRebuilds = 0;
        Console.WriteLine($"Board build, {buildsPerRow} builds per stage row, microseconds");
        Console.WriteLine("area    p50     p99     max   rebuilds(max)");
        // The area is the key's text before the first '-' or 'B': "1-5" gives "1".
        foreach (var area in rows.GroupBy(r => r.Key.Split('-', 'B')[0]))
        {
            var times = new List<double>();
            int areaRebuilds = 0;
            foreach (var row in area)
                for (int i = 0; i < buildsPerRow; i++)
                {
                    long start = Stopwatch.GetTimestamp();
                    int builds = row.BuildPlayable(grid, draw);
                    times.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
                    // BuildPlayable counts the first build too, so a result of 1 means no rebuild.
                    areaRebuilds = Math.Max(areaRebuilds, builds - 1);
                }
            all.AddRange(times);
            maxRebuilds = Math.Max(maxRebuilds, areaRebuilds);
            Console.WriteLine($"{area.Key,4} {P(times, 0.5),7:F1} {P(times, 0.99),7:F1} {times.Max(),7:F1}   {areaRebuilds}");
        }
        Console.WriteLine($"all  {P(all, 0.5),7:F1} {P(all, 0.99),7:F1} {all.Max(),7:F1}   {maxRebuilds}");
    }

    private static double P(List<double> values, double q)
    {
        var sorted = values.Order().ToList();
        // With 500 values, q = 0.5 takes index 250. The Min keeps q = 1 on the last value; an
        // empty list throws.
        return sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
    }
}
