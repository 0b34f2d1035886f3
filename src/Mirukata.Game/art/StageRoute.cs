using System.Globalization;
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Game.Data;

namespace Mirukata.Game.Art;

/// <summary>
/// Where an area map's path goes: the area's start point and its twenty stage positions, read from the home
/// map table (one column per area; rows 0 and 1 the start's x and y, rows 2k and 2k + 1 stage k's), in
/// reference units from the map's centre, y up. A cell that is not a number leaves its point out (logged), as
/// the home map leaves that stage button where it was.
/// </summary>
internal sealed record StageRoute(int Area, Vector2? Start, IReadOnlyList<Vector2?> Stops)
{
    public const string TablePath = "Data/StageInfo";
    public const int Stages = 20;

    /// <summary>The points the path runs through, in order: the start, then every stage that has a position.</summary>
    public IReadOnlyList<Vector2> Points => [.. new[] { Start }.Concat(Stops).OfType<Vector2>()];

    /// <summary>A short key of the positions, so a cached map painted for other positions is painted again.</summary>
    public string Edition => string.Join(";", Points.Select(p => $"{p.X:0.#},{p.Y:0.#}"));

    /// <summary>The routes of all eight areas from the Resources folder; an area whose column is missing has no points.</summary>
    public static IReadOnlyList<StageRoute> Load(string resourcesDirectory)
    {
        var file = Path.Combine(resourcesDirectory, "Data", "StageInfo.csv");
        List<List<string>> table;
        try
        {
            table = TableText.Parse(File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Art.Warning($"The area maps are painted without their paths: {file} cannot be read ({e.Message}).");
            table = [];
        }
        return [.. Enumerable.Range(1, ArtNames.Areas).Select(area => FromTable(table, area))];
    }

    public static StageRoute FromTable(IReadOnlyList<IReadOnlyList<string>> table, int area)
    {
        Vector2? PointAt(int row, string what)
        {
            int column = area - 1;
            if (row + 1 >= table.Count || column >= table[row].Count || column >= table[row + 1].Count) return null;
            if (Number(table[row][column]) is float x && Number(table[row + 1][column]) is float y) return new Vector2(x, y);
            GameLog.Art.Warning($"Area {area}: {what} has no position in {TablePath} (rows {row} and {row + 1} read " +
                $"'{table[row][column]}' and '{table[row + 1][column]}'); the map's path leaves it out.");
            return null;
        }
        var stops = Enumerable.Range(1, Stages).Select(k => PointAt(2 * k, $"stage {k}")).ToList();
        return new StageRoute(area, PointAt(0, "the start point"), stops);
    }

    private static float? Number(string cell) =>
        float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : null;
}
