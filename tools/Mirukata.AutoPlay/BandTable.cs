using System.Globalization;
using Mirukata.Game.Stages;

namespace Mirukata.AutoPlay;

/// <summary>
/// The designed difficulty, as data (band.csv beside the tool): for each area the careful player's win rate on its
/// first stage, on its last stage before the boss and on the boss, the half-width of the band around them, and
/// the least the strong player must win anywhere in the area. Between the first and the last stage the rate falls
/// evenly, so the band climbs back after every boss and is lowest just before the next: a saw-tooth.
/// </summary>
public sealed class BandTable
{
    public const string FileName = "band.csv";
    private const string Header = "area,first,last,boss,margin,strong_min";

    private readonly Dictionary<int, Row> _areas;

    private BandTable(Dictionary<int, Row> areas) => _areas = areas;

    private sealed record Row(double First, double Last, double Boss, double Margin, double StrongMin);

    /// <summary>The band file shipped beside the tool.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>Reads a band file; a file that is not one is refused with the line and what is wrong.</summary>
    /// <exception cref="FormatException">The file is no band table.</exception>
    public static BandTable Load(string path)
    {
        var lines = File.ReadAllLines(path);
        if (lines.Length == 0 || lines[0].Trim() != Header)
            throw new FormatException($"{path}: the first line must be \"{Header}\".");
        var areas = new Dictionary<int, Row>();
        for (int i = 1; i < lines.Length; i++)
        {
            if (lines[i].Trim().Length == 0) continue;
            var cells = lines[i].Split(',');
            string where = $"{path}, line {i + 1}";
            if (cells.Length != 6) throw new FormatException($"{where}: {cells.Length} cells instead of 6 ({Header}).");
            if (!int.TryParse(cells[0], NumberStyles.None, CultureInfo.InvariantCulture, out int area) || area < 1 || area > StageKey.Areas)
                throw new FormatException($"{where}: \"{cells[0]}\" is no area (1 to {StageKey.Areas}).");
            if (!areas.TryAdd(area, new Row(Rate(cells[1], where), Rate(cells[2], where), Rate(cells[3], where), Rate(cells[4], where), Rate(cells[5], where))))
                throw new FormatException($"{where}: area {area} is given twice.");
        }
        for (int area = 1; area <= StageKey.Areas; area++)
            if (!areas.ContainsKey(area)) throw new FormatException($"{path}: area {area} has no line.");
        return new BandTable(areas);
    }

    /// <summary>The careful player's designed win rate on <paramref name="key"/>, as the band's low and high edge.</summary>
    public (double Low, double High) Band(StageKey key)
    {
        var row = _areas[key.Area];
        double centre = key.IsBoss ? row.Boss
            : row.First + (row.Last - row.First) * (key.Stage - 1) / (StageKey.LastOrdinaryStage - 1);
        return (Math.Max(0, centre - row.Margin), Math.Min(1, centre + row.Margin));
    }

    /// <summary>The least win rate the strong player must reach on <paramref name="key"/>.</summary>
    public double StrongMinimum(StageKey key) => _areas[key.Area].StrongMin;

    private static double Rate(string cell, string where) =>
        double.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out double r) && r is >= 0 and <= 1
            ? r
            : throw new FormatException($"{where}: \"{cell}\" is no rate between 0 and 1.");
}
